/*
 * Immutable descriptions of player weapons and creature attacks, each turned by ToWeapon into a
 * new Weapon through the constructor for its kind.
 */
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The description of one player weapon.</summary>
public sealed record PlayerWeapon(
    string Name, Dice Dice, Rarity Rarity, WeaponType Type, string Path,
    int BaseDamage = 0, int MagicBonus = 0, bool IsStrength = false, IReadOnlyList<Requirement>? Requirements = null,
    StatusOnHit StatusOnHit = default, bool Sellable = false, bool PlaceableOnShrine = false)
{
    /// <summary>
    /// Picks the constructor that marks the weapon as a player's, which is what gives it a composed
    /// description.
    /// </summary>
    public Weapon ToWeapon() =>
        new(Name, BaseDamage, Dice, MagicBonus, IsStrength, Requirements, Rarity, Type, Path, StatusOnHit, Sellable, PlaceableOnShrine);
}

/// <summary>The description of one creature attack.</summary>
public sealed record EnemyWeapon(
    string Name, Dice? Dice, int BaseDamage = 0, int BonusToHit = 0, int Turns = 0, string? ChargedMessage = null,
    StatusOnHit StatusOnHit = default, StatusOnSelf StatusOnSelf = default, bool IsSelf = false)
{
    /// <summary>
    /// The order differs from the record's, with BonusToHit last. A null ChargedMessage becomes
    /// Weapon.DefaultChargeMessage.
    /// </summary>
    public Weapon ToWeapon() => new(Name, BaseDamage, Dice, Turns, ChargedMessage, IsSelf, StatusOnHit, StatusOnSelf, BonusToHit);
}
