/*
 * Reads the time from the scheduler and runs timers as scheduler entries, so time and callbacks
 * advance together. A timer holds one pending entry at most: Change replaces it and Dispose
 * cancels it.
 */
namespace Gildmaw.Platform;

/// <summary>
/// Game time as a <see cref="TimeProvider"/>, so R3 timers and delays follow the frame loop,
/// its speed factor and, in tests, the virtual clock.
/// </summary>
public sealed class GameTimeProvider(RoutineScheduler scheduler) : TimeProvider
{
    private static readonly DateTimeOffset epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Uses the unit TimestampFrequency declares: 1.5 seconds of scheduler time give 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)Math.Round(scheduler.Time * TimeSpan.TicksPerSecond);

    /// <summary>
    /// Counts from the fixed epoch, so 90 seconds of scheduler time read as 00:01:30 on its first
    /// day.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => epoch + TimeSpan.FromSeconds(scheduler.Time);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(scheduler, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class GameTimer(RoutineScheduler scheduler, TimerCallback callback, object? state) : ITimer
    {
        private IDisposable? pending;
        private bool disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (disposed) return false;
            pending?.Dispose();
            pending = null;
            if (dueTime == Timeout.InfiniteTimeSpan) return true;
            // A zero or infinite period means the timer fires once.
            var repeat = period != Timeout.InfiniteTimeSpan && period > TimeSpan.Zero;
            pending = scheduler.After(dueTime.TotalSeconds, () =>
            {
                // The repetition is stored before the callback runs, so a callback that calls
                // Change or Dispose cancels it; in the other order it would start afterwards and
                // keep firing.
                if (repeat)
                    pending = scheduler.Every(period.TotalSeconds, () => callback(state));
                callback(state);
            });
            return true;
        }

        public void Dispose()
        {
            disposed = true;
            pending?.Dispose();
            pending = null;
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
