/*
 * Builds a battle item that rolls a saving throw for its target and applies a stun effect unless
 * that throw critically succeeds. It never calls UseUp, so using it does not take it off the
 * inventory's list.
 */
using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A testing item: stuns the target for a turn unless its Constitution save is a natural success.</summary>
public sealed class Stunner() : CarriedItem(StunnerName, Rarity.Legendary, "Items/" + StunnerName, "Stuns the target instantly", ItemContract.Stunner)
{
    public const string StunnerName = "Stunner";
    public const int Difficulty = 999;
    public const string StunMessage = "Stun";

    public Character? Target { get; private set; }

    /// <summary>
    /// As an iterator it does nothing, not even the null check, until the caller first advances it.
    /// </summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        var save = D20Roll.RollD20(target.Services.Dice).WithBonuses(target.Constitution.Bonus).DifficultyCheck(Difficulty);
        // Only the critical flag decides; an ordinary result against 999 is not consulted here.
        if (!save.CriticallySucceeded)
            target.ApplyEffect(new Effect(StatusEffect.Stun, save, 1, StunMessage, 0));
        yield return null;
    }
}
