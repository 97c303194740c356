using BenchmarkDotNet.Attributes;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Bench;

/// <summary>
/// One title frame at the design resolution on the CPU: drawn with warm caches (the shipped path)
/// and with every cached layer and text thrown away first (what a frame would cost uncached).
/// </summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    private FontLibrary fonts = null!;
    private DrawContext context = null!;
    private TitleScene scene = null!;
    private SKBitmap target = null!;
    private SKCanvas canvas = null!;
    private readonly Viewport viewport = new(720, 1280);
    private double time;

    [GlobalSetup]
    public void Setup()
    {
        fonts = FontLibrary.Load(null);
        context = new DrawContext(fonts);
        scene = new TitleScene(new RecordingAudio(), RandomSources.Seeded(7).Engine, "0.1.0");
        target = new SKBitmap(new SKImageInfo(720, 1280, SKColorType.Bgra8888, SKAlphaType.Premul));
        canvas = new SKCanvas(target);
        SceneRenderer.Render(canvas, viewport, scene, context, 0);
    }

    [Benchmark(Baseline = true)]
    public void Cached() => SceneRenderer.Render(canvas, viewport, scene, context, time += 1.0 / 60);

    [Benchmark]
    public void FromScratch()
    {
        context.Dispose();
        context = new DrawContext(fonts);
        SceneRenderer.Render(canvas, viewport, scene, context, time += 1.0 / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        canvas.Dispose();
        target.Dispose();
        scene.Dispose();
        context.Dispose();
        fonts.Dispose();
    }
}
