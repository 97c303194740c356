using System.Diagnostics;
using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>
/// Plays the runs one after another, each from its own seed, as one player's session whose profile
/// every run finishes into, and sums up the runs and the progression reached.
/// </summary>
public static class Simulation
{
    public static SimulationSummary Run(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var reports = new List<RunReport>(options.Runs);
        var session = new PlayerSession(options.Seed, options.Class);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < options.Runs; i++)
            reports.Add(session.Play(unchecked(options.Seed + i), options.Class ?? session.NextClass(), options.Journals));
        clock.Stop();
        return SimulationSummary.Of(reports, clock.Elapsed.TotalSeconds, session.Progress());
    }
}
