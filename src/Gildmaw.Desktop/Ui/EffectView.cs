/*
 * Plays a short burst of particles over a rectangle. Play takes the time of the last Update as the
 * start, and from then on no particle is stored: DrawSelf turns the time since the start into a
 * share t from 0 to 1, clips to a little more than Bounds, and hands t and the seed to
 * EffectPainter.Paint. Paint picks a method by EffectKind, which works out its shapes afresh from
 * t and, for the random parts, Hash. AddLook tests the same span of time as DrawSelf, and LookArea
 * must stay at least as wide as the clip there.
 */
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>The hit and spell effects: one kind per weapon type and school of magic.</summary>
public enum EffectKind { Slashing, Piercing, Bludgeoning, Fire, Cold, Lightning, Radiant, Necromancy }

/// <summary>
/// A particle effect over its bounds. Switching it on plays it once from the start; it switches
/// itself off when done, or earlier with <see cref="Stop"/>.
/// </summary>
public sealed class EffectView : Widget
{
    public EffectView(SKRect bounds, EffectKind kind)
    {
        Bounds = bounds;
        Kind = kind;
    }

    /// <summary>
    /// The painters' times are shares of this length, so a delay of 0.09 in Slash lasts 0.081
    /// seconds; changing it stretches or squeezes all effects alike.
    /// </summary>
    public const double Seconds = 0.9;

    /// <summary>
    /// Negative infinity means not playing: the time since the start is then infinite, so it fails
    /// the tests in IsPlaying, AddLook and DrawSelf without a separate flag.
    /// </summary>
    private double startedAt = double.NegativeInfinity;
    /// <summary>
    /// Kept by Update because Play and IsPlaying are given no time of their own.
    /// </summary>
    private double now;
    private int seed;

    public EffectKind Kind { get; set; }
    public bool IsPlaying => now - startedAt < Seconds;

    /// <summary>
    /// Calling this during an effect restarts it from t = 0. The same variation gives the same
    /// particles again; another one scatters them differently.
    /// </summary>
    public void Play(int variation = 0)
    {
        startedAt = now;
        seed = variation;
    }

    public void Stop() => startedAt = double.NegativeInfinity;

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        base.Update(time, frameSeconds);
    }

    // Moves every frame while it plays; nothing shows otherwise.
    protected override void AddLook(ref HashCode look, double time)
    {
        var t = (time - startedAt) / Seconds;
        // While it plays, the time makes the look differ from frame to frame. Before and after,
        // the constant -1 keeps it the same, so an idle effect does not count as changed.
        look.Add(t is >= 0 and < 1 ? time : -1);
        look.Add(Kind);
    }

    /// <summary>
    /// Two units wider than the clip in DrawSelf on every side: bounds 100 wide are clipped 15
    /// units out and reported 17 units out.
    /// </summary>
    protected override SKRect? LookArea => SKRect.Inflate(Bounds, Bounds.Width * 0.15f + 2, Bounds.Height * 0.15f + 2);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        var t = (float)((time - startedAt) / Seconds);
        // Tested after the cast to float, which can round a share just under 1 up to 1. With
        // reduced motion nothing is drawn, though the clock still runs.
        if (t < 0 || t >= 1 || context.ReducedMotion) return;
        canvas.Save();
        // Particles and blurs may leave Bounds by 15% of its size, and the clip cuts off what goes
        // further, so it stays inside LookArea. Save and Restore keep the clip from reaching later
        // drawing.
        canvas.ClipRect(SKRect.Inflate(Bounds, Bounds.Width * 0.15f, Bounds.Height * 0.15f));
        EffectPainter.Paint(canvas, Kind, Bounds, t, seed);
        canvas.Restore();
    }
}

/// <summary>Draws one moment (t from 0 to 1) of an effect; every particle comes from a fixed hash, so a frame is repeatable.</summary>
public static class EffectPainter
{
    /// <summary>
    /// Needs t from 0 to 1 and a canvas already clipped by the caller, since most shapes are not
    /// held inside r. A kind without a case draws nothing.
    /// </summary>
    public static void Paint(SKCanvas canvas, EffectKind kind, SKRect r, float t, int seed)
    {
        switch (kind)
        {
            case EffectKind.Slashing: Slash(canvas, r, t, seed); break;
            case EffectKind.Piercing: Pierce(canvas, r, t, seed); break;
            case EffectKind.Bludgeoning: Bludgeon(canvas, r, t, seed); break;
            case EffectKind.Fire: Fire(canvas, r, t, seed); break;
            case EffectKind.Cold: Cold(canvas, r, t, seed); break;
            case EffectKind.Lightning: Lightning(canvas, r, t, seed); break;
            case EffectKind.Radiant: Radiant(canvas, r, t, seed); break;
            case EffectKind.Necromancy: Necromancy(canvas, r, t, seed); break;
        }
    }

