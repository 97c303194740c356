using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Rendering;

public sealed class PictureCacheTests
{
    private static SKImage Picture(SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(colour);
        return surface.Snapshot();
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
        cache.NextFrame(1);
        cache.Draw(canvas, blue, SKRect.Create(32, 32, 32, 32));
        canvas.Flush();

        Assert.Equal(1, cache.Count);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(16, 16));
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(48, 48));
    }
}
