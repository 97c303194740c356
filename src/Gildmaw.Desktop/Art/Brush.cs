/*
 * Draws the shaded, ink-edged shapes that the painters are built from, and supplies reusable
 * outlines and repeatable noise. Oval, Circle, Poly and Teeth build a path and end in Shape, which
 * fills it with a vertical gradient and then calls Stroke for the edge. Path, Flame, Star, Shield
 * and Arch only build a path, which the caller must dispose. Seed and Noise hold no state: a name
 * becomes a number, and that number with an index becomes a fraction, so a picture comes out alike
 * each time it is painted.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// The art's one way of drawing a shape: lit from above (light top, dark foot), with a dark ink
/// outline, like a painted sticker. Every family uses it, so the whole game shares one look.
/// </summary>
internal static class Brush
{
    public const float Outline = 5;

    /// <summary>
    /// The gradient spans the path's own bounds, so a small shape gets the full run from light to
    /// dark. For bounds from 20 to 120, the plain colour sits at 65. The edge is stroked last and
    /// centred on the path, so half its width falls outside; an outline of 0 leaves it off.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline, float light = 0.28f, float shade = 0.38f)
    {
        var bounds = path.Bounds;
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                [Palette.Lighten(color, light), color, Palette.Darken(color, shade)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, fill);
        if (outline > 0) Stroke(canvas, path, Palette.Ink, outline);
    }

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color, float outline = Outline)
    {
        using var path = new SKPath();
        path.AddOval(SKRect.Create(cx - rx, cy - ry, rx * 2, ry * 2));
        Shape(canvas, path, color, outline);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor color, float outline = Outline) =>
        Oval(canvas, cx, cy, r, r, color, outline);

    public static void Poly(SKCanvas canvas, SKColor color, float outline, params (float X, float Y)[] points)
    {
        using var path = Path(points);
        Shape(canvas, path, color, outline);
    }

    /// <summary>
    /// Needs at least one point, since the first is read unconditionally. The figure is closed, so
    /// the starting point need not be repeated.
    /// </summary>
    public static SKPath Path(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        return path;
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A thick stroke with an ink edge: limbs, tails, handles.</summary>
    public static void Limb(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        // The ink goes underneath and is wider by Outline on both sides: a width of 12 gets a
        // stroke of 22 below it, of which 5 shows at either edge.
        Stroke(canvas, path, Palette.Ink, width + Outline * 2);
        Stroke(canvas, path, color, width);
    }

    public static void Limb(SKCanvas canvas, SKColor color, float width, params (float X, float Y)[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        // Three points make a curve whose middle point only pulls the line towards it; any other
        // number makes straight pieces.
        if (points.Length == 3) path.QuadTo(points[1].X, points[1].Y, points[2].X, points[2].Y);
        else for (var i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        Limb(canvas, path, color, width);
    }

    /// <summary>A glowing eye: a bright iris in a dark socket.</summary>
    public static void Eye(SKCanvas canvas, float x, float y, float r, SKColor iris, bool pupil = true)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = iris.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.8f) };
        canvas.DrawCircle(x, y, r * 1.4f, glow);
        using var white = new SKPaint { IsAntialias = true, Color = Palette.Lighten(iris, 0.55f) };
        canvas.DrawCircle(x, y, r, white);
        // The floor of 2 keeps the ring visible on small eyes: a radius of 4 would otherwise give
        // 1.
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, r * 0.25f), Color = Palette.Ink };
        canvas.DrawCircle(x, y, r, ink);
        if (!pupil) return;
        using var dark = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        canvas.DrawCircle(x + r * 0.15f, y + r * 0.1f, r * 0.45f, dark);
        using var spark = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(x - r * 0.2f, y - r * 0.3f, r * 0.2f, spark);
    }

    public static void Glow(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        // Fading to the same colour at alpha 0, rather than to transparent black, keeps the hue
        // from greying towards the rim.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>A row of teeth along a line, pointing down (or up).</summary>
    public static void Teeth(SKCanvas canvas, float x0, float x1, float y, int count, float size, bool down = true, SKColor? color = null)
    {
        // A span from 10 to 50 with 4 teeth gives a step of 10 and bases starting at 10, 20, 30
        // and 40. A count of 0 draws nothing.
        var step = (x1 - x0) / count;
        for (var i = 0; i < count; i++)
        {
            var x = x0 + i * step;
            var tip = down ? y + size : y - size;
            Poly(canvas, color ?? new SKColor(250, 240, 214), 2, (x, y), (x + step / 2, tip), (x + step, y));
        }
    }

    /// <summary>A flame in a 100 × 100 box, tip at the top.</summary>
    public static SKPath Flame(float top = 5)
    {
        var flame = new SKPath();
        // Only the tip follows top; the rest of the outline is fixed, and the last curve must
        // return to the same tip.
        flame.MoveTo(50, top);
        flame.CubicTo(72, 30, 91, 51, 80, 75);
        flame.CubicTo(71, 95, 29, 95, 20, 75);
        flame.CubicTo(11, 54, 31, 39, 35, 24);
        flame.CubicTo(41, 38, 45, 42, 50, top);
        flame.Close();
        return flame;
    }

    /// <summary>A star of <paramref name="points"/> points around (x, y).</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var star = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners alternate between the two radii, starting straight up because y grows
            // downwards. Five points make ten corners, 36 degrees apart.
            var a = -MathF.PI / 2 + MathF.PI * i / points;
            var p = new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        return star;
    }

    /// <summary>A heater shield: flat top, sides curving to a point at the bottom.</summary>
    public static SKPath Shield(float left, float top, float right, float bottom)
    {
        var mid = (left + right) / 2;
        var h = bottom - top;
        var shield = new SKPath();
        shield.MoveTo(left, top);
        shield.LineTo(right, top);
        shield.CubicTo(right + 2, top + h * 0.52f, mid + (right - mid) * 0.5f, top + h * 0.8f, mid, bottom);
        shield.CubicTo(mid - (mid - left) * 0.5f, top + h * 0.8f, left - 2, top + h * 0.52f, left, top);
        shield.Close();
        return shield;
    }

    /// <summary>A round-topped arch standing on <paramref name="bottom"/>.</summary>
    public static SKPath Arch(float left, float top, float right, float bottom, float archHeight)
    {
        var arch = new SKPath();
        arch.MoveTo(left, bottom);
        // The arc is the upper half of an oval archHeight tall, so the straight sides stop halfway
        // down it. With top 52 and archHeight 44 they end at 74.
        arch.LineTo(left, top + archHeight / 2);
        arch.ArcTo(SKRect.Create(left, top, right - left, archHeight), 180, 180, false);
        arch.LineTo(right, bottom);
        arch.Close();
        return arch;
    }

    /// <summary>A stable number for a name, the same on every machine and every run.</summary>
    public static uint Seed(string name)
    {
        // In .NET, string.GetHashCode differs between runs of a program, so the hash is computed
        // here. Changing it would reshape each picture seeded from it.
        var hash = 2166136261u;
        foreach (var c in name)
            hash = unchecked((hash ^ c) * 16777619u);
        return hash;
    }

    public static float Noise(uint seed, int i)
    {
        unchecked
        {
            // Wrapping arithmetic mixes seed and index, and the remainder gives steps of 0.0001
            // from 0 to 0.9999, never 1. Use a different index for each value that should vary on
            // its own.
            var h = seed + (uint)i * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return (h ^ (h >> 16)) % 10000 / 10000f;
        }
    }
}
