using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Presentation.Battle;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>A button that shows an item: tapped to use it, held (or right clicked, or hovered) to describe it.</summary>
public interface IItemButtonView
{
    /// <summary>Loads the picture at <paramref name="path"/>; without one the name is written instead.</summary>
    void SetItem(string path, string name);

    /// <summary>No picture, only the text (which may be empty).</summary>
    void SetNothing(string text);

    void SetQuantity(string text);

    void SetEnabled(bool enabled);

    Observable<Unit> OnTap { get; }

    Observable<Unit> OnHold { get; }
}

/// <summary>The inventory strip: the selected item with the previous and next buttons.</summary>
public interface IInventoryView
{
    IItemButtonView Item { get; }

    void SetBrowseEnabled(bool enabled);

    Observable<Unit> OnNext { get; }

    Observable<Unit> OnPrevious { get; }
}

/// <summary>The weapon button, which attacks.</summary>
public interface IWeaponView : IItemButtonView
{
    /// <summary>The button's own little push when tapped.</summary>
    void Push();
}

public interface IDescriptionPopup : View
{
    void Describe(ItemData item);
}

public static class DescriptionPopupExtensions
{
    /// <summary>Fills the popup with the item, if there is one, and opens it.</summary>
    public static void ShowItem(this IDescriptionPopup popup, Item? item)
    {
        if (item is null) return;
        popup.Describe(ItemData.Of(item));
        popup.Show();
    }
}

public interface ILootPopup : View
{
    void SetCoins(string text);

    void SetItem(string path, string name);
}

/// <summary>The equipped trinkets in a grid, with the run's coins.</summary>
public interface IEquipmentPopup : View
{
    void Clear();

    void SetCoins(int coins);

    void AddSlot(TrinketData trinket);

    void SetCounter(int slot, string text);

    /// <summary>A slot was held, by its index.</summary>
    Observable<int> OnSlotHeld { get; }
}

/// <summary>The character's numbers in full.</summary>
public sealed record StatsSheet(string Health, string Armour, string ClassAndLevel, IReadOnlyList<(string Name, string Value)> Abilities);

public interface IStatsPopup : View
{
    void Populate(StatsSheet sheet);
}

/// <summary>The character block: portrait, health, armour, level, ability bonuses and the state overlays.</summary>
public interface ICharacterStatsView
{
    void SetPortrait(string key);

    void SetPortraitBackground(Colour32 colour);

    void SetHealth(string text, float fraction);

    void SetArmour(string text);

    void SetLevel(string text);

    void SetAbilityBonus(Ability ability, string text);

    void SetFavour(bool on);

    void SetChime(bool on);

    void SetRage(bool on);

    void SetProtection(bool on);

    Observable<Unit> OnStats { get; }
}

/// <summary>The player's side of the screen: the portrait block, the action panel and its buttons.</summary>
public interface IPlayerView : View
{
    /// <summary>The entrance animation when the introduction hands over to the battle.</summary>
    void Trigger();

    void SetActionPanelLit(bool lit);

    /// <summary>A creature's blow pushes the portrait, harder for a critical one.</summary>
    void Hit(bool critical);

    /// <summary>The shake of the whole block a moment after a blow.</summary>
    void Shake();

    void Float(string text, FloatingText kind);

    void ShowEquipmentButton(bool shown);

    void ShowEquipmentMark(bool shown);

    IStatusRowView Statuses { get; }

    Observable<Unit> OnEquipment { get; }

    Observable<Unit> OnHelp { get; }
}

/// <summary>The tutorial popup, paged through by taps.</summary>
public interface ITutorialPopup : View
{
    /// <summary>Shows page <paramref name="number"/> of <paramref name="count"/> (counted from 1).</summary>
    void ShowPage(Tutorials.TutorialPage page, int number, int count);

    Observable<Unit> OnNext { get; }

    Observable<Unit> OnBack { get; }

    /// <summary>The popup has closed, from whichever page.</summary>
    Observable<Unit> OnClosed { get; }
}
