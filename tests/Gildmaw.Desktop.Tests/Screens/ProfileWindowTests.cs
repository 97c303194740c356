/*
 * Checks the run history and the profile export and import from the dashboard, against a real
 * preferences file in a temporary folder. PlayRuns writes finished runs straight into that file,
 * and Open then starts a game that reads it. The two must not overlap, because both work on the
 * same profile, so each store or game is closed before the next begins. Inside a game, keys drive
 * the popups, and the frames run between keys give one popup time to close before the next key is
 * sent.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Metagame;
using Gildmaw.Run;
using Microsoft.Extensions.Time.Testing;
using SDL;
using static Gildmaw.Desktop.Tests.Hosting.WindowDriver;

namespace Gildmaw.Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class ProfileWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheHistoryOpensEmptyAndThenFullFromTheDashboardAndPages()
    {
        SdlTestDrivers.UseHeadless();
        // Scoped as a block so that this game lets go of the profile before PlayRuns opens the
        // same file.
        using (var game = Open("history"))
        {
            var screen = Assert.IsType<DashboardScene>(game.Window.Scene).Screen;
            Keep(game.Window, 20, "history-empty");
            Assert.Same(screen.HistoryPopup, screen.OpenPopup);
            Assert.Equal(Gildmaw.Presentation.Dashboard.RunHistoryPresenter.EmptyText, screen.HistoryPopup.Page!.Empty);
        }

        PlayRuns(64);
        using (var game = Open("dashboard"))
        {
            var window = game.Window;
            var screen = Assert.IsType<DashboardScene>(window.Scene).Screen;
            Keep(window, 5, "dashboard-history-button");
            WindowDriver.Key(SDL_Keycode.SDLK_H);
            Keep(window, 20, "history-many");
            var page = screen.HistoryPopup.Page!;
            // 64 runs at 6 to a page fill ten pages and leave 4 over, hence 11 pages.
            Assert.Equal(("Page 1 / 11", 6, 40), (page.PageText, page.Runs.Count, page.Depths.Count));
            // The last row of the totals sums up the classes, so it must count all 64 runs.
            Assert.Equal(("All", "64"), (page.Totals[^1].Name, page.Totals[^1].Runs));
            WindowDriver.Key(SDL_Keycode.SDLK_E);
            Keep(window, 5, "history-page-2");
            Assert.Equal("Page 2 / 11", screen.HistoryPopup.Page!.PageText);
            WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
            // The popup closes over several frames; OpenPopup becomes null only when it has gone.
            RunFrames(window, 40);
            Assert.Null(screen.OpenPopup);
        }
    }

    [Fact]
    public void TheSettingsExportIntoTheProfilesFolderAndImportTheNewestAfterAskingOnce()
    {
        SdlTestDrivers.UseHeadless();
        // Has to come before Open, while no game holds the profile.
        PlayRuns(3);
        using var game = Open("dashboard:settings");
        var window = game.Window;
        var screen = Assert.IsType<DashboardScene>(window.Scene).Screen;
        Keep(window, 20, "settings-transfer");
        Assert.Contains("profiles", screen.SettingsPopup.FolderText, StringComparison.Ordinal);

        WindowDriver.Key(SDL_Keycode.SDLK_X);
        Keep(window, 20, "settings-exported");
        Assert.Same(screen.MessagePopup, screen.OpenPopup);
        Assert.Equal("Profile exported", screen.MessagePopup.Title.Text);
        // Exactly one export is expected, and it doubles as the template for the file imported
        // next.
        var exported = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "profiles"), DesktopProfileFiles.ExportPrefix + "*.json"));

        // A richer profile dropped into the folder is the newest; the import names what it replaces.
        var text = File.ReadAllText(exported).Replace("\"Com.Tarnwick.Gildmaw.Player.GoldPieces\": 0", "\"Com.Tarnwick.Gildmaw.Player.GoldPieces\": 900", StringComparison.Ordinal);
        // A profile without a gold entry gives the first Replace nothing to change, so the entry
        // is inserted at the top of the values instead.
        if (!text.Contains("900", StringComparison.Ordinal))
            text = text.Replace("\"values\": {", "\"values\": {\n    \"Com.Tarnwick.Gildmaw.Player.GoldPieces\": 900,", StringComparison.Ordinal);
        var dropped = Path.Combine(folder.Path, "profiles", "from-my-other-machine.json");
        File.WriteAllText(dropped, text);
        // The import picks by write time. One minute ahead puts this file clearly after the export
        // written moments ago.
        File.SetLastWriteTimeUtc(dropped, DateTime.UtcNow.AddMinutes(1));
        WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 40);
        WindowDriver.Key(SDL_Keycode.SDLK_I);
        Keep(window, 20, "settings-import-confirm");
        Assert.True(screen.MessagePopup.IsQuestion);
        Assert.Contains("Gold: 0 \u2192 900", screen.MessagePopup.Body.Text, StringComparison.Ordinal);
        // While the question is open the import has only been announced, so the purse must still
        // be the old one.
        Assert.Equal("0", screen.Coins.Text);

        WindowDriver.Key(SDL_Keycode.SDLK_Y);
        Keep(window, 20, "settings-imported");
        Assert.Equal(("Profile imported", "900"), (screen.MessagePopup.Title.Text, screen.Coins.Text));
        // The import keeps a copy of the profile it replaced, and one import makes one copy.
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "profiles"), DesktopProfileFiles.BackupPrefix + "*.json"));

        // A file that is not a profile is refused and changes nothing.
        File.WriteAllText(dropped, """{ "game": "Gildmaw", "kind": "profile", "version": 1, "values": { "Com.Tarnwick.Gildmaw.Player.GoldPieces": -1 } }""");
        // Five minutes beats the one minute set earlier, so the rewritten file is again the
        // newest. The refusal comes at once, without a question, and the 900 gold stays.
        File.SetLastWriteTimeUtc(dropped, DateTime.UtcNow.AddMinutes(5));
        WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 40);
        WindowDriver.Key(SDL_Keycode.SDLK_I);
        Keep(window, 20, "settings-import-refused");
        Assert.Equal(("Not a Gildmaw profile", "900"), (screen.MessagePopup.Title.Text, screen.Coins.Text));
    }

    /// <summary>
    /// Games opened within one test share its folder, so each sees the runs and settings already
    /// stored there.
    /// </summary>
    private DesktopGame Open(string scene)
    {
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Speed = 4, Seed = 5 };
        var log = new FileLog(null, TextWriter.Null);
        var fonts = FontLibrary.Load(null);
        return new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
    }

    // Finished runs written into the profile file as the game records them, an hour apart.
    private void PlayRuns(int count)
    {
        var log = new FileLog(null, TextWriter.Null);
        // Disposed when the method returns, which frees the file for the game opened next.
        using var store = new JsonFilePreferenceStore(Path.Combine(folder.Path, "preferences.json"), log);
        // The history takes its times from this clock, so moving it by hand gives the runs lengths
        // and dates without any waiting.
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 20, 9, 0, 0, TimeSpan.Zero));
        using var history = new RunHistory(new ProfileStore(store, log), time, log);
        var classes = Enum.GetValues<ClassName>();
        string[] causes = ["Goblin", "Giant Rat", RunFacts.TrapPrefix + "CherryPie", "Skeleton", "Thinker"];
        for (var i = 0; i < count; i++)
        {
            history.BeginRun();
            // The remainder is taken before the addition, so lengths run from 240 seconds up to at
            // most 1139: run 0 lasts 240, and run 25 lasts 240 + 925 % 900 = 265.
            time.Advance(TimeSpan.FromSeconds(240 + i * 37 % 900));
            // Runs 4, 13, 22 and so on are won, which makes 7 wins in 64 runs and none in 3.
            var won = i % 9 == 4;
            // A win is set at depth 20, while losses stay between 2 and 18; run 3, for example,
            // ends at 2 + 21 % 17 = 6.
            var depth = won ? 20 : 2 + i * 7 % 17;
            // Classes and causes repeat in turn so that the lists are varied but predictable. A
            // won run carries an empty cause.
            history.Record(classes[i % classes.Length], won, "Thinker",
                new RunFacts(depth, 1 + depth / 2, depth / 2, 10 + i * 13 % 150, "Thinker", won ? "" : causes[i % causes.Length], i % 4 == 0 ? "4242" : ""));
            time.Advance(TimeSpan.FromHours(1));
        }
    }
}
