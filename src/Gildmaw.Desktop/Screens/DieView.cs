using System.Globalization;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dice;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The large die: the skin picture, the number on its middle face, a glow behind it and its tumble.</summary>
public sealed class DieView : Widget, IDieView
{
    private readonly IResources resources;
    private readonly ImageView picture;
    private readonly Spring? attackPanel;
    private string face = "";
    private bool shine;
    private float opacity = 1;

    public DieView(SKRect bounds, IResources resources, Spring? attackPanel)
    {
        Bounds = bounds;
        this.resources = resources;
        this.attackPanel = attackPanel;
        picture = Add(new ImageView(bounds));
        Add(new FaceLabel(this) { Bounds = bounds });
        Visible = false;
    }

    public string Face => face;

    public float Opacity => opacity;

    public void Show(string skinPath)
    {
        picture.Load(resources, skinPath);
        Visible = true;
    }

    // A tumbling die shows a new face every few frames: the small numbers are written once.
    private static readonly string[] faces = [.. Enumerable.Range(0, 101).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public void SetFace(int number) => face = number is >= 0 and <= 100 ? faces[number] : number.ToString(CultureInfo.InvariantCulture);

    public void ClearFace() => face = "";

    public void SetOpacity(float value)
    {
        opacity = Math.Clamp(value, 0, 1);
        Alpha = opacity;
    }

    public void SetShine(bool on) => shine = on;

    public string Outcome { get; private set; } = "";

    public void SetOutcome(string text) => Outcome = text;

    public void Roll() => Animator.Fire(Animator.Roll, now);

    public void ShakeAttackPanel(float velocityX, float velocityY)
    {
        if (attackPanel is null) return;
        attackPanel.Velocity = new SKPoint(velocityX * MotionScale.PanelVelocity, velocityY * MotionScale.PanelVelocity);
    }

    private double now;

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        base.Update(time, frameSeconds);
    }

    // The outcome is written beside the die, out to the screen's edge; the shine pulses.
    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(Outcome);
        look.Add(shine);
        if (shine) look.Add(time);
    }

    // Without an outcome only the glow reaches past the die, so a tumble sweeps no more than that.
    protected override SKRect? LookArea => Outcome.Length == 0
        ? SKRect.Inflate(Bounds, Bounds.Width * 0.4f, Bounds.Height * 0.4f)
        : new(Bounds.Left - Bounds.Width * 0.4f, Bounds.Top - Bounds.Height * 0.4f, Viewport.DesignWidth, Bounds.Bottom + Bounds.Height * 0.4f);

    private static readonly TextStyle outcomeStyle = new(30, UiPaint.Gold, Bold: true, new SKColor(20, 8, 0, 230), 2);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        if (Outcome.Length > 0)
        {
            // Beside the die, in the room to its right; fitted again only when the text changes.
            var room = Viewport.DesignWidth - Bounds.Right - 16;
            if (!ReferenceEquals(fittedOutcome, Outcome))
            {
                outcomeFit = TextFit.Line(Outcome, room, outcomeStyle, 18, context.Text.Measure);
                fittedOutcome = Outcome;
            }
            var (text, style, _) = outcomeFit;
            context.Text.Draw(canvas, text, Bounds.Right + 8, Bounds.MidY + style.Size * 0.36f, style);
        }
        if (!shine) return;
        // The glow is painted once at its brightest and pulses through the paint's opacity.
        var pulse = 0.8f + 0.2f * MathF.Sin((float)time * 6);
        // The tumble grows the glow: it is kept at each size in steps of a few pixels, painted once, as
        // a small glow shrunk and grown on every frame through the filter costs several times more.
        var matrix = canvas.TotalMatrix;
        var centre = matrix.MapPoint(Bounds.MidX, Bounds.MidY);
        var scale = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY);
        var step = Math.Max(1, (int)MathF.Round(Bounds.Width * 0.8f * scale / GlowStep));
        var screen = context.Viewport.Scale;
        var reach = step * GlowStep / screen;
        if (glowKey is null || glowStep != step)
        {
            glowStep = step;
            if (!glowKeys.TryGetValue(step, out glowKey)) glowKeys[step] = glowKey = FormattableString.Invariant($"die-glow:{step * GlowStep}px");
        }
        glowPaint.Color = SKColors.White.WithAlpha((byte)Math.Round(255 * pulse));
        // The glow is round, so the die's tumble does not turn it: it is drawn upright, on whole pixels.
        canvas.Save();
        canvas.SetMatrix(SKMatrix.CreateScaleTranslation(screen, screen, centre.X, centre.Y));
        context.Layers.Draw(canvas, glowKey, SKRect.Create(-reach, -reach, reach * 2, reach * 2), reach, static (c, r) =>
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(SKPoint.Empty, r, [new SKColor(255, 220, 140, 150), SKColors.Transparent], SKShaderTileMode.Clamp),
            };
            // The layer's bounds are centred on the die, so the glow is round about (0, 0).
            c.DrawCircle(0, 0, r, glow);
        }, glowPaint);
        canvas.Restore();
    }

    private string? fittedOutcome;
    private (string Text, TextStyle Style, bool Ellipsised) outcomeFit;
    private const int GlowStep = 4;
    private readonly Dictionary<int, string> glowKeys = [];
    private string? glowKey;
    private int glowStep;
    // Laid over what is behind it rather than added to it: on the dark wall the two look the same, and
    // a plain blend of a kept picture costs a twentieth of an additive one.
    private readonly SKPaint glowPaint = new();

    /// <summary>The number goes over the picture, which is a child.</summary>
    public sealed class FaceLabel(DieView die) : Widget
    {
        protected override void AddLook(ref HashCode look, double time)
        {
            look.Add(die.Visible);
            look.Add(die.face);
        }

        protected override SKRect? LookArea => SKRect.Inflate(die.Bounds, 24, 32);

        protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
        {
            if (!die.Visible || die.face.Length == 0) return;
            context.Text.Draw(canvas, die.face, die.Bounds.MidX, die.Bounds.MidY + 24, ScreenText.Face, TextAlign.Center);
        }
    }
}

/// <summary>The text that pops over the die on a spring and fades.</summary>
public sealed class BonusTextView : Widget, IBonusTextView
{
    private readonly Spring spring = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private string text = "";

    public BonusTextView(SKRect bounds) => Bounds = bounds;

    public string Text => text;

    public void SetText(string value) => text = value;

    public void SetOpacity(float opacity) => Alpha = Math.Clamp(opacity, 0, 1);

    public void Bounce(float force) => spring.AddForce(new SKPoint(0, -force * MotionScale.BonusForce));

    public override void Update(double time, double frameSeconds)
    {
        spring.Step(frameSeconds);
        Offset = spring.Position;
        base.Update(time, frameSeconds);
    }

    protected override void AddLook(ref HashCode look, double time) => look.Add(text);

    // A long text runs past the box on both sides.
    protected override SKRect? LookArea => new(0, Bounds.Top - 24, Viewport.DesignWidth, Bounds.Bottom + 24);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time) =>
        context.Text.Draw(canvas, text, Bounds.MidX, Bounds.MidY + 14, ScreenText.Bonus, TextAlign.Center);
}
