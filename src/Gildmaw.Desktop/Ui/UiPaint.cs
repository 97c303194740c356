using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>The kit's shared look: dark plates with a gold rim, the warm palette of the title screen.</summary>
public static class UiPaint
{
    public static readonly SKColor Gold = new(240, 196, 96);
    public static readonly SKColor DeepGold = new(176, 108, 40);
    public static readonly SKColor Ink = new(20, 14, 16);
    public static readonly SKColor PlateColor = new(38, 28, 30, 240);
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

    public static SKColor Lighten(SKColor c, float amount) => ColorMath.Lighten(c, amount);

    public static SKColor Darken(SKColor c, float amount) => ColorMath.Darken(c, amount);
}
