/*
 * Covers making a hero and the d20 checks a hero faces: ability rolls, the standard and
 * introduction characters, class weapons and prices, saving throws and difficulty checks. Dice are
 * scripted through the sheets' random source, where the first number is the die size and the rest
 * are the results in the order they are asked for. Scripts must therefore follow the order in
 * which the code rolls. Abilities are live objects, so a hero's armor follows later changes to
 * them.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Creatures;

public class CreationTests
{
    [Fact]
    public void AnAbilityIsTheBestThreeOfFourDice()
    {
        using var sheets = new Sheets();
        // The lowest die, 1, is dropped, leaving 6 + 5 + 2 = 13.
        sheets.Random.Roll(6, 6, 5, 2, 1);

        Assert.Equal(13, StatRolls.RollAbility(sheets.Services.Dice));
    }

    /// <summary>
    /// The three sums are 3, 18 and 12: the first is raised to 10, the second cut to 16, the third
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, 10)]
    [InlineData(new[] { 6, 6, 6, 6 }, 16)]
    [InlineData(new[] { 4, 4, 4, 1 }, 12)]
    public void OnlyStrengthIsHeldBetweenTenAndSixteen(int[] strengthDice, int strength)
    {
        using var sheets = new Sheets();
        // Four dice per ability, in the order strength, dexterity, constitution, wisdom,
        // intelligence, charisma. Dexterity's 3 and constitution's 18 stay as rolled, which shows
        // that the limits apply to strength alone.
        sheets.Random.Roll(6, strengthDice).Roll(6, 1, 1, 1, 1).Roll(6, 6, 6, 6, 6).Roll(6, 2, 3, 4, 5)
            .Roll(6, 1, 2, 3, 4).Roll(6, 5, 5, 5, 5);

        var rolls = StatRolls.Roll(sheets.Services.Dice);

        Assert.Equal(
            (strength, 3, 18, 12, 9, 15),
            (rolls.Strength.Base.Roll(), rolls.Dexterity.Base.Roll(), rolls.Constitution.Base.Roll(),
             rolls.Wisdom.Base.Roll(), rolls.Intelligence.Base.Roll(), rolls.Charisma.Base.Roll()));
        Assert.Equal(["STR", "DEX", "CON", "WIS", "INT", "CHA"],
            new[] { rolls.Strength, rolls.Dexterity, rolls.Constitution, rolls.Wisdom, rolls.Intelligence, rolls.Charisma }.Select(a => a.Name));
    }

    [Fact]
    public void TheHeroSharesTheRolledAbilities()
    {
        using var sheets = new Sheets();
        var rolls = new StatRolls(12, 14, 10, 10, 10, 10);

        var hero = sheets.Builder.CreateCharacter(rolls, sheets.Classes.Of(ClassName.Cleric));

        Assert.Same(rolls.Dexterity, hero.Dexterity);
        Assert.Equal((Constants.CharacterName, WeaponNames.Mace), (hero.Name, hero.Weapon!.Name));
        // Changing the rolls after the hero exists must reach the hero's armor: 16 gives a bonus
        // of 3, and 11 + 3 = 14. A copied value would still give 13.
        rolls.Dexterity.Base.Set(16);
        Assert.Equal(14, hero.Armor.Roll());
    }

    [Fact]
    public void TheIntroductionHeroIsStrongButStaysAtTheFirstLevelsBaseAttack()
    {
        using var sheets = new Sheets();

        var hero = sheets.Builder.CreateIntroCharacter();

        // Armor is again 11 plus the dexterity bonus, here 4. Base attack stays 0 even though the
        // level is 10.
        Assert.Equal((4, 4, 15), (hero.Strength.Bonus.Roll(), hero.Dexterity.Bonus.Roll(), hero.Armor.Roll()));
        Assert.Equal((50, 50, 10, 0), (hero.MaxHP.Roll(), hero.CurrentHP.Value, hero.Level.Roll(), hero.BaseAttack.Roll()));
        Assert.Equal(WeaponNames.Greatsword, hero.Weapon!.Name);
        Assert.Equal(TrinketNames.LuckyDie, Assert.Single(hero.TrinketsList).Name);
        Assert.True(hero.CanCriticallyHitWithTrinket);
    }

    [Fact]
    public void TheClassesStartWithTheirWeaponsAndMainStatsAndCostMoreEachTime()
    {
        using var sheets = new Sheets();

        Assert.Equal(
            ["Farmer Fist ", "Barbarian Hammer Str", "Rogue Dagger Dex", "Cleric Mace Wis", "Wizard Staff Int"],
            sheets.Classes.All.Select(c => $"{c.ClassName} {c.StartingWeapon().Name} {c.MainStat}"));
        // StartingWeapon is a factory too, so two heroes of a class do not share one weapon
        // object.
        Assert.NotSame(sheets.Classes.Wizard.StartingWeapon(), sheets.Classes.Wizard.StartingWeapon());
        Assert.Equal([0, 200, 600, 1200, 2000], Classes.Prices);
    }

    /// <summary>
    /// 11 + 1 meets 12 and passes, 10 + 1 misses it. A natural 1 fails although 1 + 30 beats 2, and
    /// a natural 20 passes although 20 - 5 is below 40.
    /// </summary>
    [Theory]
    [InlineData(11, 12, 1, "escaped", 0)]
    [InlineData(10, 12, 1, "hurt", 4)]
    [InlineData(1, 2, 30, "hurt", 4)]
    [InlineData(20, 40, -5, "escaped", 0)]
    public void ASavingThrowPassesOnTheTotalAndAFailureCostsAShareOfMaximumHealth(
        int die, int difficulty, int bonus, string outcome, int damage)
    {
        using var sheets = new Sheets();
        // Turns the wanted bonus back into a score: 1 needs 12, 30 needs 70 and -5 needs 0.
        var hero = sheets.Hero(dex: 10 + 2 * bonus, con: 12);
        sheets.Random.Roll(20, die);
        var save = new SavingThrow("A pit", "escaped", "hurt", "dex", difficulty, 30);

        Assert.Equal((die, outcome, damage), save.Throw(hero));
    }

    [Fact]
    public void AFailedSavingThrowRoundsTheLostHealthUp()
    {
        var save = new SavingThrow("Spikes", "", "", "con", 12, 25);

        // 25 percent of 37 is 9.25, so 10; 20 percent of 17 is 3.4, so 4. A maximum of 0 costs
        // nothing, as there is no least loss of 1.
        Assert.Equal(10, save.FailureDamage(37));
        Assert.Equal(4, new SavingThrow("", "", "", "str", 12, 20).FailureDamage(17));
        Assert.Equal(0, save.FailureDamage(0));
    }

    [Fact]
    public void ASavingThrowReadsItsAbilityInUpperCaseAndFallsBackToStrength()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 16, wis: 14);

        Assert.Equal("DEX", new SavingThrow("", "", "", "dex", 10, 10).Stat);
        Assert.Equal(2, new SavingThrow("", "", "", "Wis", 10, 10).Bonus(hero).Roll());
        // An unknown ability name does not throw: "luck" uses strength, and 16 gives 3.
        Assert.Equal(3, new SavingThrow("", "", "", "luck", 10, 10).Bonus(hero).Roll());
    }

    [Fact]
    public void TheLuckyHorseshoeGivesSavingThrowsAdvantage()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.Equip(TrinketStats.LuckyHorseshoe());
        // Advantage rolls two d20 and keeps the higher, so 15 beats the difficulty of 14 where 3
        // would fail.
        sheets.Random.Roll(20, 3, 15);

        Assert.Equal((15, "good", 0), new SavingThrow("", "good", "bad", "cha", 14, 50).Throw(hero));
    }

    /// <summary>
    /// Reaching the difficulty exactly is enough: 9 + 3 passes 12 and 8 + 3 does not. The natural
    /// roll overrides the total both ways, as 1 + 40 still fails against 5.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 99, true)]
    [InlineData(1, 40, 5, false)]
    [InlineData(9, 3, 12, true)]
    [InlineData(8, 3, 12, false)]
    public void ADifficultyCheckPassesOnTheTotalOrANatural20(int die, int bonus, int difficulty, bool success)
    {
        using var sheets = new Sheets();
        sheets.Random.Roll(20, die);

        Assert.Equal((die, success), new DifficultyCheck(difficulty, new Constant(bonus), sheets.Services.Dice).Roll());
    }
}
