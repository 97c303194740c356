using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>The rogue's passive: secret rooms along the way and a crossbow worn from the start.</summary>
public sealed class ThiefLife : Passive
{
    public override void OnStart(Character character, IGame game, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AllowCheckForSecretRoom();
        Wear(TrinketStats.Crossbow(), character, inventory);
    }
}