    /// <summary>
    /// Gives a number from 0 to 0.9999 that depends only on its arguments. By custom i is the
    /// particle and k the property, so within one effect a new property needs a k of its own or it
    /// will move in step with another.
    /// </summary>
    public static float Hash(int seed, int i, int k)
    {
        // The products overflow int on purpose; wrapping is part of the mixing and must not throw
        // in a checked build.
        unchecked
        {
            var h = (uint)(seed * 374761393 + i * 668265263 + k * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) % 10000 / 10000f;
        }
    }

    /// <summary>
    /// The caller owns the paint and must dispose it. Plus adds the colour to what lies beneath, so
    /// overlapping particles grow brighter; a blur of 0 leaves the edge sharp.
    /// </summary>
    private static SKPaint Glow(SKColor color, float blur, bool add = true) => new()
    {
        IsAntialias = true,
        Color = color,
        BlendMode = add ? SKBlendMode.Plus : SKBlendMode.SrcOver,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    /// <summary>
    /// Clamped before the cast, so a strength outside 0 to 1 cannot wrap round to a wrong alpha:
    /// 0.5 gives 127 and 1.2 gives 255.
    /// </summary>
    private static byte A(float alpha) => (byte)Math.Clamp(alpha * 255, 0, 255);

    private static void Flash(SKCanvas canvas, SKRect r, SKColor color, float strength)
    {
        // Sine-shaped strengths can end at or just below zero, and there is nothing to draw then.
        if (strength <= 0) return;
        using var paint = new SKPaint
        {
            BlendMode = SKBlendMode.Plus,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Max(r.Width, r.Height) * 0.6f,
                [color.WithAlpha(A(strength)), SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(r, paint);
    }

    private static void Sparks(SKCanvas canvas, SKPoint from, float t, int seed, int count, float reach, SKColor color, float size)
    {
        using var paint = Glow(color, 1.5f);
        for (var i = 0; i < count; i++)
        {
            var angle = Hash(seed, i, 1) * MathF.Tau;
            var speed = 0.4f + Hash(seed, i, 2) * 0.6f;
            var d = reach * speed * Ease.Out(t);
            paint.Color = color.WithAlpha(A(1 - t));
            // The last term of y is a drop that grows with the square of t, reaching 40 units at
            // the end, so sparks curve downwards. The radius shrinks to 40%: from 3 to 1.2.
            canvas.DrawCircle(from.X + MathF.Cos(angle) * d, from.Y + MathF.Sin(angle) * d + 40 * t * t, size * (1 - t * 0.6f), paint);
        }
    }

    private static void Slash(SKCanvas canvas, SKRect r, float t, int seed)
    {
        for (var i = 0; i < 3; i++)
        {
            // The three cuts start 0.09 apart and last 0.45 each, so the third runs from 0.18 to
            // 0.63. Outside its span a cut is skipped.
            var local = Math.Clamp((t - i * 0.09f) / 0.45f, 0, 1);
            if (local <= 0 || local >= 1) continue;
            var offset = (i - 1) * r.Height * 0.16f;
            var start = new SKPoint(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.2f + offset);
            var end = new SKPoint(r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.25f + offset);
            var head = Ease.Out(local);
            // The tail follows 0.45 of the curve behind the head: a head at 0.8 leaves a tail at
            // 0.35, and until the head passes 0.45 the cut still grows from its start.
            var tail = Math.Max(0, head - 0.45f);
            using var path = new SKPath();
            var control = new SKPoint((start.X + end.X) / 2 + r.Width * 0.12f, (start.Y + end.Y) / 2 - r.Height * 0.15f);
            for (var s = 0; s <= 12; s++)
            {
                var u = tail + (head - tail) * s / 12f;
                var p = Bezier(start, control, end, u);
                if (s == 0) path.MoveTo(p); else path.LineTo(p);
            }
            using var glow = Glow(new SKColor(255, 190, 120, A(0.7f * (1 - local))), 10);
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 22;
            glow.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, glow);
            using var core = Glow(new SKColor(255, 250, 235, A(1 - local)), 0);
            core.Style = SKPaintStyle.Stroke;
            core.StrokeWidth = 6;
            core.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, core);
        }
        Sparks(canvas, new SKPoint(r.MidX, r.MidY), t, seed, 14, r.Width * 0.45f, new SKColor(255, 210, 150), 3);
    }

    /// <summary>
    /// A point on the quadratic curve from a to b, pulled towards c. Slash samples it itself
    /// because it needs only the stretch between tail and head.
    /// </summary>
    private static SKPoint Bezier(SKPoint a, SKPoint c, SKPoint b, float u) => new(
        (1 - u) * (1 - u) * a.X + 2 * (1 - u) * u * c.X + u * u * b.X,
        (1 - u) * (1 - u) * a.Y + 2 * (1 - u) * u * c.Y + u * u * b.Y);

    private static void Pierce(SKCanvas canvas, SKRect r, float t, int seed)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        for (var i = 0; i < 3; i++)
        {
            var local = Math.Clamp((t - i * 0.12f) / 0.3f, 0, 1);
            if (local <= 0 || local >= 1) continue;
            var y = centre.Y + (i - 1) * r.Height * 0.12f;
            // The tip heads for a point 60% of the way across r, a little past the centre, with
            // the streak trailing 45% of the width behind it.
            var tipX = r.Left + (centre.X - r.Left + r.Width * 0.1f) * Ease.Out(local);
            using var streak = new SKPaint
            {
                IsAntialias = true,
                BlendMode = SKBlendMode.Plus,
                StrokeWidth = 5,
                StrokeCap = SKStrokeCap.Round,
                Shader = SKShader.CreateLinearGradient(new SKPoint(tipX - r.Width * 0.45f, y), new SKPoint(tipX, y),
                    [SKColors.Transparent, new SKColor(220, 235, 255, A(1 - local))], SKShaderTileMode.Clamp),
            };
            canvas.DrawLine(tipX - r.Width * 0.45f, y, tipX, y, streak);
            using var tip = Glow(new SKColor(255, 255, 255, A(1 - local)), 4);
            canvas.DrawCircle(tipX, y, 7, tip);
        }
        // The burst has its own clock, from 0 at t = 0.25 to 1 at t = 0.85. Sparks gets this clock
        // instead of t, so they leave the centre together with the ring.
        var burst = Math.Clamp((t - 0.25f) / 0.6f, 0, 1);
        if (burst > 0)
        {
            using var ring = Glow(new SKColor(200, 225, 255, A(1 - burst)), 3);
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 4;
            canvas.DrawCircle(centre, r.Width * 0.3f * Ease.Out(burst), ring);
            Sparks(canvas, centre, burst, seed, 12, r.Width * 0.4f, new SKColor(230, 240, 255), 3);
        }
    }

