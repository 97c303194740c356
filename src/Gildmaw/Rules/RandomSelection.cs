using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>
/// Random picks over sequences. The weighted pick and <see cref="PickOne{T}"/> are meant to share
/// one generator (see <see cref="SelectionGenerators"/>).
/// </summary>
public static class RandomSelection
{
    /// <summary>
    /// An element with a chance in proportion to its weight, or default for an empty sequence.
    /// Sums are kept in single precision; ties go to the earlier element.
    /// </summary>
    public static T? RandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, float> weightSelector, IRandomSource random)
    {
        var weighted = sequence.Select(element => (Element: element, Weight: weightSelector(element))).ToList();
        if (weighted.Count == 0) return default;
        var total = 0f;
        foreach (var (_, weight) in weighted)
            total += weight;
        var target = random.NextDouble() * total;
        var running = 0f;
        foreach (var (element, weight) in weighted)
        {
            running += weight;
            if (target <= running)
                return element;
        }
        return default;
    }

    /// <summary>
    /// A uniformly random element: each gets a random key and the lowest key wins (the earlier
    /// element on a tie), as a stable sort by key would give. An empty source is an error.
    /// </summary>
    public static T PickOne<T>(this IEnumerable<T> source, IRandomSource random)
    {
        var found = false;
        T picked = default!;
        var lowestKey = 0;
        foreach (var element in source)
        {
            var key = random.Next(0, int.MaxValue);
            if (found && key >= lowestKey) continue;
            found = true;
            picked = element;
            lowestKey = key;
        }
        return found ? picked : throw new InvalidOperationException("Cannot pick from an empty sequence.");
    }
}
