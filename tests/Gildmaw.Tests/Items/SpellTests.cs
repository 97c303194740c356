using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using static Gildmaw.Tests.Items.ItemWorld;

namespace Gildmaw.Tests.Items;

public class SpellTests
{
    /// <summary>
    /// A total of 5 against 15 fails and 15 against 10 succeeds, neither on a critical face, so
    /// these two rolls test only success and failure. They are shared because the difficulty is
    /// already set on them.
    /// </summary>
    private static readonly D20Roll Miss = new D20Roll(5).DifficultyCheck(15);
    private static readonly D20Roll Hit = new D20Roll(15).DifficultyCheck(10);

    [Theory]
    [InlineData(SpellStats.FireBolt, "Damage: (3-17) + INT\nType: Fire\nMay burn the target")]
    [InlineData(SpellStats.ShockingGrasp, "Damage: (2-12) + INT\nType: Lightning\nMay stun the target")]
    [InlineData(SpellStats.ChillTouch, "Damage: (3-17) + WIS\nType: Necromancy\nMay apply disease to the target")]
    [InlineData(SpellStats.SunBeam, "Damage: (7-19) + WIS\nType: Radiant\nMay blind the target")]
    [InlineData(SpellStats.IceStorm, "Damage: (7-19) + INT\nType: Cold\nMay apply frostbite to the target")]
    [InlineData(SpellStats.Mockery, "Damage: (2-4) + CHA\nType: Enchanting")]
    [InlineData(ArcaneMissile.MissileName, "Damage: (1-4) + INT\nType: Force\nNever misses")]
    public void TooltipsShowRangeCastingAbilitySchoolAndStatus(string name, string expected)
    {
        using var sheets = Create();
        Assert.Equal(expected, sheets.Catalogue.Create(name).Description);
    }

    // A wizard's charge follows the total against the difficulty, not the critical die faces:
    // a natural 20 short of the difficulty keeps it, a natural 1 that reaches it spends it.
    [Theory]
    [InlineData(true, SpellStats.FireBolt, 5, 15, 1, true)]
    [InlineData(true, SpellStats.FireBolt, 15, 10, 0, true)]
    [InlineData(true, SpellStats.FireBolt, 20, 25, 1, true)]
    [InlineData(true, SpellStats.FireBolt, 1, 1, 0, true)]
    [InlineData(false, SpellStats.FireBolt, 5, 15, 0, false)]
    [InlineData(true, SpellStats.ChillTouch, 5, 15, 0, false)]
    public void AWizardsElementalScrollIsSpentOnlyWhenTheRollSucceedsAndNeverLost(
        bool wizard, string name, int die, int difficulty, int left, bool listed)
    {
        using var sheets = Create();
        var caster = wizard ? sheets.Wizard() : sheets.Hero(className: ClassName.Barbarian);
        var spell = sheets.Make<Spell>(name);
        var inventory = Carry(spell);
        // Uses up one of the two charges, so the call below decides whether the last one goes.
        spell.Consume(caster);

        // A wizard's Fire Bolt keeps its charge on 5 against 15, while the barbarian loses it on
        // the same roll. Chill Touch is necromancy, not an elemental school, so the wizard loses
        // that charge as well.
        spell.SpendCharges(caster, new D20Roll(die).DifficultyCheck(difficulty));

        Assert.Equal(left, spell.ChargesLeft);
        Assert.Equal(left > 0, spell.IsEnabled);
        // An emptied Fire Bolt stays in the wizard's list, disabled, so that a rest can refill it.
        // The other emptied scrolls leave the inventory.
        Assert.Equal(listed, inventory.InventoryList.Contains(spell));
    }

    [Theory]
    [InlineData(SpellStats.IceStorm, 7, false, 3)]
    [InlineData(SpellStats.FireBolt, 2, false, 1)]
    [InlineData(SpellStats.FrostBite, 1, false, 5)]
    [InlineData(SpellStats.FrostBite, 5, true, 5)]
    public void ARestReturnsHalfTheChargesAtLeastOneOrAllOfThem(string name, int spent, bool full, int expected)
    {
        using var sheets = Create();
        var spell = sheets.Make<Spell>(name);
        var caster = sheets.Hero();
        for (var i = 0; i < spent; i++) spell.Consume(caster);

        spell.Restore(full);

        // An emptied Ice Storm gets 3 back and an emptied Fire Bolt 1 of its 2. Frost Bite with 4
        // of 5 left would reach 6 with half added, so it stops at 5.
        Assert.Equal(expected, spell.ChargesLeft);
    }

    [Fact]
    public void MagicInkDoublesOnceAndTheSphereMultipliesItsSchoolHalvesRoundingToEven()
    {
        using var sheets = Create();
        var wizard = sheets.Wizard(@int: 14);
        // Sets the boosted school directly; Fire Bolt matches it and so gains the factor of 1.5.
        wizard.ArcaneSpellType = MagicType.Fire;
        wizard.Equip(TrinketStats.MagicInk());
        var creature = sheets.Creature(health: 50);
        var fireBolt = sheets.Make<Spell>(SpellStats.FireBolt);

        sheets.Random.Roll(8, 3, 3);
        Assert.Equal(27, fireBolt.Damage(wizard, creature)); // (1 + 6 + 2) x 2 x 1.5
        // The ink is spent by the first damage roll, so the second cast below is only multiplied
        // by the sphere.
        Assert.False(wizard.TrinketEffects.SpellDoubleDamage);
        Assert.Equal(wizard.TrinketsList[0].UsedDescription, wizard.TrinketsList[0].Description);

        sheets.Random.Roll(8, 2, 2);
        // 10.5 lies halfway between two integers and goes to the even one, 10. Rounding halves up
        // would give 11 and leave the creature with 12 health.
        Assert.Equal(10, fireBolt.Damage(wizard, creature)); // (1 + 4 + 2) x 1.5 = 10.5
        Assert.Equal(13, creature.CurrentHP.Value);
    }

