using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Scenes;

/// <summary>What a scene may be built with.</summary>
public sealed record SceneServices(GamePlatform Platform, DesktopResources Resources, IReadOnlyList<PictureEntry> Pictures, string Version)
{
    /// <summary>The hero's class of the battle scene, such as "Rogue", from the command line.</summary>
    public string? HeroClass { get; init; }

    /// <summary>The creature of the battle scene, such as "Goblin", from the command line.</summary>
    public string? Creature { get; init; }

    /// <summary>The trap of the trap scene by name, or "all" for each in turn.</summary>
    public string? Trap { get; init; }

    /// <summary>The treasure scene's hero carries the Greed Berry.</summary>
    public bool Greed { get; init; }

    /// <summary>The treasure scene opens a room with a mimic chest.</summary>
    public bool Mimic { get; init; }

    /// <summary>The seed the command line asked for, if any.</summary>
    public int? Seed { get; init; }

    /// <summary>The gold of the merchant scene's profile, or of the market scene's run.</summary>
    public int? Gold { get; init; }

    /// <summary>The depth of the run's review scenes.</summary>
    public int? Depth { get; init; }

    /// <summary>Where the run in progress is journaled; none keeps it in memory.</summary>
    public IRunJournalStore? Journal { get; init; }

    /// <summary>Replaces the window's scene (the old one is disposed), as the title does when the lair is entered.</summary>
    public Action<Scene>? ChangeScene { get; init; }

    /// <summary>The settings every scene follows; scenes opened without one read the profile's.</summary>
    public Metagame.LiveSettings? Settings { get; init; }

    /// <summary>Closes the window, as the pause menu's quit does.</summary>
    public Action? Quit { get; init; }

    /// <summary>Where the profile is exported to and imported from; none leaves both buttons telling so.</summary>
    public IProfileFiles? ProfileFiles { get; init; }
}

