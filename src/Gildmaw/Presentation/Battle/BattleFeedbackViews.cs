using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Presentation.Panels;

namespace Gildmaw.Presentation.Battle;

/// <summary>
/// Where the feedback services' pictures land: the player's blows on the creature's card and the
/// effect objects, the creature's blows on the player's block and in blood.
/// </summary>
public sealed class BattleFeedbackViews(CreatureCards cards, IVisualEffectsView effects, IPlayerView player, Bloodstains blood)
    : IPlayerFeedbackView, ICreatureFeedbackView
{
    public const string Miss = CreatureCard.Miss;
    public const string CriticalMiss = CreatureCard.CriticalMiss;

    private Character? creature;

    /// <summary>The creature the player's blows land on.</summary>
    public void Bind(Character target) => creature = target;

    public void ShowWeaponEffect(WeaponType weaponType) => effects.Play(VisualEffects.Of(weaponType));

    public void ShowSpellEffect(MagicType magicType)
    {
        if (VisualEffects.Of(magicType) is { } effect) effects.Play(effect);
    }

    public void CreatureHit() => Card?.Hit(0);

    public void CreatureCriticallyHit() => Card?.CriticalHit(0);

    public void CreatureDodges() => Card?.Fail();

    public void CreatureCriticallyFails() => Card?.CriticalFail();

    public void PlayerHit() => player.Hit(critical: false);

    public void PlayerCriticallyHit() => player.Hit(critical: true);

    public void ShowBlood(double seconds) => blood.Show(seconds);

    public void PlayerDodges() => player.Float(Miss, FloatingText.Miss);

    public void PlayerCriticallyFails() => player.Float(CriticalMiss, FloatingText.Miss);

    private CreatureCard? Card => creature is null ? null : cards.CardOf(creature);
}
