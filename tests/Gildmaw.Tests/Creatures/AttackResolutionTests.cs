/*
 * Checks how an attack roll is put together and how trinkets change it. Each test equips
 * characters from the sheets, queues the d20 where one is expected, and reads total, difficulty
 * and outcome from the roll that Attack or SpellAttack returns. Trinket charges live on the
 * character, so attacks made in sequence within a test affect one another.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Creatures;

public class AttackResolutionTests
{
    private static string Outcome(D20Roll roll) => roll.Match("critical success", "success", "failure", "critical failure");

    /// <summary>
    /// Dropping empty entries makes an empty string mean no trinkets, instead of one trinket with a
    /// blank name.
    /// </summary>
    private static string[] Split(string names) => names.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A die of 0 means that no d20 is rolled. The feathers turn the first attack away before the
    /// Lucky Die is spent, and the Lucky Die in turn spares the beans. Beans lift a 5 to success
    /// against 12, but they do not rescue a natural 1 and are kept when a 15 hits unaided. With the
    /// Critical Figure an 18 is critical even against 25, as a natural 20 is against 99.
    /// </summary>
    [Theory]
    [InlineData("Lucky Die", "Grace Feathers", 0, 12, "critical failure", "")]
    [InlineData("Lucky Die", "", 0, 12, "critical success", "Lucky Die")]
    [InlineData("Lucky Die,Magic Beans", "", 0, 12, "critical success", "Lucky Die")]
    [InlineData("Magic Beans", "", 5, 12, "success", "Magic Beans")]
    [InlineData("Magic Beans", "", 1, 12, "critical failure", "")]
    [InlineData("Magic Beans", "", 15, 12, "success", "")]
    [InlineData("Critical Figure", "", 18, 25, "critical success", "")]
    [InlineData("", "", 18, 25, "failure", "")]
    [InlineData("", "", 20, 99, "critical success", "")]
    public void EvasionComesFirstThenTheLuckyDieThenTheDieThenTheBeans(
        string attackerTrinkets, string defenderTrinkets, int die, int armor, string outcome, string spent)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var creature = sheets.Creature(armor: armor);
        foreach (var name in Split(attackerTrinkets)) hero.Equip(TrinketStats.Create(name));
        foreach (var name in Split(defenderTrinkets)) creature.Equip(TrinketStats.Create(name));
        if (die > 0) sheets.Random.Roll(20, die);

        var roll = hero.Attack(creature);

        Assert.Equal(outcome, Outcome(roll));
        // A trinket counts as spent when it shows its used description. Feathers with one evasion
        // left do not, so the first row expects an empty list.
        var used = hero.TrinketsList.Concat(creature.TrinketsList)
            .Where(t => t.Description == t.UsedDescription && t.UsedDescription != "").Select(t => t.Name);
        Assert.Equal(Split(spent), used);
    }

    [Fact]
    public void MagicBeansTopTheRollUpToTheDifficultyExactly()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 14);
        hero.Equip(TrinketStats.MagicBeans());
        // With the strength bonus of 2 the 4 still falls short of 13, and the beans make up
        // exactly the difference.
        sheets.Random.Roll(20, 4);

        var roll = hero.Attack(sheets.Creature(armor: 13));

        Assert.Equal(13, roll.TotalRoll);
        // The beans come last among the bonuses, because their size depends on the sum of the
        // others.
        Assert.Equal(Character.MagicBeansBonus, ((DerivedStat)roll.Bonuses[^1]).Name);
        Assert.Equal(0, hero.TrinketEffects.CertainHit);
    }

    [Fact]
    public void GraceFeathersTurnAwayTwoAttacksAndARestDoesNotRestoreThem()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.Equip(TrinketStats.GraceFeathers());
        var creature = sheets.Creature();
        creature.EquipWeapon(sheets.Weapons.GoblinClub());

        // No die is queued for the first two attacks, since evasion settles them without one.
        Assert.True(creature.Attack(hero).CriticallyFailed);
        Assert.Equal("Evades the next 2 attacks you receive", hero.TrinketsList[0].Description);
        Assert.True(creature.Attack(hero).CriticallyFailed);
        Assert.Equal("Used to help you evade attacks. It's useless now", hero.TrinketsList[0].Description);
        hero.RechargeTrinkets();
        // The die is needed now: recharging has not brought the evasions back, so the third attack
        // is rolled normally.
        sheets.Random.Roll(20, 12);
        Assert.Equal(12, creature.Attack(hero).DieRoll);
    }

    [Fact]
    public void AnAttackAddsTheBaseAttackAndTheWeaponsAbilityBonusAgainstArmorReadOnce()
    {
        using var sheets = new Sheets();
        var rogue = sheets.Hero(str: 18, dex: 14, className: ClassName.Rogue);
        // The dagger in the rogue's hand uses dexterity: 9 + 2 makes 11, which just meets the
        // armor. Strength 18 would have given 13.
        sheets.Random.Roll(20, 9);

        var roll = rogue.Attack(sheets.Creature(armor: 11));

        Assert.Equal(WeaponNames.Dagger, rogue.Weapon!.Name);
        Assert.Equal(11, roll.TotalRoll);
        Assert.Equal(11, roll.Difficulty);
    }

    [Fact]
    public void ACreatureAddsItsDexterityAndTheAttacksToHitBonus()
    {
        using var sheets = new Sheets();
        var mimic = sheets.Creature(dex: 34, weapons: [sheets.Weapons.RedMimicBite()]);
        // The weapon draw is queued before the d20 because the creature must hold its bite before
        // it can attack with it.
        sheets.Random.Int(0, 1, 0).Roll(20, 2);

        mimic.EquipRandomWeapon();
        var roll = mimic.Attack(sheets.Hero());

        // Dexterity 34 gives +12 and the bite adds 11, so a 2 becomes 25.
        Assert.Equal(2 + 12 + 11, roll.TotalRoll);
    }

    /// <summary>
    /// Intelligence 16 gives +3, so a 10 totals 13. The boost needs both a wizard and a sphere
    /// matching the spell: a farmer with a fire sphere gets nothing, nor does a wizard with a cold
    /// one.
    /// </summary>
    [Theory]
    [InlineData(ClassName.Farmer, MagicType.Fire, 13)]
    [InlineData(ClassName.Wizard, MagicType.Cold, 13)]
    [InlineData(ClassName.Wizard, MagicType.Fire, 13 + Character.SphereBoost)]
    public void ASpellAttackAddsTheCastingBonusAndTheWizardsSphereOnlyForItsKind(ClassName className, MagicType sphere, int total)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(@int: 16, className: className);
        hero.ArcaneSpellType = sphere;
        sheets.Random.Roll(20, 10);

        var roll = hero.SpellAttack(sheets.Creature(armor: 13), MagicType.Fire, hero.Intelligence.Bonus);

        Assert.Equal(total, roll.TotalRoll);
    }
}
