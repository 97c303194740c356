using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>
/// A stat scaled by a fraction and floored, such as (score - 10) x 0.5 for an ability modifier:
/// a score of 9 gives -1, not 0.
/// </summary>
public sealed class FloatMultiplyOperation : Stat
{
    private readonly Stat stat;
    private readonly int place;
    private bool joined;
    private readonly float multiplier;
    private string? suffix;

    public FloatMultiplyOperation(Stat stat, float multiplier)
    {
        this.stat = stat;
        this.multiplier = multiplier;
        CanChange = stat.CanChange;
        place = Follow(stat);
    }

    public override bool CanChange { get; }

    protected override void Listen()
    {
        if (joined) return;
        joined = true;
        Join(stat, place);
    }

    public override int Roll() => StatArithmetic.FloorMultiply(stat.Roll(), multiplier);

    public override string ShowFormula() => stat.ShowFormula() + Suffix;

    public override Roll ShowRoll()
    {
        var inner = stat.ShowRoll();
        return inner.Bonus is { } value
            ? new Roll(StatArithmetic.FloorMultiply(value, multiplier))
            : new Roll(inner.Show() + Suffix);
    }

    // Shortest round-trip text: 0.5f shows as "0.5", 0.3f as "0.3". Made when first shown, as most
    // expressions are only rolled.
    private string Suffix => suffix ??= " x " + multiplier.ToString(CultureInfo.InvariantCulture);
}
