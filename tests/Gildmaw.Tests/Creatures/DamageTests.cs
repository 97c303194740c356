/*
 * Fixes the arithmetic and the order of events when one character hurts another. A weapon blow
 * rolls the weapon, adds the strength bonus and worn extra dice, is raised to at least 1, then
 * loses the target's protection, which is used up by the hit. Counter damage reaches the attacker
 * before the blow lands. Critical, fixed and direct damage each leave out some of these steps, and
 * favor can turn a lethal hit once.
 */
using R3;
using Gildmaw.Creatures;
using Gildmaw.Items;

namespace Gildmaw.Tests.Creatures;

public class DamageTests
{
    /// <summary>
    /// The floor of 1 comes before protection, so a blow can still end at 0: 2 + 0 - 3 gives 0, and
    /// a counter of 2 strikes back all the same. In the last case 1 + 4 + 4 - 1 = 8 is dealt and 3
    /// is returned, leaving 7 and 12.
    /// </summary>
    [Theory]
    [InlineData(2, 16, 0, 0, 0, 5, 10, 15)]
    [InlineData(2, 20, 0, 3, 0, 4, 10, 16)]
    [InlineData(2, 10, 0, 3, 0, 0, 10, 20)]
    [InlineData(2, 10, 0, 3, 2, 0, 8, 20)]
    [InlineData(1, 6, 0, 0, 0, 1, 10, 19)]
    [InlineData(1, 10, 1, 0, 1, 5, 9, 15)]
    [InlineData(1, 10, 2, 1, 3, 8, 7, 12)]
    public void WeaponDamageIsAtLeastOneLessProtectionAndTheTargetHitsBack(
        int die, int strength, int crossbows, int protection, int counter,
        int dealt, int attackerLeft, int targetLeft)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: strength);
        var creature = sheets.Creature(health: 20);
        for (var i = 0; i < crossbows; i++) hero.Equip(TrinketStats.Crossbow());
        if (counter > 0) creature.TrinketEffects.DamageToDealBack = counter;
        if (protection > 0) creature.Protect(protection);
        var protectionTold = new List<bool>();
        // Subscribed after Protect, so the list holds just the loss of protection, told as false.
        creature.OnProtection += protectionTold.Add;
        sheets.Random.Roll(2, die);
        // Each crossbow worn adds its own d4, rolled after the weapon's d2.
        for (var i = 0; i < crossbows; i++) sheets.Random.Roll(4, 4);

        Assert.Equal(dealt, hero.Damage(creature));

        Assert.Equal(attackerLeft, hero.CurrentHP.Value);
        Assert.Equal(targetLeft, creature.CurrentHP.Value);
        // The protection goes entirely, even when the blow was smaller than it.
        Assert.Equal(0, creature.Protection);
        Assert.Equal(protection > 0 ? [false] : [], protectionTold);
    }

    [Fact]
    public void CounterDamageStrikesFirstSoBothCombatantsCanFall()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 16);
        var creature = sheets.Creature(health: 3);
        creature.Equip(TrinketStats.ThornFruit());
        // Leaves the hero 1 of 10 hit points, so the thorn's 1 point is lethal.
        hero.DirectDamage(9);
        var log = new List<string>();
        hero.CurrentHP.OnChange += hp => log.Add($"hero {hp}");
        creature.CurrentHP.OnChange += hp => log.Add($"creature {hp}");
        using var heroHurt = hero.CurrentHP.OnDamage.Subscribe(amount => log.Add($"hero hurt {amount}"));
        using var creatureHurt = creature.CurrentHP.OnDamage.Subscribe(amount => log.Add($"creature hurt {amount}"));
        hero.OnDead += () => log.Add("hero dead");
        creature.OnDead += () => log.Add("creature dead");
        // Drops whatever was noted during the setup, so the log starts with the blow.
        log.Clear();
        sheets.Random.Roll(2, 2);

        // The hero's death does not cancel the blow: 2 + 3 = 5 still lands. The damage told is the
        // full 5, though the creature had 3 hit points left.
        hero.Damage(creature);

        Assert.True(hero.IsDead);
        Assert.True(creature.IsDead);
        // Each death is told once, after the blow's value and damage, so the damage shows before the panel greys.
        Assert.Equal(["hero 0", "hero hurt 1", "hero dead", "creature 0", "creature hurt 5", "creature dead"], log);
    }

    [Fact]
    public void ACriticalRollsTheWeaponTwiceEachAtLeastOneWithoutTheExtraDie()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(str: 6);
        hero.Equip(TrinketStats.Crossbow());
        var creature = sheets.Creature(health: 20);
        // Strength 6 gives -2, so the rolls become -1 and 0, each raised to 1 for a sum of 2. No
        // d4 is scripted because the crossbow takes no part.
        sheets.Random.Roll(2, 1, 2);

        Assert.Equal(2, hero.CriticalDamage(creature));
        Assert.Equal(18, creature.CurrentHP.Value);
    }

    [Fact]
    public void FixedDamageLosesTheProtectionToo()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var creature = sheets.Creature(health: 20);
        creature.Protect(4);

        Assert.Equal(6, hero.Damage(creature, 10));
        // Fixed damage has a floor of 0, not 1, so a negative amount neither hurts nor heals.
        Assert.Equal(0, hero.Damage(creature, -3));
        Assert.Equal(14, creature.CurrentHP.Value);
    }

    [Fact]
    public void FavorTurnsALethalHitOnceAndTakesTheRekindleFlameAway()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(con: 12);
        hero.Equip(TrinketStats.LuckyDie());
        hero.Equip(TrinketStats.RekindleFlame());
        var favor = new List<bool>();
        hero.OnFavor += favor.Add;
        var deaths = 0;
        hero.OnDead += () => deaths++;
        var creature = sheets.Creature();

        creature.Damage(hero, 50);

        // Favor leaves the hero at 5 hit points without telling a death. The Rekindle Flame is
        // spent while the Lucky Die stays, so the second blow of 50 kills.
        Assert.Equal(5, hero.CurrentHP.Value);
        Assert.Equal(0, deaths);
        Assert.False(hero.HasFavor);
        Assert.Equal([TrinketNames.LuckyDie], hero.TrinketsList.Select(t => t.Name));
        Assert.Equal([false], favor);

        creature.Damage(hero, 50);
        Assert.True(hero.IsDead);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void DirectDamageIgnoresProtectionAndChecksForDeath()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.Protect(5);
        var deaths = 0;
        hero.OnDead += () => deaths++;

        hero.DirectDamage(4);
        Assert.Equal(6, hero.CurrentHP.Value);
        Assert.Equal(5, hero.Protection);
        hero.DirectDamage(6);
        Assert.Equal(1, deaths);
        // Being dead follows from the hit points, so healing from 0 makes the hero alive again.
        hero.Cure(3);
        Assert.True(hero.IsAlive);
    }
}
