using Gildmaw.Run;
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Presentation.Dashboard;
using R3;

namespace Gildmaw.Presentation.Composition;


/// <summary>
/// The road of the gameplay scene: the first start plays the introduction, every later one opens
/// on the dashboard; the dashboard starts runs, a won battle shows the doors, the boss's fall the
/// victory popup, a loss the defeat popup (or, after the introduction, the dashboard with its
/// start tutorial).
/// </summary>
public sealed class GameManager : IDisposable
{
    public const double PathsDelay = 3.2;
    public const double VictoryDelay = 3.2;

    private readonly GameContext context;
    private readonly GildmawMetagame metagame;
    private readonly View dashboard;
    private readonly Observable<DungeonEntry> enterDungeon;
    private readonly IAudio audio;
    private readonly Metrics metrics;
    private readonly StartTutorial? startTutorial;
    private readonly CompositeDisposable subscriptions = new();

    public GameManager(
        GameContext context, GildmawMetagame metagame, View dashboard, Observable<DungeonEntry> enterDungeon, IAudio audio,
        IAnalytics analytics, StartTutorial? startTutorial = null)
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

    /// <summary>
    /// Gives the metagame to the runs, listens to the dashboard and the battles, then plays the
    /// introduction if it was never started, or shows the dashboard with the menu music.
    /// </summary>
    public void Start()
    {
        context.Configure(metagame);
        enterDungeon.Subscribe(entered =>
        {
            var seed = entered.Seed ?? PendingSeed;
            PendingSeed = null;
            context.StartGame(entered.Stats, entered.Class, seed);
        }).AddTo(subscriptions);
        Action won = () => Navigator.Present(context.Screens.Paths, PathsDelay);
        Action boss = () =>
        {
            // A won introduction (its Gildmaw is not meant to fall) has no boss to tell of; it ends as its loss does.
            if (context.IsIntroRun)
            {
                LoseFlow();
                return;
            }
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
        if (!metagame.HasSeenIntro)
        {
            context.StartIntroGame();
            return;
        }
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
        // The start tutorial's spotlight is part of the dashboard, and goes with it.
        startTutorial?.Start();
        metagame.WatchStartTut();
        metrics.MainMenu();
    }
}
