using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>A battle's outward events, relayed from its finisher and its two turn controllers.</summary>
public sealed class BattleEvents
{
    // The events nothing else listens to are handed straight to their source: a relay of each
    // was a delegate more per battle, and a call more per turn.
    private readonly BattleFinisher finisher;
    private readonly Turn playerTurn;
    private readonly Turn enemyTurn;

    public BattleEvents(BattleFinisher finisher, Turn playerTurn, Turn enemyTurn)
    {
        this.finisher = finisher;
        this.playerTurn = playerTurn;
        this.enemyTurn = enemyTurn;
        finisher.OnWin += () => Raise(onWin);
        finisher.OnLose += () => Raise(onLose);
    }

    // The run, the screens and the metrics each subscribe to the end of every battle: a list that
    // grows in place spares a new multicast delegate per subscription. Told in subscription order.
    private CallbackList<Action> onWin;
    private CallbackList<Action> onLose;

    public event Action? OnWin
    {
        add { if (value is not null) onWin.Add(value); }
        remove => onWin.Remove(value);
    }

    public event Action? OnDeath
    {
        add => finisher.OnDeath += value;
        remove => finisher.OnDeath -= value;
    }

    public event Action? OnLose
    {
        add { if (value is not null) onLose.Add(value); }
        remove => onLose.Remove(value);
    }

    public event Action<Item>? OnGetItemLoot
    {
        add => finisher.OnGetItem += value;
        remove => finisher.OnGetItem -= value;
    }

    public event Action? OnPlayerTurnStarted
    {
        add => playerTurn.OnTurnStarted += value;
        remove => playerTurn.OnTurnStarted -= value;
    }

    public event Action? OnPlayerTurnFinished
    {
        add => playerTurn.OnTurnFinished += value;
        remove => playerTurn.OnTurnFinished -= value;
    }

    public event Action? OnEnemyTurnStarted
    {
        add => enemyTurn.OnTurnStarted += value;
        remove => enemyTurn.OnTurnStarted -= value;
    }

    public event Action? OnEnemyTurnFinished
    {
        add => enemyTurn.OnTurnFinished += value;
        remove => enemyTurn.OnTurnFinished -= value;
    }

    private static void Raise(CallbackList<Action> handlers)
    {
        foreach (var handler in handlers.Snapshot)
            handler();
    }
}
