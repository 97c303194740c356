using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>The analytics events of battles: a fight started, a battle won, an item used.</summary>
public sealed class BattleMetrics(IAnalytics analytics)
{
    private readonly Metrics metrics = new(analytics);
    private readonly bool keeps = analytics.Keeps;

    /// <summary>Sent by the screen when a regular fight starts.</summary>
    public void BattleStarted(Character player, Character enemy)
    {
        if (keeps) metrics.BattleStarted(player.CurrentClass?.ClassName.ToString(), enemy.Name);
    }

    public void BattleWon(Character enemy, int coins, Item? loot)
    {
        if (keeps) metrics.BattleWon(enemy.Name, coins, loot?.Name);
    }

    public void ItemUsed(Item item)
    {
        if (keeps) metrics.ItemUsed(item.Name);
    }
}
