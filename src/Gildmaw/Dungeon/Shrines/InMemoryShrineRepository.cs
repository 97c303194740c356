using Gildmaw.Items;
using Gildmaw.Platform;

namespace Gildmaw.Dungeon.Shrines;

/// <summary>A shrine that saves nothing: for tests and the simulator, optionally holding an item from the start.</summary>
public sealed class InMemoryShrineRepository(IItemCatalogue items, string storedName = "", ILog? log = null)
    : ShrineStash(items, log)
{
    protected override string StoredName { get; set; } = storedName ?? "";
}
