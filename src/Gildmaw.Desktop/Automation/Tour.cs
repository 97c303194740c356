/*
 * Runs a fixed table of stops one after another and saves what each one shows. For each stop,
 * Write deletes the saved preferences, builds a game with the stop's options and has Visit bring
 * it to the state to be pictured; keys and clicks go through SDL's event queue, so frames must run
 * before they take effect. The pictures outlive their games, because Sheet draws them all at the
 * end, and Write disposes them last.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using SkiaSharp;

namespace Gildmaw.Desktop.Automation;

/// <summary>
/// The screenshot tour: every screen and popup in its typical state, each opened in a window of its
/// own through the scene browser (and the keys a player would press), one PNG named after it, and a
/// contact sheet of them all.
/// </summary>
public static class Tour
{
    public const string ContactSheet = "contact-sheet.png";

    /// <summary>
    /// Each picture is drawn at this size whatever the window's own; the 180 by 320 thumbnails in
    /// Sheet are exactly a quarter of it, so nothing is stretched.
    /// </summary>
    private const int Width = 720, Height = 1280;
    /// <summary>
    /// At the 1/30 second step set in Visit, 90 frames make 3 seconds of virtual time.
    /// </summary>
    private const int SettleFrames = 90;

    /// <summary>One stop: the picture's name, the scene it opens, the keys pressed once it settled, and any option it needs.</summary>
    private sealed record Stop(string Name, string Scene, GameKey[] Keys, Func<DesktopOptions, DesktopOptions>? Options = null, SKPoint? Describe = null);

    /// <summary>
    /// Names must be unique, since each becomes a file name, and their order is that of the contact
    /// sheet. The name "error" is also matched in Visit, which raises the sample failure over the
    /// title.
    /// </summary>
    private static readonly Stop[] stops =
    [
        new("title", "title", []),
        new("dashboard", "dashboard", []),
        new("dashboard-classes", "dashboard:classes", []),
        new("dashboard-stats", "dashboard:stats", []),
        new("dashboard-dice", "dashboard:dice", []),
        new("dashboard-achievements", "dashboard:achievements", []),
        new("dashboard-settings", "dashboard:settings", []),
        new("dashboard-tutorial", "tutorial:start", []),
        new("continue", "continue", []),
        new("battle-tutorial", "tutorial:battle", []),
        new("battle", "battle", []),
        new("battle-intro", "battle:intro", []),
        // A right click on the weapon describes it.
        new("battle-description", "battle", [], Describe: new SKPoint(142, 1114)),
        new("battle-stats", "battle", [GameKey.C]),
        new("battle-equipment", "battle", [GameKey.I]),
        new("battle-log-history", "battle", [GameKey.L]),
        new("battle-help", "battle", [GameKey.H]),
        new("merchant", "merchant", []),
        new("paths", "paths", []),
        new("paths-secret", "paths:secret", []),
        new("paths-found", "paths:found", []),
        new("campfire", "campfire", []),
        new("shrine", "shrine", []),
        new("shrine-empty", "shrine:empty", []),
        new("shrine-list", "shrine:list", []),
        new("treasure", "treasure", []),
        new("treasure-greed", "treasure", [], o => o with { Greed = true }),
        new("treasure-mimic", "treasure", [], o => o with { Mimic = true }),
        new("trap", "trap", []),
        new("trap-dying", "trap:dying", []),
        new("market", "market", []),
        new("market-laden", "market:laden", []),
        new("pause", "pause", []),
        new("settings", "settings", []),
        new("keys", "keys", []),
        new("history", "history", []),
        new("dashboard-seeded", "dashboard:seeded", []),
        new("victory", "victory", []),
        new("defeat", "defeat", []),
        new("error", "title", []),
    ];

    /// <summary>The names of the pictures the tour writes, in its order.</summary>
    public static IEnumerable<string> Names => stops.Select(s => s.Name);

    /// <summary>
    /// Deletes the preferences files in the profile folder of the given paths, so the caller must
    /// pass a profile that can be lost. An exception ends the tour: pictures already saved stay on
    /// disk, but no contact sheet is written.
    /// </summary>
    public static int Write(string folder, DesktopOptions options, DesktopPaths paths, FileLog log, FontLibrary fonts, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        Directory.CreateDirectory(folder);
        var pictures = new List<(string Name, SKBitmap Picture)>();
        try
        {
            foreach (var stop in stops)
            {
                // The stop's own change is applied last, so it wins over the caller's options.
                // Naming a scene also keeps DesktopGame from replaying a journal or continuing a
                // run, and seed 7 stands in when none was given.
                var stopOptions = (stop.Options ?? (o => o))(options with { Scene = stop.Scene, Seed = options.Seed ?? 7, Tour = null });
                // Every stop starts from the same fresh profile, so one never leaks into the next.
                foreach (var file in Directory.EnumerateFiles(paths.ProfileDir, "preferences.json*")) File.Delete(file);
                // Opens the preferences, so it has to follow the deletion; it is disposed at the
                // end of each pass, before the next stop deletes them again.
                using var game = new DesktopGame(stopOptions, paths, log, fonts);
                var picture = Visit(game, stop);
                var path = Path.Combine(folder, stop.Name + ".png");
                SceneRenderer.SavePng(picture, path);
                pictures.Add((stop.Name, picture));
                output.WriteLine($"{stop.Name}: {path}");
            }
            var sheet = Path.Combine(folder, ContactSheet);
            using (var contact = Sheet(pictures, fonts)) SceneRenderer.SavePng(contact, sheet);
            output.WriteLine($"contact sheet: {sheet}");
        }
        finally
        {
            foreach (var (_, picture) in pictures) picture.Dispose();
        }
        return 0;
    }

    private static SKBitmap Visit(DesktopGame game, Stop stop)
    {
        var window = game.Window;
        window.VirtualFrameSeconds = 1.0 / 30;
        // This only records the failure; the error screen replaces the title during the frames
        // that follow.
        if (stop.Name == "error") game.ShowFailure(new InvalidOperationException("A sample error for the tour."));
        Frames(window, SettleFrames);
        if (stop.Describe is { } point)
        {
            SdlInput.Click(window, point.X, point.Y, (byte)SDL.SDL3.SDL_BUTTON_RIGHT);
            Frames(window, 45);
        }
        // Keys go one at a time with frames between them, so what one opens is there before the
        // next arrives.
        foreach (var key in stop.Keys)
        {
            SdlInput.Key(SdlKeys.ToSdl(key));
            Frames(window, stop.Scene == "game" ? 120 : 45);
        }
        // Without a scene there is nothing to render, and a blank picture keeps the stop's place.
        // The caller owns the bitmap.
        return game.RenderScene(Width, Height) ?? new SKBitmap(Width, Height);
    }

    private static void Frames(GameWindow window, int count)
    {
        // Stops early once RunFrame returns false.
        for (var i = 0; i < count && window.RunFrame(); i++) { }
    }

    private static SKBitmap Sheet(List<(string Name, SKBitmap Picture)> pictures, FontLibrary fonts)
    {
        const int columns = 7, thumbWidth = 180, thumbHeight = 320, caption = 34, gap = 12;
        // Rounds up so that a part-filled row counts: 40 pictures give 46 / 7 = 6 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = new SKBitmap(columns * (thumbWidth + gap) + gap, rows * (thumbHeight + caption + gap) + gap);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(24, 18, 20));
        using var text = new TextCache(fonts);
        var style = new TextStyle(15, new SKColor(236, 220, 190));
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            // Cells fill left to right, then down: picture 8 is in column 1 of row 1, at x = 12 +
            // 192 = 204 and y = 12 + 366 = 378.
            var x = gap + i % columns * (thumbWidth + gap);
            var y = gap + i / columns * (thumbHeight + caption + gap);
            using var image = SKImage.FromBitmap(pictures[i].Picture);
            canvas.DrawImage(image, SKRect.Create(x, y, thumbWidth, thumbHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            text.Draw(canvas, pictures[i].Name, x + thumbWidth / 2f, y + thumbHeight + 24, style, TextAlign.Center);
        }
        return sheet;
    }
}
