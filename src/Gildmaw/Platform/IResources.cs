namespace Gildmaw.Platform;

/// <summary>A picture the host can draw; the game only passes it around.</summary>
public interface IPicture
{
    string Key { get; }
    int Width { get; }
    int Height { get; }
}

/// <summary>Pictures and text data by path, such as "Cards/GoblinCard" or "CreatureDialogues/Goblin".</summary>
public interface IResources
{
    /// <summary>The picture at <paramref name="key"/>, or null when there is none (callers hide it).</summary>
    IPicture? Picture(string key);

    /// <summary>The text data at <paramref name="key"/>, or null when there is none.</summary>
    string? Text(string key);
}

/// <summary>Resources held in memory, for tests and tools.</summary>
public sealed class InMemoryResources : IResources
{
    private readonly Dictionary<string, IPicture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public InMemoryResources AddPicture(string key, int width = 1, int height = 1)
    {
        pictures[key] = new PlaceholderPicture(key, width, height);
        return this;
    }

    public InMemoryResources AddText(string key, string text)
    {
        texts[key] = text;
        return this;
    }

    public IPicture? Picture(string key) => pictures.GetValueOrDefault(key);

    public string? Text(string key) => texts.GetValueOrDefault(key);

    private sealed record PlaceholderPicture(string Key, int Width, int Height) : IPicture;
}
