using System.CommandLine;
using Gildmaw.CommandLine;
using Gildmaw.Creatures;

namespace Gildmaw.Simulator;

/// <summary>The command line: how many runs, which class (all five by turns when none), the first seed, the output form.</summary>
public sealed record SimulationOptions(int Runs, ClassName? Class, int Seed, bool Json, string? Journals = null, string? Replay = null)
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

    public static RootCommand Command { get; } = new("Plays whole runs without a screen, as one player's session, and sums them up.")
    {
        runs, className, seed, json, journal, replay,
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
            result.GetValue(journal),
            result.GetValue(replay));
    }

    private static ClassName? ClassOf(string text) =>
        Enum.TryParse<ClassName>(text, ignoreCase: true, out var name) && Enum.IsDefined(name) ? name : null;
}
