/*
 * Draws a coin fitted to its bounds, using two shared strokes and a face whose gradient is rebuilt
 * on each draw because it depends on the coin's place and size.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>A gold coin painted in code: a warm disc with a rim and a stamped ring, beside a price or a purse.</summary>
public sealed class CoinView : Widget
{
    private static readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(120, 70, 16) };
    private static readonly SKPaint ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(160, 100, 28, 200) };

    public CoinView(SKRect bounds) => Bounds = bounds;

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        // The rim's stroke is 2 wide and centred on the radius, so taking off 1 keeps it within
        // the bounds. A 30 × 30 coin gets a radius of 14 and its rim reaches 15.
        var r = Math.Min(Bounds.Width, Bounds.Height) / 2 - 1;
        var centre = new SKPoint(Bounds.MidX, Bounds.MidY);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - r * 0.35f, centre.Y - r * 0.4f), r * 1.6f,
                [new SKColor(255, 240, 170), UiPaint.Gold, new SKColor(176, 112, 30)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, r, face);
        canvas.DrawCircle(centre, r, rim);
        canvas.DrawCircle(centre, r * 0.62f, ring);
    }
}
