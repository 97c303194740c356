using Gildmaw.Desktop.Automation;
using Gildmaw.Desktop.Hosting;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>Drives a real window from a test: frames with a capture of the last, and synthetic clicks.</summary>
internal static unsafe class WindowDriver
{
    public static SKBitmap RunFramesAndCapture(GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (i == frames - 1) window.CaptureNextFrame();
            Assert.True(window.RunFrame());
        }
        return window.CapturedFrame!.Copy();
    }

    /// <summary>A key pressed and released, with Shift held when asked.</summary>
    public static void Press(SDL_Keycode key, bool shift = false) =>
        SdlInput.Key(key, shift ? SDL_Keymod.SDL_KMOD_LSHIFT : SDL_Keymod.SDL_KMOD_NONE);

    /// <summary>Frames until <paramref name="done"/> holds; false when it never did within <paramref name="limit"/> frames.</summary>
    public static bool RunFramesUntil(GameWindow window, Func<bool> done, int limit = 1200)
    {
        for (var i = 0; i < limit && !done(); i++)
            Assert.True(window.RunFrame());
        return done();
    }

    public static void RunFrames(GameWindow window, int frames)
    {
        for (var i = 0; i < frames; i++) Assert.True(window.RunFrame());
    }

    /// <summary>Runs the frames and keeps the last as NAME.png where GILDMAW_TEST_SCREENSHOTS names a folder.</summary>
    public static void Keep(GameWindow window, int frames, string name)
    {
        using var frame = RunFramesAndCapture(window, frames);
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            Gildmaw.Desktop.Scenes.SceneRenderer.SavePng(frame, Path.Combine(dir, name + ".png"));
    }

    /// <summary>A click at a point of the design space, as the mouse would report it: the left button unless told.</summary>
    public static void Click(GameWindow window, float designX, float designY, byte button = (byte)SDL_BUTTON_LEFT) =>
        SdlInput.Click(window, designX, designY, button);

    /// <summary>A key pressed and released, as the keyboard would report it.</summary>
    public static void Key(SDL_Keycode key, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE) => SdlInput.Key(key, mod);
}
