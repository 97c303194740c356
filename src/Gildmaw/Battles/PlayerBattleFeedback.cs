using System.Collections;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>
/// Everything the player does, as the player sees it: the rolls on the die, the log line, the
/// sound and the hit effect on the creature's card.
/// </summary>
public sealed class PlayerBattleFeedback(IBattleDieView die, IPlayerFeedbackView view, BattleLogService log, IAudio audio)
    : BattleFeedbackService
{
    public const string CriticalHitFormat = "Critical hit! {0} takes {1} damage!";
    public const string HitFormat = "You deal {0} damage to {1}";
    public const string MissMessage = "You miss!";
    public const string CriticalMissMessage = "Well... it could have been worse";
    public const string CriticalHitSound = "CriticalHit";
    public const string BluntHitSound = "Hit";
    public const string WeaponHitSound = "WeaponHit";
    public const string BluntMissSound = "Miss";
    public const string WeaponMissSound = "WeaponMiss";
    public const string CriticalMissSound = "RollAOne";

    private Character? player;
    private Character? creature;

    /// <summary>The hero and the creature of the battle on screen.</summary>
    public void Bind(Character player, Character creature)
    {
        this.player = player;
        this.creature = creature;
    }

    public IEnumerator RollD20(D20Roll roll) => ShowAndHide(die.ShowD20Roll(roll));

    public IEnumerator RollD20WithCriticalSuccess(D20Roll roll) => ShowAndHide(die.ShowD20RollWithCriticalSuccess(roll));

    public IEnumerator RollAttack(D20Roll roll) => ShowAndHide(die.ShowAttackRoll(roll));

    public void CriticallyHit(int damage)
    {
        Report(Format(CriticalHitFormat, CreatureName, damage), CriticalHitSound);
        view.ShowWeaponEffect(WeaponType);
        view.CreatureCriticallyHit();
    }

    public void CriticallyHit(int damage, IAttackSpell spell)
    {
        Report(Format(CriticalHitFormat, CreatureName, damage), spell.Name);
        view.ShowSpellEffect(spell.MagicType);
        view.CreatureCriticallyHit();
    }

    public void Hit(int damage)
    {
        Report(Format(HitFormat, damage, CreatureName), IsBlunt ? BluntHitSound : WeaponHitSound);
        view.ShowWeaponEffect(WeaponType);
        view.CreatureHit();
    }

    public void Hit(int damage, IAttackSpell spell)
    {
        Report(Format(HitFormat, damage, CreatureName), spell.Name);
        view.ShowSpellEffect(spell.MagicType);
        view.CreatureHit();
    }

    public void FailToHit()
    {
        Report(MissMessage, IsBlunt ? BluntMissSound : WeaponMissSound);
        view.CreatureDodges();
    }

    public void FailToHit(IAttackSpell spell)
    {
        Report(MissMessage, BluntMissSound);
        view.CreatureDodges();
    }

    public void CriticallyFailToHit()
    {
        Report(CriticalMissMessage, CriticalMissSound);
        view.CreatureCriticallyFails();
    }

    public void ApplyEffect(string effectName) => audio.PlaySound(effectName);

    private string CreatureName => creature?.Name ?? "";

    private WeaponType WeaponType => player?.Weapon?.WeaponType ?? WeaponType.None;

    private bool IsBlunt => WeaponType == WeaponType.Bludgeoning;

    private void Report(string message, string sound)
    {
        log.ShowLog(message);
        audio.PlaySound(sound);
    }

    private IEnumerator ShowAndHide(IEnumerator showing)
    {
        yield return showing;
        die.Hide();
    }

    private static string Format(string format, object first, object second) =>
        string.Format(CultureInfo.InvariantCulture, format, first, second);
}
