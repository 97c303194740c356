using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>Turns a drawing in logical units into an image at a higher pixel density, so it stays crisp when scaled up.</summary>
internal static class Painting
{
    public const float Density = 2;

    public static SKImage Paint(float width, float height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo((int)Math.Ceiling(width * Density), (int)Math.Ceiling(height * Density), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(Density);
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
