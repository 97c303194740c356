namespace Gildmaw.Rules;

/// <summary>
/// A callback list that a notification may change while walking it: a walk covers the callbacks
/// there when it started. Adding writes past the end of what any walk covers (growing the array
/// only when full), removing makes a new array, so neither copies on every subscription.
/// </summary>
internal struct CallbackList<T> where T : class
{
    private T[]? items;
    private int count;

    public readonly int Count => count;

    /// <summary>The callbacks as they are now, in subscription order; later changes leave it alone.</summary>
    public readonly ReadOnlySpan<T> Snapshot => items is null ? default : items.AsSpan(0, count);

    public void Add(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (items is null || count == items.Length)
        {
            var grown = new T[Math.Max(2, count * 2)];
            items?.AsSpan(0, count).CopyTo(grown);
            items = grown;
        }
        items[count++] = callback;
    }

    /// <summary>Removes the latest entry equal to <paramref name="callback"/>, as delegates do.</summary>
    public void Remove(T? callback)
    {
        if (callback is null || items is null || count == 0) return;
        var index = Array.LastIndexOf(items, callback, count - 1, count);
        if (index < 0) return;
        items = CallbackArrays.Without(items, count, index);
        count--;
    }
}

/// <summary>What the callback lists share: removing makes a new array, so a walk over the old one goes on unchanged.</summary>
internal static class CallbackArrays
{
    public static T[] Without<T>(T[] items, int count, int index)
    {
        var kept = new T[items.Length];
        items.AsSpan(0, index).CopyTo(kept);
        items.AsSpan(index + 1, count - index - 1).CopyTo(kept.AsSpan(index));
        return kept;
    }
}
