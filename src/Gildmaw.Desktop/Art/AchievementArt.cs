/*
 * Paints a round medal for a name, choosing between a class's face and a creature's sprite. Paint
 * works from back to front: ribbons, gold disc, laurel leaves, then the head clipped to an inner
 * circle, and after it the ring that covers the clipped edge. The name is looked up in
 * Palette.Classes; a hit draws from FaceArt and adds the eye, a miss draws from CreatureSprite.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>Achievement medals: a nemesis's head, or a class's face under the Gildmaw's gold, in a laurelled ring.</summary>
internal static class AchievementArt
{
    public const float Size = 140;

    /// <summary>
    /// Each name must be a key of Palette.Classes with a face of the same name in FaceArt.Classes,
    /// or else a key of CreatureLooks.ByName, since Paint looks it up there.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["OBlighter", "Pretender", "Enrager", "Decayer", "Thinker", "Farmer", "Barbarian", "Cleric", "Rogue", "Wizard"];

    public static SKImage Paint(string name) => Painting.Paint(Size, Size, c =>
    {
        const float cx = Size / 2, cy = Size / 2 - 4;
        Brush.Poly(c, new SKColor(170, 40, 40), 3, (cx - 34, cy + 36), (cx - 24, cy + 66), (cx - 14, cy + 56), (cx - 4, cy + 66), (cx - 4, cy + 36));
        Brush.Poly(c, new SKColor(140, 30, 36), 3, (cx + 34, cy + 36), (cx + 24, cy + 66), (cx + 14, cy + 56), (cx + 4, cy + 66), (cx + 4, cy + 36));
        Brush.Circle(c, cx, cy, 56, Palette.Gold);
        for (var i = 0; i < 14; i++)
        {
            // Both halves use the same seven angles, from 0.62π to 1.38π, and side mirrors them.
            // Leaf 0 sits about 46 above the centre on the left, and leaf 6 as far below it.
            var a = MathF.PI * (0.62f + 0.76f * (i % 7) / 6f) + (i >= 7 ? MathF.PI * 0.0f : 0);
            var side = i < 7 ? -1 : 1;
            var x = cx + side * MathF.Abs(MathF.Cos(a)) * 49;
            var y = cy - MathF.Sin(a) * 49;
            Brush.Oval(c, x, y, 5, 3, new SKColor(120, 150, 60), 1.5f);
        }
        var inner = SKRect.Create(cx - 42, cy - 42, 84, 84);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(inner);
            c.ClipPath(clip, antialias: true);
        }
        var isClass = Palette.Classes.ContainsKey(name);
        using (var back = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 10), 60,
                isClass ? [Palette.Lighten(Palette.Classes[name], 0.2f), Palette.Darken(Palette.Classes[name], 0.6f)] : [new SKColor(90, 60, 80), new SKColor(20, 12, 20)], SKShaderTileMode.Clamp),
        })
            c.DrawRect(inner, back);
        if (isClass)
        {
            c.Translate(cx - 50, cy - 40);
            c.Scale(100 / FaceArt.Size);
            FaceArt.PaintHead(c, FaceArt.Classes.First(f => f.Name == name), injured: false);
        }
        else
        {
            // The last transform applies first: the sprite's point at half its width and 55% of
            // its height lands 22 below the medal's centre, after shrinking to 0.62.
            c.Translate(cx, cy + 22);
            c.Scale(0.62f);
            c.Translate(-CreatureSprite.Size / 2, -CreatureSprite.Size * 0.55f);
            CreatureSprite.Paint(c, CreatureLooks.ByName[name]);
        }
        c.Restore();
        using (var ring = new SKPath())
        {
            ring.AddOval(inner);
            Brush.Stroke(c, ring, Palette.DeepGold, 4);
        }
        if (isClass)
        {
            // The Gildmaw's eye over the face: a victory over the final boss.
            Brush.Circle(c, cx + 36, cy - 36, 14, new SKColor(196, 150, 52), 3);
            Brush.Circle(c, cx + 36, cy - 36, 7, new SKColor(255, 90, 40), 0);
            Brush.Oval(c, cx + 36, cy - 36, 2, 5, Palette.Ink, 0);
        }
    });
}
