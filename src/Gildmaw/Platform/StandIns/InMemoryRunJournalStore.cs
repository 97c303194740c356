namespace Gildmaw.Platform;

/// <summary>A journal kept in memory, for tests and runs that keep nothing.</summary>
public sealed class InMemoryRunJournalStore : IRunJournalStore
{
    private List<string>? lines;

    public InMemoryRunJournalStore(IEnumerable<string>? lines = null) => this.lines = lines?.ToList();

    public IReadOnlyList<string>? Lines => lines;

    public IReadOnlyList<string>? Read() => lines?.ToList();

    public void Begin(IReadOnlyList<string> first) => lines = first.ToList();

    public void Append(string line) => (lines ??= []).Add(line);

    public void Delete() => lines = null;
}
