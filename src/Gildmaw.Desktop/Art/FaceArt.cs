/*
 * Paints the portrait of a hero class, healthy or injured. Paint builds the round medallion: it
 * clips to a disc, fills it with a gradient of the class colour, calls PaintHead for the figure,
 * then lifts the clip and draws the gold rim. PaintHead works from back to front, with shoulders
 * and features first, class gear over them and wounds last. The class name steers both methods, as
 * the key into Palette.Classes and as the value that picks the gear.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// Name is a key as well as a label: it must have an entry in Palette.Classes, and a name without a
/// case in PaintHead gets a bare head with no gear.
/// </summary>
internal sealed record HeroFace(string Name, SKColor Skin, SKColor Hair, SKColor Gear);

/// <summary>The hero's face for each class, idle and injured, on a disc in the class colour.</summary>
internal static class FaceArt
{
    public const float Size = 160;

    public static readonly IReadOnlyList<HeroFace> Classes =
    [
        new("Farmer", new SKColor(232, 180, 140), new SKColor(130, 80, 40), new SKColor(226, 190, 100)),
        new("Barbarian", new SKColor(214, 156, 116), new SKColor(190, 70, 30), new SKColor(150, 150, 160)),
        new("Rogue", new SKColor(220, 170, 130), new SKColor(50, 40, 40), new SKColor(70, 80, 64)),
        new("Cleric", new SKColor(236, 196, 160), new SKColor(200, 180, 150), new SKColor(240, 232, 210)),
        new("Wizard", new SKColor(230, 190, 156), new SKColor(236, 236, 240), new SKColor(60, 70, 160)),
    ];

    public static SKImage Paint(HeroFace face, bool injured) => Painting.Paint(Size, Size, c =>
    {
        // The inset of 6 leaves room for the rim, whose stroke of 6 is centred on this edge and so
        // reaches from 3 to 157 in the 160 canvas.
        var disc = SKRect.Create(6, 6, Size - 12, Size - 12);
        var tint = Palette.Classes[face.Name];
        // Encloses both the clip and the shift below. The rim has to wait for the Restore, or the
        // clip would cut off its outer half and the shift would push it off the disc.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(disc);
            c.ClipPath(clip, antialias: true);
        }
        using (var back = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(80, 60), 100, [Palette.Lighten(tint, 0.25f), Palette.Darken(tint, 0.5f)], SKShaderTileMode.Clamp),
        })
            c.DrawRect(disc, back);
        c.Translate(0, 8);
        PaintHead(c, face, injured);
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Gold };
        c.DrawOval(disc, rim);
    });

    /// <summary>The head and shoulders in a 160 × 160 box.</summary>
    public static void PaintHead(SKCanvas c, HeroFace face, bool injured)
    {
        var skin = injured ? Palette.Mix(face.Skin, new SKColor(180, 190, 170), 0.3f) : face.Skin;
        Brush.Oval(c, 80, 168, 62, 40, face.Name == "Rogue" ? face.Gear : Palette.Darken(face.Gear, 0.2f));
        // The hood has to be painted before the head, or it would hide the face; that is why the
        // Rogue is handled here as well as in the switch.
        if (face.Name == "Rogue")
        {
            using var hood = new SKPath();
            hood.MoveTo(30, 140);
            hood.CubicTo(26, 40, 134, 40, 130, 140);
            hood.Close();
            Brush.Shape(c, hood, face.Gear);
        }
        Brush.Oval(c, 80, 88, 36, 42, skin);
        Brush.Oval(c, 44, 92, 7, 11, skin, 3);
        Brush.Oval(c, 116, 92, 7, 11, skin, 3);
        // Eyes: the injured hero squints one shut.
        Brush.Circle(c, 66, 84, 5, Palette.Ink, 0);
        if (injured) Brush.Limb(c, Palette.Ink, 2.5f, (88, 84), (94, 82), (100, 84));
        else Brush.Circle(c, 94, 84, 5, Palette.Ink, 0);
        Brush.Limb(c, Palette.Darken(face.Hair, 0.2f), 3, (58, 74), (74, 72));
        Brush.Limb(c, Palette.Darken(face.Hair, 0.2f), 3, (86, 72), (102, 74));
        Brush.Oval(c, 80, 98, 7, 9, Palette.Darken(skin, 0.08f), 2.5f);
        // As y grows downwards, a middle point at 110 between ends at 114 gives a frown, and one
        // at 116 between ends at 110 a smile.
        if (injured) Brush.Limb(c, Palette.Ink, 2.5f, (68, 114), (80, 110), (92, 114));
        else Brush.Limb(c, Palette.Ink, 2.5f, (68, 110), (80, 116), (92, 110));
        switch (face.Name)
        {
            case "Farmer":
                // This oval of hair covers the mouth drawn above, so a smaller one is painted
                // again on top of it.
                Brush.Oval(c, 80, 116, 30, 16, face.Hair, 3);
                Brush.Limb(c, Palette.Ink, 2.5f, (70, 112), (80, 115), (90, 112));
                Brush.Oval(c, 80, 58, 62, 12, face.Gear);
                using (var crown = new SKPath())
                {
                    crown.MoveTo(48, 58);
                    crown.CubicTo(50, 22, 110, 22, 112, 58);
                    crown.Close();
                    Brush.Shape(c, crown, face.Gear);
                }
                Brush.Line(c, 50, 52, 110, 52, new SKColor(170, 60, 40), 5);
                Brush.Limb(c, new SKColor(240, 210, 120), 2, (106, 110), (132, 96));
                break;
            case "Barbarian":
                // The beard goes on before the helm and hides the mouth: its upper edge dips to y
                // = 108 in the middle.
                Beard(c, face.Hair, 46, 96, 150);
                using (var helm = new SKPath())
                {
                    helm.MoveTo(42, 76);
                    helm.CubicTo(42, 30, 118, 30, 118, 76);
                    helm.Close();
                    Brush.Shape(c, helm, face.Gear);
                }
                Brush.Limb(c, new SKColor(236, 226, 200), 9, (46, 62), (20, 48), (18, 20));
                Brush.Limb(c, new SKColor(236, 226, 200), 9, (114, 62), (140, 48), (142, 20));
                Brush.Line(c, 80, 40, 80, 76, Palette.Darken(face.Gear, 0.3f), 4);
                Brush.Line(c, 100, 80, 108, 96, new SKColor(170, 60, 60), 2.5f);
                break;
            case "Rogue":
                Brush.Poly(c, new SKColor(40, 40, 40), 3, (50, 100), (110, 100), (104, 128), (56, 128));
                break;
            case "Cleric":
                Brush.Poly(c, face.Gear, Brush.Outline, (50, 62), (56, 20), (80, 6), (104, 20), (110, 62));
                Brush.Limb(c, Palette.Gold, 4, (80, 18), (80, 50));
                Brush.Limb(c, Palette.Gold, 4, (70, 30), (90, 30));
                Brush.Line(c, 50, 60, 110, 60, Palette.Gold, 5);
                Brush.Circle(c, 80, 150, 8, Palette.Gold, 3);
                break;
            case "Wizard":
                Beard(c, face.Hair, 48, 100, 170);
                Brush.Oval(c, 80, 60, 62, 12, face.Gear);
                // The tip of the hat lies at y = -8, above the 160 box. Paint shifts the head down
                // by 8, and the disc clip trims what still sticks out.
                Brush.Poly(c, face.Gear, Brush.Outline, (48, 58), (112, 58), (96, 24), (120, -8), (76, 16));
                Brush.Glow(c, 98, 40, 8, new SKColor(255, 240, 150, 230));
                break;
        }
        // Wounds come after the gear so that the bandage lies across hat, helm or hood.
        if (!injured) return;
        Wounds(c);
    }

    private static void Beard(SKCanvas c, SKColor hair, float left, float top, float length)
    {
        using var beard = new SKPath();
        beard.MoveTo(left, top);
        // Mirrors the left side about x = 80. The length is the height of the control points, not
        // of the chin: with top 96 and length 150 the lowest point is 0.25 × 96 + 0.75 × 150 =
        // 136.5.
        beard.CubicTo(left + 2, length, 160 - left - 2, length, 160 - left, top);
        beard.QuadTo(80, top + 24, left, top);
        beard.Close();
        Brush.Shape(c, beard, hair);
    }

    private static void Wounds(SKCanvas c)
    {
        Brush.Poly(c, new SKColor(236, 230, 214), 2.5f, (40, 60), (120, 44), (122, 56), (42, 72));
        Brush.Circle(c, 74, 56, 4, new SKColor(170, 30, 30), 0);
        Brush.Circle(c, 60, 100, 7, new SKColor(120, 80, 140, 150), 0);
        using var drop = new SKPath();
        // Two mirrored curves meet in a point at the top and a round end at the bottom, which
        // makes a falling drop.
        drop.MoveTo(104, 96);
        drop.CubicTo(110, 108, 108, 114, 104, 114);
        drop.CubicTo(100, 114, 98, 108, 104, 96);
        drop.Close();
        Brush.Shape(c, drop, new SKColor(190, 20, 30), 2);
    }
}
