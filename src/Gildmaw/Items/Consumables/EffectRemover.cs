using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>Ends one kind of status; used up whether or not the user suffered it.</summary>
public sealed class EffectRemover(string name, StatusEffect effect, Rarity rarity, string path, string description)
    : CarriedItem(name, rarity, path, description, ItemContract.Consumable)
{
    public StatusEffect Effect { get; } = effect;

    public override void Use(Character user)
    {
        user.RemoveAnEffect(Effect);
        UseUp();
    }

    public override IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        Use(user);
        yield return null;
    }
}
