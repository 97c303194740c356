/*
 * Shows the trading counter and turns its taps into signals, leaving gold, prices and the moving
 * of items to whoever subscribes. Show raises OnShow first, and the subscriber answers through the
 * Set and Fill methods. After that a tapped slot sends its TradeData out on OnBuy or OnSell, and
 * the action buttons raise signals of their own. Each side of the counter is a TradeSide, which
 * picks a slot size from the number of trades, builds the slots through its grid and keeps Slots
 * in step with the grid's order.
 */
using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The black market's counter: the keeper's words and the room die on top, the run's gold and the
/// balance, the market's side (1–6 buy) over the player's side (Shift+1–6 sell), and Reset (Z),
/// Haggle (H), House special (B) and Deal (D), the only way out.
/// </summary>
public sealed class BlackMarketPopup : Popup, IBlackMarketPopup
{
    /// <summary>
    /// These areas are in screen coordinates, not relative to the popup. Moving Area alone leaves
    /// the die, both sides and the coin and balance row where they are.
    /// </summary>
    public static readonly SKRect Area = SKRect.Create(16, 40, 688, 1200);
    public static readonly SKRect DieArea = SKRect.Create(530, 110, 150, 150);
    public static readonly SKRect MarketArea = SKRect.Create(36, 380, 648, 338);
    public static readonly SKRect OwnArea = SKRect.Create(36, 772, 648, 338);
    public static readonly SKColor Positive = new(110, 220, 120);
    public static readonly SKColor Negative = new(240, 90, 80);

    private static readonly TextStyle ActionStyle = new(28, UiPaint.Parchment, Bold: true, new SKColor(40, 18, 6, 200), 2);

    private readonly IResources resources;
    private readonly Label description;
    private readonly Label coins;
    private readonly Label balance;
    private readonly TradeSide market;
    private readonly TradeSide own;
    private readonly FloatingTexts floaters;
    private readonly Subject<Unit> shown = new();
    private readonly Subject<TradeData> sells = new();
    private readonly Subject<TradeData> buys = new();
    /// <summary>
    /// Both sides share this subject, so a subscriber tells a market item from an owned one by the
    /// TradeData and not by the stream.
    /// </summary>
    private readonly Subject<TradeData> holds = new();
    private readonly Subject<Unit> resets = new();
    private readonly Subject<Unit> haggles = new();
    private readonly Subject<Unit> specials = new();
    private readonly Subject<Unit> deals = new();

    /// <summary>Up, Down, Tab and Enter reach every button of the counter.</summary>
    public FocusRing Ring { get; }

