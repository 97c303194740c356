using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Journal;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// The shrine as a run sees it. The shrine lives in the profile, which a replayed choice must not
/// change twice: while a journal is replayed the shrine is a copy in memory holding what the
/// journal says was taken, and the profile keeps what the first time left in it. An item taken
/// is made by the run's own catalogue, so its rolls follow the run's draws.
/// </summary>
public sealed class ReplayableShrine(ShrineRepository stored) : ShrineRepository
{
    private readonly ShrineRepository stored = stored;
    private ShrineRepository current = stored;

    /// <summary>The catalogue of the run in progress; the stored shrine's own until a run sets it.</summary>
    public IItemCatalogue? RunItems { get; set; }

    public Shrine Load() => current.Load();
    public void Save(string itemName) => current.Save(itemName);
    public void Clear() => current.Clear();

    public void TakeItem(Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (current.Load().Item is not { } item) return;
        current.Clear();
        inventory.AddItem(Remake(item));
    }

    public void PlaceItem(Inventory inventory, string itemName)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var placed = inventory.InventoryList.FirstOrDefault(item => item.Name == itemName)
            ?? throw new InvalidOperationException("Only an item in the inventory can be placed on the shrine.");
        if (current.Load().Item is { } kept) inventory.AddItem(Remake(kept));
        inventory.RemoveItem(placed);
        current.Save(placed.Name);
    }

    private Item Remake(Item item) => RunItems?.Create(item.Name) ?? item;

    /// <summary>The shrine in memory for as long as a replay lasts.</summary>
    public sealed class Replay : IDisposable
    {
        private readonly ReplayableShrine shrine;
        private readonly InMemoryShrineRepository copy;

        public Replay(ReplayableShrine shrine, IItemCatalogue items)
        {
            this.shrine = shrine ?? throw new ArgumentNullException(nameof(shrine));
            copy = new InMemoryShrineRepository(items);
            shrine.current = copy;
        }

        /// <summary>Before a journaled choice: a take finds the item the journal names.</summary>
        public void Stage(JournalEntry entry)
        {
            if (entry.Choice.Kind != ChoiceKind.ShrineAction) return;
            var action = entry.Choice.Argument;
            if (action.StartsWith(ShrinePresenter.TakeAction, StringComparison.Ordinal) && action.Length > ShrinePresenter.TakeAction.Length)
                copy.Save(action[ShrinePresenter.TakeAction.Length..]);
        }

        public void Dispose() => shrine.current = shrine.stored;
    }
}
