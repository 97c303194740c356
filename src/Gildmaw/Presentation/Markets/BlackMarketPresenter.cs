/*
 * Runs a market visit by turning the popup's taps into written choices and applying those choices
 * to a BlackMarket. Sell, buy, reset, the two checks and the deal go through RunChoices.Make as
 * short texts, and Trade, registered as the handler for that kind, parses and carries them out, so
 * a tap and a replayed choice share one path. A check rolls on the room die first and is settled
 * with the market when the roll ends; until then the checking flag makes Trade refuse everything.
 * Opening the popup starts a visit, and a closed deal hides it and brings the paths back.
 */
using System.Globalization;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run.Journal;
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
    /// <summary>
    /// Holds the subscription to the die's current roll. Assigning another value, or null, disposes
    /// the one before, which stops its routine on the scheduler.
    /// </summary>
    private readonly SerialDisposable roll = new();
    /// <summary>
    /// True from the start of a Charisma check until Rolled receives its end; Open also clears it,
    /// since a roll cancelled there does not reach Rolled.
    /// </summary>
    private bool checking;

    public BlackMarketPresenter(
        IMarketCharisma game, GoldLoot gold, Inventory inventory, Navigator navigator, View paths, IBlackMarketPopup popup,
        IMarketGoods goods, RoomDie die, BlackMarketMessages messages, IAudio audio, IAnalytics analytics,
        RoutineScheduler scheduler, IRandomSources random, RunChoices? choices = null)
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
        // Kept in a local so that the very same delegate is removed from the event on dispose.
        Action<int, int> goldChanged = (_, total) => popup.SetCoins(total);
        gold.OnChange += goldChanged;
        Disposable.Create(() => gold.OnChange -= goldChanged).AddTo(subscriptions);

        popup.OnShow.Subscribe(_ => Open()).AddTo(subscriptions);
        // Without shared choices the presenter makes its own, so taps still travel through Make
        // and the handler below.
        choices ??= new RunChoices();
        popup.OnSell.Subscribe(trade => choices.Make(TradeChoice(SellAction, Market.Sellable, trade))).AddTo(subscriptions);
        popup.OnBuy.Subscribe(trade => choices.Make(TradeChoice(BuyAction, Market.Buyable, trade))).AddTo(subscriptions);
        // Holding an item shows its description and changes nothing in the trade, so it is not
        // made a choice.
        popup.OnHold.Subscribe(trade => popup.Description.ShowItem(trade.Item)).AddTo(subscriptions);
        popup.OnReset.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Trade, ResetAction))).AddTo(subscriptions);
        popup.OnHaggle.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Trade, HaggleAction))).AddTo(subscriptions);
        popup.OnHouseSpecial.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Trade, BarterAction))).AddTo(subscriptions);
        popup.OnDeal.Subscribe(_ => AskDeal(choices)).AddTo(subscriptions);
        choices.Handle(ChoiceKind.Trade, Trade).AddTo(subscriptions);
    }

    /// <summary>
    /// These words begin the text of a choice and are matched again in Trade. A choice written with
    /// a word that is no longer among them is refused by the default case.
    /// </summary>
    public const string SellAction = "sell";
    public const string BuyAction = "buy";
    public const string ResetAction = "reset";
    public const string HaggleAction = "haggle";
    public const string BarterAction = "barter";
    public const string DealAction = "deal";

    // A trade is written by its side, its place in the list and its item: "sell 2 Dagger".
    private static RunChoice TradeChoice(string side, IReadOnlyList<TradeData> list, TradeData trade) =>
        new(ChoiceKind.Trade, string.Create(CultureInfo.InvariantCulture, $"{side} {IndexOf(list, trade)} {trade.Item.Name}"));

    /// <summary>
    /// Gives -1 for a trade that is not in the list. The text then reads like "sell -1 Dagger",
    /// which Trade refuses because its number format allows no sign.
    /// </summary>
    private static int IndexOf(IReadOnlyList<TradeData> list, TradeData trade)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Equals(trade)) return i;
        return -1;
    }

    // Nothing is traded while a Charisma check rolls: its outcome changes the counter.
    private bool Trade(string action)
    {
        if (!Market.IsOpen || checking) return false;
        // The limit of three keeps an item name with spaces whole: "buy 0 Old Rope" becomes "buy",
        // "0" and "Old Rope".
        var parts = action.Split(' ', 3);
        switch (parts[0])
        {
            // NumberStyles.None accepts digits alone, so index cannot be negative and the upper
            // bound is the one left to check. A sell or buy with a missing part or a bad number
            // falls through to the default case.
            case SellAction or BuyAction when parts.Length == 3 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index):
                var list = parts[0] == SellAction ? Market.Sellable : Market.Buyable;
                // The name must match the item at that place, so a choice that no longer fits the
                // list is refused instead of trading whatever stands there now.
                if (index >= list.Count || list[index].Item.Name != parts[2]) return false;
                var moved = parts[0] == SellAction ? Market.Sell(list[index]) : Market.Buy(list[index]);
                Move(moved);
                return moved;
            case ResetAction:
                Reset();
                return true;
            case HaggleAction:
                return TryCheck(MarketCheck.Haggle);
            case BarterAction:
                return TryCheck(MarketCheck.Barter);
            case DealAction:
                return Deal();
            default:
                return false;
        }
    }

    /// <summary>The visit the screen drives.</summary>
    public BlackMarket Market { get; }

    public void Dispose() => subscriptions.Dispose();

    private void Open()
    {
        // Stops a roll left from an earlier visit, so that its result cannot be settled in this
        // one.
        roll.Disposable = null;
        checking = false;
        popup.SetCoins(gold.Total);
        popup.SetDescription(messages.InitialMessage);
        Market.Open();
        // Both sides are read from the market after it has opened, so the popup is filled with
        // this visit's goods.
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

    private bool TryCheck(MarketCheck check)
    {
        // Null means the market does not allow this check now; the choice is refused and no die
        // appears. Otherwise the attempt already holds its roll and result, and the die just plays
        // them out.
        if (Market.TryCheck(check) is not { } attempt) return false;
        // Set before the subscription, because RollSave starts its routine at that moment and
        // trades must be blocked from then on.
        checking = true;
        die.Show();
        roll.Disposable = die.RollSave(attempt.Roll, attempt.Bonus, attempt.Formula)
            .Subscribe(_ => Rolled(attempt));
        return true;
    }

    /// <summary>
    /// Runs once the die animation has ended. Sounds, message and metrics come first, then the
    /// market settles the attempt and the lists follow.
    /// </summary>
    private void Rolled(CharismaAttempt attempt)
    {
        checking = false;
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
        // Settled after a failure too, though the lists are then left as they are. On success a
        // returned trade is added as a single slot, while null means the existing goods may have
        // changed and both sides are filled again.
        var special = Market.Settle(attempt);
        if (!attempt.Success) return;
        if (special is { } trade) popup.InsertMarketSlot(trade);
        else Repopulate();
    }

    /// <summary>Asks before a deal that costs gold; without it every deal goes ahead at once.</summary>
    public Pause.Confirmations? Confirmations { get; set; }

    // The deal tap asks first when the deal costs gold; the choice is made (and journaled) once it
    // is confirmed, so a replay closes the deal without asking.
    private void AskDeal(RunChoices choices)
    {
        // A negative balance is what the player has to pay: -30 asks "Pay 30 gold?". When the deal
        // is not allowed the question is skipped, and the choice goes straight to Trade for Deal
        // to decide.
        var balance = Market.Balance.CurrentValue;
        var deal = new RunChoice(ChoiceKind.Trade, DealAction);
        if (balance < 0 && Market.CanDeal.CurrentValue && Confirmations is { } ask)
            ask.Ask(string.Format(CultureInfo.InvariantCulture, PayFormat, -balance), () => choices.Make(deal), "Pay");
        else choices.Make(deal);
    }

    private bool Deal()
    {
        // Null means the market closed no deal; the popup stays open and the choice is refused.
        if (Market.Deal() is not { } deal) return false;
        roll.Disposable = null;
        // An even swap moves no gold and makes no purchase sound.
        if (deal.Gold != 0) audio.PlaySound(PurchaseSound);
        popup.Hide();
        die.Hide();
        // The doors return half a second after the popup and die are hidden. The wait is kept with
        // the subscriptions, so disposing the presenter also disposes it.
        scheduler.After(PathsDelaySeconds, () => navigator.Present(paths)).AddTo(subscriptions);
        return true;
    }
}
