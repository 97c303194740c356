using Gildmaw.Items;

namespace Gildmaw.Battles;

/// <summary>A battle's outward events, relayed from its finisher and its two turn controllers.</summary>
public sealed class BattleEvents
{
    public BattleEvents(BattleFinisher finisher, Turn playerTurn, Turn enemyTurn)
    {
        finisher.OnWin += () => OnWin?.Invoke();
        finisher.OnDeath += () => OnDeath?.Invoke();
        finisher.OnLose += () => OnLose?.Invoke();
        finisher.OnGetItem += item => OnGetItemLoot?.Invoke(item);
        playerTurn.OnTurnStarted += () => OnPlayerTurnStarted?.Invoke();
        playerTurn.OnTurnFinished += () => OnPlayerTurnFinished?.Invoke();
        enemyTurn.OnTurnStarted += () => OnEnemyTurnStarted?.Invoke();
        enemyTurn.OnTurnFinished += () => OnEnemyTurnFinished?.Invoke();
    }

    public event Action? OnWin;

    public event Action? OnDeath;

    public event Action? OnLose;

    public event Action<Item>? OnGetItemLoot;

    public event Action? OnPlayerTurnStarted;

    public event Action? OnPlayerTurnFinished;

    public event Action? OnEnemyTurnStarted;

    public event Action? OnEnemyTurnFinished;
}
