namespace Gildmaw.Platform;

/// <summary>Local reminders that bring the player back.</summary>
public interface INotifications
{
    void CancelAllScheduled();
    void Schedule(string title, string text, TimeSpan after);
    void ClearDelivered();
}

/// <summary>Asks the player to rate the game.</summary>
public interface IReviewPrompt
{
    void Request();
}

/// <summary>Hands a text to the platform's sharing facility.</summary>
public interface IShareSheet
{
    void Share(string text);
}

/// <summary>The outside pages the game may open; no other address is ever opened.</summary>
public enum GameLink { ChatInvite, SoundCredit }

public interface ILinkOpener
{
    void Open(GameLink link);
}

public interface IVersionInfo
{
    string Version { get; }
}

/// <summary>Remembers what was scheduled and logs it; the shipped desktop and test form.</summary>
public sealed class LocalNotifications(ILog log) : INotifications
{
    private readonly List<(string Title, string Text, TimeSpan After)> scheduled = new();

    public IReadOnlyList<(string Title, string Text, TimeSpan After)> Scheduled => scheduled;

    public void CancelAllScheduled() => scheduled.Clear();

    public void Schedule(string title, string text, TimeSpan after)
    {
        scheduled.Add((title, text, after));
        log.Debug($"Reminder in {after.TotalDays.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} day(s): {text}");
    }

    public void ClearDelivered() { }
}
