namespace Gildmaw.Items;

/// <summary>One name of the item catalogue: what the pools need to know of it, and how to make it.</summary>
public sealed record CatalogueEntry(string Name, Rarity Rarity, bool Sellable, Func<Item> Create);
