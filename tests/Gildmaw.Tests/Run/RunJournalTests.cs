/*
 * Checks the run journal's text format and the choices that go into it. RunJournalTests builds
 * journals as lists of lines through RunJournalFormat, reads them back, and spoils single lines to
 * see the refusal and its reason. The order of lines is fixed: the format line, the start line,
 * the choices, then at most one end line. HeadlessJournalTests fills a journal from a run played
 * without screens and plays its seed again, expecting the same choices line for line.
 */
using Gildmaw.Creatures;
using Gildmaw.Run.Journal;

namespace Gildmaw.Tests.Run;

public sealed class RunJournalTests
{
    private const string Version = "1.2.3";
    /// <summary>
    /// The negative seed and the boss name with a space in it are the awkward values the start line
    /// has to carry through unharmed.
    /// </summary>
    private static readonly RunJournalHeader Header = new(-42, ClassName.Rogue, [14, 12, 13, 10, 11, 9], "The Pretender");
    /// <summary>
    /// The last test reads gold 35, level 3 and depth 4 out of this text, so its numbers and those
    /// expectations change together.
    /// </summary>
    private const string State = "hp=12 max=20 gold=35 depth=4 level=3 items=5:1a2b at=PathsScreen";

    /// <summary>
    /// The trade's argument itself holds " | ", the mark that divides a choice from its state. Its
    /// row passes only if the reader does not simply cut the line at the first mark.
    /// </summary>
    public static TheoryData<RunChoice> EveryKind => new()
    {
        RunChoice.Door(RunChoice.Left), RunChoice.Door(RunChoice.Secret), new RunChoice(ChoiceKind.Chest, "right"),
        new RunChoice(ChoiceKind.TrapOption, "Dexterity"), new RunChoice(ChoiceKind.Purchase, "Great Health Potion"),
        new RunChoice(ChoiceKind.Trade, "sell Old | Rusty Sword"), RunChoice.UseItem("Health Potion"), RunChoice.Attack(),
        RunChoice.Skill(), RunChoice.Shrine("take Greatsword"), RunChoice.Popup("rest"),
    };

    private static List<string> Written(params JournalEntry[] entries) =>
    [
        RunJournalFormat.FirstLine(Version), RunJournalFormat.StartLine(Header),
        .. entries.Select(RunJournalFormat.ChoiceLine),
    ];

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_of_choice_reads_back_as_written(RunChoice choice)
    {
        var reading = RunJournalFormat.Read(Written(new JournalEntry(choice, State)), Version);

        Assert.Null(reading.Refusal);
        Assert.Equal(new JournalEntry(choice, State), Assert.Single(reading.Entries));
        Assert.Equal(Header.Seed, reading.Header!.Seed);
        Assert.Equal(Header.Class, reading.Header.Class);
        // Assert.Equal compares the scores number by number, in order, so two separate lists with
        // the same six values pass.
        Assert.Equal(Header.Scores, reading.Header.Scores);
        Assert.Equal(Header.Boss, reading.Header.Boss);
        Assert.Null(reading.Ending);
    }

    [Theory]
    [InlineData("18f2a-2a-1", true)]
    [InlineData("18f2a-2a-2", false)]
    public void The_start_keeps_the_runs_own_name_and_whether_it_was_seeded(string id, bool seeded)
    {
        var header = Header with { Id = id, Seeded = seeded };
        var lines = new List<string> { RunJournalFormat.FirstLine(Version), RunJournalFormat.StartLine(header) };

        var read = RunJournalFormat.Read(lines, Version).Header!;

        Assert.Equal((id, seeded, Header.Boss), (read.Id, read.Seeded, read.Boss));
        // A journal written before either was kept still reads, not knowing.
        Assert.Equal(("", (bool?)null), (RunJournalFormat.Read(Written(), Version).Header!.Id, RunJournalFormat.Read(Written(), Version).Header!.Seeded));
    }

    [Fact]
    public void An_ended_run_reads_with_its_gold()
    {
        var lines = Written(new JournalEntry(RunChoice.Attack(), State));
        lines.Add(RunJournalFormat.EndLine(new JournalEnding(false, 57)));

        Assert.Equal(new JournalEnding(false, 57), RunJournalFormat.Read(lines, Version).Ending);
    }

