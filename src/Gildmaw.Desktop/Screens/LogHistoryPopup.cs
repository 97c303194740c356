/*
 * Shows the log's history as wrapped lines on a page that scrolls back from the newest. Open takes
 * the sentences and marks the wrapping as out of date; the next DrawSelf wraps them, since
 * measuring needs the text cache that comes with drawing. The buttons and the wheel only change
 * scrolledUp through Scroll, and DrawSelf turns that number into the first line to draw.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The log's earlier sentences, newest at the bottom, scrolled with the wheel, the arrow keys or
/// its arrow buttons; Esc closes it.
/// </summary>
public sealed class LogHistoryPopup : ScreenPopup
{
    public const string Empty = "Nothing has happened yet.";
    private const float LineHeight = 34;

    private static readonly TextStyle lineStyle = ScreenText.Body;
    private static readonly TextStyle olderStyle = ScreenText.Body with { Color = UiPaint.Parchment.WithAlpha(200) };

    private readonly SKRect page;
    private IReadOnlyList<string> sentences = [];
    private List<(string Text, bool Newest)> lines = [];
    /// <summary>
    /// The page width the lines were last wrapped for. No page is -1 wide, so that value forces a
    /// new wrap at the next draw.
    /// </summary>
    private float wrappedFor = -1;
    private int scrolledUp;

    public LogHistoryPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(50, 150, 620, 980), "Log")
    {
        page = SKRect.Create(Bounds.Left + 30, Bounds.Top + 80, Bounds.Width - 110, Bounds.Height - 190);
        var older = Add(new Button(SKRect.Create(Bounds.Right - 72, page.Top, 52, 64), "▲", GameKey.Up) { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold });
        var newer = Add(new Button(SKRect.Create(Bounds.Right - 72, page.Bottom - 64, 52, 64), "▼", GameKey.Down) { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold });
        older.OnTap += () => Scroll(3);
        newer.OnTap += () => Scroll(-3);
    }

    /// <summary>The lines that fit the page at once.</summary>
    public int PageLines => (int)(page.Height / LineHeight);

    /// <summary>How many lines the page is scrolled up from the newest.</summary>
    public int ScrolledUp => scrolledUp;

    public IReadOnlyList<string> Sentences => sentences;

    public void Open(IReadOnlyList<string> history)
    {
        // The list is kept but wrapped only once per opening, so sentences added to it later
        // appear after the next Open.
        sentences = history;
        wrappedFor = -1;
        scrolledUp = 0;
        Show();
    }

    /// <summary>
    /// Only the lower end is held here. The upper end depends on the number of wrapped lines, so
    /// DrawSelf limits it, and ScrolledUp can be too high until then.
    /// </summary>
    public void Scroll(int by) => scrolledUp = Math.Max(0, scrolledUp + by);

    protected override bool OnPointer(PointerEvent pointer)
    {
        if (pointer.Action != PointerAction.Wheel) return false;
        // A wheel value of 1 moves three lines towards the older ones, as a button does; -1 moves
        // three back.
        Scroll((int)Math.Round(pointer.Wheel * 3));
        return true;
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        base.DrawSelf(canvas, context, time);
        if (wrappedFor != page.Width) Wrap(context.Text);
        var maxUp = Math.Max(0, lines.Count - PageLines);
        scrolledUp = Math.Min(scrolledUp, maxUp);
        var first = Math.Max(0, lines.Count - PageLines - scrolledUp);
        var shown = Math.Min(PageLines, lines.Count - first);
        for (var i = 0; i < shown; i++)
        {
            var (text, newest) = lines[first + i];
            context.Text.Draw(canvas, text, page.Left, page.Top + lineStyle.Size + i * LineHeight, newest ? lineStyle : olderStyle);
        }
    }

    private void Wrap(TextCache measure)
    {
        wrappedFor = page.Width;
        lines = [];
        if (sentences.Count == 0)
        {
            lines.Add((Empty, true));
            return;
        }
        // Every line of the last sentence counts as newest, not just its final one. Measuring with
        // lineStyle suits the older lines too, because their style differs only in colour.
        for (var s = 0; s < sentences.Count; s++)
            foreach (var line in TextWrap.Lines(sentences[s], page.Width, t => measure.Measure(t, lineStyle)))
                lines.Add((line, s == sentences.Count - 1));
    }
}
