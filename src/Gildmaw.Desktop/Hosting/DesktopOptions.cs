using System.CommandLine;
using Gildmaw.CommandLine;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Dungeon.Traps;

namespace Gildmaw.Desktop.Hosting;

/// <summary>The command line of the desktop game.</summary>
public sealed record DesktopOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }

    /// <summary>Continue the unfinished run at once, without the title or the offer.</summary>
    public bool Continue { get; init; }

    /// <summary>A run journal to play again in the window, at the game's speed.</summary>
    public string? Replay { get; init; }

    /// <summary>The game scene plays itself.</summary>
    public bool Autoplay { get; init; }
    public double Speed { get; init; } = 1;

    /// <summary>The speed was given on the command line: it wins over the stored setting.</summary>
    public bool SpeedGiven { get; init; }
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

    /// <summary>The trap of the trap scene by name, or "all" for each in turn.</summary>
    public string? Trap { get; init; }

    /// <summary>The treasure scene's hero carries the Greed Berry.</summary>
    public bool Greed { get; init; }

    /// <summary>The treasure scene opens a room with a mimic chest.</summary>
    public bool Mimic { get; init; }

    /// <summary>The gold of the merchant scene's profile, or of the market scene's run.</summary>
    public int? Gold { get; init; }

    /// <summary>The depth of the run a review scene opens at, such as 5.</summary>
    public int? Depth { get; init; }

    /// <summary>The player bot plays this many whole runs in the window, from a fresh profile.</summary>
    public int? Bot { get; init; }

    /// <summary>The monkey plays at random for this many seconds of the game's time.</summary>
    public int? Monkey { get; init; }

    /// <summary>The tour writes a picture of every screen and popup into this folder.</summary>
    public string? Tour { get; init; }

    /// <summary>One of the bot, the monkey or the tour is asked for: the window plays itself.</summary>
    public bool Automated => Bot is not null || Monkey is not null || Tour is not null;

    private static readonly Option<int?> frames = CommandLineOptions.Number("--frames", "exit after N frames", "N", minimum: 1);
    private static readonly Option<string?> screenshot = CommandLineOptions.WritableFile("--screenshot", "write the last frame as a PNG picture");
    private static readonly Option<int?> seed = CommandLineOptions.Number("--seed", "play a reproducible run from seed N", "N");
    private static readonly Option<string> speed = CommandLineOptions.OneOf("--speed", "game speed", "1", ["1", "2", "4"]);
    private static readonly Option<string?> profileDir = new("--profile-dir")
    {
        Description = "keep the profile (and, unless --data-dir is given, logs) in DIR", HelpName = "DIR",
    };
    private static readonly Option<string?> dataDir = new("--data-dir") { Description = "keep logs and analytics in DIR", HelpName = "DIR" };
    private static readonly Option<string?> font = new("--font") { Description = "draw text with this TrueType font", HelpName = "PATH" };
    private static readonly Option<string?> scene = CommandLineOptions.Checked<string>("--scene",
        "open one scene alone, for review (--scene list names them)", "NAME",
        name => name == "list" || SceneCatalog.Exists(name) ? null : $"There is no scene named '{name}'. Try --scene list.",
        SceneCatalog.Names.Select(s => s.Name).Append("list"));
    private static readonly Option<string?> heroClass = CommandLineOptions.Checked<string>("--class",
        "the hero's class in the battle scene", "NAME",
        name => Enum.TryParse<ClassName>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)
            ? null
            : $"There is no class named '{name}'. Try Farmer, Barbarian, Rogue, Cleric or Wizard.",
        Enum.GetNames<ClassName>());
    private static readonly Option<string?> creature = CommandLineOptions.Checked<string>("--creature",
        "the creature in the battle scene, such as Goblin or Giant-Rat", "NAME",
        name => Refusal(() => BattleScene.FunctionOf(name)),
        EnemyFactory.Functions.Select(f => f["Create".Length..]));

    private static readonly Option<string?> trap = CommandLineOptions.Checked<string>("--trap",
        "the trap of the trap scene, such as GiantAxe, or all for each in turn", "NAME",
        name => name == TrapScene.All ? null : Refusal(() => ChosenTraps.Find(name)), TrapFactory.All.Select(t => t.Name).Append(TrapScene.All));
    private static readonly Option<bool> continueRun = new("--continue")
    {
        Description = "continue the unfinished run without asking; prints \"continued run (seed S, depth D)\"",
    };
    private static readonly Option<bool> autoplay = new("--autoplay")
    {
        Description = "with --continue or --scene game: the game plays itself (door by dice, attack, rest, move on), for crash tests; with --scene battle: it attacks whenever it can, battle after battle",
    };
    private static readonly Option<string?> replay = new("--replay")
    {
        Description = "play the run journal FILE again in the window at the game's speed (--speed), over a profile in memory",
        HelpName = "FILE",
    };
    private static readonly Option<bool> greed = new("--greed") { Description = "the treasure scene's hero carries the Greed Berry" };
    private static readonly Option<bool> mimic = new("--mimic") { Description = "the treasure scene has a mimic chest" };

    private static readonly Option<int?> gold = CommandLineOptions.Number("--gold", "the saved gold in the merchant scene, the run's gold in the market scene", "N", minimum: 0);

    private static readonly Option<int?> depth = CommandLineOptions.Number("--depth", "the depth of the run the paths, campfire, shrine, victory and defeat scenes open at", "N", minimum: 1);

    private static readonly Option<int?> bot = CommandLineOptions.Number("--bot", "the player bot plays N whole runs at full speed from a fresh profile and reports them", "N", minimum: 1);
    private static readonly Option<int?> monkey = CommandLineOptions.Number("--monkey", "random clicks, keys and resizes for SECONDS of game time, checking the game every frame", "SECONDS", minimum: 1);
    private static readonly Option<string?> tour = new("--tour") { Description = "write a picture of every screen and popup, and a contact sheet, into DIR", HelpName = "DIR" };

    private static readonly RootCommand command = new("Gildmaw, a turn-based dungeon crawler on d20 rules.")
    {
        frames, screenshot, seed, speed, profileDir, dataDir, font, scene, heroClass, creature, trap, greed, mimic, gold, depth, continueRun, autoplay,
        replay, bot, monkey, tour,
    };

    /// <summary>The full help text, shown with --help and after a mistyped option.</summary>
    public static string Usage => CommandLineOptions.Usage(command) + Environment.NewLine + """

        Environment: GILDMAW_PROFILE_DIR, GILDMAW_DATA_DIR, GILDMAW_FONT, GILDMAW_ANALYTICS_KEY.
        Keys: F11 or Alt+Enter toggles fullscreen; F12 saves a screenshot. Doors: Left or 1, Right or 2, S the secret room.
        """;

    /// <summary>Reads the arguments as the game's options, with the parser's result for help and errors.</summary>
    public static ParseResult ParseCommandLine(IReadOnlyList<string> args) => command.Parse(args);

    /// <summary>Parses the arguments; a bad one yields a one-line error text instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var result = ParseCommandLine(args);
        return result.Errors.Count > 0 ? (null, CommandLineOptions.ErrorLine(result)) : (From(result), null);
    }

    public static DesktopOptions From(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new DesktopOptions
        {
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            Seed = result.GetValue(seed),
            Speed = double.Parse(result.GetValue(speed)!, System.Globalization.CultureInfo.InvariantCulture),
            SpeedGiven = result.GetResult(speed) is { Implicit: false },
            ProfileDir = result.GetValue(profileDir),
            DataDir = result.GetValue(dataDir),
            FontPath = result.GetValue(font),
            Scene = result.GetValue(scene),
            HeroClass = result.GetValue(heroClass),
            Creature = result.GetValue(creature),
            Trap = result.GetValue(trap),
            Greed = result.GetValue(greed),
            Mimic = result.GetValue(mimic),
            Gold = result.GetValue(gold),
            Depth = result.GetValue(depth),
            Continue = result.GetValue(continueRun),
            Autoplay = result.GetValue(autoplay),
            Replay = result.GetValue(replay),
            Bot = result.GetValue(bot),
            Monkey = result.GetValue(monkey),
            Tour = result.GetValue(tour),
        };
    }

    /// <summary>The reason a name is refused, taken from the lookup's own message; none when it is found.</summary>
    private static string? Refusal(Action lookup)
    {
        try
        {
            lookup();
            return null;
        }
        catch (ArgumentException unknown)
        {
            return unknown.Message.Split(" (Parameter", 2)[0];
        }
    }
}
