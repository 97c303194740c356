using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>Notifications on the popup for two seconds each, and sounds by key.</summary>
public sealed class GameFeedback(INotificationView notification, IAudio audio, RoutineScheduler scheduler) : GameFeedbackService
{
    public const double NotificationSeconds = 2;

    private readonly TimedNotification popup = new(notification, scheduler, NotificationSeconds);

    /// <summary>Shows the message at once; a newer message replaces it and gets its own full two seconds.</summary>
    public void Notify(string message) => popup.Notify(message);

    public void PlaySound(string key) => audio.PlaySound(key);
}
