using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Rules;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The player's block: the class portrait with its state overlays, the health bar, armour, level,
/// ability bonuses, the status row, the stats and equipment buttons, and the action panel behind
/// the weapon, inventory and skill, lit during the player's turn.
/// </summary>
public sealed class PlayerBlockView : Widget, IPlayerView, ICharacterStatsView
{
    public const float HitForce = 90000, CriticalHitForce = 180000;

    private static readonly SKColor healColour = new(120, 210, 116);
    private static readonly SKColor damageColour = new(255, 110, 90);

    private readonly IResources resources;
    private readonly FloatingTexts floaters;
    private readonly Panel portraitFrame;
    private readonly ImageView portrait;
    private readonly ProgressBar health;
    private readonly Badge armour;
    private readonly Label level;
    private readonly Dictionary<Ability, Label> bonuses = [];
    private readonly StatusRowView statuses;
    private readonly Button equipmentButton;
    private readonly Subject<Unit> equipment = new();
    private readonly Subject<Unit> help = new();
    private readonly Subject<Unit> stats = new();
    private readonly Spring portraitSpring = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private readonly Spring shake = new(1600, 14);
    private bool lit;
    private bool mark;
    private bool favour, chime, rage, protection;
    private double now;

    public PlayerBlockView(SKRect bounds, SKRect actionPanel, IResources resources, FloatingTexts floaters)
    {
        Bounds = bounds;
        ActionPanel = actionPanel;
        this.resources = resources;
        // A blow shakes the block as one picture.
        KeepsPosedPicture = true;
        this.floaters = floaters;
        var left = bounds.Left + 20;
        var top = bounds.Top + 18;
        portraitFrame = Add(new Panel { Bounds = SKRect.Create(left, top, 168, 168), CornerRadius = 20, Fill = new SKColor(131, 76, 71), CachePlate = true });
        portrait = portraitFrame.Add(new ImageView(SKRect.Create(left + 4, top + 4, 160, 160)));
        var x = left + 186;
        health = Add(new ProgressBar(SKRect.Create(x, top + 6, 250, 34), new SKColor(200, 40, 44)));
        level = Add(new Label(SKRect.Create(x + 256, top + 6, 118, 34), "", ScreenText.SmallBold with { Size = 24 }, TextAlign.Right));
        armour = Add(new Badge(SKRect.Create(x - 12, top + 50, 84, 56), new SKColor(96, 120, 150), Badge.Shield));
        var abilities = Abilities.All;
        for (var i = 0; i < abilities.Count; i++)
        {
            var cell = SKRect.Create(x + 66 + i * 52, top + 50, 48, 56);
            Add(new Panel { Bounds = cell, Fill = new SKColor(44, 32, 32, 230), CornerRadius = 10, CachePlate = true });
            Add(new Label(SKRect.Create(cell.Left, cell.Top + 2, cell.Width, 20), abilities[i].Label(), ScreenText.Key with { Size = 15 }, TextAlign.Center));
            bonuses[abilities[i]] = Add(new Label(SKRect.Create(cell.Left, cell.Top + 22, cell.Width, 30), "", ScreenText.SmallBold with { Size = 23 }, TextAlign.Center));
        }
        StatsArea = SKRect.Create(x - 14, top, 66 + abilities.Count * 52 + 14, 108);
        statuses = Add(new StatusRowView(SKRect.Create(x, top + 116, 330, 50), resources, 42));
        var stats = Add(new Button(SKRect.Create(bounds.Right - 96, top, 80, 74), "Stats", GameKey.C, "C") { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold });
        stats.OnTap += () => this.stats.OnNext(Unit.Default);
        equipmentButton = Add(new Button(SKRect.Create(bounds.Right - 96, top + 84, 80, 74), "Gear", GameKey.I, "I") { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold });
        equipmentButton.OnTap += () => equipment.OnNext(Unit.Default);
        Animator.Add(new AnimationClip(Animator.Trigger, 0.5, t => new Pose(OffsetY: 160 * (1 - Ease.Out(t)), Alpha: Ease.Out(t))));
    }

