namespace Gildmaw.Rules;

/// <summary>Maps a value to the product of the factory registered for it.</summary>
public static class Matcher
{
    /// <summary>The product of the first pair whose key equals <paramref name="toMatch"/>; no match is an error.</summary>
    public static TResult Match<TKey, TResult>(TKey toMatch, IEnumerable<(TKey Key, Func<TResult> Factory)> matchers)
    {
        var comparer = EqualityComparer<TKey>.Default;
        foreach (var (key, factory) in matchers)
            if (comparer.Equals(key, toMatch))
                return factory();
        throw new InvalidOperationException($"Nothing matches {toMatch}.");
    }
}
