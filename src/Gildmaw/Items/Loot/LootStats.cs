using Gildmaw.Run;
using C = Gildmaw.Items.ConsumableStats;
using G = Gildmaw.Items.GoldBagFactory;
using T = Gildmaw.Items.TrinketNames;

namespace Gildmaw.Items;

/// <summary>
/// What creatures drop and what the rogue can steal from them, per room colour. Every call
/// builds a new list; a drop list draws its concrete names now, when the creature is made.
/// </summary>
public sealed class LootStats(ItemStats items) : ILootTables
{
    /// <summary>The weight of each rarity in a colour's drop list: common, uncommon, rare, legendary; 0 leaves the rarity out.</summary>
    private static readonly Dictionary<RoomColor, float[]> dropWeights = new Dictionary<RoomColor, float[]>
    {
        [RoomColor.White] = [0.9f, 0.08f, 0.02f, 0f],
        [RoomColor.Green] = [0.6f, 0.29f, 0.1f, 0.01f],
        [RoomColor.Yellow] = [0.42f, 0.4f, 0.15f, 0.01f],
        [RoomColor.Orange] = [0.2f, 0.5f, 0.25f, 0.05f],
        [RoomColor.Red] = [0.05f, 0.55f, 0.3f, 0.1f],
        [RoomColor.Black] = [0f, 0f, 0f, 0f],
    };

    /// <summary>The weights of a mimic's hoard: one uncommon, one rare and one legendary item.</summary>
    public static readonly IReadOnlyList<(Rarity Rarity, float Weight)> MimicHoard =
        [(Rarity.Uncommon, 20f), (Rarity.Rare, 40f), (Rarity.Legendary, 40f)];

    private static readonly Dictionary<RoomColor, LootEntry[]> stealLists = new Dictionary<RoomColor, LootEntry[]>
    {
        [RoomColor.White] =
        [
            new(G.TinyGoldBag, 0.1f), new(G.TinyGoldBag, 0.1f), new(G.TinyGoldBag, 0.1f), new(G.SmallGoldBag, 0.15f),
            new(C.Bomb, 0.2f), new(C.HealthPotion, 0.2f), new(T.RadishSalad, 0.1f), new(T.Crossbow, 0.05f),
        ],
        [RoomColor.Green] =
        [
            new(G.TinyGoldBag, 0.1f), new(G.TinyGoldBag, 0.1f), new(G.SmallGoldBag, 0.1f), new(G.SmallGoldBag, 0.1f),
            new(T.MagicBeans, 0.15f), new(C.Bomb, 0.2f), new(C.HealthPotion, 0.2f), new(T.ThornFruit, 0.05f),
        ],
        [RoomColor.Yellow] =
        [
            new(G.TinyGoldBag, 0.2f), new(G.TinyGoldBag, 0.2f), new(G.SmallGoldBag, 0.15f), new(G.NormalGoldBag, 0.05f),
            new(T.BroomOfShelter, 0.1f), new(WeaponNames.Whip, 0.15f), new(T.GreedBerry, 0.05f), new(T.LuckyDie, 0.05f),
            new(T.AgileFeather, 0.05f),
        ],
        [RoomColor.Orange] =
        [
            new(G.SmallGoldBag, 0.1f), new(G.SmallGoldBag, 0.1f), new(G.NormalGoldBag, 0.1f), new(G.NormalGoldBag, 0.1f),
            new(T.RootOfInitiative, 0.1f), new(T.GraceFeathers, 0.1f), new(T.AceOfSpades, 0.1f), new(T.TiedFur, 0.1f),
            new(C.SpikeBomb, 0.1f), new(WeaponNames.Rapier, 0.1f),
        ],
        [RoomColor.Red] =
        [
            new(G.NormalGoldBag, 0.2f), new(G.NormalGoldBag, 0.15f), new(G.FatGoldBag, 0.05f), new(G.HugeGoldBag, 0.01f),
            new(T.GlovesOfFinesse, 0.2f), new(T.LuckyHorseshoe, 0.2f), new(T.AnticriticalBug, 0.1f), new(T.CriticalFigure, 0.1f),
        ],
    };

    private readonly ItemStats items = items ?? throw new ArgumentNullException(nameof(items));

    /// <summary>The drop list of a colour; the boss colour drops nothing.</summary>
    public List<LootEntry> DropList(RoomColor color) => Drops(dropWeights[color]);

    /// <summary>The steal list of a colour; bosses carry the red one.</summary>
    public static List<LootEntry> StealList(RoomColor color) => [.. StealEntries(color)];

    private static LootEntry[] StealEntries(RoomColor color) => stealLists[color == RoomColor.Black ? RoomColor.Red : color];

    public List<LootEntry> WhiteLoot() => DropList(RoomColor.White);
    public List<LootEntry> GreenLootList() => DropList(RoomColor.Green);
    public List<LootEntry> YellowLootList() => DropList(RoomColor.Yellow);
    public List<LootEntry> OrangeLootList() => DropList(RoomColor.Orange);
    public List<LootEntry> RedLootList() => DropList(RoomColor.Red);
    public List<LootEntry> BlackLootList() => DropList(RoomColor.Black);

    /// <summary>A mimic's drop: an uncommon, a rare and a legendary name, weighted 20, 40 and 40.</summary>
    public List<LootEntry> MimicLootList() => MimicLoot(this);

    /// <summary>A mimic's drop list with its names drawn now from <paramref name="tables"/>.</summary>
    public static List<LootEntry> MimicLoot(ILootTables tables) =>
        [.. MimicHoard.Select(hoard => new LootEntry(tables.RandomItemName(hoard.Rarity), hoard.Weight))];

    public static List<LootEntry> WhiteRogueList() => StealList(RoomColor.White);
    public static List<LootEntry> GreenRogueList() => StealList(RoomColor.Green);
    public static List<LootEntry> YellowRogueList() => StealList(RoomColor.Yellow);
    public static List<LootEntry> OrangeRogueList() => StealList(RoomColor.Orange);
    public static List<LootEntry> RedRogueList() => StealList(RoomColor.Red);

    // One name per weighted rarity, drawn from common up.
    private List<LootEntry> Drops(float[] weights)
    {
        var list = new List<LootEntry>();
        for (var rarity = Rarity.Common; rarity <= Rarity.Legendary; rarity++)
            if (weights[(int)rarity] > 0)
                list.Add(new LootEntry(items.RandomItemName(rarity), weights[(int)rarity]));
        return list;
    }

    IReadOnlyList<LootEntry> ILootTables.DropList(RoomColor colour) => DropList(colour);

    // Read only, so the fixed entries themselves: a creature copies the list it steals from.
    IReadOnlyList<LootEntry> ILootTables.StealList(RoomColor colour) => StealEntries(colour);

    public string RandomItemName(Rarity rarity) => items.RandomItemName(rarity);
}
