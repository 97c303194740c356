using System.Collections;
using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>A weapon attack on the opposing front, or a creature's attack that acts on itself.</summary>
public interface AttackAction
{
    IEnumerator Attack(Character attacker);

    IEnumerator ApplyEffectOnSelf(Character attacker);
}
