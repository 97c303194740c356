/*
 * Checks the two ways of driving a routine without a scene: Routines.Run wraps one and reports
 * each step, Routines.Consume runs one to its end at once. The routines under test are built by
 * Step, which writes to the shared trace as it starts and ends, so the order of the trace is the
 * order of execution. The last test hands a wrapped routine to the scheduler of a virtual clock.
 */
using System.Collections;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class RoutinesTests
{
    private readonly List<string> trace = new();

    /// <summary>
    /// An iterator, so calling it traces nothing: "start" appears at the first MoveNext and "end"
    /// once the values have run out.
    /// </summary>
    private IEnumerator Step(string name, params object?[] handedOut)
    {
        trace.Add($"{name} start");
        foreach (var value in handedOut)
            yield return value;
        trace.Add($"{name} end");
    }

    [Fact]
    public void RunCountsEachStepBeforeHandingItOut()
    {
        var wait = Yield.Wait(0.5);
        var run = Routines.Run(Step("turn", null, wait), turn => trace.Add($"turn {turn}"));
        var handedOut = new List<object?>();

        while (run.MoveNext())
        {
            trace.Add("handed out");
            handedOut.Add(run.Current);
        }

        Assert.Equal(["turn start", "turn 0", "handed out", "turn 1", "handed out", "turn end"], trace);
        Assert.Equal([null, wait], handedOut);
    }

    [Fact]
    public void ConsumeRunsNestedRoutinesDepthFirstAndSkipsWaits()
    {
        IEnumerator Outer()
        {
            trace.Add("outer start");
            yield return Yield.Wait(10);
            yield return Step("a", Step("a1", Yield.Frame), Yield.Wait(3));
            trace.Add("outer between");
            // A collection of routines is walked like a single nested routine, hence "b start"
            // before "outer end".
            yield return new[] { Step("b") };
            trace.Add("outer end");
        }

        Routines.Consume(Outer());

        Assert.Equal(
            ["outer start", "a start", "a1 start", "a1 end", "a end", "outer between", "b start", "b end", "outer end"],
            trace);
    }

    [Fact]
    public void ConsumeRefusesValuesTheFrameLoopWouldRefuseAndDisposesTheRoutines()
    {
        var disposed = false;
        IEnumerator Broken()
        {
            try
            {
                // The exception is thrown by Consume and not in this body, so the finally block
                // runs only if Consume disposes the iterator.
                yield return 42;
            }
            finally
            {
                disposed = true;
            }
        }

        Assert.Throws<InvalidOperationException>(() => Routines.Consume(Broken()));
        Assert.True(disposed);
    }

    [Fact]
    public void ARunRoutineDrivesTheFrameLoopLikeTheRoutineItWraps()
    {
        var clock = new VirtualClock();
        var turns = new List<int>();
        clock.Scheduler.Start(Routines.Run(Step("battle", Yield.Wait(1), Step("nested", Yield.Wait(2))), turns.Add));

        clock.RunUntilIdle();

        Assert.Equal(["battle start", "nested start", "nested end", "battle end"], trace);
        // Only the two values of the outer routine are counted; the wait inside the nested one
        // adds time, 1 + 2 = 3 seconds, but no turn.
        Assert.Equal([0, 1], turns);
        Assert.Equal(3, clock.Elapsed, 9);
    }
}
