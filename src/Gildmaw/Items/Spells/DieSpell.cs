using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A testing item: its user takes 100d100 (favor still saves).</summary>
public sealed class DieSpell(Dice dice) : Item, ChargedItem
{
    public const string SpellName = "DieSpell";

    private readonly Charges charges = new(1);
    private readonly Dice dice = dice ?? throw new ArgumentNullException(nameof(dice));

    public string Name => SpellName;

    public Rarity Rarity => Rarity.Legendary;

    public Inventory? Inventory { get; set; }

    public string Path => "Items/" + SpellName;

    public string Description => "Makes the user die instantly";

    public bool IsEnabled => charges.Count > 0;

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
        var damage = dice.Roll();
        charges.Consume();
        user.DirectDamage(damage);
        if (user.IsWizard && charges.AreDepleted)
            Inventory?.Consume(this);
        yield break;
    }

    public override string ToString() => Name;
}
