/*
 * Draws a small widget tree to bitmaps and compares their pixels. One test draws a tree, changes
 * it and draws it again, then compares that with a new tree given the same change before its first
 * drawing. The other compares a kept picture with the same panel painted directly, where small
 * differences are allowed. The first drawing before a change matters: without it there would be no
 * kept picture that could go stale.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

/// <summary>
/// Widgets that keep their painted picture (bars, a knocked-over panel) must paint it again whenever
/// what they show changes: after a change, the screen matches the same widgets built in the new state.
/// </summary>
public sealed class KeptPictureTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(null);
    private readonly DrawContext context;
    private readonly Viewport viewport = new(720, 1280);

    public KeptPictureTests() => context = new DrawContext(fonts);

    /// <summary>
    /// The context is built on the fonts, so it is released before them.
    /// </summary>
    public void Dispose()
    {
        context.Dispose();
        fonts.Dispose();
    }

    /// <summary>A bar, and a card-like panel knocked over with a bar and a caption on it.</summary>
    private sealed class Tree
    {
        public Panel Root { get; } = new() { Bounds = SKRect.Create(720, 1280), Fill = new SKColor(40, 30, 30) };
        public ProgressBar Bar { get; }
        public Panel Fallen { get; }
        public ProgressBar FallenBar { get; }
        public Label FallenName { get; }
        public Panel Fading { get; }
        public Label FadingText { get; }

        public Tree()
        {
            Bar = Root.Add(new ProgressBar(SKRect.Create(40, 60, 400, 26), new SKColor(200, 40, 44)) { Value = 0.5f, Caption = "5 / 10" });
            // Turned from the start, so the first drawing already has a turned picture to keep.
            // Children use screen coordinates, not the panel's own: the bar at 230, 620 lies
            // within the panel's 200 to 480 by 300 to 680.
            Fallen = Root.Add(new Panel { Bounds = SKRect.Create(200, 300, 280, 380), Fill = new SKColor(70, 50, 30), KeepsTurnedPicture = true, Rotation = 35 });
            FallenBar = Fallen.Add(new ProgressBar(SKRect.Create(230, 620, 220, 24), new SKColor(200, 40, 44)) { Value = 1, Caption = "11 / 11" });
            FallenName = Fallen.Add(new Label(SKRect.Create(220, 320, 240, 40), "Goblin"));
            // Keeps its picture through another switch than the fallen panel, and starts
            // translucent so that the first drawing is already a posed one.
            Fading = Root.Add(new Panel { Bounds = SKRect.Create(60, 900, 600, 300), Fill = new SKColor(30, 20, 18), KeepsPosedPicture = true, Alpha = 0.6f });
            FadingText = Fading.Add(new Label(SKRect.Create(80, 920, 560, 60), "Loot!"));
        }
    }

    /// <summary>
    /// Each name needs a case in Change. A name without one changes nothing, and the test then
    /// fails on its first assertion, because the picture before and the expected one are equal.
    /// </summary>
    public static TheoryData<string> Changes => ["bar", "caption", "fallen bar", "fallen name", "fallen child hidden", "turn", "fall", "stood up", "fading text", "faded in", "shaken", "shaken and renamed"];

    private static void Change(Tree tree, string what)
    {
        switch (what)
        {
            case "bar": tree.Bar.Value = 0.2f; break;
            case "caption": tree.Bar.Caption = "2 / 10"; break;
            case "fallen bar": tree.FallenBar.Value = 0; tree.FallenBar.Caption = "0 / 11"; break;
            case "fallen name": tree.FallenName.Text = "Giant Rat"; break;
            case "fallen child hidden": tree.FallenName.Hide(); break;
            case "turn": tree.Fallen.Rotation = 80; break;
            // The fractions put the panel between whole pixels, so the moved picture must match a
            // fresh one there too.
            case "fall": tree.Fallen.Offset = new SKPoint(23.35f, 140.6f); break;
            case "stood up": tree.Fallen.Rotation = 0; break;
            case "fading text": tree.FadingText.Text = "Victory!"; break;
            case "faded in": tree.Fading.Alpha = 0.9f; break;
            case "shaken": tree.Fading.Alpha = 1; tree.Fading.Offset = new SKPoint(0, 12.35f); break;
            // Moves the panel and changes its text in one step, so shifting the old picture is not
            // enough; it must be painted again.
            case "shaken and renamed": tree.Fading.Alpha = 1; tree.Fading.Offset = new SKPoint(-7.5f, 3); tree.FadingText.Text = "Victory!"; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedWidgetShowsWhatAFreshOneInTheSameStateShows(string what)
    {
        var kept = new Tree();
        // Gives the widgets the chance to keep their picture in the old state.
        using var before = Draw(kept);
        Change(kept, what);
        using var after = Draw(kept);

        var fresh = new Tree();
        Change(fresh, what);
        using var expected = Draw(fresh);

        // Guards the test itself: if the change could not be seen, the match checked next would
        // prove nothing about repainting.
        Assert.False(Same(before, expected), $"the {what} change should show on screen");
        Assert.True(Same(after, expected), $"after the {what} change the kept picture still shows the old look");
    }

    [Theory]
    [InlineData(0.9f, 0.4f)]
    [InlineData(1.04f, 0.8f)]
    [InlineData(0.88f, 1f)]
    public void AGrowingOrFadingPictureLooksAsTheTreePaintedInPlace(float scale, float alpha)
    {
        // Builds a new tree for each call, so the two drawings differ only in whether the panel
        // keeps its picture.
        Bitmap Posed(bool kept)
        {
            var tree = new Tree();
            tree.Fading.KeepsPosedPicture = kept;
            tree.Fading.Alpha = alpha;
            tree.Fading.Animator.Add(new AnimationClip("Pose", 1, _ => new Pose(Scale: scale), HoldsEnd: true));
            // The clip lasts 1 second and Draw paints at time 0, so starting it at -1 puts it at
            // its end, which it holds. The pose is the same throughout, so the panel is drawn at
            // exactly `scale`.
            tree.Fading.Animator.Fire("Pose", -1);
            return new Bitmap(Draw(tree));
        }
        using var kept = Posed(kept: true);
        using var painted = Posed(kept: false);
        var a = kept.Pixels.GetPixelSpan();
        var b = painted.Pixels.GetPixelSpan();
        int off = 0, max = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            // Takes the largest difference among the three colour bytes and skips the alpha byte.
            // Pixels (10, 20, 30) and (12, 80, 30) give 60, which is above 48 and counts as off.
            // The bytes are subtracted as ints, so a negative difference does not wrap round.
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            max = Math.Max(max, d);
            if (d > 48) off++;
        }
        // Both are smoothed as they grow: the edges of the rim and the letters may fall a fraction of a
        // pixel apart, on a few score pixels of the panel's 180,000; a missing or stale shape is far more.
        Assert.True(off < 300 && max < 128, $"{off} pixels differ by more than a few shades, at most by {max}");
    }

    private sealed class Bitmap(SKBitmap pixels) : IDisposable
    {
        public SKBitmap Pixels { get; } = pixels;
        public void Dispose() => Pixels.Dispose();
    }

    /// <summary>
    /// The caller owns the bitmap returned. The context is prepared for the viewport before
    /// painting, and the black ground gives translucent widgets the same backdrop in each drawing.
    /// </summary>
    private SKBitmap Draw(Tree tree)
    {
        var bitmap = new SKBitmap(new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        context.Prepare(viewport);
        canvas.Clear(SKColors.Black);
        canvas.SetMatrix(viewport.DesignToPixels);
        tree.Root.Draw(canvas, context, 0);
        return bitmap;
    }

    /// <summary>
    /// Compares byte for byte, which needs both bitmaps to have the same size and format; Draw
    /// makes them so.
    /// </summary>
    private static bool Same(SKBitmap a, SKBitmap b) => a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());
}
