/*
 * Paints a creature as layered vector shapes with fixed coordinates, centred for the most part on
 * x = 100. Paint lays down a ground shadow and then hands over to one method per body plan. The
 * Humanoid plan is the composite one: it adds wings, tail, torso, held item and head according to
 * the look. Later shapes cover earlier ones, so the order of the calls is part of the picture. No
 * state is kept between calls; variation comes from the look and from a seed made from its name.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>Draws a creature in a 200 × 200 box standing on y = 186, from its look.</summary>
internal static class CreatureSprite
{
    /// <summary>
    /// The drawing methods use literal coordinates and do not read this constant, so changing it
    /// does not rescale a sprite. It tells callers how large the box is.
    /// </summary>
    public const float Size = 200;

    /// <summary>
    /// Draws at the canvas's current origin and scale and does not clear it, so position, size and
    /// background are the caller's job. The look's Backdrop is not painted here.
    /// </summary>
    public static void Paint(SKCanvas canvas, CreatureLook look)
    {
        // Seeding from the name rather than from a random source keeps the scattered details in
        // the same place on each repaint. Renaming a creature therefore moves them. Toad, Serpent,
        // Humanoid and Brain take the seed.
        var seed = Brush.Seed(look.Name);
        // The three hovering plans get a half-strength shadow, which makes them read as lifted off
        // the ground.
        Shadow(canvas, look.Plan is BodyPlan.Ghost or BodyPlan.FloatingEye or BodyPlan.Brain ? 0.5f : 1);
        // There is no default branch: a plan added to the enum without a case here compiles and
        // shows only the shadow.
        switch (look.Plan)
        {
            case BodyPlan.Rodent: Rodent(canvas, look); break;
            case BodyPlan.Toad: Toad(canvas, look, seed); break;
            case BodyPlan.Spider: Spider(canvas, look); break;
            case BodyPlan.Humanoid: Humanoid(canvas, look, seed); break;
            case BodyPlan.Wolf: Wolf(canvas, look); break;
            case BodyPlan.Serpent: Serpent(canvas, look, seed); break;
            case BodyPlan.Worm: Worm(canvas, look); break;
            case BodyPlan.Owlbear: Owlbear(canvas, look); break;
            case BodyPlan.Ghost: Ghost(canvas, look); break;
            case BodyPlan.Plant: Plant(canvas, look); break;
            case BodyPlan.Chimera: Chimera(canvas, look); break;
            case BodyPlan.FloatingEye: FloatingEye(canvas, look); break;
            case BodyPlan.Brain: Brain(canvas, look, seed); break;
            case BodyPlan.Chest: Chest(canvas, look); break;
        }
    }

    private static void Shadow(SKCanvas canvas, float strength)
    {
        // Strength scales the alpha: 1 gives 110 and 0.5 gives 55. The product has to fit a byte,
        // so strength must stay below about 2.3. The blur softens the edge beyond the oval's own
        // bounds of x 30 to 170 and y 178 to 198.
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, (byte)(110 * strength)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        canvas.DrawOval(100, 188, 70, 10, paint);
    }

    /// <summary>
    /// A side view facing right. The snout polygon ends at (186, 140), and the nose circle at (184,
    /// 140) sits on that tip, so the two must move together.
    /// </summary>
    private static void Rodent(SKCanvas c, CreatureLook l)
    {
        Brush.Limb(c, l.Second, 5, (40, 160), (4, 150), (12, 110));
        Brush.Oval(c, 92, 140, 58, 38, l.Body);
        Brush.Limb(c, Palette.Darken(l.Body, 0.2f), 9, (70, 168), (66, 184));
        Brush.Limb(c, Palette.Darken(l.Body, 0.2f), 9, (118, 170), (122, 184));
        Brush.Poly(c, l.Body, Brush.Outline, (120, 112), (186, 140), (124, 162));
        Brush.Circle(c, 184, 140, 6, l.Second, 3);
        Brush.Circle(c, 124, 106, 15, l.Body);
        Brush.Circle(c, 124, 106, 8, l.Second, 0);
        Brush.Eye(c, 150, 128, 6, l.Eyes);
        Brush.Teeth(c, 168, 176, 150, 2, 7);
        // The whiskers start 4 apart and end 8 apart, so they fan out: the first rises from y 140
        // to 134, the second from 144 to 142, and the third drops from 148 to 150.
        for (var i = 0; i < 3; i++) Brush.Line(c, 176, 140 + i * 4, 198, 134 + i * 8, Palette.Ink, 1.5f);
    }

    private static void Toad(SKCanvas c, CreatureLook l, uint seed)
    {
        Brush.Oval(c, 100, 140, 78, 50, l.Body);
        using (var belly = new SKPath())
        {
            belly.AddOval(SKRect.Create(52, 132, 96, 52));
            Brush.Shape(c, belly, l.Second, 3);
        }
        // Seven warts, with noise indexes 0 to 6 for x, 9 to 15 for y and 20 to 26 for the radius.
        // The ranges do not overlap, so the three values are not copies of one another. A noise
        // value of 0.5 for all three gives a wart at (100, 117) with radius 6.
        for (var i = 0; i < 7; i++)
            Brush.Circle(c, 40 + Brush.Noise(seed, i) * 120, 104 + Brush.Noise(seed, i + 9) * 26, 4 + Brush.Noise(seed, i + 20) * 4, Palette.Darken(l.Body, 0.3f), 0);
        Brush.Oval(c, 44, 178, 26, 12, l.Body);
        Brush.Oval(c, 156, 178, 26, 12, l.Body);
        // The eye bulges come after the warts, so a wart that falls under a bulge is hidden and
        // does not show through around the eye.
        Brush.Circle(c, 66, 96, 22, l.Body);
        Brush.Circle(c, 134, 96, 22, l.Body);
        Brush.Eye(c, 66, 94, 13, l.Eyes);
        Brush.Eye(c, 134, 94, 13, l.Eyes);
        // The control point at y = 150 pulls the curve only half way, so the mouth's lowest point
        // is y = 139. That is below the belly's top edge at y = 132, which is why the mouth is
        // drawn last.
        using var mouth = new SKPath();
        mouth.MoveTo(40, 128);
        mouth.QuadTo(100, 150, 160, 128);
        Brush.Stroke(c, mouth, Palette.Ink, 4);
    }

    /// <summary>
    /// The legs are drawn first because they all start on the centre line x = 100, and the two body
    /// ovals then hide those joints.
    /// </summary>
    private static void Spider(SKCanvas c, CreatureLook l)
    {
        var leg = Palette.Darken(l.Body, 0.1f);
        for (var i = 0; i < 4; i++)
        {
            var y = 124 + i * 10;
            // Measuring from 1.5, the middle of indexes 0 to 3, makes the outer legs shorter than
            // the inner ones: the reach is 66, 74, 74, 66. Both sides use the same value, so the
            // legs mirror around x = 100.
            var reach = 78 - Math.Abs(i - 1.5f) * 8;
            Brush.Limb(c, leg, 6, (100, y), (100 - reach * 0.7f, y - 44 + i * 8), (100 - reach, 186));
            Brush.Limb(c, leg, 6, (100, y), (100 + reach * 0.7f, y - 44 + i * 8), (100 + reach, 186));
        }
        Brush.Oval(c, 100, 104, 50, 44, l.Body);
        Brush.Poly(c, l.Second, 3, (100, 78), (114, 100), (100, 124), (86, 100));
        Brush.Oval(c, 100, 148, 30, 24, Palette.Lighten(l.Body, 0.08f));
        // Six eyes in three mirrored pairs; the x values of each pair add up to 200, as with 88
        // and 112. They are small, the largest having radius 6, and are drawn without pupils.
        foreach (var (x, y, r) in new[] { (88f, 146f, 6f), (112f, 146f, 6f), (80f, 136f, 4f), (120f, 136f, 4f), (94f, 136f, 3.5f), (106f, 136f, 3.5f) })
            Brush.Eye(c, x, y, r, l.Eyes, pupil: false);
        Brush.Limb(c, l.Second, 4, (92, 166), (90, 178));
        Brush.Limb(c, l.Second, 4, (108, 166), (110, 178));
    }

    /// <summary>
    /// A side view facing right. The ear in plain body colour is drawn before the darker one, and
    /// the last polygon lies across the lower joint of neck and body as a chest patch.
    /// </summary>
    private static void Wolf(SKCanvas c, CreatureLook l)
    {
        Brush.Limb(c, l.Body, 14, (36, 126), (10, 110), (20, 80));
        Brush.Oval(c, 88, 130, 58, 32, l.Body);
        foreach (var x in new[] { 52f, 70f, 110f, 126f })
            Brush.Limb(c, Palette.Darken(l.Body, 0.15f), 11, (x, 146), (x + 2, 184));
        Brush.Poly(c, l.Body, Brush.Outline, (118, 110), (150, 80), (196, 112), (176, 128), (140, 140));
        Brush.Poly(c, l.Second, 3, (164, 114), (196, 112), (178, 126));
        Brush.Poly(c, l.Body, Brush.Outline, (136, 92), (140, 58), (154, 86));
        Brush.Poly(c, Palette.Darken(l.Body, 0.15f), Brush.Outline, (150, 86), (160, 60), (166, 92));
        Brush.Eye(c, 158, 100, 5.5f, l.Eyes);
        Brush.Circle(c, 194, 112, 5, Palette.Ink, 0);
        Brush.Teeth(c, 172, 186, 120, 2, 6);
        Brush.Poly(c, l.Second, 3, (116, 120), (142, 134), (120, 150));
    }

    /// <summary>
    /// The body is one continuous curve of three cubic pieces, each starting where the previous one
    /// ended. Moving a shared end point therefore reshapes two pieces.
    /// </summary>
    private static void Serpent(SKCanvas c, CreatureLook l, uint seed)
    {
        using var body = new SKPath();
        body.MoveTo(20, 176);
        body.CubicTo(90, 196, 170, 180, 150, 150);
        body.CubicTo(130, 120, 50, 140, 60, 104);
        body.CubicTo(70, 74, 120, 80, 128, 62);
        Brush.Limb(c, body, l.Body, 28);
        // The belly stripe follows only the lowest coil, a few units beneath the body's first
        // cubic. If that piece of the body changes, these points need the same shift.
        using var belly = new SKPath();
        belly.MoveTo(30, 180);
        belly.CubicTo(90, 198, 166, 184, 148, 156);
        Brush.Stroke(c, belly, l.Second, 7);
        for (var i = 0; i < 6; i++)
        {
            // Spots step evenly down the body while noise picks x: t runs from 0 to 5/6, so y goes
            // 110, 120 and on to 160. The 6f keeps the division in floating point; with an integer
            // 6, t would be 0 each time.
            var t = i / 6f;
            Brush.Circle(c, 60 + 70 * Brush.Noise(seed, i), 110 + 60 * t, 5, Palette.Darken(l.Body, 0.35f), 0);
        }
        // The body curve ends at (128, 62), inside this oval, so the head has to come after it to
        // cover the neck's end.
        Brush.Oval(c, 136, 58, 28, 20, l.Body);
        Brush.Eye(c, 142, 52, 6, l.Eyes);
        // Both tongue strokes pass through (180, 70); the second one starts there and forms the
        // fork.
        Brush.Limb(c, new SKColor(200, 40, 60), 3, (162, 64), (180, 70), (186, 62));
        Brush.Limb(c, new SKColor(200, 40, 60), 3, (180, 70), (188, 76));
    }

    private static void Worm(SKCanvas c, CreatureLook l)
    {
        // Counting down draws the segment nearest the head first, so each lower segment overlaps
        // the one above it and the tail end at x = 40 lies on top.
        for (var i = 5; i >= 0; i--)
        {
            var x = 40 + i * 22;
            // Each segment climbs 16, and the sine of the index in radians adds a wobble of at
            // most 6 either way. For i = 5 the base is 88 and the sine about -0.96, giving y of
            // about 82.
            var y = 168 - i * 16 + (float)Math.Sin(i) * 6;
            Brush.Circle(c, x, y, 24 - i * 0.5f, i % 2 == 0 ? l.Body : Palette.Darken(l.Body, 0.12f));
        }
        Brush.Circle(c, 156, 66, 34, l.Body);
        Brush.Circle(c, 158, 68, 22, l.Second, 4);
        for (var i = 0; i < 10; i++)
        {
            // Ten teeth stand 36 degrees apart around the mouth. Each has its base on the mouth's
            // rim at radius 22 and its tip at radius 10, pointing inwards. For i = 0 the tip is
            // (168, 68) and the base corners are near (179.6, 64) and (179.6, 72).
            var a = MathF.Tau * i / 10;
            Brush.Poly(c, new SKColor(250, 240, 214), 1.5f,
                (158 + MathF.Cos(a - 0.18f) * 22, 68 + MathF.Sin(a - 0.18f) * 22),
                (158 + MathF.Cos(a) * 10, 68 + MathF.Sin(a) * 10),
                (158 + MathF.Cos(a + 0.18f) * 22, 68 + MathF.Sin(a + 0.18f) * 22));
        }
        Brush.Eye(c, 126, 46, 5, l.Eyes);
        Brush.Eye(c, 176, 34, 5, l.Eyes);
    }

    private static void Owlbear(SKCanvas c, CreatureLook l)
    {
        Brush.Oval(c, 100, 134, 64, 54, l.Body);
        Brush.Oval(c, 100, 146, 38, 36, l.Second, 3);
        // Feather marks 10 apart; i % 2 drops the odd ones by 14, so the tops alternate between y
        // = 130 and y = 144.
        for (var i = 0; i < 4; i++) Brush.Poly(c, Palette.Darken(l.Second, 0.15f), 0, (84 + i * 10, 130 + (i % 2) * 14), (90 + i * 10, 140 + (i % 2) * 14), (96 + i * 10, 130 + (i % 2) * 14));
        Brush.Limb(c, l.Body, 18, (44, 118), (28, 150), (40, 170));
        Brush.Limb(c, l.Body, 18, (156, 118), (172, 150), (160, 170));
        // Three claws for each paw, centred on x = 42 and x = 158, close to where the arms end at
        // 40 and 160. Move the arms and these have to follow.
        foreach (var x in new[] { 34f, 42f, 50f, 150f, 158f, 166f }) Brush.Poly(c, SKColors.WhiteSmoke, 2, (x - 3, 172), (x, 184), (x + 3, 172));
        Brush.Circle(c, 100, 70, 42, l.Body);
        Brush.Poly(c, l.Body, Brush.Outline, (62, 56), (56, 22), (82, 40));
        Brush.Poly(c, l.Body, Brush.Outline, (138, 56), (144, 22), (118, 40));
        Brush.Circle(c, 82, 70, 19, l.Second, 3);
        Brush.Circle(c, 118, 70, 19, l.Second, 3);
        Brush.Eye(c, 82, 70, 10, l.Eyes);
        Brush.Eye(c, 118, 70, 10, l.Eyes);
        Brush.Poly(c, new SKColor(230, 180, 70), 3, (92, 84), (108, 84), (100, 104));
        Brush.Oval(c, 60, 186, 18, 7, Palette.Darken(l.Body, 0.2f), 3);
        Brush.Oval(c, 140, 186, 18, 7, Palette.Darken(l.Body, 0.2f), 3);
    }

    private static void Ghost(SKCanvas c, CreatureLook l)
    {
        Brush.Glow(c, 100, 100, 96, l.Eyes.WithAlpha(70));
        // The four quadratic curves form the ragged hem. Their end points lie near y = 184 and
        // their control points near y = 165, so the edge rises between the tips; from 182 to 184
        // by way of 166 it reaches about y = 174.5.
        using var body = new SKPath();
        body.MoveTo(50, 80);
        body.CubicTo(50, 20, 150, 20, 150, 80);
        body.CubicTo(152, 120, 176, 150, 170, 182);
        body.QuadTo(152, 166, 140, 184);
        body.QuadTo(124, 164, 108, 186);
        body.QuadTo(92, 166, 78, 184);
        body.QuadTo(62, 164, 34, 184);
        body.CubicTo(40, 150, 50, 120, 50, 80);
        body.Close();
        // Fill and outline are painted opaquely into a layer, which is then blended once at alpha
        // 215, about 84 per cent. Making each shape translucent instead would let the fill show
        // through the outline. Restore performs the blend and must stay paired with SaveLayer, or
        // later drawing would land in the layer and the caller's save stack would be left
        // unbalanced.
        using (var layer = new SKPaint { Color = SKColors.White.WithAlpha(215) })
        {
            c.SaveLayer(layer);
            Brush.Shape(c, body, l.Body, 4, 0.4f, 0.55f);
            c.Restore();
        }
        Brush.Limb(c, l.Second, 6, (60, 50), (30, 100), (40, 150));
        Brush.Limb(c, l.Second, 6, (140, 50), (170, 100), (160, 150));
        Brush.Oval(c, 80, 74, 11, 15, Palette.Ink, 0);
        Brush.Oval(c, 120, 74, 11, 15, Palette.Ink, 0);
        Brush.Circle(c, 80, 76, 4, l.Eyes, 0);
        Brush.Circle(c, 120, 76, 4, l.Eyes, 0);
        Brush.Oval(c, 100, 112, 12, 20, Palette.Ink, 0);
        Brush.Limb(c, l.Body, 8, (56, 110), (26, 120), (12, 100));
        Brush.Limb(c, l.Body, 8, (144, 110), (174, 120), (188, 100));
    }

    /// <summary>
    /// Ground leaves come before the stem, so the stem covers the point at (100, 184) where they
    /// meet.
    /// </summary>
    private static void Plant(SKCanvas c, CreatureLook l)
    {
        var leaf = Palette.Darken(l.Body, 0.1f);
        Brush.Poly(c, leaf, 4, (100, 184), (30, 150), (20, 180));
        Brush.Poly(c, leaf, 4, (100, 184), (170, 150), (182, 180));
        Brush.Limb(c, l.Body, 14, (100, 186), (70, 140), (104, 100));
        Brush.Poly(c, leaf, 4, (82, 140), (40, 118), (60, 146));
        Brush.Limb(c, l.Body, 5, (70, 150), (40, 160), (30, 140));
        Brush.Limb(c, l.Body, 5, (120, 160), (160, 150), (176, 126));
        // Close draws the straight edge of each jaw. The upper one ends near y = 80 and the lower
        // one starts near y = 94, and the two rows of teeth are set on those same heights, so jaws
        // and teeth must be moved together.
        using var top = new SKPath();
        top.MoveTo(58, 82);
        top.CubicTo(60, 20, 170, 16, 166, 78);
        top.Close();
        Brush.Shape(c, top, l.Second);
        using var bottom = new SKPath();
        bottom.MoveTo(60, 96);
        bottom.CubicTo(66, 140, 164, 140, 164, 92);
        bottom.Close();
        Brush.Shape(c, bottom, l.Second);
        Brush.Teeth(c, 64, 162, 80, 7, 12);
        Brush.Teeth(c, 66, 160, 94, 6, 10, down: false);
        for (var i = 0; i < 5; i++) Brush.Circle(c, 80 + i * 16, 50 - (i % 2) * 10, 4, Palette.Lighten(l.Second, 0.5f), 0);
        Brush.Eye(c, 112, 42, 7, l.Eyes);
    }

    /// <summary>
    /// The snake tail, horns and fire glow use literal colours, so recolouring the look changes the
    /// body, mane and eyes but leaves those parts as they are.
    /// </summary>
    private static void Chimera(SKCanvas c, CreatureLook l)
    {
        Brush.Limb(c, new SKColor(90, 140, 60), 10, (34, 130), (4, 110), (16, 70));
        Brush.Circle(c, 16, 64, 10, new SKColor(90, 140, 60));
        Brush.Eye(c, 14, 60, 3, new SKColor(255, 230, 60), pupil: false);
        Brush.Oval(c, 90, 130, 62, 36, l.Body);
        foreach (var x in new[] { 48f, 68f, 112f, 130f })
            Brush.Limb(c, Palette.Darken(l.Body, 0.15f), 13, (x, 150), (x, 184));
        Brush.Limb(c, l.Second, 6, (70, 100), (90, 80), (110, 100));
        // The mane is what remains visible of this circle once the face is drawn over it. The face
        // is offset by 4 each way, so the mane is 16 wide on the left and only 8 on the right,
        // towards the front.
        Brush.Circle(c, 146, 94, 40, l.Second);
        Brush.Circle(c, 150, 98, 28, l.Body);
        Brush.Limb(c, new SKColor(220, 210, 190), 7, (132, 68), (112, 40), (124, 22));
        Brush.Limb(c, new SKColor(220, 210, 190), 7, (164, 68), (184, 42), (176, 22));
        Brush.Eye(c, 140, 92, 6, l.Eyes);
        Brush.Eye(c, 162, 92, 6, l.Eyes);
        Brush.Oval(c, 152, 114, 16, 9, Palette.Ink, 0);
        Brush.Teeth(c, 138, 166, 108, 4, 7);
        Brush.Glow(c, 176, 116, 18, new SKColor(255, 140, 40, 150));
    }

    private static void FloatingEye(SKCanvas c, CreatureLook l)
    {
        Brush.Glow(c, 100, 94, 100, new SKColor(255, 190, 60, 90));
        for (var i = 0; i < 6; i++)
        {
            // The angle is negative because y grows downwards, which puts the stalks above the
            // body. They run from -27 to -153 degrees in steps of about 25. The leading float
            // keeps i / 5 from being an integer division.
            var a = -MathF.PI * (0.15f + 0.7f * i / 5);
            // Stalk tips lie on an ellipse of 92 by 84; for i = 0 that is about (182, 58). The
            // stalks start 50 from (100, 96), which is inside the body circle drawn later, so
            // their roots are hidden. Their middle points are turned by 0.3 radians in the same
            // direction, so the stalks bend one way instead of mirroring.
            var end = new SKPoint(100 + MathF.Cos(a) * 92, 96 + MathF.Sin(a) * 84);
            Brush.Limb(c, Palette.Darken(l.Body, 0.1f), 6, (100 + MathF.Cos(a) * 50, 96 + MathF.Sin(a) * 50), (100 + MathF.Cos(a + 0.3f) * 74, 96 + MathF.Sin(a + 0.3f) * 70), (end.X, end.Y));
            Brush.Circle(c, end.X, end.Y, 9, l.Body, 3);
            Brush.Eye(c, end.X, end.Y, 5, l.Eyes);
        }
        Brush.Circle(c, 100, 104, 62, l.Body);
        using (var plate = new SKPath())
        {
            // Skia measures arc angles clockwise from the right, so 200 plus a sweep of 140 passes
            // over the top at 270. The circle has radius 56 and shares the body's centre, which
            // keeps the band 6 inside the body's edge.
            plate.AddArc(SKRect.Create(44, 48, 112, 112), 200, 140);
            Brush.Stroke(c, plate, Palette.Lighten(Palette.Gold, 0.2f), 4);
        }
        Brush.Circle(c, 100, 86, 26, SKColors.White, 4);
        Brush.Circle(c, 100, 88, 16, l.Eyes, 0);
        Brush.Oval(c, 100, 88, 5, 13, Palette.Ink, 0);
        Brush.Circle(c, 93, 80, 4, SKColors.White, 0);
        // Two curves between the same corners make a crescent: at x = 100 the upper lip is at y =
        // 132 and the lower at y = 150.
        using var maw = new SKPath();
        maw.MoveTo(58, 124);
        maw.QuadTo(100, 176, 142, 124);
        maw.QuadTo(100, 140, 58, 124);
        maw.Close();
        Brush.Shape(c, maw, l.Second, 4);
        Brush.Teeth(c, 62, 138, 127, 7, 10, color: Palette.Gold);
        Brush.Teeth(c, 72, 128, 152, 5, 9, down: false, color: Palette.Gold);
    }

    private static void Brain(SKCanvas c, CreatureLook l, uint seed)
    {
        Brush.Glow(c, 100, 80, 90, l.Eyes.WithAlpha(60));
        for (var i = 0; i < 5; i++)
        {
            // The tentacles start 18 apart, and the tips shift by -6 to +6 from their starts, so
            // they spread evenly from x = 58 to x = 142. Noise moves only the bend. The lower oval
            // is drawn afterwards and covers the starts at y = 120.
            var x = 64 + i * 18;
            Brush.Limb(c, l.Second, 7, (x, 120), (x - 10 + Brush.Noise(seed, i) * 20, 156), (x - 6 + i * 3, 186));
        }
        Brush.Oval(c, 100, 112, 40, 26, l.Second);
        Brush.Oval(c, 100, 72, 64, 50, l.Body);
        for (var i = 0; i < 7; i++)
        {
            using var fold = new SKPath();
            // The tops of the folds alternate between two heights and the bottoms cycle through
            // 96, 90 and 84, so the combination repeats only after six folds. The control point
            // bows each fold 6 to the right at its middle.
            var x = 52 + i * 16;
            fold.MoveTo(x, 40 + (i % 2) * 8);
            fold.QuadTo(x + 12, 64, x, 96 - (i % 3) * 6);
            Brush.Stroke(c, fold, Palette.Darken(l.Body, 0.3f), 3);
        }
        Brush.Line(c, 100, 26, 100, 118, Palette.Darken(l.Body, 0.35f), 3);
        Brush.Eye(c, 86, 112, 7, l.Eyes);
        Brush.Eye(c, 114, 112, 7, l.Eyes);
    }

    /// <summary>
    /// Works from back to front: box, dark opening, tongue, lower teeth, lid, upper teeth, and then
    /// the metal bands, which lie over both lid and box.
    /// </summary>
    private static void Chest(SKCanvas c, CreatureLook l)
    {
        Brush.Poly(c, l.Body, Brush.Outline, (36, 120), (164, 120), (160, 186), (40, 186));
        Brush.Poly(c, Palette.Darken(l.Body, 0.45f), 0, (44, 120), (156, 120), (150, 134), (50, 134));
        using (var tongue = new SKPath())
        {
            tongue.MoveTo(86, 128);
            tongue.CubicTo(80, 160, 130, 150, 124, 190);
            Brush.Limb(c, tongue, new SKColor(200, 60, 80), 12);
        }
        Brush.Teeth(c, 44, 156, 120, 8, 12);
        // The curve peaks at y = 58, half way to its control point at 20. The lid's bottom edge is
        // y = 110 and the box starts at y = 120, so a gap of 10 stays open for the teeth.
        using var lid = new SKPath();
        lid.MoveTo(30, 96);
        lid.QuadTo(100, 20, 170, 96);
        lid.LineTo(160, 110);
        lid.LineTo(40, 110);
        lid.Close();
        Brush.Shape(c, lid, l.Body);
        Brush.Teeth(c, 44, 156, 110, 8, 10, down: false);
        foreach (var x in new[] { 52f, 148f }) Brush.Poly(c, l.Second, 3, (x - 7, 60), (x + 7, 60), (x + 7, 186), (x - 7, 186));
        Brush.Poly(c, l.Second, 3, (92, 136), (108, 136), (108, 156), (92, 156));
        Brush.Eye(c, 76, 78, 8, l.Eyes);
        Brush.Eye(c, 124, 78, 8, l.Eyes);
    }

    /// <summary>
    /// Bulk widens the figure around x = 100 and thickens the limbs but leaves heights alone, so
    /// figures of different bulk share the same shoulder and foot lines. The legs keep their x
    /// positions and only get thicker.
    /// </summary>
    private static void Humanoid(SKCanvas c, CreatureLook l, uint seed)
    {
        var b = l.Bulk;
        var skin = l.Body;
        var limb = Palette.Darken(skin, 0.12f);
        // Wings and tail come first so that the torso and limbs hide the places where they join
        // the body.
        if (l.Wings) Wings(c, l);
        if (l.Tail) Brush.Limb(c, skin, 9, (84, 160), (40, 176), (24, 150));
        // Legs, then the torso, then the arms in front.
        Brush.Limb(c, limb, 14 * b, (86, 150), (80, 184));
        Brush.Limb(c, limb, 14 * b, (114, 150), (120, 184));
        Brush.Oval(c, 78, 186, 12 * b, 6, Palette.Darken(skin, 0.3f), 3);
        Brush.Oval(c, 122, 186, 12 * b, 6, Palette.Darken(skin, 0.3f), 3);
        Torso(c, l, b);
        // The arm's end, the held item and the hand circle share this point, so they stay together
        // at any bulk. X is 158 for a bulk of 1 and 175.4 for 1.3. With a club, which reaches 21
        // further right, a bulk above about 1.36 would leave the 200-wide box.
        var hand = (X: 100 + 58 * b, Y: 144f);
        Brush.Limb(c, limb, 12 * b, (100 - 34 * b, 98), (100 - 52 * b, 126), (100 - 54 * b, 148));
        Brush.Limb(c, limb, 12 * b, (100 + 34 * b, 98), (100 + 52 * b, 122), (hand.X, hand.Y));
        // Drawn between the arm and the hand circle, so the item covers the arm and the hand
        // closes over the grip.
        HeldThing(c, l, hand.X, hand.Y);
        Brush.Circle(c, 100 - 54 * b, 150, 8 * b, skin, 3);
        Brush.Circle(c, hand.X, hand.Y, 8 * b, skin, 3);
        // The head comes last so that parts hanging below it, such as the Stone head's tendrils
        // and the Mushroom's glowing specks, lie over the torso.
        HeadFor(c, l, seed, b);
    }

    /// <summary>
    /// The head also selects the torso. Skull, Hood and Helmet have their own, drawn at fixed size
    /// without regard to b, and return before the shared torso and belt; the other heads fall
    /// through to those.
    /// </summary>
    private static void Torso(SKCanvas c, CreatureLook l, float b)
    {
        switch (l.Head)
        {
            case Head.Skull:
                Brush.Line(c, 100, 90, 100, 150, l.Body, 8);
                for (var i = 0; i < 4; i++)
                {
                    // The second MoveTo goes back to the spine, so one path holds a left and a
                    // right rib. The pairs are 11 apart, and the lowest ends at y = 143, just
                    // above the pelvis oval that starts at 144.
                    using var rib = new SKPath();
                    rib.MoveTo(100, 98 + i * 11);
                    rib.QuadTo(72, 96 + i * 11, 76, 110 + i * 11);
                    rib.MoveTo(100, 98 + i * 11);
                    rib.QuadTo(128, 96 + i * 11, 124, 110 + i * 11);
                    Brush.Limb(c, rib, l.Body, 4);
                }
                Brush.Oval(c, 100, 152, 22, 8, l.Body, 3);
                return;
            case Head.Hood:
                // The robe reaches down to y = 178. The legs are already drawn, so it hides them
                // and leaves only the feet visible below the hem.
                Brush.Poly(c, l.Body, Brush.Outline, (70, 90), (130, 90), (146, 178), (54, 178));
                Brush.Poly(c, Palette.Darken(l.Body, 0.3f), 0, (96, 96), (104, 96), (112, 176), (88, 176));
                return;
            case Head.Helmet:
                Brush.Poly(c, l.Body, Brush.Outline, (62, 88), (138, 88), (128, 150), (72, 150));
                Brush.Poly(c, l.Second, 3, (92, 94), (108, 94), (104, 140), (96, 140));
                Brush.Oval(c, 64, 92, 16, 12, Palette.Lighten(l.Body, 0.1f));
                Brush.Oval(c, 136, 92, 16, 12, Palette.Lighten(l.Body, 0.1f));
                return;
        }
        // Tapers from 36 * b each side at the shoulders to 24 * b at the hips: x 64 to 136 narrows
        // to 76 to 124 for a bulk of 1. The belt below ends on the same hip corners, so both need
        // the same change.
        using var torso = new SKPath();
        torso.MoveTo(100 - 36 * b, 90);
        torso.LineTo(100 + 36 * b, 90);
        torso.QuadTo(100 + 30 * b, 130, 100 + 24 * b, 156);
        torso.LineTo(100 - 24 * b, 156);
        torso.QuadTo(100 - 30 * b, 130, 100 - 36 * b, 90);
        torso.Close();
        Brush.Shape(c, torso, l.Body);
        // A belt or loincloth in the second colour.
        Brush.Poly(c, l.Second, 3, (100 - 26 * b, 140), (100 + 26 * b, 140), (100 + 24 * b, 156), (100 - 24 * b, 156));
        if (l.Head == Head.Mushroom)
            for (var i = 0; i < 3; i++) Brush.Circle(c, 86 + i * 14, 112 + (i % 2) * 10, 5, Palette.Lighten(l.Second, 0.3f), 2);
        // Three tendrils hang from the belt, starting at x = 80, 100 and 120. The outer two swing
        // out to 60 and 140 and come back to 70 and 130. They use fixed positions and do not
        // follow the bulk.
        if (l.Head == Head.Stone)
            for (var i = 0; i < 3; i++) Brush.Limb(c, l.Second, 7, (100 - 20 + i * 20, 150), (100 - 40 + i * 40, 172), (100 - 30 + i * 30, 190));
    }

    /// <summary>
    /// The two polygons are mirror images, with matching x values adding up to 200, so a change to
    /// one point needs its partner changed too. The inner points lie behind the torso.
    /// </summary>
    private static void Wings(SKCanvas c, CreatureLook l)
    {
        var membrane = Palette.Darken(l.Second, 0.05f);
        Brush.Poly(c, membrane, Brush.Outline, (84, 96), (10, 40), (24, 80), (6, 100), (30, 116), (20, 140), (80, 120));
        Brush.Poly(c, membrane, Brush.Outline, (116, 96), (190, 40), (176, 80), (194, 100), (170, 116), (180, 140), (120, 120));
    }

    /// <summary>
    /// Shapes are placed relative to the hand's centre (x, y). With y at 144, the spear runs from
    /// 184 near the ground up to a tip at 32.
    /// </summary>
    private static void HeldThing(SKCanvas c, CreatureLook l, float x, float y)
    {
        var wood = new SKColor(130, 86, 50);
        var steel = new SKColor(200, 206, 214);
        switch (l.Held)
        {
            case Held.Club:
                Brush.Limb(c, wood, 9, (x, y + 10), (x + 6, y - 40));
                Brush.Oval(c, x + 8, y - 52, 13, 20, Palette.Darken(wood, 0.1f));
                break;
            case Held.Spear:
                Brush.Limb(c, wood, 6, (x, y + 40), (x, y - 90));
                Brush.Poly(c, steel, 3, (x - 8, y - 88), (x, y - 112), (x + 8, y - 88));
                break;
            case Held.Sword:
                Brush.Poly(c, steel, 3, (x - 5, y - 8), (x - 5, y - 80), (x, y - 92), (x + 5, y - 80), (x + 5, y - 8));
                Brush.Limb(c, Palette.Gold, 5, (x - 14, y - 6), (x + 14, y - 6));
                break;
            case Held.Daggers:
                Brush.Poly(c, steel, 3, (x - 4, y - 6), (x, y - 44), (x + 4, y - 6));
                // The second dagger has literal x values around 46, which is where the other hand
                // sits for a bulk of 1 (100 - 54). Daggers therefore go with a bulk of 1, as the
                // Pretender has.
                Brush.Poly(c, steel, 3, (46, y - 2), (40, y - 40), (52, y - 4));
                break;
        }
    }

    /// <summary>
    /// Heads are built around the fixed point (100, 62). The bulk b widens only the Troll's head,
    /// and the seed is used only by Zombie and Mushroom.
    /// </summary>
    private static void HeadFor(SKCanvas c, CreatureLook l, uint seed, float b)
    {
        const float x = 100, y = 62;
        var skin = l.Body;
        switch (l.Head)
        {
            case Head.Goblin:
                // Ears go first so the face oval covers their inner ends. They use absolute
                // coordinates, so changing x or y above would not move them.
                Brush.Poly(c, skin, Brush.Outline, (76, 60), (26, 40), (74, 76));
                Brush.Poly(c, skin, Brush.Outline, (124, 60), (174, 40), (126, 76));
                Brush.Oval(c, x, y + 4, 28, 26, skin);
                Brush.Eye(c, x - 11, y, 7, l.Eyes);
                Brush.Eye(c, x + 11, y, 7, l.Eyes);
                Brush.Poly(c, Palette.Darken(skin, 0.1f), 3, (x - 4, y + 4), (x + 10, y + 16), (x - 2, y + 16));
                Brush.Teeth(c, x - 12, x + 12, y + 20, 3, 5);
                break;
            case Head.Fish:
                Brush.Poly(c, l.Second, 3, (x - 6, y - 30), (x + 24, y - 50), (x + 20, y - 20));
                Brush.Oval(c, x + 4, y + 2, 34, 26, skin);
                Brush.Poly(c, Palette.Darken(skin, 0.2f), 3, (x - 30, y), (x - 46, y - 14), (x - 44, y + 16));
                Brush.Eye(c, x + 12, y - 6, 10, l.Eyes);
                Brush.Teeth(c, x + 4, x + 36, y + 14, 4, 6);
                for (var i = 0; i < 3; i++) Brush.Line(c, x - 18 + i * 6, y - 4, x - 22 + i * 6, y + 14, Palette.Darken(skin, 0.35f), 2);
                break;
            case Head.Skull:
                Brush.Circle(c, x, y - 2, 26, skin);
                Brush.Poly(c, skin, 4, (x - 16, y + 14), (x + 16, y + 14), (x + 12, y + 30), (x - 12, y + 30));
                Brush.Oval(c, x - 10, y - 2, 8, 9, Palette.Ink, 0);
                Brush.Oval(c, x + 10, y - 2, 8, 9, Palette.Ink, 0);
                Brush.Circle(c, x - 10, y - 1, 3, l.Eyes, 0);
                Brush.Circle(c, x + 10, y - 1, 3, l.Eyes, 0);
                Brush.Poly(c, Palette.Ink, 0, (x - 3, y + 12), (x + 3, y + 12), (x, y + 6));
                // Five tooth lines at x = 90 to 110, from y = 80 to 90, which keeps them inside
                // the jaw polygon's y range of 76 to 92.
                for (var i = -2; i <= 2; i++) Brush.Line(c, x + i * 5, y + 18, x + i * 5, y + 28, Palette.Ink, 2);
                break;
            case Head.Troll:
                // With the Troll's bulk of 1.3 the half-width is 39, so the head spans x 61 to
                // 139, while eyes, nose and tusks keep their places.
                Brush.Oval(c, x, y + 6, 30 * b, 26, skin);
                Brush.Oval(c, x, y + 8, 9, 12, Palette.Darken(skin, 0.1f), 3);
                Brush.Eye(c, x - 14, y - 2, 5, l.Eyes);
                Brush.Eye(c, x + 14, y - 2, 5, l.Eyes);
                Brush.Poly(c, new SKColor(240, 230, 200), 3, (x - 18, y + 22), (x - 14, y + 6), (x - 10, y + 22));
                Brush.Poly(c, new SKColor(240, 230, 200), 3, (x + 10, y + 22), (x + 14, y + 6), (x + 18, y + 22));
                Brush.Limb(c, Palette.Darken(skin, 0.4f), 5, (x - 20, y - 18), (x, y - 26), (x + 20, y - 18));
                break;
            case Head.Lizard:
                Brush.Poly(c, skin, Brush.Outline, (x - 20, y - 16), (x + 16, y - 20), (x + 54, y + 4), (x + 44, y + 18), (x - 16, y + 20));
                Brush.Poly(c, l.Second, 3, (x - 8, y + 12), (x + 44, y + 10), (x + 40, y + 18), (x - 10, y + 20));
                for (var i = 0; i < 4; i++) Brush.Poly(c, Palette.Darken(skin, 0.3f), 2, (x - 18 + i * 10, y - 16), (x - 20 + i * 10, y - 30), (x - 10 + i * 10, y - 18));
                Brush.Eye(c, x + 8, y - 6, 6, l.Eyes);
                Brush.Teeth(c, x + 16, x + 42, y + 10, 4, 5);
                break;
            case Head.Gargoyle:
            case Head.Demon:
                Brush.Oval(c, x, y + 2, 26, 28, skin);
                // Both heads share this face and differ in horn colour: a fixed near-black for the
                // Demon, darkened skin for the Gargoyle.
                if (l.Horns)
                {
                    var horn = l.Head == Head.Demon ? new SKColor(40, 30, 30) : Palette.Darken(skin, 0.35f);
                    Brush.Limb(c, horn, 8, (x - 16, y - 16), (x - 34, y - 26), (x - 30, y - 50));
                    Brush.Limb(c, horn, 8, (x + 16, y - 16), (x + 34, y - 26), (x + 30, y - 50));
                }
                // Narrow triangles replace round eyes here: 8 high at the outer edge and closing
                // to a point towards the nose.
                Brush.Poly(c, l.Eyes, 2, (x - 18, y - 4), (x - 4, y), (x - 16, y + 4));
                Brush.Poly(c, l.Eyes, 2, (x + 18, y - 4), (x + 4, y), (x + 16, y + 4));
                Brush.Oval(c, x, y + 16, 14, 6, Palette.Ink, 0);
                Brush.Teeth(c, x - 12, x + 12, y + 12, 4, 6);
                break;
            case Head.Helmet:
                using (var helm = new SKPath())
                {
                    helm.MoveTo(x - 26, y + 22);
                    helm.LineTo(x - 26, y - 6);
                    helm.CubicTo(x - 26, y - 40, x + 26, y - 40, x + 26, y - 6);
                    helm.LineTo(x + 26, y + 22);
                    helm.Close();
                    Brush.Shape(c, helm, skin);
                }
                // The slit is 8 high at its top and bottom edges, y = 60 and 68, exactly the
                // height of the eye lights of radius 4 centred on y = 64.
                Brush.Poly(c, Palette.Ink, 0, (x - 20, y - 2), (x + 20, y - 2), (x + 18, y + 6), (x - 18, y + 6));
                Brush.Circle(c, x - 9, y + 2, 4, l.Eyes, 0);
                Brush.Circle(c, x + 9, y + 2, 4, l.Eyes, 0);
                Brush.Glow(c, x, y + 2, 24, l.Eyes.WithAlpha(90));
                Brush.Limb(c, l.Second, 6, (x, y - 30), (x - 10, y - 50), (x - 30, y - 54));
                Brush.Line(c, x, y + 8, x, y + 20, Palette.Ink, 3);
                break;
            case Head.Zombie:
                // The head is shifted 6 right and 6 down, so it looks slumped. Only one side gets
                // an eye; the other gets a plain dark socket.
                Brush.Oval(c, x + 6, y + 6, 27, 28, skin);
                Brush.Eye(c, x - 4, y, 7, l.Eyes);
                Brush.Circle(c, x + 18, y + 2, 5, Palette.Ink, 0);
                Brush.Limb(c, Palette.Darken(skin, 0.3f), 3, (x - 10, y + 18), (x + 6, y + 22), (x + 22, y + 16));
                Brush.Teeth(c, x - 6, x + 18, y + 20, 4, 4);
                for (var i = 0; i < 3; i++) Brush.Circle(c, x - 8 + 22 * Brush.Noise(seed, i), y - 14 + 10 * Brush.Noise(seed, i + 3), 3, Palette.Darken(skin, 0.3f), 0);
                Brush.Glow(c, x + 30, y - 20, 20, new SKColor(180, 255, 120, 80));
                break;
            case Head.Mushroom:
                Brush.Oval(c, x, y + 14, 20, 20, new SKColor(230, 214, 180));
                // The cap follows the pale face so that it covers its top. Its lower rim arches to
                // y = 62 in the middle, which leaves the eyes at y = 76 clear.
                using (var cap = new SKPath())
                {
                    cap.MoveTo(x - 50, y + 6);
                    cap.CubicTo(x - 46, y - 50, x + 46, y - 50, x + 50, y + 6);
                    cap.QuadTo(x, y - 6, x - 50, y + 6);
                    cap.Close();
                    Brush.Shape(c, cap, l.Second);
                }
                for (var i = 0; i < 5; i++) Brush.Circle(c, x - 32 + i * 16, y - 14 - (i % 2) * 12, 5 + (i % 2), new SKColor(250, 236, 210), 2);
                Brush.Eye(c, x - 8, y + 14, 4, l.Eyes, pupil: false);
                Brush.Eye(c, x + 8, y + 14, 4, l.Eyes, pupil: false);
                // Noise indexes 0 to 5 place x and 6 to 11 place y, so the two do not repeat each
                // other. The offsets start at (40, 72), which lets the specks drift down over the
                // body.
                for (var i = 0; i < 6; i++) Brush.Glow(c, x - 60 + 120 * Brush.Noise(seed, i), y + 10 + 80 * Brush.Noise(seed, i + 6), 6, new SKColor(230, 230, 140, 160));
                break;
            case Head.Hood:
                using (var hood = new SKPath())
                {
                    hood.MoveTo(x - 30, y + 30);
                    hood.CubicTo(x - 36, y - 20, x - 10, y - 44, x + 6, y - 40);
                    hood.CubicTo(x + 30, y - 30, x + 36, y, x + 30, y + 30);
                    hood.Close();
                    Brush.Shape(c, hood, skin);
                }
                // The dark oval is 6 larger than the mask on each side, and the rim left visible
                // makes the hood look deep.
                Brush.Oval(c, x, y + 6, 20, 22, new SKColor(14, 10, 18), 0);
                Brush.Oval(c, x, y + 6, 14, 16, l.Second, 2);
                Brush.Eye(c, x - 6, y + 2, 3.5f, l.Eyes, pupil: false);
                Brush.Eye(c, x + 6, y + 2, 3.5f, l.Eyes, pupil: false);
                Brush.Limb(c, Palette.Ink, 2, (x - 6, y + 14), (x, y + 16), (x + 6, y + 14));
                break;
            case Head.Stone:
                Brush.Poly(c, skin, Brush.Outline, (x - 30, y + 20), (x - 34, y - 10), (x - 12, y - 30), (x + 18, y - 28), (x + 34, y - 6), (x + 28, y + 22));
                Brush.Line(c, x - 20, y - 18, x - 4, y - 2, Palette.Darken(skin, 0.4f), 2);
                Brush.Poly(c, l.Eyes, 2, (x - 22, y - 2), (x - 6, y + 2), (x - 20, y + 6));
                Brush.Poly(c, l.Eyes, 2, (x + 22, y - 2), (x + 6, y + 2), (x + 20, y + 6));
                // Four tendrils start 10 apart under the chin, spread to 16 apart at the bend and
                // draw in to 12 apart at the tips, ending at y = 106 over the chest.
                for (var i = 0; i < 4; i++)
                    Brush.Limb(c, l.Second, 6, (x - 15 + i * 10, y + 18), (x - 24 + i * 16, y + 34), (x - 18 + i * 12, y + 44));
                break;
        }
    }
}
