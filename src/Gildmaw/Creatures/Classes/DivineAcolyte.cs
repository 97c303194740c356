using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>The cleric's passive: every rest fills the divine book back up.</summary>
public sealed class DivineAcolyte : Passive
{
    public override void OnStart(Character character, IGame game, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(inventory);
        game.OnRest += () =>
        {
            if (inventory.Skill is not IRechargeable book) return;
            book.Recharge();
            inventory.UpdateSkill(inventory.Skill);
        };
    }
}
