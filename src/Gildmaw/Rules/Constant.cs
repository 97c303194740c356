/*
 * Rolling and showing both give the number passed in, and CanChange is false, so expressions over
 * constants alone report false too.
 */
using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>A fixed number inside an expression.</summary>
public sealed class Constant(int constant) : Stat
{
    public override bool CanChange => false;

    public override int Roll() => constant;

    public override string ShowFormula() => constant.ToString(CultureInfo.InvariantCulture);

    public override Roll ShowRoll() => new(constant);
}
