/*
 * Turns the outcome of the player's attacks into log lines, sounds and card effects; damage
 * arrives already worked out and no character is changed here. Bind comes before the blows,
 * because the creature's name and the player's weapon are read from the two characters it stores.
 * A caller such as SpellAction first yields RollAttack, then calls the one hit or miss method that
 * matches the roll. Those methods pass text and sound through Say before they drive the view.
 */
using System.Collections;
using System.Globalization;
using System.Text;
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

    private static readonly CompositeFormat criticalHit = CompositeFormat.Parse(CriticalHitFormat);
    private static readonly CompositeFormat hit = CompositeFormat.Parse(HitFormat);

    /// <summary>
    /// Both stay null until Bind; until then the creature's name is empty and the weapon type is
    /// None.
    /// </summary>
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
        // The name comes first here but the damage first in the hit format: "Critical hit! Rat
        // takes 7 damage!" against "You deal 7 damage to Rat".
        Say(Format(criticalHit, CreatureName, damage), CriticalHitSound);
        WeaponEffect();
        view.CreatureCriticallyHit();
    }

    public void CriticallyHit(int damage, Spell spell)
    {
        // The spell's name doubles as the sound key, so renaming a spell also changes which sound
        // is requested.
        Say(Format(criticalHit, CreatureName, damage), spell.Name);
        view.ShowSpellEffect(spell.MagicType);
        view.CreatureCriticallyHit();
    }

    public void Hit(int damage)
    {
        Say(Format(hit, damage, CreatureName), IsBlunt ? BluntHitSound : WeaponHitSound);
        WeaponEffect();
        view.CreatureHit();
    }

    public void Hit(int damage, Spell spell)
    {
        Say(Format(hit, damage, CreatureName), spell.Name);
        view.ShowSpellEffect(spell.MagicType);
        view.CreatureHit();
    }

    public void FailToHit()
    {
        Say(MissMessage, IsBlunt ? BluntMissSound : WeaponMissSound);
        view.CreatureDodges();
    }

    public void FailToHit(Spell spell)
    {
        // The weapon in hand is ignored, so a missed spell sounds the same whatever the player
        // holds.
        Say(MissMessage, BluntMissSound);
        view.CreatureDodges();
    }

    public void CriticallyFailToHit()
    {
        Say(CriticalMissMessage, CriticalMissSound);
        view.CreatureCriticallyFails();
    }

    /// <summary>
    /// SpellAction passes the status's enum name, which makes that name a sound key too.
    /// </summary>
    public void ApplyEffect(string effectName) => audio.PlaySound(effectName);

    private string CreatureName => creature?.Name ?? "";

    /// <summary>
    /// Read afresh at each blow, so a weapon changed during the battle counts at once; empty hands
    /// give None, which takes the non-blunt sounds.
    /// </summary>
    private WeaponType WeaponType => player?.Weapon?.WeaponType ?? WeaponType.None;

    private bool IsBlunt => WeaponType == WeaponType.Bludgeoning;

    private void WeaponEffect() => view.ShowWeaponEffect(WeaponType);

    // Every blow: the log line and the sound, then the effect on the card and the card's reaction.
    private void Say(string message, string sound)
    {
        // Format returns an empty string when the log is not read, and this check keeps it from
        // being logged; the sound plays either way.
        if (log.Reads) log.ShowLog(message);
        audio.PlaySound(sound);
    }

    private IEnumerator ShowAndHide(IEnumerator showing)
    {
        // The die is hidden only after the nested showing has run to its end.
        yield return showing;
        die.Hide();
    }

    // Parsed once; the generic formatting boxes no number. Nothing is put together for a log nobody reads.
    private string Format<TFirst, TSecond>(CompositeFormat format, TFirst first, TSecond second) =>
        log.Reads ? string.Format(CultureInfo.InvariantCulture, format, first, second) : "";
}
