/*
 * Offers the choice between two doors and reports it as events, leaving the move to the next room
 * to whoever subscribes. A door's picture and gem are set through IPathView, and a click or a key
 * ends in the same DoorView.Press, which lights the door and emits its tap. The secret room button
 * emits a grab, and a caller answers with ShowSecretNotification. While that notice is visible the
 * door keys do nothing. Each door tracks its own hover, press and flash, and these decide how it
 * is drawn.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>
/// The path choice at 720 × 1280: the depth, two doors (← or 1, → or 2), a Rogue's secret room (S)
/// and the notice of what it held.
/// </summary>
public sealed class PathsScreen : Widget, IPathsView, IKeyHelp
{
    public static readonly SKRect LeftDoorArea = SKRect.Create(60, 380, 280, 470);
    public static readonly SKRect RightDoorArea = SKRect.Create(380, 380, 280, 470);
    public static readonly SKRect SecretArea = SKRect.Create(230, 960, 260, 96);

    private readonly Subject<Unit> shown = new();
    private readonly Subject<Unit> grab = new();
    private readonly Label description;
    private readonly ProgressBar health;

    public PathsScreen(RoutineScheduler scheduler, IResources resources)
    {
        Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        Visible = false;
        Add(new Label(SKRect.Create(40, 150, 640, 60), "Choose your path", ScreenText.Title with { Size = 46 }, TextAlign.Center));
        description = Add(new Label(SKRect.Create(40, 228, 640, 40), "", ScreenText.Body, TextAlign.Center));
        // Stays hidden until SetHealth first supplies a value, so no empty bar appears before
        // then.
        health = Add(new ProgressBar(SKRect.Create(210, 290, 300, 36), new SKColor(200, 40, 44)) { Visible = false });
        LeftDoor = Add(new DoorView(LeftDoorArea, resources, "←  or  1"));
        RightDoor = Add(new DoorView(RightDoorArea, resources, "→  or  2"));
        Secret = Add(new Button(SecretArea, "Secret room", GameKey.S, "S") { Look = ButtonLook.Secondary, Visible = false });
        Secret.OnTap += () => grab.OnNext(Unit.Default);
        Notification = Add(new SecretNotificationPopup(scheduler));
    }

    public DoorView LeftDoor { get; }

    public DoorView RightDoor { get; }

    public Button Secret { get; }

    public SecretNotificationPopup Notification { get; }

    public string Description => description.Text;

    public IPathView Left => LeftDoor;

    public IPathView Right => RightDoor;

    public Observable<Unit> OnShow => shown;

    public Observable<Unit> OnLeft => LeftDoor.OnTap;

    public Observable<Unit> OnRight => RightDoor.OnTap;

    public Observable<Unit> OnGrabSecretRoom => grab;

    public void SetDescription(string text) => description.Text = text;

    public string Health => health.Caption ?? "";

    public void SetHealth(string text, float fraction)
    {
        health.Caption = text;
        health.Value = fraction;
        health.Visible = true;
    }

    public void ShowSecretRoom() => Secret.Visible = true;

    public void HideSecretRoom() => Secret.Visible = false;

    public void ShowSecretNotification(string text)
    {
        // The text goes in before the popup opens, so it does not open with the previous message.
        Notification.SetText(text);
        Notification.Show();
    }

    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        // Hiding stops here, so OnShow reports only the screen being shown.
        if (!visible) return;
        // An old notice is cleared before the event goes out. In the other order, a notice opened
        // by a subscriber during OnShow would be hidden again at once.
        Notification.Visible = false;
        shown.OnNext(Unit.Default);
    }

    public IEnumerable<KeyLine> KeyHelp => [new("\u2190 or 1", "the left door"), new("\u2192 or 2", "the right door")];

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        // The base handler has first claim, and a key it takes never reaches the doors.
        if (base.HandleKey(key, time)) return true;
        // A held key sends repeats, and without this check each one would emit another choice. An
        // open notice blocks the door keys too.
        if (key.Repeat || Notification.Visible) return false;
        var door = key.Key switch
        {
            GameKey.Left or GameKey.Digit1 => LeftDoor,
            GameKey.Right or GameKey.Digit2 => RightDoor,
            _ => null,
        };
        // Goes through the same Press as a click, so a key choice flashes the door as well. Any
        // other key leaves door null and is returned as unhandled.
        door?.Press(time);
        return door is not null;
    }

    // The wall behind the doors never changes.
    protected override void AddLook(ref HashCode look, double time) { }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time) =>
        context.Layers.Draw(canvas, "battle.wall", Bounds, BattleArt.PaintBackdrop);
}

/// <summary>One door: its picture, the gem of its battle, the kind of room written under it; a click goes through.</summary>
public sealed class DoorView : Widget, IPathView
{
    /// <summary>
    /// Captions keyed by picture path, compared exactly: "rooms/rest" would not find "Rooms/Rest".
    /// </summary>
    private static readonly Dictionary<string, string> names = new(StringComparer.Ordinal)
    {
        ["Rooms/Combat"] = "Battle",
        ["Rooms/Mystery"] = "Mystery",
        ["Rooms/Rest"] = "Campfire",
        ["Rooms/Market"] = "Black market",
        ["Rooms/Boss"] = "The boss",
    };

    private static readonly SKPaint hoverRim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = UiPaint.Gold };
    private static readonly SKPaint gemBacking = new() { IsAntialias = true, Color = new SKColor(255, 236, 190, 150) };

    private readonly IResources resources;
    private readonly ImageView door;
    private readonly ImageView gem;
    private readonly Label name;
    private readonly string keys;
    private readonly Subject<Unit> tapped = new();
    /// <summary>
    /// Set by a press that began on this door and kept until release or cancel, even if the pointer
    /// has left the door meanwhile.
    /// </summary>
    private bool pressed;
    private bool hovered;
    /// <summary>
    /// Negative infinity lies before any time, so a new door is unlit even at time 0.
    /// </summary>
    private double flashUntil = double.NegativeInfinity;

    public DoorView(SKRect bounds, IResources resources, string keys)
    {
        this.resources = resources;
        this.keys = keys;
        Bounds = bounds;
        // The parts hang from the top of the bounds and the key hint from the bottom. For a door
        // at y 380 and 470 high, the picture spans 464 to 754, the name 762 to 802, and the hint
        // sits at 836. A much shorter door would make them overlap.
        gem = Add(new ImageView(SKRect.Create(bounds.MidX - 30, bounds.Top + 16, 60, 60)) { Visible = false });
        // Loaded once; ShowGem and HideGem afterwards change only tint and visibility.
        gem.Load(resources, "Rooms/Gem");
        door = Add(new ImageView(SKRect.Create(bounds.Left + 20, bounds.Top + 84, bounds.Width - 40, 290)));
        name = Add(new Label(SKRect.Create(bounds.Left, bounds.Top + 382, bounds.Width, 40), "", ScreenText.Title with { Size = 30 }, TextAlign.Center));
    }

    public string Picture { get; private set; } = "";

    public bool GemShown => gem.Visible;

    public SKColor GemColour => gem.Tint;

    public string RoomName => name.Text;

    public Observable<Unit> OnTap => tapped;

    public void SetPicture(string path)
    {
        Picture = path;
        door.Load(resources, path);
        // A path missing from the table leaves the caption empty, so a new kind of room needs an
        // entry there.
        name.Text = names.GetValueOrDefault(path, "");
    }

    public void ShowGem(Rules.Colour colour)
    {
        // Expects components from 0 to 1 and scales them to bytes; the cast drops the fraction, so
        // 0.5 becomes 127.
        gem.Tint = new SKColor((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));
        gem.Visible = true;
    }

    public void HideGem() => gem.Visible = false;

    /// <summary>A key went through the door.</summary>
    public void Press(double time)
    {
        // Keeps the door lit briefly, since a key press has no hover or held button to show:
        // pressed at time 10, it stays lit until 10.18. Clicks come through here as well.
        flashUntil = time + 0.18;
        tapped.OnNext(Unit.Default);
    }

    protected override bool OnPointer(PointerEvent pointer)
    {
        var inside = Bounds.Contains(pointer.Position);
        switch (pointer.Action)
        {
            case PointerAction.Move:
                // Moves are noted but not taken, so other widgets can still follow the pointer and
                // the neighbouring door can drop its own hover.
                hovered = inside;
                return false;
            case PointerAction.Down when inside:
                pressed = true;
                return true;
            // Only a press that started here counts. A release outside is still taken but emits
            // nothing, which lets the player back out by dragging off the door.
            case PointerAction.Up when pressed:
                pressed = false;
                if (inside) Press(pointer.Time);
                return true;
            case PointerAction.Cancel:
                // The press is forgotten without a tap, so a later release cannot choose the door.
                pressed = false;
                return false;
            default:
                return false;
        }
    }

    private bool Lit(double time) => hovered || pressed || time < flashUntil;

    protected override void AddLook(ref HashCode look, double time)
    {
        // Holds the state DrawSelf branches on. The time itself is left out, so the look changes
        // when the door lights or goes dark and not on every frame.
        look.Add(Lit(time));
        look.Add(gem.Visible);
    }

    // The plate's soft shadow falls below it and blurs outwards.
    protected override SKRect? LookArea => new SKRect(Bounds.Left - 28, Bounds.Top - 28, Bounds.Right + 28, Bounds.Bottom + 36);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var lit = Lit(time);
        UiPaint.Plate(canvas, Bounds, 26, lit ? new SKColor(70, 50, 44, 200) : new SKColor(30, 22, 24, 170));
        if (lit) canvas.DrawRoundRect(Bounds, 26, 26, hoverRim);
        // The radius of 32 reaches 2 units past each side of the 60 by 60 gem, leaving a thin pale
        // edge around it.
        if (gem.Visible) canvas.DrawCircle(gem.Bounds.MidX, gem.Bounds.MidY, 32, gemBacking);
        context.Text.Draw(canvas, keys, Bounds.MidX, Bounds.Bottom - 14, ScreenText.Key with { Size = 20 }, TextAlign.Center);
    }
}

/// <summary>What the secret room held; its button (or Esc) closes it.</summary>
public sealed class SecretNotificationPopup : ScreenPopup
{
    private readonly Label text;

    public SecretNotificationPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(110, 470, 500, 320), "Secret room!")
    {
        text = Add(new Label(SKRect.Create(130, 560, 460, 90), "", ScreenText.Body with { Size = 30 }, TextAlign.Center) { CentreVertically = true });
        // Only the caption changes: this is still the popup's own close button, and the class adds
        // no event for it.
        Close.Caption = "Take it";
    }

    public string Text => text.Text;

    public void SetText(string message) => text.Text = message;
}
