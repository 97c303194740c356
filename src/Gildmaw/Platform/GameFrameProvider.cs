using R3;

namespace Gildmaw.Platform;

/// <summary>R3's frames, counted by the game's frame loop.</summary>
public sealed class GameFrameProvider(RoutineScheduler scheduler) : FrameProvider
{
    public override long GetFrameCount() => scheduler.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) =>
        scheduler.EveryFrame(callback.MoveNext);
}
