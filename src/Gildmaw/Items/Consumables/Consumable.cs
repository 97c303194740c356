using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>A single-use item of the list: always usable, placeable on a shrine, gone once used.</summary>
public abstract class Consumable(string name, Rarity rarity, string path, string description) : Item
{
    public string Name { get; } = name;

    public Rarity Rarity { get; } = rarity;

    public Inventory? Inventory { get; set; }

    public string Path { get; } = path;

    public string Description { get; } = description;

    public Category Category => Category.Consumable;

    public bool IsEnabled => true;

    public virtual bool AllowOutOfBattle => true;

    public virtual bool Sellable => true;

    public bool PlaceableOnShrine => true;

    public bool IsClassSkill => false;

    public abstract void Use(Character user);

    public abstract IEnumerator UseInBattle(Character user, Character? target, IBattle? battle);

    public override string ToString() => Name;

    /// <summary>Takes the item off its inventory's list.</summary>
    protected void UseUp() => Inventory?.Consume(this);
}
