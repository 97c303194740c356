using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A healing scroll of the divine book: its dice plus Wisdom plus the level, twice.</summary>
public sealed class Cure : Item, ChargedItem
{
    public const string NameSuffix = " Cure";

    private readonly Stat cureRoll;
    private readonly Charges spellCharges;

    public Cure(string prefix, Stat cureRoll, int uses, Rarity rarity, string imagePath, string description)
    {
        Name = (prefix + NameSuffix).Trim();
        this.cureRoll = cureRoll ?? throw new ArgumentNullException(nameof(cureRoll));
        spellCharges = new Charges(uses, () => Inventory?.Consume(this));
        Rarity = rarity;
        Path = imagePath;
        Description = description;
    }

    public string Name { get; }

    public Rarity Rarity { get; }

    public Inventory? Inventory { get; set; }

    public string Path { get; }

    public string Description { get; }

    public bool IsEnabled => spellCharges.Count != 0;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Spell;

    public bool Sellable => false;

    public bool PlaceableOnShrine => true;

    public bool IsClassSkill => false;

    public int ChargesLeft => spellCharges.Count;

    public int MaxCharges => spellCharges.Max;

    public void Use(Character user) { }

    /// <summary>Heals the roll plus the Wisdom bonus plus the level; a negative sum heals nothing.</summary>
    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        user.Cure(unchecked(cureRoll.Roll() + user.Wisdom.Bonus.Roll() + user.Level.Roll()));
        spellCharges.Consume();
        yield return null;
    }

    public override string ToString() => Name;
}
