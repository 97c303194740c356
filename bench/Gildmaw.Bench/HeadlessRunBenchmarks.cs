using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Gildmaw.Creatures;
using Gildmaw.Run.Headless;

namespace Gildmaw.Bench;

/// <summary>
/// Complete regular runs, headless on the virtual clock with the real catalogue and the plain
/// policy: one operation is one run from the first battle to the boss or a death, so runs per
/// second on one core = 1 / mean. Seeds cycle so every operation plays a different dungeon. The
/// job has the simulator's runtime settings; run it pinned to one core:
/// <c>taskset -c 2 dotnet run -c Release --project bench/Gildmaw.Bench -- --filter '*HeadlessRun*'</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class HeadlessRunBenchmarks
{
    // The mean of one run per class, in microseconds, before creatures were made lazily and the
    // catalogue shared, with the runtime's default settings (same machine, one core, short job).
    private static readonly Dictionary<ClassName, double> microsecondsBefore = new()
    {
        [ClassName.Farmer] = 1779, [ClassName.Barbarian] = 2500, [ClassName.Rogue] = 2857,
        [ClassName.Cleric] = 2135, [ClassName.Wizard] = 2510,
    };

    private int seed;

    [Params(ClassName.Farmer, ClassName.Barbarian, ClassName.Rogue, ClassName.Cleric, ClassName.Wizard)]
    public ClassName Class { get; set; }

    [Benchmark]
    public int Run() => HeadlessRun.Simulate(seed++ % 1000, Class).Depth;

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddJob(SimulatorRuntime.Of(Job.ShortRun));
            static double? Before(BenchmarkCase c) =>
                c.Parameters["Class"] is ClassName name ? 1e6 / microsecondsBefore[name] : null;
            AddColumn(new RunsPerSecondColumn(_ => 1, Before, ratio: false), new RunsPerSecondColumn(_ => 1, Before, ratio: true));
        }
    }
}
