/*
 * Pairs a status kind, fixed at construction, with a turn count that is the only state to change
 * afterwards. Two constructors separate a creature's own buff, which carries a bonus, from an
 * inflicted effect, which carries a saving throw and an amount. Nothing here counts down by
 * itself: the holder calls DecreaseTurns and then reads IsOver.
 */
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>One application of a status effect, with the bearer's turns left.</summary>
public sealed class Effect
{
    /// <summary>A self effect: a creature's own buff, without a saving throw.</summary>
    public Effect(StatusEffect statusEffect, int turns, int bonus, string message)
    {
        // Save stays null and Amount stays 0 on this path.
        StatusEffect = statusEffect;
        Turns = turns;
        Bonus = bonus;
        Message = message;
    }

    /// <summary>An inflicted effect with the target's saving throw against it.</summary>
    public Effect(StatusEffect statusEffect, D20Roll save, int turns, string message, int amount)
    {
        StatusEffect = statusEffect;
        Save = save;
        Turns = turns;
        Message = message;
        // Bonus is left at 0 here.
        Amount = amount;
    }

    public StatusEffect StatusEffect { get; }

    /// <summary>None for a self effect.</summary>
    public D20Roll? Save { get; }

    public int Turns { get; private set; }

    public int Bonus { get; }

    public int Amount { get; }

    public string Message { get; }

    /// <summary>
    /// Negative counts are over too, so overshooting is harmless: 2 turns less 3 gives -1.
    /// </summary>
    public bool IsOver => Turns <= 0;

    /// <summary>
    /// Replaces the count instead of adding to it: 1 turn left, reset to 3, gives 3.
    /// </summary>
    public void ResetTurns(int value) => Turns = value;

    /// <summary>
    /// Overflow wraps without throwing, and a negative value lengthens the effect.
    /// </summary>
    public void DecreaseTurns(int value) => Turns = unchecked(Turns - value);

    public bool IsStun => Is(StatusEffect.Stun);
    public bool IsBleeding => Is(StatusEffect.Bleeding);
    public bool IsCripple => Is(StatusEffect.Cripple);
    public bool IsPoison => Is(StatusEffect.Poison);
    public bool IsAttackUp => Is(StatusEffect.HitUp);
    public bool IsGuardUp => Is(StatusEffect.GuardUp);
    public bool IsHealing => Is(StatusEffect.Heal);
    public bool IsEnwebbed => Is(StatusEffect.Enwebbed);
    public bool IsWeak => Is(StatusEffect.Weak);
    public bool IsCurse => Is(StatusEffect.Curse);
    public bool IsBurning => Is(StatusEffect.Burning);
    public bool IsDisease => Is(StatusEffect.Disease);
    public bool IsShame => Is(StatusEffect.Shame);
    public bool IsFear => Is(StatusEffect.Fear);
    public bool IsBlind => Is(StatusEffect.Blind);
    public bool IsFrostbite => Is(StatusEffect.Frostbite);

    public bool Is(StatusEffect kind) => StatusEffect == kind;

    public override string ToString() => $"{StatusEffect} ({Turns} turns)";
}
