/*
 * Checks that RetainedRenderer, which keeps its last frame and redraws what changed, shows the
 * same pixels as a full draw. The tests move time forward, render a scene through the kept frame,
 * and some also bound the rectangle of redrawn pixels it returns. AssertSameAsFromScratch then
 * draws the same scene at the same time into a new bitmap and compares the two. The draw context
 * and viewport are shared by both pictures, so a setting on the context acts on both alike.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Scenes;

public sealed class RetainedFrameTests : IDisposable
{
    private const double FrameSeconds = 1.0 / 60;
    private readonly FontLibrary fonts = FontLibrary.Load(null);
    private readonly DrawContext context;
    private readonly DesktopResources resources;
    private readonly Viewport viewport = new(720, 1280);

    public RetainedFrameTests()
    {
        context = new DrawContext(fonts);
        resources = new DesktopResources(Path.Combine(AppContext.BaseDirectory, "Data"), new FileLog(null, TextWriter.Null));
        ArtCatalog.RegisterAll(resources, fonts.Bold ?? fonts.Regular);
    }

    public void Dispose()
    {
        // The context was made from the fonts and the art was given one of their typefaces, so the
        // fonts are released last.
        context.Dispose();
        resources.Dispose();
        fonts.Dispose();
    }

    /// <summary>A screen of plain widgets that tells what changed from its widget tree.</summary>
    private sealed class TreeScene : Scene
    {
        /// <summary>
        /// Fills the whole design area with an opaque colour, so hiding or moving a widget uncovers
        /// this fill and the old pixels must be painted over.
        /// </summary>
        public Panel Root { get; } = new() { Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), Fill = new SKColor(40, 30, 30) };

        public override void Draw(SKCanvas canvas, DrawContext context, double time) => Root.Draw(canvas, context, time);

        public override void CollectDamage(Damage damage, double time) => Root.CollectDamage(damage, time);

        public override IEnumerable<Widget> Widgets => [Root];
    }

    [Fact]
    public void AnUnchangedScreenIsNotDrawnAgainAndAChangeRedrawsOnlyItsPlace()
    {
        using var scene = new TreeScene();
        var label = scene.Root.Add(new Label(SKRect.Create(40, 100, 400, 40), "Gold: 10"));
        var bar = scene.Root.Add(new ProgressBar(SKRect.Create(40, 200, 300, 26), new SKColor(200, 40, 40)) { Value = 0.5f });
        var button = scene.Root.Add(new Button(SKRect.Create(40, 900, 200, 80), "Attack", GameKey.A, "A"));
        var image = scene.Root.Add(new ImageView(SKRect.Create(400, 400, 200, 240), resources.Picture("Cards/GoblinCard")));
        using var frames = new RetainedRenderer();

        Assert.Equal(SKRectI.Create(720, 1280), frames.Render(scene, viewport, context, 0));
        for (var frame = 1; frame <= 3; frame++)
            Assert.True(frames.Render(scene, viewport, context, frame * FrameSeconds).IsEmpty, $"frame {frame} drew an unchanged screen");

        // Each change redraws its own place, and the kept frame matches one drawn from scratch.
        var changes = new (string What, Action Change, SKRect Place)[]
        {
            ("text", () => label.Text = "Gold: 12", label.Bounds),
            ("bar", () => bar.Value = 0.25f, bar.Bounds),
            ("button", () => button.Interactable = false, button.Bounds),
            ("picture", () => image.Tint = new SKColor(90, 90, 90), image.Bounds),
            ("hidden", () => label.Hide(), label.Bounds),
            ("moved", () => image.Offset = new SKPoint(-200, 0), SKRect.Union(image.Bounds, SKRect.Create(200, 400, 200, 240))),
        };
        // Time starts past the three frames above, which end at 0.05, and each change moves it on
        // by two frames, so it runs forward throughout.
        var time = 1.0;
        foreach (var (what, change, place) in changes)
        {
            change();
            var drawn = frames.Render(scene, viewport, context, time += FrameSeconds);
            Assert.False(drawn.IsEmpty, $"the {what} change was not drawn");
            // The limit is a third of the screen, 307200 pixels. The largest place, the moved
            // picture's old and new spot together, is 400 by 240, or 96000, which leaves room for
            // a margin.
            Assert.True(drawn.Width * drawn.Height < 720 * 1280 / 3, $"the {what} change redrew {drawn}, far more than its place {place}");
            Assert.True(drawn.Contains(SKRectI.Round(place)), $"the {what} change redrew {drawn}, not all of {place}");
            AssertSameAsFromScratch(frames, scene, time, what);
            // A second render with no change between must be empty, so damage already drawn is not
            // reported again.
            Assert.True(frames.Render(scene, viewport, context, time += FrameSeconds).IsEmpty, $"the frame after the {what} change drew again");
        }
    }

    [Fact]
    public void TheBattleKeptFrameMatchesOneDrawnFromScratchAndAnIdleFrameAllocatesNothing()
    {
        var platform = GamePlatform.Headless(RandomSources.Seeded(17)) with { Resources = resources };
        var scheduler = platform.Clock.Scheduler;
        scheduler.Speed = 4;
        using var scene = new BattleScene(platform, resources, "Rogue", "Goblin");
        using var frames = new RetainedRenderer();
        // One step in the order the pixels depend on: input, scheduler, scene, then drawing at the
        // scheduler's time. The scratch comparison must use that same time, or anything moving
        // would differ.
        void Frame(bool press)
        {
            if (press && scene.Screen.Weapon.Button.Interactable) scene.OnKey(new KeyEvent(GameKey.A, false, false, false, false));
            scheduler.Tick(FrameSeconds);
            scene.Update(scheduler.Time, scheduler.DeltaTime);
            frames.Render(scene, viewport, context, scheduler.Time);
        }

        // Blows are traded; the kept frame stays true to the screen all along.
        for (var i = 1; i <= 240; i++)
        {
            Frame(press: true);
            // Every frame: a stale corner left by one frame is gone by the next.
            AssertSameAsFromScratch(frames, scene, scheduler.Time, $"fight frame {i}");
        }

        // The player's turn, the last blow settled: nothing is drawn afresh but what moves.
        for (var i = 0; i < 2000 && !scene.Screen.Weapon.Button.Interactable; i++) Frame(press: false);
        for (var i = 0; i < 240; i++) Frame(press: false);
        // The count covers this thread and everything Frame does, so an allocation in the
        // scheduler or the scene's update fails the test as surely as one in drawing. The frames
        // run before it let the last effects settle and are left out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(press: false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        AssertSameAsFromScratch(frames, scene, scheduler.Time, "an idle frame");

        // Reduced motion pushes widgets less far than their springs say: what is redrawn follows.
        context.ReducedMotion = true;
        for (var i = 1; i <= 180; i++)
        {
            Frame(press: true);
            AssertSameAsFromScratch(frames, scene, scheduler.Time, $"reduced motion frame {i}");
        }
    }

    // Once a screen has come in, only what moves on it is drawn again: nothing, or the campfire's fire.
    [Theory]
    [InlineData("paths", 0)]
    [InlineData("campfire", 400 * 400)]
    [InlineData("shrine", 0)]
    [InlineData("victory", 0)]
    public void TheRunsScreensKeptFramesMatchOnesDrawnFromScratch(string state, int settledPixels)
    {
        var platform = GamePlatform.Headless(RandomSources.Seeded(5)) with { Resources = resources };
        var scheduler = platform.Clock.Scheduler;
        using var scene = GameScene.Review(platform, resources, null, state, null, 5);
        using var frames = new RetainedRenderer();
        for (var i = 1; i <= 150; i++)
        {
            scheduler.Tick(FrameSeconds);
            scene.Update(scheduler.Time, scheduler.DeltaTime);
            var drawn = frames.Render(scene, viewport, context, scheduler.Time);
            // The first 90 frames are left free for the screen to come in. The bound is on the
            // area of the drawn rectangle, so 0 asks for an empty one, and the campfire's 160000
            // is about a sixth of the screen.
            if (i > 90) Assert.True(drawn.Width * drawn.Height <= settledPixels, $"{state} frame {i} drew {drawn}, more than moves on it");
            if (i % 30 == 0) AssertSameAsFromScratch(frames, scene, scheduler.Time, $"{state} frame {i}");
        }
    }

    [Fact]
    public void TheTitleAndTheDashboardKeptFramesMatchOnesDrawnFromScratch()
    {
        var platform = GamePlatform.Headless(RandomSources.Seeded(9)) with { Resources = resources };
        var scheduler = platform.Clock.Scheduler;
        using var title = new TitleScene(platform.Audio, platform.Random.CreateGenerator("title"), "1.0");
        using var dashboard = new DashboardScene(platform, resources);
        foreach (var (name, scene) in new (string, Scene)[] { ("title", title), ("dashboard", dashboard) })
        {
            // Each scene gets its own renderer, since the title's kept pixels must not serve as
            // the dashboard's last frame. The scheduler is shared and its time runs on.
            using var frames = new RetainedRenderer();
            for (var i = 1; i <= 120; i++)
            {
                scheduler.Tick(FrameSeconds);
                scene.Update(scheduler.Time, scheduler.DeltaTime);
                var drawn = frames.Render(scene, viewport, context, scheduler.Time);
                // Frame 1 draws the dashboard in full; after it nothing may be drawn. The title is
                // held to the pixel comparison alone.
                if (i > 1 && name == "dashboard") Assert.True(drawn.IsEmpty, $"the unchanged dashboard was drawn again on frame {i}");
                if (i % 20 == 0) AssertSameAsFromScratch(frames, scene, scheduler.Time, $"{name} frame {i}");
            }
        }
    }

    private void AssertSameAsFromScratch(RetainedRenderer frames, Scene scene, double time, string when)
    {
        using var scratch = new SKBitmap(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(scratch)) SceneRenderer.Render(canvas, viewport, scene, context, time);
        var kept = frames.Pixels!.GetPixelSpan();
        var fresh = scratch.GetPixelSpan();
        var wrong = 0;
        var first = "";
        for (var i = 0; i < fresh.Length; i += 4)
        {
            // Smoothing along the edge of a redrawn area may differ by a shade.
            var off = Math.Max(Math.Abs(kept[i] - fresh[i]), Math.Max(Math.Abs(kept[i + 1] - fresh[i + 1]), Math.Abs(kept[i + 2] - fresh[i + 2])));
            // Each pixel takes four bytes, of which the three colour bytes are compared and alpha
            // is not. The largest gap counts: 100 against 116 passes, 100 against 117 is wrong.
            if (off <= 16) continue;
            // Turns the byte index back into x and y: i = 5780 is pixel 1445, which is column 5 of
            // row 2.
            if (wrong++ == 0) first = $"({i / 4 % 720}, {i / 4 / 720})";
        }
        Assert.True(wrong == 0, $"{when}: {wrong} pixels differ from a frame drawn from scratch, first {first}");
    }
}
