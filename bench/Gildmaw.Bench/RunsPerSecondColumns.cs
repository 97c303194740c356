using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Gildmaw.Bench;

/// <summary>
/// Runs per second on one core from the mean time of an operation of <c>runs</c> runs, and that
/// figure over the one measured before the simulator was made fast, where one was measured.
/// </summary>
public sealed class RunsPerSecondColumn(Func<BenchmarkCase, int> runs, Func<BenchmarkCase, double?> before, bool ratio) : IColumn
{
    public string Id => ratio ? "RunsRatio" : "RunsPerSecond";
    public string ColumnName => ratio ? "× before" : "runs/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => ratio ? 1 : 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => ratio
        ? "runs per second over the figure before (whole process: 435 runs/s; one run in process: its old mean)"
        : "complete runs per second on one core";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (summary[benchmarkCase]?.ResultStatistics is not { } statistics) return "-";
        var perSecond = runs(benchmarkCase) / (statistics.Mean / 1e9);
        if (!ratio) return perSecond.ToString("0", CultureInfo.InvariantCulture);
        return before(benchmarkCase) is { } old ? (perSecond / old).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "-";
    }
}