    public BlackMarketPopup(RoutineScheduler scheduler, IResources resources) : base(scheduler)
    {
        this.resources = resources;
        Bounds = Area;
        Fill = UiPaint.SolidPlateColour;
        Add(new Label(SKRect.Create(Area.Left + 24, Area.Top + 18, 480, 48), "The Black Market", ScreenText.Title));
        description = Add(new Label(SKRect.Create(Area.Left + 28, Area.Top + 78, 470, 150), "", ScreenText.Body with { Size = 24 }));
        Add(new CoinView(SKRect.Create(Area.Left + 28, 282, 30, 30)));
        coins = Add(new Label(SKRect.Create(Area.Left + 66, 278, 200, 36), "", ScreenText.Number with { Color = UiPaint.Gold }));
        Add(new Label(SKRect.Create(300, 284, 180, 30), "Balance", ScreenText.Body, TextAlign.Right));
        balance = Add(new Label(SKRect.Create(490, 278, 190, 36), "", ScreenText.Number));
        Add(new Label(SKRect.Create(MarketArea.Left, MarketArea.Top - 46, MarketArea.Width, 30), "For sale", ScreenText.SmallBold with { Size = 24, Color = UiPaint.Gold }));
        Add(new Label(SKRect.Create(MarketArea.Left, MarketArea.Top - 44, MarketArea.Width, 30), "1–6 buy   hold or right click: about", ScreenText.Small, TextAlign.Right));
        Add(new Label(SKRect.Create(OwnArea.Left, OwnArea.Top - 46, OwnArea.Width, 30), "Your items", ScreenText.SmallBold with { Size = 24, Color = UiPaint.Gold }));
        Add(new Label(SKRect.Create(OwnArea.Left, OwnArea.Top - 44, OwnArea.Width, 30), "Shift+1–6 sell", ScreenText.Small, TextAlign.Right));
        // The side decides what a slot's move means: the market's slots feed buys and the player's
        // feed sells. The shift flag keeps their number keys apart.
        market = Add(new TradeSide(MarketArea, resources, Origin.Market, buys, holds, shift: false));
        own = Add(new TradeSide(OwnArea, resources, Origin.Inventory, sells, holds, shift: true));
        // The row starts at 1240 - 112 = 1128, 18 below the bottom of the player's side at 1110.
        var row = Area.Bottom - 112;
        Reset = Add(ActionButton(0, "Reset", GameKey.Z, "Z", resets, ButtonLook.Secondary));
        Haggle = Add(ActionButton(1, "Haggle", GameKey.H, "H", haggles, ButtonLook.Secondary));
        HouseSpecial = Add(ActionButton(2, "Special", GameKey.B, "B", specials, ButtonLook.Secondary));
        Deal = Add(ActionButton(3, "Deal", GameKey.D, "D", deals, ButtonLook.Primary));
        Ring = Add(new FocusRing(this) { LeftAndRight = false });
        Bonus = Add(new BonusTextView(SKRect.Create(DieArea.MidX - 190, DieArea.Bottom + 4, 380, 56)));
        DieView = Add(new DieView(DieArea, resources, null));
        floaters = Add(new FloatingTexts());
        // Added last, after the die and the floating texts, so that the description lies over the
        // whole counter.
        Details = Add(new DescriptionPopup(scheduler, resources) { Fill = UiPaint.SolidPlateColour });

        Button ActionButton(int index, string caption, GameKey key, string label, Subject<Unit> signal, ButtonLook look)
        {
            // Buttons 150 wide at steps of 162 leave gaps of 12. The four start at 40, 202, 364
            // and 526, and the last ends at 676, inside the popup's right edge at 704.
            var button = new Button(SKRect.Create(Area.Left + 24 + index * 162, row, 150, 84), caption, key, label)
            {
                Look = look, CaptionStyle = ActionStyle,
            };
            button.OnTap += () => signal.OnNext(Unit.Default);
            return button;
        }
    }

    public Button Reset { get; }
    public Button Haggle { get; }
    public Button HouseSpecial { get; }
    public Button Deal { get; }
    public DieView DieView { get; }
    public BonusTextView Bonus { get; }
    public DescriptionPopup Details { get; }
    public string Text => description.Text;
    public string Coins => coins.Text;
    public Label Balance => balance;
    public IReadOnlyList<TradeSlotView> MarketSlots => market.Slots;
    public IReadOnlyList<TradeSlotView> OwnSlots => own.Slots;
    public int Floating => floaters.Count;

    public IDescriptionPopup Description => Details;
    public IDieView Die => DieView;
    public IBonusTextView DieBonus => Bonus;
    public Observable<Unit> OnShow => shown;
    public Observable<TradeData> OnSell => sells;
    public Observable<TradeData> OnBuy => buys;
    public Observable<TradeData> OnHold => holds;
    public Observable<Unit> OnReset => resets;
    public Observable<Unit> OnHaggle => haggles;
    public Observable<Unit> OnHouseSpecial => specials;
    public Observable<Unit> OnDeal => deals;

    /// <summary>Tells the presenter first, so the counter is filled before the popup opens.</summary>
    public new void Show()
    {
        // Subscribers run synchronously inside OnNext, so their fills are done before base.Show.
        // Because Show hides the base method rather than overriding it, a call through a Popup
        // variable would skip this signal.
        shown.OnNext(Unit.Default);
        base.Show();
    }

    public void SetDescription(string text) => description.Text = text;

    public void SetCoins(int total) => coins.Text = total.ToString(CultureInfo.InvariantCulture);

