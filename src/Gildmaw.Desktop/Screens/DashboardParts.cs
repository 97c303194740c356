/*
 * Builds the pieces the dashboard shows at all times: the ability row, the class picker with its
 * padlock, the pulsing badge and the gold count. The panels create their children in the
 * constructor, at screen positions worked out from the bounds they are given; later calls change
 * text, colour, picture and visibility but add no widgets. State comes in through setters such as
 * Populate and Highlight, and taps go out as observables for a listener to act on. Where a widget
 * paints itself, its AddLook and LookArea have to agree with what DrawSelf paints, so that a
 * change is noticed and its whole area redrawn.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The six ability bonuses in a row, the class's main one lit, with the help button.</summary>
public sealed class AbilityScoresView : Panel, IAbilityScoresView
{
    private static readonly SKColor CellColour = new(44, 32, 32, 235);
    private static readonly SKColor MainColour = new(120, 74, 24, 245);

    /// <summary>
    /// Filled by the constructor, one entry for each of ShownAbilities. BonusOf and SetBonus index
    /// it directly, so an ability outside that list throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<Ability, (Panel Cell, Label Name, Label Bonus)> cells = [];
    private readonly Subject<Unit> help = new();

    public AbilityScoresView(SKRect bounds)
    {
        Bounds = bounds;
        Fill = UiPaint.PlateColour;
        Add(new Label(SKRect.Create(bounds.Left + 24, bounds.Top + 14, 420, 44), "Ability scores", ScreenText.Title with { Size = 32 }));
        // Carries a hotkey label but no GameKey: the dashboard's HandleKey presses this button
        // itself, for the slash key as well as the question mark.
        Help = Add(new Button(SKRect.Create(bounds.Right - 88, bounds.Top + 12, 68, 60), "?", hotkeyLabel: "?")
            { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 26 } });
        Help.OnTap += () => help.OnNext(Unit.Default);
        const float width = 98, gap = 8;
        // Centres six cells and five gaps: 6 × 98 + 5 × 8 = 628, so in a panel 680 wide the row
        // starts 26 from the left edge. The six is fixed here while the loop follows
        // ShownAbilities, so a list of another length needs this sum changed with it.
        var left = bounds.MidX - (6 * width + 5 * gap) / 2;
        for (var i = 0; i < DashboardPresenter.ShownAbilities.Count; i++)
        {
            var ability = DashboardPresenter.ShownAbilities[i];
            var rect = SKRect.Create(left + i * (width + gap), bounds.Top + 84, width, 118);
            var cell = Add(new Panel { Bounds = rect, Fill = CellColour, CornerRadius = 14 });
            var name = cell.Add(new Label(SKRect.Create(rect.Left, rect.Top + 10, width, 30), ability.Label(), ScreenText.SmallBold with { Size = 22 }, TextAlign.Center));
            // Holds the presenter's no-score text until SetBonus replaces it.
            var bonus = cell.Add(new Label(SKRect.Create(rect.Left, rect.Top + 46, width, 60), DashboardPresenter.NoScore, ScreenText.Number with { Size = 44 }, TextAlign.Center));
            cells[ability] = (cell, name, bonus);
        }
    }

    public Button Help { get; }

    public Observable<Unit> OnHelp => help;

    public string BonusOf(Ability ability) => cells[ability].Bonus.Text;

    public Ability? Highlighted { get; private set; }

    public void SetBonus(Ability ability, string text) => cells[ability].Bonus.Text = text;

    /// <summary>
    /// Recolours all cells on each call, so the one lit before goes dark without having to be
    /// remembered. With null no ability equals main, and the whole row is unlit.
    /// </summary>
    public void Highlight(Ability? main)
    {
        Highlighted = main;
        foreach (var (ability, (cell, name, bonus)) in cells)
        {
            var lit = ability == main;
            cell.Fill = lit ? MainColour : CellColour;
            name.Color = lit ? UiPaint.Gold : UiPaint.Parchment;
            bonus.Color = lit ? UiPaint.Gold : SKColors.White;
        }
    }
}

/// <summary>The class picker: the avatar (dark while locked), its name, the price and unlock button, paging and help.</summary>
public sealed class ClassPickerView : Panel, IClassPickerView
{
    public static readonly SKColor LockedTint = new(58, 58, 58, 127);

    /// <summary>
    /// Populate looks these up with a default, so a class missing here gets an empty tagline
    /// instead of an exception.
    /// </summary>
    private static readonly IReadOnlyDictionary<ClassName, string> taglines = new Dictionary<ClassName, string>
    {
        [ClassName.Farmer] = "Just a farmer, with his fists and his grit.",
        [ClassName.Barbarian] = "Rages for more damage. Main ability: Strength.",
        [ClassName.Rogue] = "Finds secret rooms. Main ability: Dexterity.",
        [ClassName.Cleric] = "Rings the chime and prays. Main ability: Wisdom.",
        [ClassName.Wizard] = "Casts the elements. Main ability: Intelligence.",
    };

    private readonly IResources resources;
    private readonly ImageView avatar;
    private readonly LockMarker lockMarker;
    private readonly Label name;
    private readonly Label price;
    private readonly Label tagline;
    /// <summary>
    /// A subject replays nothing to late subscribers, so a tap made before anyone listens is lost.
    /// </summary>
    private readonly Subject<Unit> next = new();
    private readonly Subject<Unit> previous = new();
    private readonly Subject<Unit> unlock = new();
    private readonly Subject<Unit> help = new();

    public ClassPickerView(SKRect bounds, IResources resources)
    {
        this.resources = resources;
        Bounds = bounds;
        Fill = UiPaint.PlateColour;
        avatar = Add(new ImageView(SKRect.Create(bounds.MidX - 160, bounds.Top + 18, 320, 320)));
        // Added after the avatar so that the padlock lies over the picture.
        lockMarker = Add(new LockMarker(SKRect.Create(bounds.MidX - 48, bounds.Top + 118, 96, 116)));
        // The button's own key is Q. The left arrow named in the label is caught by the
        // dashboard's HandleKey, which presses this same button; Next works alike with E and the
        // right arrow.
        Previous = Add(new Button(SKRect.Create(bounds.Left + 18, bounds.Top + 118, 100, 124), "<", GameKey.Q, "Q  \u2190") { Look = ButtonLook.Secondary });
        Next = Add(new Button(SKRect.Create(bounds.Right - 118, bounds.Top + 118, 100, 124), ">", GameKey.E, "E  \u2192") { Look = ButtonLook.Secondary });
        Help = Add(new Button(SKRect.Create(bounds.Right - 92, bounds.Top + 14, 76, 62), "i", GameKey.I, "I")
            { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 26 } });
        name = Add(new Label(SKRect.Create(bounds.Left + 20, bounds.Top + 344, bounds.Width - 40, 56), "", ScreenText.Title with { Size = 46 }, TextAlign.Center));
        // Lies in the same strip as the price and the unlock button: it spans 414 to 484 below the
        // top, the price 420 to 476. Populate must therefore show either the tagline or the other
        // two.
        tagline = Add(new Label(SKRect.Create(bounds.Left + 30, bounds.Top + 414, bounds.Width - 60, 70), "", ScreenText.Body with { Size = 26 }, TextAlign.Center));
        price = Add(new Label(SKRect.Create(bounds.Left + 40, bounds.Top + 420, 300, 56), "", ScreenText.Title with { Size = 36, Color = UiPaint.Gold }, TextAlign.Center)
            { CentreVertically = true, Wrap = false });
        Unlock = Add(new Button(SKRect.Create(bounds.Right - 340, bounds.Top + 408, 300, 80), "Unlock", GameKey.U, "U"));
        Previous.OnTap += () => previous.OnNext(Unit.Default);
        Next.OnTap += () => next.OnNext(Unit.Default);
        Unlock.OnTap += () => unlock.OnNext(Unit.Default);
        Help.OnTap += () => help.OnNext(Unit.Default);
    }

    public Button Previous { get; }
    public Button Next { get; }
    public Button Unlock { get; }
    public Button Help { get; }

    public ClassCard? Card { get; private set; }

    public bool AvatarShown => avatar.HasPicture;

    public Observable<Unit> OnNext => next;
    public Observable<Unit> OnPrevious => previous;
    public Observable<Unit> OnUnlock => unlock;
    public Observable<Unit> OnHelp => help;

    /// <summary>
    /// Sets every part that depends on the card, locked or not, so paging from a locked class to an
    /// unlocked one leaves no padlock, price or dark tint behind. The view doesn't change by itself
    /// after an unlock; it needs a new card.
    /// </summary>
    public void Populate(ClassCard card)
    {
        Card = card;
        avatar.Load(resources, card.Avatar);
        avatar.Tint = card.Unlocked ? SKColors.White : LockedTint;
        name.Text = card.Name.ToString();
        tagline.Text = taglines.GetValueOrDefault(card.Name, "");
        tagline.Visible = card.Unlocked;
        lockMarker.Visible = !card.Unlocked;
        price.Visible = !card.Unlocked;
        price.Text = card.Price + " gold";
        Unlock.Visible = !card.Unlocked;
        // Kept apart from Visible: a locked class whose card has CanUnlock false still shows its
        // button and price, but the button doesn't respond.
        Unlock.Interactable = card.CanUnlock;
    }
}

/// <summary>A padlock over a locked class.</summary>
public sealed class LockMarker : Widget
{
    public LockMarker(SKRect bounds) => Bounds = bounds;

    // Never changes; the lock's plate casts a soft shadow.
    protected override void AddLook(ref HashCode look, double time) { }

    /// <summary>
    /// The margin takes in the shackle too: its arc runs 4 below the top with a stroke 14 wide, so
    /// it reaches 3 above Bounds.
    /// </summary>
    protected override SKRect? LookArea => SKRect.Inflate(Bounds, 24, 24);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var b = Bounds;
        using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(200, 196, 190), StrokeCap = SKStrokeCap.Round };
        // Sweeping 180 degrees from 180 gives the upper half of the oval. In a box 116 high the
        // oval is 81.2 high with its middle 44.6 down, and the two straight legs take over at
        // 45.2.
        canvas.DrawArc(SKRect.Create(b.Left + 18, b.Top + 4, b.Width - 36, b.Height * 0.7f), 180, 180, false, shackle);
        canvas.DrawLine(b.Left + 18, b.Top + b.Height * 0.39f, b.Left + 18, b.Top + b.Height * 0.5f, shackle);
        canvas.DrawLine(b.Right - 18, b.Top + b.Height * 0.39f, b.Right - 18, b.Top + b.Height * 0.5f, shackle);
        // Painted after the shackle to hide the ends of its legs: the body starts at 45% of the
        // height, while the legs run down to 50%.
        var body = SKRect.Create(b.Left, b.Top + b.Height * 0.45f, b.Width, b.Height * 0.55f);
        UiPaint.Plate(canvas, body, 12, new SKColor(212, 160, 60), new SKColor(110, 70, 20), 3);
        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(50, 30, 10) };
        canvas.DrawCircle(body.MidX, body.MidY - 6, 9, hole);
        canvas.DrawRect(body.MidX - 4, body.MidY - 2, 8, 20, hole);
    }
}

/// <summary>A small red badge that says something is waiting behind a button.</summary>
public sealed class MarkerDot : Widget
{
    public MarkerDot(SKPoint centre) => Bounds = SKRect.Create(centre.X - 15, centre.Y - 15, 30, 30);

    // It pulses every frame, within a little more than its box.
    protected override void AddLook(ref HashCode look, double time) => look.Add(time);

    /// <summary>
    /// At the top of the pulse the radius is 13 × 1.08 = 14.04 and half the rim adds 1.5, making
    /// 15.54, which is past the 15 from the centre to the side of Bounds.
    /// </summary>
    protected override SKRect? LookArea => SKRect.Inflate(Bounds, 6, 6);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        // Swings between 0.92 and 1.08, with one full beat each 2π / 6, about 1.05 units of time.
        var pulse = 1 + 0.08f * (float)Math.Sin(time * 6);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(214, 40, 36) };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White };
        canvas.DrawCircle(Bounds.MidX, Bounds.MidY, 13 * pulse, fill);
        canvas.DrawCircle(Bounds.MidX, Bounds.MidY, 13 * pulse, rim);
        context.Text.Draw(canvas, "!", Bounds.MidX, Bounds.MidY + 8, ScreenText.SmallBold with { Size = 22, Color = SKColors.White }, Rendering.TextAlign.Center);
    }
}

/// <summary>The total gold: a coin and the number.</summary>
public sealed class CoinsView : Panel
{
    private readonly Label amount;

    public CoinsView(SKRect bounds)
    {
        Bounds = bounds;
        Fill = UiPaint.PlateColour;
        CornerRadius = 20;
        // Starts clear of the coin, whose rim ends at 42 + 24 + 1.5 = 67.5, and stops 12 short of
        // the panel's right side.
        amount = Add(new Label(SKRect.Create(bounds.Left + 78, bounds.Top, bounds.Width - 90, bounds.Height), "0",
            ScreenText.Title with { Size = 38 }) { CentreVertically = true, Wrap = false });
    }

    /// <summary>
    /// Reads and writes the label itself, so there is no second copy of the amount to keep in step.
    /// </summary>
    public string Text
    {
        get => amount.Text;
        set => amount.Text = value;
    }

    // The coin never changes; the number is a child.
    protected override void AddLook(ref HashCode look, double time) => base.AddLook(ref look, time);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        // The panel's own look goes first, as the coin is painted on top of it.
        base.DrawSelf(canvas, context, time);
        var centre = new SKPoint(Bounds.Left + 42, Bounds.MidY);
        // The gradient starts 6 up and left of the middle, which puts the highlight there. The
        // opposite edge of the coin is about 32.5 from that point, beyond the gradient's radius of
        // 28, so Clamp carries the darker colour on to the rim.
        using var coin = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 6, centre.Y - 6), 28, [new SKColor(255, 230, 130), new SKColor(200, 140, 30)], SKShaderTileMode.Clamp),
        };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(130, 80, 10) };
        canvas.DrawCircle(centre, 24, coin);
        canvas.DrawCircle(centre, 24, edge);
        canvas.DrawCircle(centre, 15, edge);
    }
}
