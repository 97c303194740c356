/*
 * Bundles the fixed answers an item kind gives through the Item interface, such as its category
 * and whether it can be sold. Chime, Cure and DivineBook hand one of these shared instances to
 * their base constructor, so editing an instance affects every kind built on it. Sellable here is
 * separate from the flag ItemStats registers per name for its market pools, and a change to one
 * does not reach the other.
 */
namespace Gildmaw.Items;

/// <summary>What an item kind answers through the item contract besides its own rules.</summary>
public sealed record ItemContract(Category Category, bool AllowOutOfBattle, bool Sellable, bool PlaceableOnShrine, bool IsClassSkill = false)
{
    public static readonly ItemContract Consumable = new(Category.Consumable, AllowOutOfBattle: true, Sellable: true, PlaceableOnShrine: true);
    public static readonly ItemContract Bomb = new(Category.Consumable, AllowOutOfBattle: false, Sellable: true, PlaceableOnShrine: true);
    public static readonly ItemContract GoldBag = new(Category.Consumable, AllowOutOfBattle: true, Sellable: false, PlaceableOnShrine: true);
    public static readonly ItemContract Stunner = new(Category.Consumable, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: false);

    /// <summary>Attack scrolls, protection spells and cures.</summary>
    public static readonly ItemContract Scroll = new(Category.Spell, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: true);

    /// <summary>The arcane missile and the die spell, which stay with their owner.</summary>
    public static readonly ItemContract OwnSpell = new(Category.Spell, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: false);

    /// <summary>
    /// Not a class skill, so Inventory.AddItem puts it in the list, where AllOf finds it for an
    /// upgrade.
    /// </summary>
    public static readonly ItemContract Chime = new(Category.Tool, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: false);
    /// <summary>
    /// IsClassSkill makes Inventory.AddItem place the book in the skill slot, which AllOf does not
    /// search.
    /// </summary>
    public static readonly ItemContract DivineBook = new(Category.Tool, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: false, IsClassSkill: true);
    public static readonly ItemContract ArcaneSphere = new(Category.Tool, AllowOutOfBattle: true, Sellable: false, PlaceableOnShrine: false, IsClassSkill: true);
    public static readonly ItemContract Skill = new(Category.Skill, AllowOutOfBattle: false, Sellable: false, PlaceableOnShrine: false, IsClassSkill: true);
}
