using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// The title's wall as each torch lights it, one opaque picture per step of the flicker, painted at the
/// window's pixel size the first time the step shows. A flicker then copies pixels where it would
/// otherwise shade a glow as wide as the screen, on every other frame.
/// </summary>
internal sealed class TorchLightFrames : IDisposable
{
    private static readonly SKSamplingOptions nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private readonly SKImage?[,] frames = new SKImage?[TitleArt.TorchCount, TitleArt.FlickerSteps];
    private float scale;

    /// <summary>Pictures painted so far, and the bytes their pixels hold.</summary>
    public (int Count, long Bytes) Held
    {
        get
        {
            var (count, bytes) = (0, 0L);
            foreach (var image in frames)
                if (image is not null) (count, bytes) = (count + 1, bytes + image.Width * 4L * image.Height);
            return (count, bytes);
        }
    }

    /// <summary>
    /// Draws the whole wall with its torches as they burn at <paramref name="time"/>: the plain wall's
    /// picture (from <paramref name="layers"/>) around the torches' halves, and each half lit.
    /// </summary>
    public void DrawLitWall(SKCanvas canvas, LayerCache layers, double time)
    {
        // The plain wall is drawn only around the halves, a little under their edges so that no row is
        // left out as the two round to pixels.
        canvas.Save();
        canvas.ClipRect(SKRect.Inflate(TitleArt.TorchBand, -2, -2), SKClipOperation.Difference);
        layers.Draw(canvas, "title.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), TitleArt.PaintWall);
        canvas.Restore();
        for (var torch = 0; torch < TitleArt.TorchCount; torch++)
            if (!canvas.QuickReject(TitleArt.TorchArea(torch))) Draw(canvas, torch, TitleArt.FlickerStep(torch, time));
    }

    /// <summary>
    /// Draws the torch's half of the wall, lit at <paramref name="step"/>, on the grid of the wall's own
    /// picture. The canvas is in design units; where it turns or skews, the half is painted live.
    /// </summary>
    public void Draw(SKCanvas canvas, int torch, int step)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1
            || matrix.ScaleX <= 0 || matrix.ScaleX != matrix.ScaleY)
        {
            canvas.Save();
            canvas.ClipRect(TitleArt.TorchArea(torch));
            TitleArt.PaintWall(canvas);
            TitleArt.PaintTorch(canvas, torch, step);
            canvas.Restore();
            return;
        }
        if (matrix.ScaleX != scale)
        {
            Dispose();
            scale = matrix.ScaleX;
        }
        var pixels = PixelArea(torch);
        var image = frames[torch, step] ??= Paint(torch, step, pixels);
        // The wall's own picture lies at the rounded origin; this one on the same grid, so the bricks meet.
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, MathF.Round(matrix.TransX) + pixels.Left, MathF.Round(matrix.TransY) + pixels.Top, nearest);
        canvas.Restore();
    }

    // The torch's area in pixels from the wall's origin, grown to whole pixels.
    private SKRectI PixelArea(int torch)
    {
        var area = TitleArt.TorchArea(torch);
        return SKRectI.Ceiling(new SKRect(area.Left * scale, area.Top * scale, area.Right * scale, area.Bottom * scale), outwards: true);
    }

    private SKImage Paint(int torch, int step, SKRectI pixels)
    {
        // The wall is opaque all over, so the picture is too, and Skia copies it rather than blending.
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        var canvas = surface.Canvas;
        canvas.Translate(-pixels.Left, -pixels.Top);
        canvas.Scale(scale);
        TitleArt.PaintWall(canvas);
        TitleArt.PaintTorch(canvas, torch, step);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        for (var torch = 0; torch < frames.GetLength(0); torch++)
            for (var step = 0; step < frames.GetLength(1); step++)
            {
                frames[torch, step]?.Dispose();
                frames[torch, step] = null;
            }
    }
}
