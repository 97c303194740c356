using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>The lines a creature speaks in the log when its attacks land critically, miss, or miss badly.</summary>
public interface ICreatureLines
{
    string CriticalDamage(Character creature);

    string Fail(Character creature);

    string CriticalFail(Character creature);
}

/// <summary>The lines every creature falls back on, built from its name.</summary>
public sealed class DefaultCreatureLines : ICreatureLines
{
    public string CriticalDamage(Character creature) => creature.Name + " did critical damage";

    public string Fail(Character creature) => creature.Name + " fails";

    public string CriticalFail(Character creature) => creature.Name + " fails miserably";
}
