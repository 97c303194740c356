/*
 * Draws a twenty-sided die for a skin, seen as a hexagon with a triangle in its middle. Paint
 * hands Painting.Paint a callback that lays the picture down from back to front: glow, shadow,
 * nine outer facets, centre triangle, outline and emblem. Two local functions give the corners of
 * the hexagon and of the triangle, and the first is passed on to Emblem so that its decorations
 * can follow the same geometry. A skin carries just colours and an emblem number, so the shape is
 * the same for all of them.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>A die skin: the material of its faces, the colour of its edges and its emblem.</summary>
internal sealed record DiceSkin(string Name, SKColor Body, SKColor Edge, SKColor Glow, int Emblem);

/// <summary>The twenty-sided dice, seen face on; the middle face is left clear for the number.</summary>
internal static class DiceArt
{
    public const float Size = 160;

    /// <summary>
    /// The last number of a skin picks the case in Emblem; 0 has no case there, so Regular stays
    /// plain. A glow colour with an alpha of 0, as for Regular and Farmer, makes Paint skip the
    /// halo.
    /// </summary>
    public static readonly IReadOnlyList<DiceSkin> Skins =
    [
        new("Regular", new SKColor(232, 222, 200), new SKColor(120, 100, 80), new SKColor(255, 240, 200, 0), 0),
        new("Farmer", new SKColor(176, 124, 72), new SKColor(96, 60, 30), new SKColor(240, 210, 120, 0), 1),
        new("Barbarian", new SKColor(170, 36, 40), new SKColor(60, 56, 60), new SKColor(255, 80, 40, 90), 2),
        new("Rogue", new SKColor(54, 52, 66), new SKColor(150, 100, 200), new SKColor(170, 110, 255, 70), 3),
        new("Cleric", new SKColor(246, 244, 236), new SKColor(220, 176, 70), new SKColor(255, 230, 140, 120), 4),
        new("Wizard", new SKColor(52, 80, 180), new SKColor(150, 210, 255), new SKColor(110, 170, 255, 140), 5),
    ];

    public static SKImage Paint(DiceSkin skin) => Painting.Paint(Size, Size, c =>
    {
        const float cx = Size / 2, cy = Size / 2 + 2, R = 70, r = 36;
        // Corner k lies at -90 + 60k degrees. As y grows downwards, the count starts at the top
        // and runs clockwise: 0 is (80, 12), 1 is about (140.6, 47) and 3 is (80, 152). The facet
        // table and Emblem rely on this numbering.
        SKPoint Hex(int k) => new(cx + R * MathF.Cos(MathF.PI * (-90 + 60 * k) / 180), cy + R * MathF.Sin(MathF.PI * (-90 + 60 * k) / 180));
        SKPoint Inner(int k) => new(cx + r * MathF.Cos(MathF.PI * (-90 + 120 * k) / 180), cy + r * MathF.Sin(MathF.PI * (-90 + 120 * k) / 180));
        if (skin.Glow.Alpha > 0) Brush.Glow(c, cx, cy, 80, skin.Glow);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            using var hex = Brush.Path(Enumerable.Range(0, 6).Select(k => (Hex(k).X, Hex(k).Y + 5)).ToArray());
            c.DrawPath(hex, shadow);
        }
        var t = new[] { Inner(0), Inner(1), Inner(2) };
        // The first three facets share a side with the middle triangle, the other six touch it at
        // one corner. The light level is signed: 0.32 lightens the body colour by 0.32, -0.42
        // darkens it by 0.42, so the die looks lit from above.
        var facets = new List<(SKPoint A, SKPoint B, SKPoint C, float Light)>
        {
            (t[0], t[1], Hex(1), 0.18f), (t[1], t[2], Hex(3), -0.28f), (t[2], t[0], Hex(5), 0.05f),
            (t[0], Hex(0), Hex(1), 0.32f), (t[0], Hex(5), Hex(0), 0.24f), (t[1], Hex(1), Hex(2), -0.02f),
            (t[1], Hex(2), Hex(3), -0.36f), (t[2], Hex(3), Hex(4), -0.42f), (t[2], Hex(4), Hex(5), -0.14f),
        };
        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeJoin = SKStrokeJoin.Round, Color = skin.Edge };
        foreach (var (a, b, p, light) in facets)
        {
            using var path = Brush.Path((a.X, a.Y), (b.X, b.Y), (p.X, p.Y));
            var colour = light >= 0 ? Palette.Lighten(skin.Body, light) : Palette.Darken(skin.Body, -light);
            fill.Shader = SKShader.CreateLinearGradient(a, p, [Palette.Lighten(colour, 0.08f), Palette.Darken(colour, 0.08f)], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
            c.DrawPath(path, edge);
        }
        using (var centre = Brush.Path((t[0].X, t[0].Y), (t[1].X, t[1].Y), (t[2].X, t[2].Y)))
        {
            fill.Shader = SKShader.CreateLinearGradient(t[0], new SKPoint(cx, t[1].Y), [Palette.Lighten(skin.Body, 0.22f), Palette.Lighten(skin.Body, 0.05f)], SKShaderTileMode.Clamp);
            c.DrawPath(centre, fill);
            // The facets use the same paint, so the wider stroke must be set after their loop.
            edge.StrokeWidth = 3;
            c.DrawPath(centre, edge);
        }
        using (var outline = Brush.Path(Enumerable.Range(0, 6).Select(k => (Hex(k).X, Hex(k).Y)).ToArray()))
            Brush.Stroke(c, outline, Palette.Ink, 4);
        Emblem(c, skin, Hex);
    });

    private static void Emblem(SKCanvas c, DiceSkin skin, Func<int, SKPoint> hex)
    {
        switch (skin.Emblem)
        {
            case 1: // wheat ears on the lower facets
                foreach (var k in new[] { 2, 4 })
                {
                    var p = hex(k);
                    // Shifts the ear 30% of the way to the centre line: corner 2 at about 140.6
                    // gives 122.4 and corner 4 at 19.4 gives 37.6, a symmetrical pair.
                    var x = p.X + (80 - p.X) * 0.3f;
                    var y = p.Y - 6;
                    Brush.Line(c, x, y + 14, x, y - 8, new SKColor(240, 210, 120), 2);
                    for (var i = 0; i < 3; i++) Brush.Oval(c, x, y - 8 + i * 6, 2.5f, 4, new SKColor(240, 210, 120), 1);
                }
                break;
            case 2: // iron studs at the corners
                for (var k = 0; k < 6; k++)
                {
                    var p = hex(k);
                    Brush.Circle(c, p.X, p.Y, 5, new SKColor(150, 150, 160), 2);
                }
                break;
            case 3: // a crossed blade and a violet glint
                // The two strokes mirror each other about x = 80 and end at y = 104, just below
                // the middle triangle, whose base is at y = 100, so the number's face stays clear.
                Brush.Line(c, 44, 128, 64, 104, new SKColor(210, 210, 230), 3);
                Brush.Line(c, 116, 128, 96, 104, new SKColor(210, 210, 230), 3);
                Brush.Glow(c, 120, 42, 10, new SKColor(200, 150, 255, 220));
                break;
            case 4: // a halo above the die
                using (var halo = new SKPath())
                {
                    halo.AddOval(SKRect.Create(52, 2, 56, 14));
                    Brush.Stroke(c, halo, new SKColor(255, 220, 120), 3);
                }
                break;
            case 5: // stars inside the crystal
                for (var i = 0; i < 7; i++)
                {
                    // A seed per star, with channels 1 and 2 giving x and y. A noise value of 0.5
                    // lands on 80, the middle.
                    var s = Brush.Seed("Wizard") + (uint)i;
                    Brush.Glow(c, 30 + 100 * Brush.Noise(s, 1), 30 + 100 * Brush.Noise(s, 2), 6, new SKColor(255, 255, 255, 230));
                }
                break;
        }
    }
}
