namespace Gildmaw.Items;

/// <summary>The uses left of a charged item.</summary>
public sealed class Charges(int count, Action? onDepleted = null)
{
    private readonly Action onDepleted = onDepleted ?? (() => { });

    public int Count { get; private set; } = count;

    public int Max { get; } = count;

    public bool AreDepleted => Count == 0;

    /// <summary>One use; at the last one (and at every use past it) the item is told it is depleted.</summary>
    public void Consume()
    {
        var was = Count;
        Count = Math.Max(0, was - 1);
        if (was < 2)
            onDepleted();
    }

    public void Recharge(int amount) => Count = (int)Math.Min(Max, (long)Count + amount);

    public void RechargeAll() => Count = Max;

    /// <summary>A rest: all charges when <paramref name="full"/>, otherwise half the maximum (at least one).</summary>
    public void Restore(bool full)
    {
        if (full)
            RechargeAll();
        else
            Recharge(Math.Max(1, Max / 2));
    }
}
