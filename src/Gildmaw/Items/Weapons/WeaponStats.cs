/*
 * Makes the player's weapons from a static table keyed by weapon name. Create and the named
 * methods look up an entry through Find, ask the dice factory for fresh dice and convert a
 * PlayerWeapon into a Weapon; the static queries read the same table without needing an instance.
 * A new weapon needs a name constant, a table entry and a place in PlayerWeaponNames, which is a
 * separate list that nothing here checks against the table.
 */
using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Gildmaw.Creatures;
using Gildmaw.Rules;
using static Gildmaw.Creatures.StatusFactory;
using N = Gildmaw.Items.WeaponNames;

namespace Gildmaw.Items;

/// <summary>
/// The weapon catalogue: the player's weapons and the creatures' attacks. Every call makes a new
/// weapon whose dice draw from the engine's generator.
/// </summary>
public sealed partial class WeaponStats(StatFactory dice)
{
    /// <summary>
    /// Prefix put before the weapon's name, spaces included: the holy mace gets "Items/Weapons/Holy
    /// Mace".
    /// </summary>
    public const string Path = "Items/Weapons/";

    /// <summary>
    /// One row of the table. Tradable sets both Sellable and PlaceableOnShrine in Create, so the
    /// two cannot differ for a player weapon.
    /// </summary>
    private sealed record PlayerEntry(
        int Count, int Faces, bool IsStrength, int MagicBonus, Rarity Rarity, WeaponType Type,
        Requirement? Requirement, StatusOnHit Status, bool Tradable = true);

    /// <summary>
    /// These four must stay above playerWeapons: static fields are initialised in textual order,
    /// and the table reads them while it is being built. Placed below it, they would enter the
    /// table unset.
    /// </summary>
    private static readonly Requirement Str2 = new(Constants.STR, 2);
    private static readonly Requirement Str4 = new(Constants.STR, 4);
    private static readonly Requirement Dex2 = new(Constants.DEX, 2);
    private static readonly Requirement Dex4 = new(Constants.DEX, 4);

    /// <summary>
    /// Each helper fixes the number of turns for its effect, 1 for Stun, 2 for Cripple and 3 for
    /// Bleed, so a row chooses only the dc. Handaxe's Cripple(8) is a dc of 8 for 2 turns.
    /// </summary>
    private static StatusOnHit Stun(int dc) => DotEffect(StatusEffect.Stun, dc, 1);
    private static StatusOnHit Cripple(int dc) => DotEffect(StatusEffect.Cripple, dc, 2);
    private static StatusOnHit Bleed(int dc) => DotEffect(StatusEffect.Bleeding, dc, 3);

    /// <summary>
    /// Fill the IsStrength column, keeping the rows narrow. Rows with S that have a requirement ask
    /// for STR, those with D for DEX.
    /// </summary>
    private const bool S = true;
    private const bool D = false;

    /// <summary>
    /// Read-only after initialisation and compared ordinally, so names must match in case and
    /// spacing.
    /// </summary>
    private static readonly FrozenDictionary<string, PlayerEntry> playerWeapons = PlayerWeaponTable();

