namespace Gildmaw.Rules;

/// <summary>
/// Copy-on-write callback lists: a notification walks the array it started with, so a callback
/// may subscribe or unsubscribe while being called.
/// </summary>
internal static class Callbacks
{
    public static void Add<T>(ref T[] callbacks, T callback) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks = [.. callbacks, callback];
    }

    /// <summary>Removes the latest subscription equal to <paramref name="callback"/>, as delegates do.</summary>
    public static void Remove<T>(ref T[] callbacks, T? callback) where T : Delegate
    {
        if (callback is null) return;
        var index = Array.LastIndexOf(callbacks, callback);
        if (index < 0) return;
        callbacks = [.. callbacks.AsSpan(0, index), .. callbacks.AsSpan(index + 1)];
    }
}
