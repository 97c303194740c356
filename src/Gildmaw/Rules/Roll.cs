using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>
/// The display value of an evaluation: a number, or a text such as "2D6 + 3" for expressions
/// that hold dice.
/// </summary>
public readonly record struct Roll
{
    /// <summary>A number display value.</summary>
    public Roll(int bonus) => Bonus = bonus;

    /// <summary>A text display value, for expressions that hold dice.</summary>
    public Roll(string diceRoll) => DiceRoll = diceRoll;

    public int? Bonus { get; }

    public string? DiceRoll { get; }

    public bool IsBonus => Bonus.HasValue;

    public string Show() => Bonus is { } bonus ? bonus.ToString(CultureInfo.InvariantCulture) : DiceRoll ?? "";

    public override string ToString() => Show();
}
