using Gildmaw.Dungeon.Treasure;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Battles.Headless;

/// <summary>How a headless battle ended.</summary>
public sealed record BattleResult(bool Won, int PlayerTurns, int EnemyTurns, double GameSeconds);

/// <summary>
/// Runs battles without a screen: the feedback goes to quiet views and a recording log, and a
/// policy queues the player's action on the frame after the turn starts waiting.
/// </summary>
public sealed class HeadlessBattles
{
    /// <param name="remember">False when nothing will read the rolls, log lines and reactions shown: they are then not kept.</param>
    public HeadlessBattles(VirtualClock clock, IAnalytics? analytics = null, IAudio? audio = null, double dieSeconds = 0, bool remember = true)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Analytics = analytics ?? new RecordingAnalytics();
        Audio = audio ?? new RecordingAudio();
        Die = new QuietDie(dieSeconds, remember);
        Views = new QuietFeedbackViews(remember);
        Log = new RecordingBattleLog(remember);
        Metrics = new BattleMetrics(Analytics);
        PlayerFeedback = new PlayerBattleFeedback(Die, Views, Log, Audio);
        EnemyFeedback = new EnemyBattleFeedback(Views, Log, Audio);
        GameFeedback = new GameFeedback(Views, Audio, clock.Scheduler);
        Factory = new BattleFactory(GameFeedback, PlayerFeedback, EnemyFeedback, Log, Metrics);
    }

    public VirtualClock Clock { get; }
    public IAnalytics Analytics { get; }
    public IAudio Audio { get; }
    public QuietDie Die { get; }
    public QuietFeedbackViews Views { get; }
    public RecordingBattleLog Log { get; }
    public BattleMetrics Metrics { get; }
    public PlayerBattleFeedback PlayerFeedback { get; }
    public EnemyBattleFeedback EnemyFeedback { get; }
    public GameFeedback GameFeedback { get; }
    public BattleFactory Factory { get; }

    /// <summary>A regular battle by initiative against the given creature.</summary>
    public Battle Create(
        Character player, Func<Character> createEnemy, Inventory inventory, GoldLoot gold,
        RoomColor color = RoomColor.White, bool firstCombat = false,
        BattleFactory.TurnOrder order = BattleFactory.TurnOrder.TurnsByInitiative) =>
        Factory.CreateBattle(player, createEnemy, inventory, gold, color, order, firstCombat);

    /// <summary>Binds the feedback to the battle and starts its fight; step the clock to play it.</summary>
    public RunningBattle Start(Battle battle, IPlayerPolicy player)
    {
        PlayerFeedback.Bind(battle.Player, battle.RequireEnemy());
        EnemyFeedback.Bind(battle.RequireEnemy());
        return new RunningBattle(battle, player, Clock);
    }

    /// <summary>Plays the battle to its end as fast as the clock allows.</summary>
    public BattleResult Run(Battle battle, IPlayerPolicy player, double limitSeconds = 3600)
    {
        var running = Start(battle, player);
        Clock.RunUntil(() => running.IsOver, limitSeconds);
        return running.Result;
    }
}

/// <summary>A battle playing on the clock, with its player answering every waiting turn.</summary>
public sealed class RunningBattle
{
    private readonly Battle battle;
    private readonly IPlayerPolicy player;
    private readonly double startedAt;
    private int playerTurns;
    private int enemyTurns;

    internal RunningBattle(Battle battle, IPlayerPolicy player, VirtualClock clock)
    {
        this.battle = battle;
        this.player = player;
        var scheduler = clock.Scheduler;
        startedAt = scheduler.Time;
        // One poll for every turn of the battle, not a new one per turn.
        Func<long, bool> answer = _ => AnswerTurn();
        battle.BattleEvents.OnPlayerTurnStarted += () =>
        {
            playerTurns++;
            // Polled only while a choice is wanted, so idle stretches between turns are skipped.
            scheduler.EveryFrame(answer);
        };
        battle.BattleEvents.OnEnemyTurnFinished += () => enemyTurns++;
        battle.BattleEvents.OnWin += () => Finish(won: true, scheduler);
        battle.BattleEvents.OnLose += () => Finish(won: false, scheduler);
        Routine = scheduler.Start(battle.Fight());
    }

    public Routine Routine { get; }

    /// <summary>The fight's routine has ended.</summary>
    public bool IsOver => !Routine.IsRunning;

    /// <summary>True after a win, false after a defeat, none while the battle goes on.</summary>
    public bool? Outcome { get; private set; }

    public double GameSeconds { get; private set; }

    public BattleResult Result => Outcome is { } won
        ? new BattleResult(won, playerTurns, enemyTurns, GameSeconds)
        : throw new InvalidOperationException("The battle is still going on.");

    private void Finish(bool won, RoutineScheduler scheduler)
    {
        Outcome = won;
        GameSeconds = scheduler.Time - startedAt;
    }

    // Runs after the frame's routines, so the choice lands while the turn waits; done once answered.
    private bool AnswerTurn()
    {
        if (!battle.PlayerTurn.WaitingForPlayer) return Routine.IsRunning;
        player.Choose(battle);
        return false;
    }
}
