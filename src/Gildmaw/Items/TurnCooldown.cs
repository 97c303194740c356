using Gildmaw.Battles;

namespace Gildmaw.Items;

/// <summary>
/// A cooldown lowered at the start of each of the player's turns in the battle it was started
/// in. When it ends, by running out or by the reset at the end of the battle, it stops listening
/// and tells its item once.
/// </summary>
public sealed class TurnCooldown
{
    private readonly Cooldown cooldown;
    private readonly Action onEnded;
    private IBattle? battle;

    public TurnCooldown(int turns, Action onChange, Action onEnded)
    {
        cooldown = new Cooldown(turns, onChange, CooledDown);
        this.onEnded = onEnded ?? throw new ArgumentNullException(nameof(onEnded));
    }

    public int Current => cooldown.Current;

    public void Start(IBattle fight)
    {
        battle = fight ?? throw new ArgumentNullException(nameof(fight));
        cooldown.Start();
        fight.OnPlayerTurnStarted += cooldown.Lower;
    }

    public void Reset() => cooldown.Reset();

    private void CooledDown()
    {
        if (battle is null) return;
        battle.OnPlayerTurnStarted -= cooldown.Lower;
        battle = null;
        onEnded();
    }
}
