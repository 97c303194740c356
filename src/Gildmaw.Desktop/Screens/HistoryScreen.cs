/*
 * Shows one page of run history that the presenter has already worded and counted. Populate takes
 * a page and rebuilds the table and the run list from nothing, while the chart keeps its widget
 * and gets new bars. The page buttons and the arrow keys just raise OnNextPage or OnPreviousPage;
 * the screen changes when Populate is called again. Positions are absolute design coordinates, so
 * children are placed from their parent's Bounds rather than from zero.
 */
using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The run history over the whole dashboard: the totals of every class, a chart of the depths
/// reached by the last runs, and the runs newest first, a page at a time (Q and E, or the arrows).
/// </summary>
public sealed class HistoryScreen : DashboardPopup, IRunHistoryView
{
    private const float TableTop = 96;
    private const float RowHeight = 38;
    private const float ListTop = 676;
    private const float RunHeight = 70;

    // The class reads from the left edge of its column; each number lines up on the right edge of its own.
    private static readonly float[] columns = [70, 270, 365, 525, 650];
    private static readonly TextStyle headStyle = ScreenText.SmallBold with { Size = 21, Color = UiPaint.Gold };
    private static readonly TextStyle cellStyle = ScreenText.Small with { Size = 23 };

    private readonly Subject<Unit> next = new();
    private readonly Subject<Unit> previous = new();
    private readonly Widget table;
    private readonly Widget list;
    private readonly Label pageText;
    private readonly Label empty;

    public HistoryScreen(RoutineScheduler scheduler)
        : base(scheduler, SKRect.Create(16, 16, 688, 1248), "Run history", leftAndRight: false)
    {
        // A screen of its own rather than a card over the dashboard.
        Fill = new SKColor(38, 28, 30);
        // Room for a heading and six rows: the sixth row ends 280 below the top, inside the height
        // of 296.
        table = Put(new Panel { Bounds = SKRect.Create(40, TableTop, 640, 7 * RowHeight + 30) });
        Put(new Label(SKRect.Create(56, 404, 600, 30), "Depth reached, last runs (gold: won)", headStyle));
        Chart = Put(new DepthChart(SKRect.Create(56, 440, 608, 210)));
        // The page buttons start at 1106, so six runs fit above them (676 + 6 * 70 = 1096); a
        // seventh would run into them.
        list = Put(new Panel { Bounds = SKRect.Create(40, ListTop, 640, RunHistoryPresenter.RunsPerPage * RunHeight) });
        empty = Put(new Label(SKRect.Create(90, ListTop + 40, 540, 200), "", ScreenText.Body, TextAlign.Center));
        Previous = Put(Wired(new Button(SKRect.Create(50, 1106, 110, 64), "<", GameKey.Q, "Q  \u2190") { Look = ButtonLook.Secondary }, () => previous.OnNext(Unit.Default)));
        Next = Put(Wired(new Button(SKRect.Create(560, 1106, 110, 64), ">", GameKey.E, "E  \u2192") { Look = ButtonLook.Secondary }, () => next.OnNext(Unit.Default)));
        pageText = Put(new Label(SKRect.Create(170, 1106, 380, 64), "", ScreenText.Small with { Size = 22 }, TextAlign.Center) { CentreVertically = true, Wrap = false });
    }

    public Button Previous { get; }
    public Button Next { get; }
    public DepthChart Chart { get; }

    public RunHistoryPage? Page { get; private set; }

    public Observable<Unit> OnNextPage => next;
    public Observable<Unit> OnPreviousPage => previous;

    /// <summary>
    /// Rows and run panels from the page before are cleared first, as they would otherwise pile up
    /// under the new ones.
    /// </summary>
    public void Populate(RunHistoryPage page)
    {
        Page = page;
        FillTable(page.Totals);
        Chart.Show(page.Depths, page.ChartTop);
        list.ClearChildren();
        for (var i = 0; i < page.Runs.Count; i++)
            list.Add(RunPanel(page.Runs[i], SKRect.Create(list.Bounds.Left, list.Bounds.Top + i * RunHeight, list.Bounds.Width, RunHeight - 8)));
        empty.Text = page.Empty;
        pageText.Text = page.PageText;
        // The arrows hide for an empty text or a single page. This compares the presenter's exact
        // wording, so a change to that wording there must be made here too, or a lone page gets
        // arrows.
        var paged = page.PageText.Length > 0 && page.PageText != "Page 1 / 1";
        Previous.Visible = paged;
        Next.Visible = paged;
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        // Previous stands for both buttons here, since Populate shows and hides them together.
        // Repeats are left out, so holding an arrow turns one page; without pages the key falls
        // through to the base popup.
        if (Visible && !IsClosing && !key.Repeat && key.Key is GameKey.Left or GameKey.Right && Previous.Visible)
            return (key.Key == GameKey.Left ? Previous : Next).Press(time);
        return base.HandleKey(key, time);
    }

