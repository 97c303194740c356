/*
 * Deals force damage without an attack roll: each use rolls the die, adds the caster's
 * Intelligence bonus, hands the sum to the caster's Damage and spends a charge. Once empty, it
 * leaves a caster who is not a wizard, while a wizard keeps it so that Restore can refill it.
 */
using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The wizard's first spell: 1d4 plus Intelligence, no attack roll, so it never misses.</summary>
public sealed class ArcaneMissile(Dice damageDie)
    : ChargedCarriedItem(MissileName, Rarity.Common, SpellStats.Path + MissileName, Describe(damageDie), ItemContract.OwnSpell, Uses), IArcaneMissile
{
    public const string MissileName = "Arcane Missile";
    public const int Uses = 4;
    public const string NeverMisses = "\nNever misses";

    /// <summary>
    /// Field initialisers run before the base constructor's arguments are evaluated, so null dice
    /// are reported here before Describe reads them.
    /// </summary>
    private readonly Dice damageDie = damageDie ?? throw new ArgumentNullException(nameof(damageDie));

    public MagicType MagicType => MagicType.Force;

    /// <summary>Usable even when empty; only a wizard keeps it then.</summary>
    public override bool IsEnabled => true;

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        user.Damage(target, unchecked(damageDie.Roll() + user.Intelligence.Bonus.Roll()));
        Charges.Consume();
        if (!user.IsWizard && Charges.AreDepleted)
            UseUp();
        yield break;
    }

    public void Restore(bool full) => Charges.Restore(full);

    /// <summary>
    /// Static because it runs while the base constructor's arguments are built. The lowest total is
    /// one per die and the highest is count times faces, so 1d4 shows "(1-4)".
    /// </summary>
    private static string Describe(Dice dice) =>
        string.Format(CultureInfo.InvariantCulture, Spell.DamageFormat, dice.Count, dice.Count * dice.Faces, Ability.Intelligence.Label())
        + Spell.TypeLine + MagicType.Force + NeverMisses;
}
