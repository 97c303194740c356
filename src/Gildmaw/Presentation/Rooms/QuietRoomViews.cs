using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>The campfire: a line of text and the rest button, the only way on.</summary>
public interface ICampfirePopup : View
{
    void SetDescription(string text);

    void SetRestEnabled(bool enabled);

    Observable<Unit> OnShow { get; }

    Observable<Unit> OnRest { get; }
}

/// <summary>An item the shrine's list offers: its picture and its name.</summary>
public sealed record ShrineSlot(string Path, string Name);

/// <summary>The shrine: the stored item, take, place or swap through a list of the placeable items, and move on.</summary>
public interface IShrinePopup : View
{
    /// <summary>The stored item's picture and name; none hides them.</summary>
    void ShowStoredItem(ShrineSlot? item);

    void ShowTake(bool shown);

    /// <summary>The place button, labelled "Place" or "Swap"; hidden when nothing can be placed.</summary>
    void ShowPlace(bool shown, string label);

    void ClearSlots();

    void AddSlot(ShrineSlot slot);

    void OpenList();

    void CloseList();

    Observable<Unit> OnShow { get; }

    Observable<Unit> OnTake { get; }

    Observable<Unit> OnPlace { get; }

    Observable<Unit> OnMoveOn { get; }

    /// <summary>An item of the list was chosen, by its name.</summary>
    Observable<string> OnItemPlaced { get; }
}

/// <summary>The player's action bar, blocked while a room other than a battle is open.</summary>
public interface IActionView
{
    void SetBlocked(bool blocked);
}
