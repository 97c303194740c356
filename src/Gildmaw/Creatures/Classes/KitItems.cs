/*
 * Holds the names that Classes passes to the item catalogue; each kit factory keeps its name and
 * looks it up only when invoked, so every call asks the catalogue anew.
 */
namespace Gildmaw.Creatures;

/// <summary>The names of the items in the classes' starting kits.</summary>
public static class KitItems
{
    public const string Rage = "Rage";
    public const string HealthPotion = "Health Potion";
    public const string GreatHealthPotion = "Great Health Potion";
    public const string Pickpocket = "Pickpocket";
    public const string Bomb = "Bomb";
    public const string Chime = "Chime";
    public const string DivineBook = "Divine Book";
    public const string FireBolt = "Fire Bolt";
    public const string ShockingGrasp = "Shocking Grasp";
    public const string FrostBite = "Frost Bite";
    public const string ArcaneSphere = "Arcane Sphere";
    public const string ArcaneMissile = "Arcane Missile";
    /// <summary>
    /// Classes adds this one to the farmer's kit just when Toggles.Die is on.
    /// </summary>
    public const string DieSpell = "DieSpell";
}
