/*
 * Runs nested iterators as one routine on behalf of the scheduler. Step advances the top iterator
 * until it hands out a pause, which is kept in WakeAt, in WaitsForFrame with FrameWaitedFrom, or
 * in WaitsFor; IsDue reads these to decide whether the scheduler may call Step again. End closes
 * the routine for completion, failure and Stop alike.
 */
using System.Collections;

namespace Gildmaw.Platform;

/// <summary>
/// A running routine: a stack of iterators where the top one runs and the ones beneath
/// resume, in the same frame, as soon as the one above them ends.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, IEnumerator body)
    {
        this.scheduler = scheduler;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the routine ran to its end (not stopped, not failed).</summary>
    public bool IsCompleted { get; private set; }

    public Exception? Error { get; private set; }

    /// <summary>Raised once when the routine ends for any reason.</summary>
    public event Action<Routine>? OnEnded;

    internal double WakeAt { get; private set; } = double.NegativeInfinity;
    internal bool WaitsForFrame { get; private set; }
    internal long FrameWaitedFrom { get; private set; }
    internal Routine? WaitsFor { get; private set; }

    public void Stop() => scheduler.Stop(this);

    internal bool IsDue(double now, long frame)
    {
        if (!IsRunning) return false;
        // Only a running routine blocks, so one that was stopped or failed releases its waiter
        // just as a completed one does.
        if (WaitsFor is { IsRunning: true }) return false;
        if (WaitsForFrame) return frame > FrameWaitedFrom;
        return WakeAt <= now + RoutineScheduler.TimeEpsilon;
    }

    /// <summary>Runs until the routine hands out its next pause or ends.</summary>
    internal void Step(double now, long frame)
    {
        WaitsForFrame = false;
        WaitsFor = null;
        // Negative infinity counts as already due, so a routine whose WaitsFor has ended passes
        // the time check in IsDue.
        WakeAt = double.NegativeInfinity;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                // Set before End so that OnEnded listeners can read it; the rethrow then reaches
                // the scheduler.
                Error = error;
                End();
                throw;
            }
            if (!IsRunning) return; // stopped itself while stepping
            if (!moved)
            {
                (stack.Pop() as IDisposable)?.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    PauseOneFrame(frame);
                    return;
                case Wait wait when wait.Seconds <= 0:
                    PauseOneFrame(frame);
                    return;
                case Wait wait:
                    // Counted from the game time of this step: a wait of 2.5 handed out at 10 is
                    // due at 12.5.
                    WakeAt = now + wait.Seconds;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                // A string is enumerable too; excluding it sends it to the error below instead of
                // stepping through its characters.
                case IEnumerable nested when nested is not string:
                    stack.Push(nested.GetEnumerator());
                    continue;
                case Routine other when other.IsRunning:
                    WaitsFor = other;
                    return;
                // A routine that has already ended costs no pause; the same iterator moves on at
                // once.
                case Routine:
                    continue;
                case var other:
                    Error = new InvalidOperationException(
                        $"A routine handed out {other.GetType().Name}, which is neither a wait, a frame nor a routine.");
                    End();
                    throw Error;
            }
        }
        if (IsRunning)
        {
            IsCompleted = true;
            End();
        }
    }

    /// <summary>
    /// Clearing IsRunning first makes a second call return early and tells Step to leave its loop.
    /// Iterators are disposed from the innermost outwards, before listeners hear of the end.
    /// </summary>
    internal void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        while (stack.Count > 0)
            (stack.Pop() as IDisposable)?.Dispose();
        OnEnded?.Invoke(this);
    }

    private void PauseOneFrame(long frame)
    {
        WaitsForFrame = true;
        FrameWaitedFrom = frame;
    }
}
