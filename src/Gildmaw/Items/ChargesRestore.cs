namespace Gildmaw.Items;

public static class ChargesRestore
{
    /// <summary>
    /// A rest's recovery: every charge when <paramref name="full"/>, otherwise half the maximum
    /// (rounded down) but at least one; never above the maximum.
    /// </summary>
    public static void Restore(this Charges charges, bool full)
    {
        ArgumentNullException.ThrowIfNull(charges);
        if (full)
            charges.RechargeAll();
        else
            charges.Recharge(Math.Max(1, charges.Max / 2));
    }
}
