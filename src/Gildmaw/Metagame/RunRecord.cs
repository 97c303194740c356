using Gildmaw.Creatures;
using Gildmaw.Run;

namespace Gildmaw.Metagame;

/// <summary>One finished run as the history keeps it.</summary>
public sealed record RunRecord(
    DateTimeOffset Date,
    string Seed,
    ClassName Class,
    string Boss,
    int Depth,
    int Level,
    int Gold,
    bool Won,
    string CauseOfDeath,
    double Seconds,
    int BattlesWon)
{
    public bool DiedToTrap => CauseOfDeath.StartsWith(RunFacts.TrapPrefix, StringComparison.Ordinal);
}

/// <summary>A class's runs, wins and deepest depth over every run ever played, kept past the history's cap.</summary>
public readonly record struct ClassTotals(int Runs, int Wins, int BestDepth)
{
    /// <summary>Wins per run, 0 without runs.</summary>
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    public ClassTotals Add(ClassTotals other) => new(
        PreferencesPlayerService.SaturatingAdd(Runs, other.Runs),
        PreferencesPlayerService.SaturatingAdd(Wins, other.Wins),
        Math.Max(BestDepth, other.BestDepth));
}

/// <summary>The history as it stands: the last runs, oldest first, and the totals of every class.</summary>
public sealed record RunHistorySnapshot(IReadOnlyList<RunRecord> Runs, IReadOnlyDictionary<ClassName, ClassTotals> Totals)
{
    public static readonly RunHistorySnapshot Empty = new([], Enum.GetValues<ClassName>().ToDictionary(c => c, _ => default(ClassTotals)));

    /// <summary>Every class together.</summary>
    public ClassTotals All => Totals.Values.Aggregate(default(ClassTotals), (sum, t) => sum.Add(t));
}
