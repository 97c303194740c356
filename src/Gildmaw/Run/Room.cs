namespace Gildmaw.Run;

/// <summary>A room of the dungeon: a battle, a campfire, a mystery room or the black market.</summary>
public interface Room
{
    RoomType Type { get; }
}
