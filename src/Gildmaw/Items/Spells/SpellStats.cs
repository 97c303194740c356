/*
 * Builds spell items by name from three fixed tables: attack scrolls, protections and cures. A
 * Create method looks up its entry, has the stat factory make dice where the spell needs them, and
 * passes the numbers to the item's constructor, while RarityOf answers from the same data without
 * building anything. The missile, the sphere and the die spell have no table entry, only their own
 * methods. A name missing from the table searched ends in the exception made by Unknown.
 */
using System.Collections.Frozen;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Rules;
using static Gildmaw.Creatures.StatusFactory;

namespace Gildmaw.Items;

/// <summary>
/// The spell catalogue: the attack scrolls, the protection spells, the cures, the arcane missile,
/// the arcane sphere and the die spell. Every call makes a new item whose dice draw from the
/// engine's generator.
/// </summary>
public sealed class SpellStats(StatFactory dice, IRandomSource sphereStates)
{
    /// <summary>
    /// Joined with the catalogue key to form the picture path, so changing a key also changes which
    /// picture is asked for.
    /// </summary>
    public const string Path = "Items/Spells/";

    /// <summary>
    /// Each attack and protection name serves three ends: table key, the item's name and the last
    /// part of its picture path.
    /// </summary>
    public const string FireBolt = "Fire Bolt";
    public const string ShockingGrasp = "Shocking Grasp";
    public const string FrostBite = "Frost Bite";
    public const string ChillTouch = "Chill Touch";
    public const string BlindingSmite = "Blinding Smite";
    public const string Fireball = "Fireball";
    public const string LightningBolt = "Lightning Bolt";
    public const string RayOfFrost = "Ray of Frost";
    public const string RayOfSickness = "Ray of Sickness";
    public const string GuidingBolt = "Guiding Bolt";
    public const string FireStorm = "Fire Storm";
    public const string StormSphere = "Storm Sphere";
    public const string IceStorm = "Ice Storm";
    public const string FingerOfDeath = "Finger of Death";
    public const string SunBeam = "Sun Beam";
    public const string Mockery = "Mockery";
    public const string MagicArmor = "Magic Armor";
    public const string ShieldOfFaith = "Shield of Faith";
    /// <summary>
    /// Cure keys have no space and differ from the name shown: DisplayName builds that from the
    /// entry's prefix, and the picture path uses the key.
    /// </summary>
    public const string LowCure = "LowCure";
    public const string MediumCure = "MediumCure";
    public const string HighCure = "HighCure";

    public const string MagicArmorDescription = "Places a spell that protects you against the next hit you receive. Scales with INT";
    public const string ShieldOfFaithDescription = "Places a spell that protects you against the next hit you receive. Scales with WIS";

    /// <summary>
    /// The damage is Count dice of Faces sides plus BaseDamage, before the caster's bonus. Charges,
    /// Count, Faces and BaseDamage are all integers, so swapping two of them in a table row still
    /// compiles.
    /// </summary>
    private sealed record AttackEntry(int Charges, int Count, int Faces, int BaseDamage, Rarity Rarity, MagicType Kind, StatusOnHit Status);

    private sealed record ProtectionEntry(Ability Ability, string Description);

    private sealed record CureEntry(string Prefix, int Count, Rarity Rarity, string Description);

    /// <summary>
    /// Protections and cures share these numbers across their tables; only attack scrolls set
    /// charges and die faces row by row.
    /// </summary>
    private const int ProtectionCharges = 2;
    private const int CureCharges = 2;
    private const int CureFaces = 8;

    private static StatusOnHit Status(StatusEffect kind, int dc, int turns) => DotEffect(kind, dc, turns);

