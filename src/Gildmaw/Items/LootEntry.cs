namespace Gildmaw.Items;

/// <summary>One line of a loot or steal list: an item by name and its weight in the draw.</summary>
public readonly record struct LootEntry(string Name, float Weight);
