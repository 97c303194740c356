using Gildmaw.Metagame;
using System.Globalization;
using System.Text;
using Gildmaw.Creatures;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>
/// The history screen's decisions: the totals of every class and of all runs, the runs newest
/// first a page at a time, and the depths of the last runs for the chart. It follows the
/// history, so a run finished or a profile imported shows at once.
/// </summary>
public sealed class RunHistoryPresenter : IDisposable
{
    public const int RunsPerPage = 6;
    public const int ChartRuns = 40;
    public const string AllClasses = "All";
    public const string EmptyText = "No runs yet. Every run you finish is written here: the class, how deep it went and how it ended.";

    private readonly IRunHistoryView view;
    private readonly TimeZoneInfo zone;
    private readonly CompositeDisposable subscriptions = new();
    private RunHistorySnapshot shown = RunHistorySnapshot.Empty;
    private int page;

    /// <param name="open">The dashboard's history button: the screen opens on its first page.</param>
    /// <param name="zone">The player's time zone for the dates shown; they are kept in universal time.</param>
    public RunHistoryPresenter(IRunHistoryView view, RunHistory history, Observable<Unit> open, TimeZoneInfo? zone = null)
    {
        this.zone = zone ?? TimeZoneInfo.Utc;
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(open);
        history.Current.Subscribe(snapshot =>
        {
            shown = snapshot;
            Populate();
        }).AddTo(subscriptions);
        open.Subscribe(_ =>
        {
            page = 0;
            Populate();
            view.Show();
        }).AddTo(subscriptions);
        view.OnNextPage.Subscribe(_ => Turn(1)).AddTo(subscriptions);
        view.OnPreviousPage.Subscribe(_ => Turn(-1)).AddTo(subscriptions);
    }

    public void Dispose() => subscriptions.Dispose();

    private int Pages => Math.Max(1, (shown.Runs.Count + RunsPerPage - 1) / RunsPerPage);

    private void Turn(int step)
    {
        page = (page + step + Pages) % Pages;
        Populate();
    }

    private void Populate()
    {
        page = Math.Min(page, Pages - 1);
        var newestFirst = shown.Runs.Reverse().Skip(page * RunsPerPage).Take(RunsPerPage).Select(r => Row(r, zone)).ToList();
        var depths = shown.Runs.TakeLast(ChartRuns).Select(r => new DepthBar(r.Depth, r.Won)).ToList();
        view.Populate(new RunHistoryPage(
            [.. InMemoryClassRepository.Order.Select(c => Totals(c.ToString(), shown.Totals.GetValueOrDefault(c))), Totals(AllClasses, shown.All)],
            newestFirst,
            shown.Runs.Count == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "Page {0} / {1}", page + 1, Pages),
            depths,
            ChartTop(depths),
            shown.Runs.Count == 0 ? EmptyText : ""));
    }

    /// <summary>A round top for the chart's scale: five more than the deepest run, by fives, at least 20.</summary>
    public static int ChartTop(IReadOnlyCollection<DepthBar> depths) =>
        Math.Max(20, (depths.Count == 0 ? 0 : depths.Max(d => d.Depth) + 4) / 5 * 5);

    public static TotalsRow Totals(string name, ClassTotals totals) => new(
        name,
        Number(totals.Runs),
        Number(totals.Wins),
        Number(totals.BestDepth),
        totals.Runs == 0 ? "-" : (totals.WinRate * 100).ToString("0", CultureInfo.InvariantCulture) + "%");

    public static RunRow Row(RunRecord run, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(run);
        return new RunRow(
            TimeZoneInfo.ConvertTime(run.Date, zone).ToString("MMM d, HH:mm", CultureInfo.InvariantCulture),
            run.Class.ToString(),
            Ending(run),
            run.Won,
            string.Create(CultureInfo.InvariantCulture,
                $"Depth {run.Depth} \u00b7 Lv {run.Level} \u00b7 {run.Gold} gold \u00b7 {run.BattlesWon} won \u00b7 {Duration(run.Seconds)}"),
            run.Seed);
    }

    /// <summary>"Beat the Thinker", "Slain by the Goblin", "Trap: Cherry Pie".</summary>
    public static string Ending(RunRecord run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Won) return "Beat the " + Spaced(run.Boss);
        if (run.DiedToTrap) return "Trap: " + Spaced(run.CauseOfDeath[Run.RunFacts.TrapPrefix.Length..]);
        return run.CauseOfDeath.Length == 0 ? "Fell in the lair" : "Slain by the " + Spaced(run.CauseOfDeath);
    }

    /// <summary>"12:05" for minutes and seconds, "1:02:05" past an hour.</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Round(seconds)));
        return span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}:{span.Seconds:00}");
    }

    // Catalogue names run their words together ("CherryPie"); a space before each inner capital reads better.
    private static string Spaced(string name)
    {
        var spaced = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
