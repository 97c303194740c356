/*
 * Copies an item's or trinket's display fields into one record; an item keeps its own category,
 * while trinket data always gets Category.Trinket.
 */
using Gildmaw.Items;

namespace Gildmaw.Presentation.Panels;

/// <summary>What the description popup shows of an item.</summary>
public sealed record ItemData(string Name, string Path, string Description, Category Category)
{
    public static ItemData Of(Item item) => new(item.Name, item.Path, item.Description, item.Category);

    public static ItemData Of(TrinketData trinket) => new(trinket.Name, trinket.Path, trinket.Description, Category.Trinket);
}
