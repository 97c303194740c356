/*
 * Paints a horizontal gauge in layers: a dark track, a gradient fill cut off at the current value,
 * a gold rim and then the caption. Setters only store state, and AddLook hashes what DrawSelf will
 * read from them. The track and rim paints are shared by all bars, while each bar owns its fill
 * paint, made on the first draw with a value above zero.
 */
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>A bar filled from the left to <see cref="Value"/> (0 to 1), with an optional caption on it.</summary>
public sealed class ProgressBar : Widget
{
    public ProgressBar(SKRect bounds, SKColor fill)
    {
        Bounds = bounds;
        FillColour = fill;
    }

    private static readonly TextStyle captionStyle = new(20, SKColors.White, Bold: true, new SKColor(0, 0, 0, 220), 1.5f);

    // Never changed after creation, so every bar may draw with them.
    private static readonly SKPaint back = new() { IsAntialias = true, Color = new SKColor(14, 10, 12, 230) };
    private static readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = UiPaint.Gold.WithAlpha(170) };

    private float value;

    // The fill's gradient is made again only when the colour or the bar's height changes.
    private SKPaint? fillPaint;
    private (SKColor Colour, float Top, float Bottom) fillLook;

    private SKPaint FillPaint(SKRect rect)
    {
        // The gradient's end points are absolute, so moving the bar up or down rebuilds it too;
        // moving it sideways or widening it does not.
        var look = (FillColour, rect.Top, rect.Bottom);
        if (fillPaint is not null && fillLook == look) return fillPaint;
        fillPaint ??= new SKPaint { IsAntialias = true };
        fillPaint.Shader?.Dispose();
        fillPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [UiPaint.Lighten(FillColour, 0.35f), FillColour, UiPaint.Darken(FillColour, 0.3f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        fillLook = look;
        return fillPaint;
    }

    public float Value
    {
        get => value;
        // Math.Clamp passes NaN through, which would spoil the widths in DrawSelf, so it is caught
        // first; 1.7 is stored as 1.
        set => this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public SKColor FillColour { get; set; }
    public string? Caption { get; set; }

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(value);
        look.Add(FillColour);
        look.Add(Caption);
    }

    /// <summary>
    /// Half of the 2-wide rim stroke falls outside the bounds.
    /// </summary>
    protected override SKRect? LookArea => SKRect.Inflate(Bounds, 4, 4);

    // Smoothed rounded ends and a gradient cost far more to paint than to copy.
    protected override bool KeepsOwnPicture => true;

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var rect = Bounds;
        var radius = rect.Height / 2;
        canvas.DrawRoundRect(rect, radius, radius, back);
        if (value > 0)
        {
            // The shape is never narrower than its height, so its ends stay round, and the clip
            // cuts it to the true width. At 0.05 a 200 by 20 bar clips a 20-wide circle to its
            // left 10.
            var filled = SKRect.Create(rect.Left, rect.Top, Math.Max(rect.Height, rect.Width * value), rect.Height);
            var fill = FillPaint(rect);
            canvas.Save();
            canvas.ClipRect(SKRect.Create(rect.Left, rect.Top, rect.Width * value, rect.Height));
            canvas.DrawRoundRect(filled, radius, radius, fill);
            canvas.Restore();
        }
        canvas.DrawRoundRect(rect, radius, radius, rim);
        // Text shrinks on bars under 25 high: a height of 20 gives size 16.
        if (Caption is { Length: > 0 } caption)
            context.Text.Draw(canvas, caption, rect.MidX, rect.MidY + captionStyle.Size * 0.36f, captionStyle with { Size = Math.Min(captionStyle.Size, rect.Height * 0.8f) }, TextAlign.Center);
    }
}
