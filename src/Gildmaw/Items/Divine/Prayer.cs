using Gildmaw.Battles;
using Gildmaw.Creatures;

namespace Gildmaw.Items;

/// <summary>One answered prayer: who prayed, in which battle, and where the gifts come from.</summary>
public sealed record Prayer(Character User, IBattle Battle, Inventory? Inventory, IItemCatalogue Items);
