using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Presentation.Tutorials;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>Where a spotlight target sits (read every frame, so a moving or re-laid-out control is followed) and the keys that reach it.</summary>
public sealed record SpotlightSpot(Func<SKRect> Area, params GameKey[] Keys);

/// <summary>
/// The tutorial's spotlight: the whole window dimmed but for a lit hole over its target, which
/// moves from stop to stop with an eased transition and pulses while it waits. Clicks and keys
/// reach only the target; the caption sits beside the hole, never over it.
/// </summary>
public sealed class SpotlightOverlay : Widget, ISpotlightView
{
    public const double MoveSeconds = 0.45;
    public const double FadeSeconds = 0.25;
    public const double PulseSeconds = 1.1;
    public const float Margin = 12;
    public const float CaptionGap = 22;

    /// <summary>Keys that always pass: the log's hurry.</summary>
    public static readonly IReadOnlyList<GameKey> FreeKeys = [GameKey.Space];

    private static readonly TextStyle captionStyle = new(27, UiPaint.Parchment, Shadow: new SKColor(0, 0, 0, 200), ShadowOffset: 1.5f);
    private static readonly SKColor dim = new(6, 4, 8, 178);

    private readonly IReadOnlyDictionary<SpotlightTarget, SpotlightSpot> spots;
    private SKRect from;
    private double movedAt = double.NegativeInfinity;
    private double shownAt;
    private double hiddenAt = double.NegativeInfinity;
    private bool hiding;
    private double now;

    public SpotlightOverlay(IReadOnlyDictionary<SpotlightTarget, SpotlightSpot> spots)
    {
        this.spots = spots ?? throw new ArgumentNullException(nameof(spots));
        Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        Visible = false;
    }

    /// <summary>The stop the spotlight is at or moving to.</summary>
    public SpotlightStep? Step { get; private set; }

    /// <summary>The lit area this frame: on its way from the last stop, or on the target itself.</summary>
    public SKRect Hole { get; private set; }

    /// <summary>Where the caption was drawn last.</summary>
    public SKRect CaptionArea { get; private set; }

    /// <summary>True from a move until the spotlight rests on its target.</summary>
    public bool IsMoving => now - movedAt < MoveSeconds;

    public new void Show()
    {
        if (Visible && !hiding) return;
        hiding = false;
        Visible = true;
        shownAt = now;
        Step = null;
        Hole = from = Target(SpotlightTarget.Home) ?? SKRect.Inflate(Bounds, -200, -400);
    }

    public new void Hide()
    {
        if (!Visible || hiding) return;
        hiding = true;
        hiddenAt = now;
    }

    public void MoveTo(SpotlightStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        from = Hole;
        movedAt = now;
        Step = step;
    }

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        if (hiding && now - hiddenAt >= FadeSeconds)
        {
            hiding = false;
            Visible = false;
            Step = null;
        }
        if (Visible && Step is { } step && Target(step.Target) is { } target)
        {
            var t = (float)Math.Clamp((now - movedAt) / MoveSeconds, 0, 1);
            Hole = Lerp(from, target, Ease.InOut(t));
        }
        base.Update(time, frameSeconds);
    }

    public override bool HandlePointer(PointerEvent pointer)
    {
        if (!Visible || hiding) return false;
        // Inside the hole the control below answers; anywhere else the spotlight keeps the click.
        return !(Step is not null && !IsMoving && Hole.Contains(pointer.Position));
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible || hiding) return false;
        if (FreeKeys.Contains(key.Key)) return false;
        return !(Step is { } step && !IsMoving && spots.TryGetValue(step.Target, out var spot) && spot.Keys.Contains(key.Key));
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var fade = (float)Math.Clamp(hiding ? 1 - (time - hiddenAt) / FadeSeconds : (time - shownAt) / FadeSeconds, 0, 1);
        if (fade <= 0) return;
        var hole = Hole;
        var radius = Math.Min(28, Math.Min(hole.Width, hole.Height) / 2);
        using (var path = new SKPath { FillType = SKPathFillType.EvenOdd })
        using (var paint = new SKPaint { IsAntialias = true, Color = dim.WithAlpha((byte)(dim.Alpha * fade)) })
        {
            // Far past the design area, so the letterbox bars are dimmed too.
            path.AddRect(SKRect.Inflate(Bounds, 4000, 4000));
            path.AddRoundRect(hole, radius, radius);
            canvas.DrawPath(path, paint);
        }
        if (Step is not { } step) return;

        var pulse = (float)(0.5 + 0.5 * Math.Sin((time - movedAt) / PulseSeconds * 2 * Math.PI));
        var ring = SKRect.Inflate(hole, 2 + 6 * pulse, 2 + 6 * pulse);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = step.WaitsForPlayer ? 5 : 3,
                   Color = UiPaint.Gold.WithAlpha((byte)((140 + 100 * pulse) * fade)) })
            canvas.DrawRoundRect(ring, radius + 6, radius + 6, rim);

        if (step.Caption.Length == 0) return;
        var (lines, textWidth) = Balanced(step.Caption, 520, s => context.Text.Measure(s, captionStyle));
        var width = textWidth + 56;
        var height = lines.Count * 36 + 36;
        var area = CaptionFor(hole, width, height);
        CaptionArea = area;
        UiPaint.Plate(canvas, area, 20, new SKColor(44, 30, 26, (byte)(245 * fade)), UiPaint.Gold.WithAlpha((byte)(255 * fade)));
        for (var i = 0; i < lines.Count; i++)
            context.Text.Draw(canvas, lines[i], area.MidX, area.Top + 44 + i * 36, captionStyle, TextAlign.Center, fade);
    }

    /// <summary>Above or below the hole, on the roomier side, inside the screen and clear of the hole.</summary>
    public SKRect CaptionFor(SKRect hole, float width, float height)
    {
        var left = Math.Clamp(hole.MidX - width / 2, 16, Bounds.Width - 16 - width);
        var above = hole.Top - CaptionGap - height;
        var below = hole.Bottom + CaptionGap;
        var roomAbove = hole.Top - 16;
        var roomBelow = Bounds.Height - 16 - hole.Bottom;
        var top = roomBelow >= roomAbove ? Math.Min(below, Bounds.Height - 16 - height) : Math.Max(above, 16);
        return SKRect.Create(left, top, width, height);
    }

    /// <summary>The caption's lines at the narrowest width that needs no more lines than the widest, so no word is left alone.</summary>
    private static (List<string> Lines, float Width) Balanced(string text, float widest, Func<string, float> measure)
    {
        var lines = TextWrap.Lines(text, widest, measure);
        var width = widest;
        for (var narrower = widest - 20; narrower >= 200; narrower -= 20)
        {
            var tried = TextWrap.Lines(text, narrower, measure);
            if (tried.Count > lines.Count) break;
            (lines, width) = (tried, narrower);
        }
        return (lines, Math.Min(width, lines.Max(measure)));
    }

    private SKRect? Target(SpotlightTarget target) =>
        spots.TryGetValue(target, out var spot) ? SKRect.Inflate(spot.Area(), Margin, Margin) : null;

    private static SKRect Lerp(SKRect a, SKRect b, float t) => new(
        a.Left + (b.Left - a.Left) * t, a.Top + (b.Top - a.Top) * t,
        a.Right + (b.Right - a.Right) * t, a.Bottom + (b.Bottom - a.Bottom) * t);
}
