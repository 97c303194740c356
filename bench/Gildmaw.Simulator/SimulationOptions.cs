using System.Globalization;
using Gildmaw.Creatures;

namespace Gildmaw.Simulator;

/// <summary>
/// The command line: how many runs, which class (all five by turns when none), the first seed,
/// the output form, and the folder for a balance report.
/// </summary>
public sealed record SimulationOptions(int Runs, ClassName? Class, int Seed, bool Json, string? Report = null)
{
    public const string Usage =
        "usage: Gildmaw.Simulator --runs N [--class Farmer|Barbarian|Rogue|Cleric|Wizard] [--seed S] [--json] [--report DIR]";

    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimulationOptions(100, null, 1, false);
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--runs" => options with { Runs = PositiveNumber(Value(args, ref i)) },
                "--class" => options with { Class = ClassOf(Value(args, ref i)) },
                "--seed" => options with { Seed = Number(Value(args, ref i)) },
                "--json" => options with { Json = true },
                "--report" => options with { Report = Value(args, ref i) },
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

    private static int PositiveNumber(string text) =>
        Number(text) is > 0 and var value ? value : throw new ArgumentException("--runs needs at least 1.");

    private static ClassName ClassOf(string text) =>
        Enum.TryParse<ClassName>(text, ignoreCase: true, out var name) && Enum.IsDefined(name)
            ? name
            : throw new ArgumentException("No class is named \"" + text + "\".");
}
