using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>
/// An attack scroll: cast in place of a weapon attack, it rolls a spell attack with its school's
/// ability, deals its dice and may inflict a status. The battle's cast action drives it.
/// </summary>
public sealed class Spell : ChargedCarriedItem, IWizardSpell
{
    public const string DamageFormat = "Damage: ({0}-{1}) + {2}";
    public const string TypeLine = "\nType: ";
    public const float InkMultiplier = 2f;
    public const float SphereMultiplier = 1.5f;

    private static readonly Dictionary<StatusEffect, string> effectLines = new Dictionary<StatusEffect, string>
    {
        [StatusEffect.Stun] = "\nMay stun the target",
        [StatusEffect.Burning] = "\nMay burn the target",
        [StatusEffect.Disease] = "\nMay apply disease to the target",
        [StatusEffect.Blind] = "\nMay blind the target",
        [StatusEffect.Frostbite] = "\nMay apply frostbite to the target",
    };

    private readonly Dice damageDie;
    private readonly int baseDamage;
    private readonly StatusOnHit statusOnHit;

    public Spell(
        string name, int uses, int baseDamage, Dice damageDie, Rarity rarity, MagicType magicType, string imagePath,
        StatusOnHit statusOnHit = default)
        : base(name, rarity, imagePath, "", ItemContract.Scroll, uses)
    {
        this.baseDamage = baseDamage;
        this.damageDie = damageDie ?? throw new ArgumentNullException(nameof(damageDie));
        MagicType = magicType;
        this.statusOnHit = statusOnHit;
        Description = string.Format(CultureInfo.InvariantCulture, DamageFormat, LowestDamage, HighestDamage, AttributeBonus)
            + TypeLine + magicType + effectLines.GetValueOrDefault(statusOnHit.Effect, "");
    }

    public MagicType MagicType { get; }

    public StatusOnHit StatusOnHit => statusOnHit;

    public Dice DamageDie => damageDie;

    public int BaseDamage => baseDamage;

    /// <summary>Lightning, cold and fire: the schools the wizard's rules apply to.</summary>
    public bool IsWizardSpell => SpellSchools.IsElemental(MagicType);

    public Ability CastingAbility => SpellSchools.CastingAbilityOf(MagicType);

    /// <summary>The tooltip's label of the casting ability: "INT", "WIS" or "CHA".</summary>
    public string AttributeBonus => CastingAbility.Label();

    public int LowestDamage => unchecked(baseDamage + damageDie.Count);

    public int HighestDamage => unchecked(baseDamage + damageDie.Count * damageDie.Faces);

    /// <summary>The caster's bonus of the casting ability, live.</summary>
    public Stat GetAttributeBonus(Character user) => user.AttributeOf(CastingAbility).Bonus;

    /// <summary>A spell is cast through the battle's cast action, never used directly.</summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        yield break;
    }

    /// <summary>The spell attack roll against <paramref name="target"/>'s armor.</summary>
    public D20Roll Attack(Character caster, Character target) => caster.SpellAttack(target, MagicType, GetAttributeBonus(caster));

    /// <summary>Rolls the spell's damage and deals it; the target's protection is subtracted. Returns what was dealt.</summary>
    public int Damage(Character attacker, Character target) =>
        attacker.Damage(target, CalculateDamage(attacker, unchecked(baseDamage + damageDie.Roll())));

    /// <summary>Two rolls of the dice and twice the base damage.</summary>
    public int CriticalDamage(Character attacker, Character target)
    {
        var rolled = unchecked(damageDie.Roll() + damageDie.Roll() + 2 * baseDamage);
        return attacker.Damage(target, CalculateDamage(attacker, rolled));
    }

    /// <summary>
    /// The damage of a cast by its attack result: a critical deals critical damage unless the
    /// target's trinkets ignore criticals; a miss deals nothing.
    /// </summary>
    public int DamageFor(Character attacker, Character target, D20Roll attackResult) =>
        attackResult.Match(
            () => target.TrinketEffects.IgnoreCriticals ? Damage(attacker, target) : CriticalDamage(attacker, target),
            () => Damage(attacker, target),
            () => 0,
            () => 0);

    /// <summary>
    /// Magic Ink doubles (and is spent), the sphere multiplies a wizard's boosted school by 1.5;
    /// the casting bonus is added before multiplying, and halves round to even.
    /// </summary>
    public int CalculateDamage(Character user, int damage)
    {
        var multiplier = 1.0;
        if (user.TrinketEffects.SpellDoubleDamage)
        {
            multiplier *= InkMultiplier;
            user.UseTrinket(TrinketNames.MagicInk, TrinketSwitch.SpellDoubleDamage);
        }
        if (user.IsWizard && user.ArcaneSpellType == MagicType)
            multiplier *= SphereMultiplier;
        var total = (long)damage + GetAttributeBonus(user).Roll();
        return (int)Math.Clamp(Math.Round(total * multiplier, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }

    public StatusEffect ApplyStatus(Character target, D20Roll attackResult) => statusOnHit.ApplyOnHit(target, attackResult);

    public void Consume(Character user) => Charges.Consume();

    /// <summary>
    /// A cast's charges: a wizard's elemental scroll is spent only when the total reaches the
    /// difficulty (criticals aside) and stays even when empty; any other cast spends a charge and
    /// the empty scroll leaves the inventory.
    /// </summary>
    public void SpendCharges(Character caster, D20Roll attackResult)
    {
        if (caster.IsWizard && IsWizardSpell)
        {
            if (attackResult.Succeeded)
                Consume(caster);
            return;
        }
        Consume(caster);
        if (Charges.AreDepleted)
            UseUp();
    }

    /// <summary>All charges back when <paramref name="full"/>, otherwise half the maximum (at least one), never above it.</summary>
    public void Restore(bool full) => Charges.Restore(full);
}
