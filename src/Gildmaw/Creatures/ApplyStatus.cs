using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// Turns one attack into a status: either a hit's status on a target, decided by the attack and
/// the target's saving throw, or a creature's buff on itself.
/// </summary>
public sealed class ApplyStatus
{
    // The side a status does not prepare; shared, as nothing can change it.
    private static readonly IReadOnlyDictionary<StatusEffect, Effect> none = new Dictionary<StatusEffect, Effect>();

    private readonly Character character;
    private readonly StatusEffect kind;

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
        var effect = new Effect(kind, save, statusOnHit.Turns, kind.Message(), kind.InflictedAmount(statusOnHit.Amount));
        StatusEffects = new Dictionary<StatusEffect, Effect> { [kind] = effect };
        SelfStatusEffects = none;
    }

    /// <summary>Prepares a creature's buff on itself.</summary>
    public ApplyStatus(StatusOnSelf statusOnSelf, Character self)
    {
        character = self;
        kind = statusOnSelf.Effect;
        if (!Creatures.StatusEffects.SelfKinds.Contains(kind))
            throw new ArgumentException($"{kind} is not a self status.", nameof(statusOnSelf));
        var effect = new Effect(kind, statusOnSelf.Turns, statusOnSelf.Bonus, kind.Message());
        SelfStatusEffects = new Dictionary<StatusEffect, Effect> { [kind] = effect };
        StatusEffects = none;
    }

    /// <summary>The prepared inflicted effect, by kind.</summary>
    public IReadOnlyDictionary<StatusEffect, Effect> StatusEffects { get; }

    /// <summary>The prepared self effect, by kind.</summary>
    public IReadOnlyDictionary<StatusEffect, Effect> SelfStatusEffects { get; }

    /// <summary>
    /// Applies the prepared effect when the attack hit and the save failed; returns the kind
    /// applied or None. A natural 1 fails the save whatever the total, a natural 20 resists.
    /// </summary>
    public StatusEffect OnHitApply(D20Roll attackResult)
    {
        if (!StatusEffects.TryGetValue(kind, out var effect) || !attackResult.Match(true, false))
            return StatusEffect.None;
        if (effect.Save is { } save && save.Match(true, false))
            return StatusEffect.None;
        character.ApplyEffect(effect);
        return kind;
    }

    /// <summary>Applies the prepared self effect without a roll.</summary>
    public StatusEffect AlwaysApply()
    {
        if (!SelfStatusEffects.TryGetValue(kind, out var effect))
            return StatusEffect.None;
        character.ApplyEffect(effect);
        return kind;
    }
}
