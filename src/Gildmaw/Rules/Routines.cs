using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>
/// Helpers over routines of the frame loop's shape: iterators that hand out null (one frame),
/// a <see cref="Wait"/>, or a nested routine.
/// </summary>
public static class Routines
{
    /// <summary>Steps through <paramref name="routine"/>, calling <paramref name="eachTurn"/> with the step number (from 0) before each step's value is handed out.</summary>
    public static IEnumerator Run(IEnumerator routine, Action<int> eachTurn)
    {
        for (var turn = 0; routine.MoveNext(); turn++)
        {
            eachTurn(turn);
            yield return routine.Current;
        }
    }

    /// <summary>
    /// Runs <paramref name="routine"/> to its end at once: nested routines run depth first before
    /// their caller continues, frames and waits pass without delay.
    /// </summary>
    public static void Consume(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        try
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    (stack.Pop() as IDisposable)?.Dispose();
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        stack.Push(nested);
                        break;
                    case IEnumerable nested and not string:
                        stack.Push(nested.GetEnumerator());
                        break;
                    case null or Wait or Routine:
                        break;
                    case var other:
                        throw new InvalidOperationException(
                            $"A routine handed out {other.GetType().Name}, which is neither a wait, a frame nor a routine.");
                }
            }
        }
        finally
        {
            while (stack.Count > 0)
                (stack.Pop() as IDisposable)?.Dispose();
        }
    }
}
