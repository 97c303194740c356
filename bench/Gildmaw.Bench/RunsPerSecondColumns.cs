using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Gildmaw.Bench;

/// <summary>The simulator's runtime settings (see its project file), for a job that measures what the simulator runs.</summary>
public static class SimulatorRuntime
{
    public static Job Of(Job job) => job
        .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_QuickJit", "0"), new EnvironmentVariable("DOTNET_TieredPGO", "0"))
        .WithId(job.Id + "-simulator");
}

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
        ? "runs per second over the figure before, same machine, one core (the old code with the old runtime settings)"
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
