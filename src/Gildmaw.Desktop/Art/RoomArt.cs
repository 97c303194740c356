/*
 * Paints the doors and a neutral gem from shapes in fixed logical coordinates. Each Door record
 * supplies the colours and an emblem number; Paint builds the stone arch, the wooden leaf and its
 * fittings, then calls Emblem to draw the sign on top. Both images are made through Painting,
 * which doubles the pixel size, and Brush does the actual drawing.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// Light colours the glows, and also the marks of emblem 1 and the eyes of emblem 5. Emblem picks
/// the case drawn by the Emblem method.
/// </summary>
internal sealed record Door(string Name, SKColor Wood, SKColor Light, int Emblem);

/// <summary>The doors of the path choice, one per room kind and the boss's, and the gem the path view tints.</summary>
internal static class RoomArt
{
    /// <summary>
    /// The centre is written as 90 throughout the drawing code, so a new Width means changing those
    /// numbers as well.
    /// </summary>
    public const float Width = 180, Height = 260;
    public const string GemKey = "Rooms/Gem";

    /// <summary>
    /// Drawing goes by the Emblem number, not by position, so reordering the list doesn't alter a
    /// door's look.
    /// </summary>
    public static readonly IReadOnlyList<Door> Doors =
    [
        new("Combat", new SKColor(120, 70, 40), new SKColor(255, 120, 60), 0),
        new("Mystery", new SKColor(86, 66, 96), new SKColor(190, 140, 255), 1),
        new("Rest", new SKColor(120, 84, 50), new SKColor(255, 180, 80), 2),
        new("Market", new SKColor(110, 80, 40), new SKColor(250, 210, 110), 3),
        new("Shrine", new SKColor(90, 96, 110), new SKColor(200, 230, 255), 4),
        new("Boss", new SKColor(50, 30, 34), new SKColor(255, 60, 40), 5),
    ];

    public static SKImage Paint(Door door) => Painting.Paint(Width, Height, c =>
    {
        using var arch = Brush.Arch(14, 14, Width - 14, Height - 6, 152);
        // Emblem 5, the boss's, gets its own stone colour.
        Brush.Shape(c, arch, door.Emblem == 5 ? new SKColor(70, 56, 56) : Palette.Stone, Brush.Outline);
        // Nine joints fan over the arch from angle pi to 2 pi, 22.5 degrees apart. With y pointing
        // down, that is the upper half: i = 0 runs from (28, 90) to (14, 90), and i = 4 from (90,
        // 28) to (90, 14).
        for (var i = 0; i < 9; i++)
        {
            var a = MathF.PI * (1 + i / 8f);
            Brush.Line(c, 90 + MathF.Cos(a) * 62, 90 + MathF.Sin(a) * 62, 90 + MathF.Cos(a) * 76, 90 + MathF.Sin(a) * 76, Palette.Ink, 2);
        }
        using var leaf = Brush.Arch(30, 36, Width - 30, Height - 6, 120);
        // Comes before the leaf, which then covers the middle of the glow and leaves light on the
        // stone around it.
        Brush.Glow(c, 90, 160, 110, door.Light.WithAlpha(70));
        Brush.Shape(c, leaf, door.Wood, 4);
        c.Save();
        // The seams and straps below are drawn past the leaf's edges, and this clip trims them to
        // its shape. Restore lifts it again before the handles and emblem.
        c.ClipPath(leaf, antialias: true);
        // Seams fall at x = 52, 76, 100, 124 and 148.
        for (var x = 52f; x < Width - 30; x += 24) Brush.Line(c, x, 30, x, Height, Palette.Darken(door.Wood, 0.35f), 2.5f);
        foreach (var y in new[] { 120f, 210f })
        {
            Brush.Line(c, 26, y, Width - 26, y, new SKColor(50, 46, 50), 9);
            for (var x = 40f; x < Width - 30; x += 28) Brush.Circle(c, x, y, 3, new SKColor(150, 146, 150), 1);
        }
        c.Restore();
        // Splits the leaf into two wings, with a handle 12 to each side of the line.
        Brush.Line(c, 90, 96, 90, Height - 6, Palette.Ink, 3);
        Brush.Circle(c, 78, 170, 6, Palette.Gold, 2.5f);
        Brush.Circle(c, 102, 170, 6, Palette.Gold, 2.5f);
        Emblem(c, door);
    });

    /// <summary>
    /// Draws around the centre (90, 86). A number outside 0 to 5 gets the glow and no sign.
    /// </summary>
    private static void Emblem(SKCanvas c, Door door)
    {
        const float x = 90, y = 86;
        Brush.Glow(c, x, y, 40, door.Light.WithAlpha(110));
        switch (door.Emblem)
        {
            case 0:
                foreach (var s in new[] { -1f, 1f })
                {
                    // One upright sword is drawn twice, turned 45 degrees each way. Without Save
                    // and Restore the turns would add up, and the second sword would stand at -45
                    // + 45 = 0.
                    c.Save();
                    c.RotateDegrees(45 * s, x, y);
                    Brush.Poly(c, new SKColor(210, 214, 222), 3, (x - 4, y + 14), (x - 4, y - 26), (x, y - 32), (x + 4, y - 26), (x + 4, y + 14));
                    Brush.Limb(c, Palette.Gold, 4, (x - 10, y + 14), (x + 10, y + 14));
                    Brush.Limb(c, new SKColor(110, 70, 40), 4, (x, y + 16), (x, y + 28));
                    c.Restore();
                }
                break;
            case 1:
                {
                    // The hook of a question mark, left open at both ends; the circle below is its
                    // dot.
                    using var mark = new SKPath();
                    mark.MoveTo(x - 14, y - 14);
                    mark.CubicTo(x - 14, y - 34, x + 18, y - 34, x + 16, y - 14);
                    mark.CubicTo(x + 14, y - 2, x, y - 2, x, y + 10);
                    Brush.Limb(c, mark, door.Light, 7);
                    Brush.Circle(c, x, y + 24, 5, door.Light, 3);
                }
                break;
            case 2:
                // Logs go first so that the flame stands in front of them.
                Brush.Limb(c, new SKColor(120, 80, 50), 6, (x - 22, y + 24), (x + 22, y + 14));
                Brush.Limb(c, new SKColor(140, 90, 56), 6, (x + 22, y + 24), (x - 22, y + 14));
                using (var flame = new SKPath())
                {
                    flame.MoveTo(x, y - 26);
                    // The two curves mirror each other about x, from the tip down to the foot and
                    // back.
                    flame.CubicTo(x + 22, y - 4, x + 20, y + 16, x, y + 18);
                    flame.CubicTo(x - 20, y + 16, x - 22, y - 4, x, y - 26);
                    flame.Close();
                    Brush.Shape(c, flame, new SKColor(255, 150, 50), 3);
                }
                Brush.Oval(c, x, y + 6, 7, 10, new SKColor(255, 230, 140), 0);
                break;
            case 3:
                Brush.Circle(c, x, y, 24, Palette.Gold, 3.5f);
                Brush.Circle(c, x, y, 16, Palette.Darken(Palette.Gold, 0.15f), 2);
                Brush.Poly(c, Palette.DeepGold, 0, (x - 4, y - 10), (x + 4, y - 10), (x + 4, y + 10), (x - 4, y + 10));
                break;
            case 4:
                Brush.Poly(c, new SKColor(210, 220, 230), 3, (x - 22, y + 22), (x + 22, y + 22), (x + 16, y + 10), (x - 16, y + 10));
                Brush.Limb(c, new SKColor(230, 236, 244), 5, (x, y + 8), (x, y - 24));
                Brush.Limb(c, new SKColor(230, 236, 244), 5, (x - 12, y - 12), (x + 12, y - 12));
                break;
            case 5:
                Brush.Circle(c, x, y - 2, 24, new SKColor(230, 220, 200), 3.5f);
                // Drawn after the head so that the jaw overlaps its lower edge.
                Brush.Poly(c, new SKColor(230, 220, 200), 3, (x - 12, y + 16), (x + 12, y + 16), (x + 10, y + 28), (x - 10, y + 28));
                Brush.Circle(c, x - 9, y - 2, 6, door.Light, 0);
                Brush.Circle(c, x + 9, y - 2, 6, door.Light, 0);
                Brush.Poly(c, Palette.Ink, 0, (x - 3, y + 12), (x + 3, y + 12), (x, y + 6));
                Brush.Limb(c, Palette.Gold, 5, (x - 26, y - 20), (x - 40, y - 40));
                Brush.Limb(c, Palette.Gold, 5, (x + 26, y - 20), (x + 40, y - 40));
                break;
        }
    }

    /// <summary>A white cut gem, tinted at run time in the room's colour.</summary>
    public static SKImage Gem() => Painting.Paint(64, 64, c =>
    {
        // Only neutral greys and white are used for the facets, so the hue comes from the tint.
        // The lower left facet is the darkest, which keeps the cut visible.
        Brush.Poly(c, new SKColor(236, 236, 240), 3, (32, 6), (56, 24), (32, 58), (8, 24));
        Brush.Poly(c, SKColors.White, 0, (32, 6), (44, 24), (32, 30), (20, 24));
        Brush.Poly(c, new SKColor(190, 190, 200), 0, (8, 24), (32, 30), (32, 58));
        Brush.Line(c, 8, 24, 56, 24, Palette.Ink, 2);
    });
}
