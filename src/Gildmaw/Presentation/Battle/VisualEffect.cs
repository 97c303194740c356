using System.Collections.Frozen;
using Gildmaw.Items;

namespace Gildmaw.Presentation.Battle;

/// <summary>The hit effects a blow or a spell plays over the creature's card.</summary>
public enum VisualEffect { Bludgeoning, Slashing, Piercing, Necromancy, Cold, Fire, Radiant, Lightning }

/// <summary>Which effect each weapon type and school of magic plays.</summary>
public static class VisualEffects
{
    private static readonly FrozenDictionary<WeaponType, VisualEffect> byWeapon = new Dictionary<WeaponType, VisualEffect>
    {
        [WeaponType.Bludgeoning] = VisualEffect.Bludgeoning,
        [WeaponType.None] = VisualEffect.Bludgeoning,
        [WeaponType.Slashing] = VisualEffect.Slashing,
        [WeaponType.Piercing] = VisualEffect.Piercing,
    }.ToFrozenDictionary();

    // Healing and protection are never cast at a creature, so they have no effect.
    private static readonly FrozenDictionary<MagicType, VisualEffect> byMagic = new Dictionary<MagicType, VisualEffect>
    {
        [MagicType.Necromancy] = VisualEffect.Necromancy,
        [MagicType.Enchanting] = VisualEffect.Necromancy,
        [MagicType.Cold] = VisualEffect.Cold,
        [MagicType.Fire] = VisualEffect.Fire,
        [MagicType.Radiant] = VisualEffect.Radiant,
        [MagicType.Lightning] = VisualEffect.Lightning,
        [MagicType.Force] = VisualEffect.Bludgeoning,
    }.ToFrozenDictionary();

    public static VisualEffect Of(WeaponType weaponType) => byWeapon.GetValueOrDefault(weaponType, VisualEffect.Bludgeoning);

    public static VisualEffect? Of(MagicType magicType) => byMagic.TryGetValue(magicType, out var effect) ? effect : null;
}

/// <summary>The effect objects over the creature's card and the inventory slot.</summary>
public interface IVisualEffectsView
{
    void Play(VisualEffect effect);

    /// <summary>A spell scroll rising from the inventory slot, glowing with its school's effect.</summary>
    void RiseScroll(VisualEffect effect);
}
