using System.Collections;
using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>
/// What one side of a battle shows of its rolls and blows: dice animations, hit and miss
/// messages, sounds. The routines end when the presentation is done.
/// </summary>
public interface BattleFeedbackService
{
    /// <summary>A plain d20 check an item makes.</summary>
    IEnumerator RollD20(D20Roll roll);

    /// <summary>A d20 check that can succeed critically.</summary>
    IEnumerator RollD20WithCriticalSuccess(D20Roll roll);

    IEnumerator RollAttack(D20Roll roll);

    void CriticallyHit(int damage);

    void CriticallyHit(int damage, Spell spell);

    void Hit(int damage);

    void Hit(int damage, Spell spell);

    void FailToHit();

    void FailToHit(Spell spell);

    void CriticallyFailToHit();

    /// <summary>A status took hold, or a creature used an attack on itself.</summary>
    void ApplyEffect(string effect);
}
