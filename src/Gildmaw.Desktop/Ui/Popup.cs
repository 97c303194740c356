using Gildmaw.Desktop.Input;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A popup: <see cref="Widget.Show"/> opens it at once; <see cref="Widget.Hide"/> plays the "Out"
/// animation and deactivates it <see cref="CloseSeconds"/> later. While it closes it swallows every
/// input, so a double click can never act twice.
/// </summary>
public class Popup : Panel
{
    public const double CloseSeconds = 0.5;

    private readonly RoutineScheduler scheduler;
    private IDisposable? closing;

    public Popup(RoutineScheduler scheduler)
    {
        this.scheduler = scheduler;
        Visible = false;
        Fill = UiPaint.PlateColour;
        CornerRadius = 26;
        // The plate and its soft shadow are painted once, not again on every frame it is open.
        CachePlate = true;
        // Coming and going, it grows and fades as one picture.
        KeepsPosedPicture = true;
    }

    public bool IsClosing => closing is not null;

    /// <summary>Dims the screen behind and swallows taps outside the popup.</summary>
    public bool Modal { get; set; } = true;

    /// <summary>Esc closes it; off for a popup that has no way out but its own buttons.</summary>
    public bool ClosesOnEscape { get; set; } = true;

    public event Action? OnClosed;

    protected override void SetVisible(bool visible)
    {
        if (visible)
        {
            closing?.Dispose();
            closing = null;
            Visible = true;
            Animator.Fire(Animator.In, scheduler.Time);
            return;
        }
        if (!Visible || IsClosing) return;
        Animator.Fire(Animator.Out, scheduler.Time);
        closing = scheduler.After(CloseSeconds, () =>
        {
            closing = null;
            Visible = false;
            Animator.Reset();
            OnClosed?.Invoke();
        });
    }

    public override bool HandlePointer(PointerEvent pointer)
    {
        if (!Visible) return false;
        if (IsClosing) return true;
        return base.HandlePointer(pointer) || Modal;
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        if (IsClosing) return true;
        if (base.HandleKey(key, time)) return true;
        if (key.Key == GameKey.Escape && !key.Repeat && ClosesOnEscape)
        {
            Hide();
            return true;
        }
        return false;
    }

    private readonly SKPaint dim = new();

    protected override bool DrawsUnderlay => Modal;

    protected override void DrawUnderlay(SKCanvas canvas, float alpha)
    {
        if (!Modal) return;
        dim.Color = new SKColor(0, 0, 0, (byte)(150 * alpha));
        canvas.DrawRect(SKRect.Create(Rendering.Viewport.DesignWidth, Rendering.Viewport.DesignHeight), dim);
    }
}
