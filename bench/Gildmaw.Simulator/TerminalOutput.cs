/*
 * Runs a simulation behind a live progress bar and lays its summary out as console tables.
 * RunWithProgress plays the runs and hands back the summary; Write takes a summary and prints the
 * headline, the classes, the bosses, the causes of death and the progression in turn. The class
 * rows come from the summary's own figures, while bosses and causes are worked out by
 * BalanceFigures from the raw reports. The two methods share no state beyond the console passed
 * in.
 */
using System.Globalization;
using Spectre.Console;

namespace Gildmaw.Simulator;

/// <summary>The simulator in a terminal: a progress bar while the runs play, then the figures as tables.</summary>
public static class TerminalOutput
{
    /// <summary>Plays the runs under a progress bar.</summary>
    public static SimulationSummary RunWithProgress(IAnsiConsole console, SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(options);
        SimulationSummary? summary = null;
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(context =>
            {
                var task = context.AddTask("Playing runs", maxValue: options.Runs);
                // Start runs this callback before it returns, so the variable captured outside is
                // set by the time it is read. Each call from the simulation moves the bar one step
                // towards options.Runs.
                summary = Simulation.Run(options, () => task.Increment(1));
            });
        return summary!;
    }

    public static void Write(IAnsiConsole console, SimulationSummary summary)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(summary);
        // Whole numbers are widened to double on the way in, so one helper serves counts and
        // means.
        static string N(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
        static string Percent(double share) => N(share * 100, "0.0") + "%";

        // MarkupLine treats square brackets as style tags, so the text is escaped first; names put
        // into table cells are escaped for the same reason.
        console.MarkupLine(Markup.Escape(string.Create(CultureInfo.InvariantCulture,
            $"{summary.Runs} runs in {summary.Seconds:0.###} s ({summary.RunsPerSecond:0.#} runs/s)")));

        var classes = new Table().Title("By class").AddColumns("class", "runs", "wins", "win %", "depth", "max", "level", "battles");
        foreach (var column in classes.Columns.Skip(1)) column.RightAligned();
        foreach (var (name, c) in summary.ByClass.Append(new("all", summary.All)))
            classes.AddRow(Markup.Escape(name), N(c.Runs, "0"), N(c.Wins, "0"), Percent(c.WinRate), N(c.MeanDepth, "0.00"),
                N(c.MaxDepth, "0"), N(c.MeanLevel, "0.00"), N(c.MeanBattles, "0.00"));
        console.Write(classes);

        var figures = BalanceFigures.Of(summary.Reports);
        var bosses = new Table().Title("By boss").AddColumns("boss", "runs", "wins", "win %");
        foreach (var column in bosses.Columns.Skip(1)) column.RightAligned();
        foreach (var b in figures.ByBoss) bosses.AddRow(Markup.Escape(b.Name), N(b.Runs, "0"), N(b.Wins, "0"), Percent(b.WinRate));
        console.Write(bosses);

        if (figures.CausesOfDeath.Count > 0)
        {
            var causes = new Table().Title("Causes of death").AddColumns("cause", "deaths");
            causes.Columns[1].RightAligned();
            foreach (var (cause, count) in figures.CausesOfDeath.Take(10)) causes.AddRow(Markup.Escape(cause), N(count, "0"));
            console.Write(causes);
        }

        // Only the first session is shown here, whereas ToText goes through them all.
        var p = summary.Progress;
        var progress = new Table().Title("Progression").AddColumns("", "");
        // The two blank names exist to give the table its two columns, so the header row is
        // hidden.
        progress.HideHeaders();
        progress.AddRow("gold saved", N(p.Gold, "0"));
        progress.AddRow("classes", Markup.Escape(string.Join(", ", p.Classes)));
        progress.AddRow("dice", Markup.Escape(string.Join(", ", p.Dice.Select(d =>
            $"{d.Key} {d.Value.Fragments}/{d.Value.Needed}{(d.Value.Unlocked ? " owned" : "")}{(d.Value.Equipped ? " worn" : "")}"))));
        progress.AddRow("achievements", Markup.Escape(string.Create(CultureInfo.InvariantCulture, $"{p.AchievementsComplete}/{p.Achievements.Count}")));
        if (p.FirstReached.Count > 0)
            progress.AddRow("first reached after run", Markup.Escape(string.Join(", ",
                p.FirstReached.OrderBy(m => m.Value).Select(m => m.Key + " " + m.Value.ToString(CultureInfo.InvariantCulture)))));
        if (p.ProfileWarnings > 0) progress.AddRow("profile warnings", N(p.ProfileWarnings, "0"));
        console.Write(progress);
    }
}
