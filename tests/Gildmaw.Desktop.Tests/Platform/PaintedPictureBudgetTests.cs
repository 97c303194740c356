/*
 * Checks how the desktop resources keep painted pictures within a budget of bytes. Each test gets
 * resources with three registered painters and room for the pixels of two, so using a third lets
 * go of the one used longest ago. A picture that was let go is painted again when its image is
 * next read, unless a PictureCache still holds a drawn copy.
 */
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Platform;

public sealed class PaintedPictureBudgetTests : IDisposable
{
    private const int Side = 32;
    /// <summary>
    /// Four bytes for each pixel: 32 * 32 * 4 = 4096, so the budget below is 8192 bytes.
    /// </summary>
    private const long OnePicture = Side * Side * 4;

    private readonly Dictionary<string, int> paints = new();
    private readonly DesktopResources resources;

    public PaintedPictureBudgetTests()
    {
        // Room for the pixels of two pictures.
        resources = new DesktopResources(Path.GetTempPath(), new RecordingLog(), paintedBudgetBytes: 2 * OnePicture);
        foreach (var (key, colour) in new[] { ("A", SKColors.Red), ("B", SKColors.Lime), ("C", SKColors.Blue) })
            resources.Register(key, () =>
            {
                // The count tells a picture that was kept from one that was painted a second time.
                paints[key] = paints.GetValueOrDefault(key) + 1;
                using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul));
                surface.Canvas.Clear(colour);
                return surface.Snapshot();
            });
    }

    public void Dispose() => resources.Dispose();

    private SkiaPicture Picture(string key) => Assert.IsType<SkiaPicture>(resources.Picture(key));

    [Fact]
    public void PastTheBudgetThePictureUsedLongestAgoIsLetGoAndIsPaintedAgainTheSame()
    {
        var a = Picture("A");
        var b = Picture("B");
        // Reading the image counts as a use and makes B the one used longest ago. Without this
        // line C would push out A.
        _ = a.Image;
        var c = Picture("C");

        Assert.Equal((true, false, true), (a.Painted, b.Painted, c.Painted));
        Assert.Equal((2, 2 * OnePicture), resources.PicturesHeld);
        // Only the pixels are let go; the resources still hand out the same picture object.
        Assert.Same(b, resources.Picture("B"));

        using (var again = SKBitmap.FromImage(b.Image)) Assert.Equal(SKColors.Lime, again.GetPixel(5, 5));
        Assert.Equal(2, paints["B"]);
        Assert.False(a.Painted, "painting B again lets go of A, now the one used longest ago");
        Assert.Equal((2, 2 * OnePicture), resources.PicturesHeld);
    }

    [Fact]
    public void APictureDrawnFromItsKeptCopyIsNotPaintedAgain()
    {
        using var cache = new PictureCache();
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var a = Picture("A");
        cache.NextFrame(1);
        cache.Draw(canvas, a, SKRect.Create(0, 0, 16, 16));
        _ = Picture("B").Image;
        // With B and C both in use the budget is full, so A loses its pixels while the cache keeps
        // its scaled copy.
        _ = Picture("C").Image;
        Assert.False(a.Painted);

        // Wipes the first drawing, so the red found below must come from the second one.
        canvas.Clear(SKColors.Black);
        cache.NextFrame(1);
        cache.Draw(canvas, a, SKRect.Create(0, 0, 16, 16));

        Assert.Equal(SKColors.Red, bitmap.GetPixel(8, 8));
        Assert.Equal(1, paints["A"]);
        Assert.False(a.Painted);
    }
}