    /// <summary>
    /// Fire Storm reads as 3 charges of 4d8 + 4, so 8 to 36 before the casting bonus, with burning
    /// at difficulty 12 for 2 turns. The status difficulty follows the rarity: 8 for common, 10 for
    /// uncommon, 12 for rare; Mockery inflicts none. Keys match by exact case, a repeated key would
    /// silently replace the earlier row, and the frozen table does not promise to list its keys in
    /// this order.
    /// </summary>
    private static readonly FrozenDictionary<string, AttackEntry> attacks = new Dictionary<string, AttackEntry>
    {
        [FireBolt] = new(2, 2, 8, 1, Rarity.Common, MagicType.Fire, Status(StatusEffect.Burning, 8, 2)),
        [ShockingGrasp] = new(4, 2, 6, 0, Rarity.Common, MagicType.Lightning, Status(StatusEffect.Stun, 8, 1)),
        [FrostBite] = new(5, 2, 4, 0, Rarity.Common, MagicType.Cold, Status(StatusEffect.Frostbite, 8, 3)),
        [ChillTouch] = new(2, 2, 8, 1, Rarity.Common, MagicType.Necromancy, Status(StatusEffect.Disease, 8, 2)),
        [BlindingSmite] = new(5, 2, 4, 0, Rarity.Common, MagicType.Radiant, Status(StatusEffect.Blind, 8, 2)),
        [Fireball] = new(2, 3, 8, 2, Rarity.Uncommon, MagicType.Fire, Status(StatusEffect.Burning, 10, 2)),
        [LightningBolt] = new(4, 3, 6, 1, Rarity.Uncommon, MagicType.Lightning, Status(StatusEffect.Stun, 10, 1)),
        [RayOfFrost] = new(6, 3, 4, 0, Rarity.Uncommon, MagicType.Cold, Status(StatusEffect.Frostbite, 10, 3)),
        [RayOfSickness] = new(2, 3, 8, 2, Rarity.Uncommon, MagicType.Necromancy, Status(StatusEffect.Disease, 10, 2)),
        [GuidingBolt] = new(6, 3, 4, 0, Rarity.Uncommon, MagicType.Radiant, Status(StatusEffect.Blind, 10, 2)),
        [FireStorm] = new(3, 4, 8, 4, Rarity.Rare, MagicType.Fire, Status(StatusEffect.Burning, 12, 2)),
        [StormSphere] = new(5, 4, 6, 3, Rarity.Rare, MagicType.Lightning, Status(StatusEffect.Stun, 12, 1)),
        [IceStorm] = new(7, 4, 4, 3, Rarity.Rare, MagicType.Cold, Status(StatusEffect.Frostbite, 12, 3)),
        [FingerOfDeath] = new(3, 4, 8, 4, Rarity.Rare, MagicType.Necromancy, Status(StatusEffect.Disease, 12, 2)),
        [SunBeam] = new(7, 4, 4, 3, Rarity.Rare, MagicType.Radiant, Status(StatusEffect.Blind, 12, 2)),
        [Mockery] = new(3, 1, 3, 1, Rarity.Common, MagicType.Enchanting, StatusOnHit.None),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The ability decides how much the spell absorbs: score plus bonus plus level, so rolls of 14,
    /// 2 and 3 protect against 19 damage. The description names the same ability and must change
    /// with it.
    /// </summary>
    private static readonly FrozenDictionary<string, ProtectionEntry> protections = new Dictionary<string, ProtectionEntry>
    {
        [MagicArmor] = new(Ability.Intelligence, MagicArmorDescription),
        [ShieldOfFaith] = new(Ability.Wisdom, ShieldOfFaithDescription),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// With eight-sided dice the three tiers roll 1 to 8, 2 to 16 and 4 to 32. The prefix is what
    /// the Cure constructor receives as its name part.
    /// </summary>
    private static readonly FrozenDictionary<string, CureEntry> cures = new Dictionary<string, CureEntry>
    {
        [LowCure] = new("Low", 1, Rarity.Uncommon, "Low tier Wisdom healing spell"),
        [MediumCure] = new("Medium", 2, Rarity.Rare, "Mid tier Wisdom healing spell"),
        [HighCure] = new("High", 4, Rarity.Legendary, "High tier Wisdom healing spell"),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly StatFactory dice = dice ?? throw new ArgumentNullException(nameof(dice));
    /// <summary>
    /// Used only to pick a new sphere's starting state. Next(0, 3) must return 0, 1 or 2, as the
    /// sphere's constructor throws on anything else.
    /// </summary>
    private readonly IRandomSource sphereStates = sphereStates ?? throw new ArgumentNullException(nameof(sphereStates));

    /// <summary>The attack scrolls, Mockery included.</summary>
    public static IEnumerable<string> AttackSpellNames => attacks.Keys;

    /// <summary>The catalogue key of each cure ("LowCure").</summary>
    public static IEnumerable<string> CureKeys => cures.Keys;

    /// <summary>The name a cure goes by ("Low Cure"); other names stay as they are.</summary>
    public static string DisplayName(string key) => cures.TryGetValue(key, out var cure) ? (cure.Prefix + Cure.NameSuffix).Trim() : key;

    /// <summary>
    /// Takes catalogue keys, not display names: "LowCure" gives Uncommon, while "Low Cure" throws.
    /// Protections carry no rarity in their table, so the Uncommon here has to agree with the one
    /// CreateProtection passes.
    /// </summary>
    public static Rarity RarityOf(string name) =>
        attacks.TryGetValue(name, out var attack) ? attack.Rarity
        : cures.TryGetValue(name, out var cure) ? cure.Rarity
        : protections.ContainsKey(name) ? Rarity.Uncommon
        : throw Unknown(name);

    /// <summary>
    /// A new scroll each time matters because charges are spent on the item itself; a shared
    /// instance would run down for every holder.
    /// </summary>
    public Spell Create(string name)
    {
        if (!attacks.TryGetValue(name, out var e)) throw Unknown(name);
        return new Spell(name, e.Charges, e.BaseDamage, dice.Dice(e.Count, e.Faces), e.Rarity, e.Kind, Path + name, e.Status);
    }

    public Protection CreateProtection(string name)
    {
        if (!protections.TryGetValue(name, out var e)) throw Unknown(name);
        return new Protection(name, ProtectionCharges, e.Ability, Rarity.Uncommon, Path + name, e.Description);
    }

    /// <summary>A cure by its catalogue key ("LowCure"); its picture keeps the key too.</summary>
    public Cure CreateCure(string key)
    {
        if (!cures.TryGetValue(key, out var e)) throw Unknown(key);
        return new Cure(e.Prefix, dice.Dice(e.Count, CureFaces), CureCharges, e.Rarity, Path + key, e.Description);
    }

    public ArcaneMissile CreateArcaneMissile() => new(dice.Dice(1, 4));

    /// <summary>A sphere in a random state, filed as a tool.</summary>
    public ArcaneSphere CreateArcaneSphere() => new(sphereStates.Next(0, ArcaneSphere.States.Count));

    /// <summary>
    /// A hundred dice of a hundred sides total between 100 and 10000, so the damage is at least
    /// 100.
    /// </summary>
    public DieSpell CreateDieSpell() => new(dice.Dice(100, 100));

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Unknown(name)
    /// inside a conditional expression, as RarityOf does.
    /// </summary>
    private static ArgumentException Unknown(string name) => new($"No spell is named \"{name}\".", nameof(name));
}
