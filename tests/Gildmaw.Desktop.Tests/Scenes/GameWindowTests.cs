/*
 * Plays the whole desktop game in a headless window, mostly by clicking widgets and running
 * frames, and checks which scene is visible and what is left in the profile. One test goes from
 * the title to a campfire, one opens each review scene by name, and one follows a defeat into a
 * fresh run. Nothing moves unless a frame is run, so the helpers ClickOn, Run and Until drive the
 * game, and a frame that reports false fails the test. Screenshots are saved only on request.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using Gildmaw.Run;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Scenes;

/// <summary>
/// xUnit does not run tests of one collection side by side, which keeps these windows from being
/// open at the same time as others in the collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FromTheTitleThroughTheDashboardABattleTheDoorsAndACampfireByClicks()
    {
        // SDL picks its drivers when it starts, so the headless ones have to be chosen before the
        // game opens its window.
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Speed = 4, Seed = 3 };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        var paths = DesktopPaths.Resolve(options, _ => null);
        // The game must be disposed before the checks below: closing it is what resigns the run,
        // and it also releases the profile, which a second store could not open otherwise.
        using (var game = new DesktopGame(options, paths, log, fonts))
            PlayToTheCampfireAndRest(game);

        // Closing the window in the middle of the run resigns it and leaves the profile whole.
        Assert.Contains("gmp_resign", File.ReadAllText(paths.AnalyticsFile));
        var profile = new Gildmaw.Desktop.Platform.JsonFilePreferenceStore(paths.PreferencesFile, log);
        Assert.Equal(1, profile.GetInt(Gildmaw.Metagame.ProfileKeys.HasSeenBattleTutorial));
        Assert.True(profile.GetInt(Gildmaw.Metagame.ProfileKeys.HasRolls) == 1, "the run's scores are still stored");
    }

    /// <summary>
    /// Expects a game that has just opened on its title with a fresh profile, and leaves the run at
    /// the doors one room past the campfire.
    /// </summary>
    private static void PlayToTheCampfireAndRest(DesktopGame game)
    {
        var window = game.Window;
        var title = Assert.IsType<TitleScene>(window.Scene);
        var shots = new Shots(window);

        shots.Take("game-title", 5);
        ClickOn(window, title.EnterButton);
        var scene = Assert.IsType<GameScene>(window.Scene);
        shots.Take("game-dashboard", 5);
        Assert.True(scene.Dashboard.Visible);

        ClickOn(window, scene.Dashboard.Enter);
        Run(window, 3);
        Assert.True(scene.Battle.Visible);
        // A fresh profile pages through the battle tutorial before the first fight.
        while (scene.Battle.Tutorial.Visible)
        {
            ClickOn(window, scene.Battle.Tutorial.Close);
            Run(window, 40);
        }
        shots.Take("game-battle", 5);

        var battles = 0;
        // Each pass fights one battle and goes through one door, so a campfire has to turn up
        // within 12 battles.
        for (var step = 0; step < 12 && !scene.Campfire.Visible; step++)
        {
            FightByClicks(window, scene);
            battles++;
            Until(window, () => scene.Paths.Visible, "the doors did not show after a won battle");
            if (battles == 1) shots.Take("game-paths", 3);
            var paths = scene.Paths;
            // A campfire behind either door comes first, then a battle on the left, and otherwise
            // the right door is taken. With a battle on the left and a campfire on the right, the
            // right door is chosen.
            var door = paths.LeftDoor.RoomName == "Campfire" ? paths.LeftDoor
                : paths.RightDoor.RoomName == "Campfire" ? paths.RightDoor
                : paths.LeftDoor.RoomName == "Battle" ? paths.LeftDoor : paths.RightDoor;
            ClickOn(window, door);
            Run(window, 3);
        }
        Assert.True(scene.Campfire.Visible, "no campfire came up");
        shots.Take("game-campfire", 20);
        // Noted before resting, because finishing the rest must add exactly one room.
        var rooms = scene.Context.Run!.Dungeon.Rooms;

        ClickOn(window, scene.Campfire.Rest);
        ClickOn(window, scene.Campfire.Rest);
        Until(window, () => scene.Paths.Visible, "the doors did not follow the rest");
        shots.Take("game-after-rest", 10);
        Assert.Equal(rooms + 1, scene.Context.Run.Dungeon.Rooms);
        Assert.False(scene.Campfire.Visible);
    }

    /// <summary>
    /// Each name opens the game straight in one state of a run that is seven rooms deep, without
    /// the title or any clicks.
    /// </summary>
    [Theory]
    [InlineData("paths")]
    [InlineData("campfire")]
    [InlineData("shrine")]
    [InlineData("shrine:list")]
    [InlineData("victory")]
    [InlineData("defeat")]
    [InlineData("placeholder")]
    [InlineData("paths:found")]
    public void AReviewSceneOpensItsStateOfARealRunAndLeavesTheProfileAlone(string name)
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = name, Depth = 7, Seed = 5 };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using (var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts))
        {
            var scene = Assert.IsType<GameScene>(game.Window.Scene);
            using var frame = WindowDriver.RunFramesAndCapture(game.Window, 30);
            // "defeat" has no arm of its own and falls to the last one. A name added to the theory
            // needs an arm here, or the test would look at the defeat popup.
            Widget shown = name switch
            {
                "paths" => scene.Paths,
                "campfire" => scene.Campfire,
                "shrine" => scene.Shrine,
                "shrine:list" => scene.Shrine.List,
                "victory" => scene.Victory,
                "placeholder" => scene.Placeholder,
                "paths:found" => scene.Paths.Notification,
                _ => scene.Defeat,
            };
            Assert.True(shown.Visible, name + " is not on screen");
            Assert.Equal(7, scene.Context.Run!.Dungeon.Rooms);
            if (name == "paths:found") Assert.EndsWith(" found!", scene.Paths.Notification.Text, StringComparison.Ordinal);
            Save(frame, "review-" + name.Replace(':', '-'));
        }
        var profile = Path.Combine(folder.Path, "preferences.json");
        // A review may leave no profile file at all; if there is one, it must not hold the gold
        // entry.
        if (File.Exists(profile)) Assert.DoesNotContain("GoldPieces", File.ReadAllText(profile));
    }

    [Fact]
    public void TheDefeatPopupsMenuBanksTheGoldAndTheDashboardStartsAFreshRun()
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = "defeat", Depth = 4, Seed = 8, Speed = 4 };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
        var window = game.Window;
        var scene = Assert.IsType<GameScene>(window.Scene);
        Run(window, 5);
        var first = scene.Context.Run!;
        // Worked out before the click, because leaving the defeat banks the gold. The run's gold
        // counts twice: with 10 coins stored and 15 gold in the run, 40 are expected.
        var banked = scene.Metagame.TotalCoins + 2 * first.Gold.Total;

        ClickOn(window, scene.Defeat.Menu);
        ClickOn(window, scene.Defeat.Menu);
        Until(window, () => scene.Dashboard.Visible, "the dashboard did not follow the defeat");
        Assert.Equal(banked, scene.Metagame.TotalCoins);
        using (var dashboard = WindowDriver.RunFramesAndCapture(window, 5)) Save(dashboard, "second-dashboard");

        ClickOn(window, scene.Dashboard.Enter);
        Run(window, 60);
        Assert.NotSame(first, scene.Context.Run);
        Assert.True(scene.Battle.Visible && scene.Battle.Player.Visible);
        Assert.False(scene.Defeat.Visible);
        // The starting depth of 4 belongs to the review's run only; the run begun from the
        // dashboard starts at zero.
        Assert.Equal(0, scene.Context.Run!.Dungeon.Rooms);
        using var battle = WindowDriver.RunFramesAndCapture(window, 5);
        Save(battle, "second-run-battle");
    }

    /// <summary>
    /// Clicks the weapon whenever it can be used, until the doors or the defeat show or the fight
    /// is over. Running out of its 8000 frames does not fail here; the caller's wait for the doors
    /// then does.
    /// </summary>
    private static void FightByClicks(GameWindow window, GameScene scene)
    {
        var weapon = scene.Battle.Weapon;
        for (var frame = 0; frame < 8000; frame++)
        {
            if (scene.Paths.Visible || scene.Defeat.Visible) break;
            var presenter = scene.Context.Presenters!.Battle;
            // Matches only a fight that exists and has stopped. While there is none yet, the loop
            // goes on running frames.
            if (presenter.Fight is { IsRunning: false }) break;
            // Leaves the button alone while it is still held down, so one press is finished before
            // the next begins.
            if (weapon.Button.Interactable && !weapon.Button.IsPressed)
                WindowDriver.Click(window, weapon.Bounds.MidX, weapon.Bounds.MidY);
            Assert.True(window.RunFrame());
        }
        Assert.False(scene.Defeat.Visible, "the hero fell");
    }

    /// <summary>
    /// Clicks the middle of the widget's bounds, then runs a frame so that the scene has moved on
    /// before the caller looks at it.
    /// </summary>
    private static void ClickOn(GameWindow window, Widget widget)
    {
        WindowDriver.Click(window, widget.Bounds.MidX, widget.Bounds.MidY);
        Assert.True(window.RunFrame());
    }

    private static void Run(GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++) Assert.True(window.RunFrame());
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frames. After
    /// 3000 frames without it the test fails with the given message.
    /// </summary>
    private static void Until(GameWindow window, Func<bool> done, string failure)
    {
        for (var frame = 0; frame < 3000 && !done(); frame++) Assert.True(window.RunFrame());
        Assert.True(done(), failure);
    }

    /// <summary>
    /// Writes a PNG only when the environment variable names a folder, so an ordinary run leaves no
    /// images behind. The caller still owns the bitmap.
    /// </summary>
    private static void Save(SKBitmap frame, string name)
    {
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }

    private sealed class Shots(GameWindow window)
    {
        /// <summary>
        /// The frames are run even when no picture is saved, so a shot also moves the game on, and
        /// removing one changes the timing of the steps after it.
        /// </summary>
        public void Take(string name, int frames)
        {
            using var frame = WindowDriver.RunFramesAndCapture(window, frames);
            Save(frame, name);
        }
    }
}
