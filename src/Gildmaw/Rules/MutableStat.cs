namespace Gildmaw.Rules;

/// <summary>
/// A stat whose expression is asked for anew on every use. It announces no changes: what the
/// factory returns may change without telling anyone through it.
/// </summary>
public sealed class MutableStat(Func<Stat> statFactory) : Stat
{
    public override bool CanChange => false;

    public override int Roll() => statFactory().Roll();

    public override string ShowFormula() => statFactory().ShowFormula();

    public override Roll ShowRoll() => statFactory().ShowRoll();
}
