using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// Keeps the last frame in memory and draws again only where the scene changed: a frame where
/// nothing changed draws nothing and has nothing new to show.
/// </summary>
public sealed class RetainedRenderer : IDisposable
{
    private readonly Damage damage = new();
    private SKBitmap? pixels;
    private SKCanvas? canvas;
    private Scene? lastScene;
    private string? lastBanner;

    /// <summary>The last frame, whole.</summary>
    public SKBitmap? Pixels => pixels;

    /// <summary>Frames that drew anything, for tests and figures.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>
    /// Brings the kept frame up to date; returns the pixels drawn again (empty when nothing changed).
    /// <paramref name="everything"/> draws the whole frame, as after the window was uncovered.
    /// </summary>
    public SKRectI Render(Scene scene, Viewport viewport, DrawContext context, double time, WarningBanner? banner = null, bool everything = false)
    {
        if (pixels is null || pixels.Width != viewport.PixelWidth || pixels.Height != viewport.PixelHeight)
        {
            canvas?.Dispose();
            pixels?.Dispose();
            pixels = new SKBitmap(new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight, SKColorType.Bgra8888, SKAlphaType.Premul));
            canvas = new SKCanvas(pixels);
            everything = true;
        }
        everything |= !ReferenceEquals(scene, lastScene) || banner?.Reason != lastBanner;
        lastScene = scene;
        lastBanner = banner?.Reason;

        damage.Reset();
        scene.CollectDamage(damage, time);
        // Reduced motion draws pushes shorter than the widgets report them, so a change redraws the whole frame.
        if (context.ReducedMotion && !damage.IsEmpty) damage.AddEverything();
        var whole = SKRectI.Create(pixels.Width, pixels.Height);
        SKRectI area;
        if (everything || damage.Everything) area = whole;
        else if (damage.IsEmpty) return SKRectI.Empty;
        else
        {
            var mapped = viewport.DesignToPixels.MapRect(damage.Area);
            area = SKRectI.Ceiling(SKRect.Inflate(mapped, 2, 2), outwards: true);
            area.Intersect(whole);
            if (area.IsEmpty) return SKRectI.Empty;
        }

        var target = canvas!;
        target.Save();
        target.ClipRect(area);
        try
        {
            SceneRenderer.Render(target, viewport, scene, context, time, banner);
        }
        finally
        {
            target.Restore();
        }
        FramesDrawn++;
        return area;
    }

    public void Dispose()
    {
        canvas?.Dispose();
        pixels?.Dispose();
        canvas = null;
        pixels = null;
    }
}
