/*
 * Checks that an interrupted run can be taken up again, watched, abandoned or banked from its
 * journal. Most tests play a first game with dice of their own, dispose of it, and open another
 * over the same in-memory profile and journal, which stand for what survives on the device. Play
 * and Choose drive the screens, Choices measures progress by the journal's length, and Take sums
 * up a game for comparison. The later tests alter the stored lines or put them back, then look at
 * the offer shown at the start, the coins in the purse and whether the journal is gone.
 */
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation.Composition;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Tests.Run;

/// <summary>
/// A run played through the screens, cut at a random choice as a crash would cut it, and taken up
/// again by a new game over the same profile and journal.
/// </summary>
public sealed class RunReplayTests
{
    /// <summary>
    /// Record equality compares two games in one assertion. The items and the draws are joined into
    /// strings because lists inside a record would be compared by reference, not by content.
    /// </summary>
    private sealed record Snapshot(int Hp, int MaxHp, int Gold, int Depth, int Level, string Items, string Screen, string NextDraws);

    /// <summary>
    /// Taking a snapshot draws five numbers from the run's engine and so moves it on. Take it once
    /// per game and last; a second one of the same game would hold other draws. Equal draws show
    /// that the replay used up exactly as much chance as the first play did.
    /// </summary>
    private static Snapshot Take(GameFixture game)
    {
        var run = game.Run;
        var engine = game.Context.RunWorld!.Sources.Engine;
        return new Snapshot(run.Hero.CurrentHP.Value, run.Hero.MaxHP.Roll(), run.Gold.Total, run.Dungeon.Rooms, run.Hero.Level.Roll(),
            string.Join(",", run.Inventory.InventoryList.Select(item => item.Name)), game.Navigator.Views[0].GetType().Name,
            string.Join(",", Enumerable.Range(0, 5).Select(_ => engine.Next(0, 1_000_000))));
    }

    /// <summary>
    /// Takes off the format and start lines, so a missing journal counts as 0 choices. The end line
    /// of a finished run is counted as well: a run of 40 choices that has ended gives 41.
    /// </summary>
    private static int Choices(GameFixture game) => (game.Journal.Read()?.Count ?? 2) - 2;

    // A player who taps whatever is offered, picking by its own dice; taps the game refuses are not choices.
    private static void Play(GameFixture game, int choices, Random pick)
    {
        // The predicate both acts and tests: on each call it tries one tap, then compares the
        // journal's length with the goal. A finished run is caught first, so nothing is tapped
        // after its end. The last argument caps the wait at a day of the virtual clock.
        game.Clock.RunUntil(() =>
        {
            if (game.Run.Game.IsFinished) return true;
            Choose(game, pick);
            // Stopped on the frame of the last choice, as the replay stops.
            return Choices(game) >= choices;
        }, 24 * 3600);
        // The screens need this time to settle after the last choice. A replay can be compared
        // only with a game that has settled in the same way.
        game.Wait(RunReplay.SettleSeconds);
    }

    /// <summary>
    /// Goes through the screens in order and acts on the first that is open. Chests, traps and
    /// trades go through Choices.Make, which returns true for an accepted choice; the chain stops
    /// there, and the branch body is empty because the condition has done the work. The battle is
    /// reached only when all of those were refused. The dice are drawn even for a chest that is
    /// refused, so adding or moving a draw changes the course of all the seeded runs here.
    /// </summary>
    private static void Choose(GameFixture game, Random pick)
    {
        if (game.Paths.Visible && game.Presenters.Paths.Showing is not null)
        {
            // With a secret room shown, it is taken half the time and each door a quarter of the
            // time. Without one, the first draw is skipped and the doors share the chance evenly.
            if (game.Presenters.Paths.SecretRoomShown && pick.Next(2) == 0) game.Paths.Grabs.OnNext(Unit.Default);
            else if (pick.Next(2) == 0) game.Paths.TapLeft();
            else game.Paths.Rights.OnNext(Unit.Default);
        }
        else if (game.Campfire.Visible) game.Campfire.Rests.OnNext(Unit.Default);
        else if (game.Shrine.Visible) (pick.Next(2) == 0 ? game.Shrine.Takes : game.Shrine.MoveOns).OnNext(Unit.Default);
        else if (game.Merchant.Visible) game.Merchant.Continues.OnNext(Unit.Default);
        else if (game.Context.Choices is { } choices && (choices.Make(new RunChoice(ChoiceKind.Chest, pick.Next(2) == 0 ? RunChoice.Left : RunChoice.Right))
            || choices.Make(new RunChoice(ChoiceKind.TrapOption, TrapPresenter.IgnoreOption))
            || choices.Make(new RunChoice(ChoiceKind.TrapOption, "0"))
            || choices.Make(new RunChoice(ChoiceKind.Trade, BlackMarketPresenter.DealAction))))
        {
        }
        else if (game.Presenters.Battle.Battle is { PlayerTurn.WaitingForPlayer: true })
        {
            // Of ten equal rolls, 0 taps the inventory slot, 1 the skill, and the other eight the
            // weapon.
            var roll = pick.Next(10);
            if (roll == 0) game.Inventory.Slot.Tap();
            else if (roll == 1) game.Skill.Tap();
            else game.Weapon.Tap();
        }
    }

