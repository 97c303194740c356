namespace Gildmaw.Metagame;

/// <summary>Adds fragments to one die's collection.</summary>
public sealed class AddDiceFragments(PlayerService player)
{
    public void Execute(int id, int amount)
    {
        if (amount > 0) player.SaveDiceProgress(id, amount);
    }
}

/// <summary>
/// Buys a die skin: when the gold suffices, the price is spent (through <see cref="OnSpendGold"/>)
/// and the die is marked unlocked. A die already owned is not bought twice.
/// </summary>
public sealed class UnlockDie(PlayerService player, Func<int> totalGold)
{
    public event Action<int>? OnSpendGold;

    public bool Execute(int id, int price)
    {
        if (DiceCatalogue.ById(id) is null || id == DiceCatalogue.RegularId || player.IsDieUnlocked(id)) return false;
        if (totalGold() < price) return false;
        OnSpendGold?.Invoke(price);
        player.UnlockDie(id);
        return true;
    }
}
