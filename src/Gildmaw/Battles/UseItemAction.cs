using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>Uses the inventory's selected item on the opposing front; the turn is spent even when the use is refused.</summary>
public sealed class UseItemAction(Team opposingTeam, Inventory inventory)
{
    public const double AfterUseSeconds = 1;

    public IEnumerator Use(Character user, IBattle? battle)
    {
        yield return inventory.UseItem(user, opposingTeam.Frontline, battle);
        yield return Yield.Wait(AfterUseSeconds);
    }
}
