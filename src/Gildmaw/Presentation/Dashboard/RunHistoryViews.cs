using Gildmaw.Metagame;
using Gildmaw.Presentation;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>One line of the totals table: a class (or "All") with its runs, wins, best depth and win rate.</summary>
public sealed record TotalsRow(string Name, string Runs, string Wins, string BestDepth, string WinRate);

/// <summary>One finished run as the list shows it, in two lines; the seed is empty for a run that had none.</summary>
public sealed record RunRow(string When, string Class, string Ending, bool Won, string Details, string Seed);

/// <summary>A bar of the depth chart: the depth a run reached, and whether it was won.</summary>
public readonly record struct DepthBar(int Depth, bool Won);

/// <summary>What the history screen shows: the totals, a page of runs (newest first) and the depths of the last runs.</summary>
public sealed record RunHistoryPage(
    IReadOnlyList<TotalsRow> Totals,
    IReadOnlyList<RunRow> Runs,
    string PageText,
    IReadOnlyList<DepthBar> Depths,
    int ChartTop,
    string Empty);

/// <summary>The history screen: it shows a page and reports paging.</summary>
public interface IRunHistoryView : View
{
    void Populate(RunHistoryPage page);

    Observable<Unit> OnNextPage { get; }

    Observable<Unit> OnPreviousPage { get; }
}
