using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>
/// A protection spell: the next hit the caster takes loses the ability's score plus its bonus
/// plus the caster's level.
/// </summary>
public sealed class Protection : ChargedCarriedItem
{
    private readonly Ability ability;

    public Protection(string name, int uses, Ability ability, Rarity rarity, string imagePath, string description, bool leavesWhenEmpty = true)
        : base(name, rarity, imagePath, description, ItemContract.Scroll, uses, leavesWhenEmpty) => this.ability = ability;

    public bool IsIntelligence => ability == Ability.Intelligence;

    /// <summary>The protection <paramref name="user"/> would get now.</summary>
    public int ProtectionFor(Character user)
    {
        var attribute = user.AttributeOf(ability);
        return unchecked(attribute.Base.Roll() + attribute.Bonus.Roll() + user.Level.Roll());
    }

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        user.Protect(ProtectionFor(user));
        Charges.Consume();
        yield break;
    }
}
