/*
 * Provokes three failures and checks both the screen and the files left behind: a routine that
 * throws, a profile that cannot be written, and a second copy started on a profile in use. The
 * first two build a DesktopGame in this process and step it frame by frame through WindowDriver;
 * the third starts the built executable through RunGame while a preference store here holds the
 * profile. Each test works in its own temporary folder, and captured frames pass through Keep,
 * which saves them only on request.
 */
using System.Collections;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>What the player sees when something goes wrong: never a freeze, never a lost profile.</summary>
[Collection(WindowCollection.Name)]
public sealed class FailureWindowTests : IDisposable
{
    /// <summary>
    /// The tests write this preference and read it back to tell whether the profile survived.
    /// </summary>
    private const string GoldKey = "Com.Tarnwick.Gildmaw.Player.GoldPieces";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The lookup answers null for every variable, so the environment of the machine running the
    /// tests cannot move the folders out of the temporary one.
    /// </summary>
    private DesktopPaths Paths => DesktopPaths.Resolve(new DesktopOptions { ProfileDir = folder.Path }, _ => null);

    private static IEnumerator Failing()
    {
        // The first step ends here and the throw comes on the next, so the routine fails while
        // already under way.
        yield return null;
        throw new InvalidOperationException("The cellar door jammed.");
    }

    [Fact]
    public void AFailedRoutineEndsInAnErrorScreenThatKeepsTheProfileAndGoesBackToTheTitle()
    {
        SdlTestDrivers.UseHeadless();
        var paths = Paths;
        using var fonts = FontLibrary.Load(null);
        // The game is disposed before its log, and both before the assertions below open the log,
        // the crash report and the profile from disk.
        using (var log = new FileLog(paths.LogFile, TextWriter.Null))
        using (var game = new DesktopGame(new DesktopOptions { ProfileDir = folder.Path }, paths, log, fonts))
        {
            var window = game.Window;
            game.Preferences.SetInt(GoldKey, 250);
            game.Platform.Clock.Scheduler.Start(Failing());

            using var shown = WindowDriver.RunFramesAndCapture(window, 4);

            var notice = Assert.IsType<NoticeScene>(window.Scene);
            Assert.Equal("Something went wrong", notice.Heading);
            Assert.Contains("Your profile is safe", notice.Body, StringComparison.Ordinal);
            Assert.Contains("The cellar door jammed.", notice.Detail, StringComparison.Ordinal);
            Keep(shown, "error-screen.png");

            var button = notice.ActionButton.Bounds;
            WindowDriver.Click(window, button.MidX, button.MidY);
            using var home = WindowDriver.RunFramesAndCapture(window, 3);
            Assert.IsType<TitleScene>(window.Scene);
            // Written after the return to the title: reading 260 at the end shows that saving
            // still works after the failure, where 250 would mean this later write was lost.
            game.Preferences.SetInt(GoldKey, 260);
        }

        var logged = File.ReadAllText(paths.LogFile);
        Assert.Contains("The cellar door jammed.", logged, StringComparison.Ordinal);
        // The log must carry the stack trace down to the routine, so renaming Failing, this class
        // or its namespace means changing this text.
        Assert.Contains("at Gildmaw.Desktop.Tests.Hosting.FailureWindowTests.Failing()", logged, StringComparison.Ordinal);
        var crash = Assert.Single(Directory.GetFiles(paths.DataDir, "crash-*.txt"));
        Assert.Contains("InvalidOperationException: The cellar door jammed.", File.ReadAllText(crash), StringComparison.Ordinal);
        // A new store reads the value from disk, not from the memory of the game just closed.
        using var profile = new JsonFilePreferenceStore(paths.PreferencesFile, Gildmaw.Platform.NullLog.Instance);
        Assert.Equal(260, profile.GetInt(GoldKey));
    }

