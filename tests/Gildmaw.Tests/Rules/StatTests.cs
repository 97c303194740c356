/*
 * Fixes the rules of the stat system: arithmetic, rounding, formulas, dice and change
 * notifications. Operators on a Stat build new stats over their operands, and Roll evaluates that
 * tree anew on each call, so a changed BaseStat or a fresh die shows in the next result.
 * ShowFormula and ShowRoll describe the same tree as text or a number. OnChange carries changes
 * from a base score to the stats built on it, and subscribing calls the callback at once, so many
 * tests clear or discount that first call.
 */
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class StatTests
{
    /// <summary>
    /// Scaling by a float rounds down and not towards zero: 9 gives -0.5 and so -1, 3 gives -3.5
    /// and so -4, while 11 gives 0.5 and so 0.
    /// </summary>
    private static Stat Modifier(BaseStat score) => ((score - 10) * 0.5f).MakeDerivedStat("str mod");

    [Theory]
    [InlineData(3, -4)]
    [InlineData(8, -1)]
    [InlineData(9, -1)]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(12, 1)]
    [InlineData(18, 4)]
    public void AbilityModifiersRoundTowardsMinusInfinity(int score, int modifier) =>
        Assert.Equal(modifier, Modifier(new BaseStat(score, "str")).Roll());

    [Fact]
    public void LevelTimesThreeTenthsStepsEveryThreeLevels()
    {
        var level = new BaseStat(1, "Lv");
        var scaled = level * 0.3f;
        // The query is lazy, so each level is set just before its own roll; the one scaled stat
        // follows. Level 3 gives 0.9 and so 0, level 4 gives 1.2 and so 1.
        var values = Enumerable.Range(1, 10).Select(l => { level.Set(l); return scaled.Roll(); });
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2, 3], values);
    }

    /// <summary>
    /// Edge cases of whole numbers: 65536 x 65536 is 2^32, which wraps to 0, and dividing by zero
    /// gives 0. The lowest int divided by -1 would throw with the plain C# operator but stays as it
    /// is here. Division of two stats cuts towards zero, -7 / 2 = -3, unlike scaling by a float,
    /// which rounds down.
    /// </summary>
    public static TheoryData<Func<Stat, Stat, Stat>, int, int, int> Arithmetic => new()
    {
        { (a, b) => a + b, int.MaxValue, 1, int.MinValue },
        { (a, b) => a - b, int.MinValue, 1, int.MaxValue },
        { (a, b) => a * b, 65536, 65536, 0 },
        { (a, b) => a / b, 7, 0, 0 },
        { (a, b) => a / b, int.MinValue, -1, int.MinValue },
        { (a, b) => a / b, -7, 2, -3 },
        { (a, b) => a / b, 7, -2, -3 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void IntegerArithmeticWrapsAndNeverThrows(Func<Stat, Stat, Stat> operation, int left, int right, int expected)
    {
        var result = operation(new BaseStat(left), new BaseStat(right));
        Assert.Equal(expected, result.Roll());
        Assert.Equal(new Roll(expected), result.ShowRoll());
    }

    [Fact]
    public void IntOperandsBehaveLikeConstants()
    {
        var score = new BaseStat(14, "con");
        Assert.Equal([17, 11, 28, 7, 0], new[] { score + 3, score - 3, score * 2, score / 2, score / 0 }.Select(s => s.Roll()));
    }

    /// <summary>
    /// Scaling by a float clamps to the int range. With wrapping, the first product would come out
    /// as -4 and the second as 0.
    /// </summary>
    [Fact]
    public void HugeScaledProductsSaturateInsteadOfWrapping()
    {
        Assert.Equal(int.MaxValue, (new BaseStat(int.MaxValue) * 4f).Roll());
        Assert.Equal(int.MinValue, (new BaseStat(int.MinValue) * 4f).Roll());
    }

    /// <summary>
    /// Formulas are written left to right without brackets, so (9 - 10) x 0.5 reads "str - 10 x
    /// 0.5". A base without a name shows its value, and a derived stat shows its name in place of
    /// the parts beneath it.
    /// </summary>
    public static TheoryData<Func<Stat>, string> Formulas => new()
    {
        { () => (new BaseStat(9, "str") - 10) * 0.5f, "str - 10 x 0.5" },
        { () => new BaseStat(4, "Lv") * 0.3f, "Lv x 0.3" },
        { () => new BaseStat(12) + new Constant(-3), "12 + -3" },
        { () => new BaseStat(2, "a") * new BaseStat(3, "b") / 4, "a x b / 4" },
        { () => ((new BaseStat(1, "dex") + 2) * 0.5f).MakeDerivedStat("Armor") + 1, "Armor + 1" },
        { () => new MutableStat(() => new BaseStat(5, "wis")), "wis" },
    };

    [Theory]
    [MemberData(nameof(Formulas))]
    public void FormulasNameTheirPartsAndUseInvariantNumbers(Func<Stat> build, string formula) =>
        Assert.Equal(formula, build().ShowFormula());

    [Fact]
    public void DisplayValuesAreNumbersUntilDiceAreInvolved()
    {
        // No rolls are scripted: ShowRoll has to describe dice as text, such as 1D20 + 2, and
        // turns into a number only where the whole expression is free of dice.
        using var random = new ScriptedRandom();
        var dice = new StatFactory(random);
        var bonus = new BaseStat(2, "str");

        Assert.Equal(new Roll(5), (bonus + 3).ShowRoll());
        Assert.Equal("1D20 + 2", (dice.Dice(1, 20) + bonus).ShowRoll().Show());
        Assert.Equal("2 - 2D6", (bonus - dice.Dice(2, 6)).ShowRoll().Show());
        Assert.Equal("2D6 x 0.5", (dice.Dice(2, 6) * 0.5f).ShowRoll().Show());
        Assert.Equal(new Roll(-1), ((bonus - 3) * 0.5f).ShowRoll());
        Assert.Equal("1D8 + 2", (dice.Dice(1, 8) + bonus).MakeDerivedStat("Damage").ShowRoll().ToString());
        Assert.False((dice.Dice(1, 4) + 1).ShowRoll().IsBonus);
    }

    [Fact]
    public void EveryEvaluationRollsTheDiceAgainLeftOperandFirst()
    {
        // Two evaluations, each asking for the D6 before the D20: 2 - 15 = -13, then 5 - 1 = 4.
        // Evaluating the right operand first would not match this order.
        using var random = new ScriptedRandom().Roll(6, 2).Roll(20, 15).Roll(6, 5).Roll(20, 1);
        var dice = new StatFactory(random);
        var expression = dice.Dice(1, 6) - dice.Dice(1, 20);

        Assert.Equal(-13, expression.Roll());
        Assert.Equal(4, expression.Roll());
    }

    [Fact]
    public void AChangeReachesEverythingBuiltOnTheStatInSubscriptionOrder()
    {
        var score = new BaseStat(10, "str");
        var modifier = Modifier(score);
        var attack = modifier + 2;
        var seen = new List<string>();
        modifier.OnChange += () => seen.Add($"mod {modifier.Roll()}");
        attack.OnChange += () => seen.Add($"attack {attack.Roll()}");
        // Drops the entries made by the two subscriptions themselves, leaving only what the
        // changes below cause.
        seen.Clear();

        // Raises the score to 11, where the modifier is still 0, then to 12, where it becomes 1.
        // Both listeners hear both steps, so a change is passed on even when the derived value
        // stays the same.
        score.Up();
        score.Up();

        // The attack subscribed to the modifier when it was built, before the screen did.
        Assert.Equal(["attack 2", "mod 0", "attack 3", "mod 1"], seen);
    }

    [Fact]
    public void StatsWatchedLateHearInTheOrderTheyWereBuiltAmongTheSourcesOtherListeners()
    {
        // Built before the screen's own listener, between its two, and after them; each watched only
        // at the end, the latest first, and told of every change from then in the order built.
        var score = new BaseStat(10, "str");
        var seen = new List<string>();
        var early = score + 1;
        score.OnChange += () => seen.Add("screen a");
        var middle = (score * 0.5f).MakeDerivedStat("half").ToBuffableStat();
        score.OnChange += () => seen.Add("screen b");
        // The score is both operands, so one change reaches this stat twice; that is why "late"
        // stands twice in the expected list.
        var late = score - score;
        late.OnChange += () => seen.Add("late");
        middle.OnChange += () => seen.Add("middle");
        early.OnChange += () => seen.Add("early");
        seen.Clear();

        score.Up();

        Assert.Equal(["early", "screen a", "middle", "screen b", "late", "late"], seen);
    }

    [Fact]
    public void SubscribingCallsTheCallbackAtOnceAndUnsubscribingStopsIt()
    {
        var score = new BaseStat(10);
        var calls = 0;
        void Count() => calls++;

        score.OnChange += Count;
        Assert.Equal(1, calls);
        score.OnChange -= Count;
        Assert.Equal(1, calls);
        score.Set(3);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The value moves one step at a time with a notification for each. Zero and negative counts do
    /// nothing: -2 leaves the score at 10 and does not lower it.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 13)]
    [InlineData(0, 0, 10)]
    [InlineData(-2, 0, 10)]
    public void AddBaseValueRaisesOneNotificationPerStep(int steps, int notifications, int value)
    {
        var score = new BaseStat(10);
        var calls = 0;
        score.OnChange += () => calls++;

        score.AddBaseValue(steps);

        // The call made on subscribing is taken off first.
        Assert.Equal(notifications, calls - 1);
        Assert.Equal(value, score.Roll());
    }

    [Fact]
    public void UpDownAndSetEachNotifyOnce()
    {
        var score = new BaseStat(10);
        var values = new List<int>();
        score.OnChange += () => values.Add(score.Roll());

        score.Up();
        score.Down();
        score.Down();
        score.Set(18);

        // The leading 10 comes from subscribing; the other four come from the four changes.
        Assert.Equal([10, 11, 10, 9, 18], values);
    }

    [Fact]
    public void AMutableStatFollowsItsFactoryButAnnouncesNothing()
    {
        var current = new BaseStat(1, "first");
        var mutable = new MutableStat(() => current);
        var calls = 0;
        mutable.OnChange += () => calls++;

        current.Up();
        Assert.Equal(2, mutable.Roll());
        // Swaps the captured variable, not the stat. The factory is asked again on each reading,
        // so value, name and display all move to the second score.
        current = new BaseStat(7, "second");

        Assert.Equal((7, "second", new Roll(7)), (mutable.Roll(), mutable.ShowFormula(), mutable.ShowRoll()));
        // The single call is the one made on subscribing; neither the raised score nor the swap
        // was announced.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACallbackMayUnsubscribeItselfWhileBeingNotified()
    {
        var score = new BaseStat(10);
        var calls = new List<string>();
        Action? once = null;
        // On subscribing the list holds one entry, so the callback stays. At the first Up it adds
        // the third entry and removes itself, yet "always" must still hear that same change. The
        // variable is declared before the lambda so that the lambda can name itself.
        once = () => { calls.Add("once"); if (calls.Count > 1) score.OnChange -= once; };
        score.OnChange += once;
        score.OnChange += () => calls.Add("always");

        score.Up();
        score.Up();

        Assert.Equal(["once", "always", "once", "always", "always"], calls);
    }
}
