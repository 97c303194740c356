using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;

namespace Gildmaw.Run;

/// <summary>The analytics event of a room entered and bound to the run.</summary>
public sealed class RoomMetrics(IAnalytics analytics)
{
    private readonly Metrics metrics = new(analytics);
    private readonly bool keeps = analytics.Keeps;

    public void RoomEntered(RoomType type)
    {
        if (keeps) metrics.RoomEntered(type.ToString());
    }
}
