namespace Gildmaw.Items;

/// <summary>The school of a spell; the names are shown to the player. Stored by number.</summary>
public enum MagicType
{
    Necromancy = 0,
    Lightning = 1,
    Radiant = 2,
    Cold = 3,
    Fire = 4,
    Enchanting = 5,
    Healing = 6,
    Protection = 7,
    Force = 8,
}
