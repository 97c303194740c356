/*
 * Wraps a live stat under a label as a non-permanent buff.
 */
namespace Gildmaw.Rules;

/// <summary>A temporary, named bonus.</summary>
public sealed class StatBuff(Stat value, string name) : Buff
{
    public string Name { get; } = name;

    /// <summary>
    /// Held unrolled, so each roll re-evaluates it.
    /// </summary>
    public Stat Value { get; } = value;

    public bool IsPermanent => false;

    public override string ToString() => Name;
}
