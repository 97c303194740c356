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
        // Only the fire moves: it is drawn again in its own box, the plate and the words stay.
        var fire = Insert(0, new FireView(new SKPoint(Bounds.MidX, 600)));
        OnClosed += fire.Release;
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
}

/// <summary>
/// A small code-drawn campfire: logs, a glow and flickering tongues of flame. A widget of its own, so
/// that what its flicker draws again ends at its glow.
/// </summary>
internal sealed class FireView : Widget
{
    private static readonly (SKColor Colour, float Scale)[] tongues = [(new SKColor(214, 70, 30), 1f), (new SKColor(255, 150, 40), 0.72f), (new SKColor(255, 226, 130), 0.42f)];

    // The glow's reach follows the flicker in a few steps, each painted once: a wide gradient shaded
    // on every flicker would cost more than everything else on the screen.
    private const int GlowSteps = 8;
    private static readonly string[] glowKeys = [.. Enumerable.Range(0, GlowSteps).Select(step => $"campfire.glow.{step}")];

    private readonly SKPoint at;
    private readonly LayerCache glows = new();
    private readonly SKPaint flame = new() { IsAntialias = true };
    private readonly SKPaint log = new() { IsAntialias = true, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
    private readonly SKPath path = new();

    /// <param name="at">The foot of the flames; the glow's centre lies a little above it.</param>
    public FireView(SKPoint at)
    {
        this.at = at;
        // The glow holds the logs and the flames.
        Bounds = new SKRect(at.X - 192, at.Y - 40 - 192, at.X + 192, at.Y - 40 + 192);
    }

    /// <summary>The flames move thirty times a second, smooth to the eye, so the fire is drawn on every other frame.</summary>
    private static double FlickerTime(double time) => Math.Floor(time * 30) / 30;

    protected override void AddLook(ref HashCode look, double time) => look.Add(FlickerTime(time));

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        time = FlickerTime(time);
        var flicker = (float)(0.9 + 0.1 * Math.Sin(time * 11) * Math.Sin(time * 7.3));
        var step = Math.Clamp((int)MathF.Round((flicker - 0.8f) / 0.2f * (GlowSteps - 1)), 0, GlowSteps - 1);
        glows.SetScale(context.Viewport.Scale);
        glows.Draw(canvas, glowKeys[step], Bounds, (Centre: new SKPoint(at.X, at.Y - 40), Reach: 190 * (0.8f + 0.2f * step / (GlowSteps - 1))),
            static (c, glow) => PaintGlow(c, glow.Centre, glow.Reach));
        log.Color = new SKColor(110, 70, 42);
        canvas.DrawLine(at.X - 90, at.Y + 20, at.X + 80, at.Y - 10, log);
        log.Color = new SKColor(132, 86, 52);
        canvas.DrawLine(at.X + 90, at.Y + 20, at.X - 80, at.Y - 10, log);
        foreach (var (colour, scale) in tongues)
        {
            flame.Color = colour;
            for (var tongue = -1; tongue <= 1; tongue++)
            {
                var sway = (float)Math.Sin(time * (5 + tongue) + tongue) * 8 * scale;
                var height = (tongue == 0 ? 150 : 100) * scale * flicker;
                var x = at.X + tongue * 34 * scale;
                path.Rewind();
                path.MoveTo(x - 30 * scale, at.Y);
                path.CubicTo(x - 36 * scale, at.Y - height * 0.5f, x + sway, at.Y - height * 0.7f, x + sway, at.Y - height);
                path.CubicTo(x + sway, at.Y - height * 0.7f, x + 36 * scale, at.Y - height * 0.5f, x + 30 * scale, at.Y);
                path.Close();
                canvas.DrawPath(path, flame);
            }
        }
    }

    private static void PaintGlow(SKCanvas canvas, SKPoint centre, float reach)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, reach, [new SKColor(255, 170, 60, 120), new SKColor(255, 120, 40, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre.X, centre.Y, 190, glow);
    }

    /// <summary>Lets go of the glow's pictures once the campfire is closed.</summary>
    public void Release() => glows.Dispose();
}
