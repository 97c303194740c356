using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>Colour blending shared by the widgets and the art; the first colour's alpha is kept.</summary>
public static class ColourMath
{
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
