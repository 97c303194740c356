using System.Globalization;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Audio;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Hosting;

/// <summary>Builds the desktop platform, opens the window and runs the game until the player quits.</summary>
public sealed class DesktopGame : IDisposable
{
    private const string WidthKey = "desktop.window.width";
    private const string HeightKey = "desktop.window.height";

    /// <summary>Where the player goes back to after an error.</summary>
    public const string HomeScene = "title";

    private readonly DesktopOptions options;
    private readonly DesktopPaths paths;
    private readonly FileLog log;
    private readonly FontLibrary fonts;
    private readonly JsonFilePreferenceStore preferences;
    private readonly List<IDisposable> owned = new();
    private readonly SceneServices sceneServices;
    private readonly SdlAudio audio;
    private Exception? pendingFailure;
    private bool appliedFullscreen;
    private NoticeScene? errorScreen;

    public DesktopGame(DesktopOptions options, DesktopPaths paths, FileLog log, FontLibrary fonts)
    {
        this.options = options;
        this.paths = paths;
        this.log = log;
        this.fonts = fonts;
        // Taken first and let go of last: nothing else may touch the profile of another running copy.
        preferences = new JsonFilePreferenceStore(paths.PreferencesFile, log);
        owned.Add(preferences);

        var clock = new GameClock();
        clock.Scheduler.Speed = options.Speed;
        clock.Scheduler.OnRoutineFailed += (_, error) => Fail(error);

        var (width, height) = RememberedSize();
        Window = GameWindow.Open(new WindowSettings("Gildmaw", width, height), log, clock.Scheduler, fonts);
        owned.Add(Window);
        Window.OnScreenshotKey += SaveScreenshot;
        Window.OnFrameFailed += Fail;
        Window.OnFrame += ShowPendingFailure;
        owned.Add(preferences.SavingProblem.Subscribe(reason => Window.SavingBanner.Reason = reason));

        var version = typeof(DesktopGame).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var services = new DesktopServices(log, version) { OpensLinks = !options.Automated };
        var audio = this.audio = new SdlAudio(log, preferences);
        var analytics = new JsonLinesAnalytics(paths.AnalyticsFile, AnalyticsKeyFromEnvironment(), log);
        var resources = new DesktopResources(Path.Combine(AppContext.BaseDirectory, "Data"), log, Path.Combine(AppContext.BaseDirectory, "Assets"));
        owned.AddRange([audio, analytics, resources]);
        var pictures = ArtCatalog.RegisterAll(resources, fonts.Bold ?? fonts.Regular);
        Window.OnFrame += audio.Pump;

        var random = options.Seed is { } seed ? RandomSources.Seeded(seed) : RandomSources.Unseeded();
        if (options.Seed is { } s) log.Info($"Seeded run: {s.ToString(CultureInfo.InvariantCulture)}.");

        var speech = new SpeechDispatcher(log);
        Speech = speech;
        Settings = new LiveSettings(new ProfileStore(preferences, log)) { SpeedOverride = options.SpeedGiven || options.Speed != 1 ? (int)options.Speed : null };
        var firstApply = true;
        owned.Add(Settings.Current.Subscribe(settings =>
        {
            Apply(settings, audio, clock.Scheduler, resize: !firstApply);
            firstApply = false;
        }));
        // The key's toggle is the setting's too, so the next start opens as the player left it.
        Action<bool> fullscreenKey = on => Settings.Change(s => s with { Fullscreen = on });
        Window.OnFullscreenKey += fullscreenKey;
        owned.Add(R3.Disposable.Create(() => Window.OnFullscreenKey -= fullscreenKey));

        Platform = new GamePlatform(clock, random, preferences, resources, audio, analytics,
            new LocalAdvertisements(clock.Scheduler, log), new LocalNotifications(log),
            services, services, services, services, log) { WallClock = TimeProvider.System, Speech = speech };
        var narrator = new Ui.FocusNarrator(speech);
        Window.OnFrame += () =>
        {
            if (speech.Enabled && Window.Scene is { } shown) narrator.Update(shown.Widgets);
        };
        Resources = resources;
        sceneServices = new SceneServices(Platform, resources, pictures, version)
        {
            HeroClass = options.HeroClass, Creature = options.Creature, Trap = options.Trap, Greed = options.Greed, Mimic = options.Mimic, Seed = options.Seed, Gold = options.Gold, Depth = options.Depth,
            ChangeScene = ReplaceScene, Settings = Settings, Quit = Window.RequestQuit, ProfileFiles = new DesktopProfileFiles(paths.ProfilesDir, log),
            Journal = new FileRunJournalStore(paths.RunJournalFile, log),
        };
        Window.Scene = options.Replay is { } journal && options.Scene is null ? Replayed(journal)
            : options.Continue && options.Scene is null ? Continued()
            : SceneCatalog.Create(options.Scene ?? FirstScene(), sceneServices);
        if (options.Autoplay && Window.Scene is GameScene game) game.PlayBy(random.CreateGenerator("autoplay"));
        if (options.Autoplay && Window.Scene is BattleScene battle) Window.OnFrame += () =>
        {
            if (Window.Scene == battle) battle.AttackWhenReady();
        };
    }

