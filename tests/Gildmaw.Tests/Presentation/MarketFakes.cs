/*
 * Plays the merchant and black market popups, and a bare paths screen, for presenter tests.
 * Presenters fill them with products, trades, balances and button states, which the properties
 * keep for the test to read, while the test acts as the player by pushing into the Subjects. The
 * popups own nested fakes, such as the FakePopup for descriptions, and offer them twice: by
 * concrete type to the test and by interface to the presenter.
 */
using Gildmaw.Dungeon.Markets;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Tests.Presentation;

internal sealed class FakePathsScreen : Recorder, View
{
    public void Show() => Note("Show");
    public void Hide() => Note("Hide");
}

internal sealed class FakeProduct : IMerchantProductView
{
    public Subject<Unit> Buys { get; } = new();
    public Subject<Unit> Holds { get; } = new();
    public MerchantProductData? Product { get; private set; }
    public bool Buyable { get; private set; }
    /// <summary>
    /// Null until ShowBought is called, which tells a sold slot from one still on offer.
    /// </summary>
    public string? BoughtText { get; private set; }
    public Observable<Unit> OnBuy => Buys;
    public Observable<Unit> OnHold => Holds;
    public void Populate(MerchantProductData product) => Product = product;
    public void SetBuyable(bool buyable) => Buyable = buyable;
    public void ShowBought(string text) => BoughtText = text;
    /// <summary>
    /// Fires even while Buyable is false, so a test can check that the presenter refuses a purchase
    /// by itself.
    /// </summary>
    public void Buy() => Buys.OnNext(Unit.Default);
}

internal sealed class FakeMerchantPopup : Recorder, IMerchantPopup
{
    public FakePopup Popup { get; } = new();
    /// <summary>
    /// Holds products in the order they were added. A reroll that clears and refills the list makes
    /// new fakes, so index into it again instead of keeping an old one.
    /// </summary>
    public List<FakeProduct> Products { get; } = [];
    public Subject<Unit> Rolls { get; } = new();
    public Subject<Unit> Continues { get; } = new();
    public int Coins { get; private set; }
    public (string Label, bool Interactable) Roll { get; private set; }
    public bool Visible { get; private set; }
    public IDescriptionPopup Description => Popup;
    public Observable<Unit> OnRoll => Rolls;
    public Observable<Unit> OnContinue => Continues;
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void SetCoins(int total) => Coins = total;
    public void SetRolls(string label, bool interactable) => Roll = (label, interactable);
    public void ClearProducts() => Products.Clear();

    /// <summary>
    /// Hands the presenter the same object it stores in Products, which is how a test reaches a
    /// slot the presenter filled.
    /// </summary>
    public IMerchantProductView AddProduct()
    {
        var product = new FakeProduct();
        Products.Add(product);
        return product;
    }
}

internal sealed class FakeBlackMarketPopup : Recorder, IBlackMarketPopup
{
    public FakePopup Popup { get; } = new();
    public FakeDie DieView { get; } = new();
    public FakeBonus Bonus { get; } = new();
    public Subject<Unit> Shows { get; } = new();
    public Subject<TradeData> Sells { get; } = new();
    public Subject<TradeData> Buys { get; } = new();
    public Subject<TradeData> Holds { get; } = new();
    public Subject<Unit> Resets { get; } = new();
    public Subject<Unit> Haggles { get; } = new();
    public Subject<Unit> Specials { get; } = new();
    public Subject<Unit> Deals { get; } = new();
    public bool Visible { get; private set; }
    public string Description { get; private set; } = "";
    public int Coins { get; private set; }
    public (int Value, bool Negative) Balance { get; private set; }
    public IReadOnlyList<TradeData> Own { get; private set; } = [];
    public List<TradeData> Market { get; private set; } = [];
    /// <summary>
    /// Counts whole fills, not slots put in by InsertMarketSlot, so a test can tell a rebuilt side
    /// from one that gained a slot.
    /// </summary>
    public int MarketFills { get; private set; }
    public bool DealEnabled { get; private set; }
    public bool ChecksEnabled { get; private set; }
    /// <summary>
    /// Implemented explicitly because the public Description is already the text from
    /// SetDescription. Through the interface the same name gives the popup.
    /// </summary>
    IDescriptionPopup IBlackMarketPopup.Description => Popup;
    public IDieView Die => DieView;
    public IBonusTextView DieBonus => Bonus;
    public Observable<Unit> OnShow => Shows;
    public Observable<TradeData> OnSell => Sells;
    public Observable<TradeData> OnBuy => Buys;
    public Observable<TradeData> OnHold => Holds;
    public Observable<Unit> OnReset => Resets;
    public Observable<Unit> OnHaggle => Haggles;
    public Observable<Unit> OnHouseSpecial => Specials;
    public Observable<Unit> OnDeal => Deals;

    /// <summary>
    /// Raises OnShow before setting Visible, so on a first showing its subscribers still read
    /// Visible as false. FakeScreen does these steps the other way round.
    /// </summary>
    public void Show()
    {
        Shows.OnNext(Unit.Default);
        Visible = true;
    }

    public void Hide()
    {
        Visible = false;
        Note("Hide");
    }

    public void SetDescription(string text) => Description = text;
    public void SetCoins(int total) => Coins = total;
    public void SetBalance(int balance, bool negative) => Balance = (balance, negative);
    public void FillOwnSide(IReadOnlyList<TradeData> trades) => Own = trades;

    public void FillMarketSide(IReadOnlyList<TradeData> trades)
    {
        // Copies the trades, so that InsertMarketSlot changes this list and not the caller's.
        Market = [.. trades];
        MarketFills++;
    }

    /// <summary>
    /// Puts the new trade first: c added to [a, b] gives [c, a, b].
    /// </summary>
    public void InsertMarketSlot(TradeData trade) => Market.Insert(0, trade);
    public void SetDealEnabled(bool enabled) => DealEnabled = enabled;
    public void SetChecksEnabled(bool enabled) => ChecksEnabled = enabled;
    public void Float(string text, bool success) => Note("Float " + text);
}
