/*
 * Checks how command-line arguments become DesktopOptions, how a parse result is settled into
 * printed text and an exit code, and how the player's folders are resolved. Parse gives a pair of
 * options and error, and the tests expect the options to be null when an argument is wrong.
 * ParseCommandLine gives the result that CommandLineOptions.Settle turns into an exit code, or
 * into null when the game is to go on. Folder resolution takes its environment as a lookup
 * function, so the cases need not touch the variables of the test process.
 */
using Gildmaw.CommandLine;
using Gildmaw.Desktop.Hosting;

namespace Gildmaw.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var (options, error) = DesktopOptions.Parse(
            ["--frames", "30", "--screenshot", "shot.png", "--seed", "-7", "--speed", "4", "--profile-dir", "p", "--data-dir", "d", "--font", "f.ttf",
             "--trap", "all", "--greed", "--mimic", "--gold", "120", "--bot", "3", "--monkey", "60", "--tour", "pictures"]);

        Assert.Null(error);
        // The whole value is compared, so a property set by mistake fails the test as much as one
        // left out. SpeedGiven is expected because --speed was passed.
        Assert.Equal(new DesktopOptions
        {
            Frames = 30, ScreenshotPath = "shot.png", Seed = -7, Speed = 4, SpeedGiven = true, ProfileDir = "p", DataDir = "d", FontPath = "f.ttf",
            Trap = "all", Greed = true, Mimic = true, Gold = 120, Bot = 3, Monkey = 60, Tour = "pictures",
        }, options);
        Assert.True(options!.Automated);
        // Without the flag the stored game speed is the one that counts.
        Assert.False(DesktopOptions.Parse([]).Options!.SpeedGiven);
    }

    /// <summary>
    /// Text that is no number and a number out of range get different messages: 'many' is not
    /// whole, while 0 is below the minimum of 1. The screenshot case relies on /proc, where Linux
    /// lets no folder be made.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a number of at least 1.")]
    [InlineData(new[] { "--frames", "many" }, "--frames takes a whole number, not 'many'.")]
    [InlineData(new[] { "--speed", "3" }, "Argument '3' not recognized. Must be one of: '1' '2' '4'")]
    [InlineData(new[] { "--seed" }, "Required argument missing for option: '--seed'.")]
    [InlineData(new[] { "--fly" }, "Unrecognized command or argument '--fly'.")]
    [InlineData(new[] { "--class", "Paladin" }, "There is no class named 'Paladin'. Try Farmer, Barbarian, Rogue, Cleric or Wizard.")]
    [InlineData(new[] { "--scene", "nowhere" }, "There is no scene named 'nowhere'. Try --scene list.")]
    [InlineData(new[] { "--trap", "Pitfall9" }, "There is no trap named 'Pitfall9'.")]
    [InlineData(new[] { "--screenshot", "/proc/gildmaw/shot.png" }, "--screenshot: /proc/gildmaw/shot.png cannot be written")]
    [InlineData(new[] { "--gold", "-1" }, "--gold takes a number of at least 0.")]
    [InlineData(new[] { "--bot", "0" }, "--bot takes a number of at least 1.")]
    [InlineData(new[] { "--monkey", "soon" }, "--monkey takes a whole number, not 'soon'.")]
    public void AMistypedOptionEndsWithOneLineItsUsageAndExitCodeTwo(string[] args, string expected)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        // Only the start is compared, so a message may go on after the expected text, but it must
        // stay on one line.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain("\n", error!, StringComparison.Ordinal);

        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The same arguments go through the second entry point, which must report the same error
        // on the error writer and leave the output writer empty.
        var exit = CommandLineOptions.Settle(DesktopOptions.ParseCommandLine(args), "gildmaw", DesktopOptions.Usage, output, errors);

        Assert.Equal(2, exit);
        Assert.Equal("", output.ToString());
        var lines = errors.ToString().Split('\n');
        // Splitting on '\n' leaves a '\r' at the end of the line where the platform's newline has
        // one, hence the TrimEnd.
        Assert.Equal("gildmaw: " + error, lines[0].TrimEnd());
        Assert.Contains("--creature <NAME>", errors.ToString());
    }

    [Fact]
    public void TheCreatureMustBeOneOfTheBestiaryAndTheClassIsReadInAnyCase()
    {
        Assert.StartsWith("There is no creature named 'Nope'. Try one of: GiantRat", DesktopOptions.Parse(["--creature", "Nope"]).Error);
        var (options, error) = DesktopOptions.Parse(["--class", "rogue", "--creature", "Giant-Rat"]);
        Assert.Null(error);
        // Names are accepted in another case or with a hyphen but kept as typed: 'Giant-Rat' stays
        // so, though the bestiary lists GiantRat.
        Assert.Equal(("rogue", "Giant-Rat"), (options!.HeroClass, options.Creature));
    }

    [Fact]
    public void HelpIsPrintedAndTheGameDoesNotStart()
    {
        using var output = new StringWriter();
        var exit = CommandLineOptions.Settle(DesktopOptions.ParseCommandLine(["--help"]), "gildmaw", DesktopOptions.Usage, output, TextWriter.Null);

        Assert.Equal(0, exit);
        Assert.Contains("--profile-dir <DIR>", output.ToString());
        // Null stands for no exit code: nothing ended the program, so the caller goes on to start
        // the game.
        Assert.Null(CommandLineOptions.Settle(DesktopOptions.ParseCommandLine(["--frames", "3"]), "gildmaw", "", output, TextWriter.Null));
    }

    /// <summary>
    /// Each row holds the profile option, the environment, then the expected profile and data
    /// folders. In the last row the option /opt beats GILDMAW_PROFILE_DIR, while the data folder
    /// still comes from GILDMAW_DATA_DIR. In the third, the data folder follows the profile
    /// variable to /p.
    /// </summary>
    public static TheoryData<string?, Dictionary<string, string>, string, string> PathCases => new()
    {
        { null, new() { ["HOME"] = "/home/ann" }, "/home/ann/.config/gildmaw", "/home/ann/.local/share/gildmaw" },
        { null, new() { ["HOME"] = "/home/ann", ["XDG_CONFIG_HOME"] = "/cfg", ["XDG_DATA_HOME"] = "/data" }, "/cfg/gildmaw", "/data/gildmaw" },
        { null, new() { ["HOME"] = "/home/ann", ["GILDMAW_PROFILE_DIR"] = "/p" }, "/p", "/p" },
        { "/opt", new() { ["HOME"] = "/home/ann", ["GILDMAW_PROFILE_DIR"] = "/p", ["GILDMAW_DATA_DIR"] = "/d" }, "/opt", "/d" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void ThePlayersFoldersComeFromTheOptionThenTheEnvironment(
        string? profileOption, Dictionary<string, string> environment, string profile, string data)
    {
        // GetValueOrDefault answers null for a name the dictionary lacks, which is how an unset
        // variable looks to the resolver.
        var paths = DesktopPaths.Resolve(new DesktopOptions { ProfileDir = profileOption }, environment.GetValueOrDefault);
        Assert.Equal(profile, paths.ProfileDir);
        Assert.Equal(data, paths.DataDir);
    }
}