    private static void Bludgeon(SKCanvas canvas, SKRect r, float t, int seed)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        Flash(canvas, r, new SKColor(255, 220, 170), 0.6f * (1 - t) * (1 - t));
        for (var i = 0; i < 2; i++)
        {
            var local = Math.Clamp((t - i * 0.12f) / 0.7f, 0, 1);
            if (local <= 0 || local >= 1) continue;
            using var ring = Glow(new SKColor(255, 230, 190, A(0.9f * (1 - local))), 2);
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 10 * (1 - local) + 2;
            canvas.DrawCircle(centre, r.Width * 0.42f * Ease.Out(local), ring);
        }
        using var star = new SKPath();
        var spikes = 8;
        // Grows from its smaller size during the first quarter only, while the fill below fades to
        // nothing at t = 0.625.
        var size = r.Width * 0.28f * (0.6f + 0.4f * Ease.OutBack(Math.Min(1, t * 4)));
        for (var i = 0; i < spikes * 2; i++)
        {
            var radius = i % 2 == 0 ? size : size * 0.42f;
            // Sixteen points alternate between the long and short radius to make eight spikes. The
            // hash uses fixed arguments, so it turns the whole star by one angle and does not bend
            // it.
            var a = MathF.PI * i / spikes + Hash(seed, 0, 9);
            var p = new SKPoint(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using var fill = Glow(new SKColor(255, 244, 214, A(1 - Math.Min(1, t * 1.6f))), 2);
        canvas.DrawPath(star, fill);
        // Blended normally, not added, so the dust covers what is beneath it instead of lighting
        // it up.
        using var dust = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 16; i++)
        {
            var a = Hash(seed, i, 3) * MathF.Tau;
            var d = r.Width * (0.2f + 0.3f * Hash(seed, i, 4)) * Ease.Out(t);
            dust.Color = new SKColor(170, 150, 130, A(0.6f * (1 - t)));
            canvas.DrawCircle(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d, 6 + 10 * t * Hash(seed, i, 5), dust);
        }
    }

