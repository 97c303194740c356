using System.Collections.Frozen;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>What the dungeon's markets ask for an item of each rarity.</summary>
public static class MarketPrices
{
    public const int DungeonMarketCommonPrice = 15;
    public const int DungeonMarketUncommonPrice = 30;
    public const int DungeonMarketRarePrice = 45;
    public const int DungeonMarketLegendaryPrice = 60;

    private static readonly FrozenDictionary<Rarity, int> dungeonMarketPrices = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = DungeonMarketCommonPrice,
        [Rarity.Uncommon] = DungeonMarketUncommonPrice,
        [Rarity.Rare] = DungeonMarketRarePrice,
        [Rarity.Legendary] = DungeonMarketLegendaryPrice,
    }.ToFrozenDictionary();

    /// <summary>The dungeon-market price of the rarity scaled by <paramref name="percentage"/>, rounded up.</summary>
    public static int BlackMarketPrice(Rarity rarity, float percentage) =>
        dungeonMarketPrices.TryGetValue(rarity, out var price)
            ? StatArithmetic.CeilingMultiply(price, percentage)
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity.");
}
