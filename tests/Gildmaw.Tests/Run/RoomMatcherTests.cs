/*
 * Checks that RoomMatcher passes a room to the handler for its kind, reports it afterwards and
 * throws when nothing fits, and that MysteryService turns a die roll into one of three outcomes.
 * The handlers note how many events exist when they are called, which is how the order of handling
 * and reporting becomes visible.
 */
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Tests.Run;

public class RoomMatcherTests
{
    public static TheoryData<Room, string> QuietRooms => new()
    {
        { new Rest(), "rest" },
        { new Mystery(), "mystery" },
        { new Market(), "market" },
    };

    [Theory]
    [MemberData(nameof(QuietRooms))]
    public void EachKindGoesToItsOwnHandlerAndIsReportedAfterIt(Room room, string handler)
    {
        var analytics = new RecordingAnalytics();
        var calls = new List<string>();

        RoomMatcher.Match(
            room,
            _ => calls.Add("battle"),
            _ => calls.Add("rest " + analytics.Events.Count),
            _ => calls.Add("mystery " + analytics.Events.Count),
            _ => calls.Add("market " + analytics.Events.Count),
            new RoomMetrics(analytics));

        // The zero is the number of events at the moment of the call: a market gives "market 0",
        // and a report sent first would give "market 1".
        Assert.Equal([handler + " 0"], calls);
        var (name, properties) = Assert.Single(analytics.Events);
        Assert.Equal((MetricsEvents.RoomType, room.Type.ToString()), (name, properties[MetricsPropertyNames.Room]));
        // The form that returns a value accepts a missing battle handler as long as the room is
        // not a battle.
        Assert.Equal(handler, RoomMatcher.Match(room, null, _ => "rest", _ => "mystery", _ => "market"));
    }

    [Fact]
    public void AnAbsentHandlerAnAbsentRoomAndAStrangeRoomAreUnmatched()
    {
        // Three ways to fail with the same message: a campfire when just the battle handler is
        // given, no room at all, and a kind the matcher has no handler for.
        Room?[] rooms = [new Rest(), null, new Shrine()];

        foreach (var room in rooms)
        {
            var error = Assert.Throws<InvalidOperationException>(() => RoomMatcher.Match(room, _ => 1));
            Assert.Equal("Room couldn't be matched", error.Message);
        }
    }

    [Theory]
    [InlineData(1, "shrine")]
    [InlineData(2, "treasure")]
    [InlineData(6, "treasure")]
    [InlineData(7, "trap")]
    [InlineData(10, "trap")]
    public void AMysteryRoomRollsATenSidedDieEveryTimeItIsEntered(int roll, string room)
    {
        using var dice = new ScriptedRandom().Roll(MysteryService.DieFaces, roll);

        // A 1 is the shrine, 2 to 6 the treasure and 7 to 10 the trap. The arguments stand in
        // another order than the faces, so take care when swapping them.
        Assert.Equal(room, new MysteryService(dice).EnterMysteryRoom("treasure", "trap", "shrine"));
    }

    private sealed class Shrine : Room
    {
        public RoomType Type => RoomType.Shrine;
    }
}
