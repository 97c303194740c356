using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The shrine: shows the stored item, offers to take it, and to place (or swap for it) one of the
/// placeable items carried; the action bar is blocked meanwhile. Leaving closes the popup once and
/// shows the doors 0.35 s later; a taken item joins the inventory once they are on screen.
/// </summary>
public sealed class ShrinePresenter : IDisposable
{
    public const string Place = "Place";
    public const string Swap = "Swap";
    public const double PathsSeconds = 0.35;

    private readonly Inventory inventory;
    private readonly Navigator navigator;
    private readonly IPathsView paths;
    private readonly IActionView actions;
    private readonly IShrinePopup popup;
    private readonly ShrineRepository shrine;
    private readonly RoutineScheduler scheduler;
    private readonly CompositeDisposable subscriptions = new();
    private bool leaving;

    public ShrinePresenter(
        Inventory inventory, Navigator navigator, IPathsView paths, IActionView actions, IShrinePopup popup,
        ShrineRepository shrine, RoutineScheduler scheduler)
    {
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.paths = paths ?? throw new ArgumentNullException(nameof(paths));
        this.actions = actions ?? throw new ArgumentNullException(nameof(actions));
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.shrine = shrine ?? throw new ArgumentNullException(nameof(shrine));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        popup.OnShow.Subscribe(_ => Open()).AddTo(subscriptions);
        popup.OnPlace.Subscribe(_ =>
        {
            if (!leaving) popup.OpenList();
        }).AddTo(subscriptions);
        popup.OnItemPlaced.Subscribe(PlaceItem).AddTo(subscriptions);
        popup.OnTake.Subscribe(_ => Leave(() => shrine.TakeItem(inventory))).AddTo(subscriptions);
        popup.OnMoveOn.Subscribe(_ => Leave(null)).AddTo(subscriptions);
    }

    public void Dispose() => subscriptions.Dispose();

    private void Open()
    {
        leaving = false;
        var stored = shrine.Load();
        var placeable = inventory.InventoryList.Where(item => item.PlaceableOnShrine).ToList();
        popup.ShowStoredItem(stored.Item is { } item ? new ShrineSlot(item.Path, item.Name) : null);
        popup.ShowTake(stored.HasItem);
        popup.ShowPlace(placeable.Count > 0, stored.HasItem ? Swap : Place);
        popup.ClearSlots();
        foreach (var candidate in placeable)
            popup.AddSlot(new ShrineSlot(candidate.Path, candidate.Name));
        actions.SetBlocked(true);
    }

    private void PlaceItem(string name)
    {
        if (leaving) return;
        // Only a name the list offered, and still carried, goes on the shrine.
        if (!inventory.InventoryList.Any(item => item.PlaceableOnShrine && item.Name == name)) return;
        popup.CloseList();
        shrine.PlaceItem(inventory, name);
        Leave(null);
    }

    private void Leave(Action? afterPaths)
    {
        if (leaving) return;
        leaving = true;
        popup.Hide();
        scheduler.After(PathsSeconds, () =>
        {
            navigator.Present(paths);
            actions.SetBlocked(false);
            afterPaths?.Invoke();
        }).AddTo(subscriptions);
    }
}
