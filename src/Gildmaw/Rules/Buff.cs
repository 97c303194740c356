namespace Gildmaw.Rules;

/// <summary>A bonus added on top of a <see cref="BuffableStat"/>.</summary>
public interface Buff
{
    string Name { get; }

    /// <summary>The amount added, evaluated on every read of the buffed stat.</summary>
    Stat Value { get; }

    /// <summary>Permanent buffs survive <see cref="BuffableStat.RemoveTemporaryBuffs"/>.</summary>
    bool IsPermanent { get; }
}
