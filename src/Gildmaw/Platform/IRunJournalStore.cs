namespace Gildmaw.Platform;

/// <summary>
/// Where the journal of the run in progress is kept. Every line is on disk (or wherever it is
/// kept) before the call returns, so a crash loses at most the line being written.
/// </summary>
public interface IRunJournalStore
{
    /// <summary>The complete lines kept; none when there is no journal.</summary>
    IReadOnlyList<string>? Read();

    /// <summary>Starts a new journal with these lines, replacing any other.</summary>
    void Begin(IReadOnlyList<string> lines);

    void Append(string line);

    void Delete();
}
