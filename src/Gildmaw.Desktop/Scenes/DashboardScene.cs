/*
 * Puts the dashboard screen, its presenter and the desktop extras together over one profile store
 * and passes the scene's input, updates and drawing on to the screen. Keys go through the extras
 * first, which apply the player's bindings. A run asked for arrives from the presenter's
 * OnEnterDungeon in Entered, which records it, logs it and shows a banner that a scheduler timer
 * clears. The constructor's order matters: listeners are attached before a popup is opened or the
 * tutorial starts.
 */
using Gildmaw.Desktop.Rendering;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Rules;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// The dashboard over the real profile, with the real metagame behind it. Entering the lair is
/// written to the log and shown on screen for a moment. An argument opens a popup at once:
/// "achievements", "dice", "settings", "classes" (the class's page), "stats" or "history".
/// </summary>
public sealed class DashboardScene : Scene
{
    public const double BannerSeconds = 4;

    /// <summary>
    /// Used in the warning for an unknown name. Keep it in step with the switch in Open, which
    /// decides what a name really opens.
    /// </summary>
    public static readonly IReadOnlyList<string> Popups = ["achievements", "dice", "settings", "classes", "stats", "history", "seeded"];

    private readonly RoutineScheduler scheduler;
    private readonly ILog log;
    private readonly IDisposable entries;
    private readonly RunHistory history;
    /// <summary>
    /// Clears the banner when it runs out; null until the first run is asked for.
    /// </summary>
    private IDisposable? bannerTimer;

    /// <param name="startTutorial">Walks the player through the screen, as after the lost introduction.</param>
    public DashboardScene(GamePlatform platform, IResources resources, string? popup = null, IProfileFiles? profileFiles = null,
        bool startTutorial = false, LiveSettings? settings = null)
    {
        scheduler = platform.Clock.Scheduler;
        log = platform.Log;
        var profile = new ProfileStore(platform.Preferences, platform.Log);
        var player = new PreferencesPlayerService(profile);
        var world = new GameWorld(platform.Random, analytics: platform.Analytics, resources: resources, profile: profile);
        // The metagame and the extras share this one history, which the scene owns and disposes of
        // after both the extras and the presenter.
        history = new RunHistory(profile, platform.WallClock, platform.Log);
        Metagame = new GildmawMetagame(player, world.Achievements, world.Bosses, platform.Notifications, platform.Random, history);
        var dice = new DiceCollection(Metagame, new DiceCollectionRepository(profile, player), new Metrics(platform.Analytics));

        Screen = new DashboardScreen(scheduler, resources);
        Presenter = new DashboardPresenter(Screen, Metagame, dice, new SettingsRepository(profile), world.Classes, world.Services.Dice, platform);
        entries = Presenter.OnEnterDungeon.Subscribe(Entered);
        // Settings passed in are used as they are, so a reload after a profile import reaches the
        // caller's instance too. Only without them does the scene make its own.
        Extras = new DashboardExtras(Screen, Presenter, platform, settings ?? new LiveSettings(profile), new KeyBindings(profile), history, profileFiles);
        platform.Audio.PlayMusic(MusicTheme.Menu);
        Screen.Show();
        // Opening a popup presses its button, so it has to follow the presenter and the extras,
        // which listen to the screen.
        Open(popup);
        // Made even when it is not started, so the property is set and Dispose can rely on it.
        Tutorial = StartTutorial.ForDashboard(Screen.Spotlight, Metagame, Presenter.OnEnterDungeon.Select(_ => Unit.Default), resources, platform.Log, scheduler);
        if (startTutorial) Tutorial.Start();
    }

    /// <summary>The walk through the screen after the introduction.</summary>
    public StartTutorial Tutorial { get; }

    public DashboardScreen Screen { get; }

    public DashboardExtras Extras { get; }

    public DashboardPresenter Presenter { get; }

    public GildmawMetagame Metagame { get; }

    /// <summary>The runs asked for so far.</summary>
    public List<DungeonEntry> Entries { get; } = [];

    /// <summary>The line that tells of a run asked for.</summary>
    public static string Describe(DungeonEntry entry)
    {
        var s = entry.Stats;
        return string.Format(CultureInfo.InvariantCulture,
            "Into the lair as the {0}: STR {1}, DEX {2}, CON {3}, WIS {4}, INT {5}, CHA {6}.",
            entry.Class.ClassName, s.Strength.Base.Roll(), s.Dexterity.Base.Roll(), s.Constitution.Base.Roll(),
            s.Wisdom.Base.Roll(), s.Intelligence.Base.Roll(), s.Charisma.Base.Roll());
    }

    private void Entered(DungeonEntry entry)
    {
        Entries.Add(entry);
        // Described once, so the log and the banner carry the same text; Describe calls Roll on
        // every ability each time it runs.
        var line = Describe(entry);
        log.Info("Dashboard: " + line);
        Screen.Banner = line;
        // Without this an older timer would cut a newer banner short. With runs asked for at 0 and
        // 3 seconds, the first timer would clear the second banner at 4; now it stays until 7.
        bannerTimer?.Dispose();
        bannerTimer = scheduler.After(BannerSeconds, () => Screen.Banner = null);
    }

    private void Open(string? popup)
    {
        // Null opens nothing. Other text must match a name exactly, case included; an unknown one
        // only logs a warning, and the dashboard stays usable.
        if (popup is null) return;
        var button = popup switch
        {
            "achievements" => Screen.AchievementsButton,
            "dice" => Screen.DiceButton,
            "settings" => Screen.SettingsButton,
            "classes" => Screen.Picker.Help,
            "stats" => Screen.AbilityView.Help,
            "history" => Screen.HistoryButton,
            "seeded" => Screen.SeededButton,
            _ => null,
        };
        if (button is null) log.Warning($"The dashboard has no popup named '{popup}'; try one of: {string.Join(", ", Popups)}.");
        else button.Press(scheduler.Time);
    }

    public override IEnumerable<Ui.Widget> Widgets => [Screen];

    public override void Update(double time, double frameSeconds)
    {
        // Applied on every update, before the screen's own, so a key bound anew or reset in the
        // key list shows on the buttons without a separate notice.
        Ui.BoundKeyLabels.Apply(Screen, Extras.Keys);
        Screen.Update(time, frameSeconds);
    }

    public override void OnPointer(PointerEvent pointer) => Screen.HandlePointer(pointer);

    public override void OnKey(KeyEvent key) => Screen.HandleKey(Extras.Translate(key), scheduler.Time);

    public override void Draw(SKCanvas canvas, DrawContext context, double time) => Screen.DrawScreen(canvas, context, time);

    public override void CollectDamage(Ui.Damage damage, double time) => Screen.CollectScreenDamage(damage, time);

    public override void Dispose()
    {
        // The timer goes first so that it can't touch the banner of a closed scene; then the
        // subscriptions and helpers go before the presenter and history they were built on.
        bannerTimer?.Dispose();
        entries.Dispose();
        Tutorial.Dispose();
        Extras.Dispose();
        Presenter.Dispose();
        history.Dispose();
        base.Dispose();
    }
}
