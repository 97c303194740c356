using Gildmaw.Items;
using Gildmaw.Rules;

namespace Gildmaw.Creatures;

public sealed partial class Character
{
    /// <summary>
    /// One level up after a won battle: every ability counts the level, and rises at every second
    /// one or at every one when it is the class's main stat (Constitution always is). Heals the
    /// growth of the maximum plus the trinkets' heal.
    /// </summary>
    public void LevelUp()
    {
        var before = MaxHP.Roll();
        Level.Up();
        foreach (var ability in Abilities.All)
        {
            var counted = levelStruct[ability];
            levelStruct[ability] = counted + 1;
            if (counted != 1 && !IsMainStat(ability)) continue;
            AttributeOf(ability).Base.Up();
            levelStruct[ability] = 0;
        }
        Cure(unchecked(Math.Max(0, MaxHP.Roll() - before) + TrinketEffects.AmountToHealOnFinishedBattle));
    }

    /// <summary>
    /// True when every ability key present ("str" … "cha") is met by the current bonus, buffs
    /// included. Other keys are ignored.
    /// </summary>
    public bool Meets(IReadOnlyDictionary<string, int>? requirements)
    {
        if (requirements is null) return true;
        foreach (var ability in Abilities.All)
            if (requirements.TryGetValue(ability.Key(), out var minimum) && AttributeOf(ability).Bonus.Roll() < minimum)
                return false;
        return true;
    }

    /// <summary>A drop drawn by weight from the loot list, made fresh; none for an empty list.</summary>
    public Item? Loot() => Draw(lootList) is { } entry ? Services.Items.Create(entry.Name) : null;

    /// <summary>A drop from the steal list; each entry can be stolen once.</summary>
    public Item? Steal()
    {
        if (Draw(rogueLootList) is not { } entry) return null;
        var item = Services.Items.Create(entry.Name);
        var stolen = rogueLootList.FindIndex(e => e.Name == item.Name);
        if (stolen >= 0)
            rogueLootList.RemoveAt(stolen);
        return item;
    }

    /// <summary>The creature's coins as a gold bag.</summary>
    public Item GetGold() => Services.Items.CreateGoldBag(Coins);

    private LootEntry? Draw(List<LootEntry> list) =>
        list.Count == 0 ? null : list.RandomElementByWeight(entry => entry.Weight, Services.Selection.Shared);

    private bool IsMainStat(Ability ability) =>
        ability == Ability.Constitution || CurrentClass?.MainStat == ability.MainStat();
}
