using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using C = Gildmaw.Items.ConsumableStats;

namespace Gildmaw.Tests.Dungeon;

/// <summary>An item of a chosen rarity with no use of its own.</summary>
internal sealed class Ware(string name, Rarity rarity, bool sellable = true) : Item
{
    public string Name { get; } = name;
    public Rarity Rarity { get; } = rarity;
    public Inventory? Inventory { get; set; }
    public bool IsEnabled => true;
    public bool AllowOutOfBattle => true;
    public string Path => "Items/" + Name;
    public string Description => Name + " for sale";
    public Category Category => Category.Consumable;
    public bool Sellable { get; } = sellable;
    public bool PlaceableOnShrine => true;
    public bool IsClassSkill => false;

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        yield break;
    }

    public void Use(Character user) { }
}

/// <summary>
/// Goods whose prices the test knows: the potions at their real rarities, a common and an uncommon
/// ware for the random offers, any weapon as a real one, anything else a rare ware.
/// </summary>
internal sealed class KnownGoods(WeaponStats? weapons = null) : IMarketGoods
{
    public Item Create(string name) => name switch
    {
        C.HealthPotion or C.Bomb => new Ware(name, Rarity.Common),
        C.GreatHealthPotion => new Ware(name, Rarity.Uncommon),
        _ when weapons is not null && WeaponStats.PlayerWeaponNames.Contains(name) => weapons.Create(name),
        _ => new Ware(name, Rarity.Rare),
    };

    public Item CreateGoldBag(int coins) => new Ware("GoldBag", Rarity.Common, sellable: false);

    public Item RandomSellableItem(Rarity rarity) => new Ware(rarity + " ware", rarity);
}

/// <summary>Charisma checks of a fixed bonus over a scripted die.</summary>
internal sealed class ScriptedCharisma(int bonus = 2) : IMarketCharisma
{
    public ScriptedRandom Die { get; } = new();

    public List<int> Difficulties { get; } = [];

    public DifficultyCheck MarketCharismaCheck(int difficulty)
    {
        Difficulties.Add(difficulty);
        return new DifficultyCheck(difficulty, new BaseStat(bonus, "CHA"), new StatFactory(Die));
    }
}

/// <summary>A black market over known goods, a purse and an inventory holding the given wares.</summary>
internal sealed class Counter : IDisposable
{
    public Counter(int gold, params Rarity[] carried)
    {
        Gold.Gain(gold);
        foreach (var rarity in carried) Inventory.AddItem(new Ware("My " + rarity, rarity));
        Market = new BlackMarket(Charisma, Gold, Inventory, new KnownGoods(), RandomSources.Seeded(3));
        Market.Open();
    }

    public GoldLoot Gold { get; } = new();
    public Inventory Inventory { get; } = new(_ => { });
    public ScriptedCharisma Charisma { get; } = new();
    public BlackMarket Market { get; }

    public TradeData Offer(Rarity rarity) => Market.Buyable.Last(t => t.Origin == Origin.Market && t.Item.Rarity == rarity);

    public TradeData Mine(Rarity rarity) => Market.Sellable.First(t => t.Origin == Origin.Inventory && t.Item.Rarity == rarity);

    public void Dispose() => Market.Dispose();
}