    /// <summary>
    /// Each row overwrites one line of a sound four-line journal, so the reason must come from that
    /// line alone. The last row puts its end line at index 3, the final place, where an end is
    /// allowed; only the negative gold is left to refuse.
    /// </summary>
    [Theory]
    [InlineData(0, "gildmaw-run-journal 2 1.2.3", "format 2")]
    [InlineData(0, "gildmaw-run-journal 1 1.2.2", "version 1.2.2")]
    [InlineData(0, "something else entirely", "damaged (line 1)")]
    [InlineData(1, "start seed=x class=Rogue scores=1,2,3,4,5,6 boss=A", "damaged (line 2)")]
    [InlineData(1, "start seed=1 class=Paladin scores=1,2,3,4,5,6 boss=A", "damaged (line 2)")]
    [InlineData(2, "door left | hp=12", "damaged (line 3)")]
    [InlineData(2, "dance left | " + State, "damaged (line 3)")]
    [InlineData(3, "end lost gold=-5", "damaged (line 4)")]
    public void A_damaged_or_foreign_journal_is_refused_with_its_reason(int line, string text, string reason)
    {
        var lines = Written(new JournalEntry(RunChoice.Attack(), State), new JournalEntry(RunChoice.Skill(), State));
        lines[line] = text;

        var reading = RunJournalFormat.Read(lines, Version);

        Assert.True(reading.IsRefused);
        Assert.Contains(reason, reading.Refusal);
    }

    [Fact]
    public void Nothing_may_follow_the_end()
    {
        var lines = Written();
        lines.Add(RunJournalFormat.EndLine(new JournalEnding(true, 3)));
        lines.Add(RunJournalFormat.ChoiceLine(new JournalEntry(RunChoice.Attack(), State)));

        Assert.Contains("damaged (line 4)", RunJournalFormat.Read(lines, Version).Refusal);
    }

    [Fact]
    public void The_state_gives_back_its_gold_level_and_depth()
    {
        Assert.Equal((35, 3, 4), (RunState.Gold(State), RunState.Level(State), RunState.Depth(State)));
        // A state with only some of its fields is not well formed; this is also what makes the
        // "door left | hp=12" row above a damaged line.
        Assert.False(RunState.IsWellFormed("hp=1 gold=2"));
    }
}

public sealed class HeadlessJournalTests
{
    /// <summary>
    /// Each call builds a new world from the seed, so two equal results can come only from the
    /// seed, the class and the fixed scores. The journaling policy wraps the simple one and hands
    /// each entry to the list.
    /// </summary>
    private static List<string> Journal(int seed, ClassName className)
    {
        var world = Gildmaw.Run.Headless.RunWorld.Seeded(seed);
        var run = world.CreateOwnRun(className, new StatRolls(14, 12, 13, 10, 11, 9));
        var entries = new List<JournalEntry>();
        new Gildmaw.Run.Headless.HeadlessRun(world, run,
            new Gildmaw.Run.Headless.JournalingRunPolicy(new Gildmaw.Run.Headless.SimpleRunPolicy(), run, entries.Add)).Play();
        return entries.Select(RunJournalFormat.ChoiceLine).ToList();
    }

    [Theory]
    [InlineData(1, ClassName.Rogue)]
    [InlineData(2, ClassName.Wizard)]
    [InlineData(3, ClassName.Cleric)]
    public void A_headless_run_journals_every_choice_and_its_seed_plays_the_same_choices_again(int seed, ClassName className)
    {
        var first = Journal(seed, className);
        // The header is written by hand and need not match the run: the wizard and cleric rows
        // read under a rogue's start line too, since reading checks the form of the lines and does
        // not play them.
        var lines = new List<string> { RunJournalFormat.FirstLine("1"), "start seed=1 class=Rogue scores=1,2,3,4,5,6 boss=B" };
        lines.AddRange(first);

        Assert.Null(RunJournalFormat.Read(lines, "1").Refusal);
        Assert.Contains(first, line => line.StartsWith("door ", StringComparison.Ordinal));
        Assert.Contains(first, line => line.StartsWith("attack ", StringComparison.Ordinal) || line.StartsWith("item ", StringComparison.Ordinal));
        Assert.Equal(first, Journal(seed, className));
    }
}
