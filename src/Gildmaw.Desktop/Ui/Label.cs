using System.Text;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A text field: wraps at its width (line breaks in the text are kept), aligns left, centred or
/// right, and can be typed out one character at a time.
/// </summary>
public sealed class Label : Widget
{
    private readonly StringBuilder text = new();
    private List<string>? lines;
    private float wrappedWidth;
    private TextStyle style;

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
            lines = null;
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            style = value;
            lines = null;
        }
    }

    public TextAlign Align { get; set; }
    public bool Wrap { get; set; } = true;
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
        lines = null;
    }

    public void Clear() => Text = "";

    /// <summary>The lines as drawn at the current width.</summary>
    public IReadOnlyList<string> Lines(TextCache measure)
    {
        if (lines is not null && Math.Abs(wrappedWidth - Bounds.Width) < 0.01f) return lines;
        wrappedWidth = Bounds.Width;
        lines = TextWrap.Lines(Text, Wrap ? Bounds.Width : float.PositiveInfinity, s => measure.Measure(s, Style));
        return lines;
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var all = Lines(context.Text);
        if (all.Count == 0) return;
        var lineHeight = Style.Size * LineSpacing;
        var top = CentreVertically ? Bounds.MidY - lineHeight * all.Count / 2 : Bounds.Top;
        var x = Align switch
        {
            TextAlign.Center => Bounds.MidX,
            TextAlign.Right => Bounds.Right,
            _ => Bounds.Left,
        };
        for (var i = 0; i < all.Count; i++)
            context.Text.Draw(canvas, all[i], x, top + Style.Size * 0.95f + i * lineHeight, Style, Align);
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
