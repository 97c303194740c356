using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>A notification popup shown for a fixed time; a newer message replaces it and gets its own full time.</summary>
public sealed class TimedNotification(INotificationView view, RoutineScheduler scheduler, double seconds) : IDisposable
{
    private IDisposable? hiding;

    public double Seconds { get; } = seconds;

    public void Notify(string message)
    {
        hiding?.Dispose();
        view.Show(message);
        hiding = scheduler.After(Seconds, view.Hide);
    }

    public void Dispose() => hiding?.Dispose();
}
