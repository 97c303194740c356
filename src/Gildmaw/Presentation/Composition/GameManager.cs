using Gildmaw.Run;
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using R3;

namespace Gildmaw.Presentation.Composition;

/// <summary>What the dashboard hands over when the player enters the lair.</summary>
public readonly record struct EnterDungeon(StatRolls Rolls, Class Class, int? Seed = null)
{
    /// <summary>What the dashboard asked for, its seed with it.</summary>
    public static EnterDungeon Of(Dashboard.DungeonEntry entry) =>
        new((entry ?? throw new ArgumentNullException(nameof(entry))).Stats, entry.Class, entry.Seed);
}

/// <summary>The tutorial over the dashboard that follows the lost introduction.</summary>
public interface IStartTutorialView : View
{
    void StartTutorial();
}

/// <summary>
/// The road of the gameplay scene: the dashboard starts runs, a won battle shows the doors, the
/// boss's fall the victory popup, a loss the defeat popup (or, after the introduction, the
/// dashboard with its tutorial).
/// </summary>
public sealed class GameManager : IDisposable
{
    public const double PathsDelay = 3.2;
    public const double VictoryDelay = 3.2;

    private readonly GameContext context;
    private readonly GildmawMetagame metagame;
    private readonly View dashboard;
    private readonly Observable<EnterDungeon> enterDungeon;
    private readonly IAudio audio;
    private readonly Metrics metrics;
    private readonly IStartTutorialView? startTutorial;
    private readonly CompositeDisposable subscriptions = new();

    public GameManager(
        GameContext context, GildmawMetagame metagame, View dashboard, Observable<EnterDungeon> enterDungeon, IAudio audio,
        IAnalytics analytics, IStartTutorialView? startTutorial = null)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.dashboard = dashboard ?? throw new ArgumentNullException(nameof(dashboard));
        this.enterDungeon = enterDungeon ?? throw new ArgumentNullException(nameof(enterDungeon));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        metrics = new Metrics(analytics ?? throw new ArgumentNullException(nameof(analytics)));
        this.startTutorial = startTutorial;
    }

    private Navigator Navigator => context.Navigator;

    /// <summary>The seed of the next run started without one of its own, as the command line asks.</summary>
    public int? PendingSeed { get; set; }

    /// <summary>Gives the metagame to the runs, listens to the dashboard and the battles, and shows the dashboard.</summary>
    public void Start()
    {
        context.Configure(metagame);
        enterDungeon.Subscribe(entered =>
        {
            var seed = entered.Seed ?? PendingSeed;
            PendingSeed = null;
            context.StartGame(entered.Rolls, entered.Class, seed);
        }).AddTo(subscriptions);
        Action won = () => Navigator.Present(context.Screens.Paths, PathsDelay);
        Action boss = () =>
        {
            context.EndGame?.ShowVictory(VictoryDelay);
            context.Screens.Panels.Player.Hide();
        };
        Action lost = LoseFlow;
        context.OnRegularBattleWon += won;
        Disposable.Create(() => context.OnRegularBattleWon -= won).AddTo(subscriptions);
        context.OnBossDefeated += boss;
        Disposable.Create(() => context.OnBossDefeated -= boss).AddTo(subscriptions);
        context.OnLose += lost;
        Disposable.Create(() => context.OnLose -= lost).AddTo(subscriptions);
        Navigator.Present(dashboard);
        audio.PlayMusic(MusicTheme.Menu);
    }

    public void Dispose() => subscriptions.Dispose();

    // Decided by the run that was lost: a regular run always ends on its defeat popup (which banks
    // its gold), whatever became of the tutorial flags after an introduction left early.
    private void LoseFlow()
    {
        context.Screens.Panels.Player.Hide();
        if (!context.IsIntroRun)
        {
            context.EndGame?.ShowDefeat();
            return;
        }
        Navigator.Present(dashboard);
        if (startTutorial is not null)
        {
            Navigator.PresentOnTop(startTutorial);
            startTutorial.StartTutorial();
        }
        metagame.WatchStartTut();
        metrics.MainMenu();
    }
}
