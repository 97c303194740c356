/*
 * Checks how status effects and buffs move a character's live stats and how they are taken back.
 * Most tests read a stat, apply an effect or buff, read again, and then end it by removal, by
 * player turns or by the end of a battle. Heroes come from Sheets, so each damage, initiative or
 * healing die has to be scripted first, once per read. Listeners and the Effects list are checked
 * apart from the stats, because they do not always move together.
 */
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Creatures;

public class StatusTests
{
    /// <summary>
    /// Builds a harmful effect, whose strength is the last argument. The helpful ones use the
    /// four-argument form instead, where the bonus comes third.
    /// </summary>
    private static Effect Inflicted(StatusEffect kind, int amount, int turns = 3) => new(kind, default, turns, kind.Message(), amount);

    /// <summary>
    /// Base attack and maximum health are read from their own properties; other names go through
    /// BuffableBonus, which throws for a name it does not know.
    /// </summary>
    private static int Read(Character hero, string stat) => stat switch
    {
        "BaseAttack" => hero.BaseAttack.Roll(),
        "MaxHP" => hero.MaxHP.Roll(),
        _ => hero.BuffableBonus(stat).Roll(),
    };

    /// <summary>
    /// Each row gives the kind, its amount or bonus, the stat to watch and the expected change.
    /// Enwebbed, Weak, Disease and Curse have a second row for a value that follows the ability:
    /// Weak by 3 takes the strength bonus from +2 to -1 and damage down by the same 3.
    /// </summary>
    [Theory]
    [InlineData(StatusEffect.Cripple, 2, 0, "Armor", -2)]
    [InlineData(StatusEffect.GuardUp, 0, 3, "Armor", 3)]
    [InlineData(StatusEffect.Enwebbed, 2, 0, "dex", -2)]
    [InlineData(StatusEffect.Enwebbed, 2, 0, "Armor", -2)]
    [InlineData(StatusEffect.Weak, 3, 0, "str", -3)]
    [InlineData(StatusEffect.Weak, 3, 0, "Damage", -3)]
    [InlineData(StatusEffect.Disease, 1, 0, "con", -1)]
    [InlineData(StatusEffect.Disease, 1, 0, "MaxHP", -1)]
    [InlineData(StatusEffect.Fear, 2, 0, "int", -2)]
    [InlineData(StatusEffect.Shame, 2, 0, "cha", -2)]
    [InlineData(StatusEffect.Curse, 1, 0, "wis", -1)]
    [InlineData(StatusEffect.Curse, 1, 0, "Armor", -1)]
    [InlineData(StatusEffect.HitUp, 0, 2, "BaseAttack", 2)]
    [InlineData(StatusEffect.Blind, 1, 0, "BaseAttack", -1)]
    [InlineData(StatusEffect.Poison, 0, 0, "Armor", 0)]
    [InlineData(StatusEffect.Stun, 0, 0, "str", 0)]
    public void AStatusMovesItsLiveStatWhileItLastsAndGivesItBackWhenRemoved(
        StatusEffect kind, int amount, int bonus, string stat, int delta)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(14, 14, 14, 14, 14, 14);
        // Damage is read three times, before, during and after, and each read rolls a two-sided
        // die; equal faces leave the effect as the only difference.
        if (stat == "Damage") sheets.Random.Roll(2, 1, 1, 1);
        var before = Read(hero, stat);
        // A positive bonus selects the helpful form; poison and stun have neither amount nor bonus
        // and must leave the stat alone.
        var effect = bonus > 0 ? new Effect(kind, 3, bonus, kind.Message()) : Inflicted(kind, amount);

        hero.ApplyEffect(effect);
        Assert.Equal(before + delta, Read(hero, stat));
        hero.RemoveEffect(effect);

