/*
 * Maps a room colour to a fixed coin count through one static table, rolling no dice.
 */
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Creatures;

/// <summary>The coins a defeated creature leaves, by the colour band it belongs to.</summary>
public static class GoldDrops
{
    /// <summary>
    /// A new room colour needs an entry here, or For throws for it.
    /// </summary>
    private static readonly Dictionary<RoomColor, int> byColour = new Dictionary<RoomColor, int>
    {
        [RoomColor.White] = Constants.WhiteGoldDrop,
        [RoomColor.Green] = Constants.GreenGoldDrop,
        [RoomColor.Yellow] = Constants.YellowGoldDrop,
        [RoomColor.Orange] = Constants.OrangeGoldDrop,
        [RoomColor.Red] = Constants.RedGoldDrop,
        [RoomColor.Black] = Constants.BlackGoldDrop,
    };

    /// <summary>
    /// An unlisted colour throws rather than yielding 0, so a gap in the table cannot pass as an
    /// empty drop.
    /// </summary>
    public static int For(RoomColor colour) =>
        byColour.TryGetValue(colour, out var coins)
            ? coins
            : throw new ArgumentOutOfRangeException(nameof(colour), colour, "Not a room colour.");
}
