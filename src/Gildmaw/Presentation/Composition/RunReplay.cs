using System.Globalization;
using Gildmaw.Platform;
using Gildmaw.Run.Journal;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// Plays a journal's choices again, as written: each one is made as soon as the run stands exactly
/// where it stood when the player made it. A run that never gets there has gone another way (a
/// journal of another game, a damaged line) and the replay stops with the reason.
/// </summary>
public static class RunReplay
{
    /// <summary>Game seconds the run may take to come back to a journaled state; a battle's turns take far less.</summary>
    public const double ChoiceLimitSeconds = 900;

    /// <summary>Game seconds let pass after the last choice, so the run comes to rest where the player left it.</summary>
    public const double SettleSeconds = 8;

    /// <summary>The reason the replay was refused, or none when every choice was made again.</summary>
    public static string? Play(RunChoices choices, IReadOnlyList<JournalEntry> entries, VirtualClock clock, Action<JournalEntry>? before = null)
    {
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(clock);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            before?.Invoke(entry);
            try
            {
                clock.RunUntil(() => choices.Replay(entry), ChoiceLimitSeconds);
            }
            catch (TimeoutException)
            {
                return Stranded(i, entries.Count, entry, choices.State);
            }
        }
        clock.Advance(SettleSeconds);
        return null;
    }

    /// <summary>Why a replay stopped: the choice it waited for, where that was made, and where the run stands instead.</summary>
    public static string Stranded(int index, int count, JournalEntry entry, string state) => string.Create(CultureInfo.InvariantCulture,
        $"choice {index + 1} of {count} (\"{entry.Choice}\") was made at {entry.State}, but the replay stands at {state}");
}
