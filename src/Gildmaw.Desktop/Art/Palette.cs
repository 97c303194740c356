/*
 * Holds fixed colours and converts the rules' colour tables to Skia colours once, when the class
 * is first used. Rarity is indexed by number, while the room and class tables are looked up by the
 * text of their keys. The remaining helpers convert single colours or pass blending on to
 * ColourMath.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Rules;
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The colours the art shares: the rarity, room and class tints, and the dungeon's own.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(22, 14, 14);
    public static readonly SKColor Gold = new(240, 196, 96);
    public static readonly SKColor DeepGold = new(150, 96, 34);
    public static readonly SKColor Stone = new(70, 58, 56);
    public static readonly SKColor Night = new(26, 20, 30);
    public static readonly SKColor Ember = new(255, 150, 60);

    /// <summary>Item frames by rarity, common to legendary.</summary>
    public static readonly SKColor[] Rarity =
        Enum.GetValues<Items.Rarity>().Select(r => ToSk(Items.RarityColours.ColorByRarity[r])).ToArray();

    /// <summary>Room tints, white to black, as the doors' gems show them.</summary>
    public static readonly IReadOnlyDictionary<string, SKColor> Rooms =
        Run.RoomColours.ColorByRoom.ToDictionary(pair => pair.Key.ToString(), pair => ToSk(pair.Value), StringComparer.Ordinal);

    /// <summary>
    /// Lookup is by the key's exact text, including case, and an unknown name throws through the
    /// indexer.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SKColor> Classes =
        Creatures.ClassColours.ColorsByClass.ToDictionary(pair => pair.Key.ToString(), pair => ToSk(pair.Value), StringComparer.Ordinal);

    /// <summary>
    /// Expects channels from 0 to 1, as nothing clamps them before the byte cast. For example, 0.5
    /// gives 127.5, which rounds to 128.
    /// </summary>
    public static SKColor ToSk(Colour colour) =>
        new((byte)Math.Round(colour.R * 255), (byte)Math.Round(colour.G * 255), (byte)Math.Round(colour.B * 255), (byte)Math.Round(colour.A * 255));

    /// <summary>
    /// Passes no alpha, so the result is opaque.
    /// </summary>
    public static SKColor FromUnit(double r, double g, double b) =>
        new((byte)Math.Round(r * 255), (byte)Math.Round(g * 255), (byte)Math.Round(b * 255));

    public static SKColor Lighten(SKColor c, float t) => ColourMath.Lighten(c, t);
    public static SKColor Darken(SKColor c, float t) => ColourMath.Darken(c, t);
    public static SKColor Mix(SKColor a, SKColor b, float t) => ColourMath.Mix(a, b, t);
}
