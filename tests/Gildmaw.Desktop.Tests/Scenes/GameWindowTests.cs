using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using Gildmaw.Run;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Scenes;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FromTheTitleThroughTheDashboardABattleTheDoorsAndATrapOrTreasureRoomByClicks()
    {
        SdlTestDrivers.UseHeadless();
        folder.SeenIntroduction();
        var options = new DesktopOptions { ProfileDir = folder.Path, Speed = 4, Seed = 21 };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        var paths = DesktopPaths.Resolve(options, _ => null);
        using (var game = new DesktopGame(options, paths, log, fonts))
            PlayToATrapOrTreasureRoom(game);

        // Closing the window in the middle of the run resigns it and leaves the profile whole.
        Assert.Contains("gmp_resign", File.ReadAllText(paths.AnalyticsFile));
        var profile = new Gildmaw.Desktop.Platform.JsonFilePreferenceStore(paths.PreferencesFile, log);
        Assert.Equal(1, profile.GetInt(Gildmaw.Metagame.ProfileKeys.HasSeenBattleTutorial));
        Assert.True(profile.GetInt(Gildmaw.Metagame.ProfileKeys.HasRolls) == 1, "the run's scores are still stored");
    }

    private static void PlayToATrapOrTreasureRoom(DesktopGame game)
    {
        var window = game.Window;
        var title = Assert.IsType<TitleScene>(window.Scene);
        var shots = new Shots(window);

        shots.Take("game-title", 5);
        ClickOn(window, title.EnterButton);
        var scene = Assert.IsType<GameScene>(window.Scene);
        var dashboard = scene.Dashboard;
        Assert.True(dashboard.Visible);
        Assert.False(dashboard.EnterButton.Interactable, "a fresh profile has no scores to enter with");
        shots.Take("game-dashboard", 5);

        ClickOn(window, dashboard.RollButton);
        Assert.True(dashboard.EnterButton.Interactable, "the roll did not enable the lair");
        shots.Take("game-dashboard-rolled", 5);
        ClickOn(window, dashboard.EnterButton);
        Run(window, 3);
        Assert.True(scene.Battle.Visible);
        Assert.False(scene.Merchant.Visible, "the very first run has the battle tutorial, not the merchant");
        // A fresh profile pages through the battle tutorial before the first fight.
        while (scene.Battle.Tutorial.Visible)
        {
            ClickOn(window, scene.Battle.Tutorial.Next);
            Run(window, 40);
        }
        shots.Take("game-battle", 5);

        FightByClicks(window, scene);
        Until(window, () => scene.Paths.Visible, "the doors did not show after the first battle");
        shots.Take("game-paths", 3);
        var room = "";
        for (var step = 0; step < 30 && room.Length == 0; step++)
        {
            var door = Door(scene.Paths);
            ClickOn(window, door);
            Run(window, 3);
            room = PassThrough(window, scene, shots);
        }
        Assert.True(room.Length > 0, "no trap or treasure room came up");
        Until(window, () => scene.Paths.Visible, "the doors did not follow the " + room);
        shots.Take("game-after-" + room, 10);
    }

    // A mystery first (it may hold a trap or a treasure), then a battle, then whatever is left.
    private static Widget Door(Gildmaw.Desktop.Screens.Rooms.PathsScreen paths)
    {
        foreach (var wanted in new[] { "Mystery", "Battle" })
        {
            if (paths.LeftDoor.RoomName == wanted) return paths.LeftDoor;
            if (paths.RightDoor.RoomName == wanted) return paths.RightDoor;
        }
        return paths.LeftDoor;
    }

    // Plays the room on screen by clicks; names it when it was a trap or a treasure room.
    private static string PassThrough(GameWindow window, GameScene scene, Shots shots)
    {
        if (scene.Trap.Visible)
        {
            Run(window, 90);
            shots.Take("game-trap", 5);
            var option = scene.Trap.OptionButtons[0].Button;
            ClickOn(window, option);
            Until(window, () => scene.Paths.Visible || scene.Defeat.Visible, "the trap did not end");
            Assert.False(scene.Defeat.Visible, "the trap killed the hero");
            return "trap";
        }
        if (scene.Treasure.Visible)
        {
            Run(window, 30);
            shots.Take("game-treasure", 5);
            ClickOn(window, scene.Treasure.LeftChest);
            Run(window, 30);
            if (scene.Battle.Visible)
            {
                shots.Take("game-mimic", 5);
                FightByClicks(window, scene);
            }
            return "treasure";
        }
        if (scene.Campfire.Visible) ClickOn(window, scene.Campfire.Rest);
        else if (scene.Shrine.Visible)
        {
            WindowDriver.Key(SDL.SDL_Keycode.SDLK_ESCAPE);
            Assert.True(window.RunFrame());
        }
        else if (scene.BlackMarket.Visible) ClickOn(window, scene.BlackMarket.Deal);
        else if (scene.Battle.Visible) FightByClicks(window, scene);
        Until(window, () => scene.Paths.Visible, "the doors did not come back");
        return "";
    }

    [Theory]
    [InlineData("paths")]
    [InlineData("campfire")]
    [InlineData("shrine")]
    [InlineData("shrine:list")]
    [InlineData("victory")]
    [InlineData("defeat")]
    [InlineData("room:trap")]
    [InlineData("room:treasure")]
    [InlineData("room:market")]
    [InlineData("room:merchant")]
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
            Widget shown = name switch
            {
                "paths" => scene.Paths,
                "campfire" => scene.Campfire,
                "shrine" => scene.Shrine,
                "shrine:list" => scene.Shrine.List,
                "victory" => scene.Victory,
                "room:trap" => scene.Trap,
                "room:treasure" => scene.Treasure,
                "room:market" => scene.BlackMarket,
                "room:merchant" => scene.Merchant,
                "paths:found" => scene.Paths.Notification,
                _ => scene.Defeat,
            };
            Assert.True(shown.Visible, name + " is not on screen");
            Assert.Equal(name == "room:merchant" ? 0 : 7, scene.Context.Run!.Dungeon.Rooms);
            if (name == "paths:found") Assert.EndsWith(" found!", scene.Paths.Notification.Text, StringComparison.Ordinal);
            Save(frame, "review-" + name.Replace(':', '-'));
        }
        var profile = Path.Combine(folder.Path, "preferences.json");
        if (File.Exists(profile)) Assert.DoesNotContain("GoldPieces", File.ReadAllText(profile));
    }

    [Fact]
    public void AMimicChestTakenByAClickStartsItsBattle()
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = "room:mimic", Depth = 3, Seed = 6, Speed = 4, HeroClass = "Barbarian" };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
        var window = game.Window;
        var scene = Assert.IsType<GameScene>(window.Scene);
        Run(window, 30);
        using (var chests = WindowDriver.RunFramesAndCapture(window, 5)) Save(chests, "mimic-chests");
        var treasures = scene.Context.Presenters!.Treasure.Room!.Treasures;

        ClickOn(window, treasures.FirstIsMimic ? scene.Treasure.LeftChest : scene.Treasure.RightChest);
        Until(window, () => scene.Battle.Visible, "the mimic's battle did not open");
        Assert.Equal("Mimic", scene.Context.Presenters.Battle.Battle!.RequireEnemy().Name);
        using (var battle = WindowDriver.RunFramesAndCapture(window, 20)) Save(battle, "mimic-battle");
        // A mimic bites hard at the first depths: the fight ends at the doors or on the defeat popup.
        FightByClicks(window, scene, mustWin: false);
        Until(window, () => scene.Paths.Visible || scene.Defeat.Visible, "the mimic's fight did not end");
        using (var end = WindowDriver.RunFramesAndCapture(window, 20)) Save(end, "mimic-after");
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
        var banked = scene.Metagame.TotalCoins + 2 * first.Gold.Total;

        ClickOn(window, scene.Defeat.Menu);
        ClickOn(window, scene.Defeat.Menu);
        Until(window, () => scene.Dashboard.Visible, "the dashboard did not follow the defeat");
        Assert.Equal(banked, scene.Metagame.TotalCoins);
        Assert.Equal(banked.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Dashboard.Coins.Text);
        // The finished run used its scores up: the dashboard shows the fresh rolls and waits for one.
        Assert.Equal("Rolls: 3", scene.Dashboard.RollsLeft);
        Assert.False(scene.Dashboard.EnterButton.Interactable);
        using (var dashboard = WindowDriver.RunFramesAndCapture(window, 5)) Save(dashboard, "second-dashboard");

        ClickOn(window, scene.Dashboard.RollButton);
        Assert.Equal("Rolls: 2", scene.Dashboard.RollsLeft);
        ClickOn(window, scene.Dashboard.EnterButton);
        Run(window, 60);
        Assert.NotSame(first, scene.Context.Run);
        Assert.True(scene.Battle.Visible && scene.Battle.Player.Visible);
        Assert.False(scene.Defeat.Visible);
        Assert.Equal(0, scene.Context.Run!.Dungeon.Rooms);
        // A later run opens on the merchant; the fight waits for its Continue.
        Assert.True(scene.Merchant.Visible, "the merchant did not open the second run");
        Assert.Null(scene.Context.Presenters!.Battle.Fight);
        using (var merchant = WindowDriver.RunFramesAndCapture(window, 5)) Save(merchant, "second-run-merchant");
        ClickOn(window, scene.Merchant.Continue);
        ClickOn(window, scene.Merchant.Continue);
        Run(window, 40);
        Assert.True(scene.Context.Presenters.Battle.Fight is { IsRunning: true }, "the merchant's Continue did not start the fight");
        using var battle = WindowDriver.RunFramesAndCapture(window, 5);
        Save(battle, "second-run-battle");
    }

    private static void FightByClicks(GameWindow window, GameScene scene, bool mustWin = true)
    {
        var weapon = scene.Battle.Weapon;
        for (var frame = 0; frame < 8000; frame++)
        {
            if (scene.Paths.Visible || scene.Defeat.Visible) break;
            var presenter = scene.Context.Presenters!.Battle;
            if (presenter.Fight is { IsRunning: false }) break;
            if (weapon.Button.Interactable && !weapon.Button.IsPressed)
                WindowDriver.Click(window, weapon.Bounds.MidX, weapon.Bounds.MidY);
            Assert.True(window.RunFrame());
        }
        if (mustWin) Assert.False(scene.Defeat.Visible, "the hero fell");
    }

    private static void ClickOn(GameWindow window, Widget widget)
    {
        WindowDriver.Click(window, widget.Bounds.MidX, widget.Bounds.MidY);
        Assert.True(window.RunFrame());
    }

    private static void Run(GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++) Assert.True(window.RunFrame());
    }

    private static void Until(GameWindow window, Func<bool> done, string failure)
    {
        for (var frame = 0; frame < 3000 && !done(); frame++) Assert.True(window.RunFrame());
        Assert.True(done(), failure);
    }

    private static void Save(SKBitmap frame, string name)
    {
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }

    private sealed class Shots(GameWindow window)
    {
        public void Take(string name, int frames)
        {
            using var frame = WindowDriver.RunFramesAndCapture(window, frames);
            Save(frame, name);
        }
    }
}