/// <summary>
/// The scenes that can be opened alone with their fixtures (--scene NAME), for review and screenshots.
/// A name may carry an argument after a colon, such as "gallery:3" for the gallery's third page.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, string About, Func<SceneServices, string?, Scene> Make)[] scenes =
    [
        ("title", "the title screen; Enter the Lair opens the game", (s, _) => new TitleScene(s.Platform.Audio, s.Platform.Random.CreateGenerator("title-embers"), s.Version,
            s.ChangeScene is { } change ? () => change(Game(s)) : null)),
        ("game", "the game over the profile of --profile-dir: the introduction on a first start, else the dashboard (--class NAME opens the picker on that class once owned)", (s, _) => Game(s)),
        ("gallery", "every picture of the game on contact sheets (gallery:N opens page N)", (s, page) => new GalleryScene(s.Resources, s.Pictures, ParsePage(page) ?? 1)),
        ("widgets", "each widget kind in its states (widgets:popup opens the popup)", (s, arg) => new WidgetScene(s.Platform, s.Resources, arg == "popup")),
        ("battle", "a real battle with the player's panels (--class NAME --creature NAME; battle:intro plays the introduction)",
            (s, arg) => new BattleScene(s.Platform, s.Resources, s.HeroClass, s.Creature, intro: arg == "intro")),
        ("dashboard", "the screen between runs over the profile of --profile-dir (dashboard:achievements|dice|settings|classes|stats|history|seeded opens a popup)",
            (s, arg) => new DashboardScene(s.Platform, s.Resources, arg, s.ProfileFiles, settings: s.Settings)),
        ("history", "the run history over the profile of --profile-dir, opened from the dashboard",
            (s, _) => new DashboardScene(s.Platform, s.Resources, "history", s.ProfileFiles)),
        ("trap", "a trap room of a real run (--trap NAME or --trap all, --class NAME; trap:dying starts at 1 hit point)",
            (s, arg) => new TrapScene(s.Platform, s.Resources, s.HeroClass, s.Trap, dying: arg == "dying")),
        ("treasure", "a treasure room of a real run (--greed for the Greed Berry, --mimic for a mimic chest, --class NAME)",
            (s, _) => TreasureScene.Create(s.Platform, s.Resources, s.HeroClass, s.Greed, s.Mimic, s.Seed)),
        ("merchant", "the merchant over a run's first battle (--gold N saved in the profile, --class NAME)",
            (s, _) => new MerchantScene(s.Platform, s.Resources, s.HeroClass, s.Gold)),
        ("market", "the black market of a run (--gold N in the run, --class NAME; market:laden carries many items)",
            (s, arg) => new MarketScene(s.Platform, s.Resources, s.HeroClass, s.Gold, laden: arg == "laden")),
        Review("paths", "the doors of a real run at --depth N (paths:secret the secret room, paths:found its notice)"),
        Review("room", "a room of a real run with the run's own screen at --depth N (room:trap|treasure|mimic|market|merchant)"),
        Review("campfire", "a campfire of a real run at --depth N"),
        Review("shrine", "a shrine holding an item (shrine:empty an empty one, shrine:list its item list) at --depth N"),
        Review("victory", "the victory popup of a real run at --depth N"),
        Review("defeat", "the defeat popup of a real run at --depth N"),
        Review("pause", "the pause menu of a real run at --depth N"),
        Review("settings", "the settings over the pause menu of a real run"),
        Review("keys", "the key list over the pause menu of a real run, naming the keys of the doors under it"),
        ("intro", "the whole introduction on a fresh profile kept in memory: the speeches, the guided fight, the dashboard with its tutorial, the first run",
            (s, _) => new GameScene(Quiet(s.Platform), s.Resources)),
        ("tutorial", "tutorial:start walks through the dashboard of a new player; tutorial:battle pages through the battle tutorial over a first fight",
            (s, arg) => arg == "battle"
                ? new BattleScene(s.Platform, s.Resources, s.HeroClass, s.Creature, battleTutorial: true)
                : new DashboardScene(Quiet(s.Platform), s.Resources, startTutorial: true)),
        ("messagebox", "a speaker's box of lines: Space or a click types on", (s, _) => new MessageBoxScene(s.Platform)),
        ("continue", "the offer to continue a run left unfinished after --depth N choices (continue:refused a journal of another version)",
            (s, arg) => GameScene.Resume(s.Platform, s.Resources, s.HeroClass, arg, s.Depth ?? 12)),
    ];

    // The first run started from the dashboard plays the command line's seed, if it gave one.
    private static GameScene Game(SceneServices s)
    {
        var scene = new GameScene(s.Platform, s.Resources, s.HeroClass, s.ProfileFiles, s.Settings, s.Journal) { QuitToDesktop = s.Quit };
        scene.Manager.PendingSeed = s.Seed;
        return scene;
    }

    private static (string Name, string About, Func<SceneServices, string?, Scene> Make) Review(string state, string about) =>
        (state, about, (s, arg) => GameScene.Review(s.Platform, s.Resources, s.HeroClass, state, arg, s.Depth ?? 5));

    /// <summary>The platform over a profile kept in memory, so a review changes nothing the player owns.</summary>
    public static GamePlatform Quiet(GamePlatform platform) =>
        platform with { Preferences = new InMemoryPreferenceStore(), Analytics = new RecordingAnalytics() };

    public static IEnumerable<(string Name, string About)> Names => scenes.Select(s => (s.Name, s.About));

    public static string Listing => string.Join(Environment.NewLine, scenes.Select(s => $"  {s.Name,-12} {s.About}"));

    public static bool Exists(string name) => Find(name) is not null;

    public static Scene Create(string name, SceneServices services)
    {
        var found = Find(name) ?? throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        var colon = name.IndexOf(':');
        return found.Make(services, colon < 0 ? null : name[(colon + 1)..]);
    }

    private static (string Name, string About, Func<SceneServices, string?, Scene> Make)? Find(string name)
    {
        var bare = name.Split(':')[0];
        foreach (var scene in scenes)
            if (scene.Name == bare) return scene;
        return null;
    }

    private static int? ParsePage(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var page) ? page : null;
}
