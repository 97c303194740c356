/*
 * Keeps pictures and texts in separate dictionaries, so one key can name both. The add methods
 * return the same instance for chaining and replace an earlier entry under that key, while lookups
 * give null for an unknown key.
 */
namespace Gildmaw.Platform;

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
