using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Pictures kept at the pixel size they are drawn at, in the screen's pixel format, so a frame copies
/// them instead of shrinking a larger picture through a filter. Only pictures drawn at the screen's
/// own scale are kept: one growing or shrinking in an animation is filtered as before rather than
/// filling the cache with sizes seen once.
/// </summary>
public sealed class PictureCache(long budgetBytes = 16L << 20) : IDisposable
{
    private readonly Dictionary<(SKImage Source, int Width, int Height), Entry> entries = new();
    private long frame, bytes;
    private float screenScale = 1;

    public int Count => entries.Count;

    /// <summary>The bytes the kept pictures hold.</summary>
    public long Bytes => bytes;

    /// <summary>Starts a frame drawn at <paramref name="scale"/> pixels to the design unit.</summary>
    public void NextFrame(float scale)
    {
        frame++;
        screenScale = scale;
    }

    /// <summary>Draws <paramref name="image"/> filling <paramref name="dest"/> (design units), tinted or faded by <paramref name="paint"/>.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKRect dest, SKPaint? paint = null)
    {
        if (PixelSize(canvas, dest) is not { } size)
        {
            canvas.DrawImage(image, dest, Filtered(canvas, image, dest), paint);
            return;
        }
        var key = (image, size.Width, size.Height);
        if (!entries.TryGetValue(key, out var entry))
        {
            var matrix = canvas.TotalMatrix;
            var animated = Math.Abs(matrix.ScaleX - screenScale) > 0.001f || Math.Abs(matrix.ScaleY - screenScale) > 0.001f;
            if (animated || size.Width == image.Width && size.Height == image.Height && image.ColorType == SKColorType.Bgra8888)
            {
                canvas.DrawImage(image, dest, Filtered(canvas, image, dest), paint);
                return;
            }
            // Marked as drawn this frame before anything is evicted, so the new picture is never the one let go.
            entry = new Entry(Shrink(image, size)) { LastFrame = frame };
            entries[key] = entry;
            bytes += size.Width * 4L * size.Height;
            if (bytes > budgetBytes) EvictOldest();
        }
        entry.LastFrame = frame;
        PixelBlit.Draw(canvas, entry.Image, dest, paint);
    }

    // Only scaling and moving keep a picture's pixels upright; a turned picture is filtered.
    private static SKSizeI? PixelSize(SKCanvas canvas, SKRect dest) => PixelBlit.PixelSize(canvas, dest);

    private static readonly SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>
    /// Plain linear filtering while a picture shrinks by half or less, which looks the same; mipmaps
    /// only below that.
    /// </summary>
    public static SKSamplingOptions Filtered(SKCanvas canvas, SKImage image, SKRect dest)
    {
        var matrix = canvas.TotalMatrix;
        var scale = Math.Max(Math.Abs(matrix.ScaleX) + Math.Abs(matrix.SkewX), Math.Abs(matrix.ScaleY) + Math.Abs(matrix.SkewY));
        var shrink = Math.Min(dest.Width * scale / image.Width, dest.Height * scale / image.Height);
        return shrink >= 0.5f ? smooth : mipmapped;
    }

    private static SKImage Shrink(SKImage image, SKSizeI size)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        var dest = SKRect.Create(size.Width, size.Height);
        var shrink = Math.Min((float)size.Width / image.Width, (float)size.Height / image.Height);
        surface.Canvas.DrawImage(image, dest, shrink >= 0.5f ? smooth : mipmapped);
        return surface.Snapshot();
    }

    private void EvictOldest()
    {
        while (bytes > budgetBytes && entries.Count > 1)
        {
            var oldest = entries.MinBy(e => e.Value.LastFrame);
            if (oldest.Value.LastFrame == frame) return;
            bytes -= oldest.Value.Image.Width * 4L * oldest.Value.Image.Height;
            oldest.Value.Image.Dispose();
            entries.Remove(oldest.Key);
        }
    }

    public void Clear()
    {
        foreach (var entry in entries.Values) entry.Image.Dispose();
        entries.Clear();
        bytes = 0;
    }

    public void Dispose() => Clear();

    private sealed class Entry(SKImage image)
    {
        public SKImage Image { get; } = image;
        public long LastFrame { get; set; }
    }
}
