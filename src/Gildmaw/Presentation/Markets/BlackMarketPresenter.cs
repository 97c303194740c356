using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Presentation.Markets;

/// <summary>
/// The black market room: the two sides of the counter, the balance, one Charisma check shown on
/// the room die, and the deal, after which the doors come back.
/// </summary>
public sealed class BlackMarketPresenter : IDisposable
{
    public const double PathsDelaySeconds = 0.5;
    public const string Success = "Success!";
    public const string Fail = "Fail";
    public const string WelcomeSound = "DungeonMarketWelcome";
    public const string PositiveSound = "DungeonMarketPositive";
    public const string NegativeSound = "DungeonMarketNegative";
    public const string SuccessSound = "Success!";
    public const string RollAOneSound = "RollAOne";
    public const string PurchaseSound = "Purchase";
    public const string PayFormat = "Pay {0} gold?";

    private readonly GoldLoot gold;
    private readonly Navigator navigator;
    private readonly View paths;
    private readonly IBlackMarketPopup popup;
    private readonly RoomDie die;
    private readonly BlackMarketMessages messages;
    private readonly IAudio audio;
    private readonly RoutineScheduler scheduler;
    private readonly Metrics metrics;
    private readonly CompositeDisposable subscriptions = new();
    private readonly SerialDisposable roll = new();

    public BlackMarketPresenter(
        IMarketCharisma game, GoldLoot gold, Inventory inventory, Navigator navigator, View paths, IBlackMarketPopup popup,
        IMarketGoods goods, RoomDie die, BlackMarketMessages messages, IAudio audio, IAnalytics analytics,
        RoutineScheduler scheduler, IRandomSources random)
    {
        this.gold = gold ?? throw new ArgumentNullException(nameof(gold));
        this.navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.paths = paths ?? throw new ArgumentNullException(nameof(paths));
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.die = die ?? throw new ArgumentNullException(nameof(die));
        this.messages = messages ?? throw new ArgumentNullException(nameof(messages));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        metrics = new Metrics(analytics ?? throw new ArgumentNullException(nameof(analytics)));
        Market = new BlackMarket(game, gold, inventory, goods, random);
        subscriptions.Add(Market);
        subscriptions.Add(roll);

        Market.Balance.Subscribe(balance => popup.SetBalance(balance, balance < 0)).AddTo(subscriptions);
        Market.CanDeal.Subscribe(popup.SetDealEnabled).AddTo(subscriptions);
        Market.CanCheck.Subscribe(popup.SetChecksEnabled).AddTo(subscriptions);
        Action<int, int> goldChanged = (_, total) => popup.SetCoins(total);
        gold.OnChange += goldChanged;
        Disposable.Create(() => gold.OnChange -= goldChanged).AddTo(subscriptions);

        popup.OnShow.Subscribe(_ => Open()).AddTo(subscriptions);
        popup.OnSell.Subscribe(trade => Move(Market.Sell(trade))).AddTo(subscriptions);
        popup.OnBuy.Subscribe(trade => Move(Market.Buy(trade))).AddTo(subscriptions);
        popup.OnHold.Subscribe(trade => popup.Description.ShowItem(trade.Item)).AddTo(subscriptions);
        popup.OnReset.Subscribe(_ => Reset()).AddTo(subscriptions);
        popup.OnHaggle.Subscribe(_ => TryCheck(MarketCheck.Haggle)).AddTo(subscriptions);
        popup.OnHouseSpecial.Subscribe(_ => TryCheck(MarketCheck.Barter)).AddTo(subscriptions);
        popup.OnDeal.Subscribe(_ => Deal()).AddTo(subscriptions);
    }

    /// <summary>The visit the screen drives.</summary>
    public BlackMarket Market { get; }

    public void Dispose() => subscriptions.Dispose();

    private void Open()
    {
        roll.Disposable = null;
        popup.SetCoins(gold.Total);
        popup.SetDescription(messages.InitialMessage);
        Market.Open();
        Repopulate();
        audio.PlaySound(WelcomeSound);
    }

    private void Move(bool moved)
    {
        if (moved) Repopulate();
    }

    private void Reset()
    {
        if (!Market.IsOpen) return;
        Market.Reset();
        Repopulate();
    }

    private void Repopulate()
    {
        popup.FillOwnSide(Market.Sellable);
        popup.FillMarketSide(Market.Buyable);
    }

    private void TryCheck(MarketCheck check)
    {
        if (Market.TryCheck(check) is not { } attempt) return;
        die.Show();
        roll.Disposable = die.RollSave(attempt.Roll, attempt.Bonus, attempt.Formula)
            .Subscribe(_ => Rolled(attempt));
    }

    private void Rolled(CharismaAttempt attempt)
    {
        if (attempt.Roll == 1) audio.PlaySound(RollAOneSound);
        popup.Float(attempt.Success ? Success : Fail, attempt.Success);
        popup.SetDescription((attempt.Check, attempt.Success) switch
        {
            (MarketCheck.Haggle, true) => messages.HaggleSuccess,
            (MarketCheck.Haggle, false) => messages.HaggleFail,
            (_, true) => messages.HouseSpecialSuccess,
            _ => messages.HouseSpecialFail,
        });
        if (attempt.Success)
        {
            audio.PlaySound(SuccessSound);
            audio.PlaySound(PositiveSound);
        }
        else
            audio.PlaySound(NegativeSound);
        metrics.MarketChoice(attempt.Check, attempt.Success);
        var special = Market.Settle(attempt);
        if (!attempt.Success) return;
        if (special is { } trade) popup.InsertMarketSlot(trade);
        else Repopulate();
    }

    /// <summary>Asks before a deal that costs gold; without it every deal goes ahead at once.</summary>
    public Pause.Confirmations? Confirmations { get; set; }

    private void Deal()
    {
        var balance = Market.Balance.CurrentValue;
        if (balance < 0 && Market.CanDeal.CurrentValue && Confirmations is { } ask)
            ask.Ask(string.Format(System.Globalization.CultureInfo.InvariantCulture, PayFormat, -balance), CloseDeal, "Pay");
        else CloseDeal();
    }

    private void CloseDeal()
    {
        if (Market.Deal() is not { } deal) return;
        roll.Disposable = null;
        if (deal.Gold != 0) audio.PlaySound(PurchaseSound);
        popup.Hide();
        die.Hide();
        scheduler.After(PathsDelaySeconds, () => navigator.Present(paths)).AddTo(subscriptions);
    }
}