    /// <summary>The game itself (and so the introduction) on a first start; the title on every later one.</summary>
    public const string FirstStartScene = "game";

    private string FirstScene() =>
        new Gildmaw.Metagame.PreferencesPlayerService(new Gildmaw.Metagame.ProfileStore(preferences, log)).HasSeenIntro() ? HomeScene : FirstStartScene;

    public GameWindow Window { get; }

    // A journal that cannot be played again is said so, and the game starts as it would without it.
    private Scene Replayed(string file)
    {
        var (scene, refusal) = ReadJournal(file) is { } reading
            ? reading.IsRefused ? (null, reading.Refusal) : GameScene.Watch(Platform, Resources, reading, Window.RequestQuit)
            : (null, File.Exists(file) ? "it could not be read" : "there is no such file");
        if (scene is not null)
        {
            Console.WriteLine($"replaying {scene.Playback!.Count.ToString(CultureInfo.InvariantCulture)} choices of {file}");
            return scene;
        }
        log.Error($"The run journal {file} cannot be played again: {refusal}.");
        Console.Error.WriteLine($"gildmaw: the run journal {file} cannot be played again: {refusal}.");
        return SceneCatalog.Create(FirstScene(), sceneServices);
    }

    private Gildmaw.Run.Journal.JournalReading? ReadJournal(string file)
    {
        try
        {
            return new FileRunJournalStore(file, log).Read() is { } lines ? Gildmaw.Run.Journal.RunJournalFormat.Read(lines, Platform.Version.Version) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The run journal {file} could not be read: {e.Message}");
            return null;
        }
    }

    private GameScene Continued()
    {
        var scene = new GameScene(Platform, Resources, options.HeroClass, sceneServices.ProfileFiles, Settings, sceneServices.Journal, continueRun: true)
        {
            QuitToDesktop = Window.RequestQuit,
        };
        Console.WriteLine(scene.ContinuedLine);
        return scene;
    }

    /// <summary>Speech through the system's speech service, on while the player's setting is.</summary>
    public SpeechDispatcher Speech { get; }

    /// <summary>The settings of the profile, applied to the window, the sound and the clock as they change.</summary>
    public LiveSettings Settings { get; }

    public GamePlatform Platform { get; }

    public DesktopResources Resources { get; private set; } = null!;

    public JsonFilePreferenceStore Preferences => preferences;

    public DesktopPaths Paths => paths;

    /// <summary>Raised when the game catches an error, while the screen it happened on is still shown.</summary>
    public event Action<Exception>? OnFailure;

    /// <summary>The scene as it stands, drawn into a new picture at the window's size unless another is given.</summary>
    public SKBitmap? RenderScene(int? width = null, int? height = null)
    {
        if (Window.Scene is not { } scene) return null;
        using var context = new DrawContext(fonts);
        return SceneRenderer.RenderToBitmap(scene, context, width ?? Window.Viewport.PixelWidth, height ?? Window.Viewport.PixelHeight,
            Platform.Clock.Scheduler.Time, Window.SavingBanner);
    }

    /// <summary>Shows the error screen for <paramref name="error"/>, as an error caught during play does.</summary>
    public void ShowFailure(Exception error) => Fail(error);

    private void Apply(GameSettings settings, SdlAudio audio, RoutineScheduler scheduler, bool resize)
    {
        scheduler.Speed = Settings.EffectiveSpeed;
        audio.MusicVolume = settings.MusicVolume / (double)GameSettings.MaxVolume;
        audio.SoundVolume = settings.SoundVolume / (double)GameSettings.MaxVolume;
        // Only a change of the setting moves the window, so F11's own toggle is not undone by another setting.
        if (settings.Fullscreen != appliedFullscreen) Window.SetFullscreen(settings.Fullscreen);
        appliedFullscreen = settings.Fullscreen;
        Window.SetUiScale(settings.UiScale / 100f, resize);
        Window.Drawing.ReducedMotion = settings.ReducedMotion;
        Window.Drawing.StatusMarks = settings.ColourBlindIcons;
        Speech.Enabled = settings.Speech;
    }

