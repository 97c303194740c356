using Gildmaw.Run.Journal;

namespace Gildmaw.Presentation;

/// <summary>
/// The one road every choice of the player takes: a presenter hands the choice in, the presenter
/// that handles its kind makes it, and a choice made is journaled with the state it was made in.
/// A replay hands the journaled choices in again, each only once the run stands where it was made.
/// </summary>
public sealed class RunChoices
{
    private readonly Dictionary<ChoiceKind, List<Func<string, bool>>> handlers = new();
    private IRunJournal journal = RunJournal.Off;
    private Func<string> state = () => "";

    /// <summary>From now on, choices made are written to <paramref name="to"/> with the state <paramref name="stateOf"/> tells.</summary>
    public void Journal(IRunJournal to, Func<string> stateOf)
    {
        journal = to ?? throw new ArgumentNullException(nameof(to));
        state = stateOf ?? throw new ArgumentNullException(nameof(stateOf));
    }

    public string State => state();

    /// <summary>True while a journaled choice is made again: what the profile paid for then is not paid twice.</summary>
    public bool Replaying { get; private set; }

    /// <summary>A handler of one kind of choice; it returns false when the choice cannot be made now.</summary>
    public IDisposable Handle(ChoiceKind kind, Func<string, bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(kind, out var list)) handlers[kind] = list = [];
        list.Add(handler);
        return R3.Disposable.Create(() => list.Remove(handler));
    }

    /// <summary>The player's own choice; true when it was made (and journaled).</summary>
    public bool Make(RunChoice choice)
    {
        var before = state();
        if (!Dispatch(choice)) return false;
        journal.Record(new JournalEntry(choice, before));
        return true;
    }

    /// <summary>A journaled choice made again, only where the run stands as it stood then; true once made.</summary>
    public bool Replay(JournalEntry entry)
    {
        if (state() != entry.State) return false;
        Replaying = true;
        try
        {
            return Dispatch(entry.Choice);
        }
        finally
        {
            Replaying = false;
        }
    }

    private bool Dispatch(RunChoice choice)
    {
        if (!handlers.TryGetValue(choice.Kind, out var list)) return false;
        foreach (var handler in list.ToList())
            if (handler(choice.Argument)) return true;
        return false;
    }
}
