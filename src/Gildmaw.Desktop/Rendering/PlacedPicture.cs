using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// A picture painted once as a canvas's scale and turn show it, with the pixel its corner lies at from
/// where the canvas puts the origin. Copied on whole pixels afterwards, it moves without being painted
/// or resampled again.
/// </summary>
public readonly record struct PlacedPicture(SKImage Image, SKPointI Corner)
{
    private static readonly SKSamplingOptions wholePixels = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>
    /// Paints <paramref name="area"/> (in the canvas's units) under the scale and turn of
    /// <paramref name="placement"/>, its move left out; none when no picture can be made.
    /// </summary>
    public static PlacedPicture? Paint<TState>(SKMatrix placement, SKRect area, TState state, Action<SKCanvas, TState> paint)
    {
        var turn = new SKMatrix(placement.ScaleX, placement.SkewX, 0, placement.SkewY, placement.ScaleY, 0, 0, 0, 1);
        var box = SKRectI.Ceiling(turn.MapRect(area), outwards: true);
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, box.Width), Math.Max(1, box.Height), SKColorType.Bgra8888, SKAlphaType.Premul));
        if (surface is null) return null;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(-box.Left, -box.Top).PreConcat(turn));
        paint(surface.Canvas, state);
        return new PlacedPicture(surface.Snapshot(), new SKPointI(box.Left, box.Top));
    }

    /// <summary>Copies the picture where <paramref name="placement"/> puts the origin, rounded to a whole pixel.</summary>
    public void Draw(SKCanvas canvas, SKMatrix placement, SKPaint? paint = null)
    {
        var x = (int)MathF.Round(placement.TransX) + Corner.X;
        var y = (int)MathF.Round(placement.TransY) + Corner.Y;
        canvas.Save();
        canvas.ResetMatrix();
        if (!canvas.QuickReject(SKRect.Create(x, y, Image.Width, Image.Height)))
            canvas.DrawImage(Image, x, y, wholePixels, paint);
        canvas.Restore();
    }
}
