using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Which ability a school of magic is cast with.</summary>
public static class SpellSchools
{
    private static readonly Dictionary<MagicType, Ability> bySchool = new Dictionary<MagicType, Ability>
    {
        [MagicType.Lightning] = Ability.Intelligence,
        [MagicType.Cold] = Ability.Intelligence,
        [MagicType.Fire] = Ability.Intelligence,
        [MagicType.Necromancy] = Ability.Wisdom,
        [MagicType.Radiant] = Ability.Wisdom,
    };

    /// <summary>Intelligence for the elements, Wisdom for necromancy and radiance, Charisma for the rest.</summary>
    public static Ability CastingAbilityOf(MagicType magicType) => bySchool.GetValueOrDefault(magicType, Ability.Charisma);

    /// <summary>The wizard's schools: lightning, cold and fire.</summary>
    public static bool IsElemental(MagicType magicType) => CastingAbilityOf(magicType) == Ability.Intelligence;
}
