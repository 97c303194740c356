/*
 * Tests D20Roll, a value that carries a die result, bonuses, a difficulty and a critical range,
 * and picks an outcome from them. Rolls are built by chaining calls that each return a new value,
 * then read through the Match family or the total. The Match forms take values, factories or
 * actions, and the tests record which delegate ran to show that the others did not. Bonuses are
 * live stats, so a finished roll can still change its total.
 */
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class D20RollTests
{
    /// <summary>
    /// A range of 1 makes only the 20 critical.
    /// </summary>
    private static D20Roll Roll(int die, int bonus, int difficulty, int range = 1) =>
        new D20Roll(die).WithBonuses(new Constant(bonus)).DifficultyCheck(difficulty).WithCriticalRange(range);

    /// <summary>
    /// A range of n covers the top n faces: 3 reaches down to 18. A range of 20 covers even the 1,
    /// and as the range is looked at first, that 1 is a critical success. Otherwise the total must
    /// reach the difficulty: 12 + 3 meets 15, 12 + 2 does not.
    /// </summary>
    [Theory]
    [InlineData(20, -5, 30, 1, "critical success")]
    [InlineData(1, 30, 10, 1, "critical failure")]
    [InlineData(19, 0, 25, 1, "failure")]
    [InlineData(19, 0, 25, 2, "critical success")]
    [InlineData(18, 0, 25, 3, "critical success")]
    [InlineData(1, 0, 10, 20, "critical success")]
    [InlineData(12, 3, 15, 1, "success")]
    [InlineData(12, 2, 15, 1, "failure")]
    public void MatchLooksAtTheCriticalRangeThenTheNatural1ThenTheTotal(int die, int bonus, int difficulty, int range, string outcome) =>
        Assert.Equal(outcome, Roll(die, bonus, difficulty, range).Match("critical success", "success", "failure", "critical failure"));

    /// <summary>
    /// Criticals ignore the total here as well: 20 hits against 99, and 1 + 99 misses against 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 99, "hit")]
    [InlineData(1, 99, 0, "miss")]
    [InlineData(10, 5, 15, "hit")]
    public void TheTwoWayMatchFoldsCriticalsIntoSuccessAndFailure(int die, int bonus, int difficulty, string outcome) =>
        Assert.Equal(outcome, Roll(die, bonus, difficulty).Match("hit", "miss"));

    [Fact]
    public void MatchWithFactoriesAndActionsRunsOnlyTheChosenOne()
    {
        var ran = new List<string>();
        // Each delegate notes its name when run, so the final list shows that every call ran
        // exactly one.
        Func<string> Make(string name) => () => { ran.Add(name); return name; };
        Action Do(string name) => () => ran.Add(name);
        var critical = D20Roll.RollACritical();
        var fumble = D20Roll.RollACriticalFailure();

        Assert.Equal("crit", critical.Match(Make("crit"), Make("hit"), Make("miss"), Make("fumble")));
        Assert.Equal("miss", fumble.Match(Make("hit"), Make("miss")));
        fumble.MatchDo(Do("crit"), Do("hit"), Do("miss"), Do("fumble"));
        critical.MatchDo(Do("hit"), Do("miss"));

        Assert.Equal(["crit", "miss", "fumble", "hit"], ran);
    }

    /// <summary>
    /// Bands include their start and exclude their end. A total of 5 therefore runs only the second
    /// band, and 7 runs neither.
    /// </summary>
    [Theory]
    [InlineData(4, "2-5")]
    [InlineData(5, "5-7")]
    [InlineData(6, "5-7")]
    [InlineData(7, "")]
    [InlineData(1, "")]
    public void AdjacentRangeBandsRunExactlyTheBandHoldingTheTotal(int total, string band)
    {
        var ran = new List<string>();
        var roll = new D20Roll(total);

        var chained = roll.MatchRange(2, 5, () => ran.Add("2-5")).MatchRange(5, 7, () => ran.Add("5-7"));

        Assert.Equal(band, string.Concat(ran));
        Assert.Equal(roll.DieRoll, chained.DieRoll);
    }

    /// <summary>
    /// The 9 against 10 is an ordinary failure, so neither handler runs.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "fail")]
    [InlineData(10, 10, "success")]
    [InlineData(9, 10, "")]
    public void MatchSuccessAndMatchCriticalFailRunOnTheirOutcome(int die, int difficulty, string ran)
    {
        var log = "";
        new D20Roll(die).DifficultyCheck(difficulty)
            .MatchSuccess(() => log += "success")
            .MatchCriticalFail(() => log += "fail");
        Assert.Equal(ran, log);
    }

    [Fact]
    public void DefaultsAndCopiesKeepEveryOtherField()
    {
        var plain = new D20Roll(12);
        Assert.Equal((12, 0, 1, 0), (plain.DieRoll, plain.Difficulty, plain.CriticalRange, plain.Bonuses.Count));
        // A default struct skips the constructors, so the range must still read as 1 when nothing
        // has set it.
        Assert.Equal(1, default(D20Roll).CriticalRange);

        var bonus = new BaseStat(3, "str");
        var full = plain.WithBonuses(bonus, new Constant(1)).DifficultyCheck(15).WithCriticalRange(3);
        // Changes the difficulty on a copy; the total stays 12 + 3 + 1 = 16.
        var moved = full.DifficultyCheck(18);

        Assert.Equal((12, 18, 3, 16), (moved.DieRoll, moved.Difficulty, moved.CriticalRange, moved.TotalRoll));
        // New bonuses replace the old ones rather than joining them.
        Assert.Equal([bonus], full.WithBonuses([bonus]).Bonuses);
        Assert.Equal(0, plain.TotalBonus);
    }

    [Fact]
    public void BonusesAreEvaluatedAgainOnEveryRead()
    {
        var bonus = new BaseStat(2);
        var roll = new D20Roll(10).WithBonuses(bonus).DifficultyCheck(13);
        Assert.False(roll.Succeeded);

        // Lifts the bonus from 2 to 3 after the roll was built, taking the total from 12 to 13 and
        // turning failure into success.
        bonus.Up();

        Assert.True(roll.Succeeded);
        Assert.Equal(13, roll.TotalRoll);
    }

    [Fact]
    public void RollD20EvaluatesTheDieOnce()
    {
        // One face is scripted for each RollD20 call, so a second evaluation in the first call
        // would use up the 3 meant for the next.
        using var random = new ScriptedRandom().Roll(20, 14).Roll(20, 3);
        var dice = new StatFactory(random);
        var d20 = dice.Dice(1, 20);

        Assert.Equal(14, D20Roll.RollD20(d20).DieRoll);
        Assert.Equal(3, D20Roll.RollD20(dice).DieRoll);
    }

    [Theory]
    [InlineData(2, 2, 5, true)]
    [InlineData(5, 2, 5, false)]
    [InlineData(1, 2, 5, false)]
    public void InRangeIncludesTheStartAndExcludesTheEnd(int value, int from, int to, bool inside) =>
        Assert.Equal(inside, D20Roll.InRange(value, from, to));
}
