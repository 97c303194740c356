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
    private bool lastReducedMotion;

    /// <summary>The last frame, whole.</summary>
    public SKBitmap? Pixels => pixels;

    private readonly SKRectI[] drawnAreas = new SKRectI[Damage.MaxAreas];

    /// <summary>How many separate areas the last frame drew (see <see cref="DrawnArea"/>).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>One of the areas the last frame drew, in pixels; they may overlap a little.</summary>
    public SKRectI DrawnArea(int index) => drawnAreas[index];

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
        everything |= !ReferenceEquals(scene, lastScene) || banner?.Reason != lastBanner || context.ReducedMotion != lastReducedMotion;
        lastScene = scene;
        lastBanner = banner?.Reason;
        lastReducedMotion = context.ReducedMotion;

        DrawnCount = 0;
        damage.Reset();
        damage.ReducedMotion = context.ReducedMotion;
        scene.CollectDamage(damage, time);
        var whole = SKRectI.Create(pixels.Width, pixels.Height);
        var target = canvas!;
        if (everything || damage.Everything)
        {
            Draw(target, whole, scene, viewport, context, time, banner);
            FramesDrawn++;
            drawnAreas[DrawnCount++] = whole;
            return whole;
        }
        if (damage.IsEmpty) return SKRectI.Empty;

        // Each separate area is drawn on its own, so what lies between them is passed over.
        var drawn = SKRectI.Empty;
        for (var i = 0; i < damage.Count; i++)
        {
            var mapped = viewport.DesignToPixels.MapRect(damage[i]);
            var area = SKRectI.Ceiling(SKRect.Inflate(mapped, 2, 2), outwards: true);
            area.Intersect(whole);
            if (area.IsEmpty) continue;
            Draw(target, area, scene, viewport, context, time, banner);
            drawn = drawn.IsEmpty ? area : SKRectI.Union(drawn, area);
            drawnAreas[DrawnCount++] = area;
        }
        if (drawn.IsEmpty) return SKRectI.Empty;
        FramesDrawn++;
        return drawn;
    }

    private static void Draw(SKCanvas target, SKRectI area, Scene scene, Viewport viewport, DrawContext context, double time, WarningBanner? banner)
    {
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
    }

    public void Dispose()
    {
        canvas?.Dispose();
        pixels?.Dispose();
        canvas = null;
        pixels = null;
    }
}
