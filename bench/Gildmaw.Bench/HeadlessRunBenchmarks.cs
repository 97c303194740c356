using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Gildmaw.Creatures;
using Gildmaw.Run.Headless;

namespace Gildmaw.Bench;

/// <summary>
/// Complete regular runs, headless on the virtual clock with the real catalogue and the plain
/// policy: one operation is one run from the first battle to the boss or a death, so runs per
/// second on one core = 1 / mean. Seeds cycle so every operation plays a different dungeon.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class HeadlessRunBenchmarks
{
    // The mean of one run per class, in microseconds, before creatures were made lazily and the
    // catalogue shared (same machine, short job).
    private static readonly Dictionary<ClassName, double> microsecondsBefore = new()
    {
        [ClassName.Farmer] = 800.0, [ClassName.Barbarian] = 846.9, [ClassName.Rogue] = 774.9,
        [ClassName.Cleric] = 857.2, [ClassName.Wizard] = 873.1,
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
            static double? Before(BenchmarkCase c) =>
                c.Parameters["Class"] is ClassName name ? 1e6 / microsecondsBefore[name] : null;
            AddColumn(new RunsPerSecondColumn(_ => 1, Before, ratio: false), new RunsPerSecondColumn(_ => 1, Before, ratio: true));
        }
    }
}
