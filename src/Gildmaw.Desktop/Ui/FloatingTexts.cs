using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>Texts that rise from a point and fade out: damage, heals, "MISS!".</summary>
public sealed class FloatingTexts : Widget
{
    public const double Seconds = 1.2;
    public const float RiseSpeed = 110;

    private readonly List<Floater> floaters = new();
    private double now;

    public FloatingTexts() => Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);

    public int Count => floaters.Count;

    public TextStyle Style { get; set; } = new(44, SKColors.White, Bold: true, new SKColor(20, 0, 0, 230), 3);

    /// <summary>Starts a text at <paramref name="at"/>; a speed of 0.5 rises at half speed.</summary>
    public void Spawn(string text, SKPoint at, SKColor color, float speed = 1)
    {
        if (string.IsNullOrEmpty(text)) return;
        floaters.Add(new Floater(text, at, color, speed, now));
    }

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        // A plain loop: a predicate capturing the time would be allocated every frame.
        for (var i = floaters.Count - 1; i >= 0; i--)
            if (time - floaters[i].Born >= Seconds) floaters.RemoveAt(i);
        base.Update(time, frameSeconds);
    }

    // Texts rise and fade every frame while any is alive; they may rise from anywhere.
    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(floaters.Count);
        if (floaters.Count > 0) look.Add(time);
    }

    // Each text rises from its point and may be wide: a band around its path.
    protected override SKRect? LookArea
    {
        get
        {
            var area = SKRect.Empty;
            foreach (var f in floaters)
            {
                var path = new SKRect(f.At.X - 400, f.At.Y - RiseSpeed * Math.Max(1, f.Speed) * (float)Seconds * 1.2f - Style.Size * 2, f.At.X + 400, f.At.Y + Style.Size * 1.5f);
                area = area.IsEmpty ? path : SKRect.Union(area, path);
            }
            return area.IsEmpty ? Bounds : area;
        }
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        foreach (var f in floaters)
        {
            var age = (float)Math.Clamp((time - f.Born) / Seconds, 0, 1);
            var y = f.At.Y - RiseSpeed * f.Speed * (float)Seconds * Ease.Out(age);
            var alpha = age < 0.5f ? 1 : 1 - (age - 0.5f) * 2;
            var pop = age < 0.12f ? 0.7f + 0.3f * Ease.OutBack(age / 0.12f) : 1;
            canvas.Save();
            canvas.Scale(pop, pop, f.At.X, y);
            context.Text.Draw(canvas, f.Text, f.At.X, y, Style with { Color = f.Color }, TextAlign.Center, alpha);
            canvas.Restore();
        }
    }

    private sealed record Floater(string Text, SKPoint At, SKColor Color, float Speed, double Born);
}
