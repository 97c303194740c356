using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>A battle's outward events, relayed from its finisher and its two turn controllers.</summary>
public sealed class BattleEvents
{
    public BattleEvents(BattleFinisher finisher, Turn playerTurn, Turn enemyTurn)
    {
        finisher.OnWin += () => Raise(onWin);
        finisher.OnDeath += () => OnDeath?.Invoke();
        finisher.OnLose += () => Raise(onLose);
        finisher.OnGetItem += item => OnGetItemLoot?.Invoke(item);
        playerTurn.OnTurnStarted += () => OnPlayerTurnStarted?.Invoke();
        playerTurn.OnTurnFinished += () => OnPlayerTurnFinished?.Invoke();
        enemyTurn.OnTurnStarted += () => OnEnemyTurnStarted?.Invoke();
        enemyTurn.OnTurnFinished += () => OnEnemyTurnFinished?.Invoke();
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

    public event Action? OnDeath;

    public event Action? OnLose
    {
        add { if (value is not null) onLose.Add(value); }
        remove => onLose.Remove(value);
    }

    public event Action<Item>? OnGetItemLoot;

    public event Action? OnPlayerTurnStarted;

    public event Action? OnPlayerTurnFinished;

    public event Action? OnEnemyTurnStarted;

    public event Action? OnEnemyTurnFinished;

    private static void Raise(CallbackList<Action> handlers)
    {
        foreach (var handler in handlers.Snapshot)
            handler();
    }
}
