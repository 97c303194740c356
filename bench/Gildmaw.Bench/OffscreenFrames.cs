using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;

namespace Gildmaw.Bench;

/// <summary>
/// What a frame benchmark draws with, as the window has it: the fonts, the game's pictures, the caches
/// and the kept frame at 720 × 1280 on the CPU.
/// </summary>
public sealed class OffscreenFrames : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly FontLibrary fonts = FontLibrary.Load(null);
    private readonly RetainedRenderer frames = new();
    private readonly Viewport viewport = new(720, 1280);

    public OffscreenFrames()
    {
        Context = new DrawContext(fonts);
        Resources = new DesktopResources(Path.Combine(AppContext.BaseDirectory, "Data"), new FileLog(null, TextWriter.Null));
        ArtCatalog.RegisterAll(Resources, fonts.Bold ?? fonts.Regular);
    }

    public DrawContext Context { get; private set; }

    public DesktopResources Resources { get; }

    /// <summary>Throws every cached layer, picture and text away, for a frame drawn from scratch.</summary>
    public void ForgetCaches()
    {
        Context.Dispose();
        Context = new DrawContext(fonts);
    }

    /// <summary>One frame: the game's clock a sixtieth of a second on, the scene's update, and its drawing, whole or where it changed.</summary>
    public void Step(Scene scene, RoutineScheduler scheduler, bool whole)
    {
        scheduler.Tick(FrameSeconds);
        scene.Update(scheduler.Time, scheduler.DeltaTime);
        frames.Render(scene, viewport, Context, scheduler.Time, everything: whole);
    }

    public void Dispose()
    {
        frames.Dispose();
        Context.Dispose();
        Resources.Dispose();
        fonts.Dispose();
    }
}
