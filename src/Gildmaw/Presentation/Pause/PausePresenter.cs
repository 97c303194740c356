using Gildmaw.Platform;
using Gildmaw.Presentation.Composition;
using R3;

namespace Gildmaw.Presentation.Pause;

/// <summary>
/// The pause menu of a run: it stops the game's clock while open, shows the run's seed, opens the
/// settings and the key list over itself, abandons the run (asked once; it ends as a defeat whose
/// popup banks the gold) and quits to the desktop.
/// </summary>
public sealed class PausePresenter : IDisposable
{
    public const string SeedFormat = "Seed: {0}";
    public const string NoSeed = "Seed: none (a free run)";
    public const string AbandonQuestion = "Abandon this run? It counts as a defeat.";
    public const string AbandonYes = "Abandon";

    private readonly IPauseMenuView view;
    private readonly Confirmations confirmations;
    private readonly RoutineScheduler gameClock;
    private readonly GameContext context;
    private readonly CompositeDisposable subscriptions = new();

    public PausePresenter(
        IPauseMenuView view, Confirmations confirmations, RoutineScheduler gameClock, GameContext context,
        Action openSettings, Action openKeys, Action quit)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.confirmations = confirmations ?? throw new ArgumentNullException(nameof(confirmations));
        this.gameClock = gameClock ?? throw new ArgumentNullException(nameof(gameClock));
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        ArgumentNullException.ThrowIfNull(openSettings);
        ArgumentNullException.ThrowIfNull(openKeys);
        ArgumentNullException.ThrowIfNull(quit);
        view.OnResume.Subscribe(_ => Resume()).AddTo(subscriptions);
        view.OnSettings.Subscribe(_ => openSettings()).AddTo(subscriptions);
        view.OnKeys.Subscribe(_ => openKeys()).AddTo(subscriptions);
        view.OnAbandon.Subscribe(_ => Abandon()).AddTo(subscriptions);
        view.OnQuit.Subscribe(_ => quit()).AddTo(subscriptions);
    }

    public bool IsOpen { get; private set; }

    /// <summary>A run is in progress that a pause would stop.</summary>
    public bool CanPause => context.Run is { Game.IsFinished: false };

    /// <summary>Opens the menu and stops the clock; false when there is no run to pause.</summary>
    public bool Open()
    {
        if (IsOpen || !CanPause) return false;
        IsOpen = true;
        gameClock.Paused = true;
        var seed = context.Run!.Game.Seed;
        view.SetSeed(seed.Length == 0 ? NoSeed : string.Format(System.Globalization.CultureInfo.InvariantCulture, SeedFormat, seed));
        view.SetAbandonEnabled(context.CanAbandon);
        view.Show();
        return true;
    }

    public void Resume()
    {
        if (!IsOpen) return;
        IsOpen = false;
        gameClock.Paused = false;
        view.Hide();
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        gameClock.Paused = false;
    }

    private void Abandon()
    {
        if (!IsOpen || !context.CanAbandon) return;
        confirmations.Ask(AbandonQuestion, () =>
        {
            Resume();
            context.AbandonRun();
        }, AbandonYes);
    }
}
