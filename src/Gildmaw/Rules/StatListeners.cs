namespace Gildmaw.Rules;

/// <summary>
/// Who hears of a stat's changes, each in the place it was given: an action when it subscribes, a
/// stat built on this one when it is built. Such a stat takes its place only once something listens
/// to it, so a stat nobody watches costs its sources nothing, and those that are watched hear of a
/// change in the order they would have had all along. A walk covers the listeners there when it
/// started, as with <see cref="CallbackList{T}"/>.
/// </summary>
internal struct StatListeners
{
    private Entry[]? entries;
    private int count;
    private int places;

    public readonly ReadOnlySpan<Entry> Snapshot => entries is null ? default : entries.AsSpan(0, count);

    /// <summary>The next place in line, for a listener that takes it later (or never).</summary>
    public int Reserve() => places++;

    /// <summary>A listener in the next place in line.</summary>
    public void Add(object listener) => Insert(listener, Reserve());

    /// <summary>A listener in the place it was given; one that comes last is written past what any walk covers.</summary>
    public void Insert(object listener, int place)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var index = count;
        while (index > 0 && entries![index - 1].Place > place) index--;
        if (index == count && entries is not null && count < entries.Length)
        {
            entries[count++] = new Entry(listener, place);
            return;
        }
        var grown = new Entry[Math.Max(2, count == (entries?.Length ?? 0) ? count * 2 : entries!.Length)];
        entries?.AsSpan(0, index).CopyTo(grown);
        grown[index] = new Entry(listener, place);
        entries?.AsSpan(index, count - index).CopyTo(grown.AsSpan(index + 1));
        entries = grown;
        count++;
    }

    /// <summary>Removes the latest entry equal to <paramref name="listener"/>, as delegates do.</summary>
    public void Remove(object? listener)
    {
        if (listener is null || entries is null) return;
        var index = count - 1;
        while (index >= 0 && !Equals(entries[index].Listener, listener)) index--;
        if (index < 0) return;
        entries = CallbackArrays.Without(entries, count, index);
        count--;
    }

    public readonly record struct Entry(object Listener, int Place);
}
