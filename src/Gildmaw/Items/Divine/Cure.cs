using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A healing scroll of the divine book: its dice plus Wisdom plus the level, twice.</summary>
public sealed class Cure : ChargedCarriedItem
{
    public const string NameSuffix = " Cure";

    private readonly Stat cureRoll;

    public Cure(string prefix, Stat cureRoll, int uses, Rarity rarity, string imagePath, string description)
        : base((prefix + NameSuffix).Trim(), rarity, imagePath, description, ItemContract.Scroll, uses, leavesWhenEmpty: true) =>
        this.cureRoll = cureRoll ?? throw new ArgumentNullException(nameof(cureRoll));

    /// <summary>Heals the roll plus the Wisdom bonus plus the level; a negative sum heals nothing.</summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        user.Cure(unchecked(cureRoll.Roll() + user.Wisdom.Bonus.Roll() + user.Level.Roll()));
        Charges.Consume();
        yield return null;
    }
}
