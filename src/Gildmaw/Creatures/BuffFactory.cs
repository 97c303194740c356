using Gildmaw.Rules;

namespace Gildmaw.Creatures;

public static class BuffFactory
{
    /// <summary>A temporary buff of a fixed amount.</summary>
    public static StatBuff FlatBonus(int bonus, string name) => new(new Constant(bonus), name);

    /// <summary>A temporary buff that follows <paramref name="bonus"/>.</summary>
    public static StatBuff StatBonus(Stat bonus, string name) => new(bonus, name);
}
