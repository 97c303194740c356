/*
 * Holds the base for titled popups and the popups built on it, plus a notification that takes no
 * input. ScreenPopup's constructor adds the title, a close button and the focus ring, and each
 * derived constructor then adds its own content. The popups keep no game state beyond what they
 * were last given: callers push data in through methods such as Describe, Populate, AddSlot or
 * ShowPage, and showing the popup is a separate step except in NotificationPopup. Holding a
 * trinket and turning a tutorial page come back out as observables.
 */
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>A popup of the battle screen: a title, a close button with its key, and room for its content.</summary>
public class ScreenPopup : Popup, Gildmaw.Presentation.View
{
    public ScreenPopup(RoutineScheduler scheduler, SKRect bounds, string title) : base(scheduler)
    {
        Bounds = bounds;
        Title = Add(new Label(SKRect.Create(bounds.Left + 20, bounds.Top + 18, bounds.Width - 40, 48), title, ScreenText.Title, TextAlign.Center));
        // Centred, with its lower edge 20 above the popup's. Derived popups may move it, rename it
        // or drop it.
        Close = Add(new Button(SKRect.Create(bounds.MidX - 90, bounds.Bottom - 90, 180, 70), "Close", GameKey.Escape, "Esc") { Look = ButtonLook.Secondary });
        // The default answer to a tap. A derived popup that wants to decide for itself when to
        // close removes this handler, which works because Hide on the same instance compares
        // equal.
        Close.OnTap += Hide;
        // Up, Down and Tab reach every button of every popup, Enter presses it; the buttons' own keys come first.
        Ring = Add(new FocusRing(this) { LeftAndRight = false });
    }

    /// <summary>The keyboard focus over the popup's buttons.</summary>
    public FocusRing Ring { get; }

    public Label Title { get; }

    public Button Close { get; }
}

/// <summary>A popup with a picture from the resources above its text.</summary>
public abstract class PicturePopup : ScreenPopup
{
    private readonly IResources resources;
    private readonly ImageView picture;

    protected PicturePopup(RoutineScheduler scheduler, IResources resources, SKRect bounds, string title, SKRect pictureArea)
        : base(scheduler, bounds, title)
    {
        this.resources = resources;
        picture = Add(new ImageView(pictureArea));
    }

    /// <summary>
    /// Derived popups can only name a path; the resources and the image stay private here.
    /// </summary>
    protected void ShowPicture(string path) => picture.Load(resources, path);
}

/// <summary>An item's name, category and description.</summary>
public sealed class DescriptionPopup : PicturePopup, IDescriptionPopup
{
    private readonly Label category;
    private readonly Label text;

    public DescriptionPopup(RoutineScheduler scheduler, IResources resources)
        : base(scheduler, resources, SKRect.Create(90, 330, 540, 560), "", SKRect.Create(300, 400, 120, 120))
    {
        category = Add(new Label(SKRect.Create(120, 528, 480, 30), "", ScreenText.SmallBold with { Color = UiPaint.Gold }, TextAlign.Center));
        text = Add(new Label(SKRect.Create(130, 572, 460, 220), "", ScreenText.Body, TextAlign.Center));
    }

    /// <summary>
    /// The item last described, null until the first Describe. It is not cleared when the popup
    /// closes.
    /// </summary>
    public ItemData? Item { get; private set; }

    public void Describe(ItemData item)
    {
        Item = item;
        Title.Text = item.Name;
        ShowPicture(item.Path);
        category.Text = item.Category.ToString();
        text.Text = item.Description;
    }
}

/// <summary>What a won battle left behind: the item's picture and the coins.</summary>
public sealed class LootPopup : PicturePopup, ILootPopup
{
    private readonly Label name;
    private readonly Label coins;

    public LootPopup(RoutineScheduler scheduler, IResources resources)
        : base(scheduler, resources, SKRect.Create(130, 380, 460, 460), "Loot!", SKRect.Create(290, 450, 140, 140))
    {
        name = Add(new Label(SKRect.Create(150, 600, 420, 34), "", ScreenText.Body, TextAlign.Center));
        coins = Add(new Label(SKRect.Create(150, 646, 420, 34), "", ScreenText.SmallBold with { Color = UiPaint.Gold, Size = 26 }, TextAlign.Center));
    }

    public string Coins => coins.Text;

    /// <summary>
    /// The caller formats the number: "12" becomes "+12 coins".
    /// </summary>
    public void SetCoins(string text) => coins.Text = "+" + text + " coins";

    /// <summary>
    /// Picture and name are set together so they cannot belong to different items; the coins are
    /// set separately.
    /// </summary>
    public void SetItem(string path, string itemName)
    {
        ShowPicture(path);
        name.Text = itemName;
    }
}

