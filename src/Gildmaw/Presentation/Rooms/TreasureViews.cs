using Gildmaw.Items;
using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>One open chest: its item's picture, rarity colour and name; tapped to take, held to read.</summary>
public interface IChestView
{
    /// <summary>Shows the item and makes the chest interactable.</summary>
    void Populate(ItemData item, Rarity rarity);

    /// <summary>The chest's one tell that it is a mimic.</summary>
    void PresentMimic();

    void SetInteractable(bool interactable);

    bool IsInteractable { get; }

    /// <summary>Taken: not interactable, the item's picture and colour gone.</summary>
    void Disable();

    void Show();

    void Hide();

    Observable<Unit> OnTap { get; }

    Observable<Unit> OnHold { get; }
}

/// <summary>The treasure room: a text and two chests; showing it reports <see cref="OnShow"/>.</summary>
public interface ITreasureView : View
{
    IChestView Left { get; }

    IChestView Right { get; }

    IDescriptionPopup Description { get; }

    void SetDescription(string text);

    Observable<Unit> OnShow { get; }
}
