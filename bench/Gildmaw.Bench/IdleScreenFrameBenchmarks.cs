using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;

namespace Gildmaw.Bench;

/// <summary>
/// One frame of a screen that waits on the player while something on it moves (the title's torches
/// and embers, the campfire's fire) or nothing does, offscreen at 720 × 1280 on the CPU, a sixtieth of
/// a second after the last. <see cref="Frame"/> draws as the window does, again only where the screen
/// changed; <see cref="WholeFrame"/> draws all of it from warm caches, as after the window was
/// uncovered; the baseline draws all of it with every cached layer, picture and text thrown away
/// first. The last column is the share of a core the frames take at 60 a second.
/// </summary>
[Config(typeof(CoreShare))]
[MemoryDiagnoser]
public class IdleScreenFrameBenchmarks
{
    private OffscreenFrames drawing = null!;
    private GamePlatform platform = null!;
    private Scene scene = null!;

    [Params("title", "dashboard", "paths", "campfire", "shrine")]
    public string Screen { get; set; } = "title";

    [GlobalSetup]
    public void Setup()
    {
        drawing = new OffscreenFrames();
        var resources = drawing.Resources;
        platform = GamePlatform.Headless(RandomSources.Seeded(7)) with { Resources = resources };
        scene = Screen switch
        {
            "title" => new TitleScene(platform.Audio, platform.Random.CreateGenerator("title-embers"), "0.1.0"),
            "dashboard" => new DashboardScene(platform, resources),
            _ => GameScene.Review(platform, resources, null, Screen, null, 5),
        };
        // Past the screen's opening: its popups are in, its pictures painted.
        for (var i = 0; i < 120; i++) Step(whole: false);
    }

    [Benchmark(Baseline = true)]
    public void FrameFromScratch()
    {
        drawing.ForgetCaches();
        Step(whole: true);
    }

    [Benchmark]
    public void WholeFrame() => Step(whole: true);

    [Benchmark]
    public void Frame() => Step(whole: false);

    private void Step(bool whole) => drawing.Step(scene, platform.Clock.Scheduler, whole);

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Dispose();
        drawing.Dispose();
    }

    private sealed class CoreShare : ManualConfig
    {
        public CoreShare() => AddColumn(new CoreShareColumn());
    }

    /// <summary>The share of one core that frames of the mean time take at 60 frames a second.</summary>
    private sealed class CoreShareColumn : IColumn
    {
        public string Id => "CoreAt60";
        public string ColumnName => "core at 60 fps";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "the share of one core the frames take at 60 a second (the mean frame time × 60)";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            summary[benchmarkCase]?.ResultStatistics is { } statistics
                ? (statistics.Mean / 1e9 * 60 * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %"
                : "-";
    }
}
