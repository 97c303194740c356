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

    public void SetScale(float pixelScale)
    {
        if (Math.Abs(pixelScale - scale) < 0.001f) return;
        scale = pixelScale;
        Dispose();
    }

    /// <summary>Draws the layer named <paramref name="key"/> covering <paramref name="bounds"/> (design units).</summary>
    public void Draw(SKCanvas canvas, string key, SKRect bounds, Action<SKCanvas> paint) =>
        Draw(canvas, key, bounds, paint, static (c, p) => p(c));

    /// <summary>As above, with what the painting needs passed in rather than captured, so a cached frame allocates nothing.</summary>
    public void Draw<TState>(SKCanvas canvas, string key, SKRect bounds, TState state, Action<SKCanvas, TState> paint)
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
            image = surface.Snapshot();
            layers[key] = image;
        }
        PixelBlit.Draw(canvas, image, bounds);
    }

    public void Dispose()
    {
        foreach (var image in layers.Values) image.Dispose();
        layers.Clear();
    }
}