    /// <summary>
    /// The fixed seed 25 gives the same rows each time the data is built, so a failing row can be
    /// run again. Each class gets three rows, with a run seed from 0 to 999 and a cut as a fraction
    /// from 0 up to, but not including, 1.
    /// </summary>
    public static TheoryData<ClassName, int, double> ClassesAndCuts()
    {
        var data = new TheoryData<ClassName, int, double>();
        var cuts = new Random(25);
        foreach (var className in Enum.GetValues<ClassName>())
            for (var i = 0; i < 3; i++) data.Add(className, cuts.Next(1000), cuts.NextDouble());
        return data;
    }

    // The choices a run of these seeds takes from its start to its end.
    private static int Length(ClassName className, int seed)
    {
        // The goal of int.MaxValue is out of reach, so Play goes on until the run is finished. The
        // game and the player's dice take the same seed as in the test, which makes this length
        // valid for the run that is cut there.
        using var whole = new GameFixture(seed: seed, shrineItem: "Greatsword");
        whole.Enter(className);
        Play(whole, int.MaxValue, new Random(seed));
        return Choices(whole);
    }

    [Theory]
    [MemberData(nameof(ClassesAndCuts))]
    public void A_continued_run_stands_exactly_where_the_player_left_it(ClassName className, int seed, double at)
    {
        var length = Length(className, seed);
        // For a length of 40 and a fraction of 0.5 the cut is 18; a fraction of 0 is lifted to 1.
        // The top bound of length - 2 leaves out the end line and at least one choice, so the run
        // is still going at the cut. Math.Clamp throws if the length is under 3.
        var cut = Math.Clamp((int)(length * at * 0.9), 1, length - 2);
        var profile = new InMemoryPreferenceStore();
        var journal = new InMemoryRunJournalStore();
        Snapshot left;
        // The first game is disposed at the end of this block, before another opens over the same
        // stores. Only the profile, the journal and the snapshot outlive it.
        using (var first = new GameFixture(seed: seed, preferences: profile, journal: journal, shrineItem: "Greatsword"))
        {
            first.Enter(className);
            Play(first, cut, new Random(seed));
            Assert.False(first.Run.Game.IsFinished);
            Assert.Equal(cut, Choices(first));
            left = Take(first);
        }

        // A different fixture seed makes sure that a match comes from the journal and not from two
        // games that happen to share their dice.
        using var again = new GameFixture(seed: seed + 1000, preferences: profile, journal: journal);
        Assert.True(again.Offer.Visible);
        Assert.True(again.Offer.IsOffer);
        var line = again.Resumption.Continue();

        Assert.True(line!.StartsWith("continued run (seed ", StringComparison.Ordinal), line);
        Assert.Equal(left, Take(again));
        Assert.False(again.Offer.Visible);
    }

