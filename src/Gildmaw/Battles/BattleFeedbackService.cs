using System.Collections;
using Gildmaw.Rules;

namespace Gildmaw.Battles;

/// <summary>
/// What one side's actions report to the screen: rolls to show (as routines the action waits
/// for), and the outcome of every attack, spell and status.
/// </summary>
public interface BattleFeedbackService
{
    /// <summary>A plain d20 check an item makes in battle.</summary>
    IEnumerator RollD20(D20Roll roll);

    /// <summary>A d20 check that can succeed critically.</summary>
    IEnumerator RollD20WithCriticalSuccess(D20Roll roll);

    /// <summary>A weapon or spell attack roll.</summary>
    IEnumerator RollAttack(D20Roll roll);

    void CriticallyHit(int damage);

    void CriticallyHit(int damage, IAttackSpell spell);

    void Hit(int damage);

    void Hit(int damage, IAttackSpell spell);

    void FailToHit();

    void FailToHit(IAttackSpell spell);

    void CriticallyFailToHit();

    /// <summary>A status took hold (by the name of its kind), or a creature used an attack on itself.</summary>
    void ApplyEffect(string effectName);
}
