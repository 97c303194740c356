namespace Gildmaw.Creatures;

/// <summary>A status a hit may inflict; an <see cref="Effect"/> of None means no status.</summary>
public readonly record struct StatusOnHit(StatusEffect Effect, int Difficulty, int Turns, int Amount)
{
    public static readonly StatusOnHit None = default;

    public bool HasEffect => Effect != StatusEffect.None;
}

/// <summary>A status a creature puts on itself; an <see cref="Effect"/> of None means no status.</summary>
public readonly record struct StatusOnSelf(StatusEffect Effect, int Bonus, int Turns)
{
    public static readonly StatusOnSelf None = default;

    public bool HasEffect => Effect != StatusEffect.None;
}

/// <summary>Builds the statuses of weapons, creature attacks and spells.</summary>
public static class StatusFactory
{
    public static StatusOnHit DebuffEffect(StatusEffect effect, int dc, int turns, int amount) => new(effect, dc, turns, amount);

    /// <summary>A status without an amount, such as damage over time.</summary>
    public static StatusOnHit DotEffect(StatusEffect effect, int dc, int turns) => new(effect, dc, turns, 0);

    public static StatusOnSelf BuffEffect(StatusEffect effect, int bonus, int turns) => new(effect, bonus, turns);
}
