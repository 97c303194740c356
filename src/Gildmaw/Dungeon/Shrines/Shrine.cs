using System.Globalization;
using Gildmaw.Items;

namespace Gildmaw.Dungeon.Shrines;

/// <summary>What the shrine holds between runs: one item, or nothing.</summary>
public readonly record struct Shrine(Item? Item)
{
    public static readonly Shrine Empty = new(null);

    public bool HasItem => Item is not null;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Item: {0}, HasItem: {1}", Item?.Name, HasItem);
}
