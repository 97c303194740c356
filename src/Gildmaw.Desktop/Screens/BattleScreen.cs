using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Tutorials;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The battle screen's widgets, laid out at 720 × 1280: the log on top, the creature's card, the die,
/// the player's block with the action panel, the blood and effect overlays, and the popups.
/// It reports the screen's touch state for the log.
/// </summary>
public sealed class BattleScreen : Widget, IBattleScreenView, ITouchInput, IKeyHelp
{
    public static readonly SKRect LogArea = SKRect.Create(20, 20, 680, 118);
    public static readonly SKRect CardArea = SKRect.Create(220, 170, 280, 378);
    public static readonly SKRect DieArea = SKRect.Create(275, 596, 170, 170);
    public static readonly SKRect PlayerArea = SKRect.Create(16, 790, 688, 474);
    public static readonly SKRect ActionArea = SKRect.Create(28, 1000, 664, 252);

    private readonly Subject<Unit> touched = new();
    private readonly Spring attackPanel = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private readonly Panel actions;
    private readonly Panel gem;
    private bool touching;
    private bool spaceHeld;
    private int focus = -1;
    private readonly Panel banner;
    private readonly Label bannerText;

    public BattleScreen(RoutineScheduler scheduler, IResources resources)
    {
        Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        Floaters = new FloatingTexts();
        Cards = Add(new CardHolderView(CardArea, resources, Floaters));
        Card = Cards.Card;
        gem = Add(new Panel { Bounds = SKRect.Create(CardArea.MidX - 22, CardArea.Top - 30, 44, 44), CornerRadius = 22, Visible = false });
        Player = Add(new PlayerBlockView(PlayerArea, ActionArea, resources, Floaters));
        // The action panel bobs on its spring as one picture.
        actions = Add(new Panel { Bounds = ActionArea, KeepsPosedPicture = true });
        Weapon = actions.Add(new ItemButtonView(SKRect.Create(44, 1016, 196, 196), resources, GameKey.A, "A  Attack"));
        Inventory = actions.Add(new InventoryView(SKRect.Create(254, 1016, 306, 196), resources));
        Skill = actions.Add(new ItemButtonView(SKRect.Create(574, 1016, 104, 196), resources, GameKey.S, "S  Skill"));
        Help = Add(new Button(SKRect.Create(640, 150, 60, 56), "?", GameKey.H, "H") { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold });
        Help.OnTap += Player.AskForHelp;
        Effects = Add(new EffectsView(SKRect.Inflate(CardArea, 10, -40), Inventory.Slot.Bounds));
        Blood = Add(new BloodView(resources));
        // Under the die, where its bounce never reaches the creature's nameplate.
        Bonus = Add(new BonusTextView(SKRect.Create(160, DieArea.Bottom - 24, 400, 56)));
        Die = Add(new DieView(DieArea, resources, attackPanel));
        Add(Floaters);
        // Arrows and Enter reach every button of the battle; Tab keeps walking what can be described.
        Ring = Add(new FocusRing(this) { TabMoves = false });
        Cinematic = Add(new CinematicView(Bounds));
        // Over the cinematic bars: during the introduction the log carries the dialogue.
        History = new LogHistoryPopup(scheduler);
        Log = Add(new LogView(LogArea, History));
        // Above the loot popup's place and under every popup, so the outcome never hides what they show.
        banner = Add(new Panel { Bounds = SKRect.Create(80, 246, 560, 116), Fill = new SKColor(30, 20, 18, 235), CornerRadius = 24, Visible = false, CachePlate = true });
        bannerText = banner.Add(new Label(SKRect.Inflate(banner.Bounds, -20, -12), "", ScreenText.Title with { Size = 54 }, TextAlign.Center) { Wrap = false, CentreVertically = true });
        Spotlight = Add(new SpotlightOverlay(SpotlightSpots()));
        Notification = Add(new NotificationPopup(scheduler));
        Description = Add(new DescriptionPopup(scheduler, resources));
        Loot = Add(new LootPopup(scheduler, resources));
        Equipment = Add(new EquipmentPopup(scheduler, resources));
        Stats = Add(new StatsPopup(scheduler));
        Tutorial = Add(new TutorialPopup(scheduler));
        Add(History);
    }

    public FloatingTexts Floaters { get; }
    public LogView Log { get; }
    public LogHistoryPopup History { get; }
    public CardHolderView Cards { get; }
    public CreatureCardView Card { get; }
    public PlayerBlockView Player { get; }
    public ItemButtonView Weapon { get; }
    public InventoryView Inventory { get; }
    public ItemButtonView Skill { get; }
    public Button Help { get; }
    public EffectsView Effects { get; }
    public BloodView Blood { get; }
    public BonusTextView Bonus { get; }
    public DieView Die { get; }
    public CinematicView Cinematic { get; }
    public NotificationPopup Notification { get; }
    public DescriptionPopup Description { get; }
    public LootPopup Loot { get; }
    public EquipmentPopup Equipment { get; }
    public StatsPopup Stats { get; }
    public TutorialPopup Tutorial { get; }
    public SpotlightOverlay Spotlight { get; }

    /// <summary>A banner over the middle of the screen, such as the outcome of the battle.</summary>
    public string? Banner
    {
        get => banner.Visible ? bannerText.Text : null;
        set
        {
            bannerText.Text = value ?? "";
            banner.Visible = value is { Length: > 0 };
        }
    }

    /// <summary>A finger or the mouse button on the screen, or Space held down.</summary>
    public bool IsTouching => touching || spaceHeld;

    public Observable<Unit> OnTouch => touched;

    public void ShowGemCycler(bool shown) => gem.Visible = shown;