        Assert.Equal(before, Read(hero, stat));
        Assert.Empty(hero.Effects);
    }

    [Fact]
    public void ACurseHoldsSixHandlesAndLowersArmorInitiativeAndMaximumHealth()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(14, 14, 14, 14, 14, 14);
        var curse = Inflicted(StatusEffect.Curse, 1);
        // Two draws, because initiative is rolled once under the curse and once after it: 10 + 1 =
        // 11, then 10 + 2 = 12.
        sheets.Random.Roll(20, 10, 10);

        hero.ApplyEffect(curse);

        BuffOperation?[] handles = [hero.CursedSTR, hero.CursedDEX, hero.CursedCON, hero.CursedWIS, hero.CursedINT, hero.CursedCHA];
        Assert.All(handles, Assert.NotNull);
        Assert.Equal(["STR", "DEX", "CON", "WIS", "INT", "CHA"], handles.Select(h => h!.Buffable.Name));
        Assert.Equal((12, 11, 11), (hero.Armor.Roll(), hero.InitiativeRoll.Roll(), hero.MaxHP.Roll()));
        // Current health was 12 and is pulled down with the maximum.
        Assert.Equal(11, hero.CurrentHP.Value);

        hero.RemoveEffect(curse);
        Assert.Null(hero.CursedCHA);
        Assert.Equal((13, 12, 12), (hero.Armor.Roll(), hero.InitiativeRoll.Roll(), hero.MaxHP.Roll()));
        // Ending the curse gives the maximum back but does not heal, so health stays one below it.
        Assert.Equal(11, hero.CurrentHP.Value);
    }

    [Fact]
    public void ASecondApplicationOfAKindOnlyResetsItsTurns()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(14, 14);
        var told = new List<Effect>();
        hero.OnStatusEffect += told.Add;
        var first = Inflicted(StatusEffect.Cripple, 2, turns: 4);
        var second = Inflicted(StatusEffect.Cripple, 2, turns: 1);

        hero.ApplyEffect(first);
        hero.ApplyEffect(second);

        Assert.Same(first, Assert.Single(hero.Effects));
        // The turns are overwritten even when the new count is shorter, here from 4 to 1.
        Assert.Equal(1, first.Turns);
        Assert.Equal([first, second], told);
        // Dexterity 14 makes armor 13, and the cripple of 2 counts once; stacking would give 9.
        Assert.Equal(11, hero.Armor.Roll());
        Assert.NotNull(hero.Crippled);
    }

    [Fact]
    public void RemovingEndsTheListedEffectOfTheKindAndAlwaysTellsListeners()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var removed = new List<StatusEffect>();
        hero.OnEffectRemoved += e => removed.Add(e.StatusEffect);
        var listed = Inflicted(StatusEffect.Weak, 2);
        hero.ApplyEffect(listed);
        hero.ApplyEffect(Inflicted(StatusEffect.Poison, 0));

        // A different object of the same kind is passed on purpose: the match is by kind, not by
        // instance.
        hero.RemoveEffect(Inflicted(StatusEffect.Weak, 2));
        hero.RemoveEffect(Inflicted(StatusEffect.Fear, 2));
        hero.RemoveAnEffect(StatusEffect.Bleeding);

        Assert.Null(hero.Weakened);
        Assert.Equal(0, hero.Strength.Bonus.Roll());
        Assert.Equal(StatusEffect.Poison, Assert.Single(hero.Effects).StatusEffect);
        // RemoveEffect reports Fear although the hero never had it, while RemoveAnEffect stays
        // silent about the absent Bleeding.
        Assert.Equal([StatusEffect.Weak, StatusEffect.Fear], removed);

        hero.ClearStatus();
        Assert.Equal(StatusEffect.Poison, removed[^1]);
        // Clearing tells listeners about the poison, yet its entry stays listed, so both are
        // asserted.
        Assert.Single(hero.Effects);
    }

    [Fact]
    public void HitUpAndBlindDoNotAddUpAndEitherEndingRestoresThePlainBaseAttack()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var hitUp = new Effect(StatusEffect.HitUp, 3, 2, "");
        var blind = Inflicted(StatusEffect.Blind, 3);

        hero.ApplyEffect(hitUp);
        hero.ApplyEffect(blind);
        // The later effect replaces the earlier one: the result is -3, not 2 - 3 = -1.
        Assert.Equal(-3, hero.BaseAttack.Roll());
        hero.RemoveEffect(hitUp);
        // Removing HitUp resets base attack to 0 even though Blind is still applied.
        Assert.Equal(0, hero.BaseAttack.Roll());
    }

    [Fact]
    public void TheNamedStatsAreTheSixBonusesArmorAttackAndDamage()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();

        Assert.Same(hero.Intelligence.Bonus, hero.BuffableBonus("int"));
        Assert.Same(hero.AttackRoll, hero.BuffableBonus("Attack"));
        Assert.Same(hero.DamageRoll, hero.BuffableBonus("Damage"));
        Assert.Equal("No stat found", Assert.Throws<InvalidOperationException>(() => hero.BuffableBonus("Luck")).Message);
        Assert.Equal("No stat found", Assert.Throws<InvalidOperationException>(() => hero.PermanentBuff(BuffType.Heal)).Message);
        // A creature starts without an equipped weapon, so it has no attack roll to name.
        Assert.Equal("No stat found", Assert.Throws<InvalidOperationException>(() => sheets.Creature().BuffableBonus("Attack")).Message);
    }

    [Fact]
    public void BuffTypesParseByTheirExactName()
    {
        Assert.Equal(BuffType.STR, "STR".ToBuffType());
        Assert.Equal(BuffType.CertainHit, "CertainHit".ToBuffType());
        Assert.Throws<ArgumentException>(() => "str".ToBuffType());
        // Enum.Parse would accept a number as text, so this case pins a stricter check.
        Assert.Throws<ArgumentException>(() => "5".ToBuffType());
    }

    [Fact]
    public void APermanentBuffRaisesTheScoreOnePointAtATime()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var told = 0;
        hero.Strength.Base.OnChange += () => told++;
        // Drops whatever the subscription itself may have counted, so that only the buffs below
        // are measured.
        told = 0;

        hero.ApplyPermanentBuffTo(BuffType.STR, 3, naNBuff: false);
        // A negative amount changes nothing and raises no event; the score stays at 10 + 3 = 13
        // with three notifications.
        hero.ApplyPermanentBuffTo(BuffType.STR, -2, naNBuff: false);

        Assert.Equal((13, 3), (hero.Strength.Base.Roll(), told));
    }

    [Fact]
    public void ATimedBuffEndsAtTheThirdPlayerTurnOrWithTheBattle()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var battle = new FakeBattle();
        hero.ApplyBuffTo("str", BuffFactory.FlatBonus(4, "Blessing")).During(battle, 3);
        hero.ApplyBuffTo("dex", BuffFactory.FlatBonus(4, "Blessing")).During(battle, 3);

        battle.StartPlayerTurn();
        battle.StartPlayerTurn();
        Assert.Equal(4, hero.Strength.Bonus.Roll());
        battle.StartPlayerTurn();
        Assert.Equal(0, hero.Strength.Bonus.Roll());

        var armor = hero.ApplyBuffTo("Armor", BuffFactory.FlatBonus(2, "Shield"));
        armor.During(battle, 3);
        battle.Win();
        // A second end of the same battle must not take the buff off twice, or armor would fall
        // below its plain 11.
        battle.Lose();
        Assert.Equal(11, hero.Armor.Roll());
        Assert.Equal(0, hero.Dexterity.Bonus.Roll());
    }

    [Fact]
    public void HealthRegenHealsARolledAmountForItsUsesThenEnds()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.DirectDamage(8);
        var ended = new List<HealthRegen>();
        var regen = new HealthRegen(hero, sheets.Services.Dice.Dice(1, 4) - 2, 2, ended.Add);
        // The rolls less 2 give -1 and then +2. The negative result does no harm, so health stays
        // at 2 and then rises to 4, but it still spends one of the two uses.
        sheets.Random.Roll(4, 1, 4);

        regen.RegenerateHealth();
        Assert.Equal((2, 1), (hero.CurrentHP.Value, regen.Duration));
        regen.RegenerateHealth();
        Assert.Equal(4, hero.CurrentHP.Value);
        Assert.Same(regen, Assert.Single(ended));
    }
}
