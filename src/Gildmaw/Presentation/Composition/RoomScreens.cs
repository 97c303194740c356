using Gildmaw.Run;
using Gildmaw.Presentation;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// The room-to-screen table of a regular run: what each kind of room shows, made per run from its
/// presenters.
/// </summary>
public sealed record RoomScreens(
    Func<Battles.Battle, View> Battle,
    Func<View> Rest,
    Func<View> Treasure,
    Func<View> Trap,
    Func<View> Shrine,
    Func<View> Market)
{
    /// <summary>The screen of <paramref name="room"/>; a mystery room rolls for its kind each time it is entered.</summary>
    public View Show(Room room, MysteryService mysteries) => RoomMatcher.Match<View>(
        room,
        Battle,
        _ => Rest(),
        _ => mysteries.EnterMysteryRoom(Treasure, Trap, Shrine)(),
        _ => Market());
}
