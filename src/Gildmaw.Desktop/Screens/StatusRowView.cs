/*
 * Holds an ordered list of effects and their turns, which outside calls fill and empty, and draws
 * it as a centred row of icons. A click, a hover or Describe publishes the effect's kind through
 * one subject; the text comes back separately through ShowDescription and is drawn above the row.
 * Drawing and hit testing both take their rectangles from IconRect, so an icon answers where it is
 * drawn.
 */
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// Status icons in a centred row, each with its turns left; a click, a right click or a hover on an
/// icon asks for its description, shown in a box above the row.
/// </summary>
public sealed class StatusRowView : Widget, IStatusRowView
{
    private readonly IResources resources;
    /// <summary>
    /// One entry per kind, in order of arrival, which is also the left-to-right order on screen.
    /// </summary>
    private readonly List<(StatusEffect Kind, int Turns)> shown = [];
    private readonly Subject<StatusEffect> tapped = new();
    private readonly float iconSize;
    private string? description;
    private StatusEffect? hovered;

    public StatusRowView(SKRect bounds, IResources resources, float iconSize = 48)
    {
        Bounds = bounds;
        this.resources = resources;
        this.iconSize = iconSize;
    }

    public Observable<StatusEffect> OnStatusTapped => tapped;

    public IReadOnlyList<(StatusEffect Kind, int Turns)> Shown => shown;

    public string? Description => description;

    /// <summary>
    /// A kind already in the row keeps its place and only its turns change; a new kind goes to the
    /// right end, and the row centres again around it.
    /// </summary>
    public void ShowStatus(StatusEffect kind, int turns, string text)
    {
        var index = shown.FindIndex(s => s.Kind == kind);
        if (index >= 0) shown[index] = (kind, turns);
        else shown.Add((kind, turns));
    }

    public void HideStatus(StatusEffect kind) => shown.RemoveAll(s => s.Kind == kind);

    public void ClearStatus()
    {
        shown.Clear();
        description = null;
    }

    public void ShowDescription(string text) => description = text;

    public void HideDescription() => description = null;

    /// <summary>Asks for the description of the icon at <paramref name="index"/>, as a click on it would.</summary>
    public void Describe(int index)
    {
        if (index >= 0 && index < shown.Count) tapped.OnNext(shown[index].Kind);
    }

    /// <summary>
    /// Works from the current count, so adding or removing an effect moves the whole row. With
    /// three icons of 48 the row is 3 × 48 + 2 × 8 = 160 wide: it starts 80 left of the middle, and
    /// icon 1 starts 56 after icon 0. The index is not checked against the list.
    /// </summary>
    public SKRect IconRect(int index)
    {
        var gap = 8f;
        var width = shown.Count * iconSize + Math.Max(0, shown.Count - 1) * gap;
        var left = Bounds.MidX - width / 2;
        return SKRect.Create(left + index * (iconSize + gap), Bounds.MidY - iconSize / 2, iconSize, iconSize);
    }

    protected override bool OnPointer(PointerEvent pointer)
    {
        var at = IconAt(pointer.Position);
        if (pointer.Action == PointerAction.Move)
        {
            // Asks once on entering an icon, not on each move within it. A gap or a point off the
            // row sets hovered to null, so coming back to the same icon asks again.
            if (at is { } kind && hovered != kind) tapped.OnNext(kind);
            hovered = at;
            return false;
        }
        if (pointer.Action != PointerAction.Down || at is not { } pressed) return false;
        tapped.OnNext(pressed);
        return true;
    }

    private StatusEffect? IconAt(SKPoint point)
    {
        for (var i = 0; i < shown.Count; i++)
            if (IconRect(i).Contains(point)) return shown[i].Kind;
        return null;
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = IconRect(i);
            if (resources.Picture(StatusArt.Key(shown[i].Kind.ToString())) is SkiaPicture icon)
                context.Pictures.Draw(canvas, icon, rect);
            if (context.StatusMarks) StatusMarks.Draw(canvas, context, shown[i].Kind, rect);
            var turns = shown[i].Turns.ToString(CultureInfo.InvariantCulture);
            context.Text.Draw(canvas, turns, rect.Right - 2, rect.Bottom - 2, ScreenText.SmallBold, TextAlign.Right);
        }
        if (description is { Length: > 0 } text) DrawDescription(canvas, context, text);
    }

    protected override void AddLook(ref HashCode look, double time)
    {
        foreach (var (kind, turns) in shown)
        {
            look.Add(kind);
            look.Add(turns);
        }
        look.Add(shown.Count);
        look.Add(description);
    }

    // The description opens in a box above the row, as wide as it needs.
    protected override SKRect? LookArea => description is null ? new SKRect(0, Bounds.Top - 8, Viewport.DesignWidth, Bounds.Bottom + 8) : null;

    private void DrawDescription(SKCanvas canvas, DrawContext context, string text)
    {
        // The box adds 32 to the text but wraps at 28 less than its own width, so a text 100 wide
        // gets a box of 132 with 104 to fit in, and stays on one line. Longer texts stop at 460
        // and wrap.
        var width = Math.Min(460, context.Text.Measure(text, ScreenText.Small) + 32);
        var lines = TextWrap.Lines(text, width - 28, s => context.Text.Measure(s, ScreenText.Small));
        var height = lines.Count * 26 + 18;
        var box = SKRect.Create(Math.Clamp(Bounds.MidX - width / 2, 8, Viewport.DesignWidth - width - 8), Bounds.Top - height - 6, width, height);
        UiPaint.Plate(canvas, box, 10, new SKColor(24, 18, 20, 245), UiPaint.Gold.WithAlpha(160), 2);
        for (var i = 0; i < lines.Count; i++)
            context.Text.Draw(canvas, lines[i], box.MidX, box.Top + 28 + i * 26, ScreenText.Small, TextAlign.Center);
    }
}
