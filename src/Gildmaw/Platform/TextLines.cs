namespace Gildmaw.Platform;

/// <summary>Text data of one line per entry, read by position: a missing or blank line gives the fallback.</summary>
public sealed class TextLines(string text)
{
    private readonly string[] lines = (text ?? throw new ArgumentNullException(nameof(text))).Split('\n');

    public string Line(int index, string fallback) =>
        index < lines.Length && lines[index].Trim() is { Length: > 0 } line ? line : fallback;
}