    public SKRect ActionPanel { get; }

    /// <summary>The health bar, the armour and the ability bonuses together.</summary>
    public SKRect StatsArea { get; }

    /// <summary>Off outside battle, where no weapon waits for the player's turn.</summary>
    public bool ActionPanelShown { get; set; } = true;

    public bool ActionPanelLit => lit;

    public IStatusRowView Statuses => statuses;

    public StatusRowView StatusRow => statuses;

    public Observable<Unit> OnEquipment => equipment;

    public Observable<Unit> OnHelp => help;

    /// <summary>The screen's help button, which sits by the log, reports through the player's block.</summary>
    public void AskForHelp() => help.OnNext(Unit.Default);

    public Observable<Unit> OnStats => stats;

    public void Trigger() => Animator.Fire(Animator.Trigger, now);

    public void SetActionPanelLit(bool on) => lit = on;

    public void Hit(bool critical) => portraitSpring.AddForce(new SKPoint((critical ? CriticalHitForce : HitForce) * MotionScale.CardForce, 0));

    public void Shake() => shake.AddForce(new SKPoint(0, 60000));

    public void Float(string text, FloatingText kind)
    {
        var colour = kind switch { FloatingText.Heal => healColour, FloatingText.Damage => damageColour, _ => UiPaint.Parchment };
        var at = new SKPoint(portraitFrame.Bounds.MidX, portraitFrame.Bounds.Top + 40);
        floaters.Spawn(text, at, colour, kind == FloatingText.Heal ? 0.5f : 1);
    }

    public void ShowEquipmentButton(bool shown) => equipmentButton.Visible = shown;

    public void ShowEquipmentMark(bool shown) => mark = shown;

    public void SetPortrait(string key) => portrait.Load(resources, key);

    public void SetPortraitBackground(Colour32 colour) => portraitFrame.Fill = new SKColor(colour.R, colour.G, colour.B, colour.A);

    public void SetHealth(string text, float fraction)
    {
        health.Caption = text;
        health.Value = fraction;
    }

    public void SetArmour(string text) => armour.Text = text;

    public void SetLevel(string text) => level.Text = text;

    public void SetAbilityBonus(Ability ability, string text) => bonuses[ability].Text = text;

    public void SetFavour(bool on) => favour = on;

    public void SetChime(bool on) => chime = on;

    public void SetRage(bool on) => rage = on;

