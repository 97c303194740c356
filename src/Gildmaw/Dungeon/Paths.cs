using Gildmaw.Battles;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>One door choice: the room behind the left door and the one behind the right.</summary>
public sealed record Paths(Room? LeftPath, Room? RightPath)
{
    /// <summary>An empty choice, as the introduction offers.</summary>
    public static readonly Paths None = new(null, null);

    /// <summary>The colour of the battle on offer, left first; white when neither door holds one.</summary>
    public RoomColor DifficultyColor => (LeftPath as Battle ?? RightPath as Battle)?.DifficultyColor ?? RoomColor.White;

    public static Paths WithRooms(Room left, Room right) => new(left, right);
}
