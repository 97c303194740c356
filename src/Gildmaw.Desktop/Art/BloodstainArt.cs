/*
 * Paints a numbered blood splash whose shape is drawn from Brush.Noise. Paint seeds the noise from
 * the variant number, so one number gives the same picture on each call. A lobed blot is filled
 * dark, then again smaller in a brighter red, and nine drops with streaks and a highlight go on
 * top.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>Splashes of blood shown over the player when a creature hits; each variant is its own fixed shape.</summary>
internal static class BloodstainArt
{
    public const int Count = 4;
    public const float Size = 220;

    public static string Key(int variant) => "Bloodstains/Bloodstain" + variant;

    public static SKImage Paint(int variant) => Painting.Paint(Size, Size, c =>
    {
        var seed = Brush.Seed("blood" + variant);
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(110, 6, 14, 235) };
        using var wet = new SKPaint { IsAntialias = true, Color = new SKColor(170, 16, 26, 235) };
        var cx = Size / 2 + (Brush.Noise(seed, 1) - 0.5f) * 30;
        var cy = Size / 2 + (Brush.Noise(seed, 2) - 0.5f) * 30;
        using var blot = new SKPath();
        const int lobes = 14;
        // The extra step comes back to the first angle, and the modulo gives it the first radius,
        // so the curve ends where it began. Radii run from 40 to just under 66.
        for (var i = 0; i <= lobes; i++)
        {
            var a = MathF.Tau * i / lobes;
            var r = 40 + 26 * Brush.Noise(seed, i % lobes + 10);
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) blot.MoveTo(p);
            else
            {
                var mid = a - MathF.PI / lobes;
                var rm = r * 0.75f;
                blot.QuadTo(cx + MathF.Cos(mid) * rm, cy + MathF.Sin(mid) * rm, p.X, p.Y);
            }
        }
        blot.Close();
        c.DrawPath(blot, dark);
        c.Save();
        c.Scale(0.8f, 0.8f, cx, cy);
        c.DrawPath(blot, wet);
        c.Restore();
        for (var i = 0; i < 9; i++)
        {
            // Noise indexes from 40, 50 and 60 keep angle, distance and radius apart for the nine
            // drops, and clear of the 1, 2 and 10 to 23 used above.
            var a = MathF.Tau * Brush.Noise(seed, i + 40);
            var d = 70 + 30 * Brush.Noise(seed, i + 50);
            var r = 4 + 9 * Brush.Noise(seed, i + 60);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r, dark);
            using var streak = new SKPaint { IsAntialias = true, StrokeWidth = r * 0.8f, StrokeCap = SKStrokeCap.Round, Color = dark.Color };
            c.DrawLine(cx + MathF.Cos(a) * 50, cy + MathF.Sin(a) * 50, cx + MathF.Cos(a) * (d - r), cy + MathF.Sin(a) * (d - r), streak);
        }
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 120, 120, 90) };
        c.DrawOval(cx - 14, cy - 16, 12, 6, shine);
    });
}
