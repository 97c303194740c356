using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// A passive item: using it equips it for the rest of the run and switches its effect on, either
/// a permanent ability increase or one of the character's trinket effects.
/// </summary>
public sealed class Trinket(
    string name, Rarity rarity, BuffType stat, int flatBonus, string description, string imagePath,
    bool hasCounter, bool naNBuff, string usedDescription, bool rechargeOnRest, string audioKey) : Item
{
    public string Name { get; } = name;

    public Rarity Rarity { get; } = rarity;

    public Inventory? Inventory { get; set; }

    /// <summary>The description at creation, restored at a rest.</summary>
    public string InitialDescription { get; } = description;

    public string Description { get; set; } = description;

    /// <summary>The text once a one-shot trinket is spent; empty for the others.</summary>
    public string UsedDescription { get; } = usedDescription;

    /// <summary>The equipment panel shows a counter on it.</summary>
    public bool HasCounter { get; } = hasCounter;

    /// <summary>True: a trinket effect; false: a permanent increase of an ability score.</summary>
    public bool NaNBuff { get; } = naNBuff;

    public bool RechargeOnRest { get; } = rechargeOnRest;

    public string Path { get; } = imagePath;

    public BuffType Stat { get; } = stat;

    /// <summary>The sound played when it is equipped.</summary>
    public string AudioKey { get; } = audioKey;

    public int FlatBonus { get; } = flatBonus;

    public Category Category => Category.Trinket;

    public bool IsEnabled => true;

    public bool AllowOutOfBattle => true;

    public bool Sellable => true;

    public bool PlaceableOnShrine => true;

    public bool IsClassSkill => false;

    /// <summary>Equips the trinket on <paramref name="user"/>, then takes it out of its inventory.</summary>
    public void Use(Character user)
    {
        user.Equip(this);
        Inventory?.Consume(this);
    }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }

    /// <summary>Switches the effect on for <paramref name="user"/>.</summary>
    public void ApplyTrinket(Character user) => user.ApplyPermanentBuffTo(Stat, FlatBonus, NaNBuff);

    public TrinketData GetData() => new(Name, Path, Description, AudioKey, Rarity, HasCounter);

    public override string ToString() => Name;
}

/// <summary>What the equipment panel shows of an equipped trinket.</summary>
public readonly record struct TrinketData(string Name, string Path, string Description, string AudioKey, Rarity Rarity, bool Counter)
{
    public Category Category => Category.Trinket;
}
