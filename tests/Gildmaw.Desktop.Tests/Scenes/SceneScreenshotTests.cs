/*
 * Opens the gallery and widget scenes in an offscreen window and judges the last of 30 frames by
 * how many distinct colours Colours finds in a region, which tells a drawn scene from a blank one
 * without stored images. The other tests open no window: one checks that the gallery pages
 * together hold the art catalogue's keys, the other how the scene option is parsed.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Scenes;

[Collection(WindowCollection.Name)]
public sealed class SceneScreenshotTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The area is given in design units and mapped to the frame's pixels, then every third pixel
    /// in both directions is read. At one pixel per unit a 720 by 400 area gives 240 × 134 samples,
    /// 32160 in all, so a threshold must stay well below the sample count.
    /// </summary>
    private static int Colours(SKBitmap frame, SKRect designArea)
    {
        var viewport = new Viewport(frame.Width, frame.Height);
        var topLeft = viewport.ToPixels(designArea.Left, designArea.Top);
        var bottomRight = viewport.ToPixels(designArea.Right, designArea.Bottom);
        var colours = new HashSet<SKColor>();
        for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y += 3)
        for (var x = (int)topLeft.X; x < (int)bottomRight.X; x += 3)
            colours.Add(frame.GetPixel(x, y));
        return colours.Count;
    }

    [Theory]
    [InlineData("gallery")]
    [InlineData("gallery:3")]
    [InlineData("widgets")]
    [InlineData("widgets:popup")]
    public void TheSceneOpensAloneInAnOffscreenWindowAndIsNotBlank(string scene)
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
        for (var i = 0; i < 30; i++)
        {
            // The capture is asked for just before the thirtieth frame, as it applies to the next
            // one run.
            if (i == 29) game.Window.CaptureNextFrame();
            Assert.True(game.Window.RunFrame());
        }
        var frame = game.Window.CapturedFrame!;
        if (scene.StartsWith("gallery", StringComparison.Ordinal))
        {
            var gallery = Assert.IsType<GalleryScene>(game.Window.Scene);
            // The top of the contact sheet, where the first row of pictures sits, is full of colour.
            Assert.True(Colours(frame, gallery.Current.Cell(0)) > 150, "the first picture of the sheet is blank");
            Assert.True(Colours(frame, SKRect.Create(0, 90, 720, 400)) > 600);
        }
        else
        {
            Assert.IsType<WidgetScene>(game.Window.Scene);
            Assert.True(Colours(frame, SKRect.Create(0, 60, 720, 1140)) > 800, "the widget scene looks blank");
        }
        // Writes the frame as a PNG when the variable names a folder. The colon becomes a dash so
        // that the scene name can be a file name.
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, scene.Replace(':', '-') + ".png"));
    }

    [Fact]
    public void TheGalleryShowsEveryPictureKeyOnItsPages()
    {
        var entries = Gildmaw.Desktop.Art.ArtCatalog.Entries(typeface: null);
        var shown = GalleryPage.Paginate(entries).SelectMany(p => p.Entries).Select(e => e.Key).ToList();
        // Sorted lists are compared, not sets, so a key shown twice or left off fails here.
        Assert.Equal(entries.Where(e => e.InGallery).Select(e => e.Key).Order(), shown.Order());
        Assert.DoesNotContain(Gildmaw.Desktop.Art.ArtCatalog.TestingWeaponKey, shown);
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Superset(PictureKeys().Where(k => k != Gildmaw.Desktop.Art.ArtCatalog.TestingWeaponKey).ToHashSet(), shown.ToHashSet());
    }

    private static HashSet<string> PictureKeys() => Art.PictureKeyTests.GameKeys().ToHashSet();

    [Theory]
    [InlineData(new[] { "--scene", "gallery" }, "gallery", null)]
    [InlineData(new[] { "--scene", "list" }, "list", null)]
    [InlineData(new[] { "--scene" }, null, "Required argument missing for option: '--scene'.")]
    public void TheSceneOptionNamesASceneOrAsksForTheList(string[] args, string? scene, string? error)
    {
        var (options, message) = DesktopOptions.Parse(args);
        Assert.Equal(scene, options?.Scene);
        Assert.Equal(error, message);
        Assert.Equal(scene == "list", options?.ListScenes ?? false);
        // "list" asks for the names rather than for a scene to open, so it skips the catalogue
        // check.
        if (scene is not null and not "list") Assert.True(SceneCatalog.Exists(scene));
        Assert.False(SceneCatalog.Exists("nowhere"));
    }
}
