using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>The title screen's painted wall and torch light.</summary>
internal static class TitleArt
{
    public static void PaintWall(SKCanvas canvas)
    {
        const float w = 720, h = 1280;
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(26, 20, 30), new SKColor(44, 30, 34), new SKColor(18, 12, 14)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(0, 0, w, h, sky);

        // Stone courses with a deterministic jitter, so the wall looks hand-laid but never changes.
        using var stone = new SKPaint { IsAntialias = true };
        using var mortar = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(12, 8, 10, 200) };
        const float rowHeight = 64, brickWidth = 132;
        for (var row = 0; row * rowHeight < h; row++)
        {
            var offset = row % 2 == 0 ? 0 : brickWidth / 2;
            for (var col = -1; col * brickWidth < w + brickWidth; col++)
            {
                var n = Noise(row, col);
                var shade = (byte)(46 + n * 26);
                stone.Color = new SKColor(shade, (byte)(shade * 0.86f), (byte)(shade * 0.82f));
                var rect = SKRect.Create(col * brickWidth + offset + 2, row * rowHeight + 2, brickWidth - 4, rowHeight - 4);
                canvas.DrawRoundRect(rect, 6, 6, stone);
                canvas.DrawRoundRect(rect, 6, 6, mortar);
            }
        }

        // The great door's arch behind the button.
        using var arch = new SKPath();
        arch.MoveTo(150, 1280);
        arch.LineTo(150, 760);
        arch.ArcTo(SKRect.Create(150, 560, 420, 400), 180, 180, false);
        arch.LineTo(570, 1280);
        arch.Close();
        using var archFill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 560), new SKPoint(0, 1280),
                [new SKColor(10, 6, 8, 235), new SKColor(4, 2, 4, 250)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(arch, archFill);
        using var archRim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(92, 70, 52) };
        canvas.DrawPath(arch, archRim);

        using var vignette = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.45f), h * 0.75f,
                [SKColors.Transparent, new SKColor(0, 0, 0, 220)], [0.45f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, w, h, vignette);
    }

    /// <summary>
    /// The moment the torches show at <paramref name="time"/>: their light moves thirty times a second,
    /// smooth to the eye, so the wide glow is drawn again on every other frame rather than every one.
    /// </summary>
    public static double FlickerTime(double time) => Math.Floor(time * 30) / 30;

    /// <summary>
    /// The strengths a torch's light takes: eight steps between its dimmest and its brightest, finer than
    /// the light moves from one flicker to the next, so a few pictures painted once show every flicker.
    /// </summary>
    public const int FlickerSteps = 8;

    // Where each torch hangs, the phase of its flicker, and the half of the wall its light and flame reach
    // (the other torch's light is spent before the middle).
    private static readonly (float X, double Phase, SKRect Area)[] torches =
    [
        (70f, 0.0, new SKRect(0, 640 - 302, 360, 640 + 302)),
        (650f, 1.7, new SKRect(360, 640 - 302, 720, 640 + 302)),
    ];

    public static int TorchCount => torches.Length;

    /// <summary>What a torch's light and flame reach, at their brightest.</summary>
    public static SKRect TorchArea(int torch) => torches[torch].Area;

    /// <summary>The band across the wall that the torches' areas cover together.</summary>
    public static readonly SKRect TorchBand = SKRect.Union(torches[0].Area, torches[1].Area);

    /// <summary>The step of <paramref name="torch"/>'s flicker at <paramref name="time"/>, from 0 (dimmest) up.</summary>
    public static int FlickerStep(int torch, double time)
    {
        var t = FlickerTime(time);
        var phase = torches[torch].Phase;
        var wave = Math.Sin(t * 7.3 + phase) * 0.6 + Math.Sin(t * 13.1 + phase * 2) * 0.4;
        return Math.Clamp((int)Math.Round((wave + 1) / 2 * (FlickerSteps - 1)), 0, FlickerSteps - 1);
    }

    /// <summary>What a torch's light reaches at a step of its flicker: at most its <see cref="TorchArea"/>.</summary>
    public static SKRect LitArea(int torch, int step)
    {
        var (x, _, area) = torches[torch];
        var reach = 300 * Flicker(step) + 2;
        var lit = new SKRect(x - reach, 640 - reach, x + reach, 640 + reach);
        lit.Intersect(area);
        return lit;
    }

    private static float Flicker(int step) => 0.7f + 0.3f * step / (FlickerSteps - 1);

    /// <summary>Paints one torch, its flame and the glow it casts on the wall, at a step of its flicker.</summary>
    public static void PaintTorch(SKCanvas canvas, int torch, int step)
    {
        var x = torches[torch].X;
        var flicker = Flicker(step);
        using var glow = new SKPaint
        {
            BlendMode = SKBlendMode.Plus,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, 640), 300 * flicker,
                [new SKColor(255, 150, 60, (byte)(90 * flicker)), SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, 640, 300 * flicker, glow);
        using var flame = new SKPaint { IsAntialias = true, Color = new SKColor(255, 210, 110, (byte)(230 * flicker)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        canvas.DrawOval(x, 628, 12 * flicker, 24 * flicker, flame);
        using var sconce = new SKPaint { IsAntialias = true, Color = new SKColor(40, 30, 24) };
        canvas.DrawRect(x - 10, 650, 20, 40, sconce);
    }

    private static float Noise(int a, int b)
    {
        unchecked
        {
            var h = (uint)(a * 374761393 + b * 668265263);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) % 1000 / 1000f;
        }
    }
}