    [Theory]
    [InlineData(ClassName.Rogue, 11)]
    [InlineData(ClassName.Wizard, 40)]
    public void A_watched_journal_comes_to_where_it_was_left_at_the_games_own_pace(ClassName className, int seed)
    {
        var journal = new InMemoryRunJournalStore();
        Snapshot left;
        using (var first = new GameFixture(seed: seed, journal: journal))
        {
            first.Enter(className);
            Play(first, 12, new Random(seed));
            left = Take(first);
        }

        // The watched game gets an empty journal of its own and only reads the lines of the first.
        // The final assertion relies on this: a null there shows that watching a run writes
        // nothing.
        using var watched = new GameFixture(seed: seed + 1000, journal: new InMemoryRunJournalStore());
        var reading = RunJournalFormat.Read(journal.Read()!, watched.Platform.Version.Version);
        var (playback, refusal) = watched.Context.WatchGame(reading);
        Assert.Null(refusal);
        var steps = 0;
        // The playback is stepped once per frame with the clock's own time, and the frames are
        // counted to show that the choices were spread out.
        watched.Clock.RunUntil(() =>
        {
            playback!.Step(watched.Clock.Scheduler.Time);
            steps++;
            return playback.Finished;
        }, 24 * 3600);

        Assert.Null(playback!.Refusal);
        // One choice a frame at most: the choices were made over the run's own time, not at once.
        Assert.True(steps > reading.Entries.Count * 3, $"{steps} frames for {reading.Entries.Count} choices");
        Assert.Equal(left, Take(watched));
        Assert.Null(watched.Journal.Read());
    }

    // A run of six choices left unfinished in the journal, over the profile it was played on.
    private static (InMemoryPreferenceStore Profile, InMemoryRunJournalStore Journal, int Gold) Unfinished(int seed = 3)
    {
        // The two stores are returned and outlive the game, which is disposed on leaving the
        // method; the gold is read before that. The six choices stand at indexes 2 to 7 of the
        // journal.
        var profile = new InMemoryPreferenceStore();
        var journal = new InMemoryRunJournalStore();
        using var first = new GameFixture(seed: seed, preferences: profile, journal: journal);
        first.Enter(ClassName.Barbarian);
        Play(first, 6, new Random(seed));
        return (profile, journal, first.Run.Gold.Total);
    }

