/*
 * Maps kinds of item to a sound, a visual effect or a gold gain. The constructor builds an ordered
 * table of type tests and actions, and Play walks it from the top and runs the first match. An
 * item that matches no entry does nothing.
 */
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;

namespace Gildmaw.Presentation.Panels;

/// <summary>What using an item looks and sounds like, by kind of item: the first kind that matches plays.</summary>
public sealed class ItemFeedback
{
    private readonly (Func<Item, bool> Matches, Action<Item> Play)[] kinds;

    public ItemFeedback(IAudio audio, IVisualEffectsView effects, GoldLoot gold)
    {
        Action<Item> Sound(string key) => _ => audio.PlaySound(key);
        // Where one type derives from another, the narrower test must come first, or the broader
        // one takes the item.
        kinds =
        [
            (item => item is Weapon, Sound("EquipWeapon")),
            (item => item is Bomb, item =>
            {
                audio.PlaySound(item.Name);
                effects.Play(VisualEffect.Fire);
            }),
            (item => item is Potion, Sound("Potion")),
            (item => item is Shield, Sound("Shield")),
            (item => item is Protection, Sound("Protection")),
            (item => item is Cure, Sound("Healing")),
            (item => item is ArcaneSphere, Sound("ArcaneSphere")),
            (item => item is Chime, Sound("Chime")),
            (item => item is DivineBook, Sound("DivineBook")),
            (item => item is Spell, item => Scroll(audio, effects, (Spell)item)),
            (item => item is ArcaneMissile, _ => effects.Play(VisualEffect.Bludgeoning)),
            (item => item is GoldBag, item => gold.Gain(((GoldBag)item).Value)),
        ];
    }

    /// <summary>
    /// For a GoldBag this also adds its value to the gold, so a repeated call pays again.
    /// </summary>
    public void Play(Item item)
    {
        foreach (var (matches, play) in kinds)
        {
            if (!matches(item)) continue;
            play(item);
            return;
        }
    }

    private static void Scroll(IAudio audio, IVisualEffectsView effects, Spell spell)
    {
        // A magic type without an effect skips both animations; the sound keyed by the spell's
        // name still plays.
        if (VisualEffects.Of(spell.MagicType) is { } effect)
        {
            effects.RiseScroll(effect);
            effects.Play(effect);
        }
        audio.PlaySound(spell.Name);
    }
}
