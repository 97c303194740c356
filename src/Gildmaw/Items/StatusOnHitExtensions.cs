using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

public static class StatusOnHitExtensions
{
    /// <summary>
    /// After an attack: the status, when the attack hit and the target's save failed. A miss makes
    /// no saving throw at all. Returns the kind applied or None.
    /// </summary>
    public static StatusEffect ApplyOnHit(this StatusOnHit statusOnHit, Character target, D20Roll attackResult) =>
        statusOnHit.HasEffect && attackResult.Match(true, false)
            ? new ApplyStatus(statusOnHit, target).OnHitApply(attackResult)
            : StatusEffect.None;
}
