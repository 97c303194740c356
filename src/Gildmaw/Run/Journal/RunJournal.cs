using Gildmaw.Platform;

namespace Gildmaw.Run.Journal;

/// <summary>What the presenters tell when the player makes a choice.</summary>
public interface IRunJournal
{
    void Record(JournalEntry entry);
}

/// <summary>
/// The journal of the run in progress over its store: the start, then a line per choice as it is
/// made, the end when the run is over, and nothing once its gold is banked. A failing store is
/// logged once and the run goes on unjournaled: losing the journal must never stop the game.
/// </summary>
public sealed class RunJournal(IRunJournalStore store, ILog log) : IRunJournal
{
    public const string Purpose = "run-seed";

    private bool failed;

    /// <summary>A journal that writes nothing.</summary>
    public static IRunJournal Off { get; } = new Silent();

    public void Begin(string gameVersion, RunJournalHeader header) =>
        Safely(() => store.Begin([RunJournalFormat.FirstLine(gameVersion), RunJournalFormat.StartLine(header)]));

    public void Record(JournalEntry entry) => Safely(() => store.Append(RunJournalFormat.ChoiceLine(entry)));

    public void End(JournalEnding ending) => Safely(() => store.Append(RunJournalFormat.EndLine(ending)));

    /// <summary>The run's gold is in the profile: nothing of the run is left to come back to.</summary>
    public void Banked() => Safely(store.Delete);

    private void Safely(Action write)
    {
        if (failed) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning("The run journal could not be written, this run cannot be continued after a crash: " + e.Message);
        }
    }

    private sealed class Silent : IRunJournal
    {
        public void Record(JournalEntry entry) { }
    }
}
