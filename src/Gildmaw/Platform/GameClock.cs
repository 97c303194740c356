namespace Gildmaw.Platform;

/// <summary>The frame loop with the R3 providers that follow it.</summary>
public sealed class GameClock
{
    public GameClock(RoutineScheduler? scheduler = null)
    {
        Scheduler = scheduler ?? new RoutineScheduler();
        Time = new GameTimeProvider(Scheduler);
        Frames = new GameFrameProvider(Scheduler);
    }

    public RoutineScheduler Scheduler { get; }
    public GameTimeProvider Time { get; }
    public GameFrameProvider Frames { get; }
}
