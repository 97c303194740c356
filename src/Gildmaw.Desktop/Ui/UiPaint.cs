using System.Collections.Concurrent;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>The kit's shared look: dark plates with a gold rim, the warm palette of the title screen.</summary>
public static class UiPaint
{
    public static readonly SKColor Gold = new(240, 196, 96);
    public static readonly SKColor DeepGold = new(176, 108, 40);
    public static readonly SKColor Ink = new(20, 14, 16);
    public static readonly SKColor PlateColour = new(38, 28, 30, 240);

    /// <summary>The plate of a popup so full that the screen behind must not show through.</summary>
    public static readonly SKColor SolidPlateColour = PlateColour.WithAlpha(255);
    public static readonly SKColor Parchment = new(255, 236, 190);

    public static void Plate(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor? rim = null, float rimWidth = 3)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, (byte)(110 * fill.Alpha / 255)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        canvas.DrawRoundRect(SKRect.Create(rect.Left, rect.Top + 6, rect.Width, rect.Height), radius, radius, shadow);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Lighten(fill, 0.12f), Darken(fill, 0.25f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, paint);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, Color = rim ?? Gold.WithAlpha(200) };
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }

    // Cached plates are drawn every frame; their keys are formatted once per look.
    private static readonly ConcurrentDictionary<(float Width, float Height, float Radius, SKColor Fill, SKColor Rim, float RimWidth), string> plateKeys = new();

    /// <summary>A plate drawn once into the layer cache (by size, corner, colours and rim) and blitted after.</summary>
    public static void CachedPlate(SKCanvas canvas, LayerCache layers, SKRect rect, float radius, SKColor fill, SKColor? rim = null, float rimWidth = 3)
    {
        // Room around the plate for its shadow, which falls below it and blurs outwards.
        var area = SKRect.Create(rect.Left - 16, rect.Top - 16, rect.Width + 32, rect.Height + 40);
        var key = plateKeys.GetOrAdd((rect.Width, rect.Height, radius, fill, rim ?? default, rimWidth), static k =>
            FormattableString.Invariant($"plate:{k.Width}x{k.Height}:{k.Radius}:{(uint)k.Fill}:{(uint)k.Rim}:{k.RimWidth}"));
        canvas.Save();
        canvas.Translate(rect.Left - 16, rect.Top - 16);
        var local = SKRect.Create(0, 0, area.Width, area.Height);
        layers.Draw(canvas, key, local, (Size: rect.Size, radius, fill, rim, rimWidth),
            static (c, p) => Plate(c, SKRect.Create(16, 16, p.Size.Width, p.Size.Height), p.radius, p.fill, p.rim, p.rimWidth));
        canvas.Restore();
    }

    /// <summary>The filter a picture is drawn through when it is not kept at its drawn size.</summary>
    public static SKSamplingOptions Sampling(SKCanvas canvas, SKImage image, SKRect dest) => PictureCache.Filtered(canvas, image, dest);

    public static SKColor Lighten(SKColor c, float amount) => ColourMath.Lighten(c, amount);

    public static SKColor Darken(SKColor c, float amount) => ColourMath.Darken(c, amount);
}
