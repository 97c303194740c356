/*
 * Times one scheduler tick of a sixtieth of a second over endless routines that Setup starts once
 * and that keep running across Frame calls.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Gildmaw.Platform;

namespace Gildmaw.Bench;

/// <summary>The cost of one frame with a battle's worth of routines waiting and stepping.</summary>
[MemoryDiagnoser]
public class RoutineSchedulerBenchmarks
{
    private RoutineScheduler scheduler = null!;

    [Params(10, 100)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scheduler = new RoutineScheduler();
        for (var i = 0; i < Routines; i++)
            scheduler.Start(Forever(i));
    }

    private static IEnumerator Forever(int seed)
    {
        // Waits spread over 0.05 to 0.11 by seed, so seed 9 gives 0.05 + 2 * 0.01 = 0.07; each
        // routine reuses its one wait.
        var wait = Yield.Wait(0.05 + seed % 7 * 0.01);
        while (true)
        {
            yield return null;
            yield return wait;
        }
    }

    [Benchmark]
    public void Frame() => scheduler.Tick(1.0 / 60);
}
