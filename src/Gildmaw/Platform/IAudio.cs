namespace Gildmaw.Platform;

/// <summary>Sounds and music themes by text key. An unknown key plays nothing.</summary>
public interface IAudio
{
    bool MusicEnabled { get; set; }
    bool SoundEnabled { get; set; }

    /// <summary>The music's loudness from 0 to 1 while it is switched on; a player without a mixer ignores it.</summary>
    double MusicVolume { get => 1; set { } }

    /// <summary>The sounds' loudness from 0 to 1 while they are switched on.</summary>
    double SoundVolume { get => 1; set { } }
    void PlaySound(string key);
    void PlayMusic(string theme);
    void StopMusic();
}
