namespace Gildmaw.Rules;

/// <summary>A named stat with buffs on top. Each buff object counts once, however often applied.</summary>
public sealed class BuffableStat : Stat
{
    private readonly DerivedStat originalStat;
    private readonly List<Buff> buffs = new();

    public BuffableStat(DerivedStat originalStat)
    {
        this.originalStat = originalStat;
        Follow(originalStat);
    }

    public string Name => originalStat.Name;

    public bool IsBuffActive => buffs.Count > 0;

    public IEnumerable<Buff> Buffs => buffs.AsReadOnly();

    public override int Roll()
    {
        var total = originalStat.Roll();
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
            buffs.Add(buff);
        Change();
        return new BuffOperation(this, buff);
    }

    public void RemoveBuff(Buff buff)
    {
        var index = IndexOf(buff);
        if (index < 0) return;
        buffs.RemoveAt(index);
        Change();
    }

    /// <summary>
    /// Drops every buff that is not permanent, silently: listeners learn of the new value at the
    /// next change from elsewhere.
    /// </summary>
    public void RemoveTemporaryBuffs() => buffs.RemoveAll(buff => !buff.IsPermanent);

    // Buffs are told apart by identity, never by value.
    private int IndexOf(Buff buff)
    {
        for (var i = 0; i < buffs.Count; i++)
            if (ReferenceEquals(buffs[i], buff))
                return i;
        return -1;
    }
}
