using Gildmaw.Run.Journal;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// A journal played again where it can be watched: each choice is made, at the game's own pace,
/// as soon as the run stands where the player made it. A run that does not get there within
/// <see cref="WaitLimitSeconds"/> of game time has gone another way, and the playback stops.
/// </summary>
public sealed class JournalPlayback(RunChoices choices, IReadOnlyList<JournalEntry> entries, Action<JournalEntry> stage, IDisposable? lasting = null)
    : IDisposable
{
    /// <summary>Game seconds the run may take to come where the next choice was made: far more than a creature's turn.</summary>
    public const double WaitLimitSeconds = 60;

    private double? waitingSince;
    private bool staged;

    /// <summary>Choices made again so far.</summary>
    public int Made { get; private set; }

    public int Count => entries.Count;

    public bool Finished { get; private set; }

    /// <summary>Why the playback stopped short, if it did.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Raised once, when the last choice is made or the playback stops short.</summary>
    public event Action? OnFinished;

    public void Step(double time)
    {
        if (Finished) return;
        waitingSince ??= time;
        // After the last choice the run comes to rest (a battle's last blow, the doors) before the end is told.
        if (Made == entries.Count)
        {
            if (time - waitingSince >= RunReplay.SettleSeconds) Finish();
            return;
        }
        var entry = entries[Made];
        if (!staged)
        {
            stage(entry);
            staged = true;
        }
        if (choices.Replay(entry))
        {
            Made++;
            staged = false;
            waitingSince = time;
            return;
        }
        if (time - waitingSince < WaitLimitSeconds) return;
        Refusal = RunReplay.Stranded(Made, entries.Count, entry, choices.State);
        Finish();
    }

    public void Dispose() => lasting?.Dispose();

    private void Finish()
    {
        Finished = true;
        Dispose();
        OnFinished?.Invoke();
    }
}
