/*
 * Opens the game window on a menu scene, feeds it SDL keys, runs frames and then reads the menus,
 * the scheduler and the settings to see what the keys did. Open gives each host the test's
 * temporary folder as its profile, so hosts opened one after another in a test share stored
 * settings. A key press is followed by frames before its effect is asserted.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using SDL;
using static Gildmaw.Desktop.Tests.Hosting.WindowDriver;

namespace Gildmaw.Desktop.Tests.Scenes;

[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private GameWindowHost Open(string scene) => new(new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Seed = 5 });

    [Theory]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("keys")]
    public void TheSceneOpensItsMenuOverAPausedRun(string name)
    {
        using var game = Open(name);
        var scene = Assert.IsType<GameScene>(game.Window.Scene);
        Keep(game.Window, 80, "menu-" + name);
        var menus = scene.Menus;
        // The discard arm stands for "keys": another scene name added to the inline data would be
        // checked against KeysView unless it gets an arm of its own.
        Widget shown = name switch { "pause" => menus.PauseView, "settings" => menus.SettingsView, _ => menus.KeysView };
        Assert.True(shown.Visible, name + " is not on screen");
        Assert.True(menus.Pause.IsOpen);
        Assert.True(game.Game.Platform.Clock.Scheduler.Paused);
        if (name == "keys") Assert.Contains(menus.KeysView.Lines, l => l.Action == "the left door");
        if (name == "settings") Assert.Equal(Gildmaw.Presentation.Settings.GameSettingsPresenter.Names.Count, menus.SettingsView.Shown.Count);
    }

    [Fact]
    public void EscapeResumesAndPausesAgainAndAbandonAsksThenShowsTheDefeat()
    {
        using var game = Open("pause");
        var window = game.Window;
        var scene = Assert.IsType<GameScene>(window.Scene);
        var clock = game.Game.Platform.Clock.Scheduler;
        RunFrames(window, 80);
        // Frames keep running while game time stands still, so two equal readings 20 frames apart
        // show that the pause holds the scheduler and not the window loop.
        var frozen = clock.Time;
        RunFrames(window, 20);
        Assert.Equal(frozen, clock.Time);

        Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 40);
        Assert.False(scene.Menus.Pause.IsOpen);
        Assert.True(clock.Time > frozen);

        Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 30);
        Assert.True(scene.Menus.Pause.IsOpen);
        Key(SDL_Keycode.SDLK_1); // the doors under the pause take no key
        RunFrames(window, 5);
        Assert.True(scene.Paths.Visible);

        // Abandoning takes two keys: A opens the question and Y answers it. The pause holds the
        // clock until then, so the clock must be running again once the defeat is shown.
        Key(SDL_Keycode.SDLK_A);
        Keep(window, 30, "menu-abandon-asks");
        Assert.True(scene.Menus.ConfirmView.Visible);
        Key(SDL_Keycode.SDLK_Y);
        RunFrames(window, 40);
        Assert.True(scene.Context.Run!.Game.IsFinished);
        Assert.True(scene.Defeat.Visible);
        Assert.False(clock.Paused);
    }

    [Fact]
    public void TheFullscreenKeyIsRememberedAsTheSettingForTheNextStart()
    {
        using (var game = Open("pause"))
        {
            RunFrames(game.Window, 10);
            Key(SDL_Keycode.SDLK_F11);
            RunFrames(game.Window, 10);
            Assert.Equal((true, true), (game.Window.IsFullscreen, game.Game.Settings.Value.Fullscreen));
        }
        // The first host is disposed before this one opens on the same folder, so the true read
        // here came through the profile. Alt+Enter then toggles from that remembered state, so the
        // pair ends false.
        using (var again = Open("pause"))
        {
            RunFrames(again.Window, 10);
            Assert.True(again.Game.Settings.Value.Fullscreen);
            Key(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_ALT);
            RunFrames(again.Window, 10);
            Assert.Equal((false, false), (again.Window.IsFullscreen, again.Game.Settings.Value.Fullscreen));
        }
    }
}