    private void FillTable(IReadOnlyList<TotalsRow> rows)
    {
        table.ClearChildren();
        var top = table.Bounds.Top;
        // The backing is a child like the cells, so ClearChildren removed it and it has to go back
        // in ahead of them.
        table.Add(new Panel { Bounds = table.Bounds, Fill = new SKColor(48, 36, 36, 235), CornerRadius = 16, CachePlate = true });
        string[] heads = ["Class", "Runs", "Wins", "Best depth", "Win rate"];
        for (var c = 0; c < heads.Length; c++) table.Add(Cell(heads[c], c, top + 8, headStyle));
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            // The last row is taken to be the overall total by its position alone, so the
            // presenter must put it at the end.
            var style = r == rows.Count - 1 ? cellStyle with { Bold = true, Color = UiPaint.Gold } : cellStyle;
            var y = top + 14 + (r + 1) * RowHeight;
            string[] cells = [row.Name, row.Runs, row.Wins, row.BestDepth, row.WinRate];
            for (var c = 0; c < cells.Length; c++) table.Add(Cell(cells[c], c, y, style));
        }
    }

    /// <summary>
    /// For column 0 the entry in columns is a left edge; for the others it is a right edge, with
    /// the label reaching 130 back from it. Column 1 thus spans 140 to 270.
    /// </summary>
    private static Label Cell(string text, int column, float y, TextStyle style) => column == 0
        ? new Label(SKRect.Create(columns[0], y, 200, RowHeight), text, style) { Wrap = false }
        : new Label(SKRect.Create(columns[column] - 130, y, 130, RowHeight), text, style, TextAlign.Right) { Wrap = false };

    // The class and the date on the left; how it ended, the figures and the seed beside them.
    private static Panel RunPanel(RunRow run, SKRect rect)
    {
        var panel = new Panel { Bounds = rect, Fill = new SKColor(48, 36, 36, 235), CornerRadius = 14, CachePlate = true };
        var endingStyle = ScreenText.SmallBold with { Size = 21, Color = run.Won ? UiPaint.Gold : UiPaint.Parchment };
        // The left labels start at 16 and are 150 wide, so they end at 166, just short of this
        // column.
        var middle = rect.Left + 168;
        panel.Add(new Label(SKRect.Create(rect.Left + 16, rect.Top + 6, 150, 30), run.Class, ScreenText.SmallBold with { Size = 22 }) { Wrap = false });
        panel.Add(new Label(SKRect.Create(rect.Left + 16, rect.Top + 36, 150, 26), run.When, ScreenText.Small with { Size = 17 }) { Wrap = false });
        panel.Add(new Label(SKRect.Create(middle, rect.Top + 6, rect.Right - middle - 16, 30), run.Ending, endingStyle) { Wrap = false });
        panel.Add(new Label(SKRect.Create(middle, rect.Top + 36, rect.Right - middle - 16, 26), run.Details, ScreenText.Small with { Size = 18 }) { Wrap = false });
        // A run with an empty seed gets no label, rather than a bare "seed ".
        if (run.Seed.Length > 0)
            panel.Add(new Label(SKRect.Create(rect.Right - 156, rect.Top + 9, 140, 26), "seed " + run.Seed,
                ScreenText.Small with { Size = 17, Color = new SKColor(200, 180, 140) }, TextAlign.Right) { Wrap = false });
        return panel;
    }
}

/// <summary>Bars of the depth each of the last runs reached, oldest on the left; won runs in gold.</summary>
public sealed class DepthChart : Widget
{
    private static readonly TextStyle axisStyle = ScreenText.Small with { Size = 17 };

    public DepthChart(SKRect bounds) => Bounds = bounds;

    public IReadOnlyList<DepthBar> Bars { get; private set; } = [];

    public int Top { get; private set; } = 20;

    public void Show(IReadOnlyList<DepthBar> bars, int top)
    {
        Bars = bars;
        // Drawing divides by Top, so it is kept at 1 or more even when there are no runs to
        // measure.
        Top = Math.Max(1, top);
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        UiPaint.Plate(canvas, Bounds, 14, new SKColor(30, 22, 24, 235));
        var plot = SKRect.Create(Bounds.Left + 44, Bounds.Top + 14, Bounds.Width - 60, Bounds.Height - 30);
        using var grid = new SKPaint { Color = new SKColor(255, 236, 190, 40), StrokeWidth = 1 };
        // A line at every fifth depth from 0, so the top edge has one only when Top is a multiple
        // of 5: with 12 the lines are at 0, 5 and 10.
        for (var depth = 0; depth <= Top; depth += 5)
        {
            var y = plot.Bottom - plot.Height * depth / Top;
            canvas.DrawLine(plot.Left, y, plot.Right, y, grid);
            context.Text.Draw(canvas, depth.ToString(CultureInfo.InvariantCulture), plot.Left - 8, y + 6, axisStyle, TextAlign.Right);
        }
        if (Bars.Count == 0) return;
        // The width is shared among the full number of chart runs, not the bars at hand, so a
        // short history fills from the left with bars of the usual width. More bars than ChartRuns
        // would run past the plot.
        var slot = plot.Width / RunHistoryPresenter.ChartRuns;
        using var lost = new SKPaint { IsAntialias = true, Color = new SKColor(150, 120, 90) };
        using var won = new SKPaint { IsAntialias = true, Color = UiPaint.Gold };
        for (var i = 0; i < Bars.Count; i++)
        {
            var bar = Bars[i];
            // A depth beyond Top is cut to the plot's height, and a depth of 0 still gets a sliver
            // 3 high. With the screen's plot of 180 and a Top of 20, depth 10 gives 90.
            var height = Math.Max(3, plot.Height * Math.Min(bar.Depth, Top) / Top);
            // The bar takes the middle 70% of its slot, leaving 15% free on each side.
            var rect = SKRect.Create(plot.Left + i * slot + slot * 0.15f, plot.Bottom - height, slot * 0.7f, height);
            canvas.DrawRoundRect(rect, 3, 3, bar.Won ? won : lost);
        }
    }
}
