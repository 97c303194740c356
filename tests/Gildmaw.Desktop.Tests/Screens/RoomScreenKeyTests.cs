/*
 * Tests which keys the room screens and popups answer, without a window: keys go straight into the
 * widgets, and counters on their streams show what got through. A virtual clock stands in for
 * time, so closing animations finish only when a test advances it. Counters must be attached
 * before the keys are pressed, as they see only later events.
 */
using Gildmaw.Desktop.Screens.Rooms;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;

namespace Gildmaw.Desktop.Tests.Screens;

public class RoomScreenKeyTests
{
    private readonly VirtualClock clock = new();
    private readonly InMemoryResources resources = new();

    /// <summary>
    /// Sends a plain key press with no modifiers; the result tells whether the widget handled it.
    /// </summary>
    private static bool Press(Widget widget, GameKey key) => widget.HandleKey(new KeyEvent(key, false, false, false, false), 0);

    /// <summary>
    /// Returns a function instead of a number, so the count can be read at different moments while
    /// the subscription keeps adding to it.
    /// </summary>
    private static Func<int> Count<T>(Observable<T> stream)
    {
        var seen = 0;
        stream.Subscribe(_ => seen++);
        return () => seen;
    }

    [Fact]
    public void TheDoorsAnswerTheArrowsAndDigitsAndTheSecretRoomS()
    {
        var paths = new PathsScreen(clock.Scheduler, resources);
        var (left, right, grab) = (Count(paths.OnLeft), Count(paths.OnRight), Count(paths.OnGrabSecretRoom));
        paths.Show();

        // The S in this list comes while the secret room is hidden and must not count. Only the
        // press after ShowSecretRoom does, so grabs end at 1, while each door gets an arrow and a
        // digit.
        foreach (var key in new[] { GameKey.Left, GameKey.Digit1, GameKey.Right, GameKey.Digit2, GameKey.S })
            Press(paths, key);
        paths.ShowSecretRoom();
        Press(paths, GameKey.S);

        Assert.Equal((2, 2, 1), (left(), right(), grab()));
        paths.ShowSecretNotification("Mace found!");
        Press(paths, GameKey.Left);
        Assert.Equal(2, left()); // the notice is in front of the doors until closed
        Press(paths, GameKey.Escape);
        Assert.True(paths.Notification.IsClosing);
    }

    [Fact]
    public void EscapeClosesOnlyAPopupWithAWayOutAndThenTakesThatWay()
    {
        var campfire = new CampfirePopup(clock.Scheduler);
        var victory = new EndOfRunPopup(clock.Scheduler, victory: true);
        var shrine = new ShrinePopup(clock.Scheduler, resources);
        var moveOn = Count(shrine.OnMoveOn);
        foreach (var popup in new Popup[] { campfire, victory, shrine }) popup.Show();

        Press(campfire, GameKey.Escape);
        Press(victory, GameKey.Escape);
        Assert.False(campfire.IsClosing || victory.IsClosing);

        shrine.OpenList();
        // The first Escape goes to the list in front, so the shrine itself reports nothing yet.
        Press(shrine, GameKey.Escape);
        Assert.Equal(0, moveOn());
        Assert.True(shrine.List.IsClosing);
        // Lets the list finish closing; after that the next Escape reaches the shrine and counts
        // as moving on.
        clock.Advance(0.6);
        Press(shrine, GameKey.Escape);
        Assert.Equal(1, moveOn());
    }

    [Fact]
    public void TheButtonsKeysReachTheirStreamsAndTheRestButtonGoesDarkAtOnce()
    {
        var campfire = new CampfirePopup(clock.Scheduler);
        var rests = Count(campfire.OnRest);
        campfire.Show();
        Press(campfire, GameKey.R);
        // The first press has already darkened the button, so the second must not rest again.
        Press(campfire, GameKey.R);
        Assert.Equal(1, rests());

        var defeat = new EndOfRunPopup(clock.Scheduler, victory: false);
        var (claimDouble, claim, menu, share) = (Count(defeat.OnClaimDouble), Count(defeat.OnClaim), Count(defeat.OnMenu), Count(defeat.OnShare));
        defeat.Populate(new RunSummary(12, 1, "Rogue"));
        defeat.ShowClaimDouble(true);
        defeat.Show();
        // D, C and H are pressed with the double claim on show; C is pressed again after it is
        // withdrawn, yet claims must total 1.
        foreach (var key in new[] { GameKey.D, GameKey.C, GameKey.H }) Press(defeat, key);
        defeat.ShowClaimDouble(false);
        Press(defeat, GameKey.C);
        Press(defeat, GameKey.M);
        defeat.Hide();
        // A hidden popup must ignore its keys, so this second M leaves the menu count at 1.
        Press(defeat, GameKey.M);

        Assert.Equal((1, 1, 1, 1), (claimDouble(), claim(), menu(), share()));
        Assert.Equal("12 coins", defeat.CoinsText);
    }
}
