using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// A protection spell: the next hit the caster takes loses the ability's score plus its bonus
/// plus the caster's level.
/// </summary>
public sealed class Protection : Item, ChargedItem
{
    private readonly Charges spellCharges;
    private readonly Ability ability;

    public Protection(string name, int uses, Ability ability, Rarity rarity, string imagePath, string description, bool leavesWhenEmpty = true)
    {
        Name = name;
        this.ability = ability;
        Rarity = rarity;
        Path = imagePath;
        Description = description;
        spellCharges = new Charges(uses, leavesWhenEmpty ? () => Inventory?.Consume(this) : null);
    }

    public string Name { get; }

    public Rarity Rarity { get; }

    public Inventory? Inventory { get; set; }

    public string Path { get; }

    public string Description { get; }

    public bool IsIntelligence => ability == Ability.Intelligence;

    public bool IsEnabled => spellCharges.Count != 0;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Spell;

    public bool Sellable => false;

    public bool PlaceableOnShrine => true;

    public bool IsClassSkill => false;

    public int ChargesLeft => spellCharges.Count;

    public int MaxCharges => spellCharges.Max;

    /// <summary>The protection <paramref name="user"/> would get now.</summary>
    public int ProtectionFor(Character user)
    {
        var attribute = user.AttributeOf(ability);
        return unchecked(attribute.Base.Roll() + attribute.Bonus.Roll() + user.Level.Roll());
    }

    public void Use(Character user) { }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        user.Protect(ProtectionFor(user));
        spellCharges.Consume();
        yield break;
    }

    public override string ToString() => Name;
}