    private static void Fire(SKCanvas canvas, SKRect r, float t, int seed)
    {
        Flash(canvas, r, new SKColor(255, 120, 30), 0.55f * MathF.Sin(MathF.PI * t));
        using var paint = Glow(SKColors.White, 6);
        for (var i = 0; i < 46; i++)
        {
            var born = Hash(seed, i, 1) * 0.55f;
            var life = 0.35f + Hash(seed, i, 2) * 0.35f;
            // Flames have their own birth and life, so they overlap. One born at 0.2 with a life
            // of 0.5 has age 0.5 at t = 0.45: it is orange, half faded, and has climbed 37.5% of
            // the height.
            var age = (t - born) / life;
            if (age <= 0 || age >= 1) continue;
            var x = r.Left + r.Width * (0.15f + 0.7f * Hash(seed, i, 3)) + MathF.Sin(age * 6 + i) * 10;
            var y = r.Bottom - r.Height * 0.1f - r.Height * 0.75f * age;
            var colour = age < 0.3f ? new SKColor(255, 240, 170) : age < 0.6f ? new SKColor(255, 150, 40) : new SKColor(200, 50, 20);
            paint.Color = colour.WithAlpha(A(1 - age));
            canvas.DrawCircle(x, y, (18 + 14 * Hash(seed, i, 4)) * (1 - age * 0.7f), paint);
        }
    }

