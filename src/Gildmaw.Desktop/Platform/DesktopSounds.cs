namespace Gildmaw.Desktop.Platform;

/// <summary>The sound set of the desktop game, by key.</summary>
public static class DesktopSounds
{
    public static IReadOnlyDictionary<string, float[]> Build() => new Dictionary<string, float[]>(StringComparer.Ordinal)
    {
        ["Click"] = SoundSynth.Pluck(660, 440, 0.12),
    };
}
