using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>New lists, and a pick by random index.</summary>
public static class ListSupport
{
    public static List<T> ListOf<T>(params IEnumerable<T> elements) => [.. elements];

    public static List<T> EmptyList<T>() => [];

    /// <summary>The element at a uniformly random index; an empty list is an error.</summary>
    public static T PickOne<T>(IReadOnlyList<T> source, IRandomSource random) =>
        source.Count > 0
            ? source[random.Next(0, source.Count)]
            : throw new InvalidOperationException("Cannot pick from an empty list.");
}
