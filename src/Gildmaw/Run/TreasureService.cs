using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;

namespace Gildmaw.Run;

/// <summary>Finds the items of treasure rooms and secret rooms.</summary>
public interface TreasureService
{
    /// <summary>The two chests of a treasure room.</summary>
    Treasures FindTreasures();

    /// <summary>One item, as a secret room holds.</summary>
    Item FindTreasure();
}
