using BenchmarkDotNet.Attributes;
using Gildmaw.Creatures;
using Gildmaw.Run.Headless;

namespace Gildmaw.Bench;

/// <summary>
/// Complete regular runs, headless on the virtual clock with the real catalogue and the plain
/// policy: one operation is one run from the first battle to the boss or a death, so runs per
/// second on one core = 1 / mean. Seeds cycle so every operation plays a different dungeon.
/// </summary>
[MemoryDiagnoser]
public class HeadlessRunBenchmarks
{
    private int seed;

    [Params(ClassName.Farmer, ClassName.Barbarian, ClassName.Rogue, ClassName.Cleric, ClassName.Wizard)]
    public ClassName Class { get; set; }

    [Benchmark]
    public int Run() => HeadlessRun.Simulate(seed++ % 1000, Class).Depth;
}
