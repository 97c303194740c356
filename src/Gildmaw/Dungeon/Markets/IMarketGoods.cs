using Gildmaw.Items;

namespace Gildmaw.Dungeon.Markets;

/// <summary>Where the shops' goods come from: items by name, and a random sellable item of a rarity.</summary>
public interface IMarketGoods : IItemCatalogue
{
    /// <summary>A new sellable item of <paramref name="rarity"/>, or of the next lower rarity that has one.</summary>
    Item RandomSellableItem(Rarity rarity);
}

/// <summary>The run's Charisma checks at the black market.</summary>
public interface IMarketCharisma
{
    /// <summary>A new check of the hero's Charisma bonus against <paramref name="difficulty"/>; the caller rolls it.</summary>
    Gildmaw.Creatures.DifficultyCheck MarketCharismaCheck(int difficulty);
}
