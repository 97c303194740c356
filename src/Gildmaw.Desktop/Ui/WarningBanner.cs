using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A strip across the top of every screen that stays while something the player must know holds,
/// such as progress not being saved. The host draws it over whatever scene is showing.
/// </summary>
public sealed class WarningBanner
{
    public const float Height = 118;
    public static readonly SKRect Area = SKRect.Create(0, 0, Viewport.DesignWidth, Height);

    private static readonly TextStyle headingStyle = new(26, new SKColor(255, 226, 170), Bold: true, new SKColor(0, 0, 0, 220), 2);
    private static readonly TextStyle reasonStyle = new(19, new SKColor(255, 214, 200));
    private static readonly SKPaint fill = new() { Color = new SKColor(120, 20, 16, 235) };
    private static readonly SKPaint edge = new() { Color = UiPaint.Gold.WithAlpha(210), StrokeWidth = 3, Style = SKPaintStyle.Stroke };

    private readonly Label reason = new(SKRect.Create(24, 48, Viewport.DesignWidth - 48, Height - 52), "", reasonStyle, TextAlign.Center)
    {
        LineSpacing = 1.15f,
    };

    public WarningBanner(string heading) => Heading = heading;

    public string Heading { get; }

    /// <summary>Why the warning holds; the banner is hidden while it is null.</summary>
    public string? Reason { get; set; }

    public void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        if (Reason is not { } why) return;
        if (reason.Text != why) reason.Text = why;
        canvas.DrawRect(Area, fill);
        canvas.DrawLine(0, Height, Viewport.DesignWidth, Height, edge);
        context.Text.Draw(canvas, Heading, Area.MidX, 36, headingStyle, TextAlign.Center);
        reason.Draw(canvas, context, time);
    }
}