    [Fact]
    public void AProfileThatCannotBeWrittenShowsAWarningOverEveryScreen()
    {
        SdlTestDrivers.UseHeadless();
        var paths = Paths;
        Directory.CreateDirectory(paths.PreferencesFile); // the profile's name is taken by a folder
        using var fonts = FontLibrary.Load(null);
        using var log = new FileLog(null, TextWriter.Null);
        using var game = new DesktopGame(new DesktopOptions { ProfileDir = folder.Path, Scene = "title" }, paths, log, fonts);
        var window = game.Window;
        using var before = WindowDriver.RunFramesAndCapture(window, 2);
        // An unwritable profile raises no warning by itself; the banner gets its reason only after
        // the write below is tried.
        Assert.Null(window.SavingBanner.Reason);

        game.Preferences.SetInt(GoldKey, 40);
        // Captured before the failing routine starts, so that the banner is seen over the title as
        // well as over the error screen.
        using var title = WindowDriver.RunFramesAndCapture(window, 2);
        game.Platform.Clock.Scheduler.Start(Failing());
        using var error = WindowDriver.RunFramesAndCapture(window, 4);

        Assert.Contains("could not be written", window.SavingBanner.Reason, StringComparison.Ordinal);
        Assert.True(RedShare(title, window.Viewport) > 0.6, "the warning banner is not drawn over the title");
        Assert.True(RedShare(error, window.Viewport) > 0.6, "the warning banner is not drawn over the error screen");
        // The same error screen must not promise a safe profile here, so its body differs from the
        // one in the test above.
        Assert.Contains("could not be saved", Assert.IsType<NoticeScene>(window.Scene).Body, StringComparison.Ordinal);
        // The value cannot reach the disk but is still served from memory, so play can go on with
        // it.
        Assert.Equal(40, game.Preferences.GetInt(GoldKey));
        Keep(title, "saving-warning.png");
        Keep(error, "saving-warning-error.png");
    }

    [Fact]
    public void ASecondCopyOfTheGameSaysItIsAlreadyRunningAndLeavesTheProfileAlone()
    {
        var paths = Paths;
        // Named like a temporary file of a write under way. The refused copy must leave it, while
        // the later start, alone with the profile, must clear it away.
        var stray = Path.Combine(folder.Path, ".preferences.json.4242.tmp");
        byte[] before;
        using (var first = new JsonFilePreferenceStore(paths.PreferencesFile, Gildmaw.Platform.NullLog.Instance))
        {
            first.SetInt(GoldKey, 75);
            // Taken after SetInt, with the store still open, so any byte the second copy changes
            // shows up in the comparison.
            before = File.ReadAllBytes(paths.PreferencesFile);
            File.WriteAllText(stray, "the first copy's write in flight");

            var (exit, output) = RunGame("--profile-dir", folder.Path, "--frames", "3", "--screenshot", folder.File("notice.png"));

            Assert.True(exit == Program.ProfileInUse, output);
            Assert.Equal(before, File.ReadAllBytes(paths.PreferencesFile));
            Assert.True(File.Exists(stray));
            Assert.Contains("Gildmaw is already running with the profile in " + folder.Path, File.ReadAllText(paths.LogFile),
                StringComparison.Ordinal);
            using var notice = SKBitmap.Decode(folder.File("notice.png"));
            Assert.NotNull(notice);
            Keep(notice, "already-running.png");
        }

        // The first store is disposed by now and the profile is free, so the same start succeeds.
        var (again, log) = RunGame("--profile-dir", folder.Path, "--frames", "3");

        Assert.True(again == 0, log);
        Assert.False(File.Exists(stray));
        using var profile = new JsonFilePreferenceStore(paths.PreferencesFile, Gildmaw.Platform.NullLog.Instance);
        Assert.Equal(75, profile.GetInt(GoldKey));
    }

    private static (int Exit, string Output) RunGame(params string[] args) =>
        GameProcess.Run(Path.Combine(AppContext.BaseDirectory, "Gildmaw.Desktop"), TimeSpan.FromMinutes(1), args);

    // The share of the banner's strip that is the banner's deep red.
    private static double RedShare(SKBitmap frame, Viewport viewport)
    {
        // The corners are turned from design units into pixels, so the strip fits any window size.
        // It stops 6 units short of the banner's bottom edge.
        var bottomRight = viewport.ToPixels(WarningBanner.Area.Right, WarningBanner.Area.Bottom - 6);
        var topLeft = viewport.ToPixels(0, 0);
        int red = 0, all = 0;
        // Every second pixel of every second row is enough for a share, at a quarter of the reads.
        for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y += 2)
        for (var x = (int)topLeft.X; x < (int)bottomRight.X; x += 2)
        {
            var p = frame.GetPixel(x, y);
            all++;
            // Red must be above 90 and more than twice both green and blue: (120, 30, 30) counts,
            // while (120, 70, 30) does not, as 120 is below 140.
            if (p.Red > 90 && p.Red > p.Green * 2 && p.Red > p.Blue * 2) red++;
        }
        // With no pixel sampled the share is 0, which fails the callers' check, instead of the NaN
        // of 0.0 / 0.
        return all == 0 ? 0 : (double)red / all;
    }

    private static void Keep(SKBitmap frame, string name)
    {
        // An unset or empty variable means that nothing is saved.
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } directory)
            SceneRenderer.SavePng(frame, Path.Combine(directory, name));
    }
}
