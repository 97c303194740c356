namespace Gildmaw.Items;

/// <summary>What kind of item something is; the names are shown to the player. Stored by number.</summary>
public enum Category
{
    Consumable = 0,
    Equippable = 1,
    Trinket = 2,
    Spell = 3,
    Weapon = 4,
    Skill = 5,
    Tool = 6,
}
