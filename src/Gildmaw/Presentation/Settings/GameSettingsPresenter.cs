using System.Globalization;
using Gildmaw.Metagame;
using R3;

namespace Gildmaw.Presentation.Settings;

/// <summary>One line of the settings: its name and the value it is at.</summary>
public sealed record SettingLine(string Name, string Value);

/// <summary>The settings, a line each; a line steps up (its button, Right) or down (Left).</summary>
public interface IGameSettingsView : View
{
    void ShowLines(IReadOnlyList<SettingLine> lines);

    /// <summary>The line's index and +1 or -1.</summary>
    Observable<(int Line, int Step)> OnStep { get; }
}

/// <summary>
/// The settings screen: a table of lines, each stepping its setting through its values (wrapping
/// round), saved and applied at once through the live settings. A game speed given on the command
/// line wins for the session, and its line says so.
/// </summary>
public sealed class GameSettingsPresenter : IDisposable
{
    public const string SpeedOverrideFormat = "{0}\u00d7 (--speed)";

    private sealed record Setting(string Name, Func<GameSettings, string> Show, Func<GameSettings, int, GameSettings> Step);

    private static readonly Setting[] table =
    [
        new("Music volume", s => Percent(s.MusicVolume), (s, d) => s with { MusicVolume = Wrap(s.MusicVolume, d, 10, 0, GameSettings.MaxVolume) }),
        new("Sound volume", s => Percent(s.SoundVolume), (s, d) => s with { SoundVolume = Wrap(s.SoundVolume, d, 10, 0, GameSettings.MaxVolume) }),
        new("Game speed", s => Times(s.Speed), (s, d) => s with { Speed = Cycle(GameSettings.Speeds, s.Speed, d) }),
        new("Fullscreen", s => OnOff(s.Fullscreen), (s, _) => s with { Fullscreen = !s.Fullscreen }),
        new("Interface scale", s => Percent(s.UiScale), (s, d) => s with { UiScale = Wrap(s.UiScale, d, 25, GameSettings.MinUiScale, GameSettings.MaxUiScale) }),
        new("Reduced motion", s => OnOff(s.ReducedMotion), (s, _) => s with { ReducedMotion = !s.ReducedMotion }),
        new("Status marks", s => OnOff(s.ColourBlindIcons), (s, _) => s with { ColourBlindIcons = !s.ColourBlindIcons }),
        new("Text", s => s.InstantText ? "instant" : "typed", (s, _) => s with { InstantText = !s.InstantText }),
        new("Confirmations", s => OnOff(s.Confirmations), (s, _) => s with { Confirmations = !s.Confirmations }),
        new("Speech", s => OnOff(s.Speech), (s, _) => s with { Speech = !s.Speech }),
    ];

    /// <summary>The names of the lines, top to bottom.</summary>
    public static readonly IReadOnlyList<string> Names = [.. table.Select(s => s.Name)];

    private readonly IGameSettingsView view;
    private readonly LiveSettings settings;
    private readonly CompositeDisposable subscriptions = new();

    public GameSettingsPresenter(IGameSettingsView view, LiveSettings settings)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        view.OnStep.Subscribe(step => Step(step.Line, step.Step)).AddTo(subscriptions);
        settings.Current.Subscribe(Show).AddTo(subscriptions);
    }

    /// <summary>Opens the settings as they stand.</summary>
    public void Open()
    {
        Show(settings.Value);
        view.Show();
    }

    public void Dispose() => subscriptions.Dispose();

    private void Step(int line, int step)
    {
        if (line < 0 || line >= table.Length || step == 0) return;
        settings.Change(s => table[line].Step(s, Math.Sign(step)));
    }

    private void Show(GameSettings current) =>
        view.ShowLines([.. table.Select((s, i) => new SettingLine(s.Name,
            i == SpeedLine && settings.SpeedOverride is { } speed ? string.Format(CultureInfo.InvariantCulture, SpeedOverrideFormat, speed) : s.Show(current)))]);

    private static int SpeedLine => Array.FindIndex(table, s => s.Name == "Game speed");

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string Times(int value) => value.ToString(CultureInfo.InvariantCulture) + "\u00d7";

    private static string OnOff(bool on) => on ? "on" : "off";

    private static int Wrap(int value, int step, int by, int min, int max)
    {
        var next = value + step * by;
        return next > max ? min : next < min ? max : next;
    }

    private static int Cycle(IReadOnlyList<int> values, int value, int step)
    {
        var at = Math.Max(0, values.ToList().IndexOf(value));
        return values[(at + step + values.Count) % values.Count];
    }
}
