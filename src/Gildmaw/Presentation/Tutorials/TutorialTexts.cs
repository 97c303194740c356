using Gildmaw.Platform;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>One page or step of a tutorial: its name (a step's target, a page's title) and its text.</summary>
public sealed record TutorialPage(string Name, string Text);

/// <summary>
/// The words of a tutorial, from the text data "Texts/" + its name + "Tutorial": blocks that open with a
/// "[Name]" line and hold the text below it; lines that begin with "#" are notes for the writer.
/// A missing or empty text is logged and gives no pages, so every caption reads empty.
/// </summary>
public sealed class TutorialTexts
{
    public const string ResourcePrefix = "Texts/";
    public const string ResourceSuffix = "Tutorial";
    public const string Introduction = "Introduction";
    public const string Start = "Start";
    public const string Battle = "Battle";

    private readonly Dictionary<string, string> byName;

    public TutorialTexts(IReadOnlyList<TutorialPage> pages)
    {
        Pages = pages ?? throw new ArgumentNullException(nameof(pages));
        byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var page in pages) byName.TryAdd(page.Name, page.Text);
    }

    public static TutorialTexts Empty { get; } = new([]);

    public IReadOnlyList<TutorialPage> Pages { get; }

    /// <summary>The text of the page named <paramref name="name"/>, or the empty text.</summary>
    public string Of(string name) => byName.GetValueOrDefault(name, "");

    public static TutorialTexts Load(IResources resources, string name, ILog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        var key = ResourcePrefix + name + ResourceSuffix;
        var texts = Parse(resources.Text(key));
        if (texts.Pages.Count == 0) log.Warning($"Tutorials: no pages in '{key}'; the tutorial shows no words.");
        return texts;
    }

    public static TutorialTexts Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Empty;
        var pages = new List<TutorialPage>();
        string? name = null;
        var lines = new List<string>();
        void Close()
        {
            if (name is not null && lines.Count > 0) pages.Add(new TutorialPage(name, string.Join("\n", lines)));
            lines.Clear();
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith('#')) continue;
            if (line.Length > 2 && line[0] == '[' && line[^1] == ']')
            {
                Close();
                name = line[1..^1].Trim();
            }
            else if (line.Length > 0 && name is not null)
            {
                lines.Add(line);
            }
        }
        Close();
        return new TutorialTexts(pages);
    }
}
