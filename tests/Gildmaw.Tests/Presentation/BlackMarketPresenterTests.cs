/*
 * Checks the black market presenter through the streams of a fake popup. The constructor fills the
 * purse and inventory, builds the presenter and shows the popup, so tests begin with the counter
 * open. They push buys, sells, checks or deals into the popup, move the virtual clock through the
 * die roll and delays, then read back the popup, purse, inventory, sounds and analytics. Buying
 * and selling change a pending balance, and gold and wares change hands when a deal goes through.
 */
using Gildmaw.Metagame;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Tests.Dungeon;
using R3;

namespace Gildmaw.Tests.Presentation;

public sealed class BlackMarketPresenterTests : IDisposable
{
    private static readonly BlackMarketMessages messages = new("Welcome", "Special yes", "Special no", "Haggle yes", "Haggle no");

    private readonly VirtualClock clock = new();
    private readonly GoldLoot gold = new();
    private readonly Inventory inventory = new(_ => { });
    private readonly ScriptedCharisma charisma = new();
    private readonly FakeBlackMarketPopup popup = new();
    private readonly FakePathsScreen paths = new();
    private readonly RecordingAudio audio = new();
    private readonly RecordingAnalytics analytics = new();
    private readonly BlackMarketPresenter presenter;

    public BlackMarketPresenterTests()
    {
        // 20 gold sits between the prices used below: enough for the common ware at 15, too little
        // for the uncommon one at 30.
        gold.Gain(20);
        inventory.AddItem(new Ware("My sword", Rarity.Uncommon));
        // Not sellable, so it stays in the inventory but is left out of the popup's own side.
        inventory.AddItem(new Ware("My bag", Rarity.Common, sellable: false));
        // The fixed seed keeps the goods on offer the same from run to run. The die and the
        // presenter share this source.
        var random = RandomSources.Seeded(9);
        var die = new RoomDie(popup.DieView, popup.Bonus, audio, clock.Scheduler, random, new FixedDie());
        presenter = new BlackMarketPresenter(charisma, gold, inventory, new Navigator(clock.Scheduler), paths, popup,
            new KnownGoods(), die, messages, audio, analytics, clock.Scheduler, random);
        popup.Show();
    }

    public void Dispose() => presenter.Dispose();

    /// <summary>
    /// The origin filter matters because the player's wares join popup.Market once they are put up
    /// for sale. Last settles it when several goods share a rarity.
    /// </summary>
    private TradeData Offer(Rarity rarity) => popup.Market.Last(t => t.Origin == Origin.Market && t.Item.Rarity == rarity);

    [Fact]
    public void OpeningShowsThePurseTheWelcomeAndBothSidesOfTheCounter()
    {
        Assert.Equal((20, "Welcome"), (popup.Coins, popup.Description));
        Assert.Equal(["My sword"], popup.Own.Select(t => t.Item.Name));
        Assert.Equal(10, popup.Own[0].Price);
        Assert.Equal(3, popup.Market.Count);
        Assert.Equal((0, false), popup.Balance);
        Assert.True(popup.DealEnabled && popup.ChecksEnabled);
        Assert.Equal([BlackMarketPresenter.WelcomeSound], audio.Sounds);
    }

    [Fact]
    public void TheBalanceTurnsRedAndTheDealClosesWhenThePurseCannotPay()
    {
        popup.Buys.OnNext(Offer(Rarity.Uncommon));
        // Copied now, because the sale on the next line overwrites the popup's balance.
        var red = (popup.Balance, popup.DealEnabled);
        popup.Sells.OnNext(popup.Own.Single(t => t.Item.Name == "My sword"));

        Assert.Equal(((-30, true), false), red);
        // 30 for the ware less 10 for the sword leaves -20, which the purse of 20 covers exactly.
        // The deal opens again while the balance stays marked, so the mark does not mean that the
        // deal is closed.
        Assert.Equal(((-20, true), true), (popup.Balance, popup.DealEnabled));
        Assert.Contains(popup.Own, t => t.Origin == Origin.Market);
        Assert.Contains(popup.Market, t => t.Origin == Origin.Inventory);

        // A reset takes back both pending moves: the market's ware leaves the own side and the
        // sword returns to it.
        popup.Resets.OnNext(Unit.Default);

        Assert.Equal((0, false), popup.Balance);
        Assert.Equal(["My sword"], popup.Own.Select(t => t.Item.Name));
    }

