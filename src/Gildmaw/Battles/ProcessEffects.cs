using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>
/// Runs a character's status effects at the start of its turn: damage over time in one blow,
/// healing, and one turn off every effect. A stun is consulted apart, since it costs the action.
/// </summary>
public sealed class ProcessEffects(Character character)
{
    private static readonly (StatusEffect Kind, float Share)[] damageOverTime =
    [
        (StatusEffect.Bleeding, 0.10f),
        (StatusEffect.Poison, 0.08f),
        (StatusEffect.Burning, 0.12f),
        (StatusEffect.Frostbite, 0.08f),
    ];

    // Counted down after the damage, in this order.
    private static readonly StatusEffect[] lasting =
    [
        StatusEffect.Cripple, StatusEffect.HitUp, StatusEffect.GuardUp, StatusEffect.Heal, StatusEffect.Enwebbed,
        StatusEffect.Weak, StatusEffect.Disease, StatusEffect.Shame, StatusEffect.Fear, StatusEffect.Curse, StatusEffect.Blind,
    ];

    public Character Character { get; } = character;

    /// <summary>Raised when a stun costs the turn.</summary>
    public event Action? OnTurnEnded;

    public bool IsStunned => Has(StatusEffect.Stun);
    public bool IsBleeding => Has(StatusEffect.Bleeding);
    public bool IsCrippled => Has(StatusEffect.Cripple);
    public bool IsPoisoned => Has(StatusEffect.Poison);
    public bool HasAttackUp => Has(StatusEffect.HitUp);
    public bool HasGuardUp => Has(StatusEffect.GuardUp);
    public bool IsHealing => Has(StatusEffect.Heal);
    public bool IsEnwebbed => Has(StatusEffect.Enwebbed);
    public bool IsWeak => Has(StatusEffect.Weak);
    public bool IsCurse => Has(StatusEffect.Curse);
    public bool IsBurning => Has(StatusEffect.Burning);
    public bool IsDisease => Has(StatusEffect.Disease);
    public bool IsShame => Has(StatusEffect.Shame);
    public bool IsFear => Has(StatusEffect.Fear);
    public bool IsFrostbite => Has(StatusEffect.Frostbite);
    public bool IsBlind => Has(StatusEffect.Blind);

    /// <summary>Any of bleeding, poison, burning or frostbite.</summary>
    public bool HasDamagingEffects
    {
        get
        {
            foreach (var (kind, _) in damageOverTime)
                if (Has(kind))
                    return true;
            return false;
        }
    }

    /// <summary>floor(maximum health x share) in single precision, at least 1.</summary>
    public static int ShareOfMaxHealth(int maxHealth, float share) => Math.Max(1, StatArithmetic.FloorMultiply(maxHealth, share));

    /// <summary>Processes every effect but the stun for the start of the turn.</summary>
    public void Do()
    {
        var total = 0;
        foreach (var (kind, share) in damageOverTime)
        {
            if (Character.EffectOf(kind) is not { } effect) continue;
            CountDown(effect);
            total = unchecked(total + ShareOfMaxHealth(Character.MaxHP.Roll(), share));
        }
        if (total > 0)
            Character.DirectDamage(total);

        foreach (var kind in lasting)
        {
            if (Character.EffectOf(kind) is not { } effect) continue;
            if (kind == StatusEffect.Heal && Character.IsAlive)
                Character.Cure(effect.Bonus);
            CountDown(effect);
        }
    }

    /// <summary>True, after counting the stun down, when the stun costs this turn's action.</summary>
    public bool ProcessStunned()
    {
        if (Character.EffectOf(StatusEffect.Stun) is not { } stun) return false;
        CountDown(stun);
        OnTurnEnded?.Invoke();
        return true;
    }

    private bool Has(StatusEffect kind) => Character.HasEffect(kind);

    private void CountDown(Effect effect)
    {
        effect.DecreaseTurns(1);
        if (effect.IsOver)
            Character.RemoveEffect(effect);
    }
}
