using System.Globalization;

namespace Gildmaw.Presentation.Dice;

/// <summary>The texts a die shows and the sound it makes.</summary>
public static class DieTexts
{
    public const string CriticalHit = "CRITICAL HIT!";
    public const string CriticalMiss = "CRITICAL MISS!";
    public const string CriticalSuccess = "CRITICAL SUCCESS!";
    public const string CriticalFail = "CRITICAL FAIL!";
    public const string DieSound = "Dice";
    public const string Hit = "HIT", Miss = "MISS", Success = "SUCCESS", Fail = "FAIL";

    /// <summary>What the total was against and how it went: "vs 12 · HIT", "vs 15 · FAIL".</summary>
    public static string Outcome(int difficulty, bool succeeded, bool attack) =>
        "vs " + difficulty.ToString(CultureInfo.InvariantCulture) + " · " + (attack ? succeeded ? Hit : Miss : succeeded ? Success : Fail);

    /// <summary>"+2 STR", "+0 DEX", "-1 DEX": the plus only for 0 and above, the minus from the number itself.</summary>
    public static string Bonus(int value, string name) =>
        (value >= 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture) + " " + name;
}
