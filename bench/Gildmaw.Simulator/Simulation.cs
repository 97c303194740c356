using System.Diagnostics;
using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>
/// Plays independent player sessions, each a profile that its runs finish into, one run after
/// another from its own seeds: session k plays seeds S + k x N onwards. The sessions are spread
/// over threads; each session stays on one, and the figures are summed in session order, so the
/// same seeds give the same figures on any number of threads.
/// </summary>
public static class Simulation
{
    /// <param name="onRunPlayed">Told after each run, for a progress bar; sessions on several threads tell it from each.</param>
    public static SimulationSummary Run(SimulationOptions options, Action? onRunPlayed = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var played = new (List<RunReport> Reports, SessionProgress Progress)[options.Sessions];
        var clock = Stopwatch.StartNew();
        // One session, or one thread, plays on this thread: the parallel loop's own code costs start-up time.
        if (options.Sessions == 1 || options.ThreadCount == 1)
        {
            for (var session = 0; session < options.Sessions; session++)
                played[session] = PlaySession(options, FirstSeed(options, session), onRunPlayed);
        }
        else
        {
            Parallel.For(
                0, options.Sessions, new ParallelOptions { MaxDegreeOfParallelism = options.ThreadCount },
                session => played[session] = PlaySession(options, FirstSeed(options, session), onRunPlayed));
        }
        clock.Stop();
        return SimulationSummary.Of(
            [.. played.SelectMany(p => p.Reports)], clock.Elapsed.TotalSeconds, [.. played.Select(p => p.Progress)]);
    }

    private static int FirstSeed(SimulationOptions options, int session) => unchecked(options.Seed + session * options.Runs);

    private static (List<RunReport> Reports, SessionProgress Progress) PlaySession(SimulationOptions options, int firstSeed, Action? onRunPlayed)
    {
        var reports = new List<RunReport>(options.Runs);
        var session = new PlayerSession(firstSeed, options.Class);
        for (var i = 0; i < options.Runs; i++)
        {
            reports.Add(session.Play(unchecked(firstSeed + i), options.Class ?? session.NextClass(), options.Journals));
            onRunPlayed?.Invoke();
        }
        return (reports, session.Progress());
    }
}