    // The action panel bobs on its spring, and the spotlight follows it.
    private Dictionary<SpotlightTarget, SpotlightSpot> SpotlightSpots() => new()
    {
        [SpotlightTarget.Home] = new(() => Moved(ActionArea)),
        [SpotlightTarget.Weapon] = new(() => Moved(Weapon.Bounds), GameKey.A),
        [SpotlightTarget.Die] = new(() => DieArea),
        [SpotlightTarget.Enemy] = new(() => CardArea),
        [SpotlightTarget.Stats] = new(() => Player.StatsArea),
        [SpotlightTarget.Inventory] = new(() => Moved(Inventory.Bounds), GameKey.W, GameKey.Q, GameKey.E),
    };

    private SKRect Moved(SKRect area)
    {
        var offset = actions.Offset;
        return SKRect.Create(area.Left + offset.X, area.Top + offset.Y, area.Width, area.Height);
    }

    public override bool HandlePointer(PointerEvent pointer)
    {
        if (pointer.Action == PointerAction.Down)
        {
            focus = -1;
            touching = true;
            touched.OnNext(Unit.Default);
        }
        else if (pointer.Action is PointerAction.Up or PointerAction.Cancel)
        {
            touching = false;
        }
        return base.HandlePointer(pointer);
    }

    public FocusRing Ring { get; }

    public IEnumerable<KeyLine> KeyHelp =>
        [new("Space", "hurry the log on"), new("Tab", "walk what can be described"), new("D", "describe it, or the item")];

    public override bool HandleKey(KeyEvent key, double time)
    {
        // The open tutorial pages turn with Space.
        if (Tutorial.Visible && Tutorial.HandleKey(key, time)) return true;
        if (key.Key == GameKey.Space)
        {
            spaceHeld = true;
            if (!key.Repeat) touched.OnNext(Unit.Default);
            return true;
        }
        if (base.HandleKey(key, time)) return true;
        if (key.Repeat) return false;
        var targets = DescribeTargets();
        switch (key.Key)
        {
            // Tab walks the things that can be described; Enter or D describes the one walked to.
            case GameKey.Tab when targets.Count > 0:
                focus = (focus + (key.Shift ? targets.Count - 1 : 1)) % targets.Count;
                return true;
            case GameKey.Enter or GameKey.D when focus >= 0 && focus < targets.Count:
                targets[focus].Describe();
                return true;
            // D alone describes the selected item, as a long press on it would.
            case GameKey.D when Inventory.Visible:
                Inventory.Slot.Button.Describe();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The place of the thing Tab walked to, if any.</summary>
    public SKRect? Focused => focus >= 0 && focus < DescribeTargets().Count ? DescribeTargets()[focus].Area : null;

    // The selected item, the weapon, the skill, then the hero's and the creature's status icons.
    private List<(SKRect Area, Action Describe)> DescribeTargets()
    {
        var targets = new List<(SKRect, Action)>();
        foreach (var slot in new[] { Inventory.Slot, Weapon, Skill })
            if (slot.Visible && slot.Button.Description is { Length: > 0 }) targets.Add((slot.Bounds, slot.Button.Describe));
        foreach (var row in new[] { Player.StatusRow, Card.StatusRow })
            for (var i = 0; i < row.Shown.Count; i++)
            {
                var index = i;
                var area = row.IconRect(i);
                targets.Add((area, () => row.Describe(index)));
            }
        return targets;
    }

    /// <summary>Letting go of Space lets the log's pause run its course again.</summary>
    public void HandleKeyUp(KeyEvent key)
    {
        if (key.Key == GameKey.Space) spaceHeld = false;
    }

    public override void Update(double time, double frameSeconds)
    {
        attackPanel.Step(frameSeconds);
        actions.Offset = attackPanel.Position + Player.ShakeOffset;
        Player.Offset = Player.ShakeOffset;
        if (gem.Visible)
        {
            var hue = (float)(time * 120 % 360);
            gem.Fill = SKColor.FromHsv(hue, 70, 100);
        }
        base.Update(time, frameSeconds);
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "battle.wall", Bounds, BattleArt.PaintBackdrop);
    }

    // The backdrop never changes.
    protected override void AddLook(ref HashCode look, double time) { }

    private int overlayLook;

    /// <summary>Adds where the screen changed since the last frame drawn; a change of the overlays redraws it whole.</summary>
    public void CollectScreenDamage(Damage damage, double time)
    {
        CollectDamage(damage, time);
        var look = new HashCode();
        Player.AddOverlayLook(ref look, time);
        look.Add(Focused);
        var stamp = look.ToHashCode();
        if (stamp != overlayLook) damage.AddEverything();
        overlayLook = stamp;
    }

    // Never changed after creation.
    private static readonly SKPaint focusRing = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = UiPaint.Gold };

    /// <summary>Draws the screen, the player's overlays and the banner.</summary>
    public void DrawScreen(SKCanvas canvas, DrawContext context, double time)
    {
        Draw(canvas, context, time);
        Player.DrawOverlays(canvas, context, time);
        if (Focused is { } focused)
        {
            canvas.DrawRoundRect(SKRect.Inflate(focused, 5, 5), 14, 14, focusRing);
        }
    }
}

/// <summary>The holder of the creature's card, hidden with it when the player loses.</summary>
public sealed class CardHolderView : Widget, ICreatureCardsView
{
    public CardHolderView(SKRect card, IResources resources, FloatingTexts floaters)
    {
        Bounds = card;
        Card = Add(new CreatureCardView(card, resources, floaters));
    }

    public CreatureCardView Card { get; }

    public IReadOnlyList<ICreatureCardView> Cards => [Card];
}
