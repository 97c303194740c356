using System.Globalization;
using System.Text;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Metagame;
using SDL;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Automation;

/// <summary>What the monkey did, and every broken rule it met.</summary>
public sealed record MonkeyReport(
    int Seed, double GameSeconds, long Frames, double WallSeconds, IReadOnlyDictionary<string, int> Actions,
    IReadOnlyDictionary<string, int> Screens, IReadOnlyList<string> Violations)
{
    public string Format()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"Monkey (seed {Seed}): {WallSeconds:0.0} s, {Frames} frames, {GameSeconds:0} s of game time.");
        text.AppendLine(c, $"  did: {string.Join(", ", Actions.Select(p => $"{p.Key} {p.Value}"))}");
        text.AppendLine(c, $"  screens: {string.Join(", ", Screens.Select(p => $"{p.Key} {p.Value}"))}");
        text.AppendLine(c, $"  broken rules: {Violations.Count}");
        foreach (var violation in Violations.Take(20)) text.AppendLine(c, $"    {violation}");
        return text.ToString();
    }
}

/// <summary>
/// Random clicks, holds, key presses, wheel turns, window resizes and fullscreen toggles over every
/// screen, through SDL's event queue, on a virtual clock at full speed. Every frame it checks that
/// no error was caught, the profile file parses, no gold is negative, the hero's hit points lie
/// within 0 and their maximum, and one screen lies under the popups (none only under a room's popup).
/// </summary>
public sealed class Monkey
{
    private static readonly GameKey[] keys =
    [
        GameKey.A, GameKey.Q, GameKey.E, GameKey.W, GameKey.S, GameKey.D, GameKey.C, GameKey.I, GameKey.L, GameKey.H, GameKey.K,
        GameKey.R, GameKey.T, GameKey.P, GameKey.M, GameKey.U, GameKey.G, GameKey.J, GameKey.Digit1, GameKey.Digit2, GameKey.Digit3,
        GameKey.Space, GameKey.Enter, GameKey.Escape, GameKey.Tab, GameKey.Left, GameKey.Right, GameKey.Up, GameKey.Down, GameKey.Question,
    ];

    private readonly DesktopGame game;
    private readonly Random random;
    private readonly int seed;
    private readonly SortedDictionary<string, int> actions = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> screens = new(StringComparer.Ordinal);
    private readonly List<string> violations = [];
    private (float X, float Y)? held;
    private double releaseAt;
    private DateTime profileWritten;
    private long profileLength = -1;
    private string lastScreen = "";

    public Monkey(DesktopGame game, int seed)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>Plays for <paramref name="seconds"/> of real time (the game runs on its virtual clock meanwhile).</summary>
    public MonkeyReport Play(double seconds)
    {
        var window = game.Window;
        var scheduler = game.Platform.Clock.Scheduler;
        window.VirtualFrameSeconds = BotSession.FrameSeconds / 4;
        window.DrawEvery = 2;
        var speed = scheduler.Speed;
        scheduler.Speed = 4;
        void Failed(Exception error) => Violate($"error: {error.GetType().Name}: {error.Message}");
        game.OnFailure += Failed;
        var started = DateTime.UtcNow;
        var until = started.AddSeconds(seconds);
        var startedAt = scheduler.Time;
        long frames = 0;
        try
        {
            while (DateTime.UtcNow < until)
            {
                Act(window, scheduler.Time);
                if (!window.RunFrame()) break;
                frames++;
                Check(window.Scene, frames);
            }
        }
        finally
        {
            game.OnFailure -= Failed;
            window.VirtualFrameSeconds = null;
            window.DrawEvery = 1;
            scheduler.Speed = speed;
            if (window.IsFullscreen) window.ToggleFullscreen();
        }
        return new MonkeyReport(seed, scheduler.Time - startedAt, frames, (DateTime.UtcNow - started).TotalSeconds, actions, screens, violations);
    }

