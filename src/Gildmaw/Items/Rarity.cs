namespace Gildmaw.Items;

/// <summary>How rare an item is; stored by number.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
}
