using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>What casting needs of an attack scroll: its school, its casting bonus, its damage, status and charges.</summary>
public interface IAttackSpell : Item, ChargedItem
{
    MagicType MagicType { get; }

    /// <summary>Lightning, cold and fire: a wizard spends a charge only on a hit and never loses the scroll.</summary>
    bool IsWizardSpell { get; }

    /// <summary>The caster's ability bonus this school casts with.</summary>
    Stat CastingBonus(Character caster);

    int Damage(Character attacker, Character target);

    int CriticalDamage(Character attacker, Character target);

    /// <summary>The status that took hold on the target after the roll, or none.</summary>
    StatusEffect ApplyStatus(Character target, D20Roll attackResult);

    /// <summary>Spends one charge.</summary>
    void Consume(Character user);
}
