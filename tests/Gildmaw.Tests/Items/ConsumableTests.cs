/*
 * Pins what the usable items do to a hero or creature and whether they then leave the bag. A test
 * takes a Sheets from Create, makes items by catalogue name, usually puts them in an inventory
 * with Carry, and drives the routine returned by UseInBattle to its end with RunThrough. Dice are
 * scripted before the step that rolls them, which for bombs is their making and not their use.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;
using static Gildmaw.Tests.Items.ItemWorld;

namespace Gildmaw.Tests.Items;

public class ConsumableTests
{
    /// <summary>
    /// From 1 of 23 health the two potions heal 9 and 13 points. In the full health row nothing is
    /// healed, yet the potion is still used up.
    /// </summary>
    [Theory]
    [InlineData(ConsumableStats.HealthPotion, 23, 1, 10)]
    [InlineData(ConsumableStats.HealthPotion, 23, 23, 23)]
    [InlineData(ConsumableStats.GreatHealthPotion, 23, 1, 14)]
    public void APotionHealsItsShareOfTheMaximumTruncatedAndIsUsedUpEvenAtFullHealth(string name, int max, int health, int expected)
    {
        using var sheets = Create();
        var hero = sheets.Hero();
        hero.SetHealth(new Constant(max));
        hero.DirectDamage(max - health);
        var potion = sheets.Make<Potion>(name);
        var inventory = Carry(potion);

        RunThrough(potion.UseInBattle(hero, null, null));

        Assert.Equal(expected, hero.CurrentHP.Value);
        Assert.True(inventory.IsEmpty);
    }

    /// <summary>
    /// The wooden shield absorbs 10 (15 - 10 = 5) and the kite shield 30 (35 - 30 = 5). In the row
    /// with a hit of 7, the 3 points left over are lost as well.
    /// </summary>
    [Theory]
    [InlineData(ConsumableStats.WoodenShield, 7, 0)]
    [InlineData(ConsumableStats.WoodenShield, 15, 5)]
    [InlineData(ConsumableStats.KiteShield, 35, 5)]
    public void AShieldTakesItsAmountOffTheNextHitOnly(string name, int hit, int damage)
    {
        using var sheets = Create();
        var hero = sheets.Hero();
        hero.SetHealth(new Constant(100));
        // Earlier protection is replaced, not added to: with 3 + 10 a hit of 15 would do 2 damage,
        // but 5 is expected.
        hero.Protect(3);
        var shield = sheets.Make<Shield>(name);
        var inventory = Carry(shield);
        var creature = sheets.Creature();

        shield.Use(hero);
        Assert.Equal(damage, creature.Damage(hero, hit));

        Assert.Equal(0, hero.Protection);
        Assert.True(inventory.IsEmpty);
    }

    [Theory]
    [InlineData(ConsumableStats.Antidote, StatusEffect.Poison)]
    [InlineData(ConsumableStats.Oilment, StatusEffect.Burning)]
    [InlineData(ConsumableStats.Bandage, StatusEffect.Bleeding)]
    public void ARemoverEndsItsStatusAndIsUsedUpWithoutIt(string name, StatusEffect effect)
    {
        using var sheets = Create();
        var hero = sheets.Hero();
        hero.ApplyEffect(new Effect(effect, new D20Roll(1), 3, "", 0));
        // An unrelated effect that has to survive, showing that the remover ends its own status
        // and no other.
        hero.ApplyEffect(new Effect(StatusEffect.Stun, new D20Roll(1), 1, "", 0));
        var first = sheets.Make<EffectRemover>(name);
        // Used after the status is already gone, to show that a remover without a target is spent
        // all the same.
        var second = sheets.Make<EffectRemover>(name);
        var inventory = Carry(first, second);

        RunThrough(first.UseInBattle(hero, null, null));
        RunThrough(second.UseInBattle(hero, null, null));

        Assert.Equal([StatusEffect.Stun], hero.Effects.Select(e => e.StatusEffect));
        Assert.True(inventory.IsEmpty);
        Assert.Equal("Removes " + effect, first.Description);
    }

    [Fact]
    public void EveryBombKeepsTheDamageRolledWhenItWasMade()
    {
        using var sheets = Create();
        // The faces are taken as the bombs are made, so the three Make calls must keep this order.
        // A bomb adds 3 to its d8, giving 4 and 11; the spike bomb makes 18 out of a 12.
        sheets.Random.Roll(8, 1, 8).Roll(12, 12);
        var small = sheets.Make<Bomb>(ConsumableStats.Bomb);
        var big = sheets.Make<Bomb>(ConsumableStats.Bomb);
        var spiky = sheets.Make<Bomb>(ConsumableStats.SpikeBomb);
        var hero = sheets.Hero();
        var creature = sheets.Creature(health: 40);
        creature.Protect(2);
        var inventory = Carry(small, big, spiky);

        RunThrough(small.UseInBattle(hero, creature, null));
        RunThrough(big.UseInBattle(hero, creature, null));

        Assert.Equal((4, 11, 18), (small.Damage, big.Damage, spiky.Damage));
        // The small bomb's 4 loses 2 to protection, which is then used up, so the big one does its
        // full 11 and leaves 27.
        Assert.Equal(40 - 2 - 11, creature.CurrentHP.Value);
        Assert.Equal([spiky], inventory.InventoryList);
        Assert.False(small.AllowOutOfBattle);
    }

    [Fact]
    public void AGoldBagLeavesTheInventoryWhenOpened()
    {
        using var sheets = Create();
        var bag = sheets.Make<GoldBag>(GoldBagFactory.FatGoldBag);
        var inventory = Carry(bag);

        RunThrough(bag.UseInBattle(sheets.Hero(), null, null));

        Assert.Equal((20, Rarity.Rare, "Items/Gold Bags/Fat Gold Bag", false), (bag.Value, bag.Rarity, bag.Path, bag.Sellable));
        Assert.True(inventory.IsEmpty);
        // Bags made by amount carry the given value, the plain name and Common rarity, unlike the
        // named bag above.
        var coins = (GoldBag)sheets.Catalogue.CreateGoldBag(12);
        Assert.Equal(("GoldBag", 12, Rarity.Common), (coins.Name, coins.Value, coins.Rarity));
    }

    /// <summary>
    /// The other ability stays at 10 in both rows, so the raised one, Intelligence for Magic Armor
    /// and Wisdom for Shield of Faith, is what the spell scales with.
    /// </summary>
    [Theory]
    [InlineData(SpellStats.MagicArmor, 14, 10, 3, 19)]
    [InlineData(SpellStats.ShieldOfFaith, 10, 16, 1, 20)]
    public void AProtectionSpellScalesWithItsAbilityAndLevelForTwoUses(string name, int intelligence, int wisdom, int level, int expected)
    {
        using var sheets = Create();
        var hero = sheets.HeroWith(null, @int: intelligence, wis: wisdom);
        hero.SetLevel(level);
        var spell = sheets.Make<Protection>(name);
        var inventory = Carry(spell);

        RunThrough(spell.UseInBattle(hero, null, null));
        // Checked between the casts, so the value comes from a single use; the spell must still be
        // in the bag at this point and leaves with the second.
        Assert.Equal(expected, hero.Protection);
        Assert.Contains(spell, inventory.InventoryList);
        RunThrough(spell.UseInBattle(hero, null, null));

        Assert.True(inventory.IsEmpty);
        Assert.False(spell.IsEnabled);
    }

    [Fact]
    public void TheDieSpellKillsItsUserUnlessFavorSavesThem()
    {
        using var sheets = Create();
        var hero = sheets.Hero();
        hero.ActivateFavor();
        var spell = sheets.Make<DieSpell>(DieSpell.SpellName);
        // Queues a hundred d100 faces that show 1, the lowest result such dice can give. Favor
        // then leaves the hero at 5 health instead of dead.
        sheets.Random.Roll(100, Enumerable.Repeat(1, 100).ToArray());

        RunThrough(spell.UseInBattle(hero, null, null));

        Assert.Equal(5, hero.CurrentHP.Value);
        Assert.False(spell.IsEnabled);
    }

    /// <summary>
    /// Constitution 30 gives +10, so a 19 totals 29 and still fails: the natural face decides, not
    /// the total. The stunner stays in the bag whether or not it worked.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void TheStunnerStunsUnlessTheSaveIsANaturalTwenty(int save, bool stunned)
    {
        using var sheets = Create();
        var creature = sheets.Creature(con: 30);
        var stunner = sheets.Make<Stunner>(Stunner.StunnerName);
        var inventory = Carry(stunner);
        sheets.Random.Roll(20, save);

        RunThrough(stunner.UseInBattle(sheets.Hero(), creature, null));

        Assert.Equal(stunned, creature.HasEffect(StatusEffect.Stun));
        Assert.Equal([stunner], inventory.InventoryList);
    }
}
