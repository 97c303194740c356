/*
 * Turns the outcome of a creature's attack into a log sentence and a sound, and for hits and
 * misses a reaction of the view. The roll routines end at their first step, so an attack goes on
 * to its outcome with no die shown. Bind chooses the creature whose name, weapon and lines fill
 * the sentences, and must be called again when another creature is fought.
 */
using Gildmaw.Items;
using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>
/// Everything a creature does to the player: no die is shown, the outcome appears at once in
/// the log, with a sound, the portrait's shake and blood.
/// </summary>
public sealed class EnemyBattleFeedback(ICreatureFeedbackView view, BattleLogService log, IAudio audio)
    : BattleFeedbackService
{
    public const string HitsYouWith = " hits you with ";
    public const string Uses = " uses ";
    public const string UnknownWeapon = "something";
    public const string ReceiveDamageSound = "ReceiveDamage";
    public const string MissSound = "Miss";
    public const double BloodSeconds = 0.5;

    private Character? creature;

    /// <summary>The creature of the battle on screen.</summary>
    public void Bind(Character creature) => this.creature = creature;

    public IEnumerator RollD20(D20Roll roll) => Nothing();

    public IEnumerator RollD20WithCriticalSuccess(D20Roll roll) => Nothing();

    public IEnumerator RollAttack(D20Roll roll) => Nothing();

    public void CriticallyHit(int damage)
    {
        log.ShowLog(Lines.CriticalDamage);
        audio.PlaySound(ReceiveDamageSound);
        view.PlayerCriticallyHit();
        view.ShowBlood(BloodSeconds);
    }

    public void CriticallyHit(int damage, Spell spell) => CriticallyHit(damage);

    public void Hit(int damage)
    {
        // The sentence is put together only if the log reads it. An unarmed creature named Rat
        // gives "Rat hits you with something!"
        if (log.Reads) log.ShowLog(CreatureName + HitsYouWith + (creature?.Weapon?.Name ?? UnknownWeapon) + "!");
        audio.PlaySound(ReceiveDamageSound);
        view.PlayerHit();
        view.ShowBlood(BloodSeconds);
    }

    /// <summary>
    /// The spell is dropped, so the sentence still names the creature's weapon.
    /// </summary>
    public void Hit(int damage, Spell spell) => Hit(damage);

    public void FailToHit()
    {
        log.ShowLog(Lines.Fail);
        audio.PlaySound(MissSound);
        view.PlayerDodges();
    }

    public void FailToHit(Spell spell) => FailToHit();

    public void CriticallyFailToHit()
    {
        log.ShowLog(Lines.CriticalFail);
        audio.PlaySound(MissSound);
        view.PlayerCriticallyFails();
    }

    public void ApplyEffect(string effectName)
    {
        if (log.Reads) log.ShowLog(CreatureName + Uses + (creature?.Weapon?.Name ?? UnknownWeapon) + "!");
        // The effect's name doubles as the sound's name. AttackActionRoutine passes a StatusEffect
        // as text, so renaming a status also changes the sound requested.
        audio.PlaySound(effectName);
    }

    private string CreatureName => creature?.Name ?? "";

    /// <summary>
    /// Read afresh at each outcome, so a new Bind takes effect at once; with no creature bound, the
    /// default lines get an empty name.
    /// </summary>
    private Dialogues Lines => creature?.Dialogues ?? Dialogues.Defaults(CreatureName);

    private static IEnumerator Nothing()
    {
        // Makes this an iterator, so callers receive an empty routine rather than null.
        yield break;
    }
}
