/*
 * Turns its dice on the user: a use rolls them, spends the single charge and deals the total to
 * the user as direct damage. The target and the battle are not read, so both may be null.
 */
using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A testing item: its user takes 100d100 (favor still saves).</summary>
public sealed class DieSpell(Dice dice)
    : ChargedCarriedItem(SpellName, Rarity.Legendary, "Items/" + SpellName, "Makes the user die instantly", ItemContract.OwnSpell, 1)
{
    public const string SpellName = "DieSpell";

    private readonly Dice dice = dice ?? throw new ArgumentNullException(nameof(dice));

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        var damage = dice.Roll();
        Charges.Consume();
        user.DirectDamage(damage);
        if (user.IsWizard && Charges.AreDepleted)
            UseUp();
        yield break;
    }
}
