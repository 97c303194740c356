using Gildmaw.Presentation.Composition;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Tests.Run;

public class WholeRunTests
{
    [Fact]
    public void EnteringTheLairFightsAtOnceAndAWonBattleShowsTheDoors3Point2SecondsLater()
    {
        using var game = new GameFixture();
        Assert.Equal([game.Dashboard], game.Navigator.Views);

        var run = game.Enter();

        Assert.Equal([game.BattleScreen], game.Navigator.Views);
        Assert.False(game.Dashboard.Visible);
        Assert.NotNull(game.Presenters.Battle.Fight);
        Assert.Equal(0, run.Dungeon.Rooms);
        game.Fight();
        game.Wait(GameManager.PathsDelay - 0.1);
        Assert.False(game.Paths.Visible);
        game.Wait(0.2);
        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(1, run.Dungeon.Rooms);
    }

    [Fact]
    public void TheFirstRunWaitsForTheBattleTutorialToCloseBeforeItsFight()
    {
        using var game = new GameFixture(seenBattleTutorial: false);
        game.Enter();

        Assert.Equal([game.BattleScreen, game.Tutorial], game.Navigator.Views);
        Assert.True(game.Tutorial.Visible);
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

        presenter.StartBattle();
        game.Tutorial.Closes.OnNext(Unit.Default);

        Assert.Same(fight, presenter.Fight);
        var again = presenter.Battle!.Fight();
        Assert.False(again.MoveNext());
        Assert.True(presenter.Battle.HasStarted);
    }

    [Fact]
    public void EveryRoomKindHasItsScreenAndEachMysteryIsRolledAnew()
    {
        using var game = new GameFixture();
        game.Enter();
        var rooms = game.Context.Rooms!;
        using var dice = new ScriptedRandom().Roll(MysteryService.DieFaces, 1, 2, 6, 7, 10);
        var mysteries = new MysteryService(dice);

        Assert.Same(game.Campfire, rooms.Show(new Rest(), mysteries));
        Assert.Same(game.Placeholder, rooms.Show(new Market(), mysteries));
        Assert.Equal(RoomScreens.MarketRoom, game.Placeholder.Room);
        Assert.Same(game.Shrine, rooms.Show(new Mystery(), mysteries));
        foreach (var expected in new[] { RoomScreens.TreasureRoom, RoomScreens.TreasureRoom, RoomScreens.TrapRoom, RoomScreens.TrapRoom })
        {
            Assert.Same(game.Placeholder, rooms.Show(new Mystery(), mysteries));
            Assert.Equal(expected, game.Placeholder.Room);
        }
        var battle = game.Run.Dungeon.QueuedPaths.First() is var paths && paths.LeftPath is Battle left ? left : (Battle)paths.RightPath!;
        Assert.Same(game.BattleScreen, rooms.Show(battle, mysteries));
        Assert.Same(battle, game.Presenters.Battle.Battle);
        Assert.Equal(RoomMatcher.Unmatched, Assert.Throws<InvalidOperationException>(() => rooms.Show(null!, mysteries)).Message);
    }

    [Fact]
    public void APlaceholderRoomContinuesToTheDoorsOnceHoweverOftenItIsClicked()
    {
        using var game = new GameFixture();
        var run = game.Enter();
        game.Fight();
        game.Wait(GameManager.PathsDelay + 0.1);
        game.Navigator.Present(game.Context.Rooms!.Market());

        game.Placeholder.Continues.OnNext(Unit.Default);
        game.Placeholder.Continues.OnNext(Unit.Default);
        game.Wait(RoomPlaceholderPresenter.PathsSeconds + 0.1);

        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(2, game.Paths.Shows);
        Assert.Equal(2, run.Dungeon.Rooms);
    }

    [Fact]
    public void ASecondRunHasFreshModelsAndPresentersAndTheOldOnesHearNothing()
    {
        using var game = new GameFixture();
        var first = game.Enter();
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
        game.Paths.TapLeft();
        Assert.Equal(0, first.Dungeon.Rooms);
        Assert.Equal(1, second.Dungeon.Rooms);
        Assert.Equal(ClassName.Rogue, second.Hero.CurrentClass!.ClassName);
    }

    [Fact]
    public void QuittingDuringARunResignsItAndQuittingAfterItsEndSendsNothing()
    {
        using var game = new GameFixture();
        game.Enter();
        game.Context.Quit();
        Assert.Equal("gmp_resign", game.Analytics.Events[^1].Name);

        game.Fight(win: false);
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
        for (var seed = 1; seed < 400; seed++)
        {
            var world = Gildmaw.Run.Headless.RunWorld.Seeded(seed);
            var run = world.CreateRun(ClassName.Barbarian, StatRolls.Roll(world.World.Services.Dice));
            var boss = world.Metagame.Boss!;
            var report = new Gildmaw.Run.Headless.HeadlessRun(world, run, new Gildmaw.Run.Headless.SimpleRunPolicy()).Play();
            if (!report.Won) continue;

            Assert.Same(boss, world.Metagame.Boss);
            var progress = boss.Name == "Gildmaw" ? world.Metagame.GetAchievementProgress("Barbarian") : world.Metagame.GetAchievementProgress(boss.Name);
            Assert.Equal(1, progress);
            return;
        }
        Assert.Fail("no seed won a run");
    }
}
