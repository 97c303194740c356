using System.CommandLine;
using Gildmaw.CommandLine;
using Gildmaw.Creatures;

namespace Gildmaw.Simulator;

/// <summary>
/// The command line: how many runs each session plays, which class (all five by turns when none),
/// the first seed, the output form, the folder for a balance report, how many independent
/// sessions and on how many threads (all cores when not given), the folder for the runs' journals
/// and a journal to play again instead.
/// </summary>
public sealed record SimulationOptions(
    int Runs, ClassName? Class, int Seed, bool Json, string? Report = null, int Sessions = 1, int? Threads = null,
    string? Journals = null, string? Replay = null)
{
    private static readonly Option<string?> journal = new("--journal")
    {
        Description = "write each run's journal to DIR/run-SEED.txt", HelpName = "DIR",
    };
    private static readonly Option<string?> replay = CommandLineOptions.Checked<string>("--replay",
        "play the run of a journal again and compare it choice by choice (exit code 1 when it diverges)", "FILE",
        path => File.Exists(path) ? null : "There is no journal at \"" + path + "\".", []);
    private static readonly Option<int?> runs = CommandLineOptions.Number("--runs", "how many runs to play [default: 100]", "N", minimum: 1);
    private static readonly Option<string?> className = CommandLineOptions.Checked<string>("--class",
        "play only this class; all five take turns when none is given", "NAME",
        name => ClassOf(name) is null ? "No class is named \"" + name + "\". Try Farmer, Barbarian, Rogue, Cleric or Wizard." : null,
        Enum.GetNames<ClassName>());
    private static readonly Option<int?> seed = CommandLineOptions.Number("--seed", "the first run's seed; each later run adds one [default: 1]", "S");
    private static readonly Option<bool> json = new("--json") { Description = "print the summary as JSON" };
    private static readonly Option<string?> report = new("--report") { Description = "write a balance report (charts and one HTML page) into DIR", HelpName = "DIR" };
    private static readonly Option<int?> sessions = CommandLineOptions.Number("--sessions", "how many independent player sessions, each with its own profile and seeds [default: 1]", "K", minimum: 1);
    private static readonly Option<int?> threads = CommandLineOptions.Number("--threads", "how many threads the sessions are spread over [default: one per core]", "T", minimum: 1);

    /// <summary>The threads the sessions are spread over: as asked, else one per core, never more than there are sessions.</summary>
    public int ThreadCount => Math.Min(Sessions, Threads ?? Environment.ProcessorCount);

    // Named outright: the native program's file name would be cut at its dot.
    public static RootCommand Command { get; } = new("Plays whole runs without a screen, as one player's session, and sums them up.")
    {
        HelpName = "Gildmaw.Simulator",
        Options = { runs, className, seed, json, report, sessions, threads, journal, replay },
    };

    public static string Usage => CommandLineOptions.Usage(Command);

    public static SimulationOptions From(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new SimulationOptions(
            result.GetValue(runs) ?? 100,
            result.GetValue(className) is { } name ? ClassOf(name) : null,
            result.GetValue(seed) ?? 1,
            result.GetValue(json),
            result.GetValue(report),
            result.GetValue(sessions) ?? 1,
            result.GetValue(threads),
            result.GetValue(journal),
            result.GetValue(replay));
    }

    /// <summary>The options of <paramref name="args"/>; a bad command line throws with its one-line reason.</summary>
    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        var result = Command.Parse(args);
        return result.Errors.Count > 0 ? throw new ArgumentException(CommandLineOptions.ErrorLine(result)) : From(result);
    }

    private static ClassName? ClassOf(string text) =>
        Enum.TryParse<ClassName>(text, ignoreCase: true, out var name) && Enum.IsDefined(name) ? name : null;
}
