using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>The battle screen itself, which the navigator presents.</summary>
public interface IBattleScreenView : View
{
    /// <summary>The cycling gem colours of a mimic's hoard.</summary>
    void ShowGemCycler(bool shown);
}

/// <summary>What the battle screen is built from, shared by every battle it shows.</summary>
public sealed record BattleScreenParts(
    IBattleScreenView View,
    CreatureCards Cards,
    BattleLog Log,
    BattleOutcome Outcome,
    PlayerBattleFeedback PlayerFeedback,
    EnemyBattleFeedback EnemyFeedback,
    BattleFeedbackViews FeedbackViews);

/// <summary>
/// Binds the screen and the player's panels to one battle, starts its fight, and reports its
/// outcome: a regular battle won, the boss defeated, or the battle lost.
/// </summary>
public sealed class BattlePresenter(
    Character character, Func<int> roomCounter, BattleScreenParts parts, IReadOnlyList<IBattlePanel> panels,
    IAudio audio, IAnalytics analytics, RoutineScheduler scheduler) : IDisposable
{
    public const string IntroBattleEvent = "cnv_intro_battle";

    private readonly Character character = character;
    private readonly Func<int> roomCounter = roomCounter;
    private readonly BattleScreenParts parts = parts;
    private readonly IReadOnlyList<IBattlePanel> panels = panels;
    private readonly IAudio audio = audio;
    private readonly IAnalytics analytics = analytics;
    private readonly BattleMetrics metrics = new(analytics);
    private readonly RoutineScheduler scheduler = scheduler;
    private CompositeDisposable binding = new();

    public event Action OnRegularBattleWon = () => { };

    public event Action OnGildmawDefeated = () => { };

    public event Action OnLose = () => { };

    public Gildmaw.Battles.Battle? Battle { get; private set; }

    /// <summary>The fight's routine, once started.</summary>
    public Routine? Fight { get; private set; }

    /// <summary>Binds the battle, and starts it unless it is the run's first, which waits for the merchant.</summary>
    public View StartRegularBattle(Gildmaw.Battles.Battle battle)
    {
        BindViews(battle);
        parts.Outcome.BindRegular(battle);
        parts.Log.StartRegular();
        if (roomCounter() > 0) StartBattle();
        return parts.View;
    }

    /// <summary>The introduction: the Gildmaw's card, the speeches, then <paramref name="introTutorial"/> and the fight.</summary>
    public View StartIntroBattle(Gildmaw.Battles.Battle battle, Action introTutorial)
    {
        BindViews(battle);
        parts.Outcome.BindIntro(battle);
        // The foe's numbers show from the first speech, before the fight deals its card.
        if (parts.Cards.Cards.FirstOrDefault() is { } card)
        {
            card.Bind(battle.RequireEnemy(), battle.BattleEvents);
            card.PopulateIntroGildmaw();
        }
        parts.Log.StartIntroDialogue(() =>
        {
            introTutorial();
            Fight = scheduler.Start(battle.Fight());
        });
        analytics.Send(IntroBattleEvent, new Dictionary<string, object?>());
        return parts.View;
    }

    /// <summary>Starts the bound battle's fight, once.</summary>
    public void StartBattle()
    {
        if (Battle is not { } battle || Fight is not null) return;
        metrics.BattleStarted(character, battle.RequireEnemy());
        Fight = scheduler.Start(battle.Fight());
        audio.PlaySound(battle.RequireEnemy().Name);
    }

    public void Dispose()
    {
        binding.Dispose();
        scheduler.Stop(Fight);
    }

    private void BindViews(Gildmaw.Battles.Battle battle)
    {
        binding.Dispose();
        binding = new CompositeDisposable();
        scheduler.Stop(Fight);
        Fight = null;
        Battle = battle;

        foreach (var panel in panels) panel.Bind(battle);
        parts.Cards.Bind(battle);
        parts.PlayerFeedback.Bind(battle.Player, battle.RequireEnemy());
        parts.FeedbackViews.Bind(battle.RequireEnemy());
        parts.EnemyFeedback.Bind(battle.RequireEnemy());
        parts.Log.EntranceDialogue(battle.RequireEnemy());

        var events = battle.BattleEvents;
        var boss = battle.DifficultyColor == RoomColor.Black;
        Action won = () =>
        {
            if (boss) OnGildmawDefeated();
            else OnRegularBattleWon();
        };
        Action lost = () => OnLose();
        events.OnWin += won;
        Disposable.Create(() => events.OnWin -= won).AddTo(binding);
        events.OnLose += lost;
        Disposable.Create(() => events.OnLose -= lost).AddTo(binding);
        parts.View.ShowGemCycler(battle.RequireEnemy().Name == Constants.Mimic);
    }
}
