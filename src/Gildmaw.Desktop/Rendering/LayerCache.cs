using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Static layers (backgrounds, panels) drawn once at pixel resolution and reused every frame
/// until the pixel scale changes.
/// </summary>
public sealed class LayerCache : IDisposable
{
    private readonly Dictionary<string, SKImage> layers = new(StringComparer.Ordinal);
    private float scale = 1;

    /// <summary>Layers kept, and the bytes their pixels hold.</summary>
    public (int Count, long Bytes) Held
    {
        get
        {
            long held = 0;
            foreach (var image in layers.Values) held += image.Width * 4L * image.Height;
            return (layers.Count, held);
        }
    }

    public void SetScale(float pixelScale)
    {
        if (Math.Abs(pixelScale - scale) < 0.001f) return;
        scale = pixelScale;
        Dispose();
    }

    /// <summary>Draws the layer named <paramref name="key"/> covering <paramref name="bounds"/> (design units).</summary>
    public void Draw(SKCanvas canvas, string key, SKRect bounds, Action<SKCanvas> paint) =>
        Draw(canvas, key, bounds, paint, static (c, p) => p(c));

    /// <summary>
    /// As above, with what the painting needs passed in rather than captured, so a cached frame allocates
    /// nothing; <paramref name="with"/> fades or blends the layer as it is drawn.
    /// </summary>
    public void Draw<TState>(SKCanvas canvas, string key, SKRect bounds, TState state, Action<SKCanvas, TState> paint, SKPaint? with = null)
    {
        if (!layers.TryGetValue(key, out var image))
        {
            var info = new SKImageInfo(
                Math.Max(1, (int)Math.Ceiling(bounds.Width * scale)),
                Math.Max(1, (int)Math.Ceiling(bounds.Height * scale)),
                SKColorType.Bgra8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(scale);
            surface.Canvas.Translate(-bounds.Left, -bounds.Top);
            paint(surface.Canvas, state);
            image = Snapshot(surface, info);
            layers[key] = image;
        }
        PixelBlit.Draw(canvas, image, bounds, with);
    }

    // A layer with no see-through pixel (a backdrop) is kept as opaque, which Skia copies instead of blending.
    private static SKImage Snapshot(SKSurface surface, SKImageInfo info)
    {
        using var pixels = surface.PeekPixels();
        if (pixels is null || !Opaque(pixels.GetPixelSpan())) return surface.Snapshot();
        return SKImage.FromPixelCopy(info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
    }

    private static bool Opaque(ReadOnlySpan<byte> bgra)
    {
        for (var i = 3; i < bgra.Length; i += 4)
            if (bgra[i] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var image in layers.Values) image.Dispose();
        layers.Clear();
    }
}
