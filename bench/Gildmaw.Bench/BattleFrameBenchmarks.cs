using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;

namespace Gildmaw.Bench;

/// <summary>
/// One frame of the battle screen during a fight, offscreen at 720 × 1280 on the CPU: the frame
/// loop at four times speed, the weapon pressed whenever the player's turn allows, the scene's
/// update and its drawing. Each iteration is a single frame, so the percentiles are per frame;
/// battles follow one another as the scene restarts itself. The idle frames wait on the player's
/// turn with nothing pressed. Frames are drawn as the window draws them, again only where the
/// screen changed; each figure is set against the same frame drawn whole from scratch (every cached
/// layer, picture and text thrown away first).
/// </summary>
[Config(typeof(PerFrame))]
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private OffscreenFrames drawing = null!;
    private GamePlatform platform = null!;
    private BattleScene scene = null!;

    [GlobalSetup(Targets = [nameof(FightFrame), nameof(FightFrameFromScratch)])]
    public void Setup()
    {
        drawing = new OffscreenFrames();
        platform = GamePlatform.Headless(RandomSources.Seeded(17)) with { Resources = drawing.Resources };
        platform.Clock.Scheduler.Speed = 4;
        scene = new BattleScene(platform, drawing.Resources, "Rogue", "Goblin");
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Baseline = true)]
    public void FightFrameFromScratch()
    {
        drawing.ForgetCaches();
        Frame(whole: true);
    }

    [Benchmark]
    public void FightFrame() => Frame();

    [GlobalSetup(Targets = [nameof(IdleFrame), nameof(IdleFrameFromScratch)])]
    public void SetupIdle()
    {
        Setup();
        // The player's turn, with every animation of the last blow settled.
        for (var i = 0; i < 2000 && !scene.Screen.Weapon.Button.Interactable; i++) Frame(press: false);
        for (var i = 0; i < 240; i++) Frame(press: false);
    }

    [Benchmark]
    public void IdleFrame() => Frame(press: false);

    [Benchmark]
    public void IdleFrameFromScratch()
    {
        drawing.ForgetCaches();
        Frame(press: false, whole: true);
    }

    private void Frame(bool press = true, bool whole = false)
    {
        if (press && scene.Screen.Weapon.Button.Interactable)
            scene.OnKey(new KeyEvent(GameKey.A, false, false, false, false));
        drawing.Step(scene, platform.Clock.Scheduler, whole);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Dispose();
        drawing.Dispose();
    }

    private sealed class PerFrame : ManualConfig
    {
        public PerFrame()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(30).WithIterationCount(600));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99));
        }
    }

    /// <summary>A percentile of the frame times, which the stock columns stop short of.</summary>
    private sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => "P" + percentile;
        public string ColumnName => "P" + percentile;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 10;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"{percentile}th percentile of the frame times";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null) return "-";
            var nanoseconds = statistics.Percentiles.Percentile(percentile);
            return (nanoseconds / 1e6).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " ms";
        }
    }
}
