using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// Lines of text rendered once into images at the current pixel scale, then only blitted.
/// </summary>
public sealed class TextCache(FontLibrary fonts, int capacity = 512, long budgetBytes = 8L << 20) : IDisposable
{
    // Lines of a long log are wide: the cache is held to a memory budget as well as a count.
    private long bytes;
    private readonly Dictionary<(string Text, TextStyle Style), Entry> entries = new();
    // Fading texts are drawn every frame; one paint serves them all, as the cache draws on one thread.
    private readonly SKPaint fade = new();
    private float scale = 1;
    private float minimumPixels;
    private long uses;

    public int Count => entries.Count;

    /// <summary>The bytes the kept images of text hold.</summary>
    public long Bytes => bytes;

    /// <summary>
    /// Clears the cache when the pixel scale changes, so text stays crisp. Text is never rendered
    /// smaller than <paramref name="minimumPixels"/>: it grows around its anchor instead.
    /// </summary>
    public void SetScale(float pixelScale, float minimumPixels = 0)
    {
        if (Math.Abs(pixelScale - scale) < 0.001f && Math.Abs(minimumPixels - this.minimumPixels) < 0.001f) return;
        scale = pixelScale;
        this.minimumPixels = minimumPixels;
        Clear();
    }

    /// <summary>Width of the text in design units.</summary>
    public float Measure(string text, TextStyle style) => FontOf(style.Size, style.Bold).MeasureText(text);

    // Measuring and live lines ask for a handful of sizes over and over: each font is made once.
    private readonly Dictionary<(float Size, bool Bold), SKFont> sizedFonts = new();

    private SKFont FontOf(float size, bool bold)
    {
        if (!sizedFonts.TryGetValue((size, bold), out var font))
        {
            font = fonts.Font(size, bold);
            sizedFonts[(size, bold)] = font;
        }
        return font;
    }

    /// <summary>Draws one line with its baseline at <paramref name="y"/>, in design units.</summary>
    public void Draw(SKCanvas canvas, string text, float x, float y, TextStyle style, TextAlign align = TextAlign.Left, float alpha = 1)
    {
        if (string.IsNullOrEmpty(text) || alpha <= 0) return;
        var entry = Get(text, style);
        var width = entry.Image.Width / scale;
        var left = align switch
        {
            TextAlign.Center => x - width / 2,
            TextAlign.Right => x - width,
            _ => x,
        } - entry.PadLeft / scale;
        var top = y - entry.Ascent / scale;
        var dest = SKRect.Create(left, top, width, entry.Image.Height / scale);
        SKPaint? paint = null;
        if (alpha < 1)
        {
            paint = fade;
            paint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
        }
        PixelBlit.Draw(canvas, entry.Image, dest, paint);
    }

    /// <summary>
    /// Draws a line straight from its font, for a line that changes every few frames, such as one being
    /// typed out: it would otherwise fill the cache with an image for each of its beginnings.
    /// </summary>
    public void DrawLive(SKCanvas canvas, string text, float x, float y, TextStyle style, TextAlign align = TextAlign.Left)
    {
        if (string.IsNullOrEmpty(text)) return;
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
        {
            Draw(canvas, text, x, y, style, align);
            return;
        }
        var pixels = Math.Max(style.Size * scale, minimumPixels);
        var (blob, width) = LiveBlob(text, pixels, style.Bold);
        var anchor = matrix.MapPoint(x, y);
        var left = MathF.Round(align switch
        {
            TextAlign.Center => anchor.X - width / 2,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X,
        });
        var baseline = MathF.Round(anchor.Y);
        canvas.Save();
        canvas.ResetMatrix();
        if (style.ShadowOffset > 0)
        {
            live.Color = style.Shadow;
            canvas.DrawText(blob, left + style.ShadowOffset * scale, baseline + style.ShadowOffset * scale, live);
        }
        live.Color = style.Color;
        canvas.DrawText(blob, left, baseline, live);
        canvas.Restore();
    }

    // The last few live lines' glyphs, so a line redrawn unchanged is not shaped again.
    private readonly (string Text, float Pixels, bool Bold, SKTextBlob Blob, float Width)?[] liveLines = new (string, float, bool, SKTextBlob, float)?[8];
    private int nextLiveLine;

    private (SKTextBlob Blob, float Width) LiveBlob(string text, float pixels, bool bold)
    {
        foreach (var line in liveLines)
            if (line is { } l && l.Pixels == pixels && l.Bold == bold && string.Equals(l.Text, text, StringComparison.Ordinal)) return (l.Blob, l.Width);
        var font = FontOf(pixels, bold);
        var blob = SKTextBlob.Create(text, font) ?? throw new InvalidOperationException($"The line '{text}' could not be shaped.");
        var width = font.MeasureText(text);
        liveLines[nextLiveLine]?.Blob.Dispose();
        liveLines[nextLiveLine] = (text, pixels, bold, blob, width);
        nextLiveLine = (nextLiveLine + 1) % liveLines.Length;
        return (blob, width);
    }

    private readonly SKPaint live = new() { IsAntialias = true };

    private Entry Get(string text, TextStyle style)
    {
        uses++;
        if (entries.TryGetValue((text, style), out var found))
        {
            found.LastUse = uses;
            return found;
        }
        if (entries.Count >= capacity) EvictOldest();
        var entry = Render(text, style);
        entries[(text, style)] = entry;
        bytes += Size(entry);
        while (bytes > budgetBytes && entries.Count > 1) EvictOldest();
        return entry;
    }

    private Entry Render(string text, TextStyle style)
    {
        using var font = fonts.Font(Math.Max(style.Size * scale, minimumPixels), style.Bold);
        font.GetFontMetrics(out var metrics);
        var pad = (float)Math.Ceiling(2 + style.ShadowOffset * scale);
        var width = (int)Math.Ceiling(font.MeasureText(text) + pad * 2);
        var ascent = (float)Math.Ceiling(-metrics.Ascent + pad);
        var height = (int)Math.Ceiling(ascent + metrics.Descent + pad);
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        if (style.ShadowOffset > 0)
        {
            paint.Color = style.Shadow;
            canvas.DrawText(text, pad + style.ShadowOffset * scale, ascent + style.ShadowOffset * scale, font, paint);
        }
        paint.Color = style.Color;
        canvas.DrawText(text, pad, ascent, font, paint);
        return new Entry(surface.Snapshot(), ascent, pad) { LastUse = uses };
    }

    private void EvictOldest()
    {
        var oldest = entries.MinBy(e => e.Value.LastUse);
        bytes -= Size(oldest.Value);
        oldest.Value.Image.Dispose();
        entries.Remove(oldest.Key);
    }

    private static long Size(Entry entry) => entry.Image.Width * 4L * entry.Image.Height;

    private void Clear()
    {
        foreach (var entry in entries.Values) entry.Image.Dispose();
        entries.Clear();
        bytes = 0;
        foreach (var font in sizedFonts.Values) font.Dispose();
        sizedFonts.Clear();
        for (var i = 0; i < liveLines.Length; i++)
        {
            liveLines[i]?.Blob.Dispose();
            liveLines[i] = null;
        }
    }

    public void Dispose()
    {
        Clear();
        fade.Dispose();
        live.Dispose();
    }

    private sealed class Entry(SKImage image, float ascent, float padLeft)
    {
        public SKImage Image { get; } = image;
        public float Ascent { get; } = ascent;
        public float PadLeft { get; } = padLeft;
        public long LastUse { get; set; }
    }
}
