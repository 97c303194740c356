/*
 * Draws the shrine and the list of items that can be left there, and turns taps and keys into
 * observables; it decides nothing about the items themselves. Becoming visible emits OnShow, which
 * gives a subscriber the moment to fill in the stored item, the buttons and the slots. OpenList
 * then shows the nested list, whose chosen name comes out through OnItemPlaced. Take, Place, Move
 * on and a chosen slot only emit, so the subscriber must change the state and hide the popups.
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
/// The shrine: the stored item, take (T), place or swap (P) through the list of placeable items,
/// and move on (Esc).
/// </summary>
public sealed class ShrinePopup : ScreenPopup, IShrinePopup
{
    /// <summary>
    /// Stands in the name label at first, and again whenever there is no stored item.
    /// </summary>
    public const string Empty = "The shrine stands empty.";

    private readonly IResources resources;
    private readonly ImageView stored;
    private readonly Label storedName;
    private readonly Subject<Unit> shown = new();
    private readonly Subject<Unit> take = new();
    private readonly Subject<Unit> place = new();
    private readonly Subject<Unit> moveOn = new();

    public ShrinePopup(RoutineScheduler scheduler, IResources resources) : base(scheduler, SKRect.Create(70, 260, 580, 660), "Shrine")
    {
        this.resources = resources;
        Add(new Label(SKRect.Create(100, 330, 520, 70), "Leave one item for a later hero, or take what another left.",
            ScreenText.Body with { Size = 23 }, TextAlign.Center));
        stored = Add(new ImageView(SKRect.Create(280, 420, 160, 160)));
        storedName = Add(new Label(SKRect.Create(100, 596, 520, 40), Empty, ScreenText.Title with { Size = 30 }, TextAlign.Center));
        Take = Add(new Button(SKRect.Create(110, 680, 240, 88), "Take", GameKey.T, "T"));
        Place = Add(new Button(SKRect.Create(370, 680, 240, 88), "Place", GameKey.P, "P"));
        Close.Caption = "Move on";
        Close.Bounds = SKRect.Create(220, 804, 280, 80);
        // Hide comes from the base constructor. With it removed, leaving is only announced through
        // OnMoveOn.
        Close.OnTap -= Hide;
        Close.OnTap += () => moveOn.OnNext(Unit.Default);
        Take.OnTap += () => take.OnNext(Unit.Default);
        Place.OnTap += () => place.OnNext(Unit.Default);
        // The list is a child of this popup, so it takes part in the key handling below and must
        // exist before SetVisible(true) runs.
        List = Add(new ShrineListPopup(scheduler, resources));
    }

    public Button Take { get; }

    public Button Place { get; }

    public ShrineListPopup List { get; }

    public string StoredName => storedName.Text;

    public Observable<Unit> OnShow => shown;

    public Observable<Unit> OnTake => take;

    public Observable<Unit> OnPlace => place;

    public Observable<Unit> OnMoveOn => moveOn;

    public Observable<string> OnItemPlaced => List.OnChosen;

    /// <summary>
    /// A null item clears both the picture and the name, so nothing of the previous item stays on
    /// show.
    /// </summary>
    public void ShowStoredItem(ShrineSlot? item)
    {
        stored.Picture = item is null ? null : resources.Picture(item.Path);
        storedName.Text = item?.Name ?? Empty;
    }

    public void ShowTake(bool shown) => Take.Visible = shown;

    public void ShowPlace(bool shown, string label)
    {
        Place.Visible = shown;
        Place.Caption = label;
    }

    public void ClearSlots() => List.Clear();

    public void AddSlot(ShrineSlot slot) => List.AddSlot(slot);

    public void OpenList() => List.Show();

    public void CloseList() => List.Hide();

    /// <summary>
    /// The list is put away before OnShow is emitted, so the shrine opens with it closed and a
    /// subscriber that opens it at once is not undone. Hiding returns early and emits nothing.
    /// </summary>
    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (!visible) return;
        List.Visible = false;
        shown.OnNext(Unit.Default);
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        // Esc moves on, the popup's one way out, unless the list is open (then it closes the list).
        if (Visible && !IsClosing && !List.Visible && key.Key == GameKey.Escape && !key.Repeat)
        {
            // Emitted directly, without going through the Close button. A held key's repeats miss
            // this branch and go to the base, so one press cannot move on twice here.
            moveOn.OnNext(Unit.Default);
            return true;
        }
        return base.HandleKey(key, time);
    }
}

/// <summary>The placeable items carried, a slot each (keys 1 to 9); Back (Esc) closes it.</summary>
public sealed class ShrineListPopup : ScreenPopup
{
    private readonly IResources resources;
    private readonly GridView grid;
    private readonly Subject<string> chosen = new();
    /// <summary>
    /// Runs parallel to the grid's panels: entry i is the button in cell i. Clear and AddSlot
    /// change both together.
    /// </summary>
    private readonly List<(Button Button, string Name)> slots = [];

    public ShrineListPopup(RoutineScheduler scheduler, IResources resources) : base(scheduler, SKRect.Create(50, 220, 620, 840), "Leave an item")
    {
        this.resources = resources;
        grid = Add(new GridView(SKRect.Create(76, 290, 568, 640), new SKSize(130, 170), 4, 16));
        Close.Caption = "Back";
    }

    public IReadOnlyList<(Button Button, string Name)> Slots => slots;

    public Observable<string> OnChosen => chosen;

    /// <summary>
    /// Both must be emptied, since AddSlot takes the next cell from slots.Count; a leftover entry
    /// would shift the new items along the grid.
    /// </summary>
    public void Clear()
    {
        grid.Clear();
        slots.Clear();
    }

    public void AddSlot(ShrineSlot slot)
    {
        var index = slots.Count;
        var cell = grid.CellRect(index);
        // Index 0 gets Digit1 and index 8 gets Digit9, which needs the digit keys to be
        // consecutive in the enum. The tenth item, index 9, gets neither key nor key label and can
        // still be tapped.
        var key = index < 9 ? GameKey.Digit1 + index : (GameKey?)null;
        var button = new Button(SKRect.Create(cell.Left, cell.Top, cell.Width, cell.Width), "", key,
            key is null ? null : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Look = ButtonLook.Slot, Icon = resources.Picture(slot.Path), Description = slot.Name,
        };
        // The choice is reported by name, so two slots of the same name emit the same value.
        button.OnTap += () => chosen.OnNext(slot.Name);
        var panel = new Panel { Bounds = cell };
        panel.Add(button);
        // The button is a square as wide as the cell, and the name goes below it: in a cell of 130
        // by 170 the label starts at 134 and ends at 170.
        panel.Add(new Label(SKRect.Create(cell.Left - 4, cell.Top + cell.Width + 4, cell.Width + 8, 36), slot.Name,
            ScreenText.Small with { Size = 17 }, TextAlign.Center));
        grid.Add(panel);
        slots.Add((button, slot.Name));
    }
}
