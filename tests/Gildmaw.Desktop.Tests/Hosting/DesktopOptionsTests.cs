using Gildmaw.Desktop.Hosting;

namespace Gildmaw.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var (options, error) = DesktopOptions.Parse(
            ["--frames", "30", "--screenshot", "shot.png", "--seed", "-7", "--speed", "4", "--profile-dir", "p", "--data-dir", "d", "--font", "f.ttf", "--gold", "120"]);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            Frames = 30, ScreenshotPath = "shot.png", Seed = -7, Speed = 4, ProfileDir = "p", DataDir = "d", FontPath = "f.ttf", Gold = 120,
        }, options);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames takes a number above 0.")]
    [InlineData("--frames", "many", "--frames takes a whole number, not 'many'.")]
    [InlineData("--speed", "3", "--speed takes 1, 2 or 4, not '3'.")]
    [InlineData("--seed", null, "--seed needs a value.")]
    [InlineData("--gold", "-1", "--gold takes a number of 0 or more.")]
    [InlineData("--fly", null, "Unknown option '--fly'.")]
    public void RefusesABadCommandLineWithAReason(string name, string? value, string expected)
    {
        var (options, error) = DesktopOptions.Parse(value is null ? [name] : [name, value]);
        Assert.Null(options);
        Assert.Equal(expected, error);
    }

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
        var paths = DesktopPaths.Resolve(new DesktopOptions { ProfileDir = profileOption }, environment.GetValueOrDefault);
        Assert.Equal(profile, paths.ProfileDir);
        Assert.Equal(data, paths.DataDir);
    }
}
