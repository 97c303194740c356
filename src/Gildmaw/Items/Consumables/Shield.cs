using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>The next hit the user takes loses this much; a new shield replaces an unspent one.</summary>
public sealed class Shield(string name, int protection, Rarity rarity, string path, string description)
    : CarriedItem(name, rarity, path, description, ItemContract.Consumable)
{
    public int Protection { get; } = protection;

    public override void Use(Character user)
    {
        user.Protect(Protection);
        UseUp();
    }

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }
}
