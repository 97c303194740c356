using Gildmaw.Rules;

namespace Gildmaw.Creatures;

public sealed partial class Character
{
    private sealed record StatusAction(Action<Character, Effect> Apply, Action<Character> Remove);

    // What each status does to the sheet while it lasts; the kinds not listed only count turns.
    private static readonly Dictionary<StatusEffect, StatusAction> statusActions =
        new Dictionary<StatusEffect, StatusAction>
        {
            [StatusEffect.Cripple] = FlatBuff(StatusEffect.Cripple, "Crippled", e => -e.Amount, ArmorStat),
            [StatusEffect.GuardUp] = FlatBuff(StatusEffect.GuardUp, "GuardUp", e => e.Bonus, ArmorStat),
            [StatusEffect.HitUp] = ShiftBaseAttack(e => e.Bonus),
            [StatusEffect.Enwebbed] = FlatBuff(StatusEffect.Enwebbed, "Enwebbed", e => -e.Amount, Ability.Dexterity.Key()),
            [StatusEffect.Weak] = FlatBuff(StatusEffect.Weak, "Weakened", e => -e.Amount, Ability.Strength.Key()),
            [StatusEffect.Curse] = FlatBuff(StatusEffect.Curse, "Cursed", e => -e.Amount, [.. Abilities.All.Select(a => a.Key())]),
            [StatusEffect.Disease] = FlatBuff(StatusEffect.Disease, "Diseased", e => -e.Amount, Ability.Constitution.Key()),
            [StatusEffect.Fear] = FlatBuff(StatusEffect.Fear, "Feared", e => -e.Amount, Ability.Intelligence.Key()),
            [StatusEffect.Shame] = FlatBuff(StatusEffect.Shame, "Shamed", e => -e.Amount, Ability.Charisma.Key()),
            [StatusEffect.Blind] = ShiftBaseAttack(e => -e.Amount),
        };

    private readonly List<Effect> effects = [];
    private readonly Dictionary<StatusEffect, BuffOperation[]> statusBuffs = [];

    /// <summary>The active status effects, at most one of each kind.</summary>
    public IReadOnlyList<Effect> Effects => effects;

    public BuffOperation? Crippled => Handle(StatusEffect.Cripple);
    public BuffOperation? Enwebbed => Handle(StatusEffect.Enwebbed);
    public BuffOperation? Guarded => Handle(StatusEffect.GuardUp);
    public BuffOperation? Shamed => Handle(StatusEffect.Shame);
    public BuffOperation? Weakened => Handle(StatusEffect.Weak);
    public BuffOperation? Diseased => Handle(StatusEffect.Disease);
    public BuffOperation? Feared => Handle(StatusEffect.Fear);
    public BuffOperation? CursedSTR => Handle(StatusEffect.Curse, Ability.Strength);
    public BuffOperation? CursedDEX => Handle(StatusEffect.Curse, Ability.Dexterity);
    public BuffOperation? CursedCON => Handle(StatusEffect.Curse, Ability.Constitution);
    public BuffOperation? CursedWIS => Handle(StatusEffect.Curse, Ability.Wisdom);
    public BuffOperation? CursedINT => Handle(StatusEffect.Curse, Ability.Intelligence);
    public BuffOperation? CursedCHA => Handle(StatusEffect.Curse, Ability.Charisma);

    /// <summary>
    /// Applies the effect; a kind already present only takes the new turns (which may shorten
    /// it). Either way listeners hear of the given effect.
    /// </summary>
    public void ApplyEffect(Effect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (EffectOf(effect.StatusEffect) is { } present)
        {
            present.ResetTurns(effect.Turns);
        }
        else
        {
            effects.Add(effect);
            if (statusActions.TryGetValue(effect.StatusEffect, out var action))
                action.Apply(this, effect);
        }
        OnStatusEffect?.Invoke(effect);
    }

    /// <summary>
    /// Ends the effect of this kind and takes it off the list; listeners hear of the given effect
    /// whether or not one was present.
    /// </summary>
    public void RemoveEffect(Effect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        // The entry of the kind goes, even when handed an equal effect that is not the listed
        // object: otherwise its buffs would end while it stayed listed.
        if (EffectOf(effect.StatusEffect) is { } present)
        {
            if (statusActions.TryGetValue(present.StatusEffect, out var action))
                action.Remove(this);
            effects.Remove(present);
        }
        OnEffectRemoved?.Invoke(effect);
    }

    /// <summary>Removes the effect of this kind, if any.</summary>
    public void RemoveAnEffect(StatusEffect statusEffect)
    {
        if (EffectOf(statusEffect) is { } present)
            RemoveEffect(present);
    }

    /// <summary>Tells listeners every effect is gone, for the end of a run; the list stays as it is.</summary>
    public void ClearStatus()
    {
        foreach (var effect in effects.ToArray())
            OnEffectRemoved?.Invoke(effect);
    }

    /// <summary>The first effect of the kind, or none.</summary>
    public Effect? EffectOf(StatusEffect statusEffect)
    {
        // Asked several times a turn: a plain walk makes no closure.
        foreach (var effect in effects)
            if (effect.StatusEffect == statusEffect)
                return effect;
        return null;
    }

    public bool HasEffect(StatusEffect statusEffect) => EffectOf(statusEffect) is not null;

    /// <summary>Drops the temporary buffs of the attack stat after a won battle, silently.</summary>
    public void RemoveTemporaryBuffs() => AttackRoll?.RemoveTemporaryBuffs();

    private BuffOperation? Handle(StatusEffect kind, Ability? ability = null) =>
        statusBuffs.TryGetValue(kind, out var handles) ? handles[(int)(ability ?? 0)] : null;

    private static StatusAction FlatBuff(StatusEffect kind, string name, Func<Effect, int> amount, params string[] stats) =>
        new(
            (character, effect) => character.statusBuffs[kind] =
                [.. stats.Select(stat => character.ApplyBuffTo(stat, BuffFactory.FlatBonus(amount(effect), name)))],
            character =>
            {
                if (!character.statusBuffs.Remove(kind, out var handles)) return;
                foreach (var handle in handles)
                    handle.End();
            });

    // Two such effects do not add up: the later one wins, and either ending restores the plain value.
    private static StatusAction ShiftBaseAttack(Func<Effect, int> shift) =>
        new(
            (character, effect) => character.BaseAttack = character.MakeBaseAttack(shift(effect)),
            character => character.BaseAttack = character.MakeBaseAttack(0));
}
