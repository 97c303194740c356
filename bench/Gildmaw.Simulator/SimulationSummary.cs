/*
 * Condenses the reports of a finished simulation into figures and prints them as JSON or plain
 * text. SimulationSummary.Of is the way in: it groups the reports by class, has ClassSummary.Of
 * work out each group and the whole, and keeps the raw reports beside the results. ToJson copies
 * the figures into SummaryJson, which sets the order of the fields, and serializes it through the
 * generated context. ToText writes aligned rows, then one progression block per session. The
 * figures are computed once in Of, so both outputs work from the same rounded numbers.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gildmaw.Creatures;
using Gildmaw.Run.Headless;

namespace Gildmaw.Simulator;

/// <summary>The figures of one class, or of all runs together.</summary>
public sealed record ClassSummary(
    int Runs, int Wins, double WinRate, double MeanDepth, int MaxDepth, double MeanLevel, double MeanBattles,
    IReadOnlyDictionary<string, int> CausesOfDeath)
{
    /// <summary>
    /// An empty collection gives zeros and no causes instead of an exception. Causes are sorted by
    /// falling count, with ties by ordinal name, because ToText prints just the first few and needs
    /// a repeatable order.
    /// </summary>
    public static ClassSummary Of(IReadOnlyCollection<RunReport> reports) => new(
        reports.Count,
        reports.Count(r => r.Won),
        Share(reports.Count(r => r.Won), reports.Count),
        Mean(reports, r => r.Depth),
        reports.Count == 0 ? 0 : reports.Max(r => r.Depth),
        Mean(reports, r => r.Level),
        Mean(reports, r => r.Battles),
        reports.Where(r => r.CauseOfDeath is not null)
            .GroupBy(r => r.CauseOfDeath!)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Count()));

    private static double Mean(IReadOnlyCollection<RunReport> reports, Func<RunReport, int> value) =>
        reports.Count == 0 ? 0 : Math.Round(reports.Average(value), 2);

    /// <summary>
    /// The cast keeps the division from being done in integers, where 1 win in 3 runs would be 0;
    /// here it gives 0.3333, which ToText shows as 33.3%.
    /// </summary>
    private static double Share(int part, int whole) => whole == 0 ? 0 : Math.Round(part / (double)whole, 4);
}

/// <summary>
/// What the simulator prints: the totals, the figures per class, the speed, and the progression
/// of every session (the first one's as <see cref="Progress"/>).
/// </summary>
public sealed record SimulationSummary(
    int Runs, double Seconds, double RunsPerSecond, ClassSummary All, IReadOnlyDictionary<string, ClassSummary> ByClass,
    IReadOnlyList<SessionProgress> Sessions)
{
    public SessionProgress Progress => Sessions[0];

    /// <summary>Every run in the order played, for the balance report; not part of the printed figures.</summary>
    public IReadOnlyList<RunReport> Reports { get; init; } = [];

    /// <summary>
    /// The rate is taken from the unrounded time, and is 0 when no time was measured, so it can't
    /// become infinite. An empty session list throws, which is what lets Progress index the first
    /// one.
    /// </summary>
    public static SimulationSummary Of(IReadOnlyList<RunReport> reports, double seconds, IReadOnlyList<SessionProgress> sessions) => new(
        reports.Count,
        Math.Round(seconds, 3),
        seconds > 0 ? Math.Round(reports.Count / seconds, 1) : 0,
        ClassSummary.Of(reports),
        reports.GroupBy(r => r.Class).OrderBy(g => g.Key)
            .ToDictionary(g => g.Key.ToString(), g => ClassSummary.Of([.. g])),
        sessions.Count > 0 ? sessions : throw new ArgumentException("A simulation plays at least one session.", nameof(sessions)))
    {
        Reports = reports,
    };

    /// <summary>
    /// With a single session the list is passed as null and the context leaves null fields out, so
    /// that session appears once, as the progress field.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(
        new SummaryJson(
            Runs, Seconds, RunsPerSecond, All.Wins, All.WinRate, All.MeanDepth, All.MeanLevel, All.MeanBattles, All.CausesOfDeath,
            ByClass, Progress, Sessions.Count > 1 ? Sessions : null),
        SummaryJsonContext.Default.SummaryJson);

    public string ToText()
    {
        var text = new StringBuilder();
        // Taking a FormattableString delays formatting until the invariant culture is supplied, so
        // decimals get a point on any machine. Strings nested inside a line are already built when
        // they get here, which is why the death counts below name the culture themselves.
        void Line(FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));
        Line($"{Runs} runs in {Seconds:0.###} s ({RunsPerSecond:0.#} runs/s)");
        Line($"{"class",-10} {"runs",6} {"wins",6} {"win %",7} {"depth",7} {"max",4} {"level",6} {"battles",8}");
        foreach (var (name, c) in ByClass.Append(new("all", All)))
            Line($"{name,-10} {c.Runs,6} {c.Wins,6} {c.WinRate * 100,6:0.0}% {c.MeanDepth,7:0.00} {c.MaxDepth,4} {c.MeanLevel,6:0.00} {c.MeanBattles,8:0.00}");
        foreach (var (name, c) in ByClass)
        {
            if (c.CausesOfDeath.Count == 0) continue;
            Line($"{name} died to: {string.Join(", ", c.CausesOfDeath.Take(6).Select(d => d.Key + " " + d.Value.ToString(CultureInfo.InvariantCulture)))}");
        }
        for (var i = 0; i < Sessions.Count; i++)
        {
            if (Sessions.Count > 1) Line($"session {i + 1}:");
            AppendProgress(Sessions[i], Line);
        }
        return text.ToString();
    }

    /// <summary>
    /// The caller passes its own line writer, so these lines share ToText's builder and culture. A
    /// die with 3 of 5 fragments, unlocked but not equipped, reads as its key followed by 3/5
    /// owned.
    /// </summary>
    private static void AppendProgress(SessionProgress p, Action<FormattableString> line)
    {
        line($"progression after {p.Runs} runs: {p.Gold} gold saved, classes {string.Join(", ", p.Classes)}");
        line($"dice: {string.Join(", ", p.Dice.Select(d => $"{d.Key} {d.Value.Fragments}/{d.Value.Needed}{(d.Value.Unlocked ? " owned" : "")}{(d.Value.Equipped ? " worn" : "")}"))}");
        line($"achievements {p.AchievementsComplete}/{p.Achievements.Count}: {string.Join(", ", p.Achievements.Select(a => $"{a.Key} {a.Value}"))}");
        if (p.FirstReached.Count > 0)
            line($"first reached after run: {string.Join(", ", p.FirstReached.OrderBy(m => m.Value).Select(m => $"{m.Key} {m.Value}"))}");
        if (p.ProfileWarnings > 0) line($"profile warnings: {p.ProfileWarnings}");
    }
}

/// <summary>The printed object, field by field in the order it has always been printed.</summary>
internal sealed record SummaryJson(
    int Runs, double Seconds, double RunsPerSecond, int Wins, double WinRate, double MeanDepth, double MeanLevel, double MeanBattles,
    IReadOnlyDictionary<string, int> CausesOfDeath, IReadOnlyDictionary<string, ClassSummary> ByClass, SessionProgress Progress,
    IReadOnlyList<SessionProgress>? Sessions);

// Written at build time: reflection over the summary cost the simulator a good part of its start-up.
// Only the writing code is made, since the summary is never read back: less to compile at start.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(SummaryJson))]
internal sealed partial class SummaryJsonContext : JsonSerializerContext;
