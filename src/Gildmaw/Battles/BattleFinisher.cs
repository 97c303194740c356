using Gildmaw.Dungeon.Treasure;
using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>
/// The end of a battle: a victory hands out the creature's loot and gold and levels the player
/// up; a defeat plays out the death.
/// </summary>
public sealed class BattleFinisher(Character player, Character enemy, Inventory inventory, GoldLoot goldLoot, BattleMetrics metrics)
{
    public const double DeathSeconds = 1;

    public event Action? OnWin;

    public event Action? OnDeath;

    public event Action? OnLose;

    public event Action<Item>? OnGetItem;

    public IEnumerator Finish() => player.IsAlive ? Victory() : Defeat();

    private IEnumerator Victory()
    {
        var loot = enemy.Loot();
        // The gold bag a creature drops holds exactly its coins.
        var gold = enemy.Coins;
        if (player.CurrentClass?.Passive is BarbarianRage rage && rage.IsRageActive())
            rage.AddTrophy();
        player.LevelUp();
        if (loot is not null)
        {
            inventory.AddAndSelectItem(loot);
            OnGetItem?.Invoke(loot);
        }
        goldLoot.Gain(gold);
        metrics.BattleWon(enemy, gold, loot);
        OnWin?.Invoke();
        yield return Yield.Frame;
    }

    private IEnumerator Defeat()
    {
        OnDeath?.Invoke();
        yield return Yield.Wait(DeathSeconds);
        OnLose?.Invoke();
    }
}