    [Fact]
    public void ACriticalRollsTwiceUnlessTheTargetIgnoresCriticalsAndAMissDealsNothing()
    {
        using var sheets = Create();
        var caster = sheets.Hero();
        var fireBolt = sheets.Make<Spell>(SpellStats.FireBolt);
        var creature = sheets.Creature(health: 50);
        var critical = D20Roll.RollACritical().DifficultyCheck(10);

        sheets.Random.Roll(8, 2, 3, 4, 5);
        // The whole formula is rolled twice, its fixed 1 included: (1 + 2 + 3) + (1 + 4 + 5) = 16.
        // Doubling only the dice would give 15.
        Assert.Equal(16, fireBolt.DamageFor(caster, creature, critical));

        creature.Equip(TrinketStats.AnticriticalBug());
        // Only two dice are scripted because a target that ignores criticals takes a single roll:
        // 1 + 2 + 3 = 6.
        sheets.Random.Roll(8, 2, 3);
        Assert.Equal(6, fireBolt.DamageFor(caster, creature, critical));
        Assert.Equal(0, fireBolt.DamageFor(caster, creature, Miss));
    }

    [Fact]
    public void AHitMayInflictTheStatusAndAMissMakesNoSavingThrow()
    {
        using var sheets = Create();
        var creature = sheets.Creature();
        var fireBolt = sheets.Make<Spell>(SpellStats.FireBolt);

        Assert.Equal(StatusEffect.None, fireBolt.ApplyStatus(creature, Miss));
        // Scripted only after the miss, which must not ask for a saving throw. The target's 3 then
        // fails the throw and it burns for two turns.
        sheets.Random.Roll(20, 3);
        Assert.Equal(StatusEffect.Burning, fireBolt.ApplyStatus(creature, Hit));
        Assert.Equal(2, creature.EffectOf(StatusEffect.Burning)!.Turns);
    }

    [Fact]
    public void TheSpellAttackUsesTheSchoolsAbilityAndTheSphereOnlyForTheBoostedSchool()
    {
        using var sheets = Create();
        var wizard = sheets.Wizard(@int: 14);
        wizard.ArcaneSpellType = MagicType.Fire;
        var creature = sheets.Creature(armor: 11);

        sheets.Random.Roll(20, 5, 5);
        // Intelligence 14 adds 2 to the 5 rolled, and the boosted school adds 4 more. Frost Bite,
        // outside that school, stays at 7.
        Assert.Equal(11, sheets.Make<Spell>(SpellStats.FireBolt).Attack(wizard, creature).TotalRoll);
        Assert.Equal(7, sheets.Make<Spell>(SpellStats.FrostBite).Attack(wizard, creature).TotalRoll);
    }

    /// <summary>
    /// The wizard gets five uses before the missile is empty, the other hero four. Only the wizard
    /// still carries it afterwards.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(false, 4, false)]
    public void TheMissileNeverMissesAndOnlyAWizardKeepsItEmpty(bool wizard, int uses, bool kept)
    {
        using var sheets = Create();
        var caster = wizard ? sheets.Wizard(@int: 12) : sheets.Hero(@int: 12);
        var missile = sheets.Make<ArcaneMissile>(ArcaneMissile.MissileName);
        var inventory = Carry(missile);
        var creature = sheets.Creature(health: 100);
        creature.Protect(2);

        for (var i = 0; i < uses; i++)
        {
            Assert.True(missile.IsEnabled);
            // Only the damage die is scripted, since the missile makes no attack roll.
            sheets.Random.Roll(4, 3);
            RunThrough(missile.UseInBattle(caster, creature, null));
        }

        Assert.Equal(0, missile.ChargesLeft);
        Assert.Equal(kept, inventory.InventoryList.Contains(missile));
        Assert.Equal(100 - 4 * uses + 2, creature.CurrentHP.Value); // 3 + 1 each, the first less the protection of 2
    }

    [Fact]
    public void TheSphereStartsAtRandomAndEachUseBoostsTheNextElement()
    {
        using var sheets = Create();
        var wizard = sheets.Wizard();
        // Draw 1 of 0 to 2 starts the sphere on lightning. Each use moves on one step and wraps
        // around, so three uses pass cold and fire and end on lightning again, with the state back
        // at 1.
        sheets.Random.Int(0, 3, 1);
        var sphere = sheets.Make<ArcaneSphere>(ArcaneSphere.SphereName);
        Assert.Equal((Category.Tool, MagicType.Lightning, ArcaneSphere.InitialDescription), (sphere.Category, sphere.Boosting, sphere.Description));

        var seen = new List<(MagicType, string)>();
        for (var i = 0; i < 3; i++)
        {
            // Using the sphere is what passes its new element on to the wizard, and its picture
            // changes at the same time.
            RunThrough(sphere.UseInBattle(wizard, null, null));
            seen.Add((wizard.ArcaneSpellType, sphere.Path));
        }

        Assert.Equal([(MagicType.Cold, "Items/Cold Arcane Sphere"), (MagicType.Fire, "Items/Fire Arcane Sphere"), (MagicType.Lightning, "Items/Lightning Arcane Sphere")], seen);
        Assert.Equal(1, sphere.State);
        // The description names the boosted element only once the sphere has been used; before
        // that it shows the initial text, even though an element is already chosen.
        Assert.Equal(ArcaneSphere.UsedDescription + "\nCurrently boosting: Lightning", sphere.Description);
    }
}
