using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>Small helpers over sequences.</summary>
public static class Sequences
{
    /// <summary>The given elements as a sequence, in order.</summary>
    public static IEnumerable<T> ListOf<T>(params T[] elements) => elements.AsReadOnly();

    /// <summary>"{ a, b }", and "{  }" for nothing.</summary>
    public static string Show<T>(this IEnumerable<T> elements) =>
        "{ " + string.Join(", ", elements.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture))) + " }";

    /// <summary>Runs through <paramref name="source"/> again and again, without end.</summary>
    public static IEnumerable<T> Repeat<T>(this IEnumerable<T> source) => Repeat(() => source);

    /// <summary>Asks <paramref name="passes"/> for a fresh sequence at each pass, without end.</summary>
    public static IEnumerable<T> Repeat<T>(Func<IEnumerable<T>> passes)
    {
        while (true)
        {
            var yielded = false;
            foreach (var element in passes())
            {
                yielded = true;
                yield return element;
            }
            // An empty pass would spin for ever without handing anything out.
            if (!yielded)
                throw new InvalidOperationException("Cannot repeat an empty sequence.");
        }
    }
}
