namespace Gildmaw.Rules;

/// <summary>An expression under a name, such as an ability modifier; its formula is the name.</summary>
public sealed class DerivedStat : Stat
{
    private readonly Stat stat;

    public DerivedStat(Stat stat, string name)
    {
        this.stat = stat;
        Name = name;
        CanChange = stat.CanChange;
        Follow(stat);
    }

    public override bool CanChange { get; }

    public string Name { get; }

    public override int Roll() => stat.Roll();

    public override string ShowFormula() => Name;

    public override Roll ShowRoll() => stat.ShowRoll();

    public BuffableStat ToBuffableStat() => new(this);
}
