using Gildmaw.Platform;

namespace Gildmaw.Run;

/// <summary>The analytics event of a room entered and bound to the run.</summary>
public sealed class RoomMetrics(IAnalytics analytics)
{
    public const string RoomEvent = "nav_room_type";
    public const string RoomProperty = "room";

    public void RoomEntered(RoomType type) =>
        analytics.Send(RoomEvent, new Dictionary<string, object?> { [RoomProperty] = type.ToString() });
}
