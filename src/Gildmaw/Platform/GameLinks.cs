/*
 * Maps each link the game may open to a fixed address, so a caller chooses an enum value rather
 * than supplying text.
 */
namespace Gildmaw.Platform;

/// <summary>The addresses behind <see cref="GameLink"/>: the only pages the game opens.</summary>
public static class GameLinks
{
    private static readonly Dictionary<GameLink, string> addresses = new()
    {
        [GameLink.ChatInvite] = "https://chat.tarnwick.games/gildmaw",
        [GameLink.SoundCredit] = "https://tarnwick.games/credits/sound",
    };

    /// <summary>
    /// A link without an entry above throws, so a new enum member needs its address too.
    /// </summary>
    public static string AddressOf(GameLink link) =>
        addresses.TryGetValue(link, out var address)
            ? address
            : throw new ArgumentOutOfRangeException(nameof(link), link, "Not a link of the game.");
}
