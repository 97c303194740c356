/*
 * Checks that the picture cache, which keeps ready-made copies of pictures at the size or turn
 * they are drawn in, changes speed and memory but not what is seen. One test gives it room for a
 * single copy and looks at what it drops; the other draws the same turn in two frames and compares
 * the pixels. NextFrame is called before each draw because the cache tells a repeat in a later
 * frame from a first sight.
 */
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Rendering;

public sealed class PictureCacheTests
{
    private static SkiaPicture Picture(SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(colour);
        return new SkiaPicture(colour.ToString(), surface.Snapshot());
    }

    [Fact]
    public void APictureKeptOverTheBudgetLetsAnOlderOneGoAndIsStillDrawn()
    {
        using var red = Picture(SKColors.Red);
        using var blue = Picture(SKColors.Blue);
        // Room for one small picture only: keeping the second must let the first go, never the second.
        using var cache = new PictureCache(budgetBytes: 32 * 32 * 4);
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);

        cache.NextFrame(1);
        cache.Draw(canvas, red, SKRect.Create(0, 0, 32, 32));
        // Starting another frame makes red's copy the older one, so it is the one to go when blue
        // is kept.
        cache.NextFrame(1);
        cache.Draw(canvas, blue, SKRect.Create(32, 32, 32, 32));
        canvas.Flush();

        Assert.Equal(1, cache.Count);
        // Red is already on the bitmap, so dropping its copy must not disturb it.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(16, 16));
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(48, 48));
    }

    [Fact]
    public void ATurnDrawnAgainInALaterFrameIsKeptAndLooksAsItDidTheFirstTime()
    {
        using var picture = Picture(SKColors.Red);
        using var cache = new PictureCache();
        var dest = SKRect.Create(-16, -16, 32, 32);
        // Each call draws on a fresh bitmap with the same shift and turn, so two results can
        // differ only through what the cache holds. The caller must dispose the bitmap.
        SKBitmap Turned()
        {
            var bitmap = new SKBitmap(new SKImageInfo(96, 96, SKColorType.Bgra8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            canvas.Translate(48.3f, 47.6f);
            canvas.RotateDegrees(30);
            using var paint = new SKPaint { IsAntialias = true };
            cache.Draw(canvas, picture, dest, paint);
            return bitmap;
        }

        // Seen once, a turn is drawn from the copy at rest, and only that copy is kept; seen again, the turn is kept.
        cache.NextFrame(1);
        using var first = Turned();
        Assert.Equal(1, cache.Count);
        cache.NextFrame(1);
        using var again = Turned();
        Assert.Equal(2, cache.Count);

        // Both bitmaps have the same size and pixel format, so equal positions hold the same
        // colour channel. A difference of 2 in 255 is let through, since the two draws come from
        // different copies.
        var firstPixels = first.GetPixelSpan();
        var againPixels = again.GetPixelSpan();
        for (var i = 0; i < firstPixels.Length; i++)
            Assert.True(Math.Abs(firstPixels[i] - againPixels[i]) <= 2, $"byte {i}: {firstPixels[i]} then {againPixels[i]}");
        Assert.Equal(SKColors.Red, again.GetPixel(48, 48));
        // The square's corners lie about 22.6 pixels from its centre near (48, 48), so nothing
        // should reach this point and it keeps the background.
        Assert.Equal(SKColors.Black, again.GetPixel(4, 4));
    }
}
