/*
 * Records sound keys in order but only the latest music theme, and drops requests while the
 * matching switch is off.
 */
namespace Gildmaw.Platform;

/// <summary>Plays nothing and remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<string> sounds = new();

    public bool MusicEnabled { get; set; } = true;
    public bool SoundEnabled { get; set; } = true;
    public double MusicVolume { get; set; } = 1;
    public double SoundVolume { get; set; } = 1;
    public IReadOnlyList<string> Sounds => sounds;
    public string? Music { get; private set; }

    public void PlaySound(string key)
    {
        if (SoundEnabled) sounds.Add(key);
    }

    public void PlayMusic(string theme)
    {
        // A refused theme leaves the previous one in Music; only StopMusic clears it.
        if (MusicEnabled) Music = theme;
    }

    public void StopMusic() => Music = null;
}
