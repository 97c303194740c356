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

    /// <summary>
    /// The stored item made afresh. Only an item that could have been placed comes back: a name
    /// the catalogue does not make (it would hand out a Health Potion instead) or an item the
    /// shrine never takes, such as a class skill, reads as an empty shrine with a warning.
    /// </summary>
    public Shrine Load()
    {
        var name = StoredName;
        if (name.Length == 0) return Shrine.Empty;
        var item = items.Create(name);
        if (item.Name == name && item.PlaceableOnShrine) return new Shrine(item);
        log.Warning($"The shrine's stored item '{name}' is not an item the shrine holds; the shrine reads as empty.");
        return Shrine.Empty;
    }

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
