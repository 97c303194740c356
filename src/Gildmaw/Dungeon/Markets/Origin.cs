namespace Gildmaw.Dungeon.Markets;

/// <summary>Where a trade's item comes from: the player's inventory or the market's goods.</summary>
public enum Origin
{
    Inventory = 0,
    Market = 1,
}