    /// <summary>Runs frames until the player quits or the frame limit is reached.</summary>
    public void Run()
    {
        Window.RunFrames(options.Frames, captureLast: options.ScreenshotPath is not null);
        if (options.ScreenshotPath is { } path) WriteLastFrame(path);
        RememberSize();
    }

    // A failed routine or frame ends what the screen was doing; the player sees why and goes home.
    private void Fail(Exception error)
    {
        log.Error($"The game met an error and stopped what it was doing: {error}");
        OnFailure?.Invoke(error);
        if (errorScreen is not null && Window.Scene == errorScreen)
        {
            // The error screen holds no routines of its own; failing again means nothing can be shown safely.
            log.Error("The error screen could not be shown; the game closes. The profile is kept as it was last saved.");
            Window.RequestQuit();
            return;
        }
        CrashReport.Write(paths.DataDir, error, log);
        pendingFailure ??= error;
    }

    private void ShowPendingFailure()
    {
        if (pendingFailure is not { } error) return;
        pendingFailure = null;
        Platform.Clock.Scheduler.StopAll();
        var safe = preferences.SavingProblem.CurrentValue is null
            ? "Your profile is safe: your gold and everything you unlocked are kept."
            : "Your progress could not be saved; the reason is shown at the top.";
        ReplaceScene(errorScreen = new NoticeScene("Something went wrong",
            "The game met an error and stopped what it was doing. " + safe,
            $"{Shorten(error.Message)}\nThe details are in {paths.LogFile}.",
            "Back to the title", GoHome));
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..157] + "...";

    private void GoHome() => ReplaceScene(SceneCatalog.Create(HomeScene, sceneServices));

    private void ReplaceScene(Scene next)
    {
        var old = Window.Scene;
        Window.Scene = next;
        try
        {
            old?.Dispose();
        }
        catch (Exception error)
        {
            log.Warning($"The screen that failed could not be closed cleanly: {error}");
        }
    }

    private void WriteLastFrame(string path)
    {
        var frame = Window.CapturedFrame;
        using var rendered = frame is null ? RenderScene() : null;
        if ((frame ?? rendered) is not { } bitmap) return;
        SceneRenderer.SavePng(bitmap, path);
        log.Info($"Screenshot written to {Path.GetFullPath(path)}.");
    }

    private void SaveScreenshot(SKBitmap frame)
    {
        var file = Path.Combine(paths.ScreenshotsDir,
            $"gildmaw-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.png");
        try
        {
            SceneRenderer.SavePng(frame, file);
            log.Info($"Screenshot written to {file}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot not written to {file}: {error.Message}");
        }
    }

    private (int Width, int Height) RememberedSize()
    {
        int width = preferences.GetInt(WidthKey), height = preferences.GetInt(HeightKey);
        if (width is >= 270 and <= 16384 && height is >= 480 and <= 16384) return (width, height);
        if (preferences.HasKey(WidthKey)) log.Warning($"Remembered window size {width}x{height} ignored: out of range.");
        return (0, 0);
    }

    private void RememberSize()
    {
        if (Window.IsFullscreen) return;
        var (width, height) = Window.WindowSize;
        preferences.SetInt(WidthKey, width);
        preferences.SetInt(HeightKey, height);
    }

    private AnalyticsKey? AnalyticsKeyFromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable("GILDMAW_ANALYTICS_KEY");
        if (string.IsNullOrEmpty(text)) return null;
        if (AnalyticsKey.TryParse(text, out var key)) return key;
        log.Warning("GILDMAW_ANALYTICS_KEY is not 32 lower-case hexadecimal characters; it is ignored.");
        return null;
    }

    /// <summary>
    /// Set when the process ends right after the game is disposed: its sound is let go rather than
    /// closed, so quitting does not wait on the audio device.
    /// </summary>
    public bool ExitsAfterwards { get; set; }

    public void Dispose()
    {
        Window.Scene?.Dispose();
        if (ExitsAfterwards)
        {
            audio.LetGo();
            Window.LeavesSoundRunning = true;
        }
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
    }
}
