/*
 * Covers the two quiet places between battles: a campfire rest, which heals and recharges
 * trinkets, and the shrine, which keeps one item from one run to the next. The rest runs on a hero
 * with scripted dice, so the healing can be worked out by hand. The shrine tests go through a
 * preference store, where the item is kept by name and turned back into an item by a catalogue.
 */
using Gildmaw.Dungeon.Campfire;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Dungeon;

public class CampfireAndShrineTests
{
    /// <summary>
    /// Five ten-sided dice are scripted with the same face: 5 x 6 = 30 is cut to the 12 missing,
    /// while 5 x 1 = 5 heals in full.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 12)]
    [InlineData(0, 6, 0)]
    [InlineData(20, 1, 5)]
    public void ARestHealsTheRollUpToWhatIsMissingAndRechargesTheTrinkets(int missing, int face, int healed)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: 10);
        hero.SetHealth(new Gildmaw.Rules.BaseStat(40));
        hero.CurrentHP.Damage(missing, favor: false);
        var broom = TrinketStats.BroomOfShelter();
        hero.Equip(broom);
        // Used before the rest, so the checks can show that its description returns to the initial
        // one while the effect it switched on stays.
        hero.UseTrinket(TrinketNames.BroomOfShelter, TrinketSwitch.IgnoreTrap);
        sheets.Random.Roll(10, face, face, face, face, face);

        new InMemoryRestService(hero).Do();

        Assert.Equal(40 - missing + healed, hero.CurrentHP.Value);
        Assert.True(hero.TrinketEffects.IgnoreTrap);
        Assert.Equal(broom.InitialDescription, broom.Description);
    }

    [Fact]
    public void PlacingSwappingAndTakingMoveTheItemBetweenRunsByItsName()
    {
        var store = new InMemoryPreferenceStore();
        var catalogue = new NamedItems();
        var log = new RecordingLog();
        var firstRun = new Inventory(_ => { });
        firstRun.AddItem(new PlainItem("Bomb"));
        firstRun.AddItem(new PlainItem("Shield"));
        var shrine = new PreferencesShrineRepository(store, catalogue, log);
        Assert.Equal("Item: , HasItem: False", shrine.Load().ToString());

        shrine.PlaceItem(firstRun, "Bomb");
        Assert.Equal(["Shield"], firstRun.ItemList());
        Assert.Equal("Bomb", store.GetString(ProfileKeys.Shrine));

        // The shrine holds one item, so placing a second hands the first back to the inventory.
        shrine.PlaceItem(firstRun, "Shield");
        Assert.Equal(["Bomb"], firstRun.ItemList());
        Assert.Equal("Item: Shield, HasItem: True", shrine.Load().ToString());

        var nextRun = new Inventory(_ => { });
        // A new repository over the same store proves that the item travels through the store and
        // not through the object.
        new PreferencesShrineRepository(store, catalogue, log).TakeItem(nextRun);
        Assert.Equal(["Shield"], nextRun.ItemList());
        // Taking writes an empty text and leaves the key in place; a removed key would give
        // "missing".
        Assert.Equal("", store.GetString(ProfileKeys.Shrine, "missing"));
        Assert.False(shrine.Load().HasItem);

        shrine.TakeItem(nextRun);
        Assert.Equal(["Shield"], nextRun.ItemList());
        Assert.True(log.Contains("Placing Bomb") && log.Contains("Taking Shield"));
    }

    [Fact]
    public void AShrineInMemoryCanStartWithAnItemAndSharesNothingWithAnother()
    {
        var catalogue = new NamedItems();
        var full = new InMemoryShrineRepository(catalogue, "Bomb");

        Assert.Equal("Bomb", full.Load().Item?.Name);
        Assert.False(new InMemoryShrineRepository(catalogue).Load().HasItem);
    }
}
