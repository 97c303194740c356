/*
 * Plays runs through the whole set of screens, from the dashboard to the end of a run and back.
 * The tests tap the fixture's fake screens, move its virtual clock past the delays, and check the
 * navigator's views, the dungeon's room count and the coins banked. Several send the same tap
 * twice, because a fight, a payout or a return to the doors must happen only once.
 * HeadlessRunCompositionTests plays runs without screens until one is won and checks the
 * achievement it earns.
 */
using Gildmaw.Presentation.Composition;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Tests.Run;

public class WholeRunTests
{
    [Fact]
    public void TheMerchantOpensTheRunItsContinueStartsTheFightOnceAndAWonBattleShowsTheDoors3Point2SecondsLater()
    {
        using var game = new GameFixture();
        Assert.Equal([game.Dashboard], game.Navigator.Views);

        var run = game.Enter(leaveMerchant: false);

        Assert.Equal([game.BattleScreen, game.Merchant], game.Navigator.Views);
        Assert.True(game.Merchant.Visible);
        Assert.False(game.Dashboard.Visible);
        // The battle screen is already open under the merchant, but its fight does not exist until
        // the merchant is left.
        Assert.Null(game.Presenters.Battle.Fight);
        Assert.Equal(3, game.Merchant.Products.Count);
        game.Merchant.Continues.OnNext(Unit.Default);
        var fight = game.Presenters.Battle.Fight;
        // A second tap on the same button must leave the running fight in place; Assert.Same would
        // catch a new one.
        game.Merchant.Continues.OnNext(Unit.Default);
        Assert.NotNull(fight);
        Assert.Same(fight, game.Presenters.Battle.Fight);
        Assert.False(game.Merchant.Visible);
        Assert.Equal(0, run.Dungeon.Rooms);
        game.Fight();
        // Stops 0.1 seconds short of the delay, and the next wait goes 0.1 past it, so the doors
        // are pinned to the delay from both sides.
        game.Wait(GameManager.PathsDelay - 0.1);
        Assert.False(game.Paths.Visible);
        game.Wait(0.2);
        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(1, run.Dungeon.Rooms);
    }

    /// <summary>
    /// While the tutorial has not been seen it takes the merchant's place over the battle screen.
    /// Closing it starts the fight and marks it as seen.
    /// </summary>
    [Fact]
    public void TheFirstRunWaitsForTheBattleTutorialToCloseBeforeItsFight()
    {
        using var game = new GameFixture(seenBattleTutorial: false);
        game.Enter();

        Assert.Equal([game.BattleScreen, game.Tutorial], game.Navigator.Views);
        Assert.True(game.Tutorial.Visible);
        Assert.False(game.Merchant.Visible);
        Assert.Null(game.Presenters.Battle.Fight);
        game.Tutorial.Closes.OnNext(Unit.Default);
        Assert.NotNull(game.Presenters.Battle.Fight);
        Assert.True(game.Metagame.HasSeenBattleTutorial);
    }

    [Fact]
    public void ABattlesFightStartsOnceWhateverStartsItTwice()
    {
        using var game = new GameFixture();
        game.Enter();
        var presenter = game.Presenters.Battle;
        var fight = presenter.Fight;

        // Entering has already started the fight. Neither a direct call nor the tutorial's close
        // event may replace it.
        presenter.StartBattle();
        game.Tutorial.Closes.OnNext(Unit.Default);

        Assert.Same(fight, presenter.Fight);
        // Asking the battle itself for another fight gives an enumerator that ends on its first
        // step, so a second caller cannot play any turns.
        var again = presenter.Battle!.Fight();
        Assert.False(again.MoveNext());
        Assert.True(presenter.Battle.HasStarted);
    }

    [Fact]
    public void EveryRoomKindHasItsOwnScreenAndEachMysteryIsRolledAnew()
    {
        using var game = new GameFixture();
        game.Enter();
        var rooms = game.Context.Rooms!;
        // One scripted roll for each of the five mysteries below: 1 gives the shrine, 2 and 6 the
        // treasure, 7 and 10 the trap. Five different results from new Mystery rooms show that the
        // kind is rolled at each showing.
        using var dice = new ScriptedRandom().Roll(MysteryService.DieFaces, 1, 2, 6, 7, 10);
        var mysteries = new MysteryService(dice);

        Assert.Same(game.Campfire, rooms.Show(new Rest(), mysteries));
        Assert.Same(game.BlackMarket, rooms.Show(new Market(), mysteries));
        View[] rolled = [.. Enumerable.Range(0, 5).Select(_ => rooms.Show(new Mystery(), mysteries))];
        Assert.Equal<View>([game.Shrine, game.Treasure, game.Treasure, game.Trap, game.Trap], rolled);
        // Takes the battle from whichever door of the first pair has one. The cast throws if
        // neither has, so the test relies on the first pair holding a battle.
        var battle = game.Run.Dungeon.QueuedPaths.First() is var paths && paths.LeftPath is Battle left ? left : (Battle)paths.RightPath!;
        Assert.Same(game.BattleScreen, rooms.Show(battle, mysteries));
        Assert.Same(battle, game.Presenters.Battle.Battle);
        // A room that no case matches, here null, must fail loudly with the matcher's own message.
        Assert.Equal(RoomMatcher.Unmatched, Assert.Throws<InvalidOperationException>(() => rooms.Show(null!, mysteries)).Message);
    }

