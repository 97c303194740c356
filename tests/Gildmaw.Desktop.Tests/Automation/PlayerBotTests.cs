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

    // One seed per class, between them meeting every kind of room the plain player plays: the
    // black market and traps (Farmer 9), a mimic, a shrine and the market (Barbarian 4), the boss's
    // fall (Rogue 5), a trap that kills (Cleric 5), and a mimic that kills (Wizard 1).
    [Theory]
    [InlineData(ClassName.Farmer, 9)]
    [InlineData(ClassName.Barbarian, 4)]
    [InlineData(ClassName.Rogue, 5)]
    [InlineData(ClassName.Cleric, 5)]
    [InlineData(ClassName.Wizard, 1)]
    public void ARunPlayedThroughTheWindowEndsAsTheHeadlessRunOfTheSameSeed(ClassName className, int seed)
    {
        var expected = HeadlessRun.Simulate(seed, className);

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
