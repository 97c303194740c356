/*
 * Draws single widgets straight to a bitmap, with no scene or window, once with a comfort setting
 * off and once with it on, and compares the pixels. Render builds a new DrawContext for each
 * picture, so the flags of one do not reach the next. The tests then sample fixed coordinates or
 * count pixels that changed.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Screens;

/// <summary>The comfort settings change what is drawn: status marks that read in grey, motion damped.</summary>
public sealed class ComfortDrawingTests : IDisposable
{
    /// <summary>
    /// The name is unique for each test instance. The folder is not created here, which is why
    /// Dispose looks for it before deleting.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "gildmaw-comfort-" + Guid.NewGuid().ToString("N"));
    private readonly DesktopResources resources;
    private readonly FontLibrary fonts = FontLibrary.Load(null);

    public ComfortDrawingTests()
    {
        resources = new DesktopResources(assets, new RecordingLog(), assets);
        ArtCatalog.RegisterAll(resources, typeface: null);
    }

    public void Dispose()
    {
        fonts.Dispose();
        resources.Dispose();
        if (Directory.Exists(assets)) Directory.Delete(assets, recursive: true);
    }

    private SKBitmap Render(Widget widget, bool marks = false, bool reduced = false)
    {
        using var context = new DrawContext(fonts) { StatusMarks = marks, ReducedMotion = reduced };
        // No SceneRenderer is involved, so the context is given its viewport by hand before the
        // widget is drawn.
        context.Prepare(new Viewport(720, 1280));
        var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        widget.Draw(canvas, context, 0);
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            Gildmaw.Desktop.Scenes.SceneRenderer.SavePng(bitmap, Path.Combine(dir, $"comfort-{(marks ? "marks" : "plain")}-{(reduced ? "reduced" : "full")}.png"));
        return bitmap;
    }

    /// <summary>
    /// Brightness from 0 to 255, as the weights add up to 1: white gives 255, pure red about 76.
    /// </summary>
    private static double Luma(SKColor c) => 0.299 * c.Red + 0.587 * c.Green + 0.114 * c.Blue;

    [Fact]
    public void StatusMarksPutALightBadgeOnEveryIconWithAShapeForGoodAndBad()
    {
        var row = new StatusRowView(SKRect.Create(100, 100, 520, 96), resources, iconSize: 96);
        row.ShowStatus(StatusEffect.Poison, 3, "");
        row.ShowStatus(StatusEffect.HitUp, 2, "");
        using var plain = Render(row);
        using var marked = Render(row, marks: true);

        var changed = 0;
        var bright = 0;
        for (var y = 100; y < 200; y++)
        for (var x = 100; x < 620; x++)
        {
            if (plain.GetPixel(x, y) != marked.GetPixel(x, y)) changed++;
            // Counts pixels that turn near white and were not light before: 180 to 250 counts, 210
            // to 250 does not.
            if (Luma(marked.GetPixel(x, y)) > 240 && Luma(plain.GetPixel(x, y)) < 200) bright++;
        }
        Assert.True(changed > 1000, $"only {changed} pixels changed");
        Assert.True(bright > 400, $"only {bright} pixels turned near white: the badge does not stand out in grey");
        // The table must be one short of the number of effects, so a new StatusEffect value
        // without an entry fails here.
        Assert.Equal(Enum.GetValues<StatusEffect>().Length - 1, StatusMarks.Table.Count);
    }

    [Fact]
    public void ReducedMotionDampsWhatASpringPushesAWidgetBy()
    {
        var box = new Panel { Bounds = SKRect.Create(300, 600, 120, 80), Fill = SKColors.White, Offset = new SKPoint(200, 0) };
        using var full = Render(box);
        using var reduced = Render(box, reduced: true);
        // Pushed 200 to the right in full; a fifth of that with reduced motion.
        Assert.True(Luma(full.GetPixel(560, 640)) > 100);
        // In full the box spans x 500 to 620, in reduced 340 to 460, as 200 / 5 is 40. So 560 is
        // inside the first alone, and 380 is inside the second.
        Assert.Equal(SKColors.Black, reduced.GetPixel(560, 640));
        Assert.True(Luma(reduced.GetPixel(380, 640)) > 100);
    }
}
