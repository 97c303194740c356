using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Dungeon.Markets;

/// <summary>What the two shops ask: the merchant's prices by rarity, and the black market's buying and selling prices.</summary>
public static class MarketPrices
{
    /// <summary>The black market pays a third of what it asks.</summary>
    public const int SellDivisor = 3;

    public const float FullPrice = 1f;

    public const int ShopCommonPrice = 20;
    public const int ShopUncommonPrice = 40;
    public const int ShopRarePrice = 60;
    public const int ShopLegendaryPrice = 80;

    public const int DungeonMarketCommonPrice = 15;
    public const int DungeonMarketUncommonPrice = 30;
    public const int DungeonMarketRarePrice = 45;
    public const int DungeonMarketLegendaryPrice = 60;

    private static readonly Dictionary<Rarity, int> merchant = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = ShopCommonPrice,
        [Rarity.Uncommon] = ShopUncommonPrice,
        [Rarity.Rare] = ShopRarePrice,
        [Rarity.Legendary] = ShopLegendaryPrice,
    };

    private static readonly Dictionary<Rarity, int> dungeonMarket = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = DungeonMarketCommonPrice,
        [Rarity.Uncommon] = DungeonMarketUncommonPrice,
        [Rarity.Rare] = DungeonMarketRarePrice,
        [Rarity.Legendary] = DungeonMarketLegendaryPrice,
    };

    public static int Merchant(Rarity rarity) => Of(merchant, rarity);

    /// <summary>The dungeon-market price of the rarity scaled by <paramref name="percentage"/>, rounded up.</summary>
    public static int BlackMarketPrice(Rarity rarity, float percentage) => StatArithmetic.CeilingMultiply(Of(dungeonMarket, rarity), percentage);

    /// <summary>What the black market asks for an item of <paramref name="rarity"/>, at <paramref name="percentage"/> of its price.</summary>
    public static int Buying(Rarity rarity, float percentage = FullPrice) => BlackMarketPrice(rarity, percentage);

    /// <summary>What the black market pays for the player's item of <paramref name="rarity"/>: a third, rounded down.</summary>
    public static int Selling(Rarity rarity) => Buying(rarity) / SellDivisor;

    private static int Of(Dictionary<Rarity, int> prices, Rarity rarity) =>
        prices.TryGetValue(rarity, out var price) ? price : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity.");
}
