using Gildmaw.Rules;

namespace Gildmaw.Creatures;

/// <summary>The six rolled ability scores of a future hero.</summary>
public sealed class StatRolls
{
    public const string StrengthStat = "STR";
    public const string DexterityStat = "DEX";
    public const string ConstitutionStat = "CON";
    public const string WisdomStat = "WIS";
    public const string IntelligenceStat = "INT";
    public const string CharismaStat = "CHA";

    public const int MinStrength = 10;
    public const int MaxStrength = 16;

    private const int DicePerAbility = 4;
    private const int DiceKept = 3;
    private const int DieFaces = 6;

    /// <summary>A set with exactly these scores, as stored with the profile.</summary>
    public StatRolls(int strength, int dexterity, int constitution, int wisdom, int intelligence, int charisma)
    {
        Strength = new Attribute(StrengthStat, strength);
        Dexterity = new Attribute(DexterityStat, dexterity);
        Constitution = new Attribute(ConstitutionStat, constitution);
        Wisdom = new Attribute(WisdomStat, wisdom);
        Intelligence = new Attribute(IntelligenceStat, intelligence);
        Charisma = new Attribute(CharismaStat, charisma);
    }

    public Attribute Strength { get; }
    public Attribute Dexterity { get; }
    public Attribute Constitution { get; }
    public Attribute Wisdom { get; }
    public Attribute Intelligence { get; }
    public Attribute Charisma { get; }

    /// <summary>
    /// A random set: four six-sided dice per ability, the best three summed, in the order
    /// Strength, Dexterity, Constitution, Wisdom, Intelligence, Charisma; Strength is then held
    /// between <see cref="MinStrength"/> and <see cref="MaxStrength"/>.
    /// </summary>
    public static StatRolls Roll(StatFactory dice)
    {
        var strength = RollAbility(dice);
        var dexterity = RollAbility(dice);
        var constitution = RollAbility(dice);
        var wisdom = RollAbility(dice);
        var intelligence = RollAbility(dice);
        var charisma = RollAbility(dice);
        return new StatRolls(Math.Clamp(strength, MinStrength, MaxStrength), dexterity, constitution, wisdom, intelligence, charisma);
    }

    /// <summary>The sum of the highest three of four dice.</summary>
    public static int RollAbility(StatFactory dice)
    {
        var die = dice.Dice(1, DieFaces);
        var faces = new int[DicePerAbility];
        for (var i = 0; i < faces.Length; i++)
            faces[i] = die.Roll();
        return faces.OrderDescending().Take(DiceKept).Sum();
    }
}
