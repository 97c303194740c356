using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using R3;
using C = Gildmaw.Items.ConsumableStats;

namespace Gildmaw.Dungeon.Markets;

/// <summary>
/// The black market's counter: its offers, the buy basket (offers taken to the player's side),
/// the sell basket (the player's items put on the market's side) and the running balance, the
/// gold the deal pays the player (negative: the gold the player pays).
/// </summary>
public sealed class BlackMarketRepository(IMarketGoods goods, IRandomSource random)
{
    public const float HagglePercentage = 0.75f;

    /// <summary>The healing potion every visit offers, by weight.</summary>
    public static readonly IReadOnlyList<(string Name, float Weight)> Potions = [(C.HealthPotion, 0.6f), (C.GreatHealthPotion, 0.4f)];

    private readonly List<TradeData> offers = [];
    private readonly List<TradeData> toAdd = [];
    private readonly List<TradeData> toRemove = [];
    private readonly ReactiveProperty<int> balance = new(0);

    public IReadOnlyList<TradeData> Offers => offers;

    /// <summary>The buy basket.</summary>
    public IReadOnlyList<TradeData> ToAdd => toAdd;

    /// <summary>The sell basket.</summary>
    public IReadOnlyList<TradeData> ToRemove => toRemove;

    /// <summary>The gold the deal will pay (negative: take); gives the current value on subscribe.</summary>
    public ReadOnlyReactiveProperty<int> Balance => balance;

    /// <summary>New offers: a healing potion by weight, then a random sellable common and a random sellable uncommon item.</summary>
    public void CreateOffers()
    {
        offers.Clear();
        var potion = Potions.RandomElementByWeight(p => p.Weight, random).Name ?? C.HealthPotion;
        foreach (var item in new[] { goods.Create(potion), goods.RandomSellableItem(Rarity.Common), goods.RandomSellableItem(Rarity.Uncommon) })
            offers.Add(Offer(item));
    }

    /// <summary>Every offer at the haggled price of its rarity.</summary>
    public void UpdateOffersWithHaggle()
    {
        for (var i = 0; i < offers.Count; i++)
            offers[i] = offers[i].UpdatePrice(MarketPrices.Buying(offers[i].Item.Rarity, HagglePercentage));
    }

    /// <summary>The house special goes first among the offers.</summary>
    public void UpdateOffersWithHouseSpecial(TradeData trade) => offers.Insert(0, trade);

    public void AddInToRemove(TradeData trade) => toRemove.Add(trade);

    public void AddInToAdd(TradeData trade) => toAdd.Add(trade);

    public void RemoveFromToRemove(TradeData trade) => toRemove.Remove(trade);

    public void RemoveFromToAdd(TradeData trade) => toAdd.Remove(trade);

    public void ChangeBalance(int amount) => balance.Value = StatArithmetic.Saturate((long)balance.Value + amount);

    /// <summary>Both baskets emptied and the balance back at 0.</summary>
    public void ClearTrades()
    {
        toAdd.Clear();
        toRemove.Clear();
        balance.Value = 0;
    }

    /// <summary>The player's side: the sellable inventory items at a third of their price, then the buy basket, less the sell basket.</summary>
    public IReadOnlyList<TradeData> Sellable(Inventory inventory) =>
    [
        .. inventory.InventoryList.Where(item => item.Sellable)
            .Select(item => new TradeData(item, Origin.Inventory, MarketPrices.Selling(item.Rarity)))
            .Concat(toAdd)
            .Where(trade => !toRemove.Contains(trade)),
    ];

    /// <summary>The market's side: the offers, then the sell basket, less the buy basket.</summary>
    public IReadOnlyList<TradeData> Buyable() => [.. offers.Concat(toRemove).Where(trade => !toAdd.Contains(trade))];

    public static TradeData Offer(Item item) => new(item, Origin.Market, MarketPrices.Buying(item.Rarity));
}
