using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Pictures kept at the pixel size they are drawn at, in the screen's pixel format, so a frame copies
/// them instead of shrinking a larger picture through a filter. A picture is kept at its size at
/// rest, at the screen's own scale. An animation that grows or turns it resamples that copy, and a
/// size or turn drawn again in a later frame (a card held swollen while it shakes, the poses of a
/// die's tumble, which repeat with every roll) is kept too, so the cache does not fill with poses
/// seen once but a repeated one is copied on whole pixels.
/// </summary>
public sealed class PictureCache(long budgetBytes = 16L << 20) : IDisposable
{
    private readonly Dictionary<Kept, Entry> entries = new();
    private readonly Dictionary<Kept, long> sighted = new();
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

    /// <summary>Draws <paramref name="picture"/> filling <paramref name="dest"/> (design units), tinted or faded by <paramref name="paint"/>.</summary>
    public void Draw(SKCanvas canvas, IPictureSource picture, SKRect dest, SKPaint? paint = null)
    {
        var matrix = canvas.TotalMatrix;
        // Grown or shrunk far from its size at rest, a picture is filtered from its original, so it stays sharp.
        var grown = MathF.Max(MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY),
            MathF.Sqrt(matrix.SkewX * matrix.SkewX + matrix.ScaleY * matrix.ScaleY)) / screenScale;
        if (grown is < MinimumGrowth or > MaximumGrowth || dest.Width <= 0 || dest.Height <= 0
            || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
        {
            var image = picture.Image;
            canvas.DrawImage(image, dest, Filtered(canvas, image, dest), paint);
            return;
        }
        var rest = new SKSizeI(Math.Max(1, (int)MathF.Round(dest.Width * screenScale)), Math.Max(1, (int)MathF.Round(dest.Height * screenScale)));
        if (PixelBlit.PixelSize(canvas, dest) is not { } upright)
        {
            // Either way the copy at rest is turned on a whole pixel, so a kept turn looks the same as its first.
            var turn = new Kept(picture, rest.Width, rest.Height, matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY);
            var turned = TryKept(turn, out var kept) ? kept : Held(turn) ? KeepTurn(turn, AtSize(picture, rest), dest, matrix, paint) : null;
            if (turned is not null)
            {
                new PlacedPicture(turned.Image, turned.Corner).Draw(canvas, matrix, paint);
                return;
            }
            canvas.Save();
            canvas.SetMatrix(matrix with { TransX = MathF.Round(matrix.TransX), TransY = MathF.Round(matrix.TransY) });
            canvas.DrawImage(AtSize(picture, rest), dest, smooth, paint);
            canvas.Restore();
            return;
        }
        var size = upright != rest && Held(new Kept(picture, upright.Width, upright.Height)) ? upright : rest;
        PixelBlit.Draw(canvas, AtSize(picture, size), dest, paint);
    }

    private const float MinimumGrowth = 0.5f, MaximumGrowth = 1.25f;

    // True once a size or turn is drawn in a second frame, or is kept already.
    private bool Held(Kept key)
    {
        if (entries.ContainsKey(key)) return true;
        if (sighted.TryGetValue(key, out var seen)) return seen < frame;
        if (sighted.Count >= 64) sighted.Clear();
        sighted[key] = frame;
        return false;
    }

    // The picture at a size, upright: the original itself when it already is that size and format.
    // The original's pixels are asked for only when no copy is kept.
    private SKImage AtSize(IPictureSource picture, SKSizeI size)
    {
        var key = new Kept(picture, size.Width, size.Height);
        if (TryKept(key, out var entry)) return entry.Image;
        var image = picture.Image;
        if (size.Width == image.Width && size.Height == image.Height && image.ColorType == SKColorType.Bgra8888) return image;
        return Keep(key, Shrink(image, size), default).Image;
    }

    private bool TryKept(Kept key, out Entry entry)
    {
        if (!entries.TryGetValue(key, out entry!)) return false;
        entry.LastFrame = frame;
        return true;
    }

    private Entry Keep(Kept key, SKImage image, SKPointI corner)
    {
        // Marked as drawn this frame before anything is evicted, so the new picture is never the one let go.
        var entry = new Entry(image, corner) { LastFrame = frame };
        entries[key] = entry;
        bytes += image.Width * 4L * image.Height;
        if (bytes > budgetBytes) EvictOldest();
        return entry;
    }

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

    // The copy at rest turned and smoothed once, about the canvas's origin, and kept; none when no picture can be made.
    private Entry? KeepTurn(Kept key, SKImage atRest, SKRect dest, SKMatrix matrix, SKPaint? paint)
    {
        using var edges = new SKPaint { IsAntialias = paint?.IsAntialias ?? false };
        return PlacedPicture.Paint(matrix, dest, (Image: atRest, Dest: dest, Edges: edges),
            static (c, s) => c.DrawImage(s.Image, s.Dest, smooth, s.Edges)) is { } turned ? Keep(key, turned.Image, turned.Corner) : null;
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
        sighted.Clear();
        foreach (var entry in entries.Values) entry.Image.Dispose();
        entries.Clear();
        bytes = 0;
    }

    public void Dispose() => Clear();

    // A picture at a pixel size, upright or under the linear part of a turn.
    private readonly record struct Kept(IPictureSource Source, int Width, int Height, float ScaleX = 0, float SkewX = 0, float SkewY = 0, float ScaleY = 0);

    private sealed class Entry(SKImage image, SKPointI corner)
    {
        public SKImage Image { get; } = image;
        public SKPointI Corner { get; } = corner;
        public long LastFrame { get; set; }
    }
}
