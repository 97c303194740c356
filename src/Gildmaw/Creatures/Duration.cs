using Gildmaw.Battles;

namespace Gildmaw.Creatures;

/// <summary>
/// Counts the player's turns of one battle down to an end action, which also runs when the battle
/// is won or lost. The end action runs once at most.
/// </summary>
public sealed class Duration
{
    private readonly IBattle battle;
    private readonly Action onOver;
    private bool over;

    private Duration(int turns, IBattle battle, Action onOver)
    {
        Remaining = turns;
        this.battle = battle;
        this.onOver = onOver;
        battle.OnPlayerTurnStarted += CountDown;
        battle.OnWin += End;
        battle.OnLose += End;
    }

    public int Remaining { get; private set; }

    public static Duration Turns(int duration, IBattle battle, Action onOver) =>
        new(duration, battle ?? throw new ArgumentNullException(nameof(battle)), onOver ?? throw new ArgumentNullException(nameof(onOver)));

    private void CountDown()
    {
        var was = Remaining;
        Remaining = was - 1;
        if (was == 1)
            End();
    }

    private void End()
    {
        if (over) return;
        over = true;
        battle.OnPlayerTurnStarted -= CountDown;
        battle.OnWin -= End;
        battle.OnLose -= End;
        onOver();
    }
}
