using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>Uses the class skill on the opposing front; like an item, it always costs the turn.</summary>
public sealed class UseSkillAction(Team opposingTeam, Inventory inventory)
{
    public IEnumerator Use(Character user, IBattle? battle)
    {
        yield return inventory.UseSkill(user, opposingTeam.Frontline, battle);
        yield return Yield.Wait(UseItemAction.AfterUseSeconds);
    }
}
