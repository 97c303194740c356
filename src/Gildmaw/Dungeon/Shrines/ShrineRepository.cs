using Gildmaw.Items;

namespace Gildmaw.Dungeon.Shrines;

/// <summary>The shrine's one stored item: read, written, taken into a run or swapped for one of its items.</summary>
public interface ShrineRepository
{
    Shrine Load();

    void Save(string itemName);

    void Clear();

    /// <summary>The stored item joins the inventory and the shrine is empty again; nothing when it is empty.</summary>
    void TakeItem(Inventory inventory);

    /// <summary>A stored item comes back first; then the named item leaves the inventory for the shrine.</summary>
    void PlaceItem(Inventory inventory, string itemName);
}
