namespace Gildmaw.Dungeon.Treasure;

/// <summary>The two chests of a treasure room.</summary>
public enum Chest
{
    Left = 0,
    Right = 1,
}
