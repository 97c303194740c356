/*
 * Builds a seeded GameWorld and checks that its classes, enemies and passives work with real
 * catalogue items. One test compares starting kits by type, another empties the pockets of
 * creatures and mimics and rebuilds what they yield by name, and the last runs two class passives
 * through a rest. xUnit makes a new instance of the class for each test, so the world and its
 * random state are not shared between them.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Items;

/// <summary>The classes, the bestiary and the passives over the shipped item catalogue and loot lists.</summary>
public class CatalogueWiringTests
{
    private readonly GameWorld world = new(RandomSources.Seeded(11));
    private readonly ItemStats items;
    private readonly Classes classes;

    public CatalogueWiringTests()
    {
        // The tests call Create on the concrete catalogue; the cast throws here if the world holds
        // another implementation.
        items = (ItemStats)world.Items;
        classes = world.Classes;
    }

    [Fact]
    public void EveryKitItemIsTheRealItemOfItsName()
    {
        // StartingItems holds factories, so the items exist only once make is called.
        // Assert.Collection then checks count and order as well as type.
        var kits = classes.All.ToDictionary(c => c.ClassName, c => c.StartingItems.Select(make => make()).ToList());

        Assert.Empty(kits[ClassName.Farmer]);
        Assert.Collection(kits[ClassName.Barbarian], i => Assert.IsType<Rage>(i), i => Assert.IsType<Potion>(i));
        Assert.Collection(kits[ClassName.Rogue], i => Assert.IsType<Pickpocket>(i), i => Assert.IsType<Bomb>(i));
        Assert.Collection(kits[ClassName.Cleric], i => Assert.IsType<Chime>(i), i => Assert.IsType<DivineBook>(i));
        Assert.Collection(kits[ClassName.Wizard],
            i => Assert.IsType<Spell>(i), i => Assert.IsType<Spell>(i), i => Assert.IsType<Spell>(i),
            i => Assert.IsType<ArcaneSphere>(i), i => Assert.IsType<ArcaneMissile>(i));
    }

    [Fact]
    public void EveryCreatureAndMimicIsBuiltWithTheShippedLootAndDropsRealItems()
    {
        var enemies = world.Enemies;
        var creatures = EnemyFactory.Functions.Select(enemies.Create)
            .Concat(new[] { RoomColor.Green, RoomColor.Yellow, RoomColor.Orange, RoomColor.Red }.Select(enemies.CreateMimic)).ToList();

        foreach (var creature in creatures)
        {
            // A null from Loot means no drop and is passed over; five tries give a creature
            // several chances to drop something.
            for (var i = 0; i < 5; i++)
                if (creature.Loot() is { } loot)
                    Assert.Same(loot.GetType(), items.Create(loot.Name).GetType());
            // Runs until Steal returns null, so it depends on a creature running out of things to
            // steal. The types are compared, not the instances.
            while (creature.Steal() is { } stolen)
                Assert.Same(stolen.GetType(), items.Create(stolen.Name).GetType());
        }
    }

    [Fact]
    public void RestsRestoreTheWizardsRealScrollsAndRefillTheClericsBook()
    {
        var game = new FakeGame();
        var wizard = world.Builder.CreateCharacter(new StatRolls(10, 10, 10, 10, 10, 10), classes.Wizard);
        var wizardBag = new Inventory(_ => { });
        var bolt = (Spell)items.Create(SpellStats.FireBolt);
        var missile = items.Create(ArcaneMissile.MissileName);
        wizardBag.AddItem(bolt);
        wizardBag.AddItem(missile);
        // The passive has to be started before the rest, since this call is what ties it to the
        // game and the bag. Both passives get the same game, so a single Rest reaches them both.
        classes.Wizard.Passive!.OnStart(wizard, game, wizardBag);

        var cleric = world.Builder.CreateCharacter(new StatRolls(10, 10, 10, 10, 10, 10), classes.Of(ClassName.Cleric));
        var clericBag = new Inventory(_ => { });
        var book = (DivineBook)items.Create(DivineBook.BookName);
        clericBag.AddItem(book);
        classes.Of(ClassName.Cleric).Passive!.OnStart(cleric, game, clericBag);

        bolt.Consume(wizard);
        bolt.Consume(wizard);
        Routines.Consume(book.UseInBattle(cleric, null, new FakeBattle()));
        // Proves that a charge was spent; otherwise the check after the rest would pass even if
        // nothing had been refilled.
        Assert.Equal(book.MaxCharges - 1, book.ChargesLeft);
        game.Rest();

        Assert.True(bolt.ChargesLeft > 0);
        Assert.Equal(book.MaxCharges, book.ChargesLeft);
        Assert.Same(book, clericBag.Skill);
    }
}
