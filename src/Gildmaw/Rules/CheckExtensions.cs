using System.Collections.ObjectModel;

namespace Gildmaw.Rules;

/// <summary>
/// Saving throws and difficulty checks: a d20 (two with advantage, keeping the higher) plus one
/// bonus against a difficulty. A natural 1 and a natural 20 are judged before the bonus counts.
/// </summary>
public static class CheckExtensions
{
    public const int NaturalCritical = 20;

    /// <summary>The critical rolls of a plain check: 20 alone.</summary>
    public static readonly IReadOnlyList<int> Nat20 = new ReadOnlyCollection<int>([NaturalCritical]);

    /// <summary>
    /// Rolls the die first, then evaluates <paramref name="stat"/> as the bonus. Returns the result
    /// and the natural die (the higher of the two with advantage).
    /// </summary>
    public static (CheckResult Result, int Roll) Check(
        this Stat stat, StatFactory dice, int difficulty, IEnumerable<int>? criticalRolls = null, bool advantage = false)
    {
        Stat die = advantage ? dice.AdvantageDice(2, NaturalCritical) : dice.Dice(1, NaturalCritical);
        var roll = die.Roll();
        var bonus = stat.Roll();
        return Check(roll, bonus, difficulty, criticalRolls);
    }

    public static (CheckResult Result, int Roll) Check(int roll, int bonus, int difficulty, IEnumerable<int>? criticalRolls = null) =>
        (DoCheckResult(roll, bonus, difficulty, criticalRolls), roll);

    public static CheckResult DoCheckResult(int roll, int bonus, int difficulty, IEnumerable<int>? criticalRolls = null)
    {
        if (IsCriticalFailure(roll)) return CheckResult.CriticalFailure;
        if (IsNaturalCritical(roll)) return CheckResult.Natural20;
        if (IsCriticalSuccess(roll, criticalRolls)) return CheckResult.CriticalSuccess;
        return IsSuccess(unchecked(roll + bonus), difficulty) ? CheckResult.Success : CheckResult.Failure;
    }

    public static bool IsNaturalCritical(int roll) => roll == NaturalCritical;

    public static bool IsCriticalFailure(int roll) => roll == 1;

    public static bool IsCriticalSuccess(int roll, IEnumerable<int>? criticalRolls = null) =>
        (criticalRolls ?? Nat20).Contains(roll);

    public static bool IsSuccess(int roll, int difficulty) => roll >= difficulty;

    /// <summary>A check is passed on a success, a critical success or a natural 20.</summary>
    public static bool IsPassed(this CheckResult result) =>
        result is CheckResult.Success or CheckResult.CriticalSuccess or CheckResult.Natural20;
}
