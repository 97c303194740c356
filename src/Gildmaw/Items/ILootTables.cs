using Gildmaw.Run;

namespace Gildmaw.Items;

/// <summary>
/// The weighted lists a creature carries into its battle: what it drops when defeated and what
/// the rogue can steal from it, by room colour, and the item names a mimic's hoard is drawn from.
/// </summary>
public interface ILootTables
{
    /// <summary>A new drop list for a creature of <paramref name="colour"/>, its names drawn now; empty for the boss colour.</summary>
    IReadOnlyList<LootEntry> DropList(RoomColor colour);

    /// <summary>The steal list for a creature of <paramref name="colour"/>, read only: the creature keeps a copy.</summary>
    IReadOnlyList<LootEntry> StealList(RoomColor colour);

    /// <summary>A random item name of <paramref name="rarity"/>, or of the next lower rarity that has items.</summary>
    string RandomItemName(Rarity rarity);
}
