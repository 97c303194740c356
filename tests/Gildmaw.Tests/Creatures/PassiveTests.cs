/*
 * Follows the class passives through a run: the barbarian's rage and trophy bag, the rogue's
 * secret rooms and crossbow, the cleric's book and the wizard's spells. A passive does nothing
 * until OnStart gives it the hero, the game and the inventory; after that, rests raised by the
 * game drive the refills. The passive object outlives the run, so OnStart must also clear what the
 * last run left. Inventory events show which items were told to redraw.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using R3;

namespace Gildmaw.Tests.Creatures;

public class PassiveTests
{
    /// <summary>A hero of the class at the start of a run, carrying <paramref name="items"/>; the passive has not started yet.</summary>
    private static (Character Hero, FakeGame Game, Inventory Inventory) Run(Sheets sheets, ClassName className, int str = 10, params Item[] items)
    {
        // The inventory needs a callback, which these tests ignore.
        var inventory = new Inventory(_ => { });
        foreach (var item in items)
            inventory.AddItem(item);
        return (sheets.Hero(str: str, className: className), new FakeGame(), inventory);
    }

    private static (Character Hero, BarbarianRage Rage, Inventory Inventory) Barbarian(Sheets sheets, int str)
    {
        var (hero, game, inventory) = Run(sheets, ClassName.Barbarian, str);
        var rage = (BarbarianRage)hero.CurrentClass!.Passive!;
        // Has to come before ApplyRage and AddTrophy, since it ties the rage to this hero and puts
        // the trophy bag on.
        rage.OnStart(hero, game, inventory);
        return (hero, rage, inventory);
    }

    [Fact]
    public void ABarbarianWithoutAStrengthBonusCannotRage()
    {
        using var sheets = new Sheets();
        var (hero, rage, _) = Barbarian(sheets, str: 10);
        var cannot = 0;
        var raged = new List<bool>();
        hero.OnCantRage += () => cannot++;
        hero.OnRage += raged.Add;

        // Strength 10 gives a bonus of 0, so the rage is refused with its own event and the armor
        // stays at 11.
        rage.ApplyRage();

        Assert.Equal((1, 0), (cannot, raged.Count));
        Assert.False(rage.IsRageActive());
        Assert.Equal(11, hero.Armor.Roll());
    }

    [Fact]
    public void ARageAddsTheStrengthBonusToDamageAndCostsFourArmorUntilItEnds()
    {
        using var sheets = new Sheets();
        var (hero, rage, _) = Barbarian(sheets, str: 14);
        var raged = new List<bool>();
        hero.OnRage += raged.Add;

        rage.ApplyRage();
        // Raging again tells the event a second time but must not stack: one buff and one loss of
        // 4 armor remain.
        rage.ApplyRage();

        Assert.True(rage.IsRageActive());
        Assert.Equal(11 - 4, hero.Armor.Roll());
        var buff = Assert.Single(hero.DamageRoll.Buffs);
        Assert.Equal(("RAGE", 2), (buff.Name, buff.Value.Roll()));
        // The buff reads strength live: 14 gives 2, and raising it to 16 during the rage gives 3.
        hero.Strength.Base.AddBaseValue(2);
        Assert.Equal(3, buff.Value.Roll());

        rage.RemoveRage();

        Assert.False(rage.IsRageActive());
        Assert.Equal(11, hero.Armor.Roll());
        Assert.Equal([true, true, false], raged);
    }

    /// <summary>
    /// Strength 14 gives 2 damage to begin with. The cases fit one more damage per three trophies
    /// and one less armor lost per four: 16 trophies give 2 + 5 = 7 and 4 - 4 = 0. At 0 the armor
    /// sentence disappears, but the space before it stays in the text.
    /// </summary>
    [Theory]
    [InlineData(0, 2, -4, "Buffs Rage. Increases Damage by 2 Decreases Armor by 4")]
    [InlineData(3, 3, -4, "Buffs Rage. Increases Damage by 3 Decreases Armor by 4")]
    [InlineData(4, 3, -3, "Buffs Rage. Increases Damage by 3 Decreases Armor by 3")]
    [InlineData(16, 7, 0, "Buffs Rage. Increases Damage by 7 ")]
    [InlineData(19, 8, 0, "Buffs Rage. Increases Damage by 8 ")]
    public void TrophiesStrengthenTheRageAndTheBagSaysHowMuch(int trophies, int damage, int armor, string description)
    {
        using var sheets = new Sheets();
        var (hero, rage, _) = Barbarian(sheets, str: 14);
        var counts = new List<int>();
        hero.OnTrophyObtained += counts.Add;

        for (var i = 0; i < trophies; i++)
            rage.AddTrophy();
        rage.ApplyRage();

        // The event carries the running total, so three trophies tell 1, 2, 3 and none tell
        // nothing.
        Assert.Equal(Enumerable.Range(1, trophies), counts);
        Assert.Equal((damage, armor), (rage.IncreasedDamage.Roll(), rage.DecreasedArmor));
        Assert.Equal(11 + armor, hero.Armor.Roll());
        Assert.Equal(description, hero.TrinketsList.Single(t => t.Name == TrinketNames.TrophyBag).Description);
    }

    [Fact]
    public void EveryRunStartsTheBarbarianWithAnEmptyBagWorn()
    {
        using var sheets = new Sheets();
        var (_, rage, inventory) = Barbarian(sheets, str: 14);
        // Leaves a trophy behind in the shared passive, which the next start must clear.
        rage.AddTrophy();

        var next = sheets.Hero(str: 12, className: ClassName.Barbarian);
        rage.OnStart(next, new FakeGame(), new Inventory(_ => { }));

        Assert.Equal(0, rage.TrophyAmount);
        // The bag is worn as a trinket and does not take a place in the inventory.
        Assert.True(inventory.IsEmpty);
        var bag = Assert.Single(next.TrinketsList);
        // Strength 12 gives 1, so the text is built from the new hero and not from the last one's
        // 14.
        Assert.Equal("Buffs Rage. Increases Damage by 1 Decreases Armor by 4", bag.Description);
    }

    [Fact]
    public void OnlyTheRogueFindsSecretRoomsAndItStartsWithACrossbowWorn()
    {
        using var sheets = new Sheets();
        // The farmer is left out because it has no passive to start.
        foreach (var kind in sheets.Classes.All.Where(c => c.Passive is not null))
        {
            // The sphere is there for the wizard, whose passive switches it on at the start; the
            // other classes get it too so that one loop serves them.
            var (hero, game, inventory) = Run(sheets, kind.ClassName, str: 12, new Scroll("Arcane Sphere", 1, isClassSkill: true));

            kind.Passive!.OnStart(hero, game, inventory);

            Assert.Equal(kind.ClassName == ClassName.Rogue, game.SecretRoomsAllowed);
            // The worn crossbow is recognised by the extra damage die it gives.
            Assert.Equal(kind.ClassName == ClassName.Rogue, hero.TrinketEffects.ExtraDamageDie is not null);
        }
    }

    [Fact]
    public void EveryRestFillsTheClericsBookWhateverWasSpent()
    {
        using var sheets = new Sheets();
        // Starts with 5 charges spent, so the first rest has something to fill.
        var book = new PrayerBook().Spend(5);
        var (hero, game, inventory) = Run(sheets, ClassName.Cleric, items: book);
        var redrawn = new List<Item>();
        inventory.OnSkillUpdated += redrawn.Add;
        hero.CurrentClass!.Passive!.OnStart(hero, game, inventory);

        game.Rest();
        // Empties the book completely; the second rest must bring back all 6, not half.
        book.Spend(6);
        game.Rest();

        Assert.Equal(6, book.ChargesLeft);
        Assert.Equal([book, book], redrawn);
    }

    [Fact]
    public void TheWizardSwitchesItsSphereOnAndRestsBringBackItsElementalSpellsAndOneMissile()
    {
        using var sheets = new Sheets();
        var sphere = new Scroll("Arcane Sphere", 1, isClassSkill: true);
        // Each scroll tests one rule: Fireball has 1 of 5 left and regains 2, Fire Bolt has 0 of 1
        // and regains the least amount of 1, and Blinding Smite is no wizard spell and stays at 0.
        var fireball = new SpellScroll("Fireball", 5, isWizardSpell: true).Spend(4);
        var spark = new SpellScroll("Fire Bolt", 1, isWizardSpell: true).Spend(1);
        var smite = new SpellScroll("Blinding Smite", 4, isWizardSpell: false).Spend(4);
        var missile = new MissileScroll(4).Spend(4);
        // A second missile scroll, equally empty, shows that a rest refills just the first one in
        // the inventory.
        var spare = new MissileScroll(4).Spend(4);
        var (hero, game, inventory) = Run(sheets, ClassName.Wizard, items: [sphere, fireball, spark, smite, missile, spare]);
        var redrawn = new List<Item>();
        inventory.OnItemChanged += redrawn.Add;

        hero.CurrentClass!.Passive!.OnStart(hero, game, inventory);
        game.Rest();

        Assert.True(hero.IsWizard);
        Assert.Equal(1, sphere.Uses);
        Assert.Equal((3, 1, 0, 2, 0), (fireball.ChargesLeft, spark.ChargesLeft, smite.ChargesLeft, missile.ChargesLeft, spare.ChargesLeft));
        // Items that gained nothing are not redrawn, and the order is that of the inventory.
        Assert.Equal([fireball, spark, missile], redrawn);
    }

    /// <summary>
    /// Half is rounded down but is at least 1: 5 gives 2, so 1 becomes 3, and 1 gives 1. From 3 of
    /// 4 the 2 regained would make 5, so the count stops at 4. A full restore goes straight to the
    /// most.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, 3)]
    [InlineData(1, 0, false, 1)]
    [InlineData(4, 3, false, 4)]
    [InlineData(6, 0, true, 6)]
    public void ARestRestoresHalfTheChargesButAtLeastOneAndNeverMoreThanTheMost(int max, int left, bool full, int after)
    {
        var charges = new Charges(max);
        // Charges start full, so the wanted count is reached by consuming the difference.
        for (var i = left; i < max; i++) charges.Consume();

        charges.Restore(full);

        Assert.Equal(after, charges.Count);
    }
}
