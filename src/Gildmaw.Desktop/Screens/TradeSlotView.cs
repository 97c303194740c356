using System.Globalization;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// One item on the counter: its picture (held or hovered for its description), a rarity gem, and
/// the button that moves it to the other side with its price: Sell on the player's side, Buy on the market's.
/// </summary>
public sealed class TradeSlotView : Panel
{
    public const int KeyedSlots = 6;

    private static readonly TextStyle priceStyle = ScreenText.SmallBold with { Size = 21 };
    private static readonly TextStyle tinyPriceStyle = ScreenText.SmallBold with { Size = 17 };

    private readonly bool shift;
    private readonly Button picture;
    private GameKey? key;

    public TradeSlotView(SKRect cell, IResources resources, TradeData trade, Origin side, bool shift)
    {
        Trade = trade;
        this.shift = shift;
        Bounds = cell;
        Fill = new SKColor(44, 34, 36, 235);
        CornerRadius = 14;
        // The smallest slots of a laden counter write the key in the corner, not under the price.
        var tiny = cell.Height < 100;
        var buttonHeight = cell.Height >= 150 ? 56 : tiny ? 34 : 44;
        var pictureSize = Math.Min(cell.Width - 16, cell.Height - buttonHeight - 16);
        var item = trade.Item;
        picture = Add(new Button(SKRect.Create(cell.MidX - pictureSize / 2, cell.Top + 6, pictureSize, pictureSize), "")
        {
            Look = ButtonLook.Slot, Icon = resources.Picture(item.Path), Description = item.Name,
        });
        if (picture.Icon is null) picture.Caption = item.Name;
        picture.OnHold += () => OnHold?.Invoke();
        Add(new Gem(SKRect.Create(cell.Right - 22, cell.Top + 6, 16, 16), Palette.Rarity[(int)item.Rarity]));
        var verb = side == Origin.Inventory ? "Sell " : "Buy ";
        // The blank key text keeps the caption clear of the key label drawn under it.
        var move = SKRect.Create(cell.Left + 4, cell.Bottom - buttonHeight - 4, cell.Width - 8, buttonHeight);
        Move = Add(new Button(move, verb + trade.Price.ToString(CultureInfo.InvariantCulture), hotkey: null, hotkeyLabel: tiny ? null : " ")
        {
            Look = side == Origin.Inventory ? ButtonLook.Secondary : ButtonLook.Primary, CaptionStyle = tiny ? tinyPriceStyle : priceStyle,
        });
        Move.OnTap += () => OnMove?.Invoke();
        KeyLabel = Add(tiny
            ? new Label(SKRect.Create(cell.Left + 5, cell.Top + 2, 30, 20), "", ScreenText.Key)
            : new Label(SKRect.Create(move.Left, move.Bottom - 24, move.Width, 20), "", ScreenText.Key, TextAlign.Center));
    }

    public TradeData Trade { get; }

    public Button Move { get; }

    public Label KeyLabel { get; }

    public event Action? OnMove;

    public event Action? OnHold;

    /// <summary>The first six slots of a side answer a number key (with Shift on the player's side).</summary>
    public void Number(int index)
    {
        key = index < KeyedSlots ? GameKey.Digit1 + index : null;
        KeyLabel.Text = key is null ? "" : (shift ? "⇧" : "") + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public override bool HandleKey(KeyEvent pressed, double time)
    {
        if (!Visible || key is null || pressed.Key != key || pressed.Shift != shift || pressed.Repeat) return false;
        OnMove?.Invoke();
        return true;
    }

    private sealed class Gem : Widget
    {
        private static readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(20, 12, 12, 220) };
        private readonly SKPaint fill;

        public Gem(SKRect bounds, SKColor colour)
        {
            Bounds = bounds;
            fill = new SKPaint { IsAntialias = true, Color = colour };
        }

        protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
        {
            var bounds = Bounds;
            var c = new SKPoint(bounds.MidX, bounds.MidY);
            using var path = new SKPath();
            path.MoveTo(c.X, bounds.Top);
            path.LineTo(bounds.Right, c.Y);
            path.LineTo(c.X, bounds.Bottom);
            path.LineTo(bounds.Left, c.Y);
            path.Close();
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, edge);
        }
    }
}
