using System.Text;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A text field: wraps at its width (line breaks in the text are kept), aligns left, centred or
/// right, and can be typed out one character at a time. A text too big for the box shrinks, down
/// to <see cref="MinSize"/>, and what still does not fit ends in an ellipsis.
/// </summary>
public sealed class Label : Widget, ITextBoxes
{
    private readonly StringBuilder text = new();
    private FittedText? fitted;
    private SKSize fittedFor;
    private TextStyle style;
    private float? minSize;
    private int version;
    // Characters typed since the text was set: its last line is drawn live and wrapped again alone.
    private bool typing;
    private int fittedLength;

    public Label(SKRect bounds, string text = "", TextStyle? style = null, TextAlign align = TextAlign.Left)
    {
        Bounds = bounds;
        this.text.Append(text);
        Style = style ?? new TextStyle(28, UiPaint.Parchment, Shadow: new SKColor(0, 0, 0, 200), ShadowOffset: 2);
        Align = align;
    }

    public string Text
    {
        get => text.ToString();
        set
        {
            text.Clear().Append(value);
            fitted = null;
            typing = false;
            version++;
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            style = value;
            fitted = null;
            version++;
        }
    }

    public TextAlign Align { get; set; }
    public bool Wrap { get; set; } = true;

    /// <summary>The smallest size the text may shrink to; a readable one unless set.</summary>
    public float MinSize
    {
        get => minSize ?? TextFit.DefaultMinimum(Style.Size);
        set
        {
            minSize = value;
            fitted = null;
            version++;
        }
    }

    public bool CentreVertically { get; set; }
    public float LineSpacing { get; set; } = 1.25f;

    public SKColor Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value };
    }

    public void Append(char character)
    {
        text.Append(character);
        typing = true;
        version++;
    }

    public void Clear() => Text = "";

    /// <summary>The lines as drawn in the current box.</summary>
    public IReadOnlyList<string> Lines(TextCache measure) => Fit(measure).Lines;

    /// <summary>The text as it fits the current box.</summary>
    public FittedText Fit(TextCache measure)
    {
        if (fitted is not null && fittedFor == Bounds.Size && fittedLength == text.Length) return fitted;
        var grown = fitted is not null && fittedFor == Bounds.Size && typing && text.Length > fittedLength ? Grow(measure, fitted) : null;
        fitted = grown ?? Layout(measure);
        fittedFor = Bounds.Size;
        fittedLength = text.Length;
        return fitted;
    }

    // As characters are typed only the last line can change: it alone is wrapped again, unless the text
    // outgrows its box, which the whole layout then shrinks or cuts.
    private FittedText? Grow(TextCache measure, FittedText before)
    {
        var look = Style;
        if (!Wrap || before.Ellipsised || before.Size != look.Size || before.Lines.Count == 0) return null;
        var width = Bounds.Width;
        var tail = before.Lines[^1] + text.ToString(fittedLength, text.Length - fittedLength);
        var tailLines = TextWrap.Lines(tail, width, s => measure.Measure(s, look));
        foreach (var word in tail.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            if (measure.Measure(word, look) > width) return null;
        var count = before.Lines.Count - 1 + tailLines.Count;
        if (TextFit.Height(count, look.Size, LineSpacing) > Bounds.Height + 0.5f) return null;
        var lines = new List<string>(count);
        for (var i = 0; i < before.Lines.Count - 1; i++) lines.Add(before.Lines[i]);
        lines.AddRange(tailLines);
        return new FittedText(lines, look.Size, false);
    }

    // Apart from the cached path above, so its closure is only made when the text is laid out again.
    private FittedText Layout(TextCache measure)
    {
        var look = Style;
        return TextFit.Layout(Text, Bounds.Size, look.Size, MinSize, LineSpacing, Wrap, (t, size) => measure.Measure(t, look with { Size = size }));
    }

    public IEnumerable<TextBoxReport> TextBoxes(TextCache measure)
    {
        var fit = Fit(measure);
        if (fit.Lines.Count == 0) yield break;
        var look = Style with { Size = fit.Size };
        var width = fit.Lines.Max(l => measure.Measure(l, look));
        var height = TextFit.Height(fit.Lines.Count, fit.Size, LineSpacing);
        var left = Align switch
        {
            TextAlign.Center => Bounds.MidX - width / 2,
            TextAlign.Right => Bounds.Right - width,
            _ => Bounds.Left,
        };
        yield return new TextBoxReport(Text, Bounds, SKRect.Create(left, Top(fit), width, height), fit.Ellipsised);
    }

    private float Top(FittedText fit) =>
        CentreVertically ? Bounds.MidY - TextFit.Height(fit.Lines.Count, fit.Size, LineSpacing) / 2 : Bounds.Top;

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(version);
        look.Add(Align);
        look.Add(Wrap);
        look.Add(CentreVertically);
        look.Add(LineSpacing);
    }

    // A line's shadow and smoothing spill a little past the box; a text too big for it is ellipsised.
    protected override SKRect? LookArea => SKRect.Inflate(Bounds, 8, 8);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var fit = Fit(context.Text);
        if (fit.Lines.Count == 0) return;
        var look = Style with { Size = fit.Size };
        var lineHeight = fit.Size * LineSpacing;
        var top = Top(fit);
        var x = Align switch
        {
            TextAlign.Center => Bounds.MidX,
            TextAlign.Right => Bounds.Right,
            _ => Bounds.Left,
        };
        for (var i = 0; i < fit.Lines.Count; i++)
        {
            var baseline = top + fit.Size * 0.95f + i * lineHeight;
            if (typing && i == fit.Lines.Count - 1) context.Text.DrawLive(canvas, fit.Lines[i], x, baseline, look, Align);
            else context.Text.Draw(canvas, fit.Lines[i], x, baseline, look, Align);
        }
    }
}

/// <summary>Greedy word wrap that keeps explicit line breaks and splits words wider than a line.</summary>
public static class TextWrap
{
    public static List<string> Lines(string text, float width, Func<string, float> measure)
    {
        var result = new List<string>();
        if (text.Length == 0) return result;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width || line.Length == 0 && measure(word) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) result.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > width)
                {
                    var fit = line.Length - 1;
                    while (fit > 1 && measure(line[..fit]) > width) fit--;
                    result.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            result.Add(line);
        }
        return result;
    }
}
