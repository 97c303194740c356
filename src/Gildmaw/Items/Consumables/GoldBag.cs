using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Coins; opening the bag takes it off the list, and whoever sees it opened banks <see cref="Value"/>.</summary>
public sealed class GoldBag(string name, int value, Rarity rarity, string path, string description)
    : CarriedItem(name, rarity, path, description, ItemContract.GoldBag)
{
    public int Value { get; } = value;

    public override void Use(Character user) => UseUp();

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield break;
    }
}
