using System.Collections.Frozen;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Dungeon.Markets;

/// <summary>What the two shops ask: the merchant's prices by rarity, and the black market's buying and selling prices.</summary>
public static class MarketPrices
{
    /// <summary>The black market pays a third of what it asks.</summary>
    public const int SellDivisor = 3;

    public const float FullPrice = 1f;

    private static readonly FrozenDictionary<Rarity, int> merchant = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = Constants.ShopCommonPrice,
        [Rarity.Uncommon] = Constants.ShopUncommonPrice,
        [Rarity.Rare] = Constants.ShopRarePrice,
        [Rarity.Legendary] = Constants.ShopLegendaryPrice,
    }.ToFrozenDictionary();

    public static int Merchant(Rarity rarity) =>
        merchant.TryGetValue(rarity, out var price) ? price : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity.");

    /// <summary>What the black market asks for an item of <paramref name="rarity"/>, at <paramref name="percentage"/> of its price.</summary>
    public static int Buying(Rarity rarity, float percentage = FullPrice) => Constants.BlackMarketPrice(rarity, percentage);

    /// <summary>What the black market pays for the player's item of <paramref name="rarity"/>: a third, rounded down.</summary>
    public static int Selling(Rarity rarity) => Buying(rarity) / SellDivisor;
}
