using System.Collections;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>The battle die the player's rolls are shown on; each routine ends when the die has landed and told its result.</summary>
public interface IBattleDieView
{
    IEnumerator ShowD20Roll(D20Roll roll);

    IEnumerator ShowD20RollWithCriticalSuccess(D20Roll roll);

    IEnumerator ShowAttackRoll(D20Roll roll);

    void Hide();
}

/// <summary>The pictures of the player's blows: hit effects and the creature card's reactions.</summary>
public interface IPlayerFeedbackView
{
    void ShowWeaponEffect(WeaponType weaponType);

    void ShowSpellEffect(MagicType magicType);

    void CreatureHit();

    void CreatureCriticallyHit();

    void CreatureDodges();

    void CreatureCriticallyFails();
}

/// <summary>The pictures of the creature's blows on the player: the portrait's shake, blood, dodges.</summary>
public interface ICreatureFeedbackView
{
    void PlayerHit();

    void PlayerCriticallyHit();

    /// <summary>Blood over the screen for <paramref name="seconds"/>, then fading.</summary>
    void ShowBlood(double seconds);

    void PlayerDodges();

    void PlayerCriticallyFails();
}

/// <summary>The notification popup.</summary>
public interface INotificationView
{
    void Show(string message);

    void Hide();
}
