/*
 * Appends sent events to a list in the order they arrive.
 */
namespace Gildmaw.Platform;

/// <summary>Keeps every event, for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object?> Properties)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object?> Properties)> Events => events;

    /// <summary>
    /// Copies the dictionary, so a caller that reuses or changes its own leaves the recorded event
    /// intact.
    /// </summary>
    public void Send(string eventName, IReadOnlyDictionary<string, object?> properties) =>
        events.Add((eventName, new Dictionary<string, object?>(properties)));
}
