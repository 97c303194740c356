using System.Diagnostics;
using Gildmaw.Creatures;
using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>Plays the runs one after another, each from its own seed, and sums them up.</summary>
public static class Simulation
{
    public static readonly IReadOnlyList<ClassName> AllClasses =
        [ClassName.Farmer, ClassName.Barbarian, ClassName.Rogue, ClassName.Cleric, ClassName.Wizard];

    public static SimulationSummary Run(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var reports = new List<RunReport>(options.Runs);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < options.Runs; i++)
        {
            var className = options.Class ?? AllClasses[i % AllClasses.Count];
            reports.Add(HeadlessRun.Simulate(unchecked(options.Seed + i), className));
        }
        clock.Stop();
        return SimulationSummary.Of(reports, clock.Elapsed.TotalSeconds);
    }
}
