using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Draws an image already painted at the size it covers on screen. Where the canvas only scales and
/// moves, the image lands on whole pixels and is copied without filtering, which is several times
/// cheaper than resampling it; turned or animated drawings keep the smooth filter.
/// </summary>
public static class PixelBlit
{
    private static readonly SKSamplingOptions nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);
    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    public static void Draw(SKCanvas canvas, SKImage image, SKRect dest, SKPaint? paint = null)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0)
        {
            canvas.DrawImage(image, dest, smooth, paint);
            return;
        }
        var left = dest.Left * matrix.ScaleX + matrix.TransX;
        var top = dest.Top * matrix.ScaleY + matrix.TransY;
        var width = dest.Width * matrix.ScaleX;
        var height = dest.Height * matrix.ScaleY;
        if (Math.Abs(width - image.Width) > 1 || Math.Abs(height - image.Height) > 1)
        {
            canvas.DrawImage(image, dest, smooth, paint);
            return;
        }
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, MathF.Round(left), MathF.Round(top), nearest, paint);
        canvas.Restore();
    }

    /// <summary>The whole-pixel size <paramref name="dest"/> covers under the canvas's transform, or none when it turns or skews.</summary>
    public static SKSizeI? PixelSize(SKCanvas canvas, SKRect dest)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0) return null;
        return new SKSizeI(Math.Max(1, (int)MathF.Round(dest.Width * matrix.ScaleX)), Math.Max(1, (int)MathF.Round(dest.Height * matrix.ScaleY)));
    }
}
