/*
 * Checks the creatures that EnemyFactory builds against a table with one row for each creation
 * function, then looks closer at attack lists, charging, mimics, loot and the introduction's
 * Gildmaw. Creatures come from a Bestiaries fixture, whose hit dice have to be queued before each
 * creation; Lowest does both steps at once. Its loot tables return labels naming the colour or
 * rarity requested, so a test can tell which table the factory consulted. Several tests build two
 * creatures from one fixture to show that they share no mutable state.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Tests.Creatures;

public class BestiaryTests
{
    // function, name, hit points lowest and highest, armor, dexterity, coins, drop colour ("Mimic" for a hoard), steal colour, attacks
    public static TheoryData<string, string, int, int, int, int, int, string, RoomColor, int> Table => new()
    {
        { "CreateGiantRat", "Giant-Rat", 2, 5, 5, 12, 4, "White", RoomColor.White, 2 },
        { "CreateGiantToad", "Giant-Toad", 3, 5, 5, 10, 4, "White", RoomColor.White, 2 },
        { "CreateSpider", "Spider", 3, 6, 5, 14, 4, "White", RoomColor.White, 3 },
        { "CreateGoblin", "Goblin", 6, 14, 9, 16, 8, "Green", RoomColor.Green, 3 },
        { "CreateFishguy", "Fishguy", 8, 18, 8, 13, 8, "Green", RoomColor.Green, 3 },
        { "CreateWolf", "Wolf", 8, 16, 10, 16, 8, "Green", RoomColor.Green, 3 },
        { "CreateSnake", "Snake", 9, 14, 8, 17, 8, "Green", RoomColor.Green, 2 },
        { "CreateSkeleton", "Skeleton", 14, 32, 13, 13, 12, "Yellow", RoomColor.Yellow, 3 },
        { "CreateOwlBear", "Bearly-Owl", 20, 28, 12, 10, 12, "Yellow", RoomColor.Yellow, 2 },
        { "CreateTroll", "Troll", 18, 26, 12, 11, 12, "Yellow", RoomColor.Yellow, 5 },
        { "CreateLizardkin", "Lizardkin", 14, 32, 13, 15, 12, "Yellow", RoomColor.Yellow, 4 },
        { "CreateGargoyle", "Gargoyle", 28, 68, 17, 9, 20, "Orange", RoomColor.Orange, 3 },
        { "CreateBanshee", "Banshee", 22, 62, 14, 15, 20, "Orange", RoomColor.Orange, 2 },
        { "CreatePlantMonster", "PlantMonster", 25, 65, 12, 11, 20, "Orange", RoomColor.Orange, 3 },
        { "CreateParasite", "Parasite", 25, 65, 14, 16, 20, "Orange", RoomColor.Orange, 2 },
        { "CreateDemon", "Demon", 30, 100, 15, 16, 30, "Red", RoomColor.Red, 3 },
        { "CreateChimera", "Chimera", 38, 78, 17, 13, 30, "Red", RoomColor.Red, 3 },
        { "CreateLivingArmor", "LivingArmor", 30, 100, 16, 12, 30, "Red", RoomColor.Red, 3 },
        { "CreateGildmaw", "Gildmaw", 207, 284, 18, 18, 80, "Black", RoomColor.Red, 11 },
        { "CreateIntroGildmaw", "Gildmaw", 407, 484, 16, 18, 80, "Red", RoomColor.Red, 1 },
        { "CreateOBlighter", "OBlighter", 134, 178, 15, 15, 80, "Black", RoomColor.Red, 5 },
        { "CreateDecayer", "Decayer", 82, 104, 13, 10, 80, "Black", RoomColor.Red, 6 },
        { "CreateEnrager", "Enrager", 165, 220, 18, 12, 80, "Black", RoomColor.Red, 5 },
        { "CreatePretender", "Pretender", 123, 156, 17, 18, 80, "Black", RoomColor.Red, 5 },
        { "CreateThinker", "Thinker", 102, 124, 12, 12, 80, "Black", RoomColor.Red, 4 },
        { "CreateGreenMimic", "Mimic", 6, 16, 11, 18, 8, "Mimic", RoomColor.Green, 1 },
        { "CreateYellowMimic", "Mimic", 15, 36, 12, 24, 12, "Mimic", RoomColor.Yellow, 1 },
        { "CreateOrangeMimic", "Mimic", 30, 66, 15, 32, 20, "Mimic", RoomColor.Orange, 1 },
        { "CreateRedMimic", "Mimic", 45, 81, 16, 34, 30, "Mimic", RoomColor.Red, 1 },
    };

    /// <summary>
    /// Builds each creature twice, with its hit dice on their lowest and then their highest faces,
    /// to pin both ends of its hit points. The remaining columns are checked on the weaker one, as
    /// they do not depend on the dice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EveryCreatureIsBuiltFromItsEntry(
        string function, string name, int lowest, int highest, int armor, int dexterity, int coins,
        string drop, RoomColor steal, int attacks)
    {
        using var bestiary = new Bestiaries();
        var weakest = bestiary.Lowest(function);
        // The high dice are queued only after the weakest creature has used up its low ones;
        // queuing both sets first would depend on the order of use.
        var strongest = bestiary.HitDice(function, highest: true).Enemies.Create(function);

        Assert.Equal(name, weakest.Name);
        Assert.Equal((lowest, highest), (weakest.MaxHP.Roll(), strongest.MaxHP.Roll()));
        // A new creature starts at full health.
        Assert.Equal(lowest, weakest.CurrentHP.Value);
        Assert.Equal(armor, weakest.Armor.Roll());
        Assert.Equal(dexterity, weakest.Dexterity.Base.Roll());
        Assert.Equal(10, weakest.Strength.Base.Roll());
        // The table has no columns for these four abilities, so they are merely held to the range
        // from 2 to 18, both ends included.
        Assert.All([weakest.Constitution, weakest.Intelligence, weakest.Wisdom, weakest.Charisma], a => Assert.InRange(a.Base.Roll(), 2, 18));
        Assert.Equal(0, weakest.BaseAttack.Roll());
        Assert.Equal(coins, weakest.Coins);
        // The steal colour normally tells the room's colour, but creatures with 80 coins steal
        // from the red list and are paid as in a black room, so the coins pick them out.
        Assert.Equal(GoldDrops.For(coins == 80 ? RoomColor.Black : steal), weakest.Coins);
        Assert.Equal(attacks, weakest.WeaponList.Count);
        // Creatures are created empty-handed; a weapon is drawn or equipped later.
        Assert.Null(weakest.Weapon);
        Assert.Equal(function == nameof(EnemyFactory.CreateIntroGildmaw), weakest.IsIntroCharacter);
        Assert.Equal(["steal " + steal, "steal " + steal], weakest.RogueLootList.Select(e => e.Name));
        // A mimic carries a hoard of three items, the black list is empty, and any other colour
        // gives one labelled entry. The introduction's Gildmaw is listed as Red and so has a drop,
        // unlike the Gildmaw of the black room.
        var expectedDrops = drop switch
        {
            "Mimic" => 3,
            "Black" => 0,
            _ => 1,
        };
        Assert.Equal(expectedDrops, weakest.LootList.Count);
        if (expectedDrops == 1)
            Assert.Equal("drop " + drop, weakest.LootList[0].Name);
        // The fixture was given no dialogue resources, so the creature must fall back on the
        // defaults for its name.
        Assert.Equal(Dialogues.Defaults(name), weakest.Dialogues);
    }

    [Fact]
    public void TheTableCoversTheWholeBestiaryInOrder()
    {
        // The comparison is sensitive to order, so a new function needs its row at the same
        // position in the table.
        Assert.Equal(Table.Select(row => (string)row[0]), EnemyFactory.Functions);
        // The 29 functions share 25 names: four make a Mimic and two make a Gildmaw.
        Assert.Equal(25, EnemyFactory.CreatureNames.Count);
    }

    [Fact]
    public void RepeatedAttacksAreListedAsOftenAsTheyAreLikely()
    {
        using var bestiary = new Bestiaries();

        // Attacks are drawn by position in the list, so repetition acts as weight: the Troll has
        // Smash in two of five places, a chance of 2 in 5.
        Assert.Equal(
            ["Smash", "Smash", "Swing", "Swing", "Troll Blood"],
            bestiary.Lowest(nameof(EnemyFactory.CreateTroll)).WeaponList.Select(w => w.Name));
        Assert.Equal(
            ["Death Ray", "Charm Ray", "Paralyzing Ray", "Fear Ray", "Ennervation Ray", "Bane Ray", "Bane Ray",
             "Weaken Ray", "Weaken Ray", "Slowing Ray", "Slowing Ray"],
            bestiary.Lowest(nameof(EnemyFactory.CreateGildmaw)).WeaponList.Select(w => w.Name));
        var decayer = bestiary.Lowest(nameof(EnemyFactory.CreateDecayer)).WeaponList;
        Assert.Equal(
            ["Dead Sentence", "Undead Constitution", "Undead Constitution", "Headbutt", "Headbutt", "Headbutt"],
            decayer.Select(w => w.Name));
        // Repeated entries must be separate objects, because a weapon carries its own charge
        // counter.
        Assert.NotSame(decayer[3], decayer[4]);
    }

    [Fact]
    public void ChargingOneCreaturesAttackLeavesEveryOtherCreatureReady()
    {
        using var bestiary = new Bestiaries();
        var first = bestiary.Lowest(nameof(EnemyFactory.CreateGoblin));
        var second = bestiary.Lowest(nameof(EnemyFactory.CreateGoblin));

        var crossbow = first.WeaponList[2];
        // Lowers the counter by hand from 1 to 0, as a turn of charging would. The number of turns
        // needed, BaseTurns, stays at 1.
        crossbow.CurrentTurns--;

        Assert.Equal(("Crossbow", 1, "Goblin is loading its crossbow"), (crossbow.Name, crossbow.BaseTurns, crossbow.ChargeMessage));
        Assert.Equal(0, crossbow.CurrentTurns);
        // The second goblin's crossbow still has its full charge ahead, so the two creatures do
        // not share weapon objects.
        Assert.Equal(1, second.WeaponList[2].CurrentTurns);
    }

    [Fact]
    public void EveryChargedAttackAnnouncesItselfAndEverySelfAttackStrikesNobody()
    {
        using var bestiary = new Bestiaries();
        // The list is materialised here because the query is lazy: each later filter would
        // otherwise script dice and build the whole bestiary again.
        var attacks = EnemyFactory.Functions.SelectMany(f => bestiary.Lowest(f).WeaponList).ToList();

        var charged = attacks.Where(a => a.BaseTurns > 0).ToList();
        // Distinct keeps the first appearance of a name, so the expected names follow the order of
        // the creation functions, and attacks sharing a name appear once.
        Assert.Equal(
            ["Crossbow", "Spear", "Claws", "Smash", "Skyfall", "Wail", "Photosynthesis", "Finger Of Death",
             "Fire Breath", "Death Ray", "Bane Ray"],
            charged.Select(a => a.Name).Distinct());
        // An attack that charges needs a message of its own; the default text would mean that its
        // entry left the message out.
        Assert.All(charged, a => Assert.NotEqual(Weapon.DefaultChargeMessage, a.ChargeMessage));
        // An attack aimed at its user must bring a status, or the turn spent on it would achieve
        // nothing.
        Assert.All(attacks.Where(a => a.IsSelf), a => Assert.True(a.StatusOnSelf.HasEffect));
        Assert.Equal(["Troll Blood", "Stoneskin", "Photosynthesis", "Undead Constitution"],
            attacks.Where(a => a.IsSelf && a.DamageDice is null).Select(a => a.Name).Distinct());
    }

    [Fact]
    public void TheRedMimicHitsWithItsDexterityAndItsBite()
    {
        using var bestiary = new Bestiaries();
        var mimic = bestiary.Lowest(nameof(EnemyFactory.CreateRedMimic));

        // The attack roll depends on the weapon in hand, so the bite has to be equipped before
        // AttackRoll is read.
        mimic.EquipWeapon(mimic.WeaponList[0]);

        // Dexterity 34 gives (34 - 10) / 2 = 12, and the bite adds 11, for 23 in all.
        Assert.Equal(12 + 11, mimic.AttackRoll!.Roll());
    }

    [Fact]
    public void EachMimicDrawsAHoardOfItsOwn()
    {
        using var bestiary = new Bestiaries();
        var first = bestiary.Lowest(nameof(EnemyFactory.CreateGreenMimic));
        var second = bestiary.Lowest(nameof(EnemyFactory.CreateRedMimic));

        // The number in a label counts the draws made in this fixture, so the first mimic owns
        // draws 1 to 3. The weights 20, 40 and 40 add up to 100.
        Assert.Equal(
            [new LootEntry("Uncommon #1", 20f), new LootEntry("Rare #2", 40f), new LootEntry("Legendary #3", 40f)],
            first.LootList);
        // Labels 4 to 6 show that the second mimic made fresh draws instead of reusing the first
        // hoard. The rarities are the same for a red mimic as for a green one.
        Assert.Equal(["Uncommon #4", "Rare #5", "Legendary #6"], second.LootList.Select(e => e.Name));
    }

    [Fact]
    public void RobbingOneCreatureLeavesTheNextOneItsWholeList()
    {
        using var bestiary = new Bestiaries();
        var robbed = bestiary.Lowest(nameof(EnemyFactory.CreateSpider));
        var next = bestiary.Lowest(nameof(EnemyFactory.CreateSpider));
        // Scripts the chance used by the theft. Both entries bear the same label, so the expected
        // name does not depend on which of them is taken.
        bestiary.Random.Double(0.1);

        Assert.Equal("steal White", robbed.Steal()?.Name);
        // The stolen entry leaves the robbed spider's list, going from two to one, so it cannot be
        // stolen again; the other spider keeps both.
        Assert.Single(robbed.RogueLootList);
        Assert.Equal(2, next.RogueLootList.Count);
    }

    [Fact]
    public void TheIntroductionGildmawOpensWithItsBiteAndItsFirstMissStillHits()
    {
        using var bestiary = new Bestiaries();
        var gildmaw = bestiary.Lowest(nameof(EnemyFactory.CreateIntroGildmaw));

        gildmaw.EquipRandomWeapon();

        // The bite's 15 and the +4 from dexterity 18 make an attack bonus of 19.
        Assert.Equal(("Bite", 15 + 4), (gildmaw.Weapon!.Name, gildmaw.AttackRoll!.Roll()));
        Assert.Equal([TrinketNames.MagicBeans], gildmaw.TrinketsList.Select(t => t.Name));
        // The beans grant one certain hit, which raises the first ordinary miss to a success and
        // is then used up.
        Assert.Equal(1, gildmaw.TrinketEffects[TrinketCounter.CertainHit]);
    }

    [Theory]
    [InlineData(RoomColor.Green, 18)]
    [InlineData(RoomColor.Yellow, 24)]
    [InlineData(RoomColor.Orange, 32)]
    [InlineData(RoomColor.Red, 34)]
    public void ATreasureRoomHidesTheMimicOfItsColour(RoomColor colour, int dexterity)
    {
        using var bestiary = new Bestiaries();
        // The name is put together from the colour's enum text, so renaming a colour or a mimic
        // function breaks this lookup. The dice have to be queued under that name before
        // CreateMimic runs.
        var function = "Create" + colour + "Mimic";
        bestiary.HitDice(function, highest: false);

        var mimic = bestiary.Enemies.CreateMimic(colour);

        // The four mimics share one name, so dexterity and coins are what tell them apart.
        Assert.Equal(("Mimic", dexterity, GoldDrops.For(colour)), (mimic.Name, mimic.Dexterity.Base.Roll(), mimic.Coins));
    }

    [Fact]
    public void UnknownCreaturesAndMimiclessRoomsAreProgrammingErrors()
    {
        using var bestiary = new Bestiaries();

        // Assert.Throws wants the exact exception type, so a derived one such as
        // ArgumentOutOfRangeException would not pass here.
        Assert.Throws<ArgumentException>(() => bestiary.Enemies.Create("CreateDragon"));
        // White and black are the colours without a mimic, and asking for one must fail instead of
        // falling back on another colour's.
        Assert.Throws<ArgumentOutOfRangeException>(() => bestiary.Enemies.CreateMimic(RoomColor.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => bestiary.Enemies.CreateMimic(RoomColor.Black));
    }
}
