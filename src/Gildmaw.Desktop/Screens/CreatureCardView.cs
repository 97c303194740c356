using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A creature's card on a spring mount: the card picture with its name on the nameplate, the
/// portrait as a medallion at its corner, health and armour badges above the nameplate, the health
/// bar and the status row below. Its death is a falling body turned clockwise.
/// </summary>
public sealed class CreatureCardView : Widget, ICreatureCardView
{
    private static readonly SKColor healColour = new(120, 210, 116);
    private static readonly SKColor missColour = UiPaint.Parchment;
    private static readonly TextStyle nameStyle = new(27, new SKColor(255, 230, 170), Bold: true, new SKColor(0, 0, 0, 200), 1.5f);

    private readonly IResources resources;
    private readonly FloatingTexts floaters;
    private readonly Panel mount;
    private readonly ImageView card;
    private readonly ImageView portrait;
    private readonly Badge health;
    private readonly Badge armour;
    private readonly Label name;
    private readonly ProgressBar healthBar;
    private readonly Spring spring = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private readonly Fall fall = new(MotionScale.FallGravity);
    private readonly StatusRowView statuses;

    public CreatureCardView(SKRect bounds, IResources resources, FloatingTexts floaters)
    {
        Bounds = bounds;
        this.resources = resources;
        this.floaters = floaters;
        // Knocked over, the card keeps its turned picture while it falls.
        mount = Add(new Panel { Bounds = bounds, KeepsTurnedPicture = true });
        card = mount.Add(new ImageView(bounds));
        // The painted card's nameplate: its lower band, a seventh of its height.
        var scale = bounds.Width / 200f;
        var plate = SKRect.Create(bounds.Left + 24 * scale, bounds.Top + 222 * scale, bounds.Width - 48 * scale, 30 * scale);
        name = mount.Add(new Label(plate, "", nameStyle, TextAlign.Center) { Wrap = false, CentreVertically = true, MinSize = 16 });
        portrait = mount.Add(new ImageView(SKRect.Create(bounds.Left - 14, bounds.Top - 14, 78, 78)));
        var badgeTop = plate.Top - 70;
        health = mount.Add(new Badge(SKRect.Create(bounds.Left - 24, badgeTop, 96, 64), new SKColor(200, 40, 44), Badge.Heart));
        armour = mount.Add(new Badge(SKRect.Create(bounds.Right - 72, badgeTop, 96, 64), new SKColor(96, 120, 150), Badge.Shield));
        healthBar = mount.Add(new ProgressBar(SKRect.Create(bounds.Left + 24, bounds.Bottom + 6, bounds.Width - 48, 24), new SKColor(200, 40, 44)) { Visible = false });
        statuses = Add(new StatusRowView(SKRect.Create(bounds.Left - 100, bounds.Bottom + 36, bounds.Width + 200, 52), resources));
        Visible = false;
    }

    public IStatusRowView Statuses => statuses;

    public StatusRowView StatusRow => statuses;

    public bool IsFalling => fall.Enabled;

    public void SetHealth(string text) => health.Text = text;

    public void SetArmour(string text) => armour.Text = text;

    public string Name => name.Text;

    public float HealthShown => healthBar.Value;

    public void SetName(string text) => name.Text = text;

    public void SetHealthBar(int current, int maximum)
    {
        healthBar.Visible = true;
        healthBar.Value = maximum > 0 ? (float)current / maximum : 0;
        healthBar.Caption = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Max(0, current)} / {maximum}");
    }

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
internal sealed class Badge : Widget, Ui.ITextBoxes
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

    private string? fittedFor;
    private (string Text, TextStyle Style, bool Ellipsised) fitted;

    protected override void AddLook(ref HashCode look, double time) => look.Add(Text);

    protected override SKRect? LookArea => SKRect.Inflate(Bounds, Bounds.Height * 0.5f, 8);

    // The smoothed emblem and its number are copied rather than painted on every frame.
    protected override bool KeepsOwnPicture => true;

    // The number sits inside the emblem: a three-digit one shrinks to stay there.
    private float TextWidth => Bounds.Height * 0.72f;

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        // Until a creature is bound there is no number to show, and an empty emblem would look broken.
        if (Text.Length == 0) return;
        canvas.DrawPath(outline, fill);
        canvas.DrawPath(outline, rim);
        // Fitted again only when the number changes, so a frame allocates nothing.
        if (fittedFor != Text)
        {
            fitted = TextFit.Line(Text, TextWidth, ScreenText.Number, 18, context.Text.Measure);
            fittedFor = Text;
        }
        var (text, style, _) = fitted;
        context.Text.Draw(canvas, text, Bounds.MidX, Bounds.MidY + style.Size * 0.36f + 2, style, TextAlign.Center);
    }

    public IEnumerable<TextBoxReport> TextBoxes(TextCache measure)
    {
        if (Text.Length == 0) yield break;
        var (text, style, cut) = TextFit.Line(Text, TextWidth, ScreenText.Number, 18, measure.Measure);
        var width = measure.Measure(text, style);
        var box = SKRect.Create(Bounds.MidX - TextWidth / 2, Bounds.Top, TextWidth, Bounds.Height);
        yield return new TextBoxReport(Text, box, SKRect.Create(Bounds.MidX - width / 2, Bounds.MidY - style.Size / 2, width, style.Size), cut);
    }
}
