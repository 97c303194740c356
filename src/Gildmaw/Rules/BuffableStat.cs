namespace Gildmaw.Rules;

/// <summary>A named stat with buffs on top. Each buff object counts once, however often applied.</summary>
public sealed class BuffableStat : Stat
{
    private readonly DerivedStat originalStat;
    private readonly int place;
    private bool joined;
    // Made with the first buff (or the first look at them): most stats never get one.
    private List<Buff>? buffs;

    public BuffableStat(DerivedStat originalStat)
    {
        this.originalStat = originalStat;
        place = Follow(originalStat);
    }

    public string Name => originalStat.Name;

    public bool IsBuffActive => buffs is { Count: > 0 };

    public IEnumerable<Buff> Buffs => (buffs ??= new()).AsReadOnly();

    protected override void Listen()
    {
        if (joined) return;
        joined = true;
        Join(originalStat, place);
    }

    public override int Roll()
    {
        var total = originalStat.Roll();
        if (buffs is null) return total;
        foreach (var buff in buffs)
            total = unchecked(total + buff.Value.Roll());
        return total;
    }

    public override string ShowFormula() => originalStat.ShowFormula();

    public override Roll ShowRoll() => new(Roll());

    public BuffOperation ApplyBuff(Buff buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (IndexOf(buff) < 0)
            (buffs ??= new()).Add(buff);
        Change();
        return new BuffOperation(this, buff);
    }

    public void RemoveBuff(Buff buff)
    {
        var index = IndexOf(buff);
        if (index < 0) return;
        buffs!.RemoveAt(index);
        Change();
    }

    /// <summary>
    /// Drops every buff that is not permanent, silently: listeners learn of the new value at the
    /// next change from elsewhere.
    /// </summary>
    public void RemoveTemporaryBuffs() => buffs?.RemoveAll(buff => !buff.IsPermanent);

    // Buffs are told apart by identity, never by value.
    private int IndexOf(Buff buff)
    {
        if (buffs is null) return -1;
        for (var i = 0; i < buffs.Count; i++)
            if (ReferenceEquals(buffs[i], buff))
                return i;
        return -1;
    }
}