    // Run once, so compiled plainly: optimising a long table costs more start-up than it saves.
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static FrozenDictionary<string, PlayerEntry> PlayerWeaponTable() => new Dictionary<string, PlayerEntry>
    {
        [N.Fist] = new(1, 2, S, 0, Rarity.Common, WeaponType.Bludgeoning, null, Stun(5), Tradable: false),
        [N.Staff] = new(1, 4, S, 1, Rarity.Common, WeaponType.Bludgeoning, null, Stun(5)),
        [N.Mace] = new(1, 6, S, 0, Rarity.Common, WeaponType.Bludgeoning, null, Stun(5)),
        [N.Hammer] = new(2, 4, S, 0, Rarity.Uncommon, WeaponType.Bludgeoning, null, Stun(5)),
        [N.Handaxe] = new(3, 4, S, 0, Rarity.Uncommon, WeaponType.Slashing, Str2, Cripple(8)),
        [N.Morningstar] = new(4, 4, S, 0, Rarity.Uncommon, WeaponType.Bludgeoning, Str2, Stun(8)),
        [N.Greatclub] = new(5, 4, S, 0, Rarity.Rare, WeaponType.Bludgeoning, Str2, Stun(8)),
        [N.Longsword] = new(3, 8, S, 0, Rarity.Rare, WeaponType.Slashing, Str4, Cripple(12)),
        [N.Greatsword] = new(5, 6, S, 0, Rarity.Rare, WeaponType.Slashing, Str4, Cripple(12)),
        [N.Greataxe] = new(3, 12, S, 0, Rarity.Legendary, WeaponType.Slashing, Str4, Cripple(12)),
        [N.HolyMace] = new(3, 8, S, 8, Rarity.Legendary, WeaponType.Bludgeoning, null, Stun(12)),
        [N.Dagger] = new(1, 4, D, 0, Rarity.Common, WeaponType.Piercing, null, Bleed(5)),
        [N.Claws] = new(1, 6, D, 0, Rarity.Common, WeaponType.Slashing, null, Cripple(5)),
        [N.Sickle] = new(2, 4, D, 0, Rarity.Uncommon, WeaponType.Slashing, null, Cripple(5)),
        [N.Whip] = new(1, 10, D, 0, Rarity.Uncommon, WeaponType.Slashing, null, Cripple(8)),
        [N.Spear] = new(2, 6, D, 0, Rarity.Uncommon, WeaponType.Piercing, Dex2, Bleed(8)),
        [N.Rapier] = new(4, 4, D, 0, Rarity.Rare, WeaponType.Piercing, Dex2, Bleed(8)),
        [N.Scimitar] = new(2, 10, D, 0, Rarity.Rare, WeaponType.Slashing, Dex4, Cripple(12)),
        [N.Harpoon] = new(4, 6, D, 0, Rarity.Rare, WeaponType.Piercing, Dex4, Bleed(12)),
        [N.Trident] = new(3, 10, D, 0, Rarity.Legendary, WeaponType.Piercing, Dex4, Bleed(12)),
        [N.TestingWeapon] = new(20, 10, S, 50, Rarity.Legendary, WeaponType.Slashing, null, Cripple(12), Tradable: false),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every player weapon's name, in catalogue order.</summary>
    public static readonly IReadOnlyList<string> PlayerWeaponNames =
    [
        N.Fist, N.Staff, N.Mace, N.Hammer, N.Handaxe, N.Morningstar, N.Greatclub, N.Longsword, N.Greatsword, N.Greataxe, N.HolyMace,
        N.Dagger, N.Claws, N.Sickle, N.Whip, N.Spear, N.Rapier, N.Scimitar, N.Harpoon, N.Trident, N.TestingWeapon,
        ];

    /// <summary>
    /// Answers false for an unknown name, where RarityOf and IsTradable throw. The testing weapon
    /// counts as a player weapon too.
    /// </summary>
    public static bool IsPlayerWeapon(string name) => playerWeapons.ContainsKey(name);

    public static Rarity RarityOf(string name) => Find(name).Rarity;

    /// <summary>Whether the market buys it and a shrine takes it.</summary>
    public static bool IsTradable(string name) => Find(name).Tradable;

    /// <summary>A new player weapon of this name; an unknown name is an error.</summary>
    public Weapon Create(string name)
    {
        // Looked up first, so an unknown name throws before any dice are requested.
        var entry = Find(name);
        // A row holds at most one requirement: Longsword yields a list with STR 4 alone, while
        // Dagger yields null and not an empty list.
        return new PlayerWeapon(
            name, dice.Dice(entry.Count, entry.Faces), entry.Rarity, entry.Type, Path + name,
            MagicBonus: entry.MagicBonus, IsStrength: entry.IsStrength,
            Requirements: entry.Requirement is { } requirement ? [requirement] : null,
            StatusOnHit: entry.Status, Sellable: entry.Tradable, PlaceableOnShrine: entry.Tradable).ToWeapon();
    }

    /// <summary>
    /// Shared by Create and the queries, so an unknown name gives the same ArgumentException
    /// everywhere.
    /// </summary>
    private static PlayerEntry Find(string name) =>
        playerWeapons.TryGetValue(name, out var entry) ? entry : throw new ArgumentException($"No weapon is named \"{name}\".", nameof(name));

    /// <summary>
    /// The plain Fist, 1 die of 2 faces, and not what CreateTheFist makes, which has 20 dice of 10
    /// faces.
    /// </summary>
    public Weapon Fist() => Create(N.Fist);
    public Weapon Staff() => Create(N.Staff);
    public Weapon Mace() => Create(N.Mace);
    public Weapon Hammer() => Create(N.Hammer);
    public Weapon Handaxe() => Create(N.Handaxe);
    public Weapon Morningstar() => Create(N.Morningstar);
    public Weapon Greatclub() => Create(N.Greatclub);
    public Weapon Longsword() => Create(N.Longsword);
    public Weapon Greatsword() => Create(N.Greatsword);
    public Weapon Greataxe() => Create(N.Greataxe);
    /// <summary>
    /// Has a magic bonus of 8 and, unlike the other Legendary weapons that can be traded, no
    /// requirement.
    /// </summary>
    public Weapon HolyMace() => Create(N.HolyMace);
    /// <summary>
    /// From here to Trident the entries have IsStrength false.
    /// </summary>
    public Weapon Dagger() => Create(N.Dagger);
    public Weapon Claws() => Create(N.Claws);
    public Weapon Sickle() => Create(N.Sickle);
    public Weapon Whip() => Create(N.Whip);
    public Weapon Spear() => Create(N.Spear);
    public Weapon Rapier() => Create(N.Rapier);
    public Weapon Scimitar() => Create(N.Scimitar);
    public Weapon Harpoon() => Create(N.Harpoon);
    public Weapon Trident() => Create(N.Trident);

    /// <summary>The testing weapon, only handed out behind a switch that is off.</summary>
    public Weapon CreateTheFist() => Create(N.TestingWeapon);
}
