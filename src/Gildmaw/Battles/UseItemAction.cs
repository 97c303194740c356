using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>
/// Uses the inventory's selected item on the opposing front; the turn is spent even when the use is
/// refused. The player's use is written in the log, as an attack is.
/// </summary>
public sealed class UseItemAction(Team opposingTeam, Inventory inventory, BattleLogService? log = null)
{
    public const double AfterUseSeconds = 1;
    public const string UseFormat = "You use {0}!";

    public IEnumerator Use(Character user, IBattle? battle)
    {
        if (log is { Reads: true } && inventory.CurrentItem is { } item && !Inventory.HasRequirementsAndPlayerDoesNotMeetThem(user, item))
            log.ShowLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, UseFormat, item.Name));
        yield return inventory.UseItem(user, opposingTeam.Frontline, battle);
        yield return Yield.Wait(AfterUseSeconds);
    }
}