    public void SetProtection(bool on) => protection = on;

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        portraitSpring.Step(frameSeconds);
        portraitFrame.Offset = portraitSpring.Position;
        shake.Step(frameSeconds);
        base.Update(time, frameSeconds);
    }

    public SKPoint ShakeOffset => shake.Position;

    // Never changed after creation, so every block may draw with it.
    private static readonly SKPaint markDot = new() { IsAntialias = true, Color = new SKColor(230, 50, 40) };

    // The lit rim pulses every frame of the player's turn: it is painted once at full strength and
    // fades through this paint, so a pulse copies its picture instead of smoothing the outline again.
    private readonly SKPaint litRim = new();
    private string? litRimKey;

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        UiPaint.CachedPlate(canvas, context.Layers, Bounds, 24, new SKColor(34, 26, 28, 235));
        if (!ActionPanelShown) return;
        var panel = ActionPanel;
        if (lit)
        {
            UiPaint.CachedPlate(canvas, context.Layers, panel, 22, new SKColor(70, 50, 30, 240), UiPaint.Gold, 4);
            litRim.Color = SKColors.White.WithAlpha(RimAlpha(time));
            litRimKey ??= FormattableString.Invariant($"lit-rim:{panel.Width}x{panel.Height}");
            var rimArea = SKRect.Inflate(panel, LitRimReach, LitRimReach);
            canvas.Save();
            canvas.Translate(rimArea.Left, rimArea.Top);
            context.Layers.Draw(canvas, litRimKey, SKRect.Create(rimArea.Size), rimArea.Size, static (c, size) =>
            {
                using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(255, 220, 130) };
                c.DrawRoundRect(SKRect.Inflate(SKRect.Create(size), 3 - LitRimReach, 3 - LitRimReach), 24, 24, stroke);
            }, litRim);
            canvas.Restore();
            return;
        }
        UiPaint.CachedPlate(canvas, context.Layers, panel, 22, new SKColor(26, 20, 22, 240), new SKColor(90, 76, 66), 2);
        context.Text.Draw(canvas, "Wait for your turn", panel.MidX, panel.Bottom - 10, ScreenText.Key, TextAlign.Center);
    }

    // Twenty shades a second, in steps of four, too fine to see on a slow pulse: the waiting screen
    // draws the rim again a third as often as it has frames, not every one.
    private static byte RimAlpha(double time)
    {
        var step = (float)(Math.Floor(time * RimShadesPerSecond) / RimShadesPerSecond);
        return (byte)((int)(120 * (0.35f + 0.35f * MathF.Sin(step * 4))) & ~3);
    }

    private const int RimShadesPerSecond = 20;

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(ActionPanelShown);
        look.Add(lit);
    }

    // The lit panel's rim pulses: only the band it lies in is drawn again, and only when its shade moves.
    protected override void AddEdgeLook(ref HashCode look, double time)
    {
        if (ActionPanelShown && lit) look.Add(RimAlpha(time));
    }

    // The rim's stroke with its smoothing, from 9 outside the panel to 9 inside, where its rounded
    // corners reach in furthest.
    protected override SKRect? EdgeArea => SKRect.Inflate(ActionPanel, LitRimReach, LitRimReach);

    protected override float LookEdge => LitRimReach * 2;

    private const float LitRimReach = 3 + 4 + 2;

    // The block's own plate never changes; the action panel's plate, its rim and its words do.
    protected override SKRect? LookArea => SKRect.Inflate(ActionPanel, 24, 24);

    protected override SKRect? PaintArea => SKRect.Inflate(SKRect.Union(Bounds, ActionPanel), 24, 24);

    /// <summary>Adds what the overlays show: they pulse while a blessing or rage holds.</summary>
    public void AddOverlayLook(ref HashCode look, double time)
    {
        look.Add(Visible);
        look.Add(favour);
        look.Add(chime);
        look.Add(protection);
        look.Add(rage);
        look.Add(mark && equipmentButton.Visible);
        // Only the rings follow the portrait as it springs.
        if (favour || chime || protection || rage) look.Add(portraitFrame.Offset + Offset);
        if (favour || chime || rage) look.Add(time);
    }

    /// <summary>The overlays on the portrait and the equipment mark, drawn over the children.</summary>
    public void DrawOverlays(SKCanvas canvas, DrawContext context, double time)
    {
        if (!Visible) return;
        var frame = portraitFrame.Bounds;
        frame.Offset(portraitFrame.Offset + Offset);
        var pulse = 0.6f + 0.4f * MathF.Sin((float)time * 5);
        if (favour) Ring(canvas, frame, new SKColor(255, 230, 120), pulse);
        if (chime) Ring(canvas, SKRect.Inflate(frame, -8, -8), new SKColor(150, 220, 255), pulse);
        if (protection) Ring(canvas, SKRect.Inflate(frame, 6, 6), new SKColor(120, 170, 255), 1);
        if (rage)
        {
            using var red = new SKPaint { Color = new SKColor(255, 40, 20, (byte)(70 * pulse)), BlendMode = SKBlendMode.Plus };
            canvas.DrawRoundRect(frame, 20, 20, red);
        }
        if (mark && equipmentButton.Visible)
        {
            var b = equipmentButton.Bounds;
            canvas.DrawCircle(b.Right - 6, b.Top + 6, 10, markDot);
        }
    }

    // The rings pulse every frame while a blessing holds: one paint serves them all.
    private readonly SKPaint ring = new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4),
    };

    private void Ring(SKCanvas canvas, SKRect rect, SKColor colour, float strength)
    {
        ring.Color = colour.WithAlpha((byte)(220 * strength));
        canvas.DrawRoundRect(rect, 20, 20, ring);
    }
}
