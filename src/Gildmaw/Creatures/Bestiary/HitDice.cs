using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>A creature's hit points as dice plus a bonus, such as 1D4 + 1; rolled once when it is made.</summary>
public readonly record struct HitDice(int Count, int Faces, int Bonus)
{
    public int Lowest => Count + Bonus;

    public int Highest => Count * Faces + Bonus;

    public int Roll(StatFactory dice) => dice.Dice(Count, Faces).Roll() + Bonus;

    public override string ToString() => $"{Count}D{Faces} + {Bonus}";
}
