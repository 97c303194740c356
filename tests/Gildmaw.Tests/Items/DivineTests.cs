/*
 * Pins the cleric's items: the prayer book, whose d20 total picks a gift, the chime, which heals
 * over several turns and then cools down, and the cure scrolls. The tests script the dice, use an
 * item through RunThrough and read the result from the hero, the inventory or what FakeBattle
 * recorded. Effects that last are moved on by battle.StartPlayerTurn, so the number of those calls
 * and the point at which a value is read matter.
 */
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;
using R3;
using static Gildmaw.Tests.Items.ItemWorld;

namespace Gildmaw.Tests.Items;

public class DivineTests
{
    /// <summary>
    /// Shared by the rows with totals 5 and 6.
    /// </summary>
    private const string Int = "You were blessed with an Intelligence buff!";

    /// <summary>
    /// The gift follows die plus Wisdom modifier, so a 20 with Wisdom 16 is 23, a Sun Beam. A
    /// natural 1 counts as 1 whatever the modifier, and the last row totals 2 - 2 = 0, which grants
    /// nothing and sends no message.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "There was no answer to your prayer", null)]
    [InlineData(2, 10, "LowCure Scroll received!", "Low Cure")]
    [InlineData(4, 12, Int, null)]
    [InlineData(6, 10, Int, null)]
    [InlineData(7, 10, "You were blessed with a Constitution buff!", null)]
    [InlineData(9, 10, "You were blessed with a Strength buff!", null)]
    [InlineData(11, 10, "You were blessed with a Strength buff!", null)]
    [InlineData(12, 10, "You were blessed with a Wisdom buff!", null)]
    [InlineData(15, 10, "Blinding Smite Scroll received!", SpellStats.BlindingSmite)]
    [InlineData(18, 10, "Blinding Smite Scroll received!", SpellStats.BlindingSmite)]
    [InlineData(19, 10, "MediumCure Scroll received!", "Medium Cure")]
    [InlineData(20, 12, "Guiding Bolt Scroll received!", SpellStats.GuidingBolt)]
    [InlineData(20, 14, "HighCure Scroll received!", "High Cure")]
    [InlineData(20, 16, "Sun Beam Scroll received!", SpellStats.SunBeam)]
    [InlineData(20, 18, "Holy Symbol received!", null)]
    [InlineData(20, 22, "Holy Mace received!", WeaponNames.HolyMace)]
    [InlineData(20, 24, "You were blessed with the Favor of the Gods!", null)]
    [InlineData(20, 28, "Chime upgraded!", null)]
    [InlineData(2, 6, null, null)]
    public void EachTotalOfThePrayerGrantsItsGift(int die, int wisdom, string? message, string? received)
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null, wis: wisdom);
        var book = sheets.Make<DivineBook>(DivineBook.BookName);
        var inventory = Carry(book);
        var battle = new FakeBattle();
        sheets.Random.Roll(20, die);

        RunThrough(book.UseInBattle(cleric, null, battle));

        Assert.Equal(message is null ? [] : [message], battle.Recorded.Notifications);
        // The carried book does not count as the current item, so null means that no item was
        // added to the bag; the Holy Symbol row is null because the symbol is equipped directly.
        Assert.Equal(received, inventory.CurrentItem?.Name);
        Assert.Equal(["RollD20"], battle.Recorded.Reports);
        // Integer division cuts toward zero, which suits the even scores used here. A row with an
        // odd Wisdom below 10 would need rounding down, as a score of 1 is worth -5.
        Assert.Equal(die == 1 ? 1 : die + (wisdom - 10) / 2, battle.Recorded.Rolls[0].TotalRoll);
        // A prayer costs one of six charges even when it goes unanswered.
        Assert.Equal(5, book.ChargesLeft);
    }

    [Fact]
    public void ASymbolIsEquippedAtOnceAndOwnedGiftsFallBackToTheNextOne()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null, wis: 22); // +6
        cleric.EquipWeapon(sheets.Weapons.HolyMace());
        var book = sheets.Make<DivineBook>(DivineBook.BookName);
        var inventory = Carry(book);
        var battle = new FakeBattle();

        // Three natural 20s. The second total stays at 26 because Wisdom 23 is still worth +6; the
        // extra point added later makes 24, worth +7, and so reaches the Favor at 27.
        sheets.Random.Roll(20, 20, 20, 20);
        RunThrough(book.UseInBattle(cleric, null, battle)); // 26, mace owned: the symbol
        Assert.Equal([TrinketNames.HolySymbol], cleric.TrinketsList.Select(t => t.Name));
        Assert.Equal(23, cleric.Wisdom.Base.Roll()); // the symbol's +1 Wisdom
        RunThrough(book.UseInBattle(cleric, null, battle)); // 26, both owned: a Sun Beam
        cleric.ActivateFavor();
        cleric.Wisdom.Base.AddBaseValue(1); // 27
        RunThrough(book.UseInBattle(cleric, null, battle)); // favor owned: a Sun Beam

        Assert.Equal(["Holy Symbol received!", "Sun Beam Scroll received!", "Sun Beam Scroll received!"], battle.Recorded.Notifications);
        // Holds the two scrolls alone: the symbol went straight onto the cleric, and the mace was
        // equipped by the test.
        Assert.Equal([SpellStats.SunBeam, SpellStats.SunBeam], inventory.ItemList());
    }

    [Fact]
    public void ABlessingLastsUntilTheThirdPlayerTurnOrTheEndOfTheBattle()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null);
        var book = sheets.Make<DivineBook>(DivineBook.BookName);
        Carry(book);
        var battle = new FakeBattle();
        // A total of 10 is a Strength blessing, used once to watch it run out and once to have it
        // cut short.
        sheets.Random.Roll(20, 10, 10);

        RunThrough(book.UseInBattle(cleric, null, battle));
        // The first entry is read before a turn starts, so the expected 4, 4, 4, 0 means that the
        // bonus is there at once and goes as the third turn starts.
        var bonuses = new List<int> { cleric.Strength.Bonus.Roll() };
        for (var turn = 0; turn < 3; turn++)
        {
            battle.StartPlayerTurn();
            bonuses.Add(cleric.Strength.Bonus.Roll());
        }
        RunThrough(book.UseInBattle(cleric, null, battle));
        // No turn has passed since the second prayer, so it is the win that removes this bonus.
        battle.Win();

        Assert.Equal([4, 4, 4, 0], bonuses);
        Assert.Equal(0, cleric.Strength.Bonus.Roll());
    }

    [Fact]
    public void TheBookHasSixPrayersUntilItIsRecharged()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null);
        var book = sheets.Make<DivineBook>(DivineBook.BookName);
        var battle = new FakeBattle();
        for (var i = 0; i < 6; i++)
        {
            Assert.True(book.IsEnabled);
            // A natural 1 grants nothing, so the six prayers cost charges without changing the
            // cleric.
            sheets.Random.Roll(20, 1);
            RunThrough(book.UseInBattle(cleric, null, battle));
        }

        Assert.False(book.IsEnabled);
        book.Recharge();
        Assert.Equal((6, 6), (book.ChargesLeft, book.MaxCharges));
    }

    /// <summary>
    /// The heal is the Constitution modifier times the chime level: 16 gives 3 * 2 = 6. With 8 it
    /// would be -1 * 2, which counts as 0 and does not hurt.
    /// </summary>
    [Theory]
    [InlineData(16, 2, 6)]
    [InlineData(8, 2, 0)]
    [InlineData(12, 1, 1)]
    public void TheChimeHealsConstitutionTimesItsLevelAtTheNextThreePlayerTurns(int constitution, int level, int heal)
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null, con: constitution);
        var chime = sheets.Make<Chime>(Chime.ChimeName);
        // A new chime has level 1, so the loop runs one time fewer than the wanted level.
        for (var i = 1; i < level; i++) chime.LevelUp();
        cleric.SetHealth(new Constant(40));
        // Leaves 1 of 40 health, enough room for the largest case, 1 + 3 * 6 = 19, to stay clear
        // of the maximum.
        cleric.DirectDamage(39);
        var battle = new FakeBattle();

        RunThrough(chime.UseInBattle(cleric, null, battle));
        var health = new List<int>();
        // The fourth turn shows that the healing has stopped: the last two expected values are
        // equal.
        for (var turn = 0; turn < 4; turn++)
        {
            battle.StartPlayerTurn();
            health.Add(cleric.CurrentHP.Value);
        }

        Assert.Equal([1 + heal, 1 + 2 * heal, 1 + 3 * heal, 1 + 3 * heal], health);
    }

    [Fact]
    public void TheChimeCoolsDownForThreePlayerTurnsAndAlwaysWithTheBattle()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null);
        var chime = sheets.Make<Chime>(Chime.ChimeName);
        var inventory = Carry(chime);
        var redrawn = new List<int>();
        // Notes the cooldown at the moment of the event, as the chime itself changes later. The
        // cast holds because the chime is the one item carried.
        inventory.OnItemChanged += item => redrawn.Add(((Chime)item).CurrentCooldown);
        var active = new List<bool>();
        cleric.OnChime += active.Add;
        var battle = new FakeBattle();

        RunThrough(chime.UseInBattle(cleric, null, battle));
        Assert.False(chime.IsEnabled);
        for (var turn = 0; turn < 3; turn++) battle.StartPlayerTurn();
        Assert.True(chime.IsEnabled);
        // A turn with the cooldown already at 0 raises no change, so the expected list goes from 0
        // straight to the next 3.
        battle.StartPlayerTurn();

        RunThrough(chime.UseInBattle(cleric, null, battle));
        // Ends a fresh cooldown without any turns passing. It reports the change twice, hence the
        // two zeros at the end of the list.
        inventory.ResetCooldownItems();

        Assert.Equal([3, 2, 1, 0, 3, 0, 0], redrawn);
        Assert.Equal([true, false, true, false], active);
    }

    [Fact]
    public void LevelsOnlyRiseAndRewriteTheDescription()
    {
        var chime = new Chime();
        // The starting text and the one after a level differ in wording, not just in the number,
        // so both are compared in full.
        Assert.Equal("On activation heals CON * chime level for 3 turns.\n Chime Level: 1", chime.Description);
        chime.LevelUp();
        Assert.Equal((2, "On activation, heals CON * chime level for 3 turns. Level: 2"), (chime.Level, chime.Description));
    }

    [Fact]
    public void ACureHealsRollWisdomAndLevelTwiceThenLeaves()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null, wis: 14); // +2 Wisdom
        cleric.SetHealth(new Constant(30));
        cleric.DirectDamage(25);
        var cure = sheets.Make<Cure>(SpellStats.MediumCure);
        var inventory = Carry(cure);
        Assert.Equal(("Medium Cure", "Items/Spells/MediumCure"), (cure.Name, cure.Path));

        // A Medium Cure rolls two d8: 3 + 4 with +2 Wisdom and level 1 heals 10, from 5 to 15.
        sheets.Random.Roll(8, 3, 4);
        RunThrough(cure.UseInBattle(cleric, null, null));
        Assert.Equal(5 + 7 + 2 + 1, cleric.CurrentHP.Value);
        Assert.Contains(cure, inventory.InventoryList);
        // This roll would heal 16 + 2 + 1 = 19 and reach 34, so the expected 30 also shows the cap
        // at maximum health.
        sheets.Random.Roll(8, 8, 8);
        RunThrough(cure.UseInBattle(cleric, null, null));

        Assert.Equal(30, cleric.CurrentHP.Value);
        Assert.True(inventory.IsEmpty);
        Assert.False(cure.IsEnabled);
    }

    [Fact]
    public void ACureThatSumsBelowZeroHealsNothingRatherThanHurting()
    {
        using var sheets = Create();
        var cleric = sheets.HeroWith(null, wis: 1); // -5 Wisdom
        cleric.DirectDamage(5);
        var deaths = 0;
        cleric.OnDead += () => deaths++;
        var cure = sheets.Make<Cure>(SpellStats.LowCure);
        // A roll of 1 with -5 Wisdom and level 1 sums to -3, which must count as no healing,
        // leaving health at 5.
        sheets.Random.Roll(8, 1);

        RunThrough(cure.UseInBattle(cleric, null, null));

        Assert.Equal(5, cleric.CurrentHP.Value);
        Assert.Equal(0, deaths);
    }
}
