/*
 * Rolls and shown rolls pass straight through to the wrapped stat, while ShowFormula hides its
 * expression behind the name. The constructor gets a place from Follow, which Listen later hands
 * to Join.
 */
namespace Gildmaw.Rules;

/// <summary>An expression under a name, such as an ability modifier; its formula is the name.</summary>
public sealed class DerivedStat : Stat
{
    private readonly Stat stat;
    private readonly int place;
    private bool joined;

    public DerivedStat(Stat stat, string name)
    {
        this.stat = stat;
        Name = name;
        CanChange = stat.CanChange;
        place = Follow(stat);
    }

    public override bool CanChange { get; }

    public string Name { get; }

    protected override void Listen()
    {
        // Keeps repeated calls from joining the same stat twice.
        if (joined) return;
        joined = true;
        Join(stat, place);
    }

    public override int Roll() => stat.Roll();

    public override string ShowFormula() => Name;

    public override Roll ShowRoll() => stat.ShowRoll();

    public BuffableStat ToBuffableStat() => new(this);
}
