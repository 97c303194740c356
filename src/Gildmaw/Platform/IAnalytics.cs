namespace Gildmaw.Platform;

/// <summary>Receives the game's named events with their properties.</summary>
public interface IAnalytics
{
    void Send(string eventName, IReadOnlyDictionary<string, object?> properties);
}
