/*
 * Draws a rounded plate in three layers on the caller's canvas: a blurred shadow 2 units lower, a
 * body shaded from light to dark, and a rim that is gold unless a colour is given.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The frame shared by the families: a dark plate with a gold rim.</summary>
internal static class Frame
{
    public static void Plate(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor? rim = null)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 140), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        canvas.DrawRoundRect(SKRect.Create(rect.Left, rect.Top + 2, rect.Width, rect.Height), radius, radius, shadow);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Palette.Lighten(fill, 0.15f), Palette.Darken(fill, 0.35f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, paint);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = rim ?? Palette.Gold };
        // The inset of 1.5 is half the stroke width, so the outer side of the rim falls on the
        // edge of the rectangle.
        canvas.DrawRoundRect(SKRect.Inflate(rect, -1.5f, -1.5f), radius, radius, edge);
    }
}