/// <summary>The trinkets worn, in the order they were put on, and the run's coins.</summary>
public sealed class EquipmentPopup : ScreenPopup, IEquipmentPopup
{
    private readonly IResources resources;
    private readonly GridView grid;
    private readonly Label coins;
    private readonly Subject<int> held = new();
    /// <summary>
    /// Entry i is the counter label of slot i, so this list must grow and be cleared together with
    /// the grid.
    /// </summary>
    private readonly List<Label> counters = [];
    private readonly Label empty;

    public const string NoTrinkets = "No trinkets yet";

    public EquipmentPopup(RoutineScheduler scheduler, IResources resources)
        : base(scheduler, SKRect.Create(60, 240, 600, 760), "Equipment")
    {
        this.resources = resources;
        coins = Add(new Label(SKRect.Create(80, 300, 560, 34), "", ScreenText.SmallBold with { Color = UiPaint.Gold, Size = 26 }, TextAlign.Center));
        grid = Add(new GridView(SKRect.Create(80, 350, 560, 540), new SKSize(120, 150), 4, 16));
        empty = Add(new Label(SKRect.Create(80, 560, 560, 40), NoTrinkets, ScreenText.Body, TextAlign.Center));
    }

    public int Slots => grid.Children.Count;

    public bool ShowsNoTrinkets => empty.Visible;

    /// <summary>
    /// Back to the starting state: no slots, no counters and the "no trinkets" line visible. The
    /// coins keep their text. Slot numbers start again from 0 afterwards.
    /// </summary>
    public void Clear()
    {
        grid.Clear();
        counters.Clear();
        empty.Visible = true;
    }

    public void SetCoins(int total) => coins.Text = total.ToString(CultureInfo.InvariantCulture) + " coins";

    public void AddSlot(TrinketData trinket)
    {
        empty.Visible = false;
        // Taken before the slot joins the grid, so the first trinket gets 0. The hold handler
        // captures this number, which therefore matches the one SetCounter expects until the next
        // Clear.
        var index = grid.Children.Count;
        var cell = grid.CellRect(index);
        var slot = new Panel { Bounds = cell, Fill = new SKColor(40, 30, 30, 230), CornerRadius = 14, CachePlate = true };
        // A square 20 narrower than the cell. In a cell of 120 by 150 it spans 8 to 108 from the
        // top, and the name label below starts at 110.
        var button = slot.Add(new Button(SKRect.Create(cell.Left + 10, cell.Top + 8, cell.Width - 20, cell.Width - 20), "")
        {
            Look = ButtonLook.Slot, Icon = resources.Picture(trinket.Path), Description = trinket.Name,
        });
        button.OnHold += () => held.OnNext(index);
        slot.Add(new Label(SKRect.Create(cell.Left, cell.Bottom - 40, cell.Width, 36), trinket.Name, ScreenText.Small with { Size = 16 }, TextAlign.Center));
        // The rarity's numeric value is the index into the palette, so a new rarity needs a colour
        // at its position there, or this throws.
        slot.Add(new RarityFrame(cell, Palette.Rarity[(int)trinket.Rarity]));
        // Empty until SetCounter fills it. It is right-aligned and ends 8 short of the cell's
        // edge.
        counters.Add(slot.Add(new Label(SKRect.Create(cell.Left, cell.Top + 4, cell.Width - 8, 24), "", ScreenText.SmallBold, TextAlign.Right)));
        grid.Add(slot);
    }

    public void SetCounter(int slot, string text)
    {
        // A slot number outside the list, such as one from before a Clear, is ignored instead of
        // throwing.
        if (slot >= 0 && slot < counters.Count) counters[slot].Text = text;
    }

    public Observable<int> OnSlotHeld => held;

    private sealed class RarityFrame : Widget
    {
        private readonly SKColor colour;

        public RarityFrame(SKRect bounds, SKColor colour)
        {
            Bounds = bounds;
            this.colour = colour;
        }

        protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
        {
            // A stroke is centred on its path, so half of the 4 units falls outside the bounds.
            // The corner radius of 14 matches the slot panel's.
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = colour };
            canvas.DrawRoundRect(Bounds, 14, 14, rim);
        }
    }
}

/// <summary>The character's numbers in full.</summary>
public sealed class StatsPopup : ScreenPopup, IStatsPopup
{
    private readonly Label lines;

    public StatsPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(110, 300, 500, 640), "Character")
    {
        lines = Add(new Label(SKRect.Create(150, 380, 420, 440), "", ScreenText.Body with { Size = 28 }, TextAlign.Center));
    }

    /// <summary>
    /// The sheet behind the text, null until the first Populate.
    /// </summary>
    public StatsSheet? Sheet { get; private set; }

    public void Populate(StatsSheet sheet)
    {
        Sheet = sheet;
        // One ability a line, in the sheet's own order. The text is built once here, so a later
        // change in the numbers needs another Populate.
        var abilities = string.Join("\n", sheet.Abilities.Select(a => a.Name + "  " + a.Value));
        lines.Text = sheet.ClassAndLevel + "\nHealth " + sheet.Health + "\nArmor " + sheet.Armour + "\n\n" + abilities;
    }
}

