using System.Globalization;
using Gildmaw.Creatures;

namespace Gildmaw.Simulator;

/// <summary>
/// The command line: how many runs each session plays, which class (all five by turns when none),
/// the first seed, the output form, how many independent sessions and on how many threads (all
/// cores when not given).
/// </summary>
public sealed record SimulationOptions(int Runs, ClassName? Class, int Seed, bool Json, int Sessions = 1, int? Threads = null)
{
    public const string Usage =
        "usage: Gildmaw.Simulator --runs N [--class Farmer|Barbarian|Rogue|Cleric|Wizard] [--seed S] [--json] [--sessions K] [--threads T]";

    /// <summary>The threads the sessions are spread over: as asked, else one per core, never more than there are sessions.</summary>
    public int ThreadCount => Math.Min(Sessions, Threads ?? Environment.ProcessorCount);

    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimulationOptions(100, null, 1, false);
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--runs" => options with { Runs = PositiveNumber("--runs", Value(args, ref i)) },
                "--class" => options with { Class = ClassOf(Value(args, ref i)) },
                "--seed" => options with { Seed = Number(Value(args, ref i)) },
                "--json" => options with { Json = true },
                "--sessions" => options with { Sessions = PositiveNumber("--sessions", Value(args, ref i)) },
                "--threads" => options with { Threads = PositiveNumber("--threads", Value(args, ref i)) },
                var other => throw new ArgumentException("Unknown option " + other + "."),
            };
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i) =>
        ++i < args.Count ? args[i] : throw new ArgumentException(args[i - 1] + " needs a value.");

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException("\"" + text + "\" is not a whole number.");

    private static int PositiveNumber(string option, string text) =>
        Number(text) is > 0 and var value ? value : throw new ArgumentException(option + " needs at least 1.");

    private static ClassName ClassOf(string text) =>
        Enum.TryParse<ClassName>(text, ignoreCase: true, out var name) && Enum.IsDefined(name)
            ? name
            : throw new ArgumentException("No class is named \"" + text + "\".");
}
