using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Everything the player carries during a run.</summary>
public interface Item
{
    /// <summary>Display name, and the key the item catalogue makes the item again by.</summary>
    string Name { get; }

    Rarity Rarity { get; }

    /// <summary>The inventory holding the item; set and cleared by the inventory.</summary>
    Inventory? Inventory { get; set; }

    /// <summary>Whether the item can be used now.</summary>
    bool IsEnabled { get; }

    /// <summary>Whether the inventory panel offers it outside a battle.</summary>
    bool AllowOutOfBattle { get; }

    /// <summary>The picture, a resource path beginning with "Items/".</summary>
    string Path { get; }

    string Description { get; }

    Category Category { get; }

    bool Sellable { get; }

    bool PlaceableOnShrine { get; }

    /// <summary>Kept in the inventory's skill slot instead of the list.</summary>
    bool IsClassSkill { get; }

    /// <summary>
    /// The use as a routine the battle or the panel drives. Outside a battle
    /// <paramref name="target"/> and <paramref name="battle"/> are none.
    /// </summary>
    IEnumerator UseInBattle(Character user, Character? target, IBattle? battle);

    /// <summary>The immediate use, without a routine.</summary>
    void Use(Character user);
}

/// <summary>An item with a number of uses.</summary>
public interface ChargedItem
{
    int ChargesLeft { get; }

    int MaxCharges { get; }
}

/// <summary>An item that needs turns to become usable again.</summary>
public interface CooldownItem
{
    int CurrentCooldown { get; }

    void ResetCooldown();
}

public static class CooldownItemExtensions
{
    public static bool OnCooldown(this CooldownItem item) => item.CurrentCooldown != 0;
}
