
namespace Gildmaw.Creatures;

/// <summary>
/// What a trinket or a permanent reward changes: an ability score (the first six) or one of the
/// trinket switches. Stored by number.
/// </summary>
public enum BuffType
{
    STR = 0,
    DEX = 1,
    CON = 2,
    INT = 3,
    WIS = 4,
    CHA = 5,
    AdvantageSavingThrows = 6,
    AdvantageInitiative = 7,
    AdvantageTreasure = 8,
    CriticalRolls = 9,
    Heal = 10,
    Counterattack = 11,
    IgnoreCriticals = 12,
    StrikeFirst = 13,
    WeakenEnemy = 14,
    EvadeAttack = 15,
    CriticalHit = 16,
    SpellDouble = 17,
    CertainHit = 18,
    IgnoreTrap = 19,
    BothTreasures = 20,
    ExtraDamage = 21,
    Favor = 22,
}

public static class BuffTypeExtensions
{
    private static readonly Dictionary<string, BuffType> byName =
        Enum.GetValues<BuffType>().ToDictionary(type => type.ToString(), StringComparer.Ordinal);

    /// <summary>The type of exactly this name ("STR"); any other text is an error.</summary>
    public static BuffType ToBuffType(this string name) =>
        byName.TryGetValue(name, out var type) ? type : throw new ArgumentException($"No buff type is named \"{name}\".", nameof(name));

    /// <summary>The ability a score type raises, or none for a switch.</summary>
    public static Ability? AbilityOf(this BuffType type) => type <= BuffType.CHA ? (Ability)(int)type : null;
}