    private static void Cold(SKCanvas canvas, SKRect r, float t, int seed)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        Flash(canvas, r, new SKColor(120, 200, 255), 0.5f * (1 - t));
        using var shard = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 10; i++)
        {
            // Shards stand 36 degrees apart and are shifted by at most about 17, so they look
            // uneven but keep their order round the circle.
            var a = MathF.Tau * i / 10 + Hash(seed, i, 1) * 0.3f;
            var grow = Ease.OutBack(Math.Min(1, t * 3));
            var length = r.Width * (0.22f + 0.16f * Hash(seed, i, 2)) * grow;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // At right angles to the shard and 9 units long, which makes its base 18 units wide at
            // the centre.
            var side = new SKPoint(-dir.Y * 9, dir.X * 9);
            using var path = new SKPath();
            path.MoveTo(centre.X + side.X, centre.Y + side.Y);
            path.LineTo(centre.X + dir.X * length, centre.Y + dir.Y * length);
            path.LineTo(centre.X - side.X, centre.Y - side.Y);
            path.Close();
            // Set anew for each shard, because the gradient must run along that shard from centre
            // to tip.
            shard.Shader = SKShader.CreateLinearGradient(centre, new SKPoint(centre.X + dir.X * length, centre.Y + dir.Y * length),
                [new SKColor(255, 255, 255, A(1 - t)), new SKColor(110, 190, 255, A(0.8f * (1 - t)))], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, shard);
        }
        using var flake = Glow(new SKColor(230, 245, 255), 1);
        for (var i = 0; i < 18; i++)
        {
            var x = r.Left + r.Width * Hash(seed, i, 5);
            // Flakes start in the upper half and fall 60% of the height. The lowest ends just
            // short of 110%, still inside the margin of the clip.
            var y = r.Top + r.Height * (Hash(seed, i, 6) * 0.5f + t * 0.6f);
            flake.Color = new SKColor(230, 245, 255, A(1 - t));
            canvas.DrawCircle(x, y, 2.5f + 2 * Hash(seed, i, 7), flake);
        }
    }

    private static void Lightning(SKCanvas canvas, SKRect r, float t, int seed)
    {
        // Counts 16 steps over the effect and is added to the seed, so the bolts hold one shape
        // for a step and then jump to another. Steps divisible by three get the strong flash.
        var flicker = (int)(t * 16);
        Flash(canvas, r, new SKColor(190, 210, 255), flicker % 3 == 0 ? 0.8f * (1 - t) : 0.25f * (1 - t));
        for (var b = 0; b < 3; b++)
        {
            using var path = new SKPath();
            var x = r.Left + r.Width * (0.3f + 0.4f * Hash(seed + flicker, b, 1));
            var y = r.Top;
            path.MoveTo(x, y);
            // Each turn goes down at least 6% of the height, so the loop ends after at most 12
            // turns, somewhere between 70% and 82% of the way down.
            while (y < r.MidY + r.Height * 0.2f)
            {
                // The current height serves as the hash key, so the segments of one bolt differ
                // without a counter.
                y += r.Height * (0.06f + 0.06f * Hash(seed + flicker, b, (int)y));
                x += r.Width * (Hash(seed + flicker, b, (int)y + 7) - 0.5f) * 0.22f;
                path.LineTo(x, y);
            }
            using var glow = Glow(new SKColor(140, 170, 255, A(0.9f * (1 - t))), 8);
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 12;
            canvas.DrawPath(path, glow);
            using var core = Glow(new SKColor(255, 255, 255, A(1 - t)), 0);
            core.Style = SKPaintStyle.Stroke;
            core.StrokeWidth = 3;
            canvas.DrawPath(path, core);
        }
    }

    private static void Radiant(SKCanvas canvas, SKRect r, float t, int seed)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        // The flash ends before the rays do: its sine peaks near t = 0.36 and is back to zero near
        // 0.71.
        Flash(canvas, r, new SKColor(255, 230, 140), 0.7f * MathF.Sin(MathF.PI * Math.Min(1, t * 1.4f)));
        using var ray = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        for (var i = 0; i < 12; i++)
        {
            // The rays are evenly spaced and ignore the seed; the wheel turns 0.8 radians in all.
            // Only the sparks vary between plays.
            var a = MathF.Tau * i / 12 + t * 0.8f;
            var length = r.Width * 0.55f * Ease.Out(Math.Min(1, t * 2));
            var half = 0.07f;
            using var path = new SKPath();
            path.MoveTo(centre);
            path.LineTo(centre.X + MathF.Cos(a - half) * length, centre.Y + MathF.Sin(a - half) * length);
            path.LineTo(centre.X + MathF.Cos(a + half) * length, centre.Y + MathF.Sin(a + half) * length);
            path.Close();
            ray.Shader = SKShader.CreateRadialGradient(centre, length, [new SKColor(255, 245, 200, A(0.8f * (1 - t))), SKColors.Transparent], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, ray);
        }
        Sparks(canvas, centre, t, seed, 18, r.Width * 0.5f, new SKColor(255, 225, 120), 3.5f);
    }

    private static void Necromancy(SKCanvas canvas, SKRect r, float t, int seed)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        // Blended normally so that it darkens the middle, and drawn first so that the wisps glow
        // on top of it.
        using var smoke = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        smoke.Color = new SKColor(30, 10, 40, A(0.6f * MathF.Sin(MathF.PI * t)));
        canvas.DrawCircle(centre, r.Width * 0.35f, smoke);
        using var wisp = Glow(SKColors.White, 5);
        for (var i = 0; i < 24; i++)
        {
            var start = Hash(seed, i, 1) * MathF.Tau;
            var spin = start + t * 4;
            // The distance shrinks as t grows while the angle turns by 4 radians, so the wisps
            // spiral in to the centre.
            var d = r.Width * 0.5f * (1 - Ease.InOut(t)) * (0.6f + 0.4f * Hash(seed, i, 2));
            var colour = i % 3 == 0 ? new SKColor(120, 255, 150) : new SKColor(170, 90, 255);
            wisp.Color = colour.WithAlpha(A(MathF.Sin(MathF.PI * t)));
            canvas.DrawCircle(centre.X + MathF.Cos(spin) * d, centre.Y + MathF.Sin(spin) * d, 8 + 8 * Hash(seed, i, 3), wisp);
        }
        using var skullGlow = Glow(new SKColor(140, 255, 170, A(0.5f * MathF.Sin(MathF.PI * t))), 12);
        canvas.DrawCircle(centre, r.Width * 0.1f, skullGlow);
    }
}
