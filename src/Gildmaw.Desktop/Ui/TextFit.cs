using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>Text laid out to fit a box: its lines, the size they are drawn at, and whether any was cut short.</summary>
public sealed record FittedText(IReadOnlyList<string> Lines, float Size, bool Ellipsised);

/// <summary>What a widget shows of a text in a box, for the check that every text fits its box.</summary>
public readonly record struct TextBoxReport(string Text, SKRect Box, SKRect Drawn, bool Ellipsised)
{
    public bool Overflows => Drawn.Left < Box.Left - 0.5f || Drawn.Right > Box.Right + 0.5f
        || Drawn.Top < Box.Top - 0.5f || Drawn.Bottom > Box.Bottom + 0.5f;
}

/// <summary>A widget that draws text in a box of its own.</summary>
public interface ITextBoxes
{
    IEnumerable<TextBoxReport> TextBoxes(TextCache measure);
}

/// <summary>
/// Shrinks a text to fit its box, down to a readable minimum, wrapping at words where it may; only
/// then are words split, and what still does not fit ends in an ellipsis.
/// </summary>
public static class TextFit
{
    public const string Ellipsis = "…";

    /// <summary>The smallest size a text may shrink to: readable on the smallest window.</summary>
    public const float ReadableMinimum = 16;

    /// <summary>The height a line of text needs, ascent to descent, as a share of its size.</summary>
    public const float LineBox = 1.2f;

    public static float DefaultMinimum(float size) => Math.Min(size, Math.Max(ReadableMinimum, size * 0.7f));

    public static FittedText Layout(string text, SKSize box, float size, float minSize, float lineSpacing, bool wrap, Func<string, float, float> measure)
    {
        if (text.Length == 0) return new FittedText([], size, false);
        minSize = Math.Min(minSize, size);
        var words = text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var s = size; ; s = Math.Max(minSize, s - 1))
        {
            var at = s;
            var lines = Lines(text, box.Width, wrap, t => measure(t, at));
            var wordsWhole = !wrap || words.All(w => measure(w, at) <= box.Width);
            if (wordsWhole && Height(lines.Count, at, lineSpacing) <= box.Height + 0.5f && lines.All(l => measure(l, at) <= box.Width + 0.5f))
                return new FittedText(lines, at, false);
            if (s <= minSize) return Cut(lines, box, at, lineSpacing, t => measure(t, at));
        }
    }

    /// <summary>One line in a width: the style shrunk as far as the minimum, then the text ellipsised.</summary>
    public static (string Text, TextStyle Style, bool Ellipsised) Line(string text, float width, TextStyle style, float minSize, Func<string, TextStyle, float> measure)
    {
        var fitted = Layout(text, new SKSize(width, float.PositiveInfinity), style.Size, minSize, 1, wrap: false, (t, s) => measure(t, style with { Size = s }));
        return (fitted.Lines.Count == 0 ? "" : fitted.Lines[0], style with { Size = fitted.Size }, fitted.Ellipsised);
    }

    public static float Height(int lines, float size, float lineSpacing) =>
        lines == 0 ? 0 : (lines - 1) * size * lineSpacing + size * LineBox;

    private static List<string> Lines(string text, float width, bool wrap, Func<string, float> measure) =>
        wrap ? TextWrap.Lines(text, width, measure) : [.. text.Replace("\r\n", "\n").Split('\n')];

    // At the smallest size: the lines that fit the height, the last of them and any too wide ending in an ellipsis.
    private static FittedText Cut(List<string> lines, SKSize box, float size, float lineSpacing, Func<string, float> measure)
    {
        var room = 1;
        while (room < lines.Count && Height(room + 1, size, lineSpacing) <= box.Height + 0.5f) room++;
        var cut = room < lines.Count;
        var kept = lines.Take(room).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            if (measure(kept[i]) <= box.Width + 0.5f && !(cut && i == kept.Count - 1)) continue;
            kept[i] = Shorten(kept[i], box.Width, measure);
            cut = true;
        }
        return new FittedText(kept, size, cut);
    }

    private static string Shorten(string line, float width, Func<string, float> measure)
    {
        var keep = line.TrimEnd();
        while (keep.Length > 0 && measure(keep + Ellipsis) > width) keep = keep[..^1].TrimEnd();
        return keep + Ellipsis;
    }
}
