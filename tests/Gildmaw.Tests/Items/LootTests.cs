/*
 * Tests the item catalogue and the loot drawn from it: creating items by name, the pools for each
 * rarity, and the weighted lists for rooms, mimics, thefts and defeated creatures. Tests that
 * don't depend on which item is drawn share one seeded catalogue. Those that expect a particular
 * item build their own sheets and script the random source before drawing, giving the bounds of
 * each draw and then its result. The expected counts and orders follow the item tables, so adding,
 * removing or moving a table entry means updating them.
 */
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;
using static Gildmaw.Tests.Items.ItemWorld;

namespace Gildmaw.Tests.Items;

public class LootTests
{
    /// <summary>
    /// Static because the member data below is read without a test instance. The tests share it, so
    /// none may rely on how far its random sequence has advanced.
    /// </summary>
    private static readonly ItemStats Seeded = new(RandomSources.Seeded(5));

    public static TheoryData<string> AllNames => [.. Seeded.Names];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryNameMakesANewItemThatComesBackAsItselfFromItsOwnName(string name)
    {
        // Single also fails when a name has no entry or more than one.
        var entry = Seeded.Entries.Single(e => e.Name == name);
        var item = Seeded.Create(name);
        // The item's own name can differ from the catalogue name, since it is the display form, so
        // the catalogue has to accept both. Otherwise this second lookup would return some other
        // item.
        var again = Seeded.Create(item.Name);

        Assert.Equal(SpellStats.DisplayName(name), item.Name);
        Assert.Equal((item.GetType(), item.Name), (again.GetType(), again.Name));
        Assert.NotSame(item, again);
        Assert.Equal((entry.Rarity, entry.Sellable), (item.Rarity, item.Sellable));
        Assert.StartsWith(ItemStats.Path, item.Path);
    }

    [Fact]
    public void TheKeysStayAsTheyWereAndEveryOtherItemIsFoundByItsOwnName()
    {
        Assert.Equal(93, Seeded.Keys.Count);
        Assert.Equal((ConsumableStats.HealthPotion, TrinketNames.CrownOfCharm), (Seeded.Keys[0], Seeded.Keys[^1]));
        // The keys come first among the names and in the same order; any further names follow them
        // without repeating one.
        Assert.Equal(Seeded.Keys, Seeded.Names.Take(93));
        Assert.Equal(Seeded.Names.Count, Seeded.Names.Distinct().Count());

        Assert.IsType<Cure>(Seeded.Create("Low Cure"));
        Assert.Equal(WeaponNames.HolyMace, Seeded.Create(WeaponNames.HolyMace).Name);
        Assert.IsType<Trinket>(Seeded.Create(TrinketNames.HolySymbol));
        Assert.IsType<Weapon>(Seeded.Create(WeaponNames.Fist));
        // An unknown name doesn't throw but yields a health potion, so a misspelt name shows up as
        // the wrong item rather than as an error.
        Assert.Equal(ConsumableStats.HealthPotion, Seeded.Create("Nothing of the kind").Name);
    }

    [Theory]
    [InlineData(Rarity.Common, 21, 14)]
    [InlineData(Rarity.Uncommon, 28, 20)]
    [InlineData(Rarity.Rare, 25, 19)]
    [InlineData(Rarity.Legendary, 15, 14)]
    public void ThePoolsHoldTheTabledItemsOfEachRarity(Rarity rarity, int all, int sellable)
    {
        // The four pools hold 21 + 28 + 25 + 15 = 89 entries, the same as the four tables
        // together: 16 + 18 + 17 + 38.
        Assert.Equal(all, Seeded.ItemsByRarity(rarity).Count);
        Assert.Equal(sellable, Seeded.SellableItemsByRarity(rarity).Count);
        Assert.All(Seeded.ItemsByRarity(rarity), name => Assert.Equal(rarity, Seeded.Create(name).Rarity));
        Assert.All(Seeded.SellableItemsByRarity(rarity), name => Assert.True(Seeded.Create(name).Sellable));
    }

    [Fact]
    public void ThePoolsFollowTheTablesInOrderWithTheHealthPotionTwice()
    {
        Assert.Equal((16, 18, 17, 38), (ItemStats.AllPotionsAndItems.Count, ItemStats.AllWeapons.Count, ItemStats.AllSpells.Count, ItemStats.AllTrinkets.Count));
        // Within a rarity the order is potions and items, weapons, spells, then trinkets. The
        // repeated health potion gives it 2 chances in 21 under a uniform draw.
        Assert.Equal(
            ["Health Potion", "Health Potion", "Bomb", "Wooden Shield", "Bandage", "Antidote", "Oilment", "Tiny Gold Bag", "Small Gold Bag",
             "Mace", "Dagger", "Claws", "Staff", "Frost Bite", "Fire Bolt", "Chill Touch", "Blinding Smite", "Shocking Grasp",
             "Radish Salad", "Thorn Fruit", "Magic Beans"],
            Seeded.ItemsByRarity(Rarity.Common));
        Assert.Equal(["Huge Gold Bag", "Greataxe", "Trident"], Seeded.ItemsByRarity(Rarity.Legendary).Take(3));
        // The Holy Symbol can be created by name but is kept out of this pool.
        Assert.DoesNotContain(TrinketNames.HolySymbol, Seeded.ItemsByRarity(Rarity.Legendary));
    }

