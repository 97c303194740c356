/*
 * Runs one visit to the shrine, from the popup's show event to the return to the doors. Open reads
 * the shrine and the inventory afresh and fills the popup; the buttons then send text actions
 * through RunChoices, and the handler sorts them by prefix into PlaceItem or Leave. Every accepted
 * action ends in Leave, which hides the popup and schedules the doors. The leaving flag ties it
 * together: Open clears it, Leave sets it, and while it is set further actions are refused.
 */
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run.Journal;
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
    public const string TakeAction = "take ";
    public const string PlaceAction = "place ";
    public const string MoveOnAction = "leave";

    private readonly Inventory inventory;
    private readonly Navigator navigator;
    private readonly IPathsView paths;
    private readonly IActionView actions;
    private readonly IShrinePopup popup;
    private readonly ShrineRepository shrine;
    private readonly RoutineScheduler scheduler;
    private readonly CompositeDisposable subscriptions = new();
    // Until the popup opens there is nothing to leave.
    private bool leaving = true;

    public ShrinePresenter(
        Inventory inventory, Navigator navigator, IPathsView paths, IActionView actions, IShrinePopup popup,
        ShrineRepository shrine, RoutineScheduler scheduler, RunChoices? choices = null)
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
            // Opening the list decides nothing yet, so it is not sent as a choice; the guard keeps
            // it from opening over a popup that is closing.
            if (!leaving) popup.OpenList();
        }).AddTo(subscriptions);
        choices ??= new RunChoices();
        popup.OnItemPlaced.Subscribe(name => choices.Make(RunChoice.Shrine(PlaceAction + name))).AddTo(subscriptions);
        // The name only describes the choice: the handler checks the prefix and ignores the rest.
        popup.OnTake.Subscribe(_ => choices.Make(RunChoice.Shrine(TakeAction + shrine.Load().Item?.Name))).AddTo(subscriptions);
        popup.OnMoveOn.Subscribe(_ => choices.Make(RunChoice.Shrine(MoveOnAction))).AddTo(subscriptions);
        // The prefixes end in a space and what follows is the item's name, so "place Rope" loses
        // its first six characters and reaches PlaceItem as "Rope". Leaving carries no name and
        // must match whole.
        choices.Handle(ChoiceKind.ShrineAction, action =>
            action.StartsWith(PlaceAction, StringComparison.Ordinal) ? PlaceItem(action[PlaceAction.Length..])
            : action.StartsWith(TakeAction, StringComparison.Ordinal) ? Leave(() => shrine.TakeItem(inventory))
            : action == MoveOnAction && Leave(null)).AddTo(subscriptions);
    }

    public void Dispose() => subscriptions.Dispose();

    private void Open()
    {
        leaving = false;
        var stored = shrine.Load();
        var placeable = inventory.InventoryList.Where(item => item.PlaceableOnShrine).ToList();
        popup.ShowStoredItem(stored.Item is { } item ? new ShrineSlot(item.Path, item.Name) : null);
        popup.ShowTake(stored.HasItem);
        // One placeable item and an empty shrine give "Place"; with an item stored the same button
        // reads "Swap".
        popup.ShowPlace(placeable.Count > 0, stored.HasItem ? Swap : Place);
        // The popup is reused between visits, so without this the list would keep the slots of the
        // last one.
        popup.ClearSlots();
        foreach (var candidate in placeable)
            popup.AddSlot(new ShrineSlot(candidate.Path, candidate.Name));
        // Stays blocked until the delayed step in Leave lifts it.
        actions.SetBlocked(true);
    }

    private bool PlaceItem(string name)
    {
        // Leave makes the same check, but only after the shrine would already have been changed.
        if (leaving) return false;
        // Only a name the list offered, and still carried, goes on the shrine.
        if (!inventory.InventoryList.Any(item => item.PlaceableOnShrine && item.Name == name)) return false;
        popup.CloseList();
        shrine.PlaceItem(inventory, name);
        return Leave(null);
    }

    private bool Leave(Action? afterPaths)
    {
        if (leaving) return false;
        // Set before the popup hides, so a second click during the delay cannot schedule the doors
        // twice.
        leaving = true;
        popup.Hide();
        // Placing has already happened by now, while taking waits for this step as afterPaths,
        // which is null for the other actions. The step belongs to the subscriptions, so it is
        // disposed with the presenter.
        scheduler.After(PathsSeconds, () =>
        {
            navigator.Present(paths);
            actions.SetBlocked(false);
            afterPaths?.Invoke();
        }).AddTo(subscriptions);
        return true;
    }
}
