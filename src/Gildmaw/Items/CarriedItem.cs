using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>The common ground of the spells, divine items, consumables and skills: names, pictures and their contract.</summary>
public abstract class CarriedItem(string name, Rarity rarity, string path, string description, ItemContract contract) : Item
{
    public string Name { get; } = name;

    public Rarity Rarity { get; } = rarity;

    public Inventory? Inventory { get; set; }

    public string Path { get; protected set; } = path;

    public string Description { get; protected set; } = description;

    public Category Category { get; protected set; } = contract.Category;

    public bool AllowOutOfBattle => contract.AllowOutOfBattle;

    public bool Sellable => contract.Sellable;

    public bool PlaceableOnShrine => contract.PlaceableOnShrine;

    public bool IsClassSkill => contract.IsClassSkill;

    /// <summary>Always, unless charges or a cooldown say otherwise.</summary>
    public virtual bool IsEnabled => true;

    /// <summary>Most kinds do all their work in <see cref="UseInBattle"/>.</summary>
    public virtual void Use(Character user) { }

    public abstract IEnumerator UseInBattle(Character user, Character? target, IBattle? battle);

    public override string ToString() => Name;

    /// <summary>Takes the item off its inventory's list.</summary>
    protected void UseUp() => Inventory?.Consume(this);
}

/// <summary>A carried item with a number of uses.</summary>
public abstract class ChargedCarriedItem : CarriedItem, ChargedItem
{
    /// <param name="leavesWhenEmpty">Spending the last charge takes the item off its inventory's list.</param>
    protected ChargedCarriedItem(
        string name, Rarity rarity, string path, string description, ItemContract contract, int uses, bool leavesWhenEmpty = false)
        : base(name, rarity, path, description, contract) =>
        Charges = new Charges(uses, leavesWhenEmpty ? UseUp : null);

    public int ChargesLeft => Charges.Count;

    public int MaxCharges => Charges.Max;

    public override bool IsEnabled => Charges.Count > 0;

    protected Charges Charges { get; }
}
