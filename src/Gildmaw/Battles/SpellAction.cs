using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;

namespace Gildmaw.Battles;

/// <summary>
/// Casting a scroll at the opposing front. Unlike a weapon, the charge and the status come
/// before the damage.
/// </summary>
public sealed class SpellAction(Team opposingTeam, Inventory inventory, BattleFeedbackService feedback)
{
    public IEnumerator Cast(Character caster, IAttackSpell spell)
    {
        var target = opposingTeam.Frontline;
        var roll = caster.SpellAttack(target, spell.MagicType, spell.CastingBonus(caster));
        yield return feedback.RollAttack(roll);

        ConsumeCharges(caster, spell, roll.Succeeded);

        var status = spell.ApplyStatus(target, roll);
        if (status != StatusEffect.None)
            feedback.ApplyEffect(status.ToString());

        var damage = roll.Match(
            () => target.TrinketEffects.IgnoreCriticals ? spell.Damage(caster, target) : spell.CriticalDamage(caster, target),
            () => spell.Damage(caster, target),
            () => 0,
            () => 0);

        roll.MatchDo(
            () => feedback.CriticallyHit(damage, spell),
            () => feedback.Hit(damage, spell),
            () => feedback.FailToHit(spell),
            feedback.CriticallyFailToHit);
    }

    /// <summary>A wizard's own schools cost a charge only on a hit and are never lost; any other scroll wears out.</summary>
    public void ConsumeCharges(Character caster, IAttackSpell spell, bool succeeded)
    {
        var wizardRule = caster.IsWizard && spell.IsWizardSpell;
        if (succeeded || !wizardRule)
            spell.Consume(caster);
        if (!wizardRule && spell.ChargesLeft <= 0)
            inventory.Consume(spell);
    }
}
