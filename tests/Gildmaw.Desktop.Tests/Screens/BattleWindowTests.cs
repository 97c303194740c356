/*
 * Plays battles through mouse clicks in an offscreen window and checks that they reach an outcome
 * or go on. OpenBattle builds the log, fonts and game and holds them until the test is done; the
 * tests then loop over RunFrame, click when a button is ready and read the scene's state. Each
 * fight has a fixed seed, and each wait is capped at a number of frames, so a stuck battle fails
 * instead of hanging.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ClickingTheWeaponUntilTheBattleEndsPlaysItToItsOutcome()
    {
        using var battle = new OpenBattle(folder, "Rogue", "Goblin", seed: 11);
        var (window, scene, screen) = (battle.Game.Window, battle.Scene, battle.Scene.Screen);

        using var start = WindowDriver.RunFramesAndCapture(window, 10);
        var clicks = 0;
        SKBitmap? middle = null;
        for (var frame = 0; frame < 6000 && !scene.IsOver; frame++)
        {
            // A click is sent when the weapon is ready and no longer held down, so one press is
            // not followed by another before it has been let go.
            if (screen.Weapon.Button.Interactable && !screen.Weapon.Button.IsPressed)
            {
                var weapon = screen.Weapon.Bounds;
                WindowDriver.Click(window, weapon.MidX, weapon.MidY);
                clicks++;
            }
            Assert.True(window.RunFrame());
            // Taken once, after the second click while the die shows. A fight that ends sooner
            // leaves middle null and fails below, so another seed or pairing must still last two
            // clicks.
            if (clicks == 2 && middle is null && screen.Die.Visible)
            {
                window.CaptureNextFrame();
                Assert.True(window.RunFrame());
                // The copy is the test's own, disposed after it is saved, and does not depend on
                // what the window does with its captured frame.
                middle = window.CapturedFrame!.Copy();
            }
        }
        using var end = WindowDriver.RunFramesAndCapture(window, 30);

        Assert.True(scene.IsOver, "the battle did not end");
        Assert.True(clicks > 0);
        Assert.Contains(screen.Banner, new[] { BattleScene.Victory, BattleScene.Defeat });
        Assert.Equal(1, scene.Battles);
        Assert.NotNull(middle);
        Save(start, "battle-start");
        Save(middle!, "battle-middle");
        Save(end, "battle-end");
        middle!.Dispose();

        // A few seconds later a new hero faces a new goblin.
        for (var frame = 0; frame < 600 && scene.Battles == 1; frame++) Assert.True(window.RunFrame());
        Assert.Equal(2, scene.Battles);
        Assert.False(scene.IsOver);
    }

    [Theory]
    [InlineData("Barbarian")]
    [InlineData("Rogue")]
    [InlineData("Cleric")]
    [InlineData("Wizard")]
    public void EveryClassUsesItsSkillAndTheBattleGoesOn(string heroClass)
    {
        using var battle = new OpenBattle(folder, heroClass, "Giant-Rat", seed: 3);
        var (window, scene, screen) = (battle.Game.Window, battle.Scene, battle.Scene.Screen);
        var failures = new List<Exception>();
        // Errors in routines are gathered from this event and asserted before the check that the
        // battle goes on, so a failure shows its cause and not just a battle that stopped.
        battle.Game.Platform.Clock.Scheduler.OnRoutineFailed += (_, error) => failures.Add(error);

        var frame = 0;
        for (; frame < 1200 && !screen.Skill.Button.Interactable; frame++) Assert.True(window.RunFrame());
        Assert.True(screen.Skill.Button.Interactable, $"the {heroClass}'s skill never became usable");
        var skill = screen.Skill.Bounds;
        WindowDriver.Click(window, skill.MidX, skill.MidY);
        for (var i = 0; i < 5; i++) Assert.True(window.RunFrame());
        Assert.False(screen.Skill.Button.Interactable, "the skill was not used");

        // Used, the turn passes: the hero's next turn comes (the weapon is ready again) or the battle ends.
        var goesOn = false;
        for (frame = 0; frame < 2400 && !goesOn; frame++)
        {
            Assert.True(window.RunFrame());
            goesOn = screen.Weapon.Button.Interactable || scene.IsOver;
        }
        Assert.Empty(failures);
        Assert.True(goesOn, $"the battle stopped after the {heroClass}'s skill");
    }

    /// <summary>
    /// Does nothing unless the variable is set to a non-empty folder name, so an ordinary run
    /// writes no pictures.
    /// </summary>
    private static void Save(SKBitmap frame, string name)
    {
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }

    /// <summary>The battle scene in an offscreen window at speed 4, a hero of the class against the creature.</summary>
    private sealed class OpenBattle : IDisposable
    {
        private readonly Gildmaw.Desktop.Platform.FileLog log = new(null, TextWriter.Null);
        private readonly FontLibrary fonts = FontLibrary.Load(null);

        public OpenBattle(TempFolder folder, string heroClass, string creature, int seed)
        {
            // The headless driver is chosen before the game opens its window.
            SdlTestDrivers.UseHeadless();
            var options = new DesktopOptions { ProfileDir = folder.Path, Scene = "battle", HeroClass = heroClass, Creature = creature, Speed = 4, Seed = seed };
            Game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
            Scene = Assert.IsType<BattleScene>(Game.Window.Scene);
        }

        public DesktopGame Game { get; }

        public BattleScene Scene { get; }

        public void Dispose()
        {
            // The game was given the log and the fonts, so it goes before them.
            Game.Dispose();
            fonts.Dispose();
            log.Dispose();
        }
    }
}
