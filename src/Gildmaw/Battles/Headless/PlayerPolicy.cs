using Gildmaw.Items;

namespace Gildmaw.Battles.Headless;

/// <summary>Picks the player's action when the turn waits, as a player at the panels would.</summary>
public interface IPlayerPolicy
{
    void Choose(Battle battle);
}

/// <summary>The player's choices, each a queueing of the battle's player turn.</summary>
public static class PlayerChoices
{
    public static readonly Action<Battle> Attack = battle => battle.PlayerTurn.PlayerAttack();

    public static readonly Action<Battle> UseItem = battle => battle.PlayerTurn.PlayerUseItem(battle);

    public static readonly Action<Battle> UseSkill = battle => battle.PlayerTurn.PlayerUseSkill(battle);

    public static Action<Battle> Cast(Spell spell) => battle => battle.PlayerTurn.PlayerAttackSpell(spell);
}

/// <summary>Always attacks with the weapon in hand.</summary>
public sealed class AttackingPlayer : IPlayerPolicy
{
    public void Choose(Battle battle) => PlayerChoices.Attack(battle);
}

/// <summary>Plays the given choices in order, then attacks for the rest of the battle.</summary>
public sealed class ScriptedPlayer(params Action<Battle>[] choices) : IPlayerPolicy
{
    private int next;

    public int Played => next;

    public void Choose(Battle battle)
    {
        var choice = next < choices.Length ? choices[next] : PlayerChoices.Attack;
        next++;
        choice(battle);
    }
}

/// <summary>Any rule of thumb, as a function of the battle.</summary>
public sealed class PolicyPlayer(Action<Battle> choose) : IPlayerPolicy
{
    public void Choose(Battle battle) => choose(battle);
}
