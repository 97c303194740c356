using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>A plain check of a bonus against a difficulty, never with advantage.</summary>
public sealed class DifficultyCheck(int difficulty, Stat stat, StatFactory dice)
{
    public int Difficulty { get; } = difficulty;

    public Stat Stat { get; } = stat;

    /// <summary>The natural die and whether the check passed.</summary>
    public (int Roll, bool Success) Roll()
    {
        var (result, roll) = Stat.Check(dice, Difficulty, CheckExtensions.Nat20);
        return (roll, IsSuccessful(result));
    }

    public static bool IsSuccessful(CheckResult result) => result.IsPassed();
}
