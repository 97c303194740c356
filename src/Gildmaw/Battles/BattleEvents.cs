using Gildmaw.Items;

namespace Gildmaw.Battles;

/// <summary>A battle's outward events, relayed from its finisher and its two turn controllers.</summary>
public sealed class BattleEvents
{
    public BattleEvents(BattleFinisher finisher, Turn playerTurn, Turn enemyTurn)
    {
        finisher.OnWin += () => OnWin();
        finisher.OnDeath += () => OnDeath();
        finisher.OnLose += () => OnLose();
        finisher.OnGetItem += item => OnGetItemLoot(item);
        playerTurn.OnTurnStarted += () => OnPlayerTurnStarted();
        playerTurn.OnTurnFinished += () => OnPlayerTurnFinished();
        enemyTurn.OnTurnStarted += () => OnEnemyTurnStarted();
        enemyTurn.OnTurnFinished += () => OnEnemyTurnFinished();
    }

    public event Action OnWin = () => { };

    public event Action OnDeath = () => { };

    public event Action OnLose = () => { };

    public event Action<Item> OnGetItemLoot = _ => { };

    public event Action OnPlayerTurnStarted = () => { };

    public event Action OnPlayerTurnFinished = () => { };

    public event Action OnEnemyTurnStarted = () => { };

    public event Action OnEnemyTurnFinished = () => { };
}
