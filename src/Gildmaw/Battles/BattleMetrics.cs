using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>The analytics events of battles: a fight started, a battle won, an item used.</summary>
public sealed class BattleMetrics(IAnalytics analytics)
{
    public const string BattleStartedEvent = "gmp_battle_started";
    public const string BattleWonEvent = "battle_won";
    public const string ItemUsedEvent = "item_used";

    /// <summary>Sent by the screen when a regular fight starts.</summary>
    public void BattleStarted(Character player, Character enemy) =>
        analytics.Send(BattleStartedEvent, new Dictionary<string, object?>
        {
            ["class_name"] = player.CurrentClass?.ClassName.ToString(),
            ["enemy"] = enemy.Name,
        });

    public void BattleWon(Character enemy, int coins, Item? loot) =>
        analytics.Send(BattleWonEvent, new Dictionary<string, object?>
        {
            ["enemy"] = enemy.Name,
            ["coins"] = coins,
            ["loot"] = loot?.Name ?? "",
        });

    public void ItemUsed(Item item) =>
        analytics.Send(ItemUsedEvent, new Dictionary<string, object?> { ["name"] = item.Name });
}
