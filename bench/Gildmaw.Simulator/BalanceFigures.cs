using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>Runs and wins of one group (a class, a boss), with the share won.</summary>
public sealed record WinShare(string Name, int Runs, int Wins)
{
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;
}

/// <summary>A stretch of the session: its runs, with the share won, the mean depth and the mean gold.</summary>
public sealed record SessionStretch(int FirstRun, int LastRun, double WinRate, double MeanDepth, double MeanGold);

/// <summary>
/// The balance of a session of runs: win rates by class and by boss, how deep runs go, what kills
/// the heroes, the gold a run brings home, and how these move as the player's session goes on.
/// </summary>
public sealed record BalanceFigures(
    int Runs,
    IReadOnlyList<WinShare> ByClass,
    IReadOnlyList<WinShare> ByBoss,
    IReadOnlyList<int> RunsByDepth,
    IReadOnlyList<(string Cause, int Deaths)> CausesOfDeath,
    int GoldBin,
    IReadOnlyList<int> RunsByGold,
    double MeanGold,
    IReadOnlyList<SessionStretch> Session)
{
    /// <summary>The stretches a session is cut into, at most.</summary>
    public const int Stretches = 20;

    public const int GoldBinSize = 25;

    public static BalanceFigures Of(IReadOnlyList<RunReport> reports)
    {
        ArgumentNullException.ThrowIfNull(reports);
        var depths = new int[reports.Count == 0 ? 1 : reports.Max(r => r.Depth) + 1];
        foreach (var r in reports) depths[r.Depth]++;
        var golds = new int[reports.Count == 0 ? 1 : reports.Max(Gold) / GoldBinSize + 1];
        foreach (var r in reports) golds[Gold(r) / GoldBinSize]++;
        var stretch = Math.Max(1, (reports.Count + Stretches - 1) / Stretches);
        return new BalanceFigures(
            reports.Count,
            Shares(reports, r => r.Class.ToString()),
            Shares(reports, r => r.Result.Facts.Boss.Length > 0 ? r.Result.Facts.Boss : "(none)"),
            depths,
            [.. reports.Where(r => r.CauseOfDeath is not null).GroupBy(r => r.CauseOfDeath!)
                .Select(g => (g.Key, g.Count())).OrderByDescending(c => c.Item2).ThenBy(c => c.Key, StringComparer.Ordinal)],
            GoldBinSize,
            golds,
            reports.Count == 0 ? 0 : reports.Average(Gold),
            [.. reports.Chunk(stretch).Select((runs, i) => new SessionStretch(
                i * stretch + 1, i * stretch + runs.Length,
                runs.Count(r => r.Won) / (double)runs.Length, runs.Average(r => r.Depth), runs.Average(Gold)))]);
    }

    private static int Gold(RunReport report) => Math.Max(0, report.Result.Facts.Gold);

    private static List<WinShare> Shares(IReadOnlyList<RunReport> reports, Func<RunReport, string> key) =>
        [.. reports.GroupBy(key).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => new WinShare(g.Key, g.Count(), g.Count(r => r.Won)))];
}
