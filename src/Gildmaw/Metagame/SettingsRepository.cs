namespace Gildmaw.Metagame;

/// <summary>The music and sound switches; 1 means on.</summary>
public sealed record SettingsData(int Music, int Sound);

/// <summary>The music and sound switches in the profile, both on until switched off.</summary>
public sealed class SettingsRepository(ProfileStore profile)
{
    public const int On = 1;
    public const int Off = 0;

    private readonly string musicKey = ProfileKeys.Music;
    private readonly string soundKey = ProfileKeys.Sound;

    public SettingsData LoadSettings() => new(Read(musicKey), Read(soundKey));

    public void SaveMusic(int value) => profile.WriteInt(musicKey, Checked(value));

    public void SaveSound(int value) => profile.WriteInt(soundKey, Checked(value));

    private int Read(string key) => profile.ReadInt(key, On, Off, On);

    private static int Checked(int value) =>
        value is On or Off ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A switch is 0 or 1.");
}
