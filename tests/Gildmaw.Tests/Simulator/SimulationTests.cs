/*
 * Checks that simulation results depend on the seed and not on how many threads play the sessions,
 * and that the session and thread options are parsed and capped. The first test runs the same
 * options on one and three threads and compares their JSON with the timing removed, then replays
 * one session alone and compares its progress. The other tests only parse arguments and run no
 * simulation.
 */
using Gildmaw.Simulator;

namespace Gildmaw.Tests.Simulator;

public class SimulationTests
{
    // Everything but the timing.
    private static string Figures(SimulationSummary summary) =>
        System.Text.RegularExpressions.Regex.Replace(summary.ToJson(), "\"seconds\":[^,]*,\"runsPerSecond\":[^,]*,", "");

    [Fact]
    public void SessionsPlayTheirOwnSeedsAndTheFiguresDoNotDependOnTheThreads()
    {
        var options = new SimulationOptions(Runs: 12, Class: null, Seed: 40, Json: true, Sessions: 3);

        var oneThread = Simulation.Run(options with { Threads = 1 });
        var threeThreads = Simulation.Run(options with { Threads = 3 });

        Assert.Equal(Figures(oneThread), Figures(threeThreads));
        // Runs counts across sessions: 3 sessions of 12 runs give 36.
        Assert.Equal(36, oneThread.Runs);
        Assert.Equal(3, oneThread.Sessions.Count);
        // The third session is a player of its own, starting at seed 40 + 2 x 12.
        var third = Simulation.Run(options with { Seed = 64, Sessions = 1 });
        Assert.Equal(third.Progress, oneThread.Sessions[2], new ProgressComparer());
        Assert.DoesNotContain("\"sessions\"", third.ToJson(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--sessions", "0")]
    [InlineData("--threads", "-1")]
    [InlineData("--threads", "many")]
    public void SessionsAndThreadsNeedAPositiveCount(string option, string value) =>
        Assert.Throws<ArgumentException>(() => SimulationOptions.Parse(["--runs", "5", option, value]));

    [Fact]
    public void ThreadsDefaultToEveryCoreButNeverExceedTheSessions()
    {
        var options = SimulationOptions.Parse(["--sessions", "4", "--threads", "2"]);

        Assert.Equal((4, 2), (options.Sessions, options.ThreadCount));
        Assert.Equal(Math.Min(4, Environment.ProcessorCount), SimulationOptions.Parse(["--sessions", "4"]).ThreadCount);
        // Without --sessions there is a single session, so 8 requested threads are capped to 1.
        Assert.Equal(1, SimulationOptions.Parse(["--threads", "8"]).ThreadCount);
    }

    // The records hold dictionaries, which compare by reference.
    private sealed class ProgressComparer : IEqualityComparer<SessionProgress>
    {
        /// <summary>
        /// Comparing serialized text also compares dictionary order, so equal entries inserted in a
        /// different order can count as unequal.
        /// </summary>
        public bool Equals(SessionProgress? x, SessionProgress? y) =>
            System.Text.Json.JsonSerializer.Serialize(x) == System.Text.Json.JsonSerializer.Serialize(y);

        /// <summary>
        /// A constant hash keeps equal records on equal hashes.
        /// </summary>
        public int GetHashCode(SessionProgress obj) => 0;
    }
}
