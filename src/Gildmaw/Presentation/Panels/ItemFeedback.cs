using Gildmaw.Battles;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;

namespace Gildmaw.Presentation.Panels;

/// <summary>What using an item looks and sounds like, by kind of item: the first kind that matches plays.</summary>
public sealed class ItemFeedback(IAudio audio, IVisualEffectsView effects)
{
    public const string EquipWeaponSound = "EquipWeapon";

    private readonly (Func<Item, bool> Matches, Action<Item> Play)[] kinds =
    [
        (item => item is Weapon, _ => audio.PlaySound(EquipWeaponSound)),
        (item => item is IAttackSpell, item => Scroll(audio, effects, (IAttackSpell)item)),
    ];

    public void Play(Item item)
    {
        foreach (var (matches, play) in kinds)
        {
            if (!matches(item)) continue;
            play(item);
            return;
        }
    }

    private static void Scroll(IAudio audio, IVisualEffectsView effects, IAttackSpell spell)
    {
        if (VisualEffects.Of(spell.MagicType) is { } effect)
        {
            effects.RiseScroll(effect);
            effects.Play(effect);
        }
        audio.PlaySound(spell.Name);
    }
}
