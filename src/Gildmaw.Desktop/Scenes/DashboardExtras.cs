using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Presentation.Pause;
using Gildmaw.Presentation.Settings;
using R3;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// What the desktop adds to the dashboard, wherever it is shown: the run history, the profile's
/// export and import, the settings and the key list from its settings popup, seeded and daily
/// runs, and a question before gold is spent. An imported profile reloads all of them.
/// </summary>
public sealed class DashboardExtras : IDisposable
{
    private readonly CompositeDisposable subscriptions = new();

    public DashboardExtras(
        DashboardScreen screen, DashboardPresenter presenter, GamePlatform platform, LiveSettings settings, KeyBindings keys,
        RunHistory history, IProfileFiles? profileFiles)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(presenter);
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(settings);
        Keys = keys ?? throw new ArgumentNullException(nameof(keys));
        new RunHistoryPresenter(screen.HistoryPopup, history, screen.OnHistory, platform.WallClock.LocalTimeZone).AddTo(subscriptions);
        Transfer = new ProfileTransferPresenter(screen.SettingsPopup, screen.MessagePopup, new ProfileTransfer(platform.Preferences),
            profileFiles ?? new UnavailableProfileFiles(), platform.WallClock, platform.Log).AddTo(subscriptions);
        Transfer.OnImported += presenter.Reload;
        Transfer.OnImported += settings.Reload;
        Transfer.OnImported += keys.Reload;
        Settings = new GameSettingsPresenter(screen.OptionsPopup, settings).AddTo(subscriptions);
        Confirmations = new Confirmations(screen.ConfirmPopup, () => settings.Value.Confirmations).AddTo(subscriptions);
        presenter.Confirmations = Confirmations;
        Seeded = new SeededRunPresenter(screen.SeedPopup, new DailyRuns(new ProfileStore(platform.Preferences, platform.Log), platform.WallClock),
            presenter.Enter, screen.OnSeeded).AddTo(subscriptions);
        screen.SettingsPopup.OnOptions.Subscribe(_ => Settings.Open()).AddTo(subscriptions);
        screen.SettingsPopup.OnKeys.Subscribe(_ =>
        {
            screen.KeysPopup.ShowLines(KeyLines.Of([screen], keys));
            screen.KeysPopup.Show();
        }).AddTo(subscriptions);
        Action<GameKey, GameKey> rebind = (own, pressed) => keys.Bind(own, pressed);
        Action<GameKey> reset = own => keys.Reset(own);
        screen.KeysPopup.OnRebind += rebind;
        screen.KeysPopup.OnReset += reset;
        Disposable.Create(() =>
        {
            screen.KeysPopup.OnRebind -= rebind;
            screen.KeysPopup.OnReset -= reset;
        }).AddTo(subscriptions);
        this.screen = screen;
    }

    private readonly DashboardScreen screen;

    public KeyBindings Keys { get; }
    public ProfileTransferPresenter Transfer { get; }
    public GameSettingsPresenter Settings { get; }
    public Confirmations Confirmations { get; }
    public SeededRunPresenter Seeded { get; }

    /// <summary>A key as the player's bindings read it; the key list waiting for a new key gets it as pressed.</summary>
    public KeyEvent Translate(KeyEvent key)
    {
        Keys.Capturing = screen.KeysPopup.Visible && screen.KeysPopup.IsWaitingForKey;
        return key with { Key = Keys.Translate(key.Key) };
    }

    public void Dispose() => subscriptions.Dispose();
}
