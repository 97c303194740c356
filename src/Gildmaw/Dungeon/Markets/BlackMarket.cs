using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Rules;
using R3;
using W = Gildmaw.Items.WeaponNames;

namespace Gildmaw.Dungeon.Markets;

/// <summary>
/// A visit to the black market, as the screen and the headless player both drive it: open it,
/// move items between the two sides, try one Charisma check, and close the deal, the only way
/// out. Every request is checked against the counter as it stands, so a stale or repeated one
/// (a double click, a slot already moved) changes nothing.
/// </summary>
public sealed class BlackMarket : IDisposable
{
    public const int HaggleDC = 10;
    public const int BarterDC = 15;
    public const string RandomPurpose = "black-market";

    /// <summary>The weapons a house special may bring.</summary>
    public static readonly IReadOnlyList<string> HouseSpecials = [W.Greatsword, W.Greatclub, W.Longsword, W.Rapier, W.Scimitar, W.Harpoon];

    private readonly IMarketCharisma checks;
    private readonly GoldLoot gold;
    private readonly Inventory inventory;
    private readonly IMarketGoods goods;
    private readonly IRandomSource random;
    private readonly ReactiveProperty<bool> canDeal = new(false);
    private readonly ReactiveProperty<bool> canCheck = new(false);
    private readonly IDisposable balanceWatch;
    private readonly Action<int, int> goldChanged;
    private CharismaAttempt? pending;

    public BlackMarket(IMarketCharisma checks, GoldLoot gold, Inventory inventory, IMarketGoods goods, IRandomSources random)
    {
        this.checks = checks ?? throw new ArgumentNullException(nameof(checks));
        this.gold = gold ?? throw new ArgumentNullException(nameof(gold));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.goods = goods ?? throw new ArgumentNullException(nameof(goods));
        ArgumentNullException.ThrowIfNull(random);
        this.random = random.CreateGenerator(RandomPurpose);
        Repository = new BlackMarketRepository(goods, this.random);
        balanceWatch = Repository.Balance.Subscribe(_ => UpdateCanDeal());
        goldChanged = (_, _) => UpdateCanDeal();
        gold.OnChange += goldChanged;
    }

    public BlackMarketRepository Repository { get; }

    public ReadOnlyReactiveProperty<int> Balance => Repository.Balance;

    /// <summary>Whether the deal may close now: it pays the player, or the run's gold covers what it takes.</summary>
    public ReadOnlyReactiveProperty<bool> CanDeal => canDeal;

    /// <summary>Whether this visit's one Charisma check is still to be tried.</summary>
    public ReadOnlyReactiveProperty<bool> CanCheck => canCheck;

    public bool IsOpen { get; private set; }

    public IReadOnlyList<TradeData> Sellable => Repository.Sellable(inventory);

    public IReadOnlyList<TradeData> Buyable => Repository.Buyable();

    /// <summary>A new visit: fresh offers, nothing traded, one check to try.</summary>
    public void Open()
    {
        Repository.ClearTrades();
        Repository.CreateOffers();
        pending = null;
        IsOpen = true;
        canCheck.Value = true;
        UpdateCanDeal();
    }

    /// <summary>Moves a slot of the player's side to the market's side; false when it is not there.</summary>
    public bool Sell(TradeData trade)
    {
        if (!IsOpen || !Sellable.Contains(trade)) return false;
        if (trade.Origin == Origin.Inventory) Repository.AddInToRemove(trade);
        else Repository.RemoveFromToAdd(trade);
        Repository.ChangeBalance(trade.Price);
        return true;
    }

    /// <summary>Moves a slot of the market's side to the player's side; false when it is not there.</summary>
    public bool Buy(TradeData trade)
    {
        if (!IsOpen || !Buyable.Contains(trade)) return false;
        if (trade.Origin == Origin.Market) Repository.AddInToAdd(trade);
        else Repository.RemoveFromToRemove(trade);
        Repository.ChangeBalance(-trade.Price);
        return true;
    }

    /// <summary>Takes back every move of this visit.</summary>
    public void Reset()
    {
        if (IsOpen) Repository.ClearTrades();
    }

    /// <summary>
    /// Rolls this visit's one Charisma check, or gives none when it has been tried. Its outcome
    /// changes the counter only when <see cref="Settle"/> is called, once the die has been shown.
    /// </summary>
    public CharismaAttempt? TryCheck(MarketCheck check)
    {
        if (!IsOpen || !canCheck.Value) return null;
        canCheck.Value = false;
        var difficulty = check == MarketCheck.Haggle ? HaggleDC : BarterDC;
        var charisma = checks.MarketCharismaCheck(difficulty);
        var (roll, success) = charisma.Roll();
        return pending = new CharismaAttempt(check, difficulty, roll, charisma.Stat.Roll(), charisma.Stat.ShowFormula(), success);
    }

    /// <summary>
    /// Applies the outcome of the attempt just rolled: a haggle lowers every offer and takes back
    /// the moves; a house special puts a weapon first among the offers, which it returns. Nothing
    /// happens for a failed attempt, another attempt, or once the deal is closed.
    /// </summary>
    public TradeData? Settle(CharismaAttempt attempt)
    {
        if (!IsOpen || !ReferenceEquals(attempt, pending)) return null;
        pending = null;
        if (!attempt.Success) return null;
        if (attempt.Check == MarketCheck.Haggle)
        {
            Repository.UpdateOffersWithHaggle();
            Repository.ClearTrades();
            return null;
        }
        var special = BlackMarketRepository.Offer(goods.Create(HouseSpecials.PickOne(random)));
        Repository.UpdateOffersWithHouseSpecial(special);
        return special;
    }

    /// <summary>
    /// Closes the visit: the balance goes into (or out of) the run's gold, the items sold leave the
    /// inventory and the items bought enter it, once. None when the market is closed or the
    /// run's gold does not cover the balance.
    /// </summary>
    public MarketDeal? Deal()
    {
        if (!IsOpen || !canDeal.Value) return null;
        IsOpen = false;
        pending = null;
        var amount = Balance.CurrentValue;
        var sold = Repository.ToRemove.Select(trade => trade.Item).ToList();
        var bought = Repository.ToAdd.Select(trade => trade.Item).ToList();
        if (amount != 0) gold.Gain(amount);
        Repository.ClearTrades();
        foreach (var item in sold) inventory.RemoveItem(item);
        foreach (var item in bought) inventory.AddItem(item);
        canCheck.Value = true;
        UpdateCanDeal();
        return new MarketDeal(amount, sold, bought);
    }

    public void Dispose()
    {
        balanceWatch.Dispose();
        gold.OnChange -= goldChanged;
        canDeal.Dispose();
        canCheck.Dispose();
    }

    private void UpdateCanDeal()
    {
        var balance = (long)Balance.CurrentValue;
        canDeal.Value = IsOpen && (balance > 0 || gold.Total >= Math.Abs(balance));
    }
}
