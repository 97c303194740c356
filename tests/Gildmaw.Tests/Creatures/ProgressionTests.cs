/*
 * Checks how a character sheet gets its starting values and how level-ups, requirements, robbing,
 * looting and weapon changes alter it. Each test builds a hero or creature through Sheets, scripts
 * the random draws it expects, acts, and then reads the live stats by rolling them. A draw has to
 * be scripted before the call that uses it, and disposing Sheets verifies that the script was used
 * up.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Creatures;

public class ProgressionTests
{
    [Fact]
    public void AHeroStartsFromItsConstitutionAndDexterity()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: 14, dex: 12);
        // The 7 is the d20 face for the initiative roll below; dexterity 12 adds 1, which gives 8.
        sheets.Random.Roll(20, 7);

        // Maximum health is 10 plus the +2 of constitution 14, and armor is 11 plus the +1 of
        // dexterity 12.
        Assert.Equal((12, 12, 12, 0), (hero.MaxHP.Roll(), hero.CurrentHP.Value, hero.Armor.Roll(), hero.BaseAttack.Roll()));
        Assert.Equal(8, hero.InitiativeRoll.Roll());
        Assert.Equal(WeaponNames.Fist, hero.Weapon!.Name);
        Assert.Equal("STR", hero.Strength.Name);
        Assert.Equal("Character { name: Ol'Duncan }", hero.ToString());
    }

    [Fact]
    public void ACreaturesArmorAndHealthAreItsOwnWhateverItsDexterity()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(armor: 13, health: 20, dex: 18);

        Assert.Equal((13, 20, 20), (creature.Armor.Roll(), creature.MaxHP.Roll(), creature.CurrentHP.Value));
        Assert.Null(creature.Weapon);
        Assert.Null(creature.AttackRoll);
        Assert.Equal("str", creature.Strength.Name);
    }

    /// <summary>
    /// The last six columns are str, dex, con, int, wis and cha, each starting at 10. Five
    /// barbarian levels give strength and constitution 10 + 5 = 15 and the others 10 + 2 = 12. The
    /// farmer has only constitution rising every level.
    /// </summary>
    [Theory]
    [InlineData(ClassName.Barbarian, 1, 11, 10, 11, 10, 10, 10)]
    [InlineData(ClassName.Barbarian, 2, 12, 11, 12, 11, 11, 11)]
    [InlineData(ClassName.Barbarian, 5, 15, 12, 15, 12, 12, 12)]
    [InlineData(ClassName.Farmer, 3, 11, 11, 13, 11, 11, 11)]
    [InlineData(ClassName.Rogue, 2, 11, 12, 12, 11, 11, 11)]
    [InlineData(ClassName.Cleric, 2, 11, 11, 12, 11, 12, 11)]
    [InlineData(ClassName.Wizard, 4, 12, 12, 14, 14, 12, 12)]
    public void EveryAbilityRisesEverySecondLevelAndTheMainStatAndConstitutionEveryLevel(
        ClassName className, int levelUps, int str, int dex, int con, int @int, int wis, int cha)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(className: className);

        for (var i = 0; i < levelUps; i++) hero.LevelUp();

        Assert.Equal(
            (str, dex, con, @int, wis, cha),
            (hero.Strength.Base.Roll(), hero.Dexterity.Base.Roll(), hero.Constitution.Base.Roll(),
             hero.Intelligence.Base.Roll(), hero.Wisdom.Base.Roll(), hero.Charisma.Base.Roll()));
        Assert.Equal(1 + levelUps, hero.Level.Roll());
        // The counter holds the half step towards the next rise: 1 after an odd number of
        // level-ups, back to 0 after an even one.
        Assert.Equal(levelUps % 2, hero.LevelCounters.ChaUp);
        Assert.Equal(0, hero.LevelCounters.ConUp);
    }

    [Fact]
    public void ALevelUpHealsTheGrowthOfTheMaximumPlusTheTrinketHeal()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: 14, dex: 12);
        hero.DirectDamage(5);

        hero.LevelUp();
        // Health was 12 - 5 = 7 and the maximum grew by 4, so the hero ends at 11 and still misses
        // the 5 points.
        Assert.Equal((16, 11), (hero.MaxHP.Roll(), hero.CurrentHP.Value));

        hero.Equip(TrinketStats.RadishSalad());
        hero.DirectDamage(10);
        hero.LevelUp();
        // One point was left after the damage, the maximum grew from 16 to 23, and the trinket
        // adds 3.
        Assert.Equal((23, 1 + 7 + 3), (hero.MaxHP.Roll(), hero.CurrentHP.Value));
        hero.LevelUp();
        Assert.Equal(1, hero.BaseAttack.Roll());
    }

    [Fact]
    public void SetLevelAndSetHealthReplaceTheObjectsWithoutRebuildingWhatWasBuiltOnThem()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: 14);

        hero.SetLevel(10);
        hero.SetHealth(new BaseStat(50));

        // Base attack stays 0 at level 10, though three real level-ups already give 1, because it
        // still reads the level object it was built on.
        Assert.Equal((10, 0, 50, 50), (hero.Level.Roll(), hero.BaseAttack.Roll(), hero.MaxHP.Roll(), hero.CurrentHP.Value));
    }

    [Fact]
    public void MeetsComparesTheBuffedBonusesAndIgnoresOtherKeys()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 14, dex: 12);
        var needs = new Dictionary<string, int> { ["str"] = 2, ["dex"] = 1, ["luck"] = 9 };

        Assert.True(hero.Meets(needs));
        // Weak by 1 cuts the strength bonus from 2 to 1, below the 2 needed.
        hero.ApplyEffect(new Effect(StatusEffect.Weak, default, 2, "", 1));
        Assert.False(hero.Meets(needs));
        Assert.True(hero.Meets(null));
    }

    [Fact]
    public void ACreatureCanBeRobbedOfEachStealEntryOnce()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(steal: [new("Potion", 1), new("Bomb", 1)], coins: 12);
        sheets.Random.Double(0.1);

        Assert.Equal("Potion", creature.Steal()!.Name);
        Assert.Equal(["Bomb"], creature.RogueLootList.Select(e => e.Name));
        Assert.Null(creature.Loot());
        var gold = (PlainItem)creature.GetGold();
        Assert.Equal(("GoldBag", 12), (gold.Name, gold.Amount));
    }

    [Fact]
    public void LootIsDrawnByWeight()
    {
        using var sheets = new Sheets();
        var creature = sheets.Creature(loot: [new("Potion", 1), new("Bomb", 3)]);
        // The weights sum to 4, so 0.5 lands at 2, past the potion's share of 1. Unlike stealing,
        // looting leaves the list whole.
        sheets.Random.Double(0.5);

        Assert.Equal("Bomb", creature.Loot()!.Name);
        Assert.Equal(2, creature.LootList.Count);
    }

    [Fact]
    public void TheIntroductionCreatureOpensWithItsFirstAttackThenPicksAtRandom()
    {
        using var sheets = new Sheets();
        var bite = sheets.Weapons.GiantRatBite();
        var crunch = sheets.Weapons.GiantRatCrunch();
        var intro = sheets.Creature(weapons: [bite, crunch], intro: true);
        var equipped = new List<Weapon?>();
        intro.OnWeaponEquiped += equipped.Add;
        // The two draws serve the intro creature's second pick and the regular creature's pick;
        // the opening attack needs none.
        sheets.Random.Int(0, 2, 1).Int(0, 2, 1);

        intro.EquipRandomWeapon();
        intro.EquipRandomWeapon();
        intro.EquipWeapon(null);

        Assert.Equal([bite, crunch, null], equipped);
        var regular = sheets.Creature(weapons: [bite, crunch]);
        regular.EquipRandomWeapon();
        Assert.Same(crunch, regular.Weapon);
        Assert.Throws<InvalidOperationException>(() => sheets.Creature(weapons: []).EquipRandomWeapon());
    }

    [Fact]
    public void ReequippingDropsTheBuffsOfTheOldAttackStat()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 14);
        hero.ApplyBuffTo(Character.AttackStat, BuffFactory.FlatBonus(3, "Bless"));
        // Strength gives 2 and the blessing 3; no die is part of this roll, so none is scripted.
        Assert.Equal(5, hero.AttackRoll!.Roll());

        hero.EquipWeapon(sheets.Weapons.Mace());
        Assert.Equal(2, hero.AttackRoll!.Roll());

        hero.ApplyBuffTo(Character.AttackStat, BuffFactory.FlatBonus(3, "Bless"));
        hero.RemoveTemporaryBuffs();
        Assert.Equal(2, hero.AttackRoll!.Roll());
    }
}
