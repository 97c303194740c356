/*
 * Tests how a die roll, a bonus and a difficulty become a check result. The first tests pass plain
 * numbers to the static functions, and later ones let a stat act as the bonus and roll through a
 * factory fed by scripted dice. Scripted faces make the order of the draws matter as well as their
 * values.
 */
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class CheckExtensionsTests
{
    /// <summary>
    /// The order of judgement shows in the extremes. A 1 fails even when listed as critical with a
    /// bonus of 50, a 20 stays Natural20 when the list holds only 18, and a listed 18 with -50
    /// still succeeds although its total is -32.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 25, null, CheckResult.Natural20)]
    [InlineData(19, 0, 25, new[] { 19, 20 }, CheckResult.CriticalSuccess)]
    [InlineData(19, 0, 25, null, CheckResult.Failure)]
    [InlineData(10, 2, 12, null, CheckResult.Success)]
    [InlineData(10, 2, 13, null, CheckResult.Failure)]
    [InlineData(1, 50, 10, new[] { 1 }, CheckResult.CriticalFailure)]
    [InlineData(20, -50, 10, new[] { 18 }, CheckResult.Natural20)]
    [InlineData(18, -50, 10, new[] { 18 }, CheckResult.CriticalSuccess)]
    public void ANatural1And20AreJudgedBeforeTheCriticalListAndTheBonus(
        int roll, int bonus, int difficulty, int[]? criticalRolls, CheckResult result)
    {
        Assert.Equal(result, CheckExtensions.DoCheckResult(roll, bonus, difficulty, criticalRolls));
        Assert.Equal((result, roll), CheckExtensions.Check(roll, bonus, difficulty, criticalRolls));
    }

    [Theory]
    [InlineData(CheckResult.CriticalFailure, false)]
    [InlineData(CheckResult.Failure, false)]
    [InlineData(CheckResult.Success, true)]
    [InlineData(CheckResult.CriticalSuccess, true)]
    [InlineData(CheckResult.Natural20, true)]
    public void SuccessesOfEveryKindPass(CheckResult result, bool passed) =>
        Assert.Equal(passed, result.IsPassed());

    [Fact]
    public void TheDieIsRolledBeforeTheBonusIsEvaluated()
    {
        // The script puts the d20 before the d4: 9 + (3 + 1) = 13, which just meets the
        // difficulty. The returned number is the bare die, 9.
        using var random = new ScriptedRandom().Roll(20, 9).Roll(4, 3);
        var dice = new StatFactory(random);
        var bonus = dice.Dice(1, 4) + 1;

        Assert.Equal((CheckResult.Success, 9), bonus.Check(dice, 13));
    }

    [Fact]
    public void AdvantageJudgesTheHigherOfTwoD20s()
    {
        // Each check draws two d20s. 3 and 20 give 20; 6 and 2 give 6, which passes against 30
        // only because 6 is in the critical list.
        using var random = new ScriptedRandom().Roll(20, 3, 20).Roll(20, 6, 2);
        var dice = new StatFactory(random);
        var wisdom = new BaseStat(0, "wis");

        Assert.Equal((CheckResult.Natural20, 20), wisdom.Check(dice, 30, advantage: true));
        Assert.Equal((CheckResult.CriticalSuccess, 6), wisdom.Check(dice, 30, [6], advantage: true));
    }

    [Fact]
    public void ThePredicatesUseTwentyAsTheDefaultCritical()
    {
        Assert.Equal([20], CheckExtensions.Nat20);
        Assert.True(CheckExtensions.IsCriticalSuccess(20));
        Assert.False(CheckExtensions.IsCriticalSuccess(19));
        Assert.True(CheckExtensions.IsCriticalSuccess(19, [19, 20]));
        Assert.True(CheckExtensions.IsNaturalCritical(20));
        Assert.True(CheckExtensions.IsCriticalFailure(1));
        Assert.True(CheckExtensions.IsSuccess(12, 12));
        Assert.False(CheckExtensions.IsSuccess(11, 12));
    }
}
