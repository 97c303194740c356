namespace Gildmaw.Run;

/// <summary>What kind of room a door leads to; stored by number.</summary>
public enum RoomType
{
    Combat = 0,
    Mystery = 1,
    Rest = 2,
    Market = 3,
    Shrine = 4,
}
