using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Thrown at the enemy; its damage was rolled when it was made and never changes.</summary>
public sealed class Bomb(string name, int damage, Rarity rarity, string path, string description)
    : Consumable(name, rarity, path, description)
{
    public int Damage { get; } = damage;

    public override bool AllowOutOfBattle => false;

    public override void Use(Character user) { }

    /// <summary>The target's protection is subtracted as for any fixed damage.</summary>
    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        user.Damage(target, Damage);
        UseUp();
        yield return null;
    }
}
