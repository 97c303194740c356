using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Rules;

namespace Gildmaw.Items;

/// <summary>A testing item: stuns the target for a turn unless its Constitution save is a natural success.</summary>
public sealed class Stunner : Item
{
    public const string StunnerName = "Stunner";
    public const int Difficulty = 999;
    public const string StunMessage = "Stun";

    public string Name => StunnerName;

    public Rarity Rarity => Rarity.Legendary;

    public Inventory? Inventory { get; set; }

    public string Path => "Items/" + StunnerName;

    public string Description => "Stuns the target instantly";

    public Character? Target { get; private set; }

    public bool IsEnabled => true;

    public bool AllowOutOfBattle => false;

    public Category Category => Category.Consumable;

    public bool Sellable => false;

    public bool PlaceableOnShrine => false;

    public bool IsClassSkill => false;

    public void Use(Character user) { }

    public IEnumerator UseInBattle(Character user, Character? target, IBattle? battle)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        var save = D20Roll.RollD20(target.Services.Dice).WithBonuses(target.Constitution.Bonus).DifficultyCheck(Difficulty);
        if (!save.CriticallySucceeded)
            target.ApplyEffect(new Effect(StatusEffect.Stun, save, 1, StunMessage, 0));
        yield return null;
    }

    public override string ToString() => Name;
}
