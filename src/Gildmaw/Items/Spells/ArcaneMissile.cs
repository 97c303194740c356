using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>The wizard's first spell: 1d4 plus Intelligence, no attack roll, so it never misses.</summary>
public sealed class ArcaneMissile(Dice damageDie) : Item, ChargedItem
{
    public const string MissileName = "Arcane Missile";
    public const int Uses = 4;
    public const string NeverMisses = "\nNever misses";

    private readonly Charges charges = new(Uses);
    private readonly Dice damageDie = damageDie ?? throw new ArgumentNullException(nameof(damageDie));

    public string Name => MissileName;

    public Rarity Rarity => Rarity.Common;

    public Inventory? Inventory { get; set; }

    public MagicType MagicType => MagicType.Force;

    public string Path => SpellStats.Path + MissileName;

    public string Description => string.Format(CultureInfo.InvariantCulture, Spell.DamageFormat, damageDie.Count, damageDie.Count * damageDie.Faces, Ability.Intelligence.Label())
        + Spell.TypeLine + MagicType + NeverMisses;

    /// <summary>Usable even when empty; only a wizard keeps it then.</summary>
    public bool IsEnabled => true;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Spell;

    public bool Sellable => false;

    public bool PlaceableOnShrine => false;

    public bool IsClassSkill => false;

    public int ChargesLeft => charges.Count;

    public int MaxCharges => charges.Max;

    public void Use(Character user) { }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        user.Damage(target, unchecked(damageDie.Roll() + user.Intelligence.Bonus.Roll()));
        charges.Consume();
        if (!user.IsWizard && charges.AreDepleted)
            Inventory?.Consume(this);
        yield break;
    }

    public void Restore(bool full) => charges.Restore(full);

    public override string ToString() => Name;
}
