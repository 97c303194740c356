/*
 * Paints the open chest and the empty, closed one. Both draw their lid first and then Body, which
 * holds the planks, bands and lock they have in common. Open adds the dark mouth and the coins
 * afterwards, since they must lie over the body's top edge.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The treasure room's chest: open with its lid thrown back, or emptied and shut.</summary>
internal static class ChestArt
{
    public const float Width = 240, Height = 200;
    public const string OpenKey = "Rooms/Chest";
    public const string EmptyKey = "Rooms/ChestEmpty";

    private static readonly SKColor wood = new(128, 78, 40);
    private static readonly SKColor iron = new(70, 66, 72);

    public static SKImage Open() => Painting.Paint(Width, Height, c =>
    {
        // The lid, thrown back, and the glow of what lies inside.
        Brush.Poly(c, Palette.Darken(wood, 0.25f), Brush.Outline, (34, 86), (206, 86), (190, 18), (50, 18));
        Brush.Line(c, 42, 52, 198, 52, iron, 8);
        Brush.Glow(c, 120, 96, 90, Palette.Gold.WithAlpha(120));
        Body(c);
        Brush.Oval(c, 120, 92, 84, 14, new SKColor(40, 22, 14), 3);
        // Seven coins run from x 62 to 176, with each second one raised by 4 so the row looks
        // heaped.
        for (var i = 0; i < 7; i++)
            Brush.Circle(c, 62 + i * 19, 90 - (i % 2) * 4, 7, Palette.Gold, 2);
    });

    public static SKImage Empty() => Painting.Paint(Width, Height, c =>
    {
        // The lid reaches down to 104, 8 past the body's top, so the body painted over it leaves
        // no gap.
        using var lid = Brush.Arch(28, 52, Width - 28, 104, 44);
        Brush.Shape(c, lid, wood, Brush.Outline);
        Brush.Line(c, 30, 100, Width - 30, 100, iron, 8);
        Body(c);
    });

    private static void Body(SKCanvas c)
    {
        Brush.Poly(c, wood, Brush.Outline, (28, 96), (212, 96), (204, 188), (36, 188));
        for (var x = 62f; x < 190; x += 38) Brush.Line(c, x, 100, x, 184, Palette.Darken(wood, 0.35f), 2.5f);
        Brush.Line(c, 30, 128, 210, 128, iron, 9);
        Brush.Line(c, 34, 176, 206, 176, iron, 9);
        // Painted after the bands so that the lock covers the upper one, which crosses it at 128.
        Brush.Poly(c, Palette.Gold, 3, (106, 116), (134, 116), (134, 146), (106, 146));
        Brush.Circle(c, 120, 128, 4, Palette.Ink, 0);
    }
}
