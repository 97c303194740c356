using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>
/// An ability check that can cost health, such as a trap's: on a failure the character loses a
/// share of its maximum health.
/// </summary>
public sealed class SavingThrow(string description, string goodOutcome, string badOutcome, string stat, int difficulty, int dmgPercentage)
{
    public string Description { get; } = description;

    public string GoodOutcome { get; } = goodOutcome;

    public string BadOutcome { get; } = badOutcome;

    /// <summary>The ability's label in upper case ("DEX").</summary>
    public string Stat { get; } = stat.ToUpperInvariant();

    public int Difficulty { get; } = difficulty;

    /// <summary>The percent of maximum health a failure costs.</summary>
    public int DmgPercentage { get; } = dmgPercentage;

    /// <summary>The character's bonus for the ability; a name that is none of the six means Strength.</summary>
    public Stat Bonus(Character character) => character.AttributeOf(Abilities.FromLabel(Stat) ?? Ability.Strength).Bonus;

    /// <summary>
    /// Rolls the check (with advantage when the character's trinkets give it) and returns the
    /// natural die, the outcome text and the damage a failure costs, for the caller to apply.
    /// </summary>
    public (int Roll, string Outcome, int Damage) Throw(Character character)
    {
        var (result, roll) = Bonus(character).Check(
            character.Services.Dice, Difficulty, CheckExtensions.Nat20, character.TrinketEffects.AdvantageSavingThrows);
        return IsSuccessful(result)
            ? (roll, GoodOutcome, 0)
            : (roll, BadOutcome, FailureDamage(character.MaxHP.Roll()));
    }

    /// <summary>The share of <paramref name="maxHealth"/> a failure costs, rounded up: 25 % of 37 is 10.</summary>
    public int FailureDamage(int maxHealth)
    {
        var scaled = (long)maxHealth * DmgPercentage;
        return StatArithmetic.Saturate(scaled <= 0 ? scaled / 100 : (scaled + 99) / 100);
    }

    public static bool IsSuccessful(CheckResult result) => result.IsPassed();
}
