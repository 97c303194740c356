using Gildmaw.Platform;
using Gildmaw.Rules;
using C = Gildmaw.Items.ConsumableStats;
using G = Gildmaw.Items.GoldBagFactory;
using S = Gildmaw.Items.SpellStats;
using W = Gildmaw.Items.WeaponNames;

namespace Gildmaw.Items;

/// <summary>
/// The item catalogue: makes any item afresh from its name, and draws names from the pools of
/// each rarity for treasures, markets and creature drops. The pools hold names only, so every
/// item handed out is a new object.
/// </summary>
public sealed class ItemStats : IItemCatalogue, Gildmaw.Dungeon.Markets.IMarketGoods
{
    public const string Path = "Items/";
    public const string ShieldDescription = C.ShieldDescription;

    public const string PoolPurpose = "item-pools";
    public const string SpherePurpose = "arcane-sphere";
    public const string PickpocketPurpose = "pickpocket";

    /// <summary>Consumables and gold bags; the Health Potion twice, so it is drawn twice as often.</summary>
    public static readonly IReadOnlyList<string> AllPotionsAndItems =
    [
        C.HealthPotion, C.HealthPotion, C.GreatHealthPotion, C.Bomb, C.SpikeBomb, C.WoodenShield, C.VikingShield, C.KiteShield,
        C.Bandage, C.Antidote, C.Oilment, .. G.Names,
    ];

    public static readonly IReadOnlyList<string> AllWeapons =
    [
        W.Mace, W.Hammer, W.Handaxe, W.Morningstar, W.Greatclub, W.Longsword, W.Greatsword, W.Greataxe, W.Dagger, W.Claws,
        W.Sickle, W.Whip, W.Spear, W.Rapier, W.Scimitar, W.Harpoon, W.Trident, W.Staff,
    ];

    public static readonly IReadOnlyList<string> AllSpells =
    [
        S.FrostBite, S.FireBolt, S.LightningBolt, S.ChillTouch, S.BlindingSmite, S.RayOfFrost, S.Fireball, S.ShockingGrasp,
        S.RayOfSickness, S.GuidingBolt, S.IceStorm, S.FireStorm, S.StormSphere, S.FingerOfDeath, S.SunBeam, S.MagicArmor, S.ShieldOfFaith,
    ];

    /// <summary>The trinkets of the tables, which the merchant also offers.</summary>
    public static readonly IReadOnlyList<string> AllTrinkets = TrinketStats.TableNames;

    private readonly IRandomSources sources;
    private readonly StatFactory dice;
    private readonly IRandomSource random;
    private readonly WeaponStats weapons;
    private readonly SpellStats spells;
    private readonly ConsumableStats consumables;
    private readonly Dictionary<string, CatalogueEntry> itemDictionary = new(StringComparer.Ordinal);
    private readonly List<string> keys = [];
    private readonly Dictionary<Rarity, IReadOnlyList<string>> itemsByRarity;
    private readonly Dictionary<Rarity, IReadOnlyList<string>> sellableItemsByRarity;

    public ItemStats(IRandomSources sources)
    {
        this.sources = sources ?? throw new ArgumentNullException(nameof(sources));
        dice = new StatFactory(sources.Engine);
        random = sources.CreateGenerator(PoolPurpose);
        weapons = new WeaponStats(dice);
        spells = new SpellStats(dice, sources.CreateGenerator(SpherePurpose));
        consumables = new ConsumableStats(dice);

        RegisterKeys();
        Keys = [.. keys];
        RegisterOtherNames();

        string[] pooled = [.. AllPotionsAndItems, .. AllWeapons, .. AllSpells, .. AllTrinkets];
        itemsByRarity = Pools(pooled.Select(name => itemDictionary[name]));
        sellableItemsByRarity = Pools(pooled.Select(name => itemDictionary[name]).Where(entry => entry.Sellable));
    }

    /// <summary>The names the catalogue has always been keyed by, in order; the cures by "LowCure" and the like.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>Every name an item can be made from: the keys, then every other item's own name.</summary>
    public IReadOnlyList<string> Names => keys;

    public IReadOnlyCollection<CatalogueEntry> Entries => itemDictionary.Values;

    public WeaponStats Weapons => weapons;

    public SpellStats Spells => spells;

    public bool Contains(string name) => itemDictionary.ContainsKey(name);

    /// <summary>The factory of <paramref name="name"/>; a name the catalogue does not know makes a Health Potion.</summary>
    public Func<Item> GetItem(string name) =>
        itemDictionary.TryGetValue(name, out var entry) ? entry.Create : itemDictionary[C.HealthPotion].Create;

    public Item Create(string name) => GetItem(name)();

    public Item CreateGoldBag(int coins) => G.Coins(coins);

    /// <summary>The pool of <paramref name="rarity"/>, duplicates kept.</summary>
    public IReadOnlyList<string> ItemsByRarity(Rarity rarity) => itemsByRarity[rarity];

