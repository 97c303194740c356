using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// The items a character carries: an ordered list with one selected entry, and a slot for the
/// class skill. Uses run as routines the battle or the inventory panel drives.
/// </summary>
public sealed class Inventory(Action<Item> useItemMetric)
{
    private readonly List<Item> inventoryList = [];
    private readonly Action<Item> useItemMetric = useItemMetric ?? throw new ArgumentNullException(nameof(useItemMetric));
    private int currentIndex;

    public IReadOnlyList<Item> InventoryList => inventoryList;

    public Item? Skill { get; private set; }

    public int CurrentIndex => currentIndex;

    /// <summary>The selected entry, or its replacement after a change of the list.</summary>
    public event Action<Item>? OnItemChanged;

    public event Action<Item>? OnSkillUpdated;

    /// <summary>The list became (or still is) empty.</summary>
    public event Action? OnNoItems;

    public event Action<Item>? OnItemUsed;

    /// <summary>A use was refused: a weapon whose requirements the user does not meet.</summary>
    public event Action<Item>? OnItemUseFailed;

    public bool IsEmpty => inventoryList.Count == 0;

    public int ItemCount => inventoryList.Count;

    public Item? CurrentItem => IsEmpty ? null : inventoryList[currentIndex];

    /// <summary>A class skill goes to the skill slot; anything else joins the list, the selection staying put.</summary>
    public void AddItem(Item item)
    {
        item.Inventory = this;
        if (item.IsClassSkill)
            Skill = item;
        else
            inventoryList.Add(item);
        UpdateInventory();
    }

    /// <summary>Lists the item, whatever it is, and selects it.</summary>
    public void AddAndSelectItem(Item item)
    {
        item.Inventory = this;
        inventoryList.Add(item);
        currentIndex = inventoryList.Count - 1;
        UpdateInventory();
    }

    /// <summary>The item leaves the run's possession (a trade, a shrine).</summary>
    public void RemoveItem(Item item)
    {
        if (RemoveEntry(item))
            item.Inventory = null;
        UpdateInventory();
    }

    /// <summary>A used-up item takes itself off the list; it keeps its inventory reference.</summary>
    public void Consume(Item item)
    {
        RemoveEntry(item);
        UpdateInventory();
    }

    /// <summary>Asks for a redraw of an item whose charges or cooldown changed.</summary>
    public void UpdateItem(Item item) => OnItemChanged?.Invoke(item);

    public void UpdateSkill(Item item) => OnSkillUpdated?.Invoke(item);

    public void Next() => Move(1);

    public void Previous() => Move(-1);

    /// <summary>Uses the selected entry; nothing happens on an empty list.</summary>
    public IEnumerator UseItem(Character player, Character? enemy, IBattle? battle)
    {
        if (CurrentItem is not { } entry) yield break;
        yield return Use(entry, player, enemy, battle, afterUse: UpdateInventory, afterRefusal: () => { });
    }

    /// <summary>Uses the class skill; nothing happens without one.</summary>
    public IEnumerator UseSkill(Character player, Character? enemy, IBattle? battle)
    {
        if (Skill is not { } skill) yield break;
        void Redraw() => UpdateSkill(skill);
        yield return Use(skill, player, enemy, battle, afterUse: Redraw, afterRefusal: Redraw);
    }

    /// <summary>Ends every cooldown when a battle is over; the skill is redrawn like a list entry.</summary>
    public void ResetCooldownItems()
    {
        foreach (var item in CooldownItemsInInventory)
            ResetCooldown(item);
        if (Skill is CooldownItem)
            ResetCooldown(Skill);
    }

    /// <summary>The names of the list entries in order.</summary>
    public IReadOnlyList<string> ItemList() => [.. inventoryList.Select(item => item.Name)];

    /// <summary>The list entries of one kind, in order; the skill slot is not searched.</summary>
    public IReadOnlyList<T> AllOf<T>()
    {
        var found = new List<T>();
        foreach (var item in inventoryList)
            if (item is T wanted)
                found.Add(wanted);
        return found;
    }

    public IReadOnlyList<Item> CooldownItemsInInventory => inventoryList.FindAll(item => item is CooldownItem);

    /// <summary>True only for a weapon with requirements the player does not meet.</summary>
    public static bool HasRequirementsAndPlayerDoesNotMeetThem(Character player, Item item) =>
        item is Weapon { Requirements: { } requirements } && !player.Meets(requirements);

    private IEnumerator Use(Item item, Character player, Character? enemy, IBattle? battle, Action afterUse, Action afterRefusal)
    {
        if (HasRequirementsAndPlayerDoesNotMeetThem(player, item))
        {
            OnItemUseFailed?.Invoke(item);
            afterRefusal();
            useItemMetric(item);
            yield break;
        }
        yield return item.UseInBattle(player, enemy, battle);
        OnItemUsed?.Invoke(item);
        afterUse();
        useItemMetric(item);
    }

    private void ResetCooldown(Item item)
    {
        ((CooldownItem)item).ResetCooldown();
        OnItemChanged?.Invoke(item);
    }

    private bool RemoveEntry(Item item)
    {
        var index = inventoryList.FindIndex(entry => ReferenceEquals(entry, item));
        if (index < 0) return false;
        inventoryList.RemoveAt(index);
        return true;
    }

    private void Move(int step)
    {
        if (IsEmpty) return;
        currentIndex = (currentIndex + step + inventoryList.Count) % inventoryList.Count;
        OnItemChanged?.Invoke(inventoryList[currentIndex]);
    }

    private void UpdateInventory()
    {
        if (IsEmpty)
        {
            OnNoItems?.Invoke();
            return;
        }
        currentIndex %= inventoryList.Count;
        OnItemChanged?.Invoke(inventoryList[currentIndex]);
    }
}
