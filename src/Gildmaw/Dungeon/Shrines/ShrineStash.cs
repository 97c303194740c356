using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Dungeon.Shrines;

/// <summary>
/// The shrine's rules over a stored name: the item is made again from its name alone, so
/// whatever state it carried stays behind.
/// </summary>
public abstract class ShrineStash(IItemCatalogue items, ILog? log) : ShrineRepository
{
    private readonly IItemCatalogue items = items ?? throw new ArgumentNullException(nameof(items));
    private readonly ILog log = log ?? NullLog.Instance;

    /// <summary>The stored name; empty for an empty shrine.</summary>
    protected abstract string StoredName { get; set; }

    public Shrine Load() => StoredName.Length == 0 ? Shrine.Empty : new Shrine(items.Create(StoredName));

    public void Save(string itemName) => StoredName = itemName ?? throw new ArgumentNullException(nameof(itemName));

    public void Clear() => StoredName = "";

    public void TakeItem(Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (Load().Item is not { } item) return;
        log.Debug("Taking " + item.Name);
        inventory.AddItem(item);
        Clear();
    }

    public void PlaceItem(Inventory inventory, string itemName)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        log.Debug("Placing " + itemName);
        var placed = inventory.InventoryList.FirstOrDefault(item => item.Name == itemName)
            ?? throw new InvalidOperationException("Only an item in the inventory can be placed on the shrine.");
        if (Load().Item is { } stored)
            inventory.AddItem(stored);
        inventory.RemoveItem(placed);
        Save(placed.Name);
    }
}