    public IReadOnlyList<string> SellableItemsByRarity(Rarity rarity) => sellableItemsByRarity[rarity];

    /// <summary>A name drawn uniformly from the pool of <paramref name="rarity"/>, or of the next lower rarity with names.</summary>
    public string RandomItemName(Rarity rarity) => Draw(itemsByRarity, rarity);

    /// <summary>A new item drawn from the pool of <paramref name="rarity"/> (treasure rooms).</summary>
    public Item RandomItem(Rarity rarity) => Create(RandomItemName(rarity));

    /// <summary>A new item drawn from the sellable pool of <paramref name="rarity"/> (the black market).</summary>
    public Item RandomSellableItem(Rarity rarity) => Create(Draw(sellableItemsByRarity, rarity));

    private string Draw(Dictionary<Rarity, IReadOnlyList<string>> pools, Rarity rarity)
    {
        for (var r = rarity; r >= Rarity.Common; r--)
            if (pools[r] is { Count: > 0 } pool)
                return pool[random.Next(0, pool.Count)];
        throw new InvalidOperationException($"No item is {rarity} or rarer than nothing.");
    }

    private static Dictionary<Rarity, IReadOnlyList<string>> Pools(IEnumerable<CatalogueEntry> entries)
    {
        var listed = entries.ToList();
        return Enum.GetValues<Rarity>().ToDictionary(
            rarity => rarity,
            rarity => (IReadOnlyList<string>)[.. listed.Where(entry => entry.Rarity == rarity).Select(entry => entry.Name)]);
    }

    private void RegisterKeys()
    {
        foreach (var name in new[] { C.HealthPotion, C.GreatHealthPotion, C.Antidote, C.Bandage, C.Oilment, C.Bomb, C.SpikeBomb, C.WoodenShield, C.VikingShield, C.KiteShield })
            Register(name, C.RarityOf(name), true, () => consumables.Create(name));
        foreach (var name in G.Names)
            Register(name, G.RarityOf(name), false, () => G.Create(name));
        foreach (var name in AllWeapons)
            RegisterWeapon(name);
        foreach (var name in new[]
        {
            S.FireBolt, S.ShockingGrasp, S.FrostBite, S.ChillTouch, S.BlindingSmite, S.RayOfFrost, S.Fireball, S.LightningBolt,
            S.RayOfSickness, S.GuidingBolt, S.IceStorm, S.FireStorm, S.StormSphere, S.FingerOfDeath, S.SunBeam,
        })
            Register(name, S.RarityOf(name), false, () => spells.Create(name));
        foreach (var name in new[] { S.MagicArmor, S.ShieldOfFaith })
            Register(name, S.RarityOf(name), false, () => spells.CreateProtection(name));
        foreach (var key in S.CureKeys)
            Register(key, S.RarityOf(key), false, () => spells.CreateCure(key));
        foreach (var name in TrinketStats.Names.Where(name => name is not (TrinketNames.HolySymbol or TrinketNames.TrophyBag)))
            RegisterTrinket(name);
    }

    // Items whose own name is no key: a stored name of any of them must bring the same item back.
    private void RegisterOtherNames()
    {
        foreach (var key in S.CureKeys)
            Register(S.DisplayName(key), S.RarityOf(key), false, () => spells.CreateCure(key));
        foreach (var name in WeaponStats.PlayerWeaponNames.Where(name => !itemDictionary.ContainsKey(name)))
            RegisterWeapon(name);
        RegisterTrinket(TrinketNames.HolySymbol);
        RegisterTrinket(TrinketNames.TrophyBag);
        Register(S.Mockery, S.RarityOf(S.Mockery), false, () => spells.Create(S.Mockery));
        Register(ArcaneMissile.MissileName, Rarity.Common, false, spells.CreateArcaneMissile);
        Register(ArcaneSphere.SphereName, Rarity.Legendary, false, spells.CreateArcaneSphere);
        Register(DieSpell.SpellName, Rarity.Legendary, false, spells.CreateDieSpell);
        Register(DivineBook.BookName, Rarity.Legendary, false, () => new DivineBook(dice, this));
        Register(Chime.ChimeName, Rarity.Legendary, false, () => new Chime());
        Register(Rage.RageName, Rarity.Legendary, false, () => new Rage());
        Register(Pickpocket.PickpocketName, Rarity.Legendary, false, () => new Pickpocket(dice, sources.CreateGenerator(PickpocketPurpose)));
        Register(Stunner.StunnerName, Rarity.Legendary, false, () => new Stunner());
    }

    private void RegisterWeapon(string name) =>
        Register(name, WeaponStats.RarityOf(name), WeaponStats.IsTradable(name), () => weapons.Create(name));

    private void RegisterTrinket(string name) => Register(name, TrinketStats.RarityOf(name), true, () => TrinketStats.Create(name));

    private void Register(string name, Rarity rarity, bool sellable, Func<Item> create)
    {
        itemDictionary.Add(name, new CatalogueEntry(name, rarity, sellable, create));
        keys.Add(name);
    }
}
