/*
 * Checks how finished runs are recorded, capped, totalled, saved and shown. Most tests finish runs
 * through the metagame of a Progression and read the history's current value, or build a second
 * history over the same store to see what was saved. The list of runs and the totals per class are
 * stored separately, so totals outlive both the cap and a damaged list. The last test turns a
 * single record into its display row without any store.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Microsoft.Extensions.Time.Testing;
using R3;

namespace Gildmaw.Tests.Metagame;

public class RunHistoryTests
{
    private static readonly DateTimeOffset noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void AHeadlessRunIsRecordedFromTheEndOfTheRunWithItsFactsAndDuration()
    {
        // The history and the room handler below share this clock, so the time added per room
        // becomes the recorded duration.
        var time = new FakeTimeProvider(noon);
        var world = new Progression(time: time);
        // The run gets the metagame of this world, so its end reaches the history that is read
        // below.
        var runs = new RunWorld(RandomSources.Seeded(21), profile: world.Store, metagame: world.Metagame);
        // The stats have to be saved before CreateRun, which is handed the metagame's rolls as
        // they are at that moment.
        world.Player.SaveStats(new StatRolls(14, 14, 14, 14, 14, 14));
        var run = runs.CreateRun(ClassName.Rogue, world.Metagame.Rolls);
        // The fake clock does not move by itself. Each room adds 30 seconds, so ten rooms would be
        // recorded as 300.
        run.Game.OnRoom += _ => time.Advance(TimeSpan.FromSeconds(30));

        var report = new HeadlessRun(runs, run, new SimpleRunPolicy()).Play();

        var recorded = Assert.Single(world.History.Current.CurrentValue.Runs);
        Assert.Equal((ClassName.Rogue, report.Won, run.Dungeon.Boss.Name, report.Depth, report.Level, run.Gold.Total, report.CauseOfDeath ?? ""),
            (recorded.Class, recorded.Won, recorded.Boss, recorded.Depth, recorded.Level, recorded.Gold, recorded.CauseOfDeath));
        // A lost run ends in a battle that was fought but not won, so eight battles with a loss
        // count as seven won.
        Assert.Equal(report.Battles - (report.Won ? 0 : 1), recorded.BattlesWon);
        Assert.Equal(time.GetUtcNow(), recorded.Date);
        Assert.Equal((time.GetUtcNow() - noon).TotalSeconds, recorded.Seconds);
        Assert.Equal("", recorded.Seed);
    }

    [Fact]
    public void TheHistoryKeepsTheLast200RunsWhileTheTotalsCountEveryRunAndSurviveARestart()
    {
        var world = new Progression();
        var shown = new List<int>();
        // Notes the length of the list at each published history, beginning with the empty one
        // present on subscription.
        using var watching = world.History.Current.Subscribe(h => shown.Add(h.Runs.Count));

        // Run 0 is the deepest and the only win; the cap drops it from the list but not from the totals.
        for (var i = 0; i < 205; i++)
            Finish(world, ClassName.Farmer, won: i == 0, depth: i == 0 ? 19 : 3, seed: i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Finish(world, ClassName.Wizard, won: false, depth: 7);

        // A new profile store and history over the same preferences act as a restart, so only what
        // was saved can show up here.
        var restarted = new RunHistory(new ProfileStore(world.Store, world.Log), world.Time, world.Log).Current.CurrentValue;
        Assert.Equal(RunHistory.MaxRuns, restarted.Runs.Count);
        // 206 runs against a cap of 200 drop the six oldest, seeds 0 to 5, so the list now begins
        // with seed 6.
        Assert.Equal(["6", "7"], restarted.Runs.Take(2).Select(r => r.Seed));
        Assert.Equal(ClassName.Wizard, restarted.Runs[^1].Class);
        Assert.Equal(new ClassTotals(205, 1, 19), restarted.Totals[ClassName.Farmer]);
        Assert.Equal(new ClassTotals(1, 0, 7), restarted.Totals[ClassName.Wizard]);
        // The overall totals add up runs and wins but take the greatest depth: 205 + 1 runs, 1 + 0
        // wins, and 19 rather than 7.
        Assert.Equal(new ClassTotals(206, 1, 19), restarted.All);
        Assert.Equal(1 / 205.0, restarted.Totals[ClassName.Farmer].WinRate, 6);
        // One update follows each finished run, after the initial 0.
        Assert.Equal([0, 1, 2], shown.Take(3));
        Assert.Equal(RunHistory.MaxRuns, shown[^1]);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void AnOldProfileWithoutAHistoryReadsAsNoRunsAndTheIntroductionIsNotRecorded()
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt(ProfileKeys.Gold, 120);
        store.SetInt(ProfileKeys.ClassAvailable(ClassName.Farmer), 1);
        var world = new Progression(store);

        // No boss is drawn before this run ends, unlike in Finish, and the history has to leave it
        // out.
        world.Metagame.FinishGame(new RunOutcome(false, ClassName.Farmer, 0, RunFacts.None with { Depth = 1 }));

        Assert.Empty(world.History.Current.CurrentValue.Runs);
        Assert.Equal(default, world.History.Current.CurrentValue.All);
        // Not even an empty list is written, so the old profile gains no history key.
        Assert.False(store.HasKey(ProfileKeys.RunHistory));
        Assert.Empty(world.Log.Lines);
    }

    /// <summary>
    /// The rows are text that is not JSON, an object in place of a list, an unknown class, a
    /// negative depth, and a number where text belongs. The last one is why the data is typed as
    /// object.
    /// </summary>
    public static TheoryData<object> DamagedHistories => new()
    {
        "not json at all",
        "{\"runs\": []}",
        "[{\"date\": \"2026-12-24T12:00:00Z\", \"class\": \"Necromancer\", \"seed\": \"\", \"boss\": \"Thinker\", \"cause\": \"\", \"depth\": 1, \"level\": 1, \"gold\": 0, \"battlesWon\": 0, \"won\": false, \"seconds\": 1}]",
        "[{\"date\": \"2026-12-24T12:00:00Z\", \"class\": \"Rogue\", \"seed\": \"\", \"boss\": \"Thinker\", \"cause\": \"\", \"depth\": -4, \"level\": 1, \"gold\": 0, \"battlesWon\": 0, \"won\": false, \"seconds\": 1}]",
        42,
    };

    [Theory]
    [MemberData(nameof(DamagedHistories))]
    public void ADamagedHistoryIsLoggedReadAsEmptyAndKeptAsideWhenTheNextRunIsRecorded(object damaged)
    {
        var store = new InMemoryPreferenceStore();
        // The number is stored as an int, so the history meets a value of the wrong type and not
        // the text "42".
        if (damaged is string text) store.SetString(ProfileKeys.RunHistory, text);
        else store.SetInt(ProfileKeys.RunHistory, (int)damaged);
        // The count of runs lies under its own key, so it has to survive the unreadable list: 9
        // now, and 10 after the next run.
        store.SetInt(ProfileKeys.RunsOf(ClassName.Rogue), 9);
        var world = new Progression(store);

        Assert.Empty(world.History.Current.CurrentValue.Runs);
        Assert.Equal(9, world.History.Current.CurrentValue.Totals[ClassName.Rogue].Runs);
        // The damage is reported in a single log line that names the key.
        Assert.Single(world.Log.Lines, line => line.Message.Contains(ProfileKeys.RunHistory, StringComparison.Ordinal));

        Finish(world, ClassName.Rogue, won: false, depth: 2);

        Assert.Single(world.History.Current.CurrentValue.Runs);
        Assert.Equal(10, world.History.Current.CurrentValue.Totals[ClassName.Rogue].Runs);
        // The damaged text has to be kept under another key, since recording the new run replaces
        // the list. The row with a number has no text to compare and is not checked here.
        if (damaged is string kept) Assert.Equal(kept, store.GetString(ProfileKeys.RunHistoryUnreadable));
    }

    /// <summary>
    /// Seconds are rounded before they are split: 75.4 gives 1:15 and 59.6 gives 1:00, not 0:59.
    /// Hours appear only when needed, so 3725 becomes 1:02:05. A win names the boss, a loss names
    /// its cause with the words separated, a trap prefix changes the wording, and a loss with no
    /// cause falls back to the lair.
    /// </summary>
    [Theory]
    [InlineData(true, "Thinker", "", 75.4, "Beat the Thinker", "1:15")]
    [InlineData(false, "Thinker", "PlantMonster", 3725, "Slain by the Plant Monster", "1:02:05")]
    [InlineData(false, "Thinker", RunFacts.TrapPrefix + "CherryPie", 0, "Trap: Cherry Pie", "0:00")]
    [InlineData(false, "Thinker", "", 59.6, "Fell in the lair", "1:00")]
    public void TheListSaysHowEachRunEndedAndHowLongItTook(bool won, string boss, string cause, double seconds, string ending, string duration)
    {
        var run = new RunRecord(noon, "", ClassName.Cleric, boss, 5, 3, 40, won, cause, seconds, 2);

        // Passing UTC keeps the expected "Dec 24, 12:00" independent of the time zone of the
        // machine.
        var row = Gildmaw.Presentation.Dashboard.RunHistoryPresenter.Row(run, TimeZoneInfo.Utc);

        Assert.Equal((ending, won), (row.Ending, row.Won));
        Assert.EndsWith(duration, row.Details, StringComparison.Ordinal);
        Assert.Equal("Dec 24, 12:00", row.When);
    }

    private static void Finish(Progression world, ClassName className, bool won, int depth, string seed = "")
    {
        // The boss is drawn first so that the run is recorded. Only a lost run gets a cause of
        // death.
        world.Metagame.GetDungeonBoss(className);
        world.Metagame.FinishGame(new RunOutcome(won, className, 0, new RunFacts(depth, 2, 1, 10, "", won ? "" : "Goblin", seed)));
    }
}
