using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// One ability: the score and its modifier, floor((score - 10) x 0.5). Buffs go on the modifier,
/// never on the score.
/// </summary>
public sealed class Attribute
{
    public const float ModifierScale = 0.5f;
    public const int AverageScore = 10;

    public Attribute(string name, int score)
    {
        Name = name;
        Base = new BaseStat(score, name);
        Bonus = new AbilityModifier(Base).MakeDerivedStat(name).ToBuffableStat();
    }

    public string Name { get; }

    public BaseStat Base { get; }

    public BuffableStat Bonus { get; }

    public override string ToString() => Name;
}
