using Gildmaw.Rules;

namespace Gildmaw.Dungeon.Treasure;

/// <summary>The run's purse: the coins won in battles, stolen or picked up, and what the market costs.</summary>
public sealed class GoldLoot
{
    private int total;

    /// <summary>The amount gained (negative when paid) and the new total.</summary>
    public event Action<int, int>? OnChange;

    public int Total => total;

    /// <summary>Adds <paramref name="amount"/>, negative to pay; the total saturates instead of wrapping.</summary>
    public void Gain(int amount)
    {
        total = StatArithmetic.Saturate((long)total + amount);
        OnChange?.Invoke(amount, total);
    }
}
