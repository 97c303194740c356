/*
 * Draws an item's icon as a vector picture in a 100 × 100 box on the caller's canvas. Paint picks
 * a case by the icon's glyph, and the case builds the picture from fixed coordinates, painting
 * from back to front so that later shapes hide the joints of earlier ones. The accent colours the
 * main part and shades of it serve for details, while the variant, where a case reads it, changes
 * colours, adds parts or swaps the whole drawing. Slanted items are drawn upright under a rotation
 * that is undone before the case ends. Rune is shared by the scroll and the orb.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>Item silhouettes in a 100 × 100 box; the accent is the main material, the variant a small twist.</summary>
internal static class ItemGlyphs
{
    /// <summary>
    /// The outline width of the main shapes. Small details pass 2 to 3 instead, and pupils,
    /// highlights and the like pass 0, as a full outline would swallow them.
    /// </summary>
    private const float O = 3.5f;
    /// <summary>
    /// Materials that stay the same whatever the accent is, so handles, fittings and pages match
    /// from item to item.
    /// </summary>
    private static readonly SKColor wood = new(140, 92, 52), steel = new(196, 204, 214), gold = new(236, 190, 80), leather = new(140, 86, 48), paper = new(236, 220, 180);

    /// <summary>
    /// Coordinates are literal, so the caller has to place and scale the canvas for the 100 × 100
    /// box. Each Save in the switch is matched by a Restore before its case ends, so the caller's
    /// transform comes back unchanged. A glyph without a case draws nothing.
    /// </summary>
    public static void Paint(SKCanvas c, ItemIcon icon)
    {
        var a = icon.Accent;
        var v = icon.Variant;
        switch (icon.Glyph)
        {
            case Glyph.Fist:
                Brush.Circle(c, 50, 52, 26, a, O);
                // Four knuckles at x = 32, 44, 56 and 68, laid over the upper edge of the fist.
                for (var i = 0; i < 4; i++) Brush.Oval(c, 32 + i * 12, 32, 7, 9, Palette.Lighten(a, 0.1f), 2.5f);
                Brush.Oval(c, 30, 58, 10, 16, a, O);
                Brush.Poly(c, v == 1 ? new SKColor(120, 20, 20) : new SKColor(120, 90, 70), O, (36, 76), (64, 76), (66, 94), (34, 94));
                // Painted last, so the red light of variant 1 tints the fist and the cuff instead
                // of lying behind them.
                if (v == 1) Brush.Glow(c, 50, 50, 46, new SKColor(255, 60, 40, 90));
                break;
            case Glyph.Staff:
                Brush.Limb(c, a, 7, (30, 94), (70, 20));
                // The glow goes under the ball, and the dark prong after it, so the prong appears
                // to grip the ball from the front.
                Brush.Glow(c, 72, 18, 18, new SKColor(140, 200, 255, 200));
                Brush.Circle(c, 72, 18, 9, new SKColor(150, 210, 255), O);
                Brush.Limb(c, Palette.Darken(a, 0.2f), 4, (62, 28), (76, 30), (80, 10));
                break;
            case Glyph.Mace:
                Brush.Limb(c, v == 1 ? gold : wood, 7, (30, 92), (60, 40));
                Brush.Circle(c, 64, 34, 18, a, O);
                for (var i = 0; i < 6; i++)
                {
                    // Six flanges, 60 degrees apart. Each is a triangle whose base sits at radius
                    // 16, inside the head's 18, so no gap shows, and whose tip is at radius 26:
                    // for i = 0 the tip is (90, 34).
                    var ang = MathF.Tau * i / 6;
                    Brush.Poly(c, a, 2.5f, (64 + MathF.Cos(ang - 0.35f) * 16, 34 + MathF.Sin(ang - 0.35f) * 16), (64 + MathF.Cos(ang) * 26, 34 + MathF.Sin(ang) * 26), (64 + MathF.Cos(ang + 0.35f) * 16, 34 + MathF.Sin(ang + 0.35f) * 16));
                }
                if (v == 1) Brush.Glow(c, 64, 34, 40, new SKColor(255, 240, 160, 110));
                break;
            case Glyph.Hammer:
                Brush.Limb(c, wood, 7, (28, 92), (58, 34));
                c.Save();
                // The head is drawn as an upright rectangle and turned to sit square on the
                // handle. The handle rises 58 while moving 30 to the right, which is about 27
                // degrees from the vertical; change one and the other must follow.
                c.RotateDegrees(27, 60, 30);
                Brush.Poly(c, a, O, (38, 18), (82, 18), (82, 44), (38, 44));
                Brush.Poly(c, Palette.Darken(a, 0.25f), 2, (54, 18), (66, 18), (66, 44), (54, 44));
                c.Restore();
                break;
            case Glyph.Axe:
            case Glyph.Greataxe:
                Brush.Limb(c, wood, 7, (26, 94), (66, 14));
                using (var blade = new SKPath())
                {
                    // Both axes share this outline. The greataxe pushes the control points
                    // outwards, so that its cutting edge ends at (92, 58) instead of (84, 48), and
                    // gets a second blade behind the shaft.
                    var big = icon.Glyph == Glyph.Greataxe;
                    blade.MoveTo(56, 26);
                    blade.QuadTo(big ? 96 : 86, big ? 14 : 22, big ? 92 : 84, big ? 58 : 48);
                    blade.QuadTo(74, 42, 50, 44);
                    blade.Close();
                    Brush.Shape(c, blade, a, O);
                    if (big)
                    {
                        using var back = new SKPath();
                        back.MoveTo(54, 28);
                        back.QuadTo(24, 14, 22, 44);
                        back.QuadTo(36, 36, 48, 44);
                        back.Close();
                        Brush.Shape(c, back, a, O);
                    }
                }
                break;
            case Glyph.Morningstar:
                Brush.Limb(c, wood, 7, (24, 94), (50, 54));
                Brush.Limb(c, Palette.Darken(steel, 0.3f), 3, (50, 54), (60, 44), (66, 34));
                Brush.Circle(c, 70, 28, 15, a, O);
                for (var i = 0; i < 8; i++)
                {
                    var ang = MathF.Tau * i / 8;
                    Brush.Line(c, 70 + MathF.Cos(ang) * 14, 28 + MathF.Sin(ang) * 14, 70 + MathF.Cos(ang) * 24, 28 + MathF.Sin(ang) * 24, Palette.Ink, 5);
                    Brush.Line(c, 70 + MathF.Cos(ang) * 14, 28 + MathF.Sin(ang) * 14, 70 + MathF.Cos(ang) * 22, 28 + MathF.Sin(ang) * 22, steel, 2.5f);
                }
                break;
            case Glyph.Club:
                using (var club = new SKPath())
                {
                    club.MoveTo(24, 92);
                    club.LineTo(34, 96);
                    club.QuadTo(80, 40, 82, 18);
                    club.QuadTo(74, 4, 56, 14);
                    club.QuadTo(40, 60, 24, 92);
                    club.Close();
                    Brush.Shape(c, club, a, O);
                    // The knots in the wood must follow the club's body, which would otherwise
                    // cover them.
                    Brush.Circle(c, 66, 30, 3, Palette.Darken(a, 0.4f), 0);
                    Brush.Circle(c, 56, 48, 3, Palette.Darken(a, 0.4f), 0);
                }
                break;
            case Glyph.Sword:
            case Glyph.Greatsword:
            case Glyph.Rapier:
                // Half the width of the blade, measured from x = 50: a greatsword spans 16 units,
                // a sword 11 and a rapier 6.
                var width = icon.Glyph == Glyph.Greatsword ? 8f : icon.Glyph == Glyph.Rapier ? 3f : 5.5f;
                c.Save();
                // The weapon is laid out point upwards and turned 45 degrees clockwise about the
                // centre of the box, which moves the tip from (50, 4) to about (82.5, 17.5), the
                // upper right.
                c.RotateDegrees(45, 50, 50);
                Brush.Poly(c, a, O, (50 - width, 70), (50 - width, 14), (50, 4), (50 + width, 14), (50 + width, 70));
                Brush.Line(c, 50, 12, 50, 66, Palette.Lighten(a, 0.5f), 1.5f);
                if (icon.Glyph == Glyph.Rapier)
                {
                    using var guard = new SKPath();
                    // Starting at 180 degrees and sweeping 180 gives the upper half of the oval,
                    // an arch from y = 74 up to 64 that curves over the foot of the blade.
                    guard.AddArc(SKRect.Create(38, 64, 24, 20), 180, 180);
                    Brush.Limb(c, guard, gold, 3);
                }
                // The crossguard follows the blade to hide its lower end at y = 70; grip and
                // pommel continue downwards from it.
                Brush.Limb(c, gold, 5, (34, 72), (66, 72));
                Brush.Limb(c, leather, 6, (50, 74), (50, 90));
                Brush.Circle(c, 50, 94, 5, gold, 2.5f);
                c.Restore();
                break;
            case Glyph.Dagger:
                c.Save();
                // Same layout and turn as for the swords, with a shorter blade and no pommel.
                c.RotateDegrees(45, 50, 50);
                Brush.Poly(c, a, O, (44, 62), (44, 30), (50, 14), (56, 30), (56, 62));
                Brush.Limb(c, gold, 5, (36, 64), (64, 64));
                Brush.Limb(c, leather, 6, (50, 66), (50, 84));
                c.Restore();
                break;
            case Glyph.Claws:
                Brush.Poly(c, leather, O, (24, 60), (76, 60), (72, 86), (28, 86));
                for (var i = 0; i < 3; i++)
                {
                    using var claw = new SKPath();
                    // Three claws, 16 units apart, with bases starting at x = 30, 46 and 62 and
                    // tips at 44, 60 and 76. The bases lie at y = 62, below the glove's upper edge
                    // at 60, so that the claws overlap it.
                    claw.MoveTo(30 + i * 16, 62);
                    claw.QuadTo(28 + i * 16, 30, 44 + i * 16, 10);
                    claw.QuadTo(38 + i * 16, 36, 42 + i * 16, 62);
                    claw.Close();
                    Brush.Shape(c, claw, a, 3);
                }
                break;
            case Glyph.Sickle:
                Brush.Limb(c, wood, 7, (30, 94), (42, 60));
                using (var blade = new SKPath())
                {
                    blade.MoveTo(40, 62);
                    // The outer curve runs from the handle to the tip at (86, 30) and the inner
                    // one comes back to (48, 62). The space between them is the blade: 8 units
                    // wide at the handle, narrowing to a point.
                    blade.CubicTo(20, 20, 70, 0, 86, 30);
                    blade.CubicTo(70, 16, 40, 28, 48, 62);
                    blade.Close();
                    Brush.Shape(c, blade, a, O);
                }
                break;
            case Glyph.Whip:
                using (var lash = new SKPath())
                {
                    // The path stays open because it is drawn as a line; closing it would add a
                    // stroke back to the handle. The handle follows and covers the joint at (30,
                    // 74).
                    lash.MoveTo(30, 74);
                    lash.CubicTo(90, 90, 96, 30, 60, 30);
                    lash.CubicTo(30, 30, 36, 60, 70, 56);
                    Brush.Limb(c, lash, a, 4);
                }
                Brush.Limb(c, Palette.Darken(a, 0.3f), 9, (12, 92), (30, 74));
                break;
            case Glyph.Spear:
            case Glyph.Harpoon:
            case Glyph.Trident:
                Brush.Limb(c, icon.Glyph == Glyph.Trident ? gold : wood, 5, (18, 96), (70, 26));
                c.Save();
                // Heads are drawn upright on x = 74 and turned to match the shaft, which moves 52
                // to the right while rising 70, about 37 degrees from the vertical. The foot of
                // the spearhead at (74, 32) then lands near (66.8, 29.6), on the shaft.
                c.RotateDegrees(37, 74, 20);
                if (icon.Glyph == Glyph.Trident)
                {
                    // One bent line forms the crossbar and the two outer prongs, and the loop
                    // below sets a point on each prong and on the middle.
                    Brush.Limb(c, a, 4, (60, 32), (60, 20), (74, 20), (88, 20), (88, 32));
                    foreach (var x in new[] { 60f, 74f, 88f }) Brush.Poly(c, a, 2.5f, (x - 4, 22), (x, 2), (x + 4, 22));
                }
                else
                {
                    Brush.Poly(c, a, O, (66, 26), (74, 0), (82, 26), (74, 32));
                    if (icon.Glyph == Glyph.Harpoon)
                    {
                        // The harpoon is the spearhead with a barb on either side, mirrored about
                        // x = 74.
                        Brush.Poly(c, a, 2.5f, (66, 26), (58, 34), (68, 30));
                        Brush.Poly(c, a, 2.5f, (82, 26), (90, 34), (80, 30));
                    }
                }
                c.Restore();
                break;
            case Glyph.Scimitar:
                using (var blade = new SKPath())
                {
                    blade.MoveTo(36, 70);
                    // One curve runs out to the tip at (90, 8) and the other returns below it,
                    // which bends the blade. Guard and grip are painted afterwards to cover its
                    // lower end.
                    blade.CubicTo(40, 40, 70, 20, 90, 8);
                    blade.CubicTo(80, 36, 64, 62, 44, 76);
                    blade.Close();
                    Brush.Shape(c, blade, a, O);
                }
                Brush.Limb(c, gold, 5, (28, 64), (48, 82));
                Brush.Limb(c, leather, 6, (36, 76), (18, 94));
                break;
            case Glyph.Bowl:
                // The contents depend on the variant, with 0 and 1 having their own and other
                // values sharing the last branch. They are painted before the bowl, whose rim at y
                // = 52 hides their lower part so that they seem to lie inside.
                if (v == 0)
                {
                    // Five pieces, 10 units apart. Odd ones sit 6 higher, at y = 38, and are red
                    // instead of the accent colour.
                    for (var i = 0; i < 5; i++) Brush.Oval(c, 30 + i * 10, 44 - (i % 2) * 6, 9, 12, i % 2 == 0 ? a : new SKColor(220, 70, 90), 2.5f);
                }
                else if (v == 1)
                {
                    Brush.Oval(c, 50, 46, 28, 16, a, O);
                    Brush.Oval(c, 58, 44, 6, 4, new SKColor(240, 220, 200), 2);
                    Brush.Limb(c, paper, 4, (72, 36), (86, 22));
                }
                else
                {
                    Brush.Oval(c, 50, 42, 22, 14, a, O);
                    Brush.Limb(c, a, 5, (30, 40), (16, 28), (20, 18));
                    Brush.Limb(c, a, 5, (70, 40), (84, 28), (80, 18));
                    for (var i = 0; i < 3; i++) Brush.Line(c, 40 + i * 10, 30, 36 + i * 12, 22, Palette.Ink, 2);
                }
                using (var bowl = new SKPath())
                {
                    bowl.MoveTo(12, 52);
                    bowl.LineTo(88, 52);
                    bowl.QuadTo(86, 88, 50, 88);
                    bowl.QuadTo(14, 88, 12, 52);
                    bowl.Close();
                    Brush.Shape(c, bowl, new SKColor(210, 200, 190), O);
                }
                Brush.Line(c, 20, 62, 80, 62, new SKColor(80, 120, 170), 3);
                break;
            case Glyph.Fruit:
                // Variants 2 and 3 are clusters that leave the case early. The rest share the
                // single fruit below: 1 and 4 have spikes, 4 is also taller, 1 has a stem, and
                // other values are plain and round.
                if (v == 2)
                {
                    for (var i = 0; i < 3; i++) Brush.Oval(c, 30 + i * 20, 56 + (i % 2) * 8, 11, 15, a, O);
                    Brush.Glow(c, 50, 56, 40, new SKColor(200, 255, 160, 90));
                    break;
                }
                if (v == 3)
                {
                    foreach (var (x, y) in new[] { (38f, 62f), (62f, 62f), (50f, 42f) }) Brush.Circle(c, x, y, 15, a, O);
                    Brush.Limb(c, new SKColor(70, 130, 50), 4, (50, 28), (54, 16), (66, 12));
                    // The highlights repeat the three centres above moved by 5 to the left and 5
                    // upwards, so the two lists must change together: (38, 62) becomes (33, 57).
                    foreach (var (x, y) in new[] { (33f, 57f), (57f, 57f), (45f, 37f) }) Brush.Circle(c, x, y, 3.5f, SKColors.White.WithAlpha(200), 0);
                    break;
                }
                var spikes = v is 1 or 4;
                if (spikes)
                    for (var i = 0; i < 12; i++)
                    {
                        // Twelve spikes, 30 degrees apart, painted before the fruit so that it
                        // covers their bases at radius 26. Variant 4 stretches the vertical radii
                        // to suit its taller body: the lowest spike, i = 3, ends at y = 100
                        // instead of 96.
                        var ang = MathF.Tau * i / 12;
                        Brush.Poly(c, Palette.Darken(a, 0.2f), 2, (50 + MathF.Cos(ang - 0.2f) * 26, 56 + MathF.Sin(ang - 0.2f) * (v == 4 ? 32 : 26)), (50 + MathF.Cos(ang) * 40, 56 + MathF.Sin(ang) * (v == 4 ? 44 : 40)), (50 + MathF.Cos(ang + 0.2f) * 26, 56 + MathF.Sin(ang + 0.2f) * (v == 4 ? 32 : 26)));
                    }
                Brush.Oval(c, 50, 56, 28, v == 4 ? 34 : 28, a, O);
                if (v == 1) Brush.Limb(c, new SKColor(70, 130, 50), 4, (50, 30), (56, 18), (68, 16));
                break;
            case Glyph.Horn:
                using (var horn = new SKPath())
                {
                    horn.MoveTo(20, 84);
                    horn.CubicTo(30, 40, 60, 20, 86, 14);
                    horn.CubicTo(70, 34, 52, 60, 44, 92);
                    horn.Close();
                    Brush.Shape(c, horn, a, O);
                    // Rings climb the horn and shrink with it: the first spans x = 30 to 48, the
                    // last 58 to 72.
                    for (var i = 0; i < 3; i++) Brush.Line(c, 30 + i * 14, 78 - i * 18, 48 + i * 12, 88 - i * 22, Palette.Darken(a, 0.3f), 3);
                    if (v == 1)
                        for (var i = 0; i < 4; i++) Brush.Poly(c, Palette.Lighten(a, 0.2f), 2, (30 + i * 12, 70 - i * 14), (22 + i * 12, 60 - i * 14), (34 + i * 12, 64 - i * 14));
                }
                break;
            case Glyph.Feather:
                // The variant counts the extra feathers: 0 draws one, 2 draws three. Later ones
                // lie on top of earlier ones.
                for (var k = 0; k <= v; k++)
                {
                    c.Save();
                    // A fan that opens to the left, 24 degrees per feather about (50, 90). Save
                    // and Restore inside the loop keep the turns from adding up, so k = 2 is at
                    // -48 degrees.
                    c.RotateDegrees(k * -24, 50, 90);
                    using var vane = new SKPath();
                    vane.MoveTo(30, 90);
                    vane.CubicTo(10, 50, 50, 10, 80, 8);
                    vane.CubicTo(80, 40, 60, 80, 30, 90);
                    vane.Close();
                    Brush.Shape(c, vane, a, O);
                    Brush.Limb(c, Palette.Lighten(a, 0.5f), 2, (28, 94), (50, 50), (78, 10));
                    c.Restore();
                }
                break;
            case Glyph.Crystal:
                if (v == 0)
                {
                    Brush.Poly(c, a, O, (50, 8), (72, 36), (62, 92), (38, 92), (28, 36));
                    Brush.Poly(c, Palette.Lighten(a, 0.4f), 0, (50, 8), (58, 36), (50, 92), (42, 36));
                }
                else
                {
                    Brush.Oval(c, 50, 54, 32, 26, a, O);
                    Brush.Oval(c, 42, 46, 10, 6, Palette.Lighten(a, 0.6f), 0);
                }
                // Shared by both shapes and painted over them. The low alpha of 80 lets the
                // crystal show through.
                Brush.Glow(c, 50, 50, 46, a.WithAlpha(80));
                break;
            case Glyph.Book:
                Brush.Poly(c, a, O, (20, 18), (78, 14), (82, 84), (24, 90));
                Brush.Poly(c, paper, 2.5f, (78, 16), (86, 20), (88, 86), (82, 84));
                // Variant 1 has an eye on the cover; other values get a cross of two strokes in a
                // lighter accent.
                if (v == 1) Brush.Eye(c, 50, 50, 12, new SKColor(180, 120, 255));
                else
                {
                    Brush.Limb(c, Palette.Lighten(a, 0.5f), 5, (50, 30), (52, 72));
                    Brush.Limb(c, Palette.Lighten(a, 0.5f), 5, (38, 44), (64, 42));
                }
                break;
            case Glyph.Cube:
                // The three visible faces meet at (50, 48). The top keeps the plain accent while
                // the left is darkened by 0.15 and the right by 0.3, which gives the cube its
                // depth.
                Brush.Poly(c, a, O, (50, 12), (86, 30), (50, 48), (14, 30));
                Brush.Poly(c, Palette.Darken(a, 0.15f), O, (14, 30), (50, 48), (50, 90), (14, 72));
                Brush.Poly(c, Palette.Darken(a, 0.3f), O, (86, 30), (50, 48), (50, 90), (86, 72));
                var pip = v == 1 ? new SKColor(180, 30, 30) : Palette.Ink;
                Brush.Circle(c, 50, 30, 4, pip, 0);
                Brush.Circle(c, 26, 50, 3.5f, pip, 0);
                Brush.Circle(c, 38, 68, 3.5f, pip, 0);
                Brush.Circle(c, 62, 56, 3.5f, pip, 0);
                Brush.Circle(c, 74, 74, 3.5f, pip, 0);
                break;
            case Glyph.Flask:
                var liquid = a;
                // Variant 5 is a lidded jar that shares nothing with the bottle, so it leaves the
                // case here.
                if (v == 5)
                {
                    Brush.Poly(c, new SKColor(200, 190, 170), O, (24, 40), (76, 40), (72, 88), (28, 88));
                    Brush.Poly(c, liquid, O, (22, 30), (78, 30), (78, 42), (22, 42));
                    Brush.Oval(c, 50, 64, 14, 10, Palette.Lighten(liquid, 0.3f), 2);
                    break;
                }
                // Sets how far the bottle's control points lie from x = 50, not the width of the
                // glass itself: 28 bulges to about 73.5 half-way down the right side, 36 to about
                // 79.5.
                var wide = v == 3 ? 36f : 28f;
                using (var bottle = new SKPath())
                {
                    bottle.MoveTo(42, 14);
                    bottle.LineTo(58, 14);
                    bottle.LineTo(58, 38);
                    bottle.CubicTo(50 + wide + 4, 44, 50 + wide, 92, 50, 92);
                    bottle.CubicTo(50 - wide, 92, 50 - wide - 4, 44, 42, 38);
                    bottle.Close();
                    Brush.Shape(c, bottle, new SKColor(210, 230, 240, 255), O, 0.2f, 0.2f);
                    using var fill = new SKPath();
                    // The liquid follows the same measure, 4 less on either side: 28 gives an oval
                    // from x = 26 to 74. It has to come after the glass, which is opaque.
                    fill.AddOval(SKRect.Create(50 - wide + 4, 46, (wide - 4) * 2, 44));
                    Brush.Shape(c, fill, liquid, 0, 0.3f, 0.4f);
                }
                Brush.Poly(c, wood, 3, (40, 6), (60, 6), (60, 16), (40, 16));
                Brush.Oval(c, 40, 58, 5, 9, SKColors.White.WithAlpha(170), 0);
                // The label of variant 4 goes over the glass highlight, and the glow of variant 1
                // over the finished bottle.
                if (v == 4) Brush.Poly(c, paper, 2, (36, 64), (64, 64), (64, 78), (36, 78));
                if (v == 1) Brush.Glow(c, 50, 66, 40, liquid.WithAlpha(100));
                break;
            case Glyph.Amulet:
                Brush.Limb(c, gold, 3, (24, 10), (50, 46), (76, 10));
                // Whichever pendant is chosen starts above y = 46, so it hides the point where the
                // two halves of the chain meet.
                if (v == 1)
                {
                    Brush.Circle(c, 50, 64, 24, a, O);
                    Brush.Limb(c, Palette.Lighten(a, 0.4f), 5, (50, 48), (50, 80));
                    Brush.Limb(c, Palette.Lighten(a, 0.4f), 5, (38, 58), (62, 58));
                }
                else if (v == 2)
                {
                    Brush.Poly(c, a, O, (32, 44), (68, 44), (68, 92), (32, 92));
                    Brush.Poly(c, new SKColor(190, 40, 40), 2, (40, 52), (60, 52), (60, 84), (40, 84));
                    Brush.Circle(c, 50, 64, 7, gold, 2);
                }
                else
                {
                    Brush.Circle(c, 50, 64, 22, gold, O);
                    Brush.Oval(c, 50, 64, 13, 15, a, 3);
                    Brush.Oval(c, 46, 58, 4, 3, SKColors.White.WithAlpha(200), 0);
                }
                break;
            case Glyph.Crown:
                if (v == 1)
                {
                    using var band = new SKPath();
                    // The two curves share their ends and differ in height. In the middle the
                    // outer one peaks at y = 45 and the inner one at 58, so the circlet is
                    // broadest there, under the gem.
                    band.MoveTo(12, 70);
                    band.QuadTo(50, 20, 88, 70);
                    band.QuadTo(50, 46, 12, 70);
                    band.Close();
                    Brush.Shape(c, band, gold, O);
                    Brush.Poly(c, a, 3, (50, 20), (60, 36), (50, 50), (40, 36));
                }
                else
                {
                    Brush.Poly(c, a, O, (14, 78), (14, 30), (32, 52), (50, 22), (68, 52), (86, 30), (86, 78));
                    foreach (var x in new[] { 30f, 50f, 70f }) Brush.Circle(c, x, 66, 5, new SKColor(200, 40, 60), 2);
                }
                break;
            case Glyph.Band:
                if (v == 2)
                {
                    Brush.Poly(c, a, O, (8, 40), (92, 40), (92, 62), (8, 62));
                    Brush.Poly(c, gold, O, (38, 34), (62, 34), (62, 68), (38, 68));
                    Brush.Poly(c, Palette.Darken(leather, 0.3f), 0, (44, 40), (56, 40), (56, 62), (44, 62));
                }
                else
                {
                    Brush.Poly(c, a, O, (22, 26), (78, 22), (82, 78), (18, 82));
                    // Three stripes at y = 38, 54 and 70 on the left, rising by 2 towards the
                    // right like the slanted upper edge.
                    for (var i = 0; i < 3; i++) Brush.Line(c, 22, 38 + i * 16, 80, 36 + i * 16, v == 1 ? Palette.Darken(a, 0.3f) : gold, 3);
                    // Fringe for variant 1. The base of each triangle is as wide as the step of
                    // 12, so neighbours touch without gaps, from x = 18 to 90.
                    if (v == 1) for (var i = 0; i < 6; i++) Brush.Poly(c, a, 2, (18 + i * 12, 82), (24 + i * 12, 94), (30 + i * 12, 82));
                }
                break;
            case Glyph.Boot:
                Brush.Poly(c, a, O, (30, 10), (60, 10), (62, 62), (88, 72), (88, 90), (24, 90));
                // The sole is painted over the lower edge of the boot and reaches 2 units past it
                // at either end.
                Brush.Poly(c, Palette.Darken(a, 0.4f), 3, (22, 84), (90, 84), (90, 92), (22, 92));
                Brush.Poly(c, gold, 2.5f, (60, 28), (78, 20), (74, 36));
                break;
            case Glyph.Crossbow:
                Brush.Limb(c, a, 8, (50, 20), (50, 90));
                using (var bow = new SKPath())
                {
                    bow.MoveTo(12, 44);
                    // The curve passes through y = 27 at the middle; 10 is just the height of its
                    // control point. The string below is two straight lines from the ends of the
                    // bow to (50, 56), which makes it look drawn.
                    bow.QuadTo(50, 10, 88, 44);
                    Brush.Limb(c, bow, steel, 5);
                }
                Brush.Line(c, 12, 44, 50, 56, paper, 2);
                Brush.Line(c, 88, 44, 50, 56, paper, 2);
                Brush.Poly(c, steel, 2.5f, (46, 20), (50, 6), (54, 20));
                break;
            case Glyph.Broom:
                Brush.Limb(c, a, 6, (76, 8), (44, 62));
                Brush.Poly(c, new SKColor(220, 190, 100), O, (40, 56), (54, 66), (40, 96), (10, 90));
                // The binding comes last to cover the seam between stick and bristles.
                Brush.Limb(c, new SKColor(170, 60, 50), 4, (40, 58), (52, 66));
                break;
            case Glyph.Hoof:
                foreach (var x in new[] { 32f, 68f })
                {
                    // Both hooves are built from their centre line x, so a change to the offsets
                    // keeps the pair alike. The darker horn is wider than the leg and overlaps its
                    // foot, and the short ink line splits it.
                    Brush.Poly(c, a, O, (x - 16, 28), (x + 16, 28), (x + 18, 82), (x - 18, 82));
                    Brush.Poly(c, Palette.Darken(a, 0.45f), 3, (x - 19, 76), (x + 19, 76), (x + 19, 88), (x - 19, 88));
                    Brush.Line(c, x, 80, x, 88, Palette.Ink, 2);
                }
                break;
            case Glyph.Sapling:
                // Variant 1 is a stem that divides at (50, 50) into three roots. Other values show
                // a pot with a shoot and two leaves.
                if (v == 1)
                {
                    Brush.Limb(c, a, 8, (50, 10), (50, 50));
                    Brush.Limb(c, a, 5, (50, 50), (30, 70), (20, 92));
                    Brush.Limb(c, a, 5, (50, 50), (70, 72), (78, 92));
                    Brush.Limb(c, a, 4, (50, 50), (52, 94));
                }
                else
                {
                    Brush.Poly(c, new SKColor(150, 80, 50), O, (30, 66), (70, 66), (64, 94), (36, 94));
                    Brush.Limb(c, new SKColor(90, 140, 60), 4, (50, 66), (50, 30));
                    Brush.Oval(c, 34, 34, 16, 9, a, O);
                    Brush.Oval(c, 66, 26, 16, 9, a, O);
                }
                break;
            case Glyph.Card:
                c.Save();
                // Tilts the card 10 degrees anticlockwise. The spade is drawn before the Restore
                // so that it leans with the card.
                c.RotateDegrees(-10, 50, 50);
                Brush.Poly(c, a, O, (24, 10), (76, 10), (76, 90), (24, 90));
                using (var spade = new SKPath())
                {
                    spade.MoveTo(50, 30);
                    // Two mirrored curves meet at the point (50, 30) and in the notch at (50, 60);
                    // the triangle after them is the foot and covers the notch.
                    spade.CubicTo(72, 50, 66, 68, 50, 60);
                    spade.CubicTo(34, 68, 28, 50, 50, 30);
                    spade.Close();
                    Brush.Shape(c, spade, Palette.Ink, 0);
                    Brush.Poly(c, Palette.Ink, 0, (50, 58), (56, 72), (44, 72));
                }
                c.Restore();
                break;
            case Glyph.Lantern:
                Brush.Limb(c, Palette.Darken(a, 0.3f), 3, (40, 16), (50, 6), (60, 16));
                Brush.Glow(c, 50, 56, 44, new SKColor(255, 210, 100, 150));
                Brush.Poly(c, new SKColor(255, 230, 150), O, (32, 28), (68, 28), (72, 82), (28, 82));
                // The bars lean outwards with the glass, which is wider at the bottom. The offset
                // from the middle grows by a tenth: 32 ends at 30.2, 50 stays upright and 68 ends
                // at 69.8. The caps painted next hide both ends.
                foreach (var x in new[] { 32f, 50f, 68f }) Brush.Line(c, x, 28, x + (x - 50) * 0.1f, 82, a, 4);
                Brush.Poly(c, a, O, (26, 18), (74, 18), (70, 30), (30, 30));
                Brush.Poly(c, a, O, (26, 80), (74, 80), (70, 92), (30, 92));
                break;
            case Glyph.Pipe:
                Brush.Limb(c, a, 6, (18, 30), (54, 64));
                Brush.Poly(c, a, O, (50, 50), (78, 50), (76, 86), (54, 86));
                Brush.Oval(c, 64, 50, 14, 5, Palette.Ink, 2);
                // Puffs of smoke, given as x, y and radius. Their alpha of 200 keeps them slightly
                // see-through.
                foreach (var (x, y, r) in new[] { (70f, 34f, 6f), (78f, 20f, 8f), (70f, 8f, 5f) }) Brush.Circle(c, x, y, r, new SKColor(230, 210, 240, 200), 0);
                break;
            case Glyph.Bug:
                for (var i = 0; i < 3; i++)
                {
                    // Legs come in mirrored pairs, 22 against 78 and 16 against 84, and are
                    // painted before the body so that it hides where they start. The feet spread
                    // by 18 per pair but the roots by 14, so the legs fan out.
                    Brush.Limb(c, Palette.Ink, 2, (50, 44 + i * 14), (22, 38 + i * 18), (16, 48 + i * 18));
                    Brush.Limb(c, Palette.Ink, 2, (50, 44 + i * 14), (78, 38 + i * 18), (84, 48 + i * 18));
                }
                Brush.Oval(c, 50, 60, 24, 30, a, O);
                Brush.Line(c, 50, 32, 50, 90, Palette.Ink, 3);
                Brush.Circle(c, 50, 28, 12, Palette.Darken(a, 0.4f), O);
                Brush.Limb(c, Palette.Ink, 2, (44, 20), (36, 6));
                Brush.Limb(c, Palette.Ink, 2, (56, 20), (64, 6));
                Brush.Circle(c, 40, 56, 4, Palette.Lighten(a, 0.5f), 0);
                Brush.Circle(c, 60, 70, 4, Palette.Lighten(a, 0.5f), 0);
                break;
            case Glyph.Flame:
                Brush.Glow(c, 50, 60, 46, a.WithAlpha(120));
                using (var flame = Brush.Flame())
                {
                    Brush.Shape(c, flame, a, O);
                    // The pale core must follow the flame's body, which would otherwise cover it.
                    using var core = new SKPath();
                    core.MoveTo(50, 40);
                    core.CubicTo(62, 54, 68, 66, 62, 78);
                    core.CubicTo(56, 88, 42, 88, 38, 78);
                    core.CubicTo(34, 66, 44, 58, 50, 40);
                    core.Close();
                    Brush.Shape(c, core, new SKColor(255, 230, 140), 0);
                }
                if (v == 1)
                {
                    // Two strokes that fall towards the middle give the flame of variant 1 a
                    // scowling look.
                    Brush.Line(c, 36, 62, 46, 66, Palette.Ink, 4);
                    Brush.Line(c, 64, 62, 54, 66, Palette.Ink, 4);
                }
                break;
            case Glyph.Horseshoe:
                using (var shoe = new SKPath())
                {
                    // The sweep runs clockwise from 150 degrees to 390, which is 30. That leaves
                    // the 120 degrees around the bottom open, as y grows downwards.
                    shoe.AddArc(SKRect.Create(20, 16, 60, 64), 150, 240);
                    Brush.Limb(c, shoe, a, 12);
                }
                for (var i = 0; i < 6; i++)
                {
                    // Six nail holes spread evenly along the arc, from 0.85π (153 degrees) to
                    // 2.15π (387 degrees), which is 3 degrees inside either end of the shoe. The
                    // radii 30 and 32 are those of the arc's rectangle, so the holes run along the
                    // middle of the iron.
                    var ang = MathF.PI * (0.85f + 1.3f * i / 5);
                    Brush.Circle(c, 50 + MathF.Cos(ang) * 30, 48 + MathF.Sin(ang) * 32, 2, Palette.Ink, 0);
                }
                break;
            case Glyph.Figure:
                // The plinth goes first and the figure stands on its upper edge at y = 82.
                Brush.Poly(c, Palette.Darken(a, 0.3f), O, (28, 82), (72, 82), (76, 94), (24, 94));
                Brush.Poly(c, a, O, (36, 82), (40, 40), (60, 40), (64, 82));
                Brush.Circle(c, 50, 28, 13, a, O);
                Brush.Limb(c, a, 5, (60, 46), (76, 30));
                Brush.Poly(c, steel, 2.5f, (72, 32), (86, 8), (80, 34));
                Brush.Glow(c, 50, 50, 44, new SKColor(255, 230, 150, 70));
                break;
            case Glyph.Bag:
                // Variants from 10 upwards are bags in growing sizes: 10 is drawn at 0.7, 12 at
                // 0.9 and 13 at full size. Lower variants have full size.
                var bagSize = v >= 10 ? 0.7f + (v - 10) * 0.1f : 1f;
                c.Save();
                // Moving (50, 60) to the origin, scaling and moving back keeps that point in
                // place, so a smaller bag shrinks towards its own middle. At 0.7 the bottom rises
                // from y = 94 to 83.8.
                c.Translate(50, 60);
                c.Scale(bagSize);
                c.Translate(-50, -60);
                using (var bag = new SKPath())
                {
                    bag.MoveTo(38, 30);
                    bag.CubicTo(6, 50, 10, 94, 50, 94);
                    bag.CubicTo(90, 94, 94, 50, 62, 30);
                    bag.Close();
                    Brush.Shape(c, bag, a, O);
                }
                Brush.Poly(c, a, O, (36, 16), (64, 16), (60, 32), (40, 32));
                Brush.Limb(c, v == 1 ? new SKColor(200, 60, 40) : gold, 4, (36, 32), (64, 32));
                if (v >= 10)
                {
                    Brush.Circle(c, 50, 64, 14, gold, 3);
                    Brush.Poly(c, Palette.DeepGold, 0, (46, 56), (54, 56), (54, 72), (46, 72));
                    // One coin for each step above 10: none for 10, and three at x = 22, 36 and 50
                    // for 13. They are scaled together with the bag.
                    for (var i = 0; i < v - 10; i++) Brush.Circle(c, 22 + i * 14, 92, 7, gold, 2.5f);
                }
                else Brush.Circle(c, 50, 62, 10, new SKColor(230, 225, 210), 3);
                c.Restore();
                break;
            case Glyph.Scroll:
                // Variant 1 is a dark sheet with a pale face and a red seal. It leaves the case
                // before the glow, the paper and the rune of the ordinary scroll.
                if (v == 1)
                {
                    Brush.Poly(c, new SKColor(90, 70, 80), O, (20, 14), (80, 14), (84, 88), (16, 88));
                    Brush.Circle(c, 50, 46, 16, new SKColor(230, 220, 200), 3);
                    Brush.Circle(c, 44, 44, 4, Palette.Ink, 0);
                    Brush.Circle(c, 56, 44, 4, Palette.Ink, 0);
                    Brush.Circle(c, 62, 76, 9, new SKColor(180, 20, 30), 2.5f);
                    break;
                }
                Brush.Glow(c, 50, 50, 48, a.WithAlpha(110));
                Brush.Poly(c, paper, O, (22, 18), (78, 18), (78, 82), (22, 82));
                // The two rollers are painted over the paper and are wider than it, so they hide
                // its upper and lower edges.
                Brush.Oval(c, 50, 16, 32, 7, Palette.Darken(paper, 0.15f), O);
                Brush.Oval(c, 50, 84, 32, 7, Palette.Darken(paper, 0.15f), O);
                Rune(c, a);
                break;
            case Glyph.RoundShield:
                Brush.Circle(c, 50, 50, 40, a, O);
                if (v == 1)
                {
                    // Three plank seams. At 18 units from the centre a circle of radius 40 reaches
                    // from y = 14.3 to 85.7, so lines from 14 to 86 just span the shield; seams
                    // moved further out would stick out of it.
                    for (var i = -1; i <= 1; i++) Brush.Line(c, 50 + i * 18, 14, 50 + i * 18, 86, Palette.Darken(a, 0.3f), 3);
                    using var ring = new SKPath();
                    ring.AddCircle(50, 50, 36);
                    Brush.Stroke(c, ring, steel, 5);
                }
                else for (var i = -1; i <= 1; i++) Brush.Line(c, 50 + i * 20, 14, 50 + i * 20, 86, Palette.Darken(a, 0.35f), 2.5f);
                // The boss comes last in both variants to cover the middle of the planks.
                Brush.Circle(c, 50, 50, 12, steel, O);
                break;
            case Glyph.KiteShield:
                using (var kite = Brush.Shield(18, 14, 82, 94))
                {
                    Brush.Shape(c, kite, a, O);
                }
                Brush.Poly(c, new SKColor(60, 90, 170), 0, (28, 22), (72, 22), (72, 40), (28, 40));
                Brush.Limb(c, gold, 5, (50, 24), (50, 78));
                break;
            case Glyph.Bandage:
                // The loose end goes first, so that the roll covers where it begins.
                Brush.Poly(c, Palette.Darken(a, 0.08f), O, (44, 44), (92, 62), (88, 80), (40, 64));
                Brush.Circle(c, 40, 48, 26, a, O);
                Brush.Circle(c, 40, 48, 9, Palette.Darken(a, 0.2f), 2.5f);
                Brush.Poly(c, new SKColor(200, 50, 50), 0, (66, 58), (78, 62), (76, 68), (64, 64));
                break;
            case Glyph.Bomb:
                if (v == 1)
                    for (var i = 0; i < 10; i++)
                    {
                        // Ten studs, 36 degrees apart, for variant 1. Their bases at radius 28 are
                        // hidden by the ball of radius 32 painted afterwards, and their tips reach
                        // 42.
                        var ang = MathF.Tau * i / 10;
                        Brush.Poly(c, steel, 2, (50 + MathF.Cos(ang - 0.2f) * 28, 58 + MathF.Sin(ang - 0.2f) * 28), (50 + MathF.Cos(ang) * 42, 58 + MathF.Sin(ang) * 42), (50 + MathF.Cos(ang + 0.2f) * 28, 58 + MathF.Sin(ang + 0.2f) * 28));
                    }
                Brush.Circle(c, 50, 58, 32, a, O);
                Brush.Oval(c, 40, 46, 8, 5, SKColors.White.WithAlpha(150), 0);
                Brush.Poly(c, steel, 3, (42, 22), (58, 22), (58, 30), (42, 30));
                Brush.Limb(c, new SKColor(200, 170, 120), 3, (50, 22), (58, 10), (70, 8));
                // The spark sits at the free end of the fuse, so the two have to move together.
                Brush.Glow(c, 72, 8, 12, new SKColor(255, 200, 80, 220));
                break;
            case Glyph.Orb:
                Brush.Poly(c, gold, O, (30, 80), (70, 80), (62, 94), (38, 94));
                Brush.Glow(c, 50, 46, 48, a.WithAlpha(140));
                // The gradient starts at (42, 38), up and to the left of the sphere's centre,
                // which reads as light from that side. The plain accent is reached half-way, 20
                // units out, and the dark shade at 40.
                using (var orb = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateRadialGradient(new SKPoint(42, 38), 40, [Palette.Lighten(a, 0.7f), a, Palette.Darken(a, 0.5f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
                })
                    c.DrawCircle(50, 46, 32, orb);
                // The sphere is filled straight through the canvas, without a Brush call, so its
                // outline has to be stroked separately with the same centre and radius.
                using (var ring = new SKPath())
                {
                    ring.AddCircle(50, 46, 32);
                    Brush.Stroke(c, ring, Palette.Ink, O);
                }
                Rune(c, SKColors.White);
                break;
            case Glyph.Bell:
                using (var bell = new SKPath())
                {
                    bell.MoveTo(50, 12);
                    bell.CubicTo(76, 12, 74, 50, 86, 76);
                    bell.LineTo(14, 76);
                    bell.CubicTo(26, 50, 24, 12, 50, 12);
                    bell.Close();
                    Brush.Shape(c, bell, a, O);
                }
                Brush.Circle(c, 50, 84, 8, Palette.Darken(a, 0.3f), O);
                Brush.Limb(c, Palette.Lighten(a, 0.5f), 3, (30, 62), (40, 30));
                foreach (var s in new[] { -1, 1 })
                {
                    using var wave = new SKPath();
                    // Both sound waves are cut from one oval centred on (50, 48) and cover 40
                    // degrees: 160 to 200 on the left, -20 to 20 on the right.
                    wave.AddArc(SKRect.Create(50 - 48, 18, 96, 60), s < 0 ? 160 : -20, 40);
                    Brush.Stroke(c, wave, new SKColor(255, 240, 180), 3);
                }
                break;
            case Glyph.Skull:
                Brush.Glow(c, 50, 46, 46, new SKColor(140, 255, 150, 90));
                Brush.Circle(c, 50, 42, 30, a, O);
                Brush.Poly(c, a, O, (34, 62), (66, 62), (62, 86), (38, 86));
                Brush.Oval(c, 38, 44, 9, 10, Palette.Ink, 0);
                Brush.Oval(c, 62, 44, 9, 10, Palette.Ink, 0);
                Brush.Poly(c, Palette.Ink, 0, (46, 64), (54, 64), (50, 56));
                // Gaps between the teeth at x = 43, 50 and 57, painted over the jaw.
                for (var i = -1; i <= 1; i++) Brush.Line(c, 50 + i * 7, 72, 50 + i * 7, 84, Palette.Ink, 2.5f);
                break;
            case Glyph.Star:
                using (var star = Brush.Star(50, 52, 44, 18))
                {
                    Brush.Glow(c, 50, 52, 48, a.WithAlpha(130));
                    Brush.Shape(c, star, a, O);
                }
                break;
            case Glyph.Hand:
                Brush.Poly(c, a, O, (28, 50), (72, 50), (70, 92), (32, 92));
                // Four fingers whose height follows the distance from the middle of the hand: the
                // tips are at y = 29, 23, 23 and 29, so the two inner ones are longer. The tips
                // are 12 apart and the roots 11, which spreads them a little.
                for (var i = 0; i < 4; i++) Brush.Limb(c, a, 9, (34 + i * 11, 54), (32 + i * 12, 20 + Math.Abs(i - 1.5f) * 6));
                Brush.Limb(c, a, 9, (30, 70), (14, 52));
                if (v == 0) Brush.Circle(c, 74, 30, 12, gold, O);
                else Brush.Line(c, 30, 84, 72, 84, gold, 5);
                break;
        }
    }

    /// <summary>A glowing rune: the sign of a scroll's or a sphere's magic.</summary>
    private static void Rune(SKCanvas c, SKColor colour)
    {
        // A diamond crossed by two diagonals, centred on (50, 50). The same path is stroked twice,
        // first wide and blurred for the light, then thin and sharp; in the other order the blur
        // would veil the lines.
        using var rune = new SKPath();
        rune.MoveTo(50, 30);
        rune.LineTo(62, 50);
        rune.LineTo(50, 70);
        rune.LineTo(38, 50);
        rune.Close();
        // Starts a separate line after the closed diamond; without the move the diagonal would be
        // joined to the diamond's top.
        rune.MoveTo(36, 36);
        rune.LineTo(64, 64);
        rune.MoveTo(64, 36);
        rune.LineTo(36, 64);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = colour.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawPath(rune, glow);
        Brush.Stroke(c, rune, Palette.Darken(colour, 0.1f), 4);
    }
}
