using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Art;

public sealed class TorchLightTests
{
    // The design's size, odd sizes whose scale and bars fall between pixels, and a landscape window.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(651, 1103)]
    [InlineData(1283, 901)]
    public void TheTorchLitHalvesFromPicturesMatchTheWallPaintedWholeWithoutASeam(int width, int height)
    {
        var viewport = new Viewport(width, height);
        using var layers = new LayerCache();
        layers.SetScale(viewport.Scale);
        using var torchLight = new TorchLightFrames();
        var matrix = viewport.DesignToPixels;
        // Cached pictures land on whole pixels, so the wall painted whole is set on the same grid.
        var onGrid = SKMatrix.CreateScaleTranslation(matrix.ScaleX, matrix.ScaleY, MathF.Round(matrix.TransX), MathF.Round(matrix.TransY));
        var design = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        foreach (var time in new[] { 0.0, 0.4, 1.3, 2.9 })
        {
            using var pictured = Render(width, height, matrix, c => torchLight.DrawLitWall(c, layers, time));
            using var painted = Render(width, height, onGrid, c =>
            {
                TitleArt.PaintWall(c);
                for (var torch = 0; torch < TitleArt.TorchCount; torch++) TitleArt.PaintTorch(c, torch, TitleArt.FlickerStep(torch, time));
            });
            var inside = SKRectI.Round(onGrid.MapRect(design));
            inside.Intersect(SKRectI.Create(width, height));
            // The design's own edge may round to the other side of a pixel; the seams that matter lie inside.
            inside.Inflate(-1, -1);
            var (worst, at) = WorstDifference(pictured, painted, inside);
            // Each half leaves out the other torch's light, spent to a shade or two before the middle.
            Assert.True(worst <= 4, $"{width}×{height} at {time} s: the lit wall differs by {worst} at {at} from the wall painted whole");
        }
    }

    [Fact]
    public void EachStepOfAFlickerIsPaintedOnceAndTheirPicturesGoWithTheScale()
    {
        using var layers = new LayerCache();
        using var torchLight = new TorchLightFrames();
        var steps = new HashSet<(int, int)>();
        for (var time = 0.0; time < 20; time += 1.0 / 30)
        {
            using var frame = Render(720, 1280, SKMatrix.Identity, c => torchLight.DrawLitWall(c, layers, time));
            for (var torch = 0; torch < TitleArt.TorchCount; torch++) steps.Add((torch, TitleArt.FlickerStep(torch, time)));
        }
        // Twenty seconds of flicker reach every step of both torches, and no more pictures than steps are kept.
        Assert.Equal(TitleArt.TorchCount * TitleArt.FlickerSteps, steps.Count);
        Assert.Equal(steps.Count, torchLight.Held.Count);
        Assert.Equal(steps.Count * 360L * 604 * 4, torchLight.Held.Bytes);

        using (Render(360, 640, SKMatrix.CreateScale(0.5f, 0.5f), c => torchLight.DrawLitWall(c, layers, 0))) { }
        Assert.Equal(TitleArt.TorchCount, torchLight.Held.Count);
    }

    private static SKBitmap Render(int width, int height, SKMatrix matrix, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SceneRenderer.Letterbox);
        canvas.SetMatrix(matrix);
        canvas.ClipRect(SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight));
        draw(canvas);
        return bitmap;
    }

    private static (int Worst, SKPointI At) WorstDifference(SKBitmap a, SKBitmap b, SKRectI area)
    {
        var (worst, at) = (0, default(SKPointI));
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                var off = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                if (off > worst) (worst, at) = (off, new SKPointI(x, y));
            }
        return (worst, at);
    }
}
