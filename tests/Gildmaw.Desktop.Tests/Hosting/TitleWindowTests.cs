/*
 * Starts the game on a profile that has already seen the introduction, clicks the title's button
 * and checks that the dashboard takes over. The scene's type and visibility show that the state
 * changed, and comparing frames from before and after the click shows that the picture did too.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class TitleWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ALaterStartOpensOnTheTitleWhoseButtonOpensTheGameAtTheDashboard()
    {
        SdlTestDrivers.UseHeadless();
        // Must come before the game is built, since the opening scene is checked before any frame
        // has run.
        folder.SeenIntroduction();
        var options = new DesktopOptions { ProfileDir = folder.Path };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
        var window = game.Window;
        var title = Assert.IsType<TitleScene>(window.Scene);

        using var before = WindowDriver.RunFramesAndCapture(window, 5);
        var button = title.EnterButton.Bounds;
        WindowDriver.Click(window, button.MidX, button.MidY);
        using var after = WindowDriver.RunFramesAndCapture(window, 20);

        var scene = Assert.IsType<GameScene>(window.Scene);
        Assert.True(scene.Dashboard.Visible);
        Assert.True(ChangedPixels(before, after, window.Viewport, SKRect.Create(60, 160, 600, 140)) > 200,
            "the dashboard did not replace the title");
    }

    /// <summary>
    /// Counts differing pixels in an area given in design units. Both frames are read at the same
    /// coordinates, so they must come from a window of the same size.
    /// </summary>
    private static int ChangedPixels(SKBitmap a, SKBitmap b, Viewport viewport, SKRect designArea)
    {
        var topLeft = viewport.ToPixels(designArea.Left, designArea.Top);
        var bottomRight = viewport.ToPixels(designArea.Right, designArea.Bottom);
        var changed = 0;
        for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            // The three channel differences are summed: 40 + 30 + 20 = 90 does not count, 91 does,
            // so slight shifts of shade are ignored.
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 90) changed++;
        }
        return changed;
    }
}
