using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Scenes;

/// <summary>What a scene may be built with.</summary>
public sealed record SceneServices(GamePlatform Platform, DesktopResources Resources, IReadOnlyList<PictureEntry> Pictures, string Version)
{
    /// <summary>The command line, for scenes that take choices from it.</summary>
    public Hosting.DesktopOptions Options { get; init; } = new();

    /// <summary>Where the profile is exported to and imported from; none leaves both buttons telling so.</summary>
    public IProfileFiles? ProfileFiles { get; init; }
}

/// <summary>
/// The scenes that can be opened alone with their fixtures (--scene NAME), for review and screenshots.
/// A name may carry an argument after a colon, such as "gallery:3" for the gallery's fourth page.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, string About, Func<SceneServices, string?, Scene> Make)[] scenes =
    [
        ("title", "the title screen", (s, _) => new TitleScene(s.Platform.Audio, s.Platform.Random.CreateGenerator("title-embers"), s.Version)),
        ("gallery", "every picture of the game on contact sheets (gallery:N opens page N)", (s, page) => new GalleryScene(s.Resources, s.Pictures, ParsePage(page))),
        ("widgets", "each widget kind in its states (widgets:popup opens the popup)", (s, arg) => new WidgetScene(s.Platform, s.Resources, arg == "popup")),
        ("battle", "a real battle with the player's panels (--class NAME --creature NAME; battle:intro plays the introduction)",
            (s, arg) => new BattleScene(s.Platform, s.Resources, s.Options.HeroClass, s.Options.Creature, intro: arg == "intro")),
        ("dashboard", "the screen between runs over the profile of --profile-dir (dashboard:achievements|dice|settings|classes|stats|history opens a popup)",
            (s, arg) => new DashboardScene(s.Platform, s.Resources, arg, s.ProfileFiles)),
        ("history", "the run history over the profile of --profile-dir, opened from the dashboard",
            (s, _) => new DashboardScene(s.Platform, s.Resources, "history", s.ProfileFiles)),
    ];

    public static IEnumerable<(string Name, string About)> Names => scenes.Select(s => (s.Name, s.About));

    public static string Listing => string.Join(Environment.NewLine, scenes.Select(s => $"  {s.Name,-10} {s.About}"));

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

    private static int ParsePage(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var page) ? page : 0;
}
