using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Hosting;

/// <summary>
/// What a second copy of the game shows before it closes: a window that says the game is already
/// running with this profile. It never opens the profile.
/// </summary>
public static class ProfileInUseNotice
{
    public const string Heading = "Gildmaw is already running";
    public const string Body = "Another copy of the game is playing with this profile. Close it, then start the game again.";

    public static NoticeScene Scene(string profileDirectory, Action close) =>
        new(Heading, Body, $"Profile: {profileDirectory}", "Close", close);

    /// <summary>Shows the notice until the player closes it (or the frame limit is reached).</summary>
    public static void Show(DesktopOptions options, ProfileInUseException inUse, ILog log, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(inUse);
        var clock = new GameClock();
        try
        {
            using var window = GameWindow.Open(new WindowSettings("Gildmaw", 0, 0), log, clock.Scheduler, fonts);
            using var scene = Scene(inUse.ProfileDirectory, window.RequestQuit);
            window.Scene = scene;
            window.RunFrames(options.Frames, captureLast: options.ScreenshotPath is not null);
            if (options.ScreenshotPath is { } path && window.CapturedFrame is { } frame)
                SceneRenderer.SavePng(frame, path);
        }
        catch (WindowException failure)
        {
            log.Error($"{failure.Message}; the notice could not be shown.");
        }
    }
}
