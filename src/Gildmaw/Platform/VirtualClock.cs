namespace Gildmaw.Platform;

/// <summary>
/// Drives a <see cref="RoutineScheduler"/> without a real clock, for tests and the simulator.
/// Idle stretches are skipped in one jump to the next wake-up, so long waits cost nothing.
/// </summary>
public sealed class VirtualClock(RoutineScheduler scheduler, double frameSeconds = 1.0 / 60)
{
    public RoutineScheduler Scheduler { get; } = scheduler;

    public double FrameSeconds { get; } = frameSeconds > 0
        ? frameSeconds
        : throw new ArgumentOutOfRangeException(nameof(frameSeconds));

    /// <summary>Real seconds that have passed on this clock.</summary>
    public double Elapsed { get; private set; }

    public VirtualClock(double frameSeconds = 1.0 / 60) : this(new RoutineScheduler(), frameSeconds) { }

    /// <summary>Runs the given number of frames of <see cref="FrameSeconds"/> each.</summary>
    public void StepFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Tick(FrameSeconds);
    }

    /// <summary>Lets <paramref name="realSeconds"/> pass, jumping over idle stretches.</summary>
    public void Advance(double realSeconds)
    {
        var remaining = realSeconds;
        while (remaining > RoutineScheduler.TimeEpsilon)
        {
            var step = Math.Min(remaining, NextStep());
            Tick(step);
            remaining -= step;
        }
    }

    /// <summary>
    /// Runs until nothing is pending. Throws when work is still pending after
    /// <paramref name="limitSeconds"/> of real time (a repeating timer never ends, say).
    /// </summary>
    public void RunUntilIdle(double limitSeconds = 24 * 3600)
    {
        var start = Elapsed;
        while (!Scheduler.IsIdle)
        {
            if (Elapsed - start > limitSeconds)
                throw new TimeoutException($"Still busy after {limitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s.");
            Tick(Scheduler.WantsNextFrame ? FrameSeconds : Math.Max(NextStep(), RoutineScheduler.TimeEpsilon));
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds, checking after every frame.</summary>
    public void RunUntil(Func<bool> done, double limitSeconds = 24 * 3600)
    {
        var start = Elapsed;
        while (!done())
        {
            if (Elapsed - start > limitSeconds)
                throw new TimeoutException("The awaited condition did not come true in time.");
            Tick(Scheduler.IsIdle || Scheduler.WantsNextFrame ? FrameSeconds : Math.Max(NextStep(), RoutineScheduler.TimeEpsilon));
        }
    }

    // Real seconds until the next thing that can happen.
    private double NextStep()
    {
        if (Scheduler.WantsNextFrame || Scheduler.Paused) return FrameSeconds;
        if (Scheduler.NextWakeUp is not { } wake) return double.PositiveInfinity;
        return Math.Max(0, (wake - Scheduler.Time) / Scheduler.Speed);
    }

    private void Tick(double realSeconds)
    {
        Elapsed += realSeconds;
        Scheduler.Tick(realSeconds);
    }
}
