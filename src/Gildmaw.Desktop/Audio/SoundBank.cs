namespace Gildmaw.Desktop.Audio;

/// <summary>Sounds by key, each synthesised the first time it is played and then kept.</summary>
public sealed class SoundBank(IReadOnlyDictionary<string, Func<float[]>> recipes)
{
    private readonly Dictionary<string, float[]> made = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => recipes.Keys;

    public bool Contains(string key) => recipes.ContainsKey(key);

    /// <summary>The samples of the key, or null when the key names no sound.</summary>
    public float[]? Get(string key)
    {
        if (made.TryGetValue(key, out var samples)) return samples;
        if (!recipes.TryGetValue(key, out var recipe)) return null;
        samples = SoundSynth.Normalise(recipe());
        made[key] = samples;
        return samples;
    }
}
