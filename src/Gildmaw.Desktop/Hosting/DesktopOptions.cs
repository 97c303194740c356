using System.Globalization;

namespace Gildmaw.Desktop.Hosting;

/// <summary>The command line of the desktop game.</summary>
public sealed record DesktopOptions
{
    public bool ShowHelp { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public double Speed { get; init; } = 1;
    public string? ProfileDir { get; init; }
    public string? DataDir { get; init; }
    public string? FontPath { get; init; }

    /// <summary>A scene to open alone with its fixtures, or "list" to name them.</summary>
    public string? Scene { get; init; }

    public bool ListScenes => Scene == "list";

    /// <summary>The hero's class of the battle scene, such as "Rogue".</summary>
    public string? HeroClass { get; init; }

    /// <summary>The creature of the battle scene, such as "Goblin".</summary>
    public string? Creature { get; init; }

    /// <summary>The depth of the run a review scene opens at, such as 5.</summary>
    public int? Depth { get; init; }

    public const string Usage = """
        Usage: gildmaw [options]

          --help               show this text and exit
          --frames N           exit after N frames
          --screenshot PATH    write the last frame as a PNG picture
          --seed N             play a reproducible run from seed N
          --speed X            game speed: 1, 2 or 4
          --profile-dir DIR    keep the profile (and, unless --data-dir is given, logs) in DIR
          --data-dir DIR       keep logs and analytics in DIR
          --font PATH          draw text with this TrueType font
          --scene NAME         open one scene alone, for review (--scene list names them)
          --class NAME         the hero's class in the battle scene (Farmer, Barbarian, Rogue, Cleric, Wizard)
          --creature NAME      the creature in the battle scene, such as Goblin or Giant-Rat
          --depth N            the depth of the run the paths, campfire, shrine, victory and defeat scenes open at

        Environment: GILDMAW_PROFILE_DIR, GILDMAW_DATA_DIR, GILDMAW_FONT, GILDMAW_ANALYTICS_KEY.
        Keys: F11 or Alt+Enter toggles fullscreen; F12 saves a screenshot. Doors: Left or 1, Right or 2, S the secret room.
        """;

    /// <summary>Parses the arguments; a bad one yields an error text instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value.");
                return args[++i];
            }
            try
            {
                options = name switch
                {
                    "--help" or "-h" => options with { ShowHelp = true },
                    "--frames" => options with { Frames = PositiveInt(name, Value()) },
                    "--screenshot" => options with { ScreenshotPath = Value() },
                    "--seed" => options with { Seed = Int(name, Value()) },
                    "--speed" => options with { Speed = ParseSpeed(Value()) },
                    "--profile-dir" => options with { ProfileDir = Value() },
                    "--data-dir" => options with { DataDir = Value() },
                    "--font" => options with { FontPath = Value() },
                    "--scene" => options with { Scene = Value() },
                    "--class" => options with { HeroClass = Value() },
                    "--creature" => options with { Creature = Value() },
                    "--depth" => options with { Depth = PositiveInt(name, Value()) },
                    _ => throw new FormatException($"Unknown option '{name}'."),
                };
            }
            catch (FormatException error)
            {
                return (null, error.Message);
            }
        }
        return (options, null);
    }

    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{name} takes a whole number, not '{text}'.");

    private static int PositiveInt(string name, string text)
    {
        var value = Int(name, text);
        return value > 0 ? value : throw new FormatException($"{name} takes a number above 0.");
    }

    private static double ParseSpeed(string text) =>
        text switch
        {
            "1" => 1,
            "2" => 2,
            "4" => 4,
            _ => throw new FormatException($"--speed takes 1, 2 or 4, not '{text}'."),
        };
}
