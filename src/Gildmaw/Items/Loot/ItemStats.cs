using System.Runtime.CompilerServices;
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

    // The names, rarities and pools are the same for every catalogue; only the generators differ.
    private static readonly Layout layout = new();

    private readonly IRandomSources sources;
    private readonly StatFactory dice;
    private readonly IRandomSource random;
    private readonly WeaponStats weapons;
    private readonly SpellStats spells;
    private readonly ConsumableStats consumables;
    private IReadOnlyCollection<CatalogueEntry>? entries;

    public ItemStats(IRandomSources sources)
    {
        this.sources = sources ?? throw new ArgumentNullException(nameof(sources));
        dice = new StatFactory(sources.Engine);
        random = sources.CreateGenerator(PoolPurpose);
        weapons = new WeaponStats(dice);
        spells = new SpellStats(dice, sources.CreateGenerator(SpherePurpose));
        consumables = new ConsumableStats(dice);
    }

    /// <summary>The names the catalogue has always been keyed by, in order; the cures by "LowCure" and the like.</summary>
    public IReadOnlyList<string> Keys => layout.Keys;

    /// <summary>Every name an item can be made from: the keys, then every other item's own name.</summary>
    public IReadOnlyList<string> Names => layout.Names;

    public IReadOnlyCollection<CatalogueEntry> Entries =>
        entries ??= [.. layout.Slots.Values.Select(slot => new CatalogueEntry(slot.Name, slot.Rarity, slot.Sellable, () => slot.Make(this)))];

    public WeaponStats Weapons => weapons;

    public SpellStats Spells => spells;

    public bool Contains(string name) => layout.Slots.ContainsKey(name);

    /// <summary>The factory of <paramref name="name"/>; a name the catalogue does not know makes a Health Potion.</summary>
    public Func<Item> GetItem(string name)
    {
        var slot = layout.SlotOf(name);
        return () => slot.Make(this);
    }

    public Item Create(string name) => layout.SlotOf(name).Make(this);

    public Item CreateGoldBag(int coins) => G.Coins(coins);

    /// <summary>The pool of <paramref name="rarity"/>, duplicates kept.</summary>
    public IReadOnlyList<string> ItemsByRarity(Rarity rarity) => layout.ItemsByRarity[rarity];

    public IReadOnlyList<string> SellableItemsByRarity(Rarity rarity) => layout.SellableItemsByRarity[rarity];

    /// <summary>A name drawn uniformly from the pool of <paramref name="rarity"/>, or of the next lower rarity with names.</summary>
    public string RandomItemName(Rarity rarity) => Draw(layout.ItemsByRarity, rarity);

    /// <summary>A new item drawn from the pool of <paramref name="rarity"/> (treasure rooms).</summary>
    public Item RandomItem(Rarity rarity) => Create(RandomItemName(rarity));

    /// <summary>A new item drawn from the sellable pool of <paramref name="rarity"/> (the black market).</summary>
    public Item RandomSellableItem(Rarity rarity) => Create(Draw(layout.SellableItemsByRarity, rarity));

    private string Draw(IReadOnlyDictionary<Rarity, IReadOnlyList<string>> pools, Rarity rarity)
    {
        for (var r = rarity; r >= Rarity.Common; r--)
            if (pools[r] is { Count: > 0 } pool)
                return pool[random.Next(0, pool.Count)];
        throw new InvalidOperationException($"No item is {rarity} or rarer than nothing.");
    }

    /// <summary>One name of the catalogue and how a catalogue makes its item.</summary>
    private sealed record Slot(string Name, Rarity Rarity, bool Sellable, Func<ItemStats, Item> Make);

    /// <summary>Every name, in the order the catalogue has always listed them, and the pools drawn from.</summary>
    private sealed class Layout
    {
        private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
        private readonly List<string> names = [];

        public Layout()
        {
            RegisterKeys();
            Keys = [.. names];
            RegisterOtherNames();

            string[] pooled = [.. AllPotionsAndItems, .. AllWeapons, .. AllSpells, .. AllTrinkets];
            ItemsByRarity = Pools(pooled.Select(name => slots[name]));
            SellableItemsByRarity = Pools(pooled.Select(name => slots[name]).Where(slot => slot.Sellable));
        }

        public IReadOnlyList<string> Keys { get; }

        public IReadOnlyList<string> Names => names;

        /// <summary>The slots by name, in registration order.</summary>
        public IReadOnlyDictionary<string, Slot> Slots => slots;

        public IReadOnlyDictionary<Rarity, IReadOnlyList<string>> ItemsByRarity { get; }

        public IReadOnlyDictionary<Rarity, IReadOnlyList<string>> SellableItemsByRarity { get; }

        public Slot SlotOf(string name) => slots.TryGetValue(name, out var slot) ? slot : slots[C.HealthPotion];

        private static Dictionary<Rarity, IReadOnlyList<string>> Pools(IEnumerable<Slot> entries)
        {
            var listed = entries.ToList();
            return Enum.GetValues<Rarity>().ToDictionary(
                rarity => rarity,
                rarity => (IReadOnlyList<string>)[.. listed.Where(entry => entry.Rarity == rarity).Select(entry => entry.Name)]);
        }

        // The registers run once, so they are compiled plainly: optimising them costs more than it saves.
        [MethodImpl(MethodImplOptions.NoOptimization)]
        private void RegisterKeys()
        {
            foreach (var name in new[] { C.HealthPotion, C.GreatHealthPotion, C.Antidote, C.Bandage, C.Oilment, C.Bomb, C.SpikeBomb, C.WoodenShield, C.VikingShield, C.KiteShield })
                Register(name, C.RarityOf(name), true, items => items.consumables.Create(name));
            foreach (var name in G.Names)
                Register(name, G.RarityOf(name), false, _ => G.Create(name));
            foreach (var name in AllWeapons)
                RegisterWeapon(name);
            foreach (var name in new[]
            {
                S.FireBolt, S.ShockingGrasp, S.FrostBite, S.ChillTouch, S.BlindingSmite, S.RayOfFrost, S.Fireball, S.LightningBolt,
                S.RayOfSickness, S.GuidingBolt, S.IceStorm, S.FireStorm, S.StormSphere, S.FingerOfDeath, S.SunBeam,
            })
                Register(name, S.RarityOf(name), false, items => items.spells.Create(name));
            foreach (var name in new[] { S.MagicArmor, S.ShieldOfFaith })
                Register(name, S.RarityOf(name), false, items => items.spells.CreateProtection(name));
            foreach (var key in S.CureKeys)
                Register(key, S.RarityOf(key), false, items => items.spells.CreateCure(key));
            foreach (var name in TrinketStats.Names.Where(name => name is not (TrinketNames.HolySymbol or TrinketNames.TrophyBag)))
                RegisterTrinket(name);
        }

        // Items whose own name is no key: a stored name of any of them must bring the same item back.
        [MethodImpl(MethodImplOptions.NoOptimization)]
        private void RegisterOtherNames()
        {
            foreach (var key in S.CureKeys)
                Register(S.DisplayName(key), S.RarityOf(key), false, items => items.spells.CreateCure(key));
            foreach (var name in WeaponStats.PlayerWeaponNames.Where(name => !slots.ContainsKey(name)))
                RegisterWeapon(name);
            RegisterTrinket(TrinketNames.HolySymbol);
            RegisterTrinket(TrinketNames.TrophyBag);
            Register(S.Mockery, S.RarityOf(S.Mockery), false, items => items.spells.Create(S.Mockery));
            Register(ArcaneMissile.MissileName, Rarity.Common, false, items => items.spells.CreateArcaneMissile());
            Register(ArcaneSphere.SphereName, Rarity.Legendary, false, items => items.spells.CreateArcaneSphere());
            Register(DieSpell.SpellName, Rarity.Legendary, false, items => items.spells.CreateDieSpell());
            Register(DivineBook.BookName, Rarity.Legendary, false, items => new DivineBook(items.dice, items));
            Register(Chime.ChimeName, Rarity.Legendary, false, _ => new Chime());
            Register(Rage.RageName, Rarity.Legendary, false, _ => new Rage());
            Register(Pickpocket.PickpocketName, Rarity.Legendary, false, items => new Pickpocket(items.dice, items.sources.CreateGenerator(PickpocketPurpose)));
            Register(Stunner.StunnerName, Rarity.Legendary, false, _ => new Stunner());
        }

        private void RegisterWeapon(string name) =>
            Register(name, WeaponStats.RarityOf(name), WeaponStats.IsTradable(name), items => items.weapons.Create(name));

        private void RegisterTrinket(string name) => Register(name, TrinketStats.RarityOf(name), true, _ => TrinketStats.Create(name));

        private void Register(string name, Rarity rarity, bool sellable, Func<ItemStats, Item> make)
        {
            slots.Add(name, new Slot(name, rarity, sellable, make));
            names.Add(name);
        }
    }
}
