/*
 * Builds two lookup tables once, when the class is first used, and answers both directions from
 * them: SDL code to game key, falling back to Unknown, and game key to SDL code, throwing when
 * there is none.
 */
using SDL;

namespace Gildmaw.Desktop.Input;

/// <summary>Maps SDL key codes to the game's key names.</summary>
internal static class SdlKeys
{
    private static readonly Dictionary<SDL_Keycode, GameKey> keys = Build();
    /// <summary>
    /// Must stay below keys, since static fields initialise in textual order. Enter has two codes;
    /// the first one added, Return, is the one given back.
    /// </summary>
    private static readonly Dictionary<GameKey, SDL_Keycode> codes = keys.GroupBy(k => k.Value).ToDictionary(g => g.Key, g => g.First().Key);

    public static GameKey ToGameKey(SDL_Keycode code) => keys.GetValueOrDefault(code, GameKey.Unknown);

    /// <summary>The SDL key that reads as <paramref name="key"/>.</summary>
    public static SDL_Keycode ToSdl(GameKey key) =>
        codes.TryGetValue(key, out var code) ? code : throw new ArgumentException($"No SDL key reads as {key}.", nameof(key));

    private static Dictionary<SDL_Keycode, GameKey> Build()
    {
        var map = new Dictionary<SDL_Keycode, GameKey>
        {
            [SDL_Keycode.SDLK_RETURN] = GameKey.Enter,
            [SDL_Keycode.SDLK_KP_ENTER] = GameKey.Enter,
        };
        foreach (var key in Enum.GetValues<GameKey>())
        {
            var name = key.ToString();
            // Digit5 becomes SDLK_5 and Left becomes SDLK_LEFT; a name SDL lacks is skipped.
            var sdlName = "SDLK_" + (name.StartsWith("Digit", StringComparison.Ordinal) ? name[5..] : name.ToUpperInvariant());
            if (Enum.TryParse<SDL_Keycode>(sdlName, out var code))
                map.TryAdd(code, key);
        }
        return map;
    }
}
