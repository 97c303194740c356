using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Thrown at the enemy; its damage was rolled when it was made and never changes.</summary>
public sealed class Bomb(string name, int damage, Rarity rarity, string path, string description)
    : CarriedItem(name, rarity, path, description, ItemContract.Bomb)
{
    public int Damage { get; } = damage;

    /// <summary>The target's protection is subtracted as for any fixed damage.</summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        user.Damage(target, Damage);
        UseUp();
        yield return null;
    }
}
