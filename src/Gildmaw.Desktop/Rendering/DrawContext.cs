namespace Gildmaw.Desktop.Rendering;

/// <summary>What a scene draws with: caches and fonts, the viewport and the game time.</summary>
public sealed class DrawContext(FontLibrary fonts) : IDisposable
{
    /// <summary>In a landscape window the design is small between its bars, so text keeps at least this many pixels.</summary>
    public const float LandscapeTextPixels = 11;

    public FontLibrary Fonts { get; } = fonts;
    public TextCache Text { get; } = new(fonts);
    public LayerCache Layers { get; } = new();
    public PictureCache Pictures { get; } = new();
    public Viewport Viewport { get; private set; }

    /// <summary>Springs and shakes damped, particles left out.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Each status icon carries its letter, readable without colour.</summary>
    public bool StatusMarks { get; set; }

    public void Prepare(Viewport viewport)
    {
        Viewport = viewport;
        Text.SetScale(viewport.Scale, viewport.IsLandscape ? LandscapeTextPixels : 0);
        if (Math.Abs(viewport.Scale - Viewport.Scale) > 0.001f) Pictures.Clear();
        Layers.SetScale(viewport.Scale);
        Pictures.NextFrame(viewport.Scale);
    }

    public void Dispose()
    {
        Text.Dispose();
        Layers.Dispose();
        Pictures.Dispose();
    }
}
