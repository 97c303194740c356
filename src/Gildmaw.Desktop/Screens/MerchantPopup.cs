/*
 * Draws the merchant's offer and passes the player's choices on as observables, without deciding
 * prices, rolls or purchases itself. For each offer the caller runs ClearProducts, then AddProduct
 * and Populate for each product, and listens to that product's OnBuy and OnHold. SetCoins,
 * SetRolls and SetBuyable bring the display up to date after a change. Holding a picture does not
 * open the description here; the subscriber does that through Description.
 */
using System.Globalization;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Platform;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The merchant over the first battle: three products in a row, each bought with its number key,
/// the saved gold, Roll (R) and Continue (Enter), the only way on.
/// </summary>
public sealed class MerchantPopup : Popup, IMerchantPopup
{
    public static readonly SKRect Area = SKRect.Create(50, 190, 620, 770);

    private const float SlotWidth = 180;
    private const float SlotHeight = 400;
    private const float SlotGap = 16;
    private const float SlotsTop = 350;

    private readonly IResources resources;
    private readonly Panel slots;
    private readonly Label coins;
    private readonly Subject<Unit> rolls = new();
    private readonly Subject<Unit> continues = new();
    /// <summary>
    /// Kept in step with the children of slots: its count gives the next product its place and its
    /// number key.
    /// </summary>
    private readonly List<MerchantProductView> products = [];

    public MerchantPopup(RoutineScheduler scheduler, IResources resources) : base(scheduler)
    {
        this.resources = resources;
        Bounds = Area;
        Fill = UiPaint.SolidPlateColour;
        Add(new Label(SKRect.Create(Area.Left + 20, Area.Top + 22, Area.Width - 40, 48), "The Merchant", ScreenText.Title, TextAlign.Center));
        Add(new Label(SKRect.Create(Area.Left + 40, Area.Top + 78, Area.Width - 80, 30),
            "Spend the gold you have saved before you go down.", ScreenText.Small, TextAlign.Center));
        Add(new CoinView(SKRect.Create(Area.MidX - 86, Area.Top + 118, 30, 30)));
        coins = Add(new Label(SKRect.Create(Area.MidX - 48, Area.Top + 116, 200, 36), "", ScreenText.Number with { Color = UiPaint.Gold }));
        slots = Add(new Panel());
        Roll = Add(new Button(SKRect.Create(Area.Left + 50, Area.Bottom - 130, 240, 84), "Roll (3)", GameKey.R, "R") { Look = ButtonLook.Secondary });
        Continue = Add(new Button(SKRect.Create(Area.Right - 290, Area.Bottom - 130, 240, 84), "Continue", GameKey.Enter, "Enter"));
        Roll.OnTap += () => rolls.OnNext(Unit.Default);
        Continue.OnTap += () => continues.OnNext(Unit.Default);
        Ring = Add(new FocusRing(this) { LeftAndRight = false });
        Details = Add(new DescriptionPopup(scheduler, resources) { Fill = UiPaint.SolidPlateColour });
    }

    /// <summary>Up, Down, Tab and Enter reach every button of the merchant.</summary>
    public FocusRing Ring { get; }

    public Button Roll { get; }

    public Button Continue { get; }

    public DescriptionPopup Details { get; }

    public IReadOnlyList<MerchantProductView> Products => products;

    public string Coins => coins.Text;

    public IDescriptionPopup Description => Details;

    public Observable<Unit> OnRoll => rolls;

    public Observable<Unit> OnContinue => continues;

    public void SetCoins(int total) => coins.Text = total.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The caller supplies the whole caption, including any number of rolls left; the one given in
    /// the constructor stands only until the first call.
    /// </summary>
    public void SetRolls(string label, bool interactable)
    {
        Roll.Caption = label;
        Roll.Interactable = interactable;
    }

    /// <summary>
    /// Needed before a new offer. Without it the next product would take the place and key after
    /// the last one instead of starting again at 1.
    /// </summary>
    public void ClearProducts()
    {
        slots.ClearChildren();
        products.Clear();
    }

    public IMerchantProductView AddProduct()
    {
        var index = products.Count;
        // Centres three slots: 3 × 180 + 2 × 16 = 572, half of it is 286, and 360 - 286 = 74. The
        // products start at 74, 270 and 466. A fourth would start at 662 and run past the area's
        // right edge at 670, so an offer has room for three at most.
        var left = Area.MidX - (3 * SlotWidth + 2 * SlotGap) / 2 + index * (SlotWidth + SlotGap);
        var product = slots.Add(new MerchantProductView(SKRect.Create(left, SlotsTop, SlotWidth, SlotHeight), resources, index));
        products.Add(product);
        return product;
    }

