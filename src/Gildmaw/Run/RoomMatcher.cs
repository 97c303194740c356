using Gildmaw.Battles;

namespace Gildmaw.Run;

/// <summary>
/// Dispatches a room by its kind, tested in the order battle, rest, mystery, market. A room of
/// no known kind, or whose handler is absent, is a programming error.
/// </summary>
public static class RoomMatcher
{
    public const string Unmatched = "Room couldn't be matched";

    /// <summary>Runs the handler of the room's kind, then reports the room entered.</summary>
    public static void Match(
        Room? room, Action<Battle> battle, Action<Rest> rest, Action<Mystery> mystery, Action<Market> market,
        RoomMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        var type = Match<RoomType>(
            room,
            b => { battle(b); return RoomType.Combat; },
            r => { rest(r); return RoomType.Rest; },
            m => { mystery(m); return RoomType.Mystery; },
            m => { market(m); return RoomType.Market; });
        metrics.RoomEntered(type);
    }

    /// <summary>The result of the handler of the room's kind; nothing is reported.</summary>
    public static T Match<T>(
        Room? room, Func<Battle, T>? battle, Func<Rest, T>? rest = null, Func<Mystery, T>? mystery = null,
        Func<Market, T>? market = null) => room switch
        {
            Battle b when battle is not null => battle(b),
            Rest r when rest is not null => rest(r),
            Mystery m when mystery is not null => mystery(m),
            Market m when market is not null => market(m),
            _ => throw new InvalidOperationException(Unmatched),
        };
}
