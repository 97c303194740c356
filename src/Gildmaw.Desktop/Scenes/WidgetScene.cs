/*
 * Lays out sample widgets at fixed places in one root panel, then keeps them moving with timers on
 * the platform clock's scheduler. The constructor does all the building, wires the buttons to the
 * popup and floating texts, and starts the timers. Timer callbacks type text, spawn floaters, fire
 * animations and push or drop the two cards; Update then steps the spring and fall and copies
 * their positions to those cards. Input goes to the root panel, and Dispose stops the timers.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>Each widget kind in its states, moving on its own, for review and screenshots.</summary>
public sealed class WidgetScene : Scene
{
    /// <summary>The card mount's spring: stiff enough that a hit push of 200000 moves the card a card's width.</summary>
    public const float CardStiffness = 900, CardViscosity = 20, HitForce = 200000;

    private static readonly TextStyle headingStyle = new(22, UiPaint.Gold, Bold: true, new SKColor(0, 0, 0, 200), 2);
    private static readonly TextStyle smallStyle = new(20, UiPaint.Parchment, Shadow: new SKColor(0, 0, 0, 200), ShadowOffset: 1.5f);
    private const string Sentence = "The goblin wants to battle!";

    private readonly RoutineScheduler scheduler;
    private readonly IAudio audio;
    private readonly Panel root = new();
    /// <summary>
    /// Holds the handle of each timer started here, one-shot ones included, for Dispose to stop.
    /// </summary>
    private readonly List<IDisposable> timers = new();
    private readonly Spring spring = new(CardStiffness, CardViscosity);
    private readonly Fall fall = new(2400);
    private readonly Panel springCard, fallCard;
    private readonly Label typewriter;
    private readonly FloatingTexts floaters;
    private readonly Popup popup;
    private readonly Label popupText;
    /// <summary>
    /// Counts typing ticks, not just letters: it runs on past the sentence to make a pause, and its
    /// parity also picks the side of the spring's push.
    /// </summary>
    private int typed;

    public WidgetScene(GamePlatform platform, IResources resources, bool openPopup = false)
    {
        scheduler = platform.Clock.Scheduler;
        audio = platform.Audio;
        root.Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);

        Heading("Buttons: normal, secondary, locked, slot (hold it)", 76);
        var open = root.Add(new Button(SKRect.Create(24, 92, 160, 76), "Open", GameKey.O, "O"));
        root.Add(new Button(SKRect.Create(196, 92, 160, 76), "Leave") { Look = ButtonLook.Secondary, Description = "A secondary button" });
        root.Add(new Button(SKRect.Create(368, 92, 160, 76), "Locked") { Interactable = false });
        var slot = root.Add(new Button(SKRect.Create(560, 84, 92, 92), "") { Look = ButtonLook.Slot, Icon = resources.Picture("Items/Weapons/Longsword"), Description = "Longsword: a rare blade. Hold or right click for more." });

        Heading("Texts: wrapped, centred, right, coloured, typed", 206);
        root.Add(new Label(SKRect.Create(24, 218, 220, 110), "A long line of text wraps within its width, word by word.", smallStyle));
        root.Add(new Label(SKRect.Create(250, 218, 220, 60), "Centred\ntwo lines", smallStyle, TextAlign.Center));
        root.Add(new Label(SKRect.Create(476, 218, 220, 30), "Right aligned", smallStyle, TextAlign.Right));
        root.Add(new Label(SKRect.Create(476, 250, 220, 30), "+3 STR", smallStyle with { Color = new SKColor(6, 125, 48) }, TextAlign.Right));
        root.Add(new Label(SKRect.Create(476, 282, 220, 30), "faded", smallStyle, TextAlign.Right) { Alpha = 0.35f });
        typewriter = root.Add(new Label(SKRect.Create(250, 290, 220, 40), "", smallStyle with { Color = UiPaint.Gold }, TextAlign.Center));

        Heading("Images: plain, tinted, faded, turned, black, missing", 356);
        var x = 24f;
        // Pairs a picture key with the change that shows one state. The setup runs after Load, and
        // the last key shows how a view without a picture looks.
        foreach (var (key, setup) in new (string, Action<ImageView>)[]
        {
            ("Cards/GoblinCard", _ => { }),
            ("CharacterFaces/Wizard_Idle", i => i.Tint = new SKColor(58, 58, 58, 127)),
            ("Dice/Wizard", i => i.Tint = SKColors.White.WithAlpha(47)),
            ("Cards/SkeletonCard", i => i.Rotation = 35),
            ("Achievements/Thinker", i => { i.Tint = SKColors.Black; i.Silhouette = true; }),
            ("Items/Nothing Here", _ => { }),
        })
        {
            var image = root.Add(new ImageView(SKRect.Create(x, 370, 100, 120)));
            image.Load(resources, key);
            setup(image);
            // A view with no picture would leave an unexplained gap in the row, so a label marks
            // its place.
            if (!image.HasPicture) root.Add(new Label(SKRect.Create(x, 410, 100, 40), "(hidden)", smallStyle, TextAlign.Center));
            // A width of 100 and a gap of 16: the sixth image starts at 24 + 5 * 116 = 604.
            x += 116;
        }

        Heading("Progress bars", 520);
        // Value is a fraction of the bar and Caption is separate text, so the two must be kept in
        // step by hand: 5/20 is 0.25.
        root.Add(new ProgressBar(SKRect.Create(24, 534, 210, 26), new SKColor(200, 40, 40)) { Value = 0.25f, Caption = "5/20" });
        root.Add(new ProgressBar(SKRect.Create(254, 534, 210, 26), new SKColor(60, 170, 80)) { Value = 0.6f });
        root.Add(new ProgressBar(SKRect.Create(484, 534, 210, 26), UiPaint.Gold) { Value = 1, Caption = "30 / 30" });

        Heading("A grid from a list, floating texts over it", 592);
        var grid = root.Add(new GridView(SKRect.Create(24, 604, 672, 100), new SKSize(96, 96), 6));
        // The key serves as both picture path and description, and the callback builds the button
        // in the cell the grid hands it.
        grid.Fill(["Items/Health Potion", "Items/Bomb", "Items/Trinkets/Lucky Die", "Items/Spells/Fireball", "Items/Kite Shield", "Items/Gold Bags/Fat Gold Bag"],
            (key, cell) => new Button(cell, "") { Look = ButtonLook.Slot, Icon = resources.Picture(key), Description = key });
        floaters = root.Add(new FloatingTexts());

        Heading("Spring, fall, and the named animations", 738);
        springCard = root.Add(new Panel { Bounds = SKRect.Create(40, 756, 110, 150), Fill = new SKColor(70, 50, 44) });
        springCard.Add(new ImageView(SKRect.Create(45, 761, 100, 140), resources.Picture("Cards/WolfCard")));
        fallCard = root.Add(new Panel { Bounds = SKRect.Create(180, 756, 110, 150), Fill = new SKColor(70, 50, 44) });
        fallCard.Add(new ImageView(SKRect.Create(185, 761, 100, 140), resources.Picture("Cards/DemonCard")));
        // The animated list is filled in this order and shares its indexes, so a trigger added or
        // moved here shifts the pictures too, and the fixed index 2 used below for IsMimic must
        // follow.
        var triggers = new[] { Animator.Out, Animator.Trigger, Animator.IsMimic, Animator.Roll };
        var animated = new List<Widget>();
        for (var i = 0; i < triggers.Length; i++)
        {
            var cell = SKRect.Create(320 + i * 96, 776, 84, 84);
            var key = triggers[i] switch { Animator.IsMimic => "Portraits/MimicPortrait", Animator.Roll => "Dice/Regular", _ => "Items/Trinkets/Crown of Charm" };
            animated.Add(root.Add(new ImageView(cell, resources.Picture(key))));
            root.Add(new Label(SKRect.Create(cell.Left - 6, 872, 96, 24), triggers[i], smallStyle, TextAlign.Center));
        }

        Heading("Effects, switched on in turn", 934);
        // The selector adds widgets to root as it runs, so ToArray is needed: it runs the query
        // once and keeps the views. Left lazy, each later pass would add another set.
        var effects = Enum.GetValues<EffectKind>().Select((kind, i) =>
        {
            // Four cells to a row: index 5 is column 1 of row 1, at x = 24 + 172 = 196 and y = 950
            // + 120 = 1070.
            var cell = SKRect.Create(24 + i % 4 * 172, 950 + i / 4 * 120, 156, 108);
            root.Add(new Panel { Bounds = cell, Fill = new SKColor(30, 22, 26, 220), CornerRadius = 12 });
            root.Add(new Label(SKRect.Create(cell.Left, cell.Bottom - 26, cell.Width, 24), kind.ToString(), smallStyle with { Size = 16 }, TextAlign.Center));
            return root.Add(new EffectView(cell, kind));
        }).ToArray();

        // Added after the other widgets, several of which its bounds overlap.
        popup = root.Add(new Popup(scheduler) { Bounds = SKRect.Create(110, 420, 500, 360) });
        popup.Add(new Label(SKRect.Create(140, 450, 440, 50), "Longsword", new TextStyle(40, UiPaint.Gold, Bold: true, new SKColor(0, 0, 0, 200), 2), TextAlign.Center));
        popupText = popup.Add(new Label(SKRect.Create(150, 520, 420, 140), "Weapon\nA popup: Hide plays Out, and it takes no input while it closes.", smallStyle, TextAlign.Center));
        var close = popup.Add(new Button(SKRect.Create(260, 680, 200, 76), "Close", GameKey.Enter, "Enter"));
        close.OnTap += popup.Hide;
        open.OnTap += () =>
        {
            audio.PlaySound("Click");
            popup.Show();
        };
        // Sets the text before showing, so the popup opens with the held description.
        slot.OnHold += () =>
        {
            popupText.Text = "Weapon\nHeld for half a second, or right clicked: this is its description.";
            popup.Show();
        };
        // Rises from the slot's middle, x = 560 + 92 / 2 = 606, near its top edge.
        slot.OnTap += () => floaters.Spawn("Tap!", new SKPoint(606, 90), UiPaint.Gold);

        // The demonstrations run by themselves.
        timers.Add(scheduler.Every(0.05, TypeNext));
        // An even tick count pushes the card right and an odd one left.
        timers.Add(scheduler.Every(1.6, () => spring.AddForce(new SKPoint(HitForce * (typed % 2 == 0 ? 1 : -1), 0))));
        timers.Add(scheduler.Every(0.8, SpawnFloater));
        // Captured by the timer's callback, so it lives on between calls and counts them.
        var round = 0;
        timers.Add(scheduler.Every(1.2, () =>
        {
            // The mimic animation is fired only in the first round, while the other triggers fire
            // again each time.
            for (var i = 0; i < animated.Count; i++)
                if (triggers[i] != Animator.IsMimic || round == 0) animated[i].Animator.Fire(triggers[i], scheduler.Time);
            // Rounds take turns: even rounds play effects 0, 2, 4 and so on, odd rounds the
            // others.
            for (var i = 0; i < effects.Length; i++)
                if (i % 2 == round % 2) effects[i].Play(round);
            round++;
        }));
        timers.Add(scheduler.Every(3.5, DropCard));
        // The odd effects start at once, so something is already playing before the first timed
        // round, 1.2 seconds later, plays the even ones.
        foreach (var (effect, i) in effects.Select((e, i) => (e, i))) if (i % 2 == 1) effect.Play();
        animated[2].Animator.Fire(Animator.IsMimic, scheduler.Time);
        if (openPopup) popup.Show();
        // The repeating timer first fires after 3.5 seconds; this call starts the first drop
        // without that wait.
        DropCard();
    }

    public Popup DemoPopup => popup;

    /// <summary>
    /// The label begins 24 above y and ends 4 below it, so y sits near the foot of the text: 76
    /// gives a label from 52 to 80, just above the buttons.
    /// </summary>
    private void Heading(string text, float y) => root.Add(new Label(SKRect.Create(24, y - 24, 672, 28), text, headingStyle));

    private void TypeNext()
    {
        // The sentence has 27 letters, so typing ends at tick 27. The next 20 ticks add nothing, a
        // pause of one second, and tick 48 clears the label and starts over, a cycle of about 2.4
        // seconds.
        if (typed >= Sentence.Length + 20)
        {
            typed = 0;
            typewriter.Clear();
            return;
        }
        if (typed < Sentence.Length) typewriter.Append(Sentence[typed]);
        typed++;
    }

    private void SpawnFloater()
    {
        var kinds = new (string Text, SKColor Colour, float Speed)[] { ("12", SKColors.White, 1), ("MISS!", UiPaint.Parchment, 1), ("+7", new SKColor(120, 210, 116), 0.5f), ("CRITICAL MISS!", new SKColor(255, 120, 90), 1) };
        // Text and place come from the clock rather than from dice, so the same scheduler time
        // gives the same floater. At 2.5 seconds, 2.5 / 0.8 cuts to 3, "CRITICAL MISS!", and x is
        // 120 + 242 = 362; the remainder keeps x from 120 to 599.
        var pick = kinds[(int)(scheduler.Time / 0.8) % kinds.Length];
        floaters.Spawn(pick.Text, new SKPoint(120 + (int)(scheduler.Time * 97) % 480, 690), pick.Colour, pick.Speed);
    }

    private void DropCard()
    {
        // Puts the fall, the turn and the offset back together, so the card stands upright at its
        // own place before the next toss.
        fall.Reset();
        fallCard.Rotation = 0;
        fallCard.Offset = SKPoint.Empty;
        // Waits a second, then tosses the card right and up (negative y is up) and tilts it. With
        // a drop every 3.5 seconds, that leaves 2.5 seconds of flight before the next reset.
        timers.Add(scheduler.After(1, () =>
        {
            fall.Bump(new SKPoint(120, -700));
            fallCard.Rotation = 35;
        }));
    }

    public override void Update(double time, double frameSeconds)
    {
        // Step first, then copy: the card shows this frame's position, and the offsets are in
        // place before the panel updates its children.
        spring.Step(frameSeconds);
        springCard.Offset = spring.Position;
        fall.Step(frameSeconds);
        fallCard.Offset = fall.Position;
        root.Update(time, frameSeconds);
    }

    public override IEnumerable<Widget> Widgets => [root];

    public override void OnPointer(PointerEvent pointer) => root.Dispatch(pointer);

    /// <summary>
    /// Keys are stamped with the scheduler's time, the same clock that the timers and fired
    /// animations here use.
    /// </summary>
    public override void OnKey(KeyEvent key) => root.HandleKey(key, scheduler.Time);

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "title.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), TitleArt.PaintWall);
        // A half-clear dark sheet dims the wall. It goes on before the panel, so the widgets keep
        // their own colours.
        using (var veil = new SKPaint { Color = new SKColor(10, 6, 8, 150) })
            canvas.DrawRect(0, 0, Viewport.DesignWidth, Viewport.DesignHeight, veil);
        root.Draw(canvas, context, time);
    }

    public override void Dispose()
    {
        // The scheduler belongs to the platform's clock, not to this scene, so timers left running
        // would go on calling into the closed scene and changing its widgets.
        foreach (var timer in timers) timer.Dispose();
        base.Dispose();
    }
}
