/*
 * Checks when a status takes hold, given the outcome of the attack and the target's saving throw.
 * Prepared hit and miss rolls are passed either to ApplyStatus directly or through a weapon, and
 * just the save is scripted on the sheets' dice. The result is the kind applied, or None, and the
 * tests compare it with the effects on the target.
 */
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Creatures;

public class ApplyStatusTests
{
    private static readonly D20Roll Hit = new D20Roll(15).DifficultyCheck(10);
    /// <summary>
    /// A critical counts as a hit even against a difficulty of 99.
    /// </summary>
    private static readonly D20Roll CriticalHit = D20Roll.RollACritical().DifficultyCheck(99);
    private static readonly D20Roll Miss = new D20Roll(5).DifficultyCheck(10);

    /// <summary>
    /// Constitution 12 gives +1, so an 11 reaches 12 and saves, while a 10 makes 11 and fails.
    /// Constitution 70 gives +30, yet a natural 1 still fails; a natural 20 saves even against 99.
    /// </summary>
    [Theory]
    [InlineData(12, 11, 12, StatusEffect.None)]
    [InlineData(12, 10, 12, StatusEffect.Poison)]
    [InlineData(70, 1, 12, StatusEffect.Poison)]
    [InlineData(10, 20, 99, StatusEffect.None)]
    public void TheTargetSavesWithTheBonusOfTheKindsAbilityANatural1AlwaysFailing(
        int constitution, int save, int difficulty, StatusEffect applied)
    {
        using var sheets = new Sheets();
        var target = sheets.Hero(con: constitution);
        sheets.Random.Roll(20, save);

        var kind = new ApplyStatus(StatusFactory.DotEffect(StatusEffect.Poison, difficulty, 2), target).OnHitApply(Hit);

        Assert.Equal(applied, kind);
        Assert.Equal(applied == StatusEffect.None ? 0 : 2, target.EffectOf(StatusEffect.Poison)?.Turns ?? 0);
    }

    [Fact]
    public void AMissAppliesNothingAndAWeaponMakesNoSaveForIt()
    {
        using var sheets = new Sheets();
        var target = sheets.Creature();
        var handaxe = sheets.Weapons.Handaxe();

        Assert.Equal(StatusEffect.None, handaxe.ApplyStatus(target, Miss));
        // The queued 1 would fail any save, so it is the miss alone that keeps the stun away.
        sheets.Random.Roll(20, 1);
        Assert.Equal(StatusEffect.None, new ApplyStatus(StatusFactory.DotEffect(StatusEffect.Stun, 5, 1), target).OnHitApply(Miss));
        Assert.Empty(target.Effects);
    }

    [Fact]
    public void ACrippleLowersArmorByTwoWhateverAmountTheHitCarries()
    {
        using var sheets = new Sheets();
        var target = sheets.Hero(dex: 16);
        sheets.Random.Roll(20, 2);

        var kind = new ApplyStatus(StatusFactory.DebuffEffect(StatusEffect.Cripple, 12, 2, 7), target).OnHitApply(CriticalHit);

        Assert.Equal(StatusEffect.Cripple, kind);
        // An armor of 12 is what remains after losing 2; taking off the 7 carried by the effect
        // would leave 7.
        Assert.Equal(12, target.Armor.Roll());
        Assert.Equal("Decrease armor", target.Effects[0].Message);
    }

    [Fact]
    public void AWeaponAppliesItsStatusOnAFailedSaveAndASelfAttackItsBuffWithoutARoll()
    {
        using var sheets = new Sheets();
        var target = sheets.Creature();
        var wolf = sheets.Creature(weapons: [sheets.Weapons.WolfHowl()]);
        // One save serves three calls: the second has no attack roll and applies nothing, and the
        // howl goes on its owner without a save.
        sheets.Random.Roll(20, 3);

        Assert.Equal(StatusEffect.Cripple, sheets.Weapons.Handaxe().ApplyStatus(target, Hit));
        Assert.Equal(StatusEffect.None, sheets.Weapons.Handaxe().ApplyStatus(target));
        Assert.Equal(StatusEffect.HitUp, wolf.WeaponList[0].ApplyStatus(wolf));

        var howl = wolf.EffectOf(StatusEffect.HitUp)!;
        Assert.Equal((3, 1, 1), (howl.Turns, howl.Bonus, wolf.BaseAttack.Roll()));
        Assert.Null(howl.Save);
    }
}
