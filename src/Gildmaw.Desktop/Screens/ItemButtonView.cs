using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A slot button that shows an item: its picture (or its name when there is none), a quantity
/// under it and the key that presses it. A tap uses it; a hold, a right click or a hover describes it.
/// </summary>
public class ItemButtonView : Widget, IItemButtonView, IWeaponView
{
    private static readonly TextStyle nameStyle = new(22, UiPaint.Parchment, Bold: true, ScreenText.Shadow, 1.5f);

    private readonly IResources resources;
    private readonly Label quantity;
    private readonly Subject<Unit> taps = new();
    private readonly Subject<Unit> holds = new();
    private readonly Spring push = new(MotionScale.MountStiffness, MotionScale.MountViscosity);

    public ItemButtonView(SKRect bounds, IResources resources, GameKey key, string keyLabel)
    {
        Bounds = bounds;
        this.resources = resources;
        Button = Add(new Button(bounds, "", key, keyLabel) { Look = ButtonLook.Slot, CaptionStyle = nameStyle });
        Button.OnTap += () => taps.OnNext(Unit.Default);
        Button.OnHold += () => holds.OnNext(Unit.Default);
        quantity = Add(new Label(SKRect.Create(bounds.Left + 4, bounds.Bottom - 50, bounds.Width - 8, 24), "", ScreenText.SmallBold, TextAlign.Center) { MinSize = 14 });
    }

    public Button Button { get; }

    private string shownName = "";
    private string shownQuantity = "";

    /// <summary>The slot writes the item's name by its quantity, so keyboard players can tell items apart.</summary>
    public bool ShowsName { get; init; }

    public string Quantity => shownQuantity;

    public Observable<Unit> OnTap => taps;

    public Observable<Unit> OnHold => holds;

    public void SetItem(string path, string name)
    {
        Button.Icon = resources.Picture(path);
        // A blank caption keeps the picture clear of the key written under it.
        Button.Caption = Button.Icon is null ? name : " ";
        Button.Description = name;
        shownName = Button.Icon is null ? "" : name;
        ShowQuantity();
    }

    public void SetNothing(string text)
    {
        Button.Icon = null;
        Button.Caption = text;
        Button.Description = null;
        shownName = "";
        ShowQuantity();
    }

    public void SetQuantity(string text)
    {
        shownQuantity = text;
        ShowQuantity();
    }

    private void ShowQuantity() =>
        quantity.Text = !ShowsName || shownName.Length == 0 ? shownQuantity
            : shownQuantity.Length == 0 ? shownName : shownName + "  " + shownQuantity;

    public void SetEnabled(bool enabled) => Button.Interactable = enabled;

    public void Push() => push.AddForce(new SKPoint(0, 60000));

    public override void Update(double time, double frameSeconds)
    {
        push.Step(frameSeconds);
        Offset = push.Position;
        base.Update(time, frameSeconds);
    }
}

/// <summary>The inventory strip: the item between its previous and next buttons.</summary>
public sealed class InventoryView : Widget, IInventoryView
{
    private readonly Subject<Unit> next = new();
    private readonly Subject<Unit> previous = new();

    public InventoryView(SKRect bounds, IResources resources)
    {
        Bounds = bounds;
        var arrow = 58f;
        Previous = Add(new Button(SKRect.Create(bounds.Left, bounds.MidY - 50, arrow, 100), "<", GameKey.Q, "Q") { Look = ButtonLook.Secondary });
        Slot = Add(new ItemButtonView(SKRect.Create(bounds.Left + arrow + 8, bounds.Top, bounds.Width - 2 * (arrow + 8), bounds.Height), resources, GameKey.W, "W") { ShowsName = true });
        Next = Add(new Button(SKRect.Create(bounds.Right - arrow, bounds.MidY - 50, arrow, 100), ">", GameKey.E, "E") { Look = ButtonLook.Secondary });
        Previous.OnTap += () => previous.OnNext(Unit.Default);
        Next.OnTap += () => next.OnNext(Unit.Default);
    }

    public ItemButtonView Slot { get; }

    public Button Previous { get; }

    public Button Next { get; }

    public IItemButtonView Item => Slot;

    public Observable<Unit> OnNext => next;

    public Observable<Unit> OnPrevious => previous;

    public void SetBrowseEnabled(bool enabled)
    {
        Previous.Interactable = enabled;
        Next.Interactable = enabled;
    }
}
