/*
 * Follows a run's end into both the profile and the analytics events. Three tests play a scripted
 * battle in a game put together by Compose, which connects the game to the metagame and to the run
 * events before the game starts. The mimic test uses a full RunWorld instead, because it compares
 * the room events of a real game.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Gildmaw.Tests.Run;

namespace Gildmaw.Tests.Metagame;

public class RunIntoProfileTests
{
    [Fact]
    public void ARunLostInItsFirstBattleFlowsIntoTheProfileAndTheRunEvents()
    {
        using var run = new ScriptedRun(ClassName.Barbarian);
        var world = new Progression();
        world.Player.SaveStats(new StatRolls(12, 12, 12, 12, 12, 12));
        // These coins should come back as gp_balance in the event for the lost run.
        world.Metagame.TotalCoins = 30;
        var battle = run.Battle();
        // The game is composed before StartGame, or the gmp_run_started event expected below would
        // be missed.
        var game = Compose(run, world, new ScriptedDungeon(battle));

        game.StartGame();
        run.LoseNextBattle().Play(battle);

        // The whole list is compared, so an extra, missing or reordered event fails the test.
        Assert.Equal(["gmp_run_started", "nav_room_type", "gmp_player_lost"], run.Analytics.Events.Select(e => e.Name));
        var lost = run.Analytics.Events[^1].Properties;
        Assert.Equal(("Barbarian", 0, "Combat", "Goblin", 30), ((string)lost["class_name"]!, (int)lost["room_number"]!,
            (string)lost["room_type"]!, (string)lost["enemy"]!, (int)lost["gp_balance"]!));
        // The saved stats are gone after the run, and three rolls are left for the next one.
        Assert.Equal((false, 3), (world.Metagame.HasStats, world.Metagame.RollsLeft));
    }

    [Fact]
    public void ARunWonAgainstTheBossCountsTheVictory()
    {
        using var run = new ScriptedRun(ClassName.Farmer);
        var world = new Progression();
        // The win is credited to the boss drawn by the metagame, not to the enemy in the scripted
        // battle, so the draw has to come before the run ends.
        world.MeetBoss(ClassName.Farmer, "OBlighter");
        var boss = run.Battle(RoomColor.Black);
        var game = Compose(run, world, new ScriptedDungeon(boss));

        game.StartGame();
        run.WinNextBattle().Play(boss);

        Assert.Equal("gmp_player_won", run.Analytics.Events[^1].Name);
        Assert.Equal(1, world.Metagame.GetAchievementProgress("OBlighter"));
        Assert.Equal("OBlighter", world.Metagame.Boss?.Name); // the victory popup 3.2 s later still names it
    }

    [Fact]
    public void QuittingMidRunResignsButNotOnceTheRunIsOver()
    {
        using var run = new ScriptedRun(ClassName.Farmer);
        var world = new Progression();
        var battle = run.Battle();
        var quit = new FakeQuit();
        var game = Compose(run, world, new ScriptedDungeon(battle), quit);
        game.StartGame();

        quit.Quit();
        run.LoseNextBattle().Play(battle);
        quit.Quit();

        // The filter removes the room events and Skip(1) removes gmp_run_started. What remains is
        // one resignation and one loss, so the second quit sent nothing.
        Assert.Equal(["gmp_resign", "gmp_player_lost"], run.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("gmp_")).Skip(1));
        Assert.Equal("Goblin", run.Analytics.Events.Single(e => e.Name == "gmp_resign").Properties["enemy"]);
    }

    [Fact]
    public void AMimicBattleStartsAFightButEntersNoRoom()
    {
        var rooms = new Gildmaw.Platform.RecordingAnalytics();
        var world = new RunWorld(Gildmaw.Platform.RandomSources.Seeded(5), analytics: rooms);
        var run = world.CreateRun(ClassName.Rogue);
        run.Game.StartGame();
        // Counted after StartGame, so that rooms entered at the start are not blamed on the mimic.
        var roomsBefore = rooms.Events.Count(e => e.Name == "nav_room_type");

        var mimic = run.Game.FightMimic();
        // No battle is played here, so the start of the fight is reported by hand.
        world.Battles.Metrics.BattleStarted(run.Hero, mimic.RequireEnemy());

        Assert.Equal(roomsBefore, rooms.Events.Count(e => e.Name == "nav_room_type"));
        var started = rooms.Events[^1];
        Assert.Equal(("gmp_battle_started", "Rogue", run.Game.LastEnemy), (started.Name, started.Properties["class_name"], started.Properties["enemy"]));
    }

    // As a regular run is composed: the metagame hears the end of the run before the run events do.
    private static Game Compose(ScriptedRun run, Progression world, IDungeon dungeon, FakeQuit? quit = null)
    {
        var game = run.Game(dungeon);
        // Event handlers run in the order they were added, so this line has to stay above Bind.
        game.OnFinished += world.Metagame.FinishGame;
        // Without a quit from the caller, the game gets one that nobody triggers.
        RegularGameMetrics.Bind(game, world.Metagame, new Metrics(run.Analytics), quit ?? new FakeQuit());
        return game;
    }
}
