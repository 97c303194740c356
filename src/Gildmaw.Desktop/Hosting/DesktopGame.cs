using System.Globalization;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Audio;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Hosting;

/// <summary>Builds the desktop platform, opens the window and runs the game until the player quits.</summary>
public sealed class DesktopGame : IDisposable
{
    private const string WidthKey = "desktop.window.width";
    private const string HeightKey = "desktop.window.height";

    private readonly DesktopOptions options;
    private readonly DesktopPaths paths;
    private readonly FileLog log;
    private readonly FontLibrary fonts;
    private readonly JsonFilePreferenceStore preferences;
    private readonly List<IDisposable> owned = new();

    public DesktopGame(DesktopOptions options, DesktopPaths paths, FileLog log, FontLibrary fonts)
    {
        this.options = options;
        this.paths = paths;
        this.log = log;
        this.fonts = fonts;
        preferences = new JsonFilePreferenceStore(paths.PreferencesFile, log);

        var clock = new GameClock();
        clock.Scheduler.Speed = options.Speed;
        clock.Scheduler.OnRoutineFailed += (_, error) => log.Error($"A routine failed and was stopped: {error}");

        var (width, height) = RememberedSize();
        Window = GameWindow.Open(new WindowSettings("Gildmaw", width, height), log, clock.Scheduler, fonts);
        owned.Add(Window);
        Window.OnScreenshotKey += SaveScreenshot;

        var version = typeof(DesktopGame).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var services = new DesktopServices(log, version);
        var audio = new SdlAudio(log, preferences);
        var analytics = new JsonLinesAnalytics(paths.AnalyticsFile, AnalyticsKeyFromEnvironment(), log);
        var resources = new DesktopResources(Path.Combine(AppContext.BaseDirectory, "Data"), log, Path.Combine(AppContext.BaseDirectory, "Assets"));
        owned.AddRange([audio, analytics, resources]);
        var pictures = ArtCatalog.RegisterAll(resources, fonts.Bold ?? fonts.Regular);
        Window.OnFrame += audio.Pump;

        var random = options.Seed is { } seed ? RandomSources.Seeded(seed) : RandomSources.Unseeded();
        if (options.Seed is { } s) log.Info($"Seeded run: {s.ToString(CultureInfo.InvariantCulture)}.");

        Platform = new GamePlatform(clock, random, preferences, resources, audio, analytics,
            new LocalAdvertisements(clock.Scheduler, log), new LocalNotifications(log),
            services, services, services, services, log) { WallClock = TimeProvider.System };
        Resources = resources;
        Window.Scene = SceneCatalog.Create(options.Scene ?? "title",
            new SceneServices(Platform, resources, pictures, version) { Options = options, ProfileFiles = new DesktopProfileFiles(paths.ProfilesDir, log) });
    }

    public GameWindow Window { get; }

    public GamePlatform Platform { get; }

    public DesktopResources Resources { get; private set; } = null!;

    /// <summary>Runs frames until the player quits or the frame limit is reached.</summary>
    public void Run()
    {
        while (!Window.QuitRequested)
        {
            var last = options.Frames is { } frames && Window.FramesDrawn >= frames - 1;
            if (last && options.ScreenshotPath is not null) Window.CaptureNextFrame();
            if (!Window.RunFrame() || last) break;
        }
        if (options.ScreenshotPath is { } path) WriteLastFrame(path);
        RememberSize();
    }

    private void WriteLastFrame(string path)
    {
        var frame = Window.CapturedFrame;
        using var rendered = frame is null && Window.Scene is { } scene
            ? SceneRenderer.RenderToBitmap(scene, new DrawContext(fonts), Window.Viewport.PixelWidth, Window.Viewport.PixelHeight, Platform.Clock.Scheduler.Time)
            : null;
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

    public void Dispose()
    {
        Window.Scene?.Dispose();
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
    }
}
