using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Composition;
using Gildmaw.Presentation.Pause;
using Gildmaw.Presentation.Settings;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// What lies over a run: the pause menu, the settings, the key list and the confirmations. They
/// run on a clock of their own, so they open, animate and close while the game's clock stands still.
/// </summary>
public sealed class RunMenus : IDisposable
{
    private readonly RoutineScheduler gameClock;
    private readonly RoutineScheduler menuClock = new();
    private readonly Func<IEnumerable<Widget>> screens;
    private readonly Widget[] popups;

    public RunMenus(RoutineScheduler gameClock, GameContext context, LiveSettings settings, Action quit, Func<IEnumerable<Widget>> screens,
        KeyBindings keys)
    {
        this.gameClock = gameClock;
        this.screens = screens;
        Settings = settings;
        Keys = keys;
        PauseView = new PauseMenuPopup(menuClock);
        ConfirmView = new ConfirmPopup(menuClock);
        SettingsView = new GameSettingsPopup(menuClock);
        KeysView = new KeysPopup(menuClock);
        Confirmations = new Confirmations(ConfirmView, () => settings.Value.Confirmations);
        SettingsPresenter = new GameSettingsPresenter(SettingsView, settings);
        Pause = new PausePresenter(PauseView, Confirmations, gameClock, context, OpenSettings, OpenKeys, quit);
        KeysView.OnRebind += (own, pressed) => Keys.Bind(own, pressed);
        KeysView.OnReset += own => Keys.Reset(own);
        popups = [PauseView, SettingsView, KeysView, ConfirmView];
    }

    public LiveSettings Settings { get; }
    public KeyBindings Keys { get; }
    public PausePresenter Pause { get; }
    public Confirmations Confirmations { get; }
    public GameSettingsPresenter SettingsPresenter { get; }
    public PauseMenuPopup PauseView { get; }
    public ConfirmPopup ConfirmView { get; }
    public GameSettingsPopup SettingsView { get; }
    public KeysPopup KeysView { get; }

    public IEnumerable<Widget> Widgets => popups;

    public void OpenSettings() => SettingsPresenter.Open();

    public void OpenKeys()
    {
        KeysView.ShowLines(KeyLines.Of(screens(), Keys));
        KeysView.Show();
    }

    public void Update()
    {
        // Real seconds: the game's own frame time is nothing while it is paused.
        var seconds = gameClock.RealDeltaTime;
        menuClock.Tick(seconds);
        foreach (var popup in popups)
        {
            if (popup.Visible) BoundKeyLabels.Apply(popup, Keys);
            popup.Update(menuClock.Time, seconds);
        }
    }

    /// <summary>The menus take the key first; while the pause is open nothing under it does.</summary>
    public bool HandleKey(KeyEvent key)
    {
        for (var i = popups.Length - 1; i >= 0; i--)
            if (popups[i].Visible && popups[i].HandleKey(key, menuClock.Time)) return true;
        return Pause.IsOpen || popups.Any(p => p.Visible);
    }

    public bool HandlePointer(PointerEvent pointer)
    {
        var atMenuTime = pointer with { Time = menuClock.Time };
        for (var i = popups.Length - 1; i >= 0; i--)
            if (popups[i].Visible && popups[i].HandlePointer(atMenuTime)) return true;
        return Pause.IsOpen;
    }

    public void Draw(SKCanvas canvas, DrawContext context)
    {
        foreach (var popup in popups)
            if (popup.Visible) popup.Draw(canvas, context, menuClock.Time);
    }

    public void Dispose()
    {
        Pause.Dispose();
        SettingsPresenter.Dispose();
        Confirmations.Dispose();
    }
}

/// <summary>The keys of the buttons a screen shows now, as the key list names them.</summary>
public static class KeyLines
{
    public static IReadOnlyList<KeyLine> Of(IEnumerable<Widget> screens, KeyBindings keys)
    {
        var found = new List<KeyLine>();
        var seen = new HashSet<GameKey>();
        foreach (var screen in screens) Collect(screen, found, seen, keys, root: true);
        return found;
    }

    // A popup inside a screen is not the screen: only the screen's own keys are listed.
    private static void Collect(Widget widget, List<KeyLine> found, HashSet<GameKey> seen, KeyBindings keys, bool root = false)
    {
        if (!widget.Visible || (!root && widget is Popup)) return;
        if (widget is IKeyHelp help)
            foreach (var line in help.KeyHelp)
                if (line.Key is not { } own || seen.Add(own)) found.Add(line);
        if (widget is Button { Interactable: true, Hotkey: { } key } button && key != GameKey.Escape && seen.Add(key))
        {
            var bindable = KeyBindings.Bindable(key);
            var pressed = bindable ? keys.PressedFor(key) : key;
            found.Add(new KeyLine(pressed == key ? button.HotkeyLabel ?? KeyNames.Of(key) : KeyNames.Of(pressed), Describe(button), bindable ? key : null));
        }
        foreach (var child in widget.Children) Collect(child, found, seen, keys);
    }

    private static string Describe(Button button) =>
        button.Caption.Length > 0 ? button.Caption.Replace('\n', ' ') : button.Description ?? "";
}
