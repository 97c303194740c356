/*
 * Draws the balance figures as a fixed set of charts and saves each as a PNG into one folder.
 * Write looks for the font first, then hands each slice of the figures to a plot builder (bars by
 * name, counted bars, horizontal bars or lines over the session) and passes the result to Save
 * with the ReportChart that gives its file name and title. The builders keep no state of their
 * own; the font flags are shared across the process and guarded by a lock while they are set. The
 * report page links the same ReportChart entries, so pictures and page agree on names.
 */
using System.Globalization;
using ScottPlot;

namespace Gildmaw.Simulator;

/// <summary>One chart of the report: its file name, its title and what it shows.</summary>
public sealed record ReportChart(string File, string Title, string About);

/// <summary>The report's charts as PNG pictures, drawn with ScottPlot.</summary>
public static class ReportCharts
{
    /// <summary>
    /// The pixel size of the saved pictures, which the page also puts in its image tags, so both
    /// change together.
    /// </summary>
    public const int Width = 900;
    public const int Height = 480;

    /// <summary>
    /// The name the font files are registered under and the plots then ask for; the two uses have
    /// to match.
    /// </summary>
    private const string FontName = "DejaVu Sans";

    /// <summary>
    /// Tried in order, and the first folder holding DejaVuSans.ttf is used. Where neither has it,
    /// the plots keep ScottPlot's own choice of font.
    /// </summary>
    private static readonly string[] fontFolders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu"];
    private static readonly Color won = Color.FromHex("#D9A441");
    private static readonly Color lost = Color.FromHex("#8C6A4F");
    private static readonly Color line = Color.FromHex("#4F7CAC");
    private static readonly Lock fontLock = new();
    private static bool fontsChecked;
    private static bool fontFound;

    public static readonly ReportChart WinRateByClass = new("win-rate-by-class.png", "Win rate by class", "The share of runs won by each class.");
    public static readonly ReportChart WinRateByBoss = new("win-rate-by-boss.png", "Win rate by boss", "The share of runs won against each boss the metagame chose.");
    public static readonly ReportChart Depth = new("depth-reached.png", "Depth reached", "How many runs ended at each depth (door choices made).");
    public static readonly ReportChart Causes = new("causes-of-death.png", "Causes of death", "What killed the heroes, most deadly first.");
    public static readonly ReportChart Gold = new("gold-per-run.png", "Gold per run", "How many runs brought home how much gold, before it is banked twice over.");
    public static readonly ReportChart Session = new("session.png", "Over the session", "Win rate and mean depth over the player's session, in stretches of runs.");
    public static readonly ReportChart SessionGold = new("session-gold.png", "Gold over the session", "Mean gold per run over the player's session, in stretches of runs.");

    /// <summary>
    /// The page shows its figures from this list, in this order, but Write does not read it: a new
    /// chart needs an entry here and a Save call there, or the page links a picture that was not
    /// drawn.
    /// </summary>
    public static IReadOnlyList<ReportChart> All => [WinRateByClass, WinRateByBoss, Depth, Causes, Gold, Session, SessionGold];

    /// <summary>Writes every chart into <paramref name="folder"/>.</summary>
    public static void Write(BalanceFigures figures, string folder)
    {
        ArgumentNullException.ThrowIfNull(figures);
        // Has to come before the builders, since Shares and Save read fontFound.
        UseBundledFont();
        Save(Shares(figures.ByClass, "win rate (%)"), folder, WinRateByClass);
        Save(Shares(figures.ByBoss, "win rate (%)"), folder, WinRateByBoss);
        Save(Counts(figures.RunsByDepth.Select((n, depth) => (depth.ToString(CultureInfo.InvariantCulture), n)).ToList(), "depth", "runs"), folder, Depth);
        // The causes arrive most deadly first, and bar positions grow upwards from 0. Reversing
        // the twelve kept puts the deadliest on top: deaths of 30, 20 and 5 become positions 2, 1
        // and 0. Further causes appear in the page's table but not here.
        Save(Horizontal(figures.CausesOfDeath.Take(12).Reverse().ToList(), "deaths"), folder, Causes);
        // Each bar is labelled with the lowest gold of its bin: with bins of 25, index 3 reads
        // "75" and counts runs of 75 to 99 gold.
        Save(Counts(figures.RunsByGold.Select((n, bin) => ((bin * figures.GoldBin).ToString(CultureInfo.InvariantCulture), n)).ToList(),
            $"gold (bins of {figures.GoldBin.ToString(CultureInfo.InvariantCulture)})", "runs"), folder, Gold);
        Save(SessionPlot(figures.Session), folder, Session);
        Save(Line(figures.Session, s => s.MeanGold, "mean gold per run"), folder, SessionGold);
    }

