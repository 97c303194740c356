namespace Gildmaw.Platform;

/// <summary>Sounds and music themes by text key. An unknown key plays nothing.</summary>
public interface IAudio
{
    bool MusicEnabled { get; set; }
    bool SoundEnabled { get; set; }
    void PlaySound(string key);
    void PlayMusic(string theme);
    void StopMusic();
}
