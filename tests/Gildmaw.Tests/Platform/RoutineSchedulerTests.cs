/*
 * Pins down how the scheduler runs IEnumerator routines and timers under a virtual clock. Tests
 * start routines that append to a shared trace, move the clock by seconds, by frames or until
 * idle, then compare the trace, the elapsed time and the scheduler's own game time. Start runs a
 * routine at once up to its first wait, so some trace lines appear before the clock moves. xUnit
 * builds a new instance per test, so the clock and the trace begin fresh.
 */
using System.Collections;
using Gildmaw.Platform;

namespace Gildmaw.Tests.Platform;

public class RoutineSchedulerTests
{
    private readonly VirtualClock clock = new();
    private RoutineScheduler Scheduler => clock.Scheduler;
    private readonly List<string> trace = new();

    private IEnumerator Child(string name, double seconds)
    {
        trace.Add($"{name} start");
        yield return Yield.Wait(seconds);
        trace.Add($"{name} end");
    }

    private IEnumerator Parent()
    {
        trace.Add("parent start");
        yield return Child("a", 1);
        trace.Add("parent between");
        yield return Child("b", 0.5);
        yield return Yield.Wait(2);
        trace.Add("parent end");
    }

    [Fact]
    public void NestedRoutinesCompleteBeforeTheirCallerResumesAndWaitsAddUp()
    {
        var routine = Scheduler.Start(Parent());
        Assert.Equal(["parent start", "a start"], trace);

        clock.RunUntilIdle();

        Assert.Equal(["parent start", "a start", "a end", "parent between", "b start", "b end", "parent end"], trace);
        Assert.True(routine.IsCompleted);
        // The waits of both children and the parent add up: 1 + 0.5 + 2 = 3.5. Nine decimals leave
        // no room for time lost to frame rounding between them.
        Assert.Equal(3.5, clock.Elapsed, 9);
        Assert.Equal(3.5, Scheduler.Time, 9);
    }

    [Fact]
    public void IdleStretchesAreJumpedNotSteppedFrameByFrame()
    {
        IEnumerator Long() { yield return Yield.Wait(3600); }
        Scheduler.Start(Long());

        clock.RunUntilIdle();

        Assert.Equal(3600, clock.Elapsed, 6);
        // An hour stepped at 60 frames a second would take 216,000 frames, so a count below 5
        // shows that the clock jumps to the next due moment.
        Assert.True(Scheduler.FrameCount < 5, $"took {Scheduler.FrameCount} frames");
    }

    [Theory]
    [InlineData(1, 3.5)]
    [InlineData(2, 1.75)]
    [InlineData(4, 0.875)]
    public void TheSpeedFactorScalesWaitsAndTimersAlike(double speed, double realSeconds)
    {
        Scheduler.Speed = speed;
        // A value no timer can report, so a timer that did not fire fails the check below.
        var timerFiredAt = -1.0;
        Scheduler.After(3.5, () => timerFiredAt = clock.Elapsed);
        Scheduler.Start(Parent());

        clock.RunUntilIdle();

        // Elapsed time shrinks with the speed, 3.5 / 2 = 1.75, while Scheduler.Time counts game
        // seconds and stays at 3.5.
        Assert.Equal(realSeconds, clock.Elapsed, 9);
        Assert.Equal(realSeconds, timerFiredAt, 9);
        Assert.Equal(3.5, Scheduler.Time, 9);
    }

    [Fact]
    public void AnUnsupportedSpeedIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Scheduler.Speed = 3);

    [Fact]
    public void AStoppedRoutineNeverResumesAndItsNestedRoutinesAreDisposed()
    {
        var disposed = false;
        IEnumerator Inner()
        {
            try { yield return Yield.Wait(1); trace.Add("inner resumed"); }
            finally { disposed = true; }
        }
        IEnumerator Outer() { yield return Inner(); trace.Add("outer resumed"); }

        var routine = Scheduler.Start(Outer());
        // Start has already run Inner into its try block, so disposing its enumerator runs the
        // finally. Without that first step there would be no finally to run.
        routine.Stop();
        clock.Advance(5);

        Assert.Empty(trace);
        Assert.True(disposed);
        Assert.False(routine.IsRunning);
        // Stopping is a third outcome: the routine is neither running nor completed.
        Assert.False(routine.IsCompleted);
        Assert.True(Scheduler.IsIdle);
    }

    [Fact]
    public void FramePausesLastExactlyOneFrameAndRoutinesRunSideBySide()
    {
        IEnumerator Counter(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                trace.Add($"{name}{Scheduler.FrameCount}");
                // Even passes yield null and odd ones a zero-second wait, and both must cost one
                // frame. With i = 0, 1, 2 the x routine therefore records frames 0, 1 and 2.
                yield return i % 2 == 0 ? null : Yield.Wait(0);
            }
        }
        Scheduler.Start(Counter("x", 3));
        Scheduler.Start(Counter("y", 2));

        clock.StepFrames(3);

        Assert.Equal(["x0", "y0", "x1", "y1", "x2"], trace);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherRoutine()
    {
        var first = Scheduler.Start(Child("first", 2));
        // Yielding the handle of a routine that is already running waits for its end and does not
        // start it again, so "first start" appears once.
        IEnumerator Second() { yield return first; trace.Add($"second at {Scheduler.Time:0.##}"); }
        Scheduler.Start(Second());

        clock.RunUntilIdle();

        Assert.Equal(["first start", "first end", "second at 2"], trace);
    }

    [Fact]
    public void RepeatingTimersFireEveryIntervalUntilDisposed()
    {
        var fired = new List<double>();
        var timer = Scheduler.Every(0.5, () => fired.Add(Scheduler.Time));

        // 1.6 seconds cover the firings at 0.5, 1.0 and 1.5; the next would be due at 2.0, after
        // the disposal.
        clock.Advance(1.6);
        timer.Dispose();
        clock.Advance(5);

        Assert.Equal([0.5, 1.0, 1.5], fired.Select(t => Math.Round(t, 6)));
        Assert.True(Scheduler.IsIdle);
    }

    [Fact]
    public void ADisposedOneShotTimerNeverFires()
    {
        var fired = false;
        Scheduler.After(1, () => fired = true).Dispose();
        clock.Advance(2);
        Assert.False(fired);
    }

    [Fact]
    public void RunUntilIdleGivesUpOnWorkThatNeverEnds()
    {
        Scheduler.Every(1, () => { });
        // The repeating timer keeps the scheduler from going idle, so the limit has to end the
        // run.
        Assert.Throws<TimeoutException>(() => clock.RunUntilIdle(limitSeconds: 10));
    }

    [Fact]
    public void AFailingRoutineIsReportedAndStoppedWhenSomeoneListens()
    {
        // The first yield puts the throw in a later frame, so Start can return the handle whose
        // Error is checked.
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        Exception? reported = null;
        Scheduler.OnRoutineFailed += (_, error) => reported = error;

        var routine = Scheduler.Start(Faulty());
        clock.StepFrames(2);

        Assert.Equal("boom", reported?.Message);
        Assert.Same(reported, routine.Error);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AFailingRoutineThrowsOutOfTheFrameWithoutAListener()
    {
        IEnumerator Faulty() { yield return "not a wait"; }
        // Start runs up to the first yield, so the unsupported value fails inside Start itself,
        // and the routine must not stay counted as running.
        Assert.Throws<InvalidOperationException>(() => Scheduler.Start(Faulty()));
        Assert.Equal(0, Scheduler.RunningRoutines);
    }
}
