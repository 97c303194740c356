/*
 * Checks what a popup does between being told to hide and being gone. The constructor shows a
 * popup whose button counts its taps and hides it, and Click presses that button through the
 * popup. Hide only starts the closing; the clock's scheduler ends it, so the tests advance the
 * clock to see it finish.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public class PopupTests
{
    private readonly VirtualClock clock = new();
    private readonly Popup popup;
    private readonly Button close;
    private int closes;

    public PopupTests()
    {
        popup = new Popup(clock.Scheduler) { Bounds = SKRect.Create(100, 100, 400, 400) };
        close = popup.Add(new Button(SKRect.Create(200, 400, 200, 80), "Close", GameKey.Enter));
        close.OnTap += () =>
        {
            closes++;
            popup.Hide();
        };
        popup.Show();
    }

    private void Click(double at)
    {
        // The middle of the close button, which spans 200 to 400 by 400 to 480.
        var centre = new SKPoint(300, 440);
        popup.HandlePointer(new PointerEvent(PointerAction.Down, centre, PointerButton.Primary, at));
        popup.HandlePointer(new PointerEvent(PointerAction.Up, centre, PointerButton.Primary, at + 0.05));
    }

    [Fact]
    public void ADoubleClickOnAClosingPopupActsOnceAndItDeactivatesHalfASecondLater()
    {
        Click(0);
        Assert.True(popup.IsClosing);
        Assert.Equal(Animator.Out, popup.Animator.Playing);
        Click(0.1);
        Assert.True(popup.HandleKey(new KeyEvent(GameKey.Enter, false, false, false, false), 0.2), "a closing popup swallows keys too");
        Assert.Equal(1, closes);

        // Closing takes half a second: at 0.49 s the popup is still visible, at 0.51 s it is gone.
        clock.Advance(0.49);
        Assert.True(popup.Visible);
        clock.Advance(0.02);
        Assert.False(popup.Visible);
        Assert.False(popup.IsClosing);
    }

    [Fact]
    public void ShowingAgainWhileItClosesKeepsItOpenAndTakingInput()
    {
        popup.Hide();
        clock.Advance(0.2);
        // Showing it after 0.2 s must call off the pending deactivation, which would otherwise
        // fall within the second advanced next.
        popup.Show();
        clock.Advance(1);
        Assert.True(popup.Visible);
        Click(1);
        Assert.Equal(1, closes);
    }
}