    /// <summary>
    /// The columns are haggle or special, the die, the floated text, the market's answer and the
    /// sounds. A 12 is enough to haggle, while the special check fails on 11 and passes on 14. A
    /// rolled 1 plays its own sound before the failure sound.
    /// </summary>
    public static TheoryData<bool, int, string, string, string[]> Checks => new()
    {
        { true, 12, "Success!", "Haggle yes", ["Success!", BlackMarketPresenter.PositiveSound] },
        { true, 1, "Fail", "Haggle no", [BlackMarketPresenter.RollAOneSound, BlackMarketPresenter.NegativeSound] },
        { false, 14, "Success!", "Special yes", ["Success!", BlackMarketPresenter.PositiveSound] },
        { false, 11, "Fail", "Special no", [BlackMarketPresenter.NegativeSound] },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void ACharismaCheckRollsTheRoomDieThenTellsHowItWent(bool haggle, int die, string floated, string said, string[] sounds)
    {
        // A pending purchase at -15 lets the checks below tell whether a result keeps or clears
        // the trade.
        popup.Buys.OnNext(Offer(Rarity.Common));
        charisma.Die.Roll(20, die);
        var fills = popup.MarketFills;

        (haggle ? popup.Haggles : popup.Specials).OnNext(Unit.Default);
        // Read before the clock moves: the checks are already closed, but no result has been told.
        // The other check is pressed next and must be ignored, or analytics would hold a second
        // choice.
        var during = (popup.ChecksEnabled, popup.Description, popup.Calls.Count);
        (haggle ? popup.Specials : popup.Haggles).OnNext(Unit.Default);
        clock.RunUntilIdle(10);

        Assert.Equal((false, "Welcome", 0), during);
        Assert.Equal(["Float " + floated], popup.Calls);
        Assert.Equal(said, popup.Description);
        Assert.False(popup.ChecksEnabled);
        Assert.Equal([BlackMarketPresenter.WelcomeSound, DieTexts.DieSound, .. sounds], audio.Sounds);
        Assert.Contains("Show " + FixedDie.RegularPath, popup.DieView.Calls);
        var choice = Assert.Single(analytics.Events, e => e.Name == MetricsEvents.MarketChoice);
        Assert.Equal(haggle ? "haggle" : "barter", choice.Properties[MetricsPropertyNames.CharismaCheck]);
        Assert.Equal(floated == "Success!", choice.Properties[MetricsPropertyNames.CharismaCheckOutcome]);
        var success = floated == "Success!";
        if (haggle && success)
        {
            // 15 becomes 12, and the pending move is taken back.
            Assert.Equal(0, popup.Balance.Value);
            Assert.Equal(12, popup.Market.Last(t => t.Item.Name == "Common ware").Price);
        }
        else
            Assert.Equal(-15, popup.Balance.Value);
        // Only a successful special check puts a rare ware at the front of the counter.
        Assert.Equal(!haggle && success, popup.Market[0].Item.Rarity == Rarity.Rare);
        // A successful haggle fills the market once more to show its new prices; in the other
        // cases the count stays as it was.
        Assert.Equal(fills + (haggle && success ? 1 : 0), popup.MarketFills);
        // Fails if the check did not use the scripted roll.
        charisma.Die.VerifyAllUsed();
    }

    [Fact]
    public void TheDealMovesEverythingOnceAndTheDoorsComeBackHalfASecondLater()
    {
        var offer = Offer(Rarity.Common);
        popup.Buys.OnNext(offer);

        popup.Deals.OnNext(Unit.Default);
        // The repeated press must do nothing. Paying twice would take the purse from 20 - 15 = 5
        // to -10 and add the ware again. The press after the doors return tests the same rule
        // later on.
        popup.Deals.OnNext(Unit.Default);
        // Stops 0.05 seconds short of the delay, then steps 0.05 past it, so the doors can come
        // back neither early nor late.
        clock.Advance(BlackMarketPresenter.PathsDelaySeconds - 0.05);
        var early = paths.Calls.Count;
        clock.Advance(0.1);
        popup.Deals.OnNext(Unit.Default);
        clock.RunUntilIdle(5);

        Assert.Equal(0, early);
        Assert.Equal(["Show"], paths.Calls);
        Assert.Equal(5, gold.Total);
        Assert.Equal(5, popup.Coins);
        Assert.Equal(["My sword", "My bag", offer.Item.Name], inventory.ItemList());
        Assert.False(popup.Visible);
        Assert.Single(audio.Sounds, s => s == BlackMarketPresenter.PurchaseSound);
        // Single also proves that the popup recorded just one call.
        Assert.Equal(["Hide", "Clear", "Shine False", "Hide"], [popup.Calls.Single(), .. popup.DieView.Calls]);
    }

    [Fact]
    public void ADealThatCostsGoldAsksOnceWhatItCostsAndAFreeOneDoesNot()
    {
        var ask = new FakeConfirm();
        using var confirmations = new Gildmaw.Presentation.Pause.Confirmations(ask, () => true);
        presenter.Confirmations = confirmations;
        popup.Buys.OnNext(Offer(Rarity.Common));

        popup.Deals.OnNext(Unit.Default);
        Assert.Equal(("Pay 15 gold?", "Pay"), (ask.Question, ask.YesText));
        // A refusal keeps the gold, the open popup and the pending purchase. That is why the next
        // deal can ask again without a new buy.
        ask.Answers.OnNext(false);
        Assert.Equal(20, gold.Total);
        Assert.True(popup.Visible);

        popup.Deals.OnNext(Unit.Default);
        ask.Answers.OnNext(true);
        Assert.Equal(5, gold.Total);
        Assert.False(popup.Visible);

        // Taken before the second visit, so an unchanged count proves that the profitable deal
        // asked nothing. Selling the sword for 10 lifts the purse from 5 to 15.
        var shows = ask.Shows;
        popup.Show();
        popup.Sells.OnNext(popup.Own.Single(t => t.Item.Name == "My sword"));
        popup.Deals.OnNext(Unit.Default); // the purse gains: nothing to ask
        Assert.Equal((shows, 15), (ask.Shows, gold.Total));
    }

    [Fact]
    public void HoldingASlotDescribesItsItem()
    {
        popup.Holds.OnNext(popup.Own[0]);

        Assert.Equal("My sword", popup.Popup.Described!.Name);
        Assert.True(popup.Popup.Visible);
    }
}
