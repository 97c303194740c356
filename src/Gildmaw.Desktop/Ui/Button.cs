using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

public enum ButtonLook { Primary, Secondary, Slot }

/// <summary>
/// A button with two gestures: a tap, and a hold (pressed for <see cref="HoldSeconds"/>, or a right
/// click) that asks for a description. Hovering shows the description as a tooltip. A key may press it.
/// </summary>
public sealed class Button : Widget, ITextBoxes
{
    public const double HoldSeconds = 0.5;
    public const double TooltipSeconds = 0.6;
    private const double FlashSeconds = 0.18;

    private static readonly TextStyle captionStyle = new(34, UiPaint.Parchment, Bold: true, new SKColor(40, 18, 6, 200), 2);
    private static readonly TextStyle hotkeyStyle = new(18, new SKColor(230, 200, 140, 200));
    private static readonly TextStyle tooltipStyle = new(22, UiPaint.Parchment);

    // Never changed after creation, so every button may draw with them.
    private static readonly SKPaint liveRim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = UiPaint.Gold };
    private static readonly SKPaint idleRim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(120, 108, 96) };

    private readonly GameKey? hotkey;
    private bool pressed;
    private bool holdFired;
    private double pressedAt;
    private bool hovered;
    private double hoveredSince;
    private double now;
    private double flashUntil = double.NegativeInfinity;
    private (string Caption, TextStyle Style, SKSize Box, FittedText Fitted)? captionFit;
    private string? shadowKey;
    private (float Width, float Height, float Radius) shadowSize;

    public Button(SKRect bounds, string caption, GameKey? hotkey = null, string? hotkeyLabel = null)
    {
        Bounds = bounds;
        Caption = caption;
        this.hotkey = hotkey;
        HotkeyLabel = hotkeyLabel;
    }

    public string Caption { get; set; }

    /// <summary>The key that presses the button, if any.</summary>
    public GameKey? Hotkey => hotkey;

    /// <summary>The small line under the caption, such as the key that presses the button.</summary>
    public string? HotkeyLabel { get; set; }

    /// <summary>The line as shown: the player's own key in place of the button's when it is rebound.</summary>
    public string? ShownHotkeyLabel => boundKey is null ? HotkeyLabel : BoundLabel();

    private string? boundKey;
    private (string? Source, string Bound, string Shown)? boundLabel;

    /// <summary>Shows <paramref name="pressedName"/> for the button's key (null: the button's own key).</summary>
    public void ShowBoundKey(string? pressedName) => boundKey = pressedName;

    // Only the key's own name at the head of the line is replaced, so "Q  ·  STR DC 12" keeps its check.
    private string BoundLabel()
    {
        var bound = boundKey!;
        if (boundLabel is { } b && b.Source == HotkeyLabel && ReferenceEquals(b.Bound, bound)) return b.Shown;
        var own = hotkey is { } key ? KeyNames.Of(key) : "";
        var label = HotkeyLabel;
        var shown = label is not null && own.Length > 0 && label.StartsWith(own, StringComparison.Ordinal)
            && (label.Length == own.Length || char.IsWhiteSpace(label[own.Length]))
            ? bound + label[own.Length..]
            : bound;
        boundLabel = (label, bound, shown);
        return shown;
    }
    public bool Interactable { get; set; } = true;
    public ButtonLook Look { get; set; } = ButtonLook.Primary;

    /// <summary>A picture drawn on the button, above the caption when both are set.</summary>
    public Gildmaw.Platform.IPicture? Icon { get; set; }

    /// <summary>Shown as a tooltip on hover; a hold reports it through <see cref="OnHold"/>.</summary>
    public string? Description { get; set; }

    public TextStyle CaptionStyle { get; set; } = captionStyle;

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;

    public event Action? OnTap;
    public event Action? OnHold;

    protected override bool OnPointer(PointerEvent pointer)
    {
        now = Math.Max(now, pointer.Time);
        var inside = Bounds.Contains(pointer.Position);
        switch (pointer.Action)
        {
            case PointerAction.Move:
                if (inside && !hovered) hoveredSince = pointer.Time;
                hovered = inside;
                return false;
            case PointerAction.Down when inside && pointer.Button == PointerButton.Secondary:
                OnHold?.Invoke();
                return true;
            case PointerAction.Down when inside:
                pressed = true;
                holdFired = false;
                pressedAt = pointer.Time;
                return true;
            case PointerAction.Up when pressed:
                pressed = false;
                if (!holdFired && pointer.Time - pressedAt >= HoldSeconds) FireHold();
                else if (!holdFired && inside && Interactable) Tap(pointer.Time);
                return true;
            case PointerAction.Cancel:
                pressed = false;
                return false;
            default:
                return false;
        }
    }

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        if (pressed && !holdFired && time - pressedAt >= HoldSeconds) FireHold();
        base.Update(time, frameSeconds);
    }

    /// <summary>Asks for the description as a hold would, for keyboard players.</summary>
    public void Describe() => OnHold?.Invoke();

    private void FireHold()
    {
        holdFired = true;
        OnHold?.Invoke();
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible || hotkey is null || key.Key != hotkey || key.Repeat || !Interactable) return false;
        Tap(time);
        return true;
    }

    /// <summary>Presses the button as a tap would, when it is shown and interactable.</summary>
    public bool Press(double time)
    {
        if (!Visible || !Interactable) return false;
        Tap(time);
        return true;
    }

    private void Tap(double time)
    {
        flashUntil = time + FlashSeconds;
        OnTap?.Invoke();
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var down = pressed && Interactable || time < flashUntil;
        var rect = Bounds;
        if (down) rect.Offset(0, 3);
        var radius = Look == ButtonLook.Slot ? 16 : rect.Height * 0.28f;

        if (!down) DrawShadow(canvas, context, rect, radius);

        var (top, bottom) = Colours();
        if (down) (top, bottom) = (bottom, top);
        var area = SKRect.Create(rect.Left - FaceMargin, rect.Top - FaceMargin, rect.Width + FaceMargin * 2, rect.Height + FaceMargin * 2);
        PixelBlit.Draw(canvas, FaceImage(context, top, bottom), area);

        if (hovered && !pressed && Description is { Length: > 0 } description && time - hoveredSince >= TooltipSeconds)
            DrawTooltip(canvas, context, description);
    }

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(Caption);
        look.Add(ShownHotkeyLabel);
        look.Add(Interactable);
        look.Add(Look);
        look.Add(Icon);
        look.Add(CaptionStyle);
        look.Add(hovered);
        look.Add(pressed && Interactable || time < flashUntil);
        tooltipShown = hovered && !pressed && Description is { Length: > 0 } && time - hoveredSince >= TooltipSeconds;
        look.Add(tooltipShown);
        if (tooltipShown) look.Add(Description);
    }

    private bool tooltipShown;

    // The shadow falls below the face and a press moves it down; a tooltip may open anywhere around it.
    protected override SKRect? LookArea => tooltipShown ? null : new SKRect(Bounds.Left - 22, Bounds.Top - 16, Bounds.Right + 22, Bounds.Bottom + 32);

    // Room around the face for the rim's outer half and its smoothing.
    private const float FaceMargin = 3;

    // The face, rim, picture and caption of each look the button has shown, painted once at the pixel
    // scale; anything that changes the look paints it again.
    // A button turned on and off every turn keeps both faces: neither is painted again.
    private readonly Dictionary<(SKColor Top, SKColor Bottom, bool Interactable), SKImage> faces = new();
    private (string Caption, string? Hotkey, Gildmaw.Platform.IPicture? Icon, TextStyle Style, SKRect Bounds, float Scale) facesLook;

    private SKImage FaceImage(DrawContext context, SKColor top, SKColor bottom)
    {
        var scale = context.Viewport.Scale;
        var look = (Caption, ShownHotkeyLabel, Icon, CaptionStyle, Bounds, scale);
        if (facesLook != look)
        {
            ForgetFaces();
            facesLook = look;
        }
        if (faces.TryGetValue((top, bottom, Interactable), out var image)) return image;
        var info = new SKImageInfo((int)Math.Ceiling((Bounds.Width + FaceMargin * 2) * scale), (int)Math.Ceiling((Bounds.Height + FaceMargin * 2) * scale),
            SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info))
        {
            var c = surface.Canvas;
            c.Clear(SKColors.Transparent);
            c.Scale(scale);
            c.Translate(FaceMargin - Bounds.Left, FaceMargin - Bounds.Top);
            PaintFace(c, context, Bounds, top, bottom);
            image = surface.Snapshot();
        }
        faces[(top, bottom, Interactable)] = image;
        return image;
    }

    private void ForgetFaces()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }

    private void PaintFace(SKCanvas canvas, DrawContext context, SKRect rect, SKColor top, SKColor bottom)
    {
        var radius = Look == ButtonLook.Slot ? 16 : rect.Height * 0.28f;
        using (var face = new SKPaint { IsAntialias = true })
        {
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, radius, radius, face);
            face.Shader.Dispose();
        }
        canvas.DrawRoundRect(rect, radius, radius, Interactable ? liveRim : idleRim);

        var fit = FitCaption(context.Text);
        var lineHeight = fit.Size * CaptionLineSpacing;
        // The caption's lines are centred in the room above the hotkey; under a picture, one line at the foot.
        var firstBaseline = rect.Top + 4 + (CaptionBox.Height - TextFit.Height(fit.Lines.Count, fit.Size, CaptionLineSpacing)) / 2 + fit.Size * 0.95f;
        if (Icon is SkiaPicture icon)
        {
            var iconSize = Math.Min(rect.Width, rect.Height - (Caption.Length > 0 ? CaptionStyle.Size + 8 : 0)) * 0.86f;
            var iconRect = SKRect.Create(rect.MidX - iconSize / 2, rect.Top + (Caption.Length > 0 ? 6 : (rect.Height - iconSize) / 2), iconSize, iconSize);
            using var iconPaint = new SKPaint { Color = SKColors.White.WithAlpha(Interactable ? (byte)255 : (byte)120) };
            canvas.DrawImage(icon.Image, iconRect, UiPaint.Sampling(canvas, icon.Image, iconRect), iconPaint);
            firstBaseline = rect.Bottom - 10;
        }
        var fittedStyle = CaptionStyle with { Size = fit.Size };
        var style = Interactable ? fittedStyle : fittedStyle with { Color = fittedStyle.Color.WithAlpha(150) };
        for (var i = 0; i < fit.Lines.Count; i++)
            context.Text.Draw(canvas, fit.Lines[i], rect.MidX, firstBaseline + i * lineHeight, style, TextAlign.Center);
        if (ShownHotkeyLabel is { } keyLine)
            context.Text.Draw(canvas, keyLine, rect.MidX, rect.Bottom - 12, hotkeyStyle, TextAlign.Center);
    }

    private const float CaptionLineSpacing = 1.1f;

    // Under the caption, the hotkey's line; a picture leaves the caption one line under it.
    private SKSize CaptionBox => new(Bounds.Width - 16, Icon is not null ? CaptionStyle.Size * TextFit.LineBox
        : Bounds.Height - (HotkeyLabel is null ? 8 : hotkeyStyle.Size + 8));

    // The caption shrinks to the button, then wraps, then is ellipsised; worked out again only when it changes.
    private FittedText FitCaption(TextCache measure)
    {
        var box = CaptionBox;
        if (captionFit is { } f && f.Caption == Caption && f.Style == CaptionStyle && f.Box == box) return f.Fitted;
        return LayOutCaption(measure, box);
    }

    private FittedText LayOutCaption(TextCache measure, SKSize box)
    {
        var style = CaptionStyle;
        var fitted = TextFit.Layout(Caption, box, style.Size, TextFit.DefaultMinimum(style.Size), CaptionLineSpacing, wrap: true,
            (t, size) => measure.Measure(t, style with { Size = size }));
        captionFit = (Caption, CaptionStyle, box, fitted);
        return fitted;
    }

    public IEnumerable<TextBoxReport> TextBoxes(TextCache measure)
    {
        if (Caption.Trim().Length > 0)
        {
            var fit = FitCaption(measure);
            var style = CaptionStyle with { Size = fit.Size };
            var width = fit.Lines.Max(l => measure.Measure(l, style));
            var height = TextFit.Height(fit.Lines.Count, fit.Size, CaptionLineSpacing);
            var area = SKRect.Create(Bounds.Left + 8, Bounds.Top + 4, CaptionBox.Width, CaptionBox.Height);
            if (Icon is null)
                yield return new TextBoxReport(Caption, area, SKRect.Create(area.MidX - width / 2, area.MidY - height / 2, width, height), fit.Ellipsised);
        }
        if (ShownHotkeyLabel is { } keyLine)
        {
            var width = measure.Measure(keyLine, hotkeyStyle);
            yield return new TextBoxReport(keyLine, Bounds, SKRect.Create(Bounds.MidX - width / 2, Bounds.Bottom - 12 - hotkeyStyle.Size, width, hotkeyStyle.Size), false);
        }
    }

    // The soft shadow is a blur, so it is painted once per size and blitted after.
    private void DrawShadow(SKCanvas canvas, DrawContext context, SKRect rect, float radius)
    {
        // The key is kept while the size holds, so a frame formats no text.
        if (shadowKey is null || shadowSize != (rect.Width, rect.Height, radius))
        {
            shadowSize = (rect.Width, rect.Height, radius);
            shadowKey = FormattableString.Invariant($"button-shadow:{rect.Width}x{rect.Height}:{radius}");
        }
        var key = shadowKey;
        var area = SKRect.Create(rect.Left - 20, rect.Top - 14, rect.Width + 40, rect.Height + 40);
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        context.Layers.Draw(canvas, key, SKRect.Create(area.Width, area.Height), (rect.Size, radius), static (c, p) =>
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
            c.DrawRoundRect(SKRect.Create(20, 20, p.Size.Width, p.Size.Height), p.radius, p.radius, shadow);
        });
        canvas.Restore();
    }

    private (SKColor Top, SKColor Bottom) Colours() => (Look, Interactable) switch
    {
        (_, false) => (new SKColor(90, 80, 70), new SKColor(50, 44, 40)),
        (ButtonLook.Primary, _) => (hovered ? new SKColor(196, 128, 52) : UiPaint.DeepGold, new SKColor(110, 52, 18)),
        (ButtonLook.Secondary, _) => (hovered ? new SKColor(92, 66, 60) : new SKColor(72, 50, 46), new SKColor(34, 22, 22)),
        _ => (hovered ? new SKColor(70, 56, 52) : new SKColor(52, 40, 38), new SKColor(24, 18, 18)),
    };

    private void DrawTooltip(SKCanvas canvas, DrawContext context, string description)
    {
        var width = Math.Min(420, context.Text.Measure(description, tooltipStyle) + 28);
        var lines = TextWrap.Lines(description, width - 28, s => context.Text.Measure(s, tooltipStyle));
        var height = lines.Count * 28 + 18;
        var left = Math.Clamp(Bounds.MidX - width / 2, 8, Viewport.DesignWidth - width - 8);
        var top = Bounds.Top - height - 10;
        if (top < 8) top = Bounds.Bottom + 10;
        var box = SKRect.Create(left, top, width, height);
        UiPaint.Plate(canvas, box, 10, new SKColor(24, 18, 20, 245), UiPaint.Gold.WithAlpha(160), 2);
        for (var i = 0; i < lines.Count; i++)
            context.Text.Draw(canvas, lines[i], box.Left + 14, box.Top + 30 + i * 28, tooltipStyle);
    }
}
