/*
 * Runs small simulated sessions and checks the page and chart files written to disk, the tallies
 * drawn from the run reports and the parsing of the report option. Options go through
 * Simulation.Run, and its summary then feeds ReportPage.Write or BalanceFigures.Of. xUnit builds a
 * new instance for each test, so each gets its own temp path, which Dispose clears away.
 */
using Gildmaw.Creatures;

namespace Gildmaw.Simulator.Tests;

public sealed class BalanceReportTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the random part keeps test runs that overlap out of each other's
    /// folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gildmaw-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no report leave no folder, and Delete throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ASmallSessionWritesEveryChartAndOnePageThatShowsThem()
    {
        var options = SimulationOptions.Parse(["--runs", "12", "--seed", "3", "--report", Path.Combine(folder, "nested")]);
        var played = 0;

        var summary = Simulation.Run(options, () => played++);
        var page = ReportPage.Write(summary, options.Report!);

        Assert.Equal(12, played);
        var html = File.ReadAllText(page);
        foreach (var chart in ReportCharts.All)
        {
            var picture = File.ReadAllBytes(Path.Combine(folder, "nested", chart.File));
            Assert.True(picture.Length > 1000, chart.File + " is nearly empty");
            // A PNG file starts with these four bytes, so a chart saved in another format fails
            // here.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], picture[..4]);
            Assert.Contains($"src=\"{chart.File}\"", html, StringComparison.Ordinal);
        }
        Assert.Contains("Gildmaw balance report", html, StringComparison.Ordinal);
        Assert.Contains("<td>Farmer</td>", html, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFiguresAccountForEveryRunOnceAndTheSessionStretchesFollowOneAnother()
    {
        var summary = Simulation.Run(new SimulationOptions(45, ClassName.Rogue, 9, Json: false));

        var figures = BalanceFigures.Of(summary.Reports);

        Assert.Equal(45, figures.RunsByDepth.Sum());
        Assert.Equal(45, figures.RunsByGold.Sum());
        Assert.Equal(45, figures.ByBoss.Sum(b => b.Runs));
        Assert.Equal(summary.All.Wins, figures.ByBoss.Sum(b => b.Wins));
        // A run that isn't won must appear under exactly one cause of death, so the causes add up
        // to 45 less the wins.
        Assert.Equal(45 - summary.All.Wins, figures.CausesOfDeath.Sum(c => c.Deaths));
        Assert.Equal(new WinShare("Rogue", 45, summary.All.Wins), Assert.Single(figures.ByClass));
        Assert.Equal(1, figures.Session[0].FirstRun);
        Assert.Equal(45, figures.Session[^1].LastRun);
        // Pairs each stretch with the next: one that ends at run 5 must be followed by one that
        // starts at run 6, with no gap or overlap.
        Assert.All(figures.Session.Zip(figures.Session.Skip(1)), pair => Assert.Equal(pair.First.LastRun + 1, pair.Second.FirstRun));
        Assert.DoesNotContain(figures.ByBoss, b => b.Name == "(none)");
        Assert.True(figures.MeanGold > 0);
    }

    [Theory]
    [InlineData(new[] { "--report" }, "Required argument missing for option: '--report'.")]
    [InlineData(new[] { "--runs", "5", "--report", "out" }, null)]
    public void TheReportOptionTakesAFolder(string[] args, string? error)
    {
        if (error is null) Assert.Equal("out", SimulationOptions.Parse(args).Report);
        else Assert.Equal(error, Assert.Throws<ArgumentException>(() => SimulationOptions.Parse(args)).Message);
    }
}
