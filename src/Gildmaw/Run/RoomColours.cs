/*
 * Holds one fixed colour for each RoomColor grade, both as a named field and in a frozen lookup
 * built from those fields, so a caller holding a grade needs no switch of its own.
 */
using System.Collections.Frozen;
using Gildmaw.Rules;

namespace Gildmaw.Run;

/// <summary>The colour of each room difficulty, as doors and dice show it.</summary>
public static class RoomColours
{
    public static readonly Colour WhiteRoom = new(0.6862745f, 0.6431373f, 0.7529413f);
    public static readonly Colour GreenRoom = new(0.2941177f, 0.6196079f, 0.2627451f);
    public static readonly Colour YellowRoom = new(0.6431373f, 0.6117647f, 0.1019608f);
    public static readonly Colour OrangeRoom = new(0.6745098f, 0.4196079f, 0.1019608f);
    public static readonly Colour RedRoom = new(0.5294118f, 0.1058824f, 0.1215686f);
    public static readonly Colour BlackRoom = new(0f, 0f, 0f);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the colours it
    /// copies. A grade added to RoomColor needs an entry here too, or indexing by it throws
    /// KeyNotFoundException.
    /// </summary>
    public static readonly FrozenDictionary<RoomColor, Colour> ColorByRoom = new Dictionary<RoomColor, Colour>
    {
        [RoomColor.White] = WhiteRoom,
        [RoomColor.Green] = GreenRoom,
        [RoomColor.Yellow] = YellowRoom,
        [RoomColor.Orange] = OrangeRoom,
        [RoomColor.Red] = RedRoom,
        [RoomColor.Black] = BlackRoom,
    }.ToFrozenDictionary();
}
