namespace Gildmaw.Platform;

/// <summary>Everything through which the game reaches the outside, handed to it at start.</summary>
public sealed record GamePlatform(
    GameClock Clock,
    IRandomSources Random,
    IPreferenceStore Preferences,
    IResources Resources,
    IAudio Audio,
    IAnalytics Analytics,
    IAdvertisements Advertisements,
    INotifications Notifications,
    IReviewPrompt ReviewPrompt,
    IShareSheet ShareSheet,
    ILinkOpener Links,
    IVersionInfo Version,
    ILog Log)
{
    private readonly TimeProvider? wallClock;

    /// <summary>
    /// The calendar and the wall clock (dates of finished runs, file stamps). Headless platforms
    /// use the game clock unless given another, so their dates follow the virtual clock.
    /// </summary>
    public TimeProvider WallClock
    {
        get => wallClock ?? Clock.Time;
        init => wallClock = value;
    }

    /// <summary>Speech for the battle log and the focused control; none unless the host has a speech service.</summary>
    public ISpeech Speech { get; init; } = NoSpeech.Instance;

    /// <summary>A platform of in-memory and recording parts, for tests and the simulator.</summary>
    public static GamePlatform Headless(IRandomSources? random = null, GameClock? clock = null)
    {
        clock ??= new GameClock();
        var log = new RecordingLog();
        var services = new RecordingServices();
        return new GamePlatform(
            clock,
            random ?? RandomSources.Unseeded(),
            new InMemoryPreferenceStore(),
            new InMemoryResources(),
            new RecordingAudio(),
            new RecordingAnalytics(),
            new LocalAdvertisements(clock.Scheduler, log),
            new LocalNotifications(log),
            services,
            services,
            services,
            services,
            log);
    }
}