    private void Act(GameWindow window, double now)
    {
        if (held is { } point && now >= releaseAt)
        {
            SdlInput.Button(window, point.X, point.Y, down: false);
            held = null;
        }
        var roll = random.NextDouble();
        if (roll < 0.35) return;
        // The pause menu's quit would close the window and end the play early: while the menu is open
        // (a popup of its own over it or not) the monkey neither clicks it nor presses its key, nor
        // the keys that press whatever the focus ring has come round to.
        var quit = window.Scene is GameScene { Menus.PauseView: { Visible: true } pause } ? pause.Quit : null;
        var target = Target(window, quit);
        if (roll < 0.70) Did("click", () => SdlInput.Click(window, target.X, target.Y));
        else if (roll < 0.74) Did("right click", () => SdlInput.Click(window, target.X, target.Y, (byte)SDL_BUTTON_RIGHT));
        else if (roll < 0.78 && held is null)
            Did("hold", () =>
            {
                SdlInput.Button(window, target.X, target.Y, down: true);
                held = target;
                releaseAt = now + 0.2 + random.NextDouble() * 1.5;
            });
        else if (roll < 0.94)
        {
            var key = keys[random.Next(keys.Length)];
            if (quit is not null && key is GameKey.Q or GameKey.Enter or GameKey.Space) return;
            Did("key", () => SdlInput.Key(SdlKeys.ToSdl(key)));
        }
        else if (roll < 0.97) Did("wheel", () => SdlInput.Wheel(window, target.X, target.Y, random.Next(2) == 0 ? 1 : -1));
        else if (roll < 0.985) Did("move", () => SdlInput.Move(window, target.X, target.Y));
        else if (roll < 0.995) Did("resize", () => window.Resize(random.Next(300, 1400), random.Next(500, 1400)));
        else Did("fullscreen", () => SdlInput.Key(SDL_Keycode.SDLK_F11));
    }

    // Mostly the controls a player would aim at, sometimes anywhere at all (outside the picture too).
    private (float X, float Y) Target(GameWindow window, Ui.Button? quit)
    {
        if (window.Scene is { } scene && random.NextDouble() < 0.75)
        {
            var controls = ScreenReader.Read(scene).Controls.Where(c => c.Widget != quit).ToList();
            if (controls.Count > 0)
            {
                var control = controls[random.Next(controls.Count)];
                return (control.Bounds.MidX, control.Bounds.MidY);
            }
        }
        while (true)
        {
            (float X, float Y) point = (random.Next(-40, 760), random.Next(-40, 1320));
            if (quit is null || !quit.Bounds.Contains(point.X, point.Y)) return point;
        }
    }


    private void Did(string what, Action action)
    {
        action();
        actions[what] = actions.GetValueOrDefault(what) + 1;
    }

    private void Check(Scene? scene, long frame)
    {
        if (scene is null)
        {
            Violate($"frame {frame}: no scene");
            return;
        }
        var shown = ScreenReader.Read(scene);
        if (shown.Screen != lastScreen)
        {
            screens[shown.Screen] = screens.GetValueOrDefault(shown.Screen) + 1;
            lastScreen = shown.Screen;
        }
        // A room's popup (a campfire, a shrine) stands alone over the lair's wall; anything else lies on one screen.
        if (scene is not NoticeScene && (shown.Screens.Count > 1 || (shown.Screens.Count == 0 && shown.Popups.Count == 0)))
            Violate($"frame {frame}: {shown.Screens.Count} screens under the popups ({shown.Describe()})");
        CheckProfile(frame);
        if (scene is GameScene { Context.Run: { } run } game)
        {
            if (run.Gold.Total < 0) Violate($"frame {frame}: the run's gold is {run.Gold.Total}");
            var (hp, max) = (run.Hero.CurrentHP.Value, run.Hero.MaxHP.Roll());
            if (hp < 0 || hp > max) Violate($"frame {frame}: the hero has {hp} of {max} hit points");
            if (game.Metagame.TotalCoins < 0) Violate($"frame {frame}: the profile's gold is {game.Metagame.TotalCoins}");
        }
    }

    private void CheckProfile(long frame)
    {
        var file = new FileInfo(game.Paths.PreferencesFile);
        if (!file.Exists || (file.LastWriteTimeUtc == profileWritten && file.Length == profileLength)) return;
        profileWritten = file.LastWriteTimeUtc;
        profileLength = file.Length;
        try
        {
            var contents = Platform.PreferenceFileFormat.Read(File.ReadAllBytes(file.FullName));
            if (contents.Skipped.Count > 0) Violate($"frame {frame}: the profile file holds values the game cannot keep: {string.Join("; ", contents.Skipped)}");
            foreach (var key in new[] { ProfileKeys.Gold, ProfileKeys.RunGold })
                if (contents.Values.TryGetValue(key, out var gold) && Convert.ToInt64(gold, CultureInfo.InvariantCulture) < 0)
                    Violate($"frame {frame}: the profile keeps {key} = {gold}");
        }
        catch (Exception error) when (error is InvalidDataException or IOException or FormatException or InvalidCastException)
        {
            Violate($"frame {frame}: the profile file does not parse: {error.Message}");
        }
    }

    private void Violate(string what)
    {
        if (violations.Count < 200) violations.Add(what);
    }
}
