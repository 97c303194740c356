namespace Gildmaw.Battles;

/// <summary>
/// What items and timed buffs need of the battle they are used in: the start of each of the
/// player's turns, the battle's end, won or lost, and the feedback services and run's gold.
/// </summary>
public interface IBattle
{
    event Action OnPlayerTurnStarted;

    event Action OnWin;

    event Action OnLose;

    Feedback Feedback { get; }
}
