/*
 * Builds a DesktopGame from the given options under the headless SDL drivers and lets a test
 * advance it by hand. No frame runs unless the test calls Frames, Until or Shot, and a frame that
 * reports the window closing fails the test.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>A game window over one scene, with frames run until something holds and screenshots kept when asked.</summary>
public sealed class GameWindowHost : IDisposable
{
    private readonly Gildmaw.Desktop.Platform.FileLog log = new(null, TextWriter.Null);
    private readonly FontLibrary fonts = FontLibrary.Load(null);
    private readonly DesktopGame game;

    public GameWindowHost(DesktopOptions options)
    {
        SdlTestDrivers.UseHeadless();
        game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
    }

    public DesktopGame Game => game;

    public GameWindow Window => game.Window;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Assert.True(Window.RunFrame());
    }

    public void Until(Func<bool> done, int limit = 3000)
    {
        // The condition is tested before each frame, so none runs when it already holds.
        for (var i = 0; i < limit && !done(); i++) Assert.True(Window.RunFrame());
        Assert.True(done(), "the window never got there");
    }

    /// <summary>Keeps the next frame as NAME.png in GILDMAW_TEST_SCREENSHOTS, when set.</summary>
    public void Shot(string name)
    {
        // The frame runs even when no screenshot is kept, so each call moves the game on.
        using var frame = WindowDriver.RunFramesAndCapture(Window, 1);
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }

    public void Dispose()
    {
        // The game goes first, as it was given the fonts and the log.
        game.Dispose();
        fonts.Dispose();
        log.Dispose();
    }
}