    [Fact]
    public void TheMerchantWaitsForTheSecondRunAndOpensItOverItsWaitingFight()
    {
        using var game = new GameFixture(seenBattleTutorial: false);
        game.Enter();
        Assert.False(game.Merchant.Visible);
        game.Tutorial.Closes.OnNext(Unit.Default);
        // The first run has to be lost and its popup left, with the ad answered, before the
        // dashboard can start the second run, where the merchant appears.
        game.Fight(win: false);
        game.Defeat.Menus.OnNext(Unit.Default);
        game.Ads.Answer(AdResult.Finished);

        game.Enter(leaveMerchant: false);

        Assert.Equal([game.BattleScreen, game.Merchant], game.Navigator.Views);
        Assert.Null(game.Presenters.Battle.Fight);
        game.Merchant.Continues.OnNext(Unit.Default);
        game.Merchant.Continues.OnNext(Unit.Default);
        Assert.True(game.Presenters.Battle.Fight is { IsRunning: true });
        Assert.True(game.Presenters.Battle.Battle!.HasStarted);
    }

    [Fact]
    public void ATrapDeathShowsTheDefeatPopupWhichBanksTheRunsGoldOnceAndReturnsToTheDashboard()
    {
        using var game = RoomPresenterTests.AtTheDoors();
        var run = game.Run;
        // Makes sure there is gold to bank, so that a payout made twice or not at all would change
        // the total.
        run.Gold.Gain(30);
        var gold = run.Gold.Total;
        var before = game.Metagame.TotalCoins;
        // Every failed save kills a hero left with one hit point; a saved one goes back to the doors.
        for (var trap = 0; trap < 40 && !game.Defeat.Visible; trap++)
        {
            // Damage of the current value less one leaves exactly one hit point. It is repeated
            // for each trap, since the hero may have more again after a save.
            run.Hero.CurrentHP.Damage(run.Hero.CurrentHP.Value - 1, favor: false);
            game.Navigator.Present(game.Context.Rooms!.Trap());
            game.Wait(2);
            game.Trap.Buttons[0].Click();
            // Either outcome ends the wait: the doors after a save, the defeat popup after a
            // failed one.
            game.Clock.RunUntil(() => game.Paths.Visible || game.Defeat.Visible, 60);
        }

        Assert.True(game.Defeat.Visible, "no trap killed the hero");
        Assert.False(game.Paths.Visible);
        Assert.Equal(new RunSummary(gold, game.Metagame.DiceFragments, "Farmer"), game.Defeat.Summary);
        // Showing the popup must not pay anything yet; the gold moves only when the player answers
        // it.
        Assert.Equal(before, game.Metagame.TotalCoins);
        // Both ways out of the popup are tapped and the ad is answered, yet the total below allows
        // for one payout only.
        game.Defeat.Menus.OnNext(Unit.Default);
        game.Defeat.Claims.OnNext(Unit.Default);
        game.Ads.Answer(AdResult.Finished);

        Assert.Equal(before + gold * Gildmaw.Metagame.GildmawMetagame.RunGoldMultiplier, game.Metagame.TotalCoins);
        Assert.Equal([game.Dashboard], game.Navigator.Views);
    }

    [Fact]
    public void AMimicChestStartsItsBattleAndTheDoorsFollowTheWonFight()
    {
        using var game = RoomPresenterTests.AtTheDoors();
        // Each showing of the treasure room finds new chests; look until one of them bites.
        for (var room = 0; room < 400 && game.Presenters.Treasure.Room is not { Treasures: { FirstIsMimic: true } or { SecondIsMimic: true } }; room++)
            game.Navigator.Present(game.Context.Rooms!.Treasure());
        var treasures = game.Presenters.Treasure.Room!.Treasures;
        // The loop gives up after 400 rooms, so this separates bad luck with the chests from a
        // real failure further on.
        Assert.True(treasures.FirstIsMimic || treasures.SecondIsMimic, "no mimic came up");
        var rooms = game.Run.Dungeon.Rooms;

        (treasures.FirstIsMimic ? game.Treasure.LeftChest : game.Treasure.RightChest).Tap();
        game.Wait(TreasurePresenter.LeaveSeconds + 0.1);

        Assert.Equal([game.BattleScreen], game.Navigator.Views);
        Assert.True(game.Presenters.Battle.Fight is { IsRunning: true }, "the mimic's fight did not start");
        // The mimic's battle belongs to the treasure room and does not count as a new one. The
        // count goes up by one only when the doors return after the win.
        Assert.Equal(rooms, game.Run.Dungeon.Rooms);
        game.Fight();
        game.Wait(GameManager.PathsDelay + 0.1);
        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(rooms + 1, game.Run.Dungeon.Rooms);
    }

