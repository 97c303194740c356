using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>A tappable plate with a caption and an optional key that presses it too.</summary>
public sealed class Button(SKRect bounds, string caption, GameKey? hotkey = null, string? hotkeyLabel = null)
{
    private const double FlashSeconds = 0.18;

    private static readonly TextStyle captionStyle = new(34, new SKColor(255, 236, 190), Bold: true, new SKColor(40, 18, 6, 200), 2);
    private static readonly TextStyle hotkeyStyle = new(18, new SKColor(230, 200, 140, 200));

    private bool pressed;
    private bool hovered;
    private double flashUntil = double.NegativeInfinity;

    public SKRect Bounds { get; set; } = bounds;
    public string Caption { get; set; } = caption;
    public bool Interactable { get; set; } = true;

    public event Action? OnTap;

    /// <summary>Handles the event when it concerns this button; returns true if it was consumed.</summary>
    public bool HandlePointer(PointerEvent pointer)
    {
        var inside = Bounds.Contains(pointer.Position);
        switch (pointer.Action)
        {
            case PointerAction.Move:
                hovered = inside;
                return false;
            case PointerAction.Down when inside && Interactable && pointer.Button != PointerButton.Secondary:
                pressed = true;
                return true;
            case PointerAction.Up when pressed:
                pressed = false;
                if (inside && Interactable) Tap(pointer.Time);
                return true;
            case PointerAction.Cancel:
                pressed = false;
                return false;
            default:
                return false;
        }
    }

    public bool HandleKey(KeyEvent key, double time)
    {
        if (hotkey is null || key.Key != hotkey || key.Repeat || !Interactable) return false;
        Tap(time);
        return true;
    }

    private void Tap(double time)
    {
        flashUntil = time + FlashSeconds;
        OnTap?.Invoke();
    }

    public void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        var down = pressed || time < flashUntil;
        var rect = Bounds;
        if (down) rect.Offset(0, 3);
        var radius = rect.Height * 0.28f;

        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        if (!down) canvas.DrawRoundRect(SKRect.Create(rect.Left, rect.Top + 6, rect.Width, rect.Height), radius, radius, shadow);

        var top = Interactable ? (hovered ? new SKColor(196, 128, 52) : new SKColor(176, 108, 40)) : new SKColor(90, 80, 70);
        var bottom = Interactable ? new SKColor(110, 52, 18) : new SKColor(50, 44, 40);
        if (down) (top, bottom) = (bottom, top);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(240, 196, 96) };
        canvas.DrawRoundRect(rect, radius, radius, rim);

        var baseline = rect.MidY + captionStyle.Size * 0.36f - (hotkeyLabel is null ? 0 : 8);
        context.Text.Draw(canvas, Caption, rect.MidX, baseline, captionStyle, TextAlign.Center);
        if (hotkeyLabel is not null)
            context.Text.Draw(canvas, hotkeyLabel, rect.MidX, rect.Bottom - 12, hotkeyStyle, TextAlign.Center);
    }
}
