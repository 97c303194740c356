/*
 * Paints the badges that mark status effects, each a 64-unit image holding a tinted disc, a ring
 * and a symbol. Kinds lists what can be painted, and Paint turns one entry into an SKImage: it
 * lays down the disc and ring, shrinks the canvas into the middle of the badge, then has Symbol
 * draw the picture. The entry's Name ties the steps together, since Symbol switches on that exact
 * text and Key builds the image's key from it. No state is kept between calls.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// Name selects the symbol, Colour is handed to it as its main tint, and Helpful decides only the
/// disc and ring colours.
/// </summary>
internal sealed record StatusLook(string Name, SKColor Colour, bool Helpful);

/// <summary>Round badges for the sixteen status kinds: harmful ones on a dark ring, helpful ones on a green one.</summary>
internal static class StatusArt
{
    /// <summary>
    /// Paint's centre of 32, its radii and its offset of 12 are written out for a 64-unit badge, so
    /// changing this alone would leave the badge off centre.
    /// </summary>
    public const float Size = 64;

    /// <summary>
    /// A new kind needs a case of the same name in Symbol as well; the match is case-sensitive, and
    /// a name without a case yields a bare disc and ring.
    /// </summary>
    public static readonly IReadOnlyList<StatusLook> Kinds =
    [
        new("Stun", new SKColor(250, 220, 80), false), new("Bleeding", new SKColor(210, 30, 40), false),
        new("Cripple", new SKColor(220, 200, 170), false), new("Poison", new SKColor(110, 200, 60), false),
        new("HitUp", new SKColor(250, 140, 60), true), new("GuardUp", new SKColor(110, 170, 240), true),
        new("Heal", new SKColor(90, 220, 110), true), new("Enwebbed", new SKColor(230, 230, 236), false),
        new("Weak", new SKColor(170, 140, 120), false), new("Curse", new SKColor(170, 80, 220), false),
        new("Burning", new SKColor(255, 120, 30), false), new("Disease", new SKColor(160, 180, 70), false),
        new("Shame", new SKColor(240, 130, 170), false), new("Fear", new SKColor(140, 120, 200), false),
        new("Blind", new SKColor(80, 80, 96), false), new("Frostbite", new SKColor(140, 210, 255), false),
    ];

    public static string Key(string kind) => "Status/" + kind;

    public static SKImage Paint(StatusLook look) => Painting.Paint(Size, Size, c =>
    {
        // The disc reaches 28 units from the centre, leaving a margin of 4 inside the image's
        // edge.
        Brush.Circle(c, 32, 32, 28, look.Helpful ? new SKColor(40, 90, 50) : new SKColor(60, 30, 34), 3);
        using (var ring = new SKPath())
        {
            ring.AddCircle(32, 32, 26);
            Brush.Stroke(c, ring, look.Helpful ? new SKColor(120, 220, 130) : Palette.Gold, 2.5f);
        }
        c.Save();
        // Maps the symbol's 100-unit box onto 12 to 52 of the badge, so its centre (50, 50) lands
        // on 32. The ring's inner edge is 24.75 units out, about 62 in symbol units; the box's
        // corners lie farther away, so artwork placed there would run over the ring.
        c.Translate(12, 12);
        c.Scale(0.4f);
        Symbol(c, look);
        c.Restore();
    });

    /// <summary>The symbol in a 100 × 100 box.</summary>
    private static void Symbol(SKCanvas c, StatusLook l)
    {
        var k = l.Colour;
        switch (l.Name)
        {
            case "Stun":
                for (var i = 0; i < 3; i++)
                {
                    // Thirds of a turn put the stars at 0, 120 and 240 degrees on a flattened
                    // ellipse around (50, 54).
                    var a = MathF.Tau * i / 3;
                    Star(c, 50 + MathF.Cos(a) * 26, 54 + MathF.Sin(a) * 18, 16, k);
                }
                using (var orbit = new SKPath())
                {
                    // The oval shares the stars' centre, (50, 54). It is stroked after them and
                    // partly transparent, so they show through it.
                    orbit.AddOval(SKRect.Create(18, 38, 64, 32));
                    Brush.Stroke(c, orbit, k.WithAlpha(160), 4);
                }
                break;
            case "Bleeding":
            case "Poison":
                using (var drop = new SKPath())
                {
                    drop.MoveTo(50, 6);
                    drop.CubicTo(80, 44, 84, 60, 80, 70);
                    drop.CubicTo(72, 96, 28, 96, 20, 70);
                    drop.CubicTo(16, 60, 20, 44, 50, 6);
                    drop.Close();
                    Brush.Shape(c, drop, k, 5);
                }
                // Both kinds share the drop, so the name is tested again: poison gets a pale face
                // with two eyes, bleeding a glint.
                if (l.Name == "Poison")
                {
                    Brush.Circle(c, 50, 64, 14, new SKColor(240, 240, 230), 3);
                    Brush.Circle(c, 45, 62, 3, Palette.Ink, 0);
                    Brush.Circle(c, 55, 62, 3, Palette.Ink, 0);
                }
                else Brush.Oval(c, 38, 56, 6, 10, SKColors.White.WithAlpha(160), 0);
                break;
            case "Cripple":
                Brush.Limb(c, k, 14, (24, 76), (46, 54));
                Brush.Limb(c, k, 14, (56, 46), (78, 24));
                // Knobs go on the outer ends only; the inner ends stop short of each other to
                // leave the break that the red crack crosses.
                foreach (var (x, y) in new[] { (20f, 72f), (28f, 82f), (74f, 18f), (82f, 28f) }) Brush.Circle(c, x, y, 9, k, 4);
                Brush.Limb(c, new SKColor(200, 40, 40), 4, (44, 40), (50, 50), (58, 58));
                break;
            case "HitUp":
                c.Save();
                // The sword is laid out upright and turned about the box's centre, which carries
                // its tip from (50, 8) to about (80, 20). The rotation must be undone before
                // Arrow, or the arrow would tilt too.
                c.RotateDegrees(45, 50, 50);
                Brush.Poly(c, new SKColor(220, 224, 230), 4, (44, 70), (44, 18), (50, 8), (56, 18), (56, 70));
                Brush.Limb(c, Palette.Gold, 6, (34, 70), (66, 70));
                c.Restore();
                Arrow(c, k);
                break;
            case "GuardUp":
                using (var shield = Brush.Shield(20, 16, 80, 92))
                {
                    Brush.Shape(c, shield, k, 5);
                }
                // White, because an arrow in the kind's own colour would vanish against the
                // shield.
                Arrow(c, SKColors.White);
                break;
            case "Heal":
                Brush.Poly(c, k, 5, (38, 12), (62, 12), (62, 38), (88, 38), (88, 62), (62, 62), (62, 88), (38, 88), (38, 62), (12, 62), (12, 38), (38, 38));
                break;
            case "Enwebbed":
                for (var i = 0; i < 8; i++)
                {
                    var a = MathF.Tau * i / 8;
                    Brush.Line(c, 50, 50, 50 + MathF.Cos(a) * 46, 50 + MathF.Sin(a) * 46, k, 3);
                }
                foreach (var r in new[] { 14f, 28f, 42f })
                {
                    using var ring = new SKPath();
                    // Nine points for eight spokes: the last falls back on the first and so closes
                    // the ring.
                    for (var i = 0; i <= 8; i++)
                    {
                        var a = MathF.Tau * i / 8;
                        var p = new SKPoint(50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r);
                        // The control point sits midway between two spokes at 0.8 of the radius,
                        // inside the straight chord (about 0.92), so each thread sags towards the
                        // centre.
                        if (i == 0) ring.MoveTo(p); else ring.QuadTo(50 + MathF.Cos(a - MathF.PI / 8) * r * 0.8f, 50 + MathF.Sin(a - MathF.PI / 8) * r * 0.8f, p.X, p.Y);
                    }
                    Brush.Stroke(c, ring, k, 3);
                }
                break;
            case "Weak":
                Brush.Limb(c, k, 16, (20, 40), (50, 52), (62, 80));
                Brush.Circle(c, 64, 84, 11, k, 4);
                Brush.Poly(c, new SKColor(220, 60, 60), 4, (70, 16), (90, 16), (90, 40), (98, 40), (80, 60), (62, 40), (70, 40));
                break;
            case "Curse":
                Brush.Eye(c, 50, 50, 22, k);
                for (var i = 0; i < 5; i++)
                {
                    var a = -MathF.PI / 2 + MathF.Tau * i / 5;
                    // Joining each of five points to the next but one draws a five-pointed star.
                    // Indexes past 4 simply wrap round the circle: for i = 4, 6/5 of a turn is the
                    // same place as 1/5.
                    var b = -MathF.PI / 2 + MathF.Tau * (i + 2) / 5;
                    Brush.Line(c, 50 + MathF.Cos(a) * 44, 50 + MathF.Sin(a) * 44, 50 + MathF.Cos(b) * 44, 50 + MathF.Sin(b) * 44, k.WithAlpha(190), 3);
                }
                break;
            case "Burning":
                using (var flame = Brush.Flame(4))
                {
                    Brush.Shape(c, flame, k, 5);
                }
                Brush.Oval(c, 50, 72, 12, 16, new SKColor(255, 230, 140), 0);
                break;
            case "Disease":
                foreach (var (x, y, r) in new[] { (36f, 40f, 20f), (64f, 36f, 16f), (56f, 66f, 22f), (28f, 70f, 12f) })
                {
                    Brush.Circle(c, x, y, r, k, 4);
                    // Offset and size scale with the blob, so the spot stays inside it: the first,
                    // of radius 20 at (36, 40), gets a spot of radius 5 at (30, 34).
                    Brush.Circle(c, x - r * 0.3f, y - r * 0.3f, r * 0.25f, Palette.Darken(k, 0.4f), 0);
                }
                break;
            case "Shame":
                Brush.Circle(c, 50, 50, 38, k, 5);
                Brush.Limb(c, Palette.Ink, 4, (32, 42), (40, 46), (46, 42));
                Brush.Limb(c, Palette.Ink, 4, (54, 42), (60, 46), (68, 42));
                Brush.Limb(c, Palette.Ink, 4, (38, 70), (50, 64), (62, 70));
                Brush.Oval(c, 30, 58, 8, 5, new SKColor(230, 80, 110), 0);
                Brush.Oval(c, 70, 58, 8, 5, new SKColor(230, 80, 110), 0);
                break;
            case "Fear":
                using (var ghost = Brush.Path((20, 92), (20, 44), (28, 18), (50, 10), (72, 18), (80, 44), (80, 92), (68, 82), (56, 92), (44, 82), (32, 92)))
                    Brush.Shape(c, ghost, k, 5);
                Brush.Oval(c, 38, 42, 6, 9, Palette.Ink, 0);
                Brush.Oval(c, 62, 42, 6, 9, Palette.Ink, 0);
                Brush.Oval(c, 50, 66, 8, 12, Palette.Ink, 0);
                break;
            case "Blind":
                // The eye has a grey of its own here, so the kind's Colour does not affect this
                // symbol.
                Brush.Eye(c, 50, 50, 26, new SKColor(200, 200, 210), pupil: true);
                // The wider dark line must come first; it leaves a border of 3 units on both sides
                // of the red one.
                Brush.Line(c, 14, 86, 86, 14, Palette.Ink, 12);
                Brush.Line(c, 14, 86, 86, 14, new SKColor(220, 60, 60), 6);
                break;
            case "Frostbite":
                for (var i = 0; i < 6; i++)
                {
                    var a = MathF.Tau * i / 6;
                    var end = new SKPoint(50 + MathF.Cos(a) * 42, 50 + MathF.Sin(a) * 42);
                    Brush.Limb(c, k, 6, (50, 50), (end.X, end.Y));
                    var mid = new SKPoint(50 + MathF.Cos(a) * 26, 50 + MathF.Sin(a) * 26);
                    // The barbs fork from a point 26 units along the 42-unit arm, leaning about 52
                    // degrees (0.9 radians) to either side of its outward direction.
                    Brush.Limb(c, k, 4, (mid.X + MathF.Cos(a + 0.9f) * 12, mid.Y + MathF.Sin(a + 0.9f) * 12), (mid.X, mid.Y), (mid.X + MathF.Cos(a - 0.9f) * 12, mid.Y + MathF.Sin(a - 0.9f) * 12));
                }
                break;
        }
    }

    private static void Star(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var star = Brush.Star(x, y, r, r * 0.45f);
        Brush.Shape(c, star, colour, 3);
    }

    /// <summary>
    /// An upward arrow in the box's lower right, shared by the two "up" kinds. It overlaps their
    /// main shape, so it has to be drawn last.
    /// </summary>
    private static void Arrow(SKCanvas c, SKColor colour) =>
        Brush.Poly(c, colour, 4, (78, 56), (96, 78), (86, 78), (86, 96), (70, 96), (70, 78), (60, 78));
}
