/*
 * Holds the strings by which the player's weapons are known: WeaponStats keys its table with them
 * and appends them to its path prefix, so changing a value changes both the lookup key and the
 * resulting path.
 */
namespace Gildmaw.Items;

/// <summary>The names of the player's weapons.</summary>
public static class WeaponNames
{
    public const string Fist = "Fist";
    public const string Staff = "Staff";
    public const string Mace = "Mace";
    public const string Hammer = "Hammer";
    public const string Handaxe = "Handaxe";
    public const string Morningstar = "Morningstar";
    public const string Greatclub = "Greatclub";
    public const string Longsword = "Longsword";
    public const string Greatsword = "Greatsword";
    public const string Greataxe = "Greataxe";
    public const string HolyMace = "Holy Mace";
    public const string Dagger = "Dagger";
    public const string Claws = "Claws";
    public const string Sickle = "Sickle";
    public const string Whip = "Whip";
    public const string Spear = "Spear";
    public const string Rapier = "Rapier";
    public const string Scimitar = "Scimitar";
    public const string Harpoon = "Harpoon";
    public const string Trident = "Trident";
    /// <summary>
    /// Has a table entry like the other names, but that entry is marked not tradable, as is the one
    /// for Fist.
    /// </summary>
    public const string TestingWeapon = "FistOfFuckYou";
}
