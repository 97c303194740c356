using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A creature's card on a spring mount: the card picture with the portrait in its window, health
/// and armour badges, and the status row below. Its death is a falling body turned clockwise.
/// </summary>
public sealed class CreatureCardView : Widget, ICreatureCardView
{
    private static readonly SKColor healColour = new(120, 210, 116);
    private static readonly SKColor missColour = UiPaint.Parchment;

    private readonly IResources resources;
    private readonly FloatingTexts floaters;
    private readonly Panel mount;
    private readonly ImageView card;
    private readonly ImageView portrait;
    private readonly Badge health;
    private readonly Badge armour;
    private readonly Spring spring = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private readonly Fall fall = new(MotionScale.FallGravity);
    private readonly StatusRowView statuses;

    public CreatureCardView(SKRect bounds, IResources resources, FloatingTexts floaters)
    {
        Bounds = bounds;
        this.resources = resources;
        this.floaters = floaters;
        mount = Add(new Panel { Bounds = bounds });
        card = mount.Add(new ImageView(bounds));
        // The painted cards leave a window in their upper part for the portrait.
        var window = SKRect.Create(bounds.Left + bounds.Width * 0.12f, bounds.Top + bounds.Height * 0.1f, bounds.Width * 0.76f, bounds.Width * 0.76f);
        portrait = mount.Add(new ImageView(window));
        health = mount.Add(new Badge(SKRect.Create(bounds.Left - 18, bounds.Bottom - 64, 96, 64), new SKColor(200, 40, 44), Badge.Heart));
        armour = mount.Add(new Badge(SKRect.Create(bounds.Right - 78, bounds.Bottom - 64, 96, 64), new SKColor(96, 120, 150), Badge.Shield));
        statuses = Add(new StatusRowView(SKRect.Create(bounds.Left - 100, bounds.Bottom + 12, bounds.Width + 200, 52), resources));
        Visible = false;
    }

    public IStatusRowView Statuses => statuses;

    public bool IsFalling => fall.Enabled;

    public void SetHealth(string text) => health.Text = text;

    public void SetArmour(string text) => armour.Text = text;

    public void SetCard(string key) => card.Load(resources, key);

    public void SetPortrait(string? key) => portrait.Picture = key is null ? null : resources.Picture(key);

    public void ResetMotion()
    {
        spring.Reset();
        fall.Reset();
        mount.Rotation = 0;
        mount.Offset = SKPoint.Empty;
    }

    public void Push(float force) => spring.AddForce(new SKPoint(force * MotionScale.CardForce, 0));

    public void Float(string text, FloatingText kind)
    {
        var (colour, speed) = kind switch
        {
            FloatingText.Heal => (healColour, 0.5f),
            FloatingText.Miss => (missColour, 1f),
            _ => (SKColors.White, 1f),
        };
        floaters.Spawn(text, new SKPoint(Bounds.MidX, Bounds.Top + Bounds.Height * 0.35f), colour, speed);
    }

    public void Fall(float degrees)
    {
        spring.Enabled = false;
        fall.Bump(new SKPoint(MotionScale.FallBumpX, MotionScale.FallBumpY));
        mount.Rotation = degrees;
    }

    public override void Update(double time, double frameSeconds)
    {
        spring.Step(frameSeconds);
        fall.Step(frameSeconds);
        mount.Offset = fall.Enabled ? spring.Position + fall.Position : spring.Position;
        base.Update(time, frameSeconds);
    }
}

/// <summary>A number on a small painted emblem: a heart for health, a shield for armour.</summary>
internal sealed class Badge : Widget
{
    // Never changed after creation, so every badge may draw with it.
    private static readonly SKPaint rim = new() { IsAntialias = true, Color = new SKColor(24, 14, 14), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };

    private readonly SKPaint fill;
    private readonly SKPath outline;

    public Badge(SKRect bounds, SKColor colour, Func<SKRect, SKPath> shape)
    {
        Bounds = bounds;
        fill = new SKPaint { IsAntialias = true, Color = colour };
        outline = shape(SKRect.Create(bounds.MidX - bounds.Height * 0.5f, bounds.Top, bounds.Height, bounds.Height));
    }

    public static SKPath Heart(SKRect r)
    {
        var path = new SKPath();
        path.MoveTo(r.MidX, r.Bottom);
        path.CubicTo(r.Left - r.Width * 0.1f, r.MidY, r.Left + r.Width * 0.1f, r.Top - r.Height * 0.1f, r.MidX, r.Top + r.Height * 0.25f);
        path.CubicTo(r.Right - r.Width * 0.1f, r.Top - r.Height * 0.1f, r.Right + r.Width * 0.1f, r.MidY, r.MidX, r.Bottom);
        path.Close();
        return path;
    }

    public static SKPath Shield(SKRect r)
    {
        var path = new SKPath();
        path.MoveTo(r.Left, r.Top + r.Height * 0.12f);
        path.LineTo(r.MidX, r.Top);
        path.LineTo(r.Right, r.Top + r.Height * 0.12f);
        path.CubicTo(r.Right, r.MidY + r.Height * 0.2f, r.MidX + r.Width * 0.2f, r.Bottom - r.Height * 0.1f, r.MidX, r.Bottom);
        path.CubicTo(r.MidX - r.Width * 0.2f, r.Bottom - r.Height * 0.1f, r.Left, r.MidY + r.Height * 0.2f, r.Left, r.Top + r.Height * 0.12f);
        path.Close();
        return path;
    }

    public string Text { get; set; } = "";

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        canvas.DrawPath(outline, fill);
        canvas.DrawPath(outline, rim);
        context.Text.Draw(canvas, Text, Bounds.MidX, Bounds.MidY + 12, ScreenText.Number, TextAlign.Center);
    }
}
