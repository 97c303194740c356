using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>
/// A weapon attack: the attacker steps to its front, rolls against the opposing front, deals
/// damage, offers its weapon's status and reports every step to its side's feedback.
/// </summary>
public sealed class AttackActionRoutine(BattleFeedbackService feedback, Team ownTeam, Team opposingTeam) : AttackAction
{
    /// <summary>Raised with the attacker once it stands in front.</summary>
    public event Action<Character>? OnGoToFrontline;

    public IEnumerator Attack(Character attacker)
    {
        var target = opposingTeam.Frontline;
        ownTeam.AdvanceToFrontline(attacker);
        OnGoToFrontline?.Invoke(attacker);
        var roll = attacker.Attack(target);
        yield return feedback.RollAttack(roll);

        // The outcome is judged where each step needs it, as the roll's bonuses are read afresh.
        var damage = roll.Match(Outcome.CriticalHit, Outcome.Hit, Outcome.Miss, Outcome.CriticalMiss) switch
        {
            Outcome.CriticalHit => target.TrinketEffects.IgnoreCriticals ? attacker.Damage(target) : attacker.CriticalDamage(target),
            Outcome.Hit => attacker.Damage(target),
            _ => 0,
        };

        var status = attacker.Weapon is { } weapon ? weapon.ApplyStatus(target, roll) : StatusEffect.None;
        if (status != StatusEffect.None)
            feedback.ApplyEffect(status.ToString());

        switch (roll.Match(Outcome.CriticalHit, Outcome.Hit, Outcome.Miss, Outcome.CriticalMiss))
        {
            case Outcome.CriticalHit: feedback.CriticallyHit(damage); break;
            case Outcome.Hit: feedback.Hit(damage); break;
            case Outcome.Miss: feedback.FailToHit(); break;
            default: feedback.CriticallyFailToHit(); break;
        }
    }

    private enum Outcome { CriticalHit, Hit, Miss, CriticalMiss }

    public IEnumerator ApplyEffectOnSelf(Character attacker)
    {
        yield return Yield.Frame;
        var weapon = attacker.Weapon;
        weapon?.ApplyStatus(attacker);
        feedback.ApplyEffect((weapon?.StatusEffect ?? StatusEffect.None).ToString());
    }
}
