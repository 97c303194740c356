using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>
/// A creature's turn: a pause, its status effects, then its own choice: charge the drawn attack,
/// strike with it, or, holding none, use its item.
/// </summary>
public sealed class NonPlayerTurn(Character creature, AttackAction attack, UseItemAction useItem, BattleLogService log) : Turn
{
    public const double StartSeconds = 1.25;

    /// <summary>The creature the controller was made for; turns act on the character they are given.</summary>
    public Character Creature { get; } = creature;

    /// <summary>Never raised: a creature's turn has nothing for the panels to wait on.</summary>
    public event Action OnTurnStarted { add { } remove { } }

    public event Action? OnTurnFinished;

    public IEnumerator PlayTurn(Character character)
    {
        yield return Yield.Wait(StartSeconds);
        var effects = new ProcessEffects(character);
        effects.Do();
        if (character.IsAlive && !effects.ProcessStunned())
            yield return Act(character);
        OnTurnFinished?.Invoke();
    }

    private IEnumerator Act(Character character)
    {
        if (ChooseAction(character) == ActionType.Weapon && character.Weapon is { } weapon)
        {
            if (weapon.CurrentTurns > 0)
            {
                log.ShowLog(weapon.ChargeMessage);
                weapon.CurrentTurns--;
                yield break;
            }
            yield return weapon.IsSelf ? attack.ApplyEffectOnSelf(character) : attack.Attack(character);
            weapon.CurrentTurns = weapon.BaseTurns;
            character.EquipWeapon(null);
            yield break;
        }
        yield return useItem.Use(character, null);
    }

    /// <summary>Draws a new attack unless the one in hand is still charging; a creature without attacks draws none.</summary>
    private static ActionType ChooseAction(Character character)
    {
        if (character.Weapon is not { CurrentTurns: > 0 } && character.WeaponList.Count > 0)
            character.EquipRandomWeapon();
        return ActionType.Weapon;
    }
}