    [Fact]
    public void DrawsAreUniformOverThePoolAndEveryItemHandedOutIsNew()
    {
        using var sheets = Create();
        var items = sheets.Items();
        // The upper bounds are the pool sizes, 15 for all legendary items and 14 for the sellable
        // ones, so a change in either size breaks the script. Index 4 names a different item in
        // each pool.
        sheets.Random.Int(0, 15, 4).Int(0, 14, 4).Int(0, 14, 4);

        Assert.Equal(TrinketNames.AnticriticalBug, items.RandomItemName(Rarity.Legendary));
        var first = items.RandomSellableItem(Rarity.Legendary);
        var second = items.RandomSellableItem(Rarity.Legendary);

        Assert.Equal((TrinketNames.BootOfPreference, TrinketNames.BootOfPreference), (first.Name, second.Name));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void ATrinketSpentInOneRunIsOfferedAsNewInTheNext()
    {
        using var sheets = Create();
        var hero = sheets.Hero();
        var ink = sheets.Make<Trinket>(TrinketNames.MagicInk);
        ink.Use(hero);
        // Using the ink equips it, and this call then spends its effect, which switches that one
        // object to its used text.
        hero.UseTrinket(TrinketNames.MagicInk, TrinketSwitch.SpellDoubleDamage);

        var offered = sheets.Make<Trinket>(TrinketNames.MagicInk);

        Assert.Equal(ink.UsedDescription, ink.Description);
        Assert.Equal(offered.InitialDescription, offered.Description);
    }

    [Theory]
    [InlineData(RoomColor.White, new[] { 0.9f, 0.08f, 0.02f })]
    [InlineData(RoomColor.Green, new[] { 0.6f, 0.29f, 0.1f, 0.01f })]
    [InlineData(RoomColor.Yellow, new[] { 0.42f, 0.4f, 0.15f, 0.01f })]
    [InlineData(RoomColor.Orange, new[] { 0.2f, 0.5f, 0.25f, 0.05f })]
    [InlineData(RoomColor.Red, new[] { 0.05f, 0.55f, 0.3f, 0.1f })]
    [InlineData(RoomColor.Black, new float[0])]
    public void ADropListNamesOneItemOfEachWeightedRarityFromCommonUp(RoomColor color, float[] weights)
    {
        // The names are drawn at random from the seeded catalogue, so only their weights and
        // rarities are checked.
        var loot = new LootStats(Seeded);

        var list = loot.DropList(color);

        Assert.Equal(weights, list.Select(e => e.Weight));
        // Casting 0, 1, 2 and so on to Rarity relies on the enum running from common upwards.
        // White has three weights and so stops at rare, while black expects an empty list.
        Assert.Equal(
            Enumerable.Range(0, weights.Length).Select(r => (Rarity)r),
            list.Select(e => Seeded.Entries.Single(c => c.Name == e.Name).Rarity));
    }

    [Fact]
    public void AMimicDropsAnUncommonARareAndALegendaryName()
    {
        using var sheets = Create();
        // One draw for each rarity, in the order the list is built: 28 uncommon, 25 rare and 15
        // legendary entries, taking the first of each.
        sheets.Random.Int(0, 28, 0).Int(0, 25, 0).Int(0, 15, 0);

        var list = new LootStats(sheets.Items()).MimicLootList();

        Assert.Equal([new("Great Health Potion", 20f), new("Kite Shield", 40f), new("Huge Gold Bag", 40f)], list);
    }

    [Theory]
    [InlineData(RoomColor.White, 8, 1.0f)]
    [InlineData(RoomColor.Green, 8, 1.0f)]
    [InlineData(RoomColor.Yellow, 9, 1.0f)]
    [InlineData(RoomColor.Orange, 10, 1.0f)]
    [InlineData(RoomColor.Red, 8, 1.01f)]
    [InlineData(RoomColor.Black, 8, 1.01f)]
    public void StealListsAreNewCopiesOfTheirFixedEntries(RoomColor color, int count, float total)
    {
        var list = LootStats.StealList(color);
        // Changes the first list so that the second call would come up one entry short if both
        // shared the same storage.
        list.RemoveAt(0);

        var fresh = LootStats.StealList(color);
        Assert.Equal(count, fresh.Count);
        // Compared to three decimals because float sums are inexact. The red and black lists add
        // up to 1.01, so a total of exactly 1 can't be assumed.
        Assert.Equal(total, fresh.Sum(e => e.Weight), 3);
        Assert.All(fresh, e => Assert.True(Seeded.Contains(e.Name)));
    }

    [Fact]
    public void ADefeatedCreatureDropsANewItemDrawnByWeight()
    {
        using var sheets = Create();
        var creature = sheets.Creature(loot: [new(ConsumableStats.Bandage, 0.9f), new(WeaponNames.Hammer, 0.1f)]);
        // The bandage covers the first 0.9 of the weight, so 0.95 falls to the hammer and 0.5 to
        // the bandage.
        sheets.Random.Double(0.95).Double(0.5);

        var hammer = creature.Loot();
        var bandage = creature.Loot();

        Assert.IsType<Weapon>(hammer);
        Assert.IsType<EffectRemover>(bandage);
        // Drawing loot doesn't use up the creature's list, unlike a theft, which removes the
        // stolen entry.
        Assert.Equal(2, creature.LootList.Count);
    }
}