    // Continue is the only way on: Escape closes the description, never the merchant.
    public override bool HandleKey(KeyEvent key, double time) =>
        key.Key == GameKey.Escape && !Details.Visible ? Visible : base.HandleKey(key, time);
}

/// <summary>One product: its picture (held or hovered for its description), name, rarity, price and a Buy button with its key.</summary>
public sealed class MerchantProductView : Panel, IMerchantProductView
{
    private static readonly TextStyle nameStyle = ScreenText.Body with { Size = 22, Bold = true };

    private readonly IResources resources;
    private readonly Button picture;
    private readonly Label name;
    private readonly Label rarity;
    private readonly Label price;
    private readonly CoinView coin;
    private readonly Subject<Unit> buys = new();
    private readonly Subject<Unit> holds = new();

    public MerchantProductView(SKRect bounds, IResources resources, int index)
    {
        this.resources = resources;
        Bounds = bounds;
        Fill = new SKColor(48, 36, 36, 235);
        CornerRadius = 18;
        // A square as wide as the slot less 30. The name and rarity are placed from the slot's
        // width to stay below it, while the price and Buy are placed from the bottom: in a slot of
        // 180 × 400 the picture ends at 166, the name starts at 176 and Buy at 300.
        picture = Add(new Button(SKRect.Create(bounds.Left + 15, bounds.Top + 16, bounds.Width - 30, bounds.Width - 30), "") { Look = ButtonLook.Slot });
        picture.OnHold += () => holds.OnNext(Unit.Default);
        name = Add(new Label(SKRect.Create(bounds.Left + 8, bounds.Top + bounds.Width - 4, bounds.Width - 16, 60), "", nameStyle, TextAlign.Center));
        rarity = Add(new Label(SKRect.Create(bounds.Left + 8, bounds.Top + bounds.Width + 54, bounds.Width - 16, 26), "", ScreenText.SmallBold, TextAlign.Center));
        coin = Add(new CoinView(SKRect.Create(bounds.MidX - 44, bounds.Bottom - 130, 28, 28)));
        price = Add(new Label(SKRect.Create(bounds.MidX - 10, bounds.Bottom - 133, 90, 34), "", ScreenText.Number));
        // Counts on the digit keys following one another in GameKey: index 2 gives Digit3 and the
        // label "3".
        var key = GameKey.Digit1 + index;
        Buy = Add(new Button(SKRect.Create(bounds.Left + 16, bounds.Bottom - 100, bounds.Width - 32, 80), "Buy", key,
            (index + 1).ToString(CultureInfo.InvariantCulture)));
        Buy.OnTap += () => buys.OnNext(Unit.Default);
    }

    public Button Buy { get; }

    public string Name => name.Text;

    public string Price => price.Text;

    public bool CoinShown => coin.Visible;

    public Observable<Unit> OnBuy => buys;

    public Observable<Unit> OnHold => holds;

    public void Populate(MerchantProductData product)
    {
        var item = product.Item;
        picture.Icon = resources.Picture(item.Path);
        // A product without a picture shows its name on the button instead, so the slot is never
        // blank.
        picture.Caption = picture.Icon is null ? item.Name : "";
        picture.Description = item.Name;
        name.Text = item.Name;
        // The rarity's number is the index, so the palette needs an entry for each rarity, in the
        // same order.
        var colour = Palette.Rarity[(int)product.Rarity];
        rarity.Text = product.Rarity.ToString();
        rarity.Color = colour;
        price.Text = product.Price.ToString(CultureInfo.InvariantCulture);
        coin.Visible = true;
        // Mixed from the fixed base colour rather than the current Fill, so filling the slot again
        // does not deepen the tint.
        Fill = Palette.Mix(new SKColor(48, 36, 36, 235), colour.WithAlpha(235), 0.12f);
    }

    /// <summary>
    /// Takes no account of a sale: calling this with true after ShowBought would make Buy work
    /// again, so callers have to leave bought products out.
    /// </summary>
    public void SetBuyable(bool buyable) => Buy.Interactable = buyable;

    public void ShowBought(string text)
    {
        coin.Visible = false;
        price.Text = text;
        // The price sat to the right of the coin. With the coin hidden, the label takes the slot's
        // whole width so that the text can be centred.
        price.Bounds = SKRect.Create(Bounds.Left, price.Bounds.Top, Bounds.Width, price.Bounds.Height);
        price.Align = TextAlign.Center;
        price.Color = UiPaint.Gold;
        Buy.Interactable = false;
    }
}
