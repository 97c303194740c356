using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Restores a share of the drinker's maximum health, truncated; used up even at full health.</summary>
public sealed class Potion(string name, int amount, Rarity rarity, string path, string description)
    : CarriedItem(name, rarity, path, description, ItemContract.Consumable)
{
    /// <summary>The percentage of the maximum health restored.</summary>
    public int Amount { get; } = amount;

    public int HealingFor(Character user) => (int)((long)user.MaxHP.Roll() * Amount / 100);

    public override void Use(Character user)
    {
        user.Cure(HealingFor(user));
        UseUp();
    }

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield return null;
    }
}
