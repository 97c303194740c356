using System.Collections;

namespace Gildmaw.Platform;

/// <summary>
/// The game's frame loop: driven once per frame with the real frame time, it advances game time
/// (scaled by <see cref="Speed"/>), fires timers, steps routines and runs per-frame work.
/// </summary>
public sealed class RoutineScheduler
{
    internal const double TimeEpsilon = 1e-9;

    private static readonly double[] allowedSpeeds = [1, 2, 4];

    private readonly List<Routine> routines = new();
    private readonly List<Routine> stepping = new();
    private readonly PriorityQueue<ScheduledTimer, (double Due, long Order)> timers = new();
    private readonly List<Func<long, bool>> frameWork = new();
    private readonly List<Func<long, bool>> working = new();
    private long timerOrder;
    private double speed = 1;

    /// <summary>Game seconds since the loop started (scaled by the speed factor).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds the current frame lasted.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds the current frame lasted, before the speed factor.</summary>
    public double RealDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Raised when a routine throws; without a listener the error is rethrown.</summary>
    public event Action<Routine, Exception>? OnRoutineFailed;

    /// <summary>The game-speed factor: 1, 2 or 4. Every wait and timer follows it.</summary>
    public double Speed
    {
        get => speed;
        set
        {
            if (!allowedSpeeds.Contains(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Game speed is 1, 2 or 4.");
            speed = value;
        }
    }

    /// <summary>
    /// While paused the game's clock stands still: frames pass, but no time, timer, routine or
    /// per-frame work moves on until it is resumed.
    /// </summary>
    public bool Paused { get; set; }

    public int RunningRoutines => routines.Count;

    /// <summary>Starts a routine; it runs at once up to its first pause.</summary>
    public Routine Start(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        routines.Add(routine);
        StepSafely(routine);
        return routine;
    }

    public Routine Start(IEnumerable body) => Start(body.GetEnumerator());

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.End();
        routines.Remove(routine);
    }

    public void StopAll()
    {
        foreach (var routine in routines.ToArray())
            Stop(routine);
    }

    /// <summary>Calls <paramref name="action"/> once, after the given game seconds.</summary>
    public IDisposable After(double seconds, Action action) => Schedule(seconds, null, action);

    /// <summary>Calls <paramref name="action"/> every <paramref name="seconds"/> game seconds.</summary>
    public IDisposable Every(double seconds, Action action)
    {
        if (seconds <= 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A repeating timer needs a positive interval.");
        return Schedule(seconds, seconds, action);
    }

    /// <summary>
    /// Runs <paramref name="work"/> once per frame, with the frame number, until it returns false.
    /// </summary>
    public void EveryFrame(Func<long, bool> work) => frameWork.Add(work);

    /// <summary>True while any routine or per-frame work wants the very next frame.</summary>
    public bool WantsNextFrame
    {
        get
        {
            if (Paused) return false;
            if (frameWork.Count > 0) return true;
            foreach (var routine in routines)
                if (routine.IsRunning && routine.WaitsForFrame && routine.WaitsFor is null)
                    return true;
            return false;
        }
    }

    /// <summary>The game time of the earliest timed wake-up (a wait or a timer), if any.</summary>
    public double? NextWakeUp
    {
        get
        {
            double? next = null;
            foreach (var routine in routines)
                if (routine.IsRunning && !routine.WaitsForFrame && routine.WaitsFor is null)
                    next = next is { } n ? Math.Min(n, routine.WakeAt) : routine.WakeAt;
            while (timers.TryPeek(out var timer, out _) && timer.Cancelled)
                timers.Dequeue();
            if (timers.TryPeek(out var first, out _))
                next = next is { } n ? Math.Min(n, first.Due) : first.Due;
            return next;
        }
    }

    /// <summary>Nothing is waiting: no routine, timer or per-frame work is pending.</summary>
    public bool IsIdle => routines.Count == 0 && frameWork.Count == 0 && NextWakeUp is null;

    /// <summary>Advances one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame cannot last a negative time.");
        RealDeltaTime = realSeconds;
        if (Paused)
        {
            DeltaTime = 0;
            return;
        }
        DeltaTime = realSeconds * speed;
        Time += DeltaTime;
        FrameCount++;
        FireTimers();
        StepRoutines();
        RunFrameWork();
    }

    private IDisposable Schedule(double seconds, double? interval, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var timer = new ScheduledTimer(Time + Math.Max(0, seconds), interval, action);
        Enqueue(timer);
        return timer;
    }

    private void Enqueue(ScheduledTimer timer) => timers.Enqueue(timer, (timer.Due, timerOrder++));

    private void FireTimers()
    {
        while (timers.TryPeek(out var timer, out _) && timer.Due <= Time + TimeEpsilon)
        {
            timers.Dequeue();
            if (timer.Cancelled) continue;
            if (timer.Interval is { } interval)
            {
                timer.Due += interval;
                Enqueue(timer);
            }
            else
            {
                timer.Cancelled = true;
            }
            timer.Action();
        }
    }

    private void StepRoutines()
    {
        // Routines started during this frame already ran their first step, so step a copy.
        stepping.Clear();
        stepping.AddRange(routines);
        foreach (var routine in stepping)
            if (routine.IsDue(Time, FrameCount))
                StepSafely(routine);
        stepping.Clear();
    }

    private void StepSafely(Routine routine)
    {
        try
        {
            routine.Step(Time, FrameCount);
        }
        catch (Exception error)
        {
            routines.Remove(routine);
            if (OnRoutineFailed is null) throw;
            OnRoutineFailed(routine, error);
            return;
        }
        if (!routine.IsRunning)
            routines.Remove(routine);
    }

    private void RunFrameWork()
    {
        if (frameWork.Count == 0) return;
        // Work added during this frame waits for the next one, so walk a copy.
        working.Clear();
        working.AddRange(frameWork);
        foreach (var work in working)
            if (!work(FrameCount))
                frameWork.Remove(work);
        working.Clear();
    }

    private sealed class ScheduledTimer(double due, double? interval, Action action) : IDisposable
    {
        public double Due { get; set; } = due;
        public double? Interval { get; } = interval;
        public Action Action { get; } = action;
        public bool Cancelled { get; set; }
        public void Dispose() => Cancelled = true;
    }
}
