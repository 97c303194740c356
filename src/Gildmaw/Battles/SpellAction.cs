using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;

namespace Gildmaw.Battles;

/// <summary>
/// Casting a scroll at the opposing front. Unlike a weapon, the charge and the status come
/// before the damage. The cast is written in the log before the roll.
/// </summary>
public sealed class SpellAction(Team opposingTeam, BattleFeedbackService feedback, BattleLogService? log = null)
{
    public const string CastFormat = "You cast {0}!";

    public IEnumerator Cast(Character caster, Spell spell)
    {
        if (log is { Reads: true }) log.ShowLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, CastFormat, spell.Name));
        var target = opposingTeam.Frontline;
        var roll = spell.Attack(caster, target);
        yield return feedback.RollAttack(roll);

        spell.SpendCharges(caster, roll);

        var status = spell.ApplyStatus(target, roll);
        if (status != StatusEffect.None)
            feedback.ApplyEffect(status.ToString());

        var damage = spell.DamageFor(caster, target, roll);
        roll.MatchDo(
            () => feedback.CriticallyHit(damage, spell),
            () => feedback.Hit(damage, spell),
            () => feedback.FailToHit(spell),
            feedback.CriticallyFailToHit);
    }
}