    public static TheoryData<string, int, string, string> Damages => new()
    {
        { "a damaged line", 4, "door sideways and up | hp=1", "damaged (line 5)" },
        { "another version", 0, "gildmaw-run-journal 1 9.9.9", "version 9.9.9" },
        { "another format", 0, "gildmaw-run-journal 7 0.0.0", "format 7" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_journal_this_game_cannot_read_is_refused_and_its_run_banked_as_abandoned(string _, int line, string text, string reason)
    {
        var (profile, journal, _) = Unfinished();
        var lines = journal.Read()!.ToList();
        // The gold the journal vouches for: that of the last choice before the damage.
        var entries = RunJournalFormat.Read(lines, "0.0.0").Entries;
        // For damage at index 4, Take(2) keeps the choices at indexes 2 and 3. When the format
        // line is the one refused, all the choices still vouch for their gold, so the last one
        // counts.
        var vouched = line >= 2 ? entries.Take(line - 2).ToList() : [.. entries];
        var lastGold = vouched.Count > 0 ? RunState.Gold(vouched[^1].State) : 0;
        lines[line] = text;
        journal.Begin(lines);

        using var again = new GameFixture(seed: 50, preferences: profile, journal: journal);

        Assert.True(again.Offer.Visible);
        Assert.False(again.Offer.IsOffer);
        Assert.Equal(RunResumption.RefusedTitle, again.Offer.Title);
        Assert.Contains(reason, again.Offer.Text);
        Assert.Null(journal.Lines);
        // The purse starts empty on this profile, so the total is just what the banking paid:
        // twice the gold carried.
        Assert.Equal(lastGold * 2, again.Metagame.GetTotalCoins());
        Assert.False(again.Metagame.HasStats);
    }

    [Fact]
    public void A_replay_that_goes_another_way_is_refused_with_the_run_banked_as_abandoned()
    {
        var (profile, journal, _) = Unfinished();
        var lines = journal.Read()!.ToList();
        // A hit point more at the fourth choice than the run ever had there.
        lines[5] = lines[5].Replace(" | hp=", " | hp=1", StringComparison.Ordinal);
        // The replacement puts a digit 1 before the hit points, so 12 becomes 112. The line is
        // still well formed, which is why the offer below appears as usual and the difference
        // comes out only when the choices are replayed. Index 5 is the fourth choice, after the
        // two opening lines.
        journal.Begin(lines);
        using var again = new GameFixture(seed: 50, preferences: profile, journal: journal);
        Assert.True(again.Offer.IsOffer);

        var said = again.Resumption.Continue();

        Assert.Contains("choice 4 of 6 (\"", said);
        Assert.Equal(RunResumption.RefusedTitle, again.Offer.Title);
        Assert.True(again.Offer.Visible);
        Assert.Null(journal.Lines);
        // The refusal lies over the dashboard: the half-replayed run's screens must be gone from
        // the navigator.
        Assert.Equal([again.Dashboard, again.Offer], again.Navigator.Views);
        // This run may have been carrying no gold at its last good choice. In that case the
        // message has to say so, as the purse cannot show it.
        Assert.True(again.Metagame.GetTotalCoins() > 0 || said!.Contains(" 0 gold", StringComparison.Ordinal));
        Assert.False(again.Metagame.HasStats);
    }

    [Fact]
    public void Abandoning_counts_a_defeat_and_banks_what_the_run_carried()
    {
        var (profile, journal, gold) = Unfinished();
        using var again = new GameFixture(seed: 50, preferences: profile, journal: journal);

        again.Offer.Abandons.OnNext(Unit.Default);

        Assert.Null(journal.Lines);
        // The expected gold was read from the first game itself, not from the journal, so this
        // also checks that the journal's last state kept up with the run.
        Assert.Equal(gold * 2, again.Metagame.GetTotalCoins());
        Assert.Equal([again.Dashboard], again.Navigator.Views);
        Assert.False(again.Metagame.HasStats);
    }

    /// <summary>
    /// Three games open over the same stores. The first loses but leaves its defeat popup
    /// unanswered, the second banks the gold and says so, and the third must find nothing left to
    /// bank.
    /// </summary>
    [Fact]
    public void A_run_that_ended_unbanked_is_banked_once_at_the_next_start()
    {
        var profile = new InMemoryPreferenceStore();
        var journal = new InMemoryRunJournalStore();
        int gold;
        using (var first = new GameFixture(preferences: profile, journal: journal))
        {
            first.Enter();
            first.Run.Gold.Gain(21);
            first.Fight(win: false);
            Assert.True(first.Defeat.Visible);
            gold = first.Run.Gold.Total;
        }
        Assert.StartsWith("end lost gold=", journal.Lines![^1]);

        using (var again = new GameFixture(preferences: profile, journal: journal))
        {
            Assert.Equal(RunResumption.BankedTitle, again.Offer.Title);
            Assert.Contains($"{gold * 2} gold went to your purse", again.Offer.Text);
            Assert.Equal(gold * 2, again.Metagame.GetTotalCoins());
        }

        using var third = new GameFixture(preferences: profile, journal: journal);
        Assert.False(third.Offer.Visible);
        Assert.Equal(gold * 2, third.Metagame.GetTotalCoins());
    }

    [Fact]
    public void A_journal_left_behind_by_a_crash_after_its_banking_is_dropped_without_banking_again()
    {
        var profile = new InMemoryPreferenceStore();
        var journal = new InMemoryRunJournalStore();
        IReadOnlyList<string> left;
        int coins;
        using (var first = new GameFixture(preferences: profile, journal: journal))
        {
            first.Enter();
            first.Run.Gold.Gain(21);
            first.Fight(win: false);
            // The lines are kept before the claim, which banks the gold and removes the journal.
            // Putting them back afterwards gives a paid profile with its journal still there.
            left = journal.Read()!;
            first.Defeat.Claims.OnNext(Unit.Default);
            coins = first.Metagame.GetTotalCoins();
        }
        Assert.True(coins > 0);
        // The game stopped after the gold was written and before the journal went.
        journal.Begin(left);

        using var again = new GameFixture(preferences: profile, journal: journal);
        Assert.False(again.Offer.Visible);
        // The total must equal the one from before the restart; a second banking would raise it.
        Assert.Equal(coins, again.Metagame.GetTotalCoins());
        Assert.Null(journal.Lines);
    }

    [Fact]
    public void A_run_banked_by_its_popup_leaves_no_journal()
    {
        var journal = new InMemoryRunJournalStore();
        using var game = new GameFixture(journal: journal);
        game.Enter();
        game.Fight(win: false);

        game.Defeat.Claims.OnNext(Unit.Default);

        Assert.Null(journal.Lines);
    }
}
