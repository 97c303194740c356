using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Battles.Headless;

/// <summary>A catalogue for tools that need items to exist but not to act: every item it makes does nothing.</summary>
public sealed class InertItems : IItemCatalogue
{
    public Item Create(string name) => new InertItem(name);

    public Item CreateGoldBag(int coins) => new InertItem("GoldBag");
}

/// <summary>Loot tables that hand out nothing, for battles whose rewards do not matter.</summary>
public sealed class NoLoot : ILootTables
{
    public IReadOnlyList<LootEntry> DropList(RoomColor colour) => [];

    public IReadOnlyList<LootEntry> StealList(RoomColor colour) => [];

    public string RandomItemName(Rarity rarity) => BattleFactory.CreaturePotion;
}

/// <summary>An item whose uses change nothing.</summary>
public sealed class InertItem(string name) : Item
{
    public string Name { get; } = name;
    public Rarity Rarity => Rarity.Common;
    public Inventory? Inventory { get; set; }
    public bool IsEnabled => true;
    public bool AllowOutOfBattle => true;
    public string Path => "Items/" + Name;
    public string Description => "";
    public Category Category => Category.Consumable;
    public bool Sellable => true;
    public bool PlaceableOnShrine => true;
    public bool IsClassSkill => false;

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        yield break;
    }

    public void Use(Character user) { }
}
