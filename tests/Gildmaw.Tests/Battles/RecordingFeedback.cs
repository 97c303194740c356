/*
 * Serves tests as both feedback services by turning each call into an entry in public lists that
 * can be compared afterwards. A die roll goes to Rolls and, under the name of the method used, to
 * Reports, so Reports holds rolls and hit outcomes in one sequence, while notifications and sounds
 * go to lists of their own.
 */
using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Battles;

/// <summary>Both feedback services at once: the rolls shown, the notifications and the sounds, in order.</summary>
internal sealed class RecordingFeedback : BattleFeedbackService, GameFeedbackService
{
    public List<D20Roll> Rolls { get; } = [];

    public List<string> Notifications { get; } = [];

    public List<string> Sounds { get; } = [];

    public List<string> Reports { get; } = [];

    public IEnumerator RollD20(D20Roll roll) => Show(roll, nameof(RollD20));

    public IEnumerator RollD20WithCriticalSuccess(D20Roll roll) => Show(roll, nameof(RollD20WithCriticalSuccess));

    public IEnumerator RollAttack(D20Roll roll) => Show(roll, nameof(RollAttack));

    public void CriticallyHit(int damage) => Reports.Add($"critical {damage}");

    public void CriticallyHit(int damage, Spell spell) => Reports.Add($"critical {damage} {spell.Name}");

    public void Hit(int damage) => Reports.Add($"hit {damage}");

    public void Hit(int damage, Spell spell) => Reports.Add($"hit {damage} {spell.Name}");

    public void FailToHit() => Reports.Add("miss");

    public void FailToHit(Spell spell) => Reports.Add($"miss {spell.Name}");

    public void CriticallyFailToHit() => Reports.Add("critical miss");

    public void ApplyEffect(string effect) => Reports.Add(effect);

    public void Notify(string message) => Notifications.Add(message);

    public void PlaySound(string key) => Sounds.Add(key);

    /// <summary>
    /// Being an iterator, it records nothing until the caller first advances it, so a roll whose
    /// coroutine is not run leaves no trace. The one yield then holds the caller for a single step.
    /// </summary>
    private IEnumerator Show(D20Roll roll, string how)
    {
        Rolls.Add(roll);
        Reports.Add(how);
        yield return null;
    }
}
