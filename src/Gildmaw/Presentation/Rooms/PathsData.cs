using Gildmaw.Dungeon;
using Gildmaw.Run;

namespace Gildmaw.Presentation.Rooms;

/// <summary>What the doors of one choice show: the pair's battle colour and each door's kind of room.</summary>
public readonly record struct PathsData(RoomColor RoomColor, RoomType LeftType, RoomType RightType)
{
    public const string PicturePattern = "Rooms/{0}";
    public const string BossPicture = "Rooms/Boss";

    public static PathsData Of(Paths paths) =>
        new(paths.DifficultyColor, paths.LeftPath?.Type ?? RoomType.Combat, paths.RightPath?.Type ?? RoomType.Combat);

    /// <summary>The door picture of a room kind; both doors to the boss show the boss's.</summary>
    public static string PictureOf(RoomColor colour, RoomType type) =>
        colour == RoomColor.Black ? BossPicture : string.Format(System.Globalization.CultureInfo.InvariantCulture, PicturePattern, type);
}