    /// <summary>
    /// The doors have been shown once before the market opens, so two showings and two rooms mean
    /// one return. If the second tap on the deal counted, both numbers would be 3.
    /// </summary>
    [Fact]
    public void TheBlackMarketsDealLeadsBackToTheDoorsOnce()
    {
        using var game = RoomPresenterTests.AtTheDoors();
        game.Navigator.Present(game.Context.Rooms!.Market());
        Assert.True(game.BlackMarket.Visible);
        Assert.Equal(3, game.BlackMarket.Market.Count);

        game.BlackMarket.Deals.OnNext(Unit.Default);
        game.BlackMarket.Deals.OnNext(Unit.Default);
        game.Wait(BlackMarketPresenter.PathsDelaySeconds + 0.1);

        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(2, game.Paths.Shows);
        Assert.Equal(2, game.Run.Dungeon.Rooms);
    }

    [Fact]
    public void ASecondRunHasFreshModelsAndPresentersAndTheOldOnesHearNothing()
    {
        using var game = new GameFixture();
        var first = game.Enter();
        // The presenters are kept from before the run ends, because the fixture hands out the new
        // run's set after the next entry.
        var old = game.Presenters;
        game.Fight(win: false);
        game.Wait(2);
        game.Defeat.Menus.OnNext(Unit.Default);
        game.Ads.Answer(AdResult.Finished);
        Assert.Equal([game.Dashboard], game.Navigator.Views);

        var second = game.Enter(ClassName.Rogue);

        Assert.True(old.IsDisposed);
        Assert.NotSame(old, game.Presenters);
        Assert.NotSame(first.Game, second.Game);
        game.Fight();
        game.Wait(GameManager.PathsDelay + 0.1);
        // A door is tapped in the second run only. The first run was lost in its opening battle
        // with a count of 0, so any other number there would mean its old presenters still listen.
        game.Paths.TapLeft();
        Assert.Equal(0, first.Dungeon.Rooms);
        Assert.Equal(1, second.Dungeon.Rooms);
        Assert.Equal(ClassName.Rogue, second.Hero.CurrentClass!.ClassName);
    }

    /// <summary>
    /// Quitting sends the event but does not end the run here, which is why the same game can go on
    /// to lose its fight.
    /// </summary>
    [Fact]
    public void QuittingDuringARunResignsItAndQuittingAfterItsEndSendsNothing()
    {
        using var game = new GameFixture();
        game.Enter();
        game.Context.Quit();
        Assert.Equal("gmp_resign", game.Analytics.Events[^1].Name);

        game.Fight(win: false);
        // Counted after the defeat, so the events of the lost fight itself are left out and only
        // what the second quit sends would show.
        var sent = game.Analytics.Events.Count;
        game.Context.Quit();
        Assert.Equal(sent, game.Analytics.Events.Count);
    }
}

public class HeadlessRunCompositionTests
{
    [Fact]
    public void AWonHeadlessRunIsCreditedWithTheBossTheMetagameChose()
    {
        // Not every run is won, so seeds are tried in order and the first win decides the test.
        // The hero's scores come from the world's own dice, which makes the winning seed the same
        // each time.
        for (var seed = 1; seed < 400; seed++)
        {
            var world = Gildmaw.Run.Headless.RunWorld.Seeded(seed);
            var run = world.CreateRun(ClassName.Barbarian, StatRolls.Roll(world.World.Services.Dice));
            // Read before the run is played, so the check after it can show that winning did not
            // replace the boss the credit goes to.
            var boss = world.Metagame.Boss!;
            var report = new Gildmaw.Run.Headless.HeadlessRun(world, run, new Gildmaw.Run.Headless.SimpleRunPolicy()).Play();
            if (!report.Won) continue;

            Assert.Same(boss, world.Metagame.Boss);
            // A win over the boss named Gildmaw counts towards the achievement of the hero's
            // class, and a win over another boss towards one under that boss's name. Each world is
            // new, so a first win gives a progress of 1.
            var progress = boss.Name == "Gildmaw" ? world.Metagame.GetAchievementProgress("Barbarian") : world.Metagame.GetAchievementProgress(boss.Name);
            Assert.Equal(1, progress);
            return;
        }
        // Reached only when all 399 seeds lost, so the test cannot pass without having checked a
        // win.
        Assert.Fail("no seed won a run");
    }
}
