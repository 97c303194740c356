namespace Gildmaw.Metagame;

/// <summary>
/// The desktop settings beside the music and sound switches: volumes in percent, the game speed
/// factor, the window, the design's scale in percent, and the comfort and access choices.
/// </summary>
public sealed record GameSettings(
    int MusicVolume,
    int SoundVolume,
    int Speed,
    bool Fullscreen,
    int UiScale,
    bool ReducedMotion,
    bool ColourBlindIcons,
    bool InstantText,
    bool Confirmations,
    bool Speech)
{
    public const int MaxVolume = 100;
    public const int MinUiScale = 75;
    public const int MaxUiScale = 150;

    /// <summary>The game speeds a player may choose.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4];

    /// <summary>What a profile without settings reads as.</summary>
    public static readonly GameSettings Defaults = new(80, 80, 1, false, 100, false, false, false, true, false);
}

/// <summary>The settings in the profile; each missing or unreadable key reads as its default.</summary>
public sealed class GameSettingsRepository(ProfileStore profile)
{
    public GameSettings Load()
    {
        var d = GameSettings.Defaults;
        var speed = profile.ReadInt(ProfileKeys.GameSpeed, d.Speed, 1, 4);
        return new GameSettings(
            profile.ReadInt(ProfileKeys.MusicVolume, d.MusicVolume, 0, GameSettings.MaxVolume),
            profile.ReadInt(ProfileKeys.SoundVolume, d.SoundVolume, 0, GameSettings.MaxVolume),
            GameSettings.Speeds.Contains(speed) ? speed : d.Speed,
            profile.ReadFlag(ProfileKeys.Fullscreen, d.Fullscreen),
            profile.ReadInt(ProfileKeys.UiScale, d.UiScale, GameSettings.MinUiScale, GameSettings.MaxUiScale),
            profile.ReadFlag(ProfileKeys.ReducedMotion, d.ReducedMotion),
            profile.ReadFlag(ProfileKeys.ColourBlindIcons, d.ColourBlindIcons),
            profile.ReadFlag(ProfileKeys.InstantText, d.InstantText),
            profile.ReadFlag(ProfileKeys.Confirmations, d.Confirmations),
            profile.ReadFlag(ProfileKeys.Speech, d.Speech));
    }

    public void Save(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        profile.WriteInt(ProfileKeys.MusicVolume, Math.Clamp(settings.MusicVolume, 0, GameSettings.MaxVolume));
        profile.WriteInt(ProfileKeys.SoundVolume, Math.Clamp(settings.SoundVolume, 0, GameSettings.MaxVolume));
        profile.WriteInt(ProfileKeys.GameSpeed, GameSettings.Speeds.Contains(settings.Speed) ? settings.Speed : 1);
        profile.WriteFlag(ProfileKeys.Fullscreen, settings.Fullscreen);
        profile.WriteInt(ProfileKeys.UiScale, Math.Clamp(settings.UiScale, GameSettings.MinUiScale, GameSettings.MaxUiScale));
        profile.WriteFlag(ProfileKeys.ReducedMotion, settings.ReducedMotion);
        profile.WriteFlag(ProfileKeys.ColourBlindIcons, settings.ColourBlindIcons);
        profile.WriteFlag(ProfileKeys.InstantText, settings.InstantText);
        profile.WriteFlag(ProfileKeys.Confirmations, settings.Confirmations);
        profile.WriteFlag(ProfileKeys.Speech, settings.Speech);
    }
}

/// <summary>
/// The settings as they stand, shared by every screen that shows or follows them: a change is
/// saved at once and raised to whatever applies it (the window, the sound, the clock).
/// </summary>
public sealed class LiveSettings
{
    private readonly GameSettingsRepository repository;
    private readonly R3.ReactiveProperty<GameSettings> current;

    public LiveSettings(ProfileStore profile)
    {
        repository = new GameSettingsRepository(profile ?? throw new ArgumentNullException(nameof(profile)));
        current = new R3.ReactiveProperty<GameSettings>(repository.Load());
    }

    public R3.ReadOnlyReactiveProperty<GameSettings> Current => current;

    public GameSettings Value => current.Value;

    /// <summary>A game speed the command line gave: it wins over the stored one for the session.</summary>
    public int? SpeedOverride { get; init; }

    /// <summary>The speed the game runs at: the command line's, else the stored one.</summary>
    public int EffectiveSpeed => SpeedOverride ?? current.Value.Speed;

    public void Change(Func<GameSettings, GameSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var next = change(current.Value);
        repository.Save(next);
        current.Value = repository.Load();
    }

    /// <summary>Reads the profile again, after an import replaced it.</summary>
    public void Reload() => current.Value = repository.Load();
}