    private static Plot Shares(IReadOnlyList<WinShare> shares, string axis)
    {
        var plot = new Plot();
        var bars = plot.Add.Bars(shares.Select((s, i) => new Bar
        {
            Position = i,
            Value = s.WinRate * 100,
            FillColor = won,
            Label = (s.WinRate * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%",
        }).ToList());
        bars.ValueLabelStyle.FontSize = 14;
        if (fontFound) bars.ValueLabelStyle.FontName = FontName;
        // Ticks sit at the same indexes as the bars, so each name lands under its own bar; the run
        // count below it shows how much a rate rests on.
        plot.Axes.Bottom.SetTicks([.. shares.Select((_, i) => (double)i)],
            [.. shares.Select(s => s.Name + "\n" + s.Runs.ToString(CultureInfo.InvariantCulture) + " runs")]);
        plot.Axes.Left.Label.Text = axis;
        // No margin at the bottom stands the bars on the axis; the extra room on top is for the
        // value labels.
        plot.Axes.Margins(bottom: 0, top: 0.15);
        return plot;
    }

    private static Plot Counts(IReadOnlyList<(string Label, int Count)> counts, string bottom, string left)
    {
        var plot = new Plot();
        plot.Add.Bars(counts.Select((c, i) => new Bar { Position = i, Value = c.Count, FillColor = lost }).ToList());
        // Thins the labels on long axes while keeping every bar. The division drops the remainder,
        // so 45 bars give a step of 2 and 23 labels, and up to 39 bars are all labelled. The
        // minimum of 1 keeps the modulo below from dividing by zero when there are fewer than 20
        // bars.
        var step = Math.Max(1, counts.Count / 20);
        var ticks = Enumerable.Range(0, counts.Count).Where(i => i % step == 0).ToList();
        plot.Axes.Bottom.SetTicks([.. ticks.Select(i => (double)i)], [.. ticks.Select(i => counts[i].Label)]);
        plot.Axes.Bottom.Label.Text = bottom;
        plot.Axes.Left.Label.Text = left;
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot Horizontal(IReadOnlyList<(string Cause, int Deaths)> causes, string axis)
    {
        var plot = new Plot();
        var bars = plot.Add.Bars(causes.Select((c, i) => new Bar { Position = i, Value = c.Deaths, FillColor = lost }).ToList());
        bars.Horizontal = true;
        plot.Axes.Left.SetTicks([.. causes.Select((_, i) => (double)i)], [.. causes.Select(c => c.Cause)]);
        plot.Axes.Bottom.Label.Text = axis;
        plot.Axes.Margins(left: 0);
        return plot;
    }

    private static Plot SessionPlot(IReadOnlyList<SessionStretch> session)
    {
        var plot = new Plot();
        // Each stretch is drawn at its last run, so 100 runs in stretches of 5 give points at 5,
        // 10 and so on up to 100.
        double[] xs = [.. session.Select(s => (double)s.LastRun)];
        var rate = plot.Add.Scatter(xs, [.. session.Select(s => s.WinRate * 100)]);
        rate.LegendText = "win rate (%)";
        rate.Color = won;
        rate.LineWidth = 3;
        var depth = plot.Add.Scatter(xs, [.. session.Select(s => s.MeanDepth)]);
        depth.LegendText = "mean depth";
        depth.Color = line;
        depth.LineWidth = 3;
        // Depth gets the right axis, because on the percentage scale its small numbers would lie
        // almost flat.
        depth.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Left.Label.Text = "win rate (%)";
        plot.Axes.Right.Label.Text = "mean depth";
        plot.Axes.Bottom.Label.Text = "runs played";
        plot.ShowLegend(Alignment.UpperLeft);
        // Shares and depths start at nothing; room above the highest for the legend.
        plot.Axes.SetLimitsY(0, Math.Max(1, session.Count == 0 ? 0 : session.Max(s => s.WinRate * 100)) * 1.25, plot.Axes.Left);
        // A highest mean depth of 8 gives a top of 10. The minimum of 1 keeps the axis from
        // collapsing when every value is 0, and the count is checked first because Max throws on
        // an empty session.
        plot.Axes.SetLimitsY(0, Math.Max(1, session.Count == 0 ? 0 : session.Max(s => s.MeanDepth)) * 1.25, plot.Axes.Right);
        return plot;
    }

    private static Plot Line(IReadOnlyList<SessionStretch> session, Func<SessionStretch, double> value, string axis)
    {
        var plot = new Plot();
        double[] xs = [.. session.Select(s => (double)s.LastRun)];
        double[] ys = [.. session.Select(value)];
        var series = plot.Add.Scatter(xs, ys);
        series.Color = won;
        series.LineWidth = 3;
        plot.Axes.Left.Label.Text = axis;
        plot.Axes.Bottom.Label.Text = "runs played";
        // A highest mean of 40 gives a top of 46; an empty or all-zero session gets 1.15.
        plot.Axes.SetLimitsY(0, Math.Max(1, ys.Length == 0 ? 0 : ys.Max()) * 1.15);
        return plot;
    }

    /// <summary>
    /// The folder must exist already; ReportPage.Write makes it before the charts are drawn.
    /// </summary>
    private static void Save(Plot plot, string folder, ReportChart chart)
    {
        plot.Title(chart.Title);
        if (fontFound) plot.Font.Set(FontName);
        plot.SavePng(Path.Combine(folder, chart.File), Width, Height);
    }

    // The plots name their font; DejaVu, which the game ships with too, is used wherever it is installed.
    private static void UseBundledFont()
    {
        lock (fontLock)
        {
            if (fontsChecked) return;
            // Set before the search, so a machine without the font is searched once and not again
            // for each report.
            fontsChecked = true;
            foreach (var folder in fontFolders)
            {
                var regular = Path.Combine(folder, "DejaVuSans.ttf");
                if (!File.Exists(regular)) continue;
                ScottPlot.Fonts.AddFontFile(FontName, regular, bold: false, italic: false);
                var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
                // The bold file is optional: the regular one alone is enough for the font to count
                // as found.
                if (File.Exists(bold)) ScottPlot.Fonts.AddFontFile(FontName, bold, bold: true, italic: false);
                fontFound = true;
                return;
            }
        }
    }
}
