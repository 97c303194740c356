using Gildmaw.Items;

namespace Gildmaw.Dungeon.Markets;

/// <summary>One of the merchant's products: the item, its price and rarity, and whether it has been bought.</summary>
public sealed record MerchantProductData(Item Item, int Price, Rarity Rarity)
{
    public bool Bought { get; set; }

    public static MerchantProductData Of(Item item) => new(item, MarketPrices.Merchant(item.Rarity), item.Rarity);
}
