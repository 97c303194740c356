using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Fits the portrait design space uniformly into a pixel area, centred, with letterbox bars.
/// </summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight)
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    /// <summary>A window wider than tall, where the portrait design sits between side bars.</summary>
    public bool IsLandscape => PixelWidth > PixelHeight;

    /// <summary>
    /// The player's interface scale; below 1 the design is drawn that much smaller than the window
    /// allows, with wider bars. Above 1 it is the window that grows, so the design still fits.
    /// </summary>
    public float Zoom { get; init; } = 1;

    public float Scale => Math.Max(0.01f, Math.Min(PixelWidth / DesignWidth, PixelHeight / DesignHeight) * Math.Clamp(Zoom, 0.5f, 1f));
    public float OffsetX => (PixelWidth - DesignWidth * Scale) / 2;
    public float OffsetY => (PixelHeight - DesignHeight * Scale) / 2;

    public SKMatrix DesignToPixels => SKMatrix.CreateScaleTranslation(Scale, Scale, OffsetX, OffsetY);

    public SKPoint ToDesign(float pixelX, float pixelY) => new((pixelX - OffsetX) / Scale, (pixelY - OffsetY) / Scale);

    public SKPoint ToPixels(float designX, float designY) => new(designX * Scale + OffsetX, designY * Scale + OffsetY);

    public bool Contains(SKPoint design) =>
        design.X >= 0 && design.Y >= 0 && design.X <= DesignWidth && design.Y <= DesignHeight;
}
