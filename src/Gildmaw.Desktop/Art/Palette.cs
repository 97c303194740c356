using Gildmaw.Desktop.Rendering;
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
    [
        FromUnit(0.5333334, 0.5411765, 0.5568628),
        FromUnit(0.2705882, 0.4627451, 0.8509804),
        FromUnit(0.4352941, 0.2705882, 0.8509804),
        FromUnit(0.9333333, 0.7333333, 0.2470588),
    ];

    /// <summary>Room tints, white to black, as the doors' gems show them.</summary>
    public static readonly IReadOnlyDictionary<string, SKColor> Rooms = new Dictionary<string, SKColor>(StringComparer.Ordinal)
    {
        ["White"] = FromUnit(0.6862745, 0.6431373, 0.7529413),
        ["Green"] = FromUnit(0.2941177, 0.6196079, 0.2627451),
        ["Yellow"] = FromUnit(0.6431373, 0.6117647, 0.1019608),
        ["Orange"] = FromUnit(0.6745098, 0.4196079, 0.1019608),
        ["Red"] = FromUnit(0.5294118, 0.1058824, 0.1215686),
        ["Black"] = new SKColor(0, 0, 0),
    };

    public static readonly IReadOnlyDictionary<string, SKColor> Classes = new Dictionary<string, SKColor>(StringComparer.Ordinal)
    {
        ["Farmer"] = new SKColor(131, 76, 71),
        ["Barbarian"] = new SKColor(115, 35, 40),
        ["Rogue"] = new SKColor(125, 130, 113),
        ["Cleric"] = new SKColor(156, 120, 61),
        ["Wizard"] = new SKColor(148, 185, 197),
    };

    public static SKColor FromUnit(double r, double g, double b) =>
        new((byte)Math.Round(r * 255), (byte)Math.Round(g * 255), (byte)Math.Round(b * 255));

    public static SKColor Lighten(SKColor c, float t) => ColorMath.Lighten(c, t);
    public static SKColor Darken(SKColor c, float t) => ColorMath.Darken(c, t);
    public static SKColor Mix(SKColor a, SKColor b, float t) => ColorMath.Mix(a, b, t);
}
