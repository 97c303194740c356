using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Metagame;

/// <summary>
/// Every finished run, as the profile keeps it: the last <see cref="MaxRuns"/> runs in full and,
/// for each class, the runs, wins and deepest depth of all time, which outlive the cap. The date
/// and the duration come from the clock it is handed. A damaged history reads as empty and is
/// kept aside in the profile before the next run overwrites it.
/// </summary>
public sealed class RunHistory : IDisposable
{
    public const int MaxRuns = 200;

    private readonly ProfileStore profile;
    private readonly TimeProvider time;
    private readonly ILog log;
    private readonly ReactiveProperty<RunHistorySnapshot> current;
    private DateTimeOffset? startedAt;
    private string? unreadable;

    public RunHistory(ProfileStore profile, TimeProvider time, ILog log)
    {
        this.profile = profile ?? throw new ArgumentNullException(nameof(profile));
        this.time = time ?? throw new ArgumentNullException(nameof(time));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        current = new ReactiveProperty<RunHistorySnapshot>(Load());
    }

    /// <summary>The history now; a subscriber gets it at once and after every change.</summary>
    public ReadOnlyReactiveProperty<RunHistorySnapshot> Current => current;

    /// <summary>Raised for each run recorded, after <see cref="Current"/> has moved on.</summary>
    public event Action<RunRecord>? OnRecorded;

    /// <summary>Marks the start of a run, for its duration.</summary>
    public void BeginRun() => startedAt = time.GetUtcNow();

    /// <summary>Records a finished run with its facts, dated now.</summary>
    public RunRecord Record(ClassName playedClass, bool won, string boss, RunFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        var now = time.GetUtcNow();
        var seconds = startedAt is { } start && now > start ? (now - start).TotalSeconds : 0;
        startedAt = null;
        var run = new RunRecord(now, Clip(facts.Seed), playedClass, Clip(facts.Boss.Length > 0 ? facts.Boss : boss),
            Math.Max(0, facts.Depth), Math.Max(0, facts.Level), Math.Max(0, facts.Gold), won, won ? "" : Clip(facts.CauseOfDeath),
            seconds, Math.Max(0, facts.BattlesWon));

        var before = current.Value;
        var runs = before.Runs.Append(run).TakeLast(MaxRuns).ToList();
        var totals = before.Totals.ToDictionary(t => t.Key, t => t.Value);
        totals[playedClass] = totals.GetValueOrDefault(playedClass).Add(new ClassTotals(1, won ? 1 : 0, run.Depth));

        KeepUnreadableAside();
        profile.WriteText(ProfileKeys.RunHistory, RunHistoryCodec.Write(runs));
        var total = totals[playedClass];
        profile.WriteInt(ProfileKeys.RunsOf(playedClass), total.Runs);
        profile.WriteInt(ProfileKeys.WinsOf(playedClass), total.Wins);
        profile.WriteInt(ProfileKeys.BestDepthOf(playedClass), total.BestDepth);
        current.Value = new RunHistorySnapshot(runs, totals);
        OnRecorded?.Invoke(run);
        return run;
    }

    /// <summary>Reads the profile again, as after an import.</summary>
    public void Reload() => current.Value = Load();

    public void Dispose() => current.Dispose();

    private RunHistorySnapshot Load()
    {
        unreadable = null;
        var totals = Enum.GetValues<ClassName>().ToDictionary(c => c, c => new ClassTotals(
            profile.ReadCount(ProfileKeys.RunsOf(c)), profile.ReadCount(ProfileKeys.WinsOf(c)), profile.ReadCount(ProfileKeys.BestDepthOf(c))));
        var text = profile.ReadText(ProfileKeys.RunHistory, "", _ => true);
        if (text.Length == 0) return new RunHistorySnapshot([], totals);
        if (RunHistoryCodec.TryRead(text, out var runs, out var problem)) return new RunHistorySnapshot([.. runs.TakeLast(MaxRuns)], totals);
        unreadable = text;
        log.Warning($"Profile: the run history cannot be read ({problem}); it is shown empty and kept as '{ProfileKeys.RunHistoryUnreadable}'.");
        return new RunHistorySnapshot([], totals);
    }

    // The first damaged text is kept; the totals, stored apart, are not lost with it.
    private void KeepUnreadableAside()
    {
        if (unreadable is null) return;
        if (profile.ReadText(ProfileKeys.RunHistoryUnreadable, "", _ => true).Length == 0)
            profile.WriteText(ProfileKeys.RunHistoryUnreadable, unreadable);
        unreadable = null;
    }

    private static string Clip(string text) => text.Length <= RunHistoryCodec.MaxTextLength ? text : text[..RunHistoryCodec.MaxTextLength];
}
