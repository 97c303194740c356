using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Ui;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>Frames run until something holds, clicks on widgets, and screenshots kept in GILDMAW_TEST_SCREENSHOTS.</summary>
internal static class WindowSteps
{
    public static void Frames(GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++) Assert.True(window.RunFrame());
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails with <paramref name="what"/> when it never does.</summary>
    public static void Until(GameWindow window, Func<bool> done, string what, int limit = 6000)
    {
        for (var i = 0; i < limit && !done(); i++) Assert.True(window.RunFrame());
        Assert.True(done(), what);
    }

    public static void Click(GameWindow window, Widget widget, int frames = 2)
    {
        WindowDriver.Click(window, widget.Bounds.MidX, widget.Bounds.MidY);
        Frames(window, frames);
    }

    public static void Keep(GameWindow window, string name, int frames = 1)
    {
        using var frame = WindowDriver.RunFramesAndCapture(window, frames);
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }
}
