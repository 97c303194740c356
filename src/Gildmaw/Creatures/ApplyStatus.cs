using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// Turns one attack into a status: either a hit's status on a target, decided by the attack and
/// the target's saving throw, or a creature's buff on itself.
/// </summary>
public sealed class ApplyStatus
{
    private readonly Character character;
    private readonly StatusEffect kind;
    // The one effect prepared, and whether it is a hit's on its target (else a buff on the creature itself).
    private readonly Effect effect;
    private readonly bool inflicted;

    /// <summary>
    /// Prepares the hit's effect with the target's saving throw rolled now. Only the hit's own kind
    /// is prepared: no other kind could ever be applied by this hit.
    /// </summary>
    public ApplyStatus(StatusOnHit statusOnHit, Character target)
    {
        character = target;
        kind = statusOnHit.Effect;
        var saveAbility = kind.SaveAbility()
            ?? throw new ArgumentException($"{kind} cannot be inflicted by a hit.", nameof(statusOnHit));
        var save = D20Roll.RollD20(target.Services.Dice)
            .WithBonuses(target.AttributeOf(saveAbility).Bonus)
            .DifficultyCheck(statusOnHit.Difficulty)
            .WithCriticalRange(1);
        effect = new Effect(kind, save, statusOnHit.Turns, kind.Message(), kind.InflictedAmount(statusOnHit.Amount));
        inflicted = true;
    }

    /// <summary>Prepares a creature's buff on itself.</summary>
    public ApplyStatus(StatusOnSelf statusOnSelf, Character self)
    {
        character = self;
        kind = statusOnSelf.Effect;
        if (!Creatures.StatusEffects.SelfKinds.Contains(kind))
            throw new ArgumentException($"{kind} is not a self status.", nameof(statusOnSelf));
        effect = new Effect(kind, statusOnSelf.Turns, statusOnSelf.Bonus, kind.Message());
    }

    /// <summary>
    /// Applies the prepared effect when the attack hit and the save failed; returns the kind
    /// applied or None. A natural 1 fails the save whatever the total, a natural 20 resists.
    /// </summary>
    public StatusEffect OnHitApply(D20Roll attackResult)
    {
        if (!inflicted || !attackResult.Match(true, false))
            return StatusEffect.None;
        if (effect.Save is { } save && save.Match(true, false))
            return StatusEffect.None;
        character.ApplyEffect(effect);
        return kind;
    }

    /// <summary>Applies the prepared self effect without a roll.</summary>
    public StatusEffect AlwaysApply()
    {
        if (inflicted)
            return StatusEffect.None;
        character.ApplyEffect(effect);
        return kind;
    }
}
