using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>The names each ability goes by: requirement keys, sheet labels, class main stats.</summary>
public static class Abilities
{
    private sealed record Names(string Key, string Label, string MainStat, string FullName);

    // Indexed by the ability's number.
    private static readonly Names[] names =
    [
        new(Constants.STR, StatRolls.StrengthStat, "Str", Constants.Strength),
        new(Constants.DEX, StatRolls.DexterityStat, "Dex", Constants.Dexterity),
        new(Constants.CON, StatRolls.ConstitutionStat, "Con", Constants.Constitution),
        new(Constants.INT, StatRolls.IntelligenceStat, "Int", Constants.Intelligence),
        new(Constants.WIS, StatRolls.WisdomStat, "Wis", Constants.Wisdom),
        new(Constants.CHA, StatRolls.CharismaStat, "Cha", Constants.Charisma),
    ];

    /// <summary>Strength, Dexterity, Constitution, Intelligence, Wisdom, Charisma.</summary>
    public static readonly IReadOnlyList<Ability> All = Enum.GetValues<Ability>();

    /// <summary>The lower-case key of requirements and named stats: "str".</summary>
    public static string Key(this Ability ability) => names[(int)ability].Key;

    /// <summary>The upper-case label of the player's sheet: "STR".</summary>
    public static string Label(this Ability ability) => names[(int)ability].Label;

    /// <summary>How a class names its main stat: "Str".</summary>
    public static string MainStat(this Ability ability) => names[(int)ability].MainStat;

    public static string FullName(this Ability ability) => names[(int)ability].FullName;

    /// <summary>The ability of a lower-case key ("str"); other texts give none.</summary>
    public static Ability? FromKey(string key) => Find(key, n => n.Key);

    /// <summary>The ability of an upper-case label ("STR"); other texts give none.</summary>
    public static Ability? FromLabel(string label) => Find(label, n => n.Label);

    private static Ability? Find(string text, Func<Names, string> name)
    {
        for (var i = 0; i < names.Length; i++)
            if (string.Equals(name(names[i]), text, StringComparison.Ordinal))
                return (Ability)i;
        return null;
    }
}
