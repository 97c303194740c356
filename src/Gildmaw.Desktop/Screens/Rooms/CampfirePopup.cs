using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>The campfire: a fire, a line, and the rest button (R); it cannot be left without resting.</summary>
public sealed class CampfirePopup : ScreenPopup, ICampfirePopup
{
    private readonly Label description;
    private readonly Subject<Unit> shown = new();
    private readonly Subject<Unit> rest = new();

    public CampfirePopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(90, 300, 540, 680), "Campfire")
    {
        ClosesOnEscape = false;
        Close.Visible = false;
        description = Add(new Label(SKRect.Create(120, 680, 480, 120), "", ScreenText.Body with { Size = 28 }, TextAlign.Center) { CentreVertically = true });
        Rest = Add(new Button(SKRect.Create(210, 840, 300, 96), "Rest", GameKey.R, "R"));
        Rest.OnTap += () =>
        {
            // The button goes dark before the rest is reported, so it cannot be pressed twice.
            Rest.Interactable = false;
            rest.OnNext(Unit.Default);
        };
    }

    public Button Rest { get; }

    public string Description => description.Text;

    public Observable<Unit> OnShow => shown;

    public Observable<Unit> OnRest => rest;

    public void SetDescription(string text) => description.Text = text;

    public void SetRestEnabled(bool enabled) => Rest.Interactable = enabled;

    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) shown.OnNext(Unit.Default);
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        base.DrawSelf(canvas, context, time);
        Flames.Draw(canvas, new SKPoint(Bounds.MidX, 600), time);
    }
}

/// <summary>A small code-drawn campfire: logs, a glow and flickering tongues of flame.</summary>
internal static class Flames
{
    private static readonly SKPaint glow = new() { IsAntialias = true };
    private static readonly SKPaint flame = new() { IsAntialias = true };
    private static readonly SKPaint log = new() { IsAntialias = true, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };

    public static void Draw(SKCanvas canvas, SKPoint at, double time)
    {
        var flicker = (float)(0.9 + 0.1 * Math.Sin(time * 11) * Math.Sin(time * 7.3));
        glow.Shader?.Dispose();
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(at.X, at.Y - 40), 190 * flicker,
            [new SKColor(255, 170, 60, 120), new SKColor(255, 120, 40, 0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(at.X, at.Y - 40, 190, glow);
        log.Color = new SKColor(110, 70, 42);
        canvas.DrawLine(at.X - 90, at.Y + 20, at.X + 80, at.Y - 10, log);
        log.Color = new SKColor(132, 86, 52);
        canvas.DrawLine(at.X + 90, at.Y + 20, at.X - 80, at.Y - 10, log);
        (SKColor Colour, float Scale)[] layers = [(new SKColor(214, 70, 30), 1f), (new SKColor(255, 150, 40), 0.72f), (new SKColor(255, 226, 130), 0.42f)];
        foreach (var (colour, scale) in layers)
        {
            flame.Color = colour;
            for (var tongue = -1; tongue <= 1; tongue++)
            {
                var sway = (float)Math.Sin(time * (5 + tongue) + tongue) * 8 * scale;
                var height = (tongue == 0 ? 150 : 100) * scale * flicker;
                var x = at.X + tongue * 34 * scale;
                using var path = new SKPath();
                path.MoveTo(x - 30 * scale, at.Y);
                path.CubicTo(x - 36 * scale, at.Y - height * 0.5f, x + sway, at.Y - height * 0.7f, x + sway, at.Y - height);
                path.CubicTo(x + sway, at.Y - height * 0.7f, x + 36 * scale, at.Y - height * 0.5f, x + 30 * scale, at.Y);
                path.Close();
                canvas.DrawPath(path, flame);
            }
        }
    }
}
