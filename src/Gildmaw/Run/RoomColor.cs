namespace Gildmaw.Run;

/// <summary>The difficulty grade of a battle; <see cref="Black"/> is the boss battle that ends a run.</summary>
public enum RoomColor
{
    White = 0,
    Green = 1,
    Yellow = 2,
    Orange = 3,
    Red = 4,
    Black = 5,
}
