using Gildmaw.Creatures;
using Gildmaw.Desktop.Automation;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Metagame;
using Gildmaw.Presentation.Battle;
using Gildmaw.Run.Headless;

namespace Gildmaw.Desktop.Tests.Automation;

/// <summary>The player bot plays whole runs through the real window, by clicks alone, as the simulator plays them headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerBotTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FileLog log = new(null, TextWriter.Null);
    private readonly FontLibrary fonts = FontLibrary.Load(null);

    public void Dispose()
    {
        fonts.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    // Seeds whose runs meet no treasure, trap or black market: the window still passes through those
    // rooms on a placeholder, while the headless run plays them (and draws dice for them).
    [Theory]
    [InlineData(ClassName.Farmer, 7)]
    [InlineData(ClassName.Barbarian, 31)]
    [InlineData(ClassName.Rogue, 5)] // a victory over the boss
    [InlineData(ClassName.Cleric, 27)]
    [InlineData(ClassName.Wizard, 9)]
    public void ARunPlayedThroughTheWindowEndsAsTheHeadlessRunOfTheSameSeed(ClassName className, int seed)
    {
        var policy = new PlaceholderFreePolicy();
        var expected = HeadlessRun.Simulate(seed, className, policy);
        Assert.False(policy.Visited, "the seed's run meets a room the window shows as a placeholder; choose another seed");

        var report = PlayOne(className, seed);

        Assert.True(report.Failures.Count == 0, report.Format());
        var run = Assert.Single(report.Runs);
        Assert.Equal(className.ToString(), run.Class);
        var played = (run.Won, run.Depth, run.Gold, run.Cause);
        var simulated = (expected.Won, expected.Depth, expected.Gold, expected.CauseOfDeath is { } cause ? CreatureCard.DisplayName(cause) : null);
        Assert.True(simulated == played, $"simulated {simulated}, played {played}\n{report.Format()}");
    }

    [Fact]
    public void TheMonkeyBreaksNoRuleInAMinuteOfRandomInput()
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Seed = 11, Monkey = 60 };
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);

        var report = new Monkey(game, 11).Play(60);

        Assert.True(report.Violations.Count == 0, report.Format());
        Assert.True(report.Actions.Values.Sum() > 1000, report.Format());
        Assert.Contains("BattleScreen", report.Screens.Keys);
    }

    private BotReport PlayOne(ClassName className, int seed)
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Seed = seed, HeroClass = className.ToString() };
        var paths = DesktopPaths.Resolve(options, _ => null);
        // A profile that owns the class, as a player who bought it has.
        using (var profile = new JsonFilePreferenceStore(paths.PreferencesFile, log))
            profile.SetInt(ProfileKeys.ClassAvailable(className), 1);
        using var game = new DesktopGame(options, paths, log, fonts);
        return BotSession.Play(game, 1, className.ToString(), folder.Path);
    }
}
