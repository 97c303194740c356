using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Input;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A keyboard focus over the buttons of one screen or popup: Tab (Shift+Tab back) and the arrow
/// keys move it through the shown, interactable buttons in reading order, Enter presses the
/// focused one, and the mouse moves it to the button it enters. It draws a ring around the focus.
/// </summary>
public sealed class FocusRing : Widget
{
    private static readonly SKPaint ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
    private static readonly SKPaint glow = new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
    };

    private readonly Widget root;
    private Button? hovered;

    public FocusRing(Widget root)
    {
        this.root = root;
        Bounds = root.Bounds;
    }

    /// <summary>Left and Right move the focus too; off where they have a job of their own.</summary>
    public bool LeftAndRight { get; set; } = true;

    /// <summary>Tab moves the focus too; off where Tab has a job of its own.</summary>
    public bool TabMoves { get; init; } = true;

    public Button? Focused { get; private set; }

    /// <summary>The focus is on a button that can be pressed now.</summary>
    public bool HasFocus => Focused is { } focused && Candidates().Contains(focused);

    /// <summary>The buttons the focus may land on, top to bottom, then left to right.</summary>
    public List<Button> Candidates()
    {
        var found = new List<Button>();
        Collect(root, found);
        found.Sort((a, b) => (Row(a), a.Bounds.MidX).CompareTo((Row(b), b.Bounds.MidX)));
        return found;
    }

    public void Clear() => Focused = null;

    public void Focus(Button button) => Focused = button;

    public override void Update(double time, double frameSeconds)
    {
        // Only a button the mouse has just entered takes the focus, so a resting mouse never fights the keys.
        var now = Candidates().FirstOrDefault(b => b.IsHovered);
        if (now is not null && now != hovered) Focused = now;
        hovered = now;
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        switch (key.Key)
        {
            case GameKey.Tab when TabMoves:
                return Move(key.Shift ? -1 : 1);
            case GameKey.Down:
                return Move(1);
            case GameKey.Up:
                return Move(-1);
            case GameKey.Right when LeftAndRight:
                return Move(1);
            case GameKey.Left when LeftAndRight:
                return Move(-1);
            case GameKey.Enter when !key.Repeat && HasFocus:
                return Focused!.Press(time);
            default:
                return false;
        }
    }

    private bool Move(int step)
    {
        var buttons = Candidates();
        if (buttons.Count == 0) return true;
        var at = Focused is null ? -1 : buttons.IndexOf(Focused);
        if (at < 0) at = step > 0 ? -1 : 0;
        Focused = buttons[((at + step) % buttons.Count + buttons.Count) % buttons.Count];
        return true;
    }

    // The ring pulses while it shows, around the focused button wherever it is.
    protected override void AddLook(ref HashCode look, double time)
    {
        var shown = Focused is { Visible: true, Interactable: true };
        look.Add(shown);
        if (!shown) return;
        look.Add(time);
        look.Add(Focused!.Bounds);
        look.Add(Focused.Offset);
    }

    protected override SKRect? LookArea
    {
        get
        {
            if (Focused is not { } focused) return Bounds;
            var rect = SKRect.Inflate(focused.Bounds, 20, 20);
            rect.Offset(focused.Offset);
            return rect;
        }
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        if (Focused is not { Visible: true, Interactable: true } focused) return;
        var rect = SKRect.Inflate(focused.Bounds, 7, 7);
        rect.Offset(focused.Offset);
        var pulse = 0.65f + 0.35f * (float)Math.Sin(time * 5);
        ring.Color = new SKColor(255, 246, 214, (byte)(255 * pulse));
        glow.Color = UiPaint.Gold.WithAlpha((byte)(200 * pulse));
        var radius = Math.Min(rect.Height * 0.3f, 30);
        canvas.DrawRoundRect(rect, radius, radius, glow);
        canvas.DrawRoundRect(rect, radius, radius, ring);
    }

    private static int Row(Button button) => (int)(button.Bounds.MidY / 48);

    private static void Collect(Widget widget, List<Button> found)
    {
        if (!widget.Visible) return;
        if (widget is Button { Interactable: true } button) found.Add(button);
        foreach (var child in widget.Children) Collect(child, found);
    }
}
