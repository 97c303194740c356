/*
 * Writes the balance report as a folder of chart pictures and an HTML page that shows them beside
 * their figures. Write works out the balance figures once from the summary's reports, has
 * ReportCharts draw them, and then saves the page built by Html. Html builds a string from its two
 * arguments and touches no files, so it can be called without drawing a chart.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Gildmaw.Simulator;

/// <summary>The balance report: the charts and the figures behind them, written into one folder with one HTML page.</summary>
public static class ReportPage
{
    public const string FileName = "index.html";

    /// <summary>Writes the charts and the page into <paramref name="folder"/>, made if missing; returns the page's path.</summary>
    public static string Write(SimulationSummary summary, string folder)
    {
        ArgumentNullException.ThrowIfNull(summary);
        // Made absolute so that the returned path can be shown to the user whatever relative
        // folder was asked for.
        var full = Path.GetFullPath(folder);
        // Comes before the charts and the page, which both need the folder; one that exists
        // already is left as it is.
        Directory.CreateDirectory(full);
        var figures = BalanceFigures.Of(summary.Reports);
        ReportCharts.Write(figures, full);
        var page = Path.Combine(full, FileName);
        // Written without a byte order mark, since the page declares its charset itself. An
        // earlier report's page is overwritten.
        File.WriteAllText(page, Html(summary, figures), new UTF8Encoding(false));
        return page;
    }

    public static string Html(SimulationSummary summary, BalanceFigures figures)
    {
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(figures);
        var html = new StringBuilder();
        // Taking a FormattableString lets the numbers be formatted here with the invariant
        // culture, so 2.5 keeps its point on any machine. This is why even lines without values
        // are interpolated, and why the braces in the CSS are doubled.
        void Line(FormattableString text) => html.AppendLine(text.ToString(CultureInfo.InvariantCulture));
        // Names and causes go through this before entering the markup, so a character such as & or
        // < shows as text.
        static string E(string text) => WebUtility.HtmlEncode(text);
        static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

        Line($"<!DOCTYPE html>");
        Line($"<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Gildmaw balance report</title>");
        Line($"<style>body{{font-family:'DejaVu Sans',sans-serif;background:#1e1618;color:#f5e6c4;max-width:960px;margin:2em auto;padding:0 1em}}");
        Line($"h1,h2{{color:#f0c460}}table{{border-collapse:collapse;margin:1em 0}}td,th{{padding:.3em .8em;border-bottom:1px solid #4a3a34;text-align:right}}");
        Line($"th:first-child,td:first-child{{text-align:left}}figure{{margin:2em 0}}img{{max-width:100%;background:#fff;border-radius:6px}}figcaption{{opacity:.8}}</style></head><body>");
        Line($"<h1>Gildmaw balance report</h1>");
        Line($"<p>{summary.Runs} runs of one player's session, played by the simulator's plain policy in {summary.Seconds:0.###} s.");
        Line($"{summary.All.Wins} won ({E(Percent(summary.All.WinRate))}); mean depth {summary.All.MeanDepth:0.00}; mean gold {figures.MeanGold:0.0} per run.</p>");

        Line($"<h2>By class</h2><table><tr><th>class</th><th>runs</th><th>wins</th><th>win rate</th><th>mean depth</th><th>deepest</th><th>mean level</th><th>mean battles</th></tr>");
        // Read from the summary, not from figures.ByClass, which lacks the depth, level and battle
        // columns.
        foreach (var (name, c) in summary.ByClass)
            Line($"<tr><td>{E(name)}</td><td>{c.Runs}</td><td>{c.Wins}</td><td>{E(Percent(c.WinRate))}</td><td>{c.MeanDepth:0.00}</td><td>{c.MaxDepth}</td><td>{c.MeanLevel:0.00}</td><td>{c.MeanBattles:0.00}</td></tr>");
        Line($"</table>");

        Line($"<h2>By boss</h2><table><tr><th>boss</th><th>runs</th><th>wins</th><th>win rate</th></tr>");
        foreach (var b in figures.ByBoss)
            Line($"<tr><td>{E(b.Name)}</td><td>{b.Runs}</td><td>{b.Wins}</td><td>{E(Percent(b.WinRate))}</td></tr>");
        Line($"</table>");

        // The sources are bare file names, so the page finds its pictures as long as they stay in
        // the same folder.
        foreach (var chart in ReportCharts.All)
            Line($"<figure><img src=\"{E(chart.File)}\" alt=\"{E(chart.Title)}\" width=\"{ReportCharts.Width}\" height=\"{ReportCharts.Height}\"><figcaption>{E(chart.About)}</figcaption></figure>");

        Line($"<h2>Causes of death</h2><table><tr><th>cause</th><th>deaths</th><th>share of deaths</th></tr>");
        // The divisor for the shares, at least 1; with 8 deaths in all, a cause with 3 shows
        // 37.5%.
        var deaths = Math.Max(1, figures.CausesOfDeath.Sum(c => c.Deaths));
        foreach (var (cause, count) in figures.CausesOfDeath)
            Line($"<tr><td>{E(cause)}</td><td>{count}</td><td>{E(Percent(count / (double)deaths))}</td></tr>");
        Line($"</table>");

        Line($"<h2>Over the session</h2><table><tr><th>runs</th><th>win rate</th><th>mean depth</th><th>mean gold</th></tr>");
        // Run numbers start at 1 and include both ends, so stretches of 5 read 1 to 5, then 6 to
        // 10.
        foreach (var s in figures.Session)
            Line($"<tr><td>{s.FirstRun}\u2013{s.LastRun}</td><td>{E(Percent(s.WinRate))}</td><td>{s.MeanDepth:0.00}</td><td>{s.MeanGold:0.0}</td></tr>");
        Line($"</table></body></html>");
        return html.ToString();
    }
}