    public void SetBalance(int value, bool negative)
    {
        // Only a gain needs its sign added: 5 gives "+5", 0 gives "0", and -5 brings its own
        // minus. The colour follows the caller's flag, not the sign of the value.
        balance.Text = (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
        balance.Color = negative ? Negative : Positive;
    }

    public void FillOwnSide(IReadOnlyList<TradeData> trades) => own.Fill(trades);

    public void FillMarketSide(IReadOnlyList<TradeData> trades) => market.Fill(trades);

    public void InsertMarketSlot(TradeData trade) => market.InsertFirst(trade);

    public void SetDealEnabled(bool enabled) => Deal.Interactable = enabled;

    public void SetChecksEnabled(bool enabled) => Haggle.Interactable = HouseSpecial.Interactable = enabled;

    /// <summary>
    /// The success flag picks only the colour. The text starts at (565, 185), left of the die's
    /// centre.
    /// </summary>
    public void Float(string text, bool success) =>
        floaters.Spawn(text, new SKPoint(DieArea.MidX - 40, DieArea.MidY), success ? Positive : Negative, 0.8f);

    // The deal is the only way out: Escape closes the description, never the market.
    public override bool HandleKey(KeyEvent key, double time) =>
        key.Key == GameKey.Escape && !Details.Visible ? Visible : base.HandleKey(key, time);

    /// <summary>One side of the counter: a grid of trade slots that shrink to fit when many.</summary>
    private sealed class TradeSide : Widget
    {
        private readonly IResources resources;
        private readonly Origin origin;
        private readonly Subject<TradeData> moves;
        private readonly Subject<TradeData> holds;
        private readonly bool shift;
        private readonly GridView grid;

        public TradeSide(SKRect bounds, IResources resources, Origin side, Subject<TradeData> moves, Subject<TradeData> holds, bool shift)
        {
            Bounds = bounds;
            this.resources = resources;
            origin = side;
            this.moves = moves;
            this.holds = holds;
            this.shift = shift;
            grid = Add(new GridView(bounds, sizes[0].Cell, sizes[0].Columns, 8));
        }

        /// <summary>
        /// Kept in the grid's order, since a slot's index here is the number it is given. Fill and
        /// Renumber clear and refill this same list, so a reference held outside sees the change.
        /// </summary>
        public List<TradeSlotView> Slots { get; } = [];

        public void Fill(IReadOnlyList<TradeData> trades)
        {
            // The cell size and columns must be set before the grid is filled, because the grid
            // hands each cell's rectangle to Make. Slots must be empty by then too, as Make
            // numbers a slot by the list's length.
            Fit(trades.Count);
            Slots.Clear();
            grid.Fill(trades, Make);
        }

        public void InsertFirst(TradeData trade)
        {
            // A slot that makes the side change its size of slots has the side laid out afresh.
            if (Size(Slots.Count + 1) != Size(Slots.Count))
            {
                // The collection expression copies the trades into a new list before Fill runs.
                // Passing the bare Select would read Slots after Fill had cleared it.
                Fill([trade, .. Slots.Select(slot => slot.Trade)]);
                return;
            }
            grid.Insert(0, trade, Make);
            // Make appends the new slot to the end of Slots although the grid puts it first. With
            // three slots present it is numbered 3 at first; renumbering makes it 0 and the others
            // 1 to 3.
            Renumber();
        }

        // Two rows of five; past ten, three rows of six smaller slots; past eighteen, four rows of seven.
        private static readonly (int Most, SKSize Cell, int Columns)[] sizes =
        [
            (10, new SKSize(116, 164), 5),
            (18, new SKSize(96, 106), 6),
            (int.MaxValue, new SKSize(84, 78), 7),
        ];

        /// <summary>
        /// Gives the index of the first size whose limit holds the count: 0 to 10 give 0, 11 to 18
        /// give 1, and 19 or more give 2. The last limit is int.MaxValue, so a search always finds
        /// an entry. The entries must stay in rising order.
        /// </summary>
        private static int Size(int count) => Array.FindIndex(sizes, size => count <= size.Most);

        private void Fit(int count)
        {
            var (_, cell, columns) = sizes[Size(count)];
            grid.Cell = cell;
            grid.Columns = columns;
        }

        private TradeSlotView Make(TradeData trade, SKRect cell)
        {
            var slot = new TradeSlotView(cell, resources, trade, origin, shift);
            // The handlers read slot.Trade when the event fires rather than capturing the trade
            // passed in, so they send whatever the slot holds at that moment.
            slot.OnMove += () => moves.OnNext(slot.Trade);
            slot.OnHold += () => holds.OnNext(slot.Trade);
            Slots.Add(slot);
            slot.Number(Slots.Count - 1);
            return slot;
        }

        /// <summary>
        /// Rebuilds the list from the grid's children, whose order is the one on screen. It reuses
        /// the existing slots, so their handlers stay attached and are not added twice.
        /// </summary>
        private void Renumber()
        {
            Slots.Clear();
            foreach (var slot in grid.Children.OfType<TradeSlotView>())
            {
                Slots.Add(slot);
                slot.Number(Slots.Count - 1);
            }
        }
    }
}
