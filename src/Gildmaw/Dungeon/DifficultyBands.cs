using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>The colour bands of the dungeon by room index: white up to 2, green to 5, yellow to 9, orange to 13, then red.</summary>
public static class DifficultyBands
{
    public const int WhiteRooms = 2;
    public const int GreenRooms = 5;
    public const int YellowRooms = 9;
    public const int OrangeRooms = 13;

    private static readonly (int Last, RoomColor Colour)[] bands =
    [
        (WhiteRooms, RoomColor.White),
        (GreenRooms, RoomColor.Green),
        (YellowRooms, RoomColor.Yellow),
        (OrangeRooms, RoomColor.Orange),
    ];

    /// <summary>The colour of a room index; red above the orange band.</summary>
    public static RoomColor ChooseDifficulty(int room)
    {
        foreach (var (last, colour) in bands)
            if (room <= last) return colour;
        return RoomColor.Red;
    }

    /// <summary>The mimic one band above the room's colour, red at most: a white room hides a green mimic.</summary>
    public static RoomColor MimicColour(int room) =>
        (RoomColor)Math.Min((int)ChooseDifficulty(room) + 1, (int)RoomColor.Red);
}
