using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The treasure room: the room's text and two open chests, each showing its item, its name and its
/// rarity's colour. ← or 1 takes the left chest, → or 2 the right; a right click or a long press
/// reads the item, a hover names it. Hiding plays "Out" and deactivates half a second later.
/// </summary>
public sealed class TreasureScreen : Popup, ITreasureView, IKeyHelp
{
    public static readonly SKRect LeftArea = SKRect.Create(40, 300, 310, 440);
    public static readonly SKRect RightArea = SKRect.Create(370, 300, 310, 440);

    private readonly Label text;
    private readonly Subject<Unit> shown = new();

    public TreasureScreen(RoutineScheduler scheduler, IResources resources) : base(scheduler)
    {
        Bounds = SKRect.Create(0, 0, Viewport.DesignWidth, 770);
        Fill = null;
        Modal = false;
        Add(new Label(SKRect.Create(40, 40, 640, 50), "Treasure Room", ScreenText.Title, TextAlign.Center));
        text = Add(new Label(SKRect.Create(60, 104, 600, 170), "", ScreenText.Body with { Size = 27 }, TextAlign.Center));
        LeftChest = Add(new ChestView(LeftArea, resources, "←  or  1"));
        RightChest = Add(new ChestView(RightArea, resources, "→  or  2"));
        Ring = Add(new FocusRing(this) { LeftAndRight = false });
        Popup = Add(new DescriptionPopup(scheduler, resources));
    }

    /// <summary>Up, Down and Enter reach the chests and the buttons; Left and Right stay the chests' keys.</summary>
    public FocusRing Ring { get; }

    public ChestView LeftChest { get; }

    public ChestView RightChest { get; }

    /// <summary>The item description shown on a hold.</summary>
    public DescriptionPopup Popup { get; }

    public string Text => text.Text;

    public IChestView Left => LeftChest;

    public IChestView Right => RightChest;

    public IDescriptionPopup Description => Popup;

    public Observable<Unit> OnShow => shown;

    public void SetDescription(string value) => text.Text = value;

    protected override void SetVisible(bool visible)
    {
        if (visible)
        {
            LeftChest.Show();
            RightChest.Show();
            base.SetVisible(true);
            shown.OnNext(Unit.Default);
            return;
        }
        base.SetVisible(false);
    }

    public IEnumerable<KeyLine> KeyHelp => [new("\u2190 or 1", "the left chest"), new("\u2192 or 2", "the right chest")];

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        if (IsClosing) return true;
        // While an item is read, the keys are the description's.
        if (Popup.Visible) return Popup.HandleKey(key, time) || true;
        if (key.Repeat) return false;
        switch (key.Key)
        {
            case GameKey.Left or GameKey.Digit1:
                LeftChest.Press();
                return true;
            case GameKey.Right or GameKey.Digit2:
                RightChest.Press();
                return true;
            default:
                return false;
        }
    }
}

/// <summary>One chest: the open chest's picture with the item floating over it in its rarity's glow, and the item's name.</summary>
public sealed class ChestView : Widget, IChestView
{
    private readonly IResources resources;
    private readonly Button button;
    private readonly ImageView chest;
    private readonly ImageView item;
    private readonly Label name;
    private readonly Label rarity;
    private readonly Subject<Unit> tapped = new();
    private readonly Subject<Unit> held = new();
    private SKColor? glow;

    public ChestView(SKRect bounds, IResources resources, string keys)
    {
        Bounds = bounds;
        this.resources = resources;
        button = Add(new Button(bounds, "", null, keys) { Look = ButtonLook.Slot });
        button.OnTap += () => tapped.OnNext(Unit.Default);
        button.OnHold += () => held.OnNext(Unit.Default);
        Add(new RarityGlow(this) { Bounds = bounds });
        chest = Add(new ImageView(SKRect.Create(bounds.Left + 20, bounds.Top + 180, bounds.Width - 40, 180)));
        item = Add(new ImageView(SKRect.Create(bounds.MidX - 70, bounds.Top + 30, 140, 140)));
        name = Add(new Label(SKRect.Create(bounds.Left + 10, bounds.Top + 346, bounds.Width - 20, 34), "", ScreenText.SmallBold with { Size = 25 }, TextAlign.Center));
        rarity = Add(new Label(SKRect.Create(bounds.Left + 10, bounds.Top + 8, bounds.Width - 20, 26), "", ScreenText.SmallBold, TextAlign.Center));
        chest.Load(resources, ChestArt.EmptyKey);
    }

    public string ItemName => name.Text;

    public bool HasItemPicture => item.Visible && item.HasPicture;

    public bool IsInteractable => button.Interactable;

    public Observable<Unit> OnTap => tapped;

    public Observable<Unit> OnHold => held;

    public void Populate(ItemData data, Rarity itemRarity)
    {
        Animator.Reset();
        chest.Load(resources, ChestArt.OpenKey);
        item.Load(resources, data.Path);
        item.Visible = true;
        name.Text = data.Name;
        glow = Palette.Rarity[(int)itemRarity];
        rarity.Text = itemRarity.ToString();
        rarity.Style = rarity.Style with { Color = glow.Value };
        button.Description = data.Name + ": " + data.Description;
        button.Interactable = true;
    }

    public void PresentMimic() => Animator.Fire(Ui.Animator.IsMimic, now);

    public void SetInteractable(bool interactable) => button.Interactable = interactable;

    public void Disable()
    {
        button.Interactable = false;
        item.Visible = false;
        glow = null;
        rarity.Text = "";
        chest.Load(resources, ChestArt.EmptyKey);
    }

    /// <summary>A key pressed for this chest: a tap, if it can be taken.</summary>
    public void Press()
    {
        if (Visible && button.Interactable) tapped.OnNext(Unit.Default);
    }

    private double now;

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        base.Update(time, frameSeconds);
    }

    /// <summary>The rarity's light behind the item, over the chest's plate.</summary>
    private sealed class RarityGlow(ChestView chest) : Widget
    {
        protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
        {
            if (chest.glow is not { } colour) return;
            var centre = new SKPoint(Bounds.MidX, Bounds.Top + 100);
            using var light = new SKPaint
            {
                BlendMode = SKBlendMode.Plus,
                Shader = SKShader.CreateRadialGradient(centre, 130, [colour.WithAlpha(140), SKColors.Transparent], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(centre, 130, light);
        }
    }
}
