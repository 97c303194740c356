using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Gildmaw.Run.Journal;

namespace Gildmaw.Simulator;

/// <summary>
/// The simulator's run journals: each run written to its own file (run-SEED.txt) in the same form
/// the game keeps, and a journal played again from its start and compared choice by choice.
/// Headless runs take the secret rooms by themselves, so their journals are the simulator's own.
/// </summary>
public static class RunJournals
{
    public static string GameVersion { get; } = typeof(GameWorld).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// One headless run, its boss drawn by the run's own world, with its choices journaled unless
    /// <paramref name="journaled"/> is false (the same run, without the cost of writing it); its gold at the end.
    /// </summary>
    public static (RunReport Report, IReadOnlyList<string> Lines, int Gold) Play(
        RunWorld world, int seed, ClassName className, StatRolls rolls, bool journaled = true)
    {
        ArgumentNullException.ThrowIfNull(world);
        var run = world.CreateOwnRun(className, rolls);
        if (!journaled) return (new HeadlessRun(world, run, new SimpleRunPolicy()).Play(), [], run.Gold.Total);
        var entries = new List<JournalEntry>();
        var header = new RunJournalHeader(seed, className, RunJournalHeader.ScoresOf(rolls), world.Metagame.Boss?.Name ?? "");
        var report = new HeadlessRun(world, run, new JournalingRunPolicy(new SimpleRunPolicy(), run, entries.Add)).Play();
        var lines = new List<string> { RunJournalFormat.FirstLine(GameVersion), RunJournalFormat.StartLine(header) };
        lines.AddRange(entries.Select(RunJournalFormat.ChoiceLine));
        lines.Add(RunJournalFormat.EndLine(new JournalEnding(report.Won, run.Gold.Total)));
        return (report, lines, run.Gold.Total);
    }

    public static void Write(string folder, int seed, IReadOnlyList<string> lines)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"run-{seed}.txt")), lines);
    }

    /// <summary>
    /// Plays the journaled run again from its seed, class and scores, over a profile that has (or,
    /// failing that, has not) beaten every nemesis, and says whether every choice came again in the
    /// same state; the exit code is 0 when it did.
    /// </summary>
    public static (int Exit, string Text) Replay(string file)
    {
        var reading = RunJournalFormat.Read(File.ReadAllLines(file), GameVersion);
        if (reading.Refusal is { } refusal) return (1, "refused: " + refusal);
        var header = reading.Header!;
        foreach (var beaten in new[] { false, true })
        {
            var session = new PlayerSession(header.Seed, header.Class);
            if (beaten) BeatEveryNemesis(session.Store);
            var (report, lines, _) = session.PlayJournaled(header.Seed, header.Class);
            if (session.Metagame.Boss?.Name != header.Boss) continue;
            var again = RunJournalFormat.Read(lines, GameVersion);
            for (var i = 0; i < Math.Max(again.Entries.Count, reading.Entries.Count); i++)
            {
                var was = i < reading.Entries.Count ? RunJournalFormat.ChoiceLine(reading.Entries[i]) : "(the journal ends)";
                var now = i < again.Entries.Count ? RunJournalFormat.ChoiceLine(again.Entries[i]) : "(the replay ends)";
                if (was != now) return (1, string.Create(CultureInfo.InvariantCulture, $"diverged at choice {i + 1}: the journal has \"{was}\", the replay \"{now}\""));
            }
            return (0, string.Create(CultureInfo.InvariantCulture,
                $"replayed run (seed {header.Seed}, depth {report.Depth}): {reading.Entries.Count} choices made again, {(report.Won ? "won" : "lost")} as journaled"));
        }
        return (1, "diverged: the run's boss came out differently than the journal's " + header.Boss);
    }

    private static void BeatEveryNemesis(IPreferenceStore store)
    {
        var achievements = new AchievementsRepository(store);
        foreach (var nemesis in DungeonBoss.NemesisNames) achievements.DefeatNemesis(nemesis);
    }
}
