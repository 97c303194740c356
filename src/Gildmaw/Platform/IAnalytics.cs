namespace Gildmaw.Platform;

/// <summary>Receives the game's named events with their properties.</summary>
public interface IAnalytics
{
    void Send(string eventName, IReadOnlyDictionary<string, object?> properties);

    /// <summary>False for a receiver that drops every event unread: the many events of a run are then not made at all.</summary>
    bool Keeps => true;
}