/// <summary>A short message near the top of the screen; its presenter hides it.</summary>
public sealed class NotificationPopup : Popup, INotificationView
{
    private readonly Label text;

    public NotificationPopup(RoutineScheduler scheduler) : base(scheduler)
    {
        // Must come before the label, whose area is worked out from it: 500 by 90 shrinks by 16
        // and 10 on each side to 468 by 70.
        Bounds = SKRect.Create(110, 150, 500, 90);
        Modal = false;
        text = Add(new Label(SKRect.Inflate(Bounds, -16, -10), "", ScreenText.Body, TextAlign.Center) { CentreVertically = true });
    }

    public string Message => text.Text;

    /// <summary>
    /// The text is set first, so the popup never opens with the previous message. Calling it again
    /// replaces the message.
    /// </summary>
    public void Show(string message)
    {
        text.Text = message;
        Show();
    }

    /// <summary>
    /// Declining pointer and key events leaves them to whatever else is on the screen while the
    /// message is up.
    /// </summary>
    public override bool HandlePointer(Input.PointerEvent pointer) => false;

    public override bool HandleKey(KeyEvent key, double time) => false;
}

/// <summary>
/// The tutorial pages, one idea a page: Next (Enter, Space or →) turns on and closes the popup on
/// the last page, Back (←) turns back, Esc closes it from any page.
/// </summary>
public sealed class TutorialPopup : ScreenPopup, ITutorialPopup
{
    public const string NextCaption = "Next";
    public const string LastCaption = "Got it";

    public static readonly SKRect Area = SKRect.Create(70, 400, 580, 430);

    private readonly Label text;
    private readonly Label counter;
    private readonly Subject<Unit> next = new();
    private readonly Subject<Unit> back = new();
    private readonly Subject<Unit> closed = new();

    public TutorialPopup(RoutineScheduler scheduler) : base(scheduler, Area, "")
    {
        text = Add(new Label(SKRect.Create(Area.Left + 40, Area.Top + 88, Area.Width - 80, 200), "", ScreenText.Body with { Size = 30 }, TextAlign.Center));
        counter = Add(new Label(SKRect.Create(Area.Left + 40, Area.Bottom - 124, Area.Width - 80, 30), "", ScreenText.Small, TextAlign.Center));
        // Esc still closes the popup from any page; the buttons turn the pages.
        Remove(base.Close);
        Next = Add(new Button(SKRect.Create(Area.Right - 250, Area.Bottom - 94, 210, 74), NextCaption, GameKey.Enter, "Enter"));
        // Emits on the last page too, where the caption reads "Got it". Nothing here counts pages
        // or hides the popup, so the subscriber must do both.
        Next.OnTap += () => next.OnNext(Unit.Default);
        Back = Add(new Button(SKRect.Create(Area.Left + 40, Area.Bottom - 94, 180, 74), "Back", GameKey.Left, "\u2190") { Look = ButtonLook.Secondary });
        Back.OnTap += () => back.OnNext(Unit.Default);
        // Tied to the popup's own closing event, so it reports a close however it came about, not
        // just through Esc.
        OnClosed += () => closed.OnNext(Unit.Default);
    }

    public Button Next { get; }

    public Button Back { get; }

    public string Text => text.Text;

    public string Counter => counter.Text;

    /// <summary>
    /// Implemented explicitly, as the plain name OnClosed already belongs to the event inherited
    /// from Popup, used in the constructor.
    /// </summary>
    Observable<Unit> ITutorialPopup.OnNext => next;

    Observable<Unit> ITutorialPopup.OnBack => back;

    Observable<Unit> ITutorialPopup.OnClosed => closed;

    /// <summary>
    /// Pages count from 1. Page 2 of 5 shows "2 / 5", Next and Back; page 5 changes Next to "Got
    /// it". A single page shows no counter and no Back.
    /// </summary>
    public void ShowPage(Gildmaw.Presentation.Tutorials.TutorialPage page, int number, int count)
    {
        Title.Text = page.Name;
        text.Text = page.Text;
        counter.Text = count > 1 ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", number, count) : "";
        Next.Caption = number >= count ? LastCaption : NextCaption;
        Back.Visible = number > 1;
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        // The two keys form one pattern, so the guards before it cover both. Repeats of a held key
        // are left to the base, so holding it does not race through the pages here. Enter and Left
        // need no case, being the buttons' own keys.
        if (Visible && !IsClosing && !key.Repeat && key.Key is GameKey.Space or GameKey.Right) return Next.Press(time);
        return base.HandleKey(key, time);
    }
}
