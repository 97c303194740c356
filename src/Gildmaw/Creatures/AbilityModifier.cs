using System.Globalization;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// floor((score - 10) x 0.5) as one stat on the score: every sheet has six, so they are the most
/// common expressions of a run, and one object each in place of a chain of four keeps a sheet small.
/// </summary>
internal sealed class AbilityModifier : Stat
{
    private readonly BaseStat score;
    private readonly int place;
    private bool joined;

    public AbilityModifier(BaseStat score)
    {
        this.score = score;
        place = Follow(score);
    }

    protected override void Listen()
    {
        if (joined) return;
        joined = true;
        Join(score, place);
    }

    public override int Roll() =>
        StatArithmetic.FloorMultiply(unchecked(score.Roll() - Attribute.AverageScore), Attribute.ModifierScale);

    public override string ShowFormula() =>
        string.Format(CultureInfo.InvariantCulture, MinusFormat, score.ShowFormula(), Attribute.AverageScore) +
        " x " + Attribute.ModifierScale.ToString(CultureInfo.InvariantCulture);

    public override Roll ShowRoll() => new(Roll());
}
