/*
 * Checks how keyboard focus moves over the buttons of a screen. Four buttons are placed in a
 * panel, and the ring is added to the same panel it searches. Press sends keys straight to the
 * ring, and the tests read its focus, its candidates and the names of the buttons tapped. The last
 * test uses a popup that has a focus ring of its own.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public class FocusRingTests
{
    private readonly Panel screen = new() { Bounds = SKRect.Create(0, 0, 720, 1280) };
    private readonly List<string> taps = [];
    private readonly Button top;
    private readonly Button left;
    private readonly Button right;
    private readonly Button bottom;
    private readonly FocusRing ring;

    public FocusRingTests()
    {
        // Added out of reading order: the ring goes by place, not by the order of the tree.
        bottom = Make("bottom", SKRect.Create(100, 900, 200, 80));
        // Its top is at 500 and left's at 510, yet left is expected first: a small difference in
        // height still counts as one row, which is then read from left to right.
        right = Make("right", SKRect.Create(400, 500, 200, 80));
        top = Make("top", SKRect.Create(100, 100, 200, 80));
        left = Make("left", SKRect.Create(100, 510, 200, 80));
        ring = screen.Add(new FocusRing(screen));
    }

    private Button Make(string name, SKRect bounds)
    {
        var button = screen.Add(new Button(bounds, name));
        button.OnTap += () => taps.Add(name);
        return button;
    }

    private bool Press(GameKey key, bool shift = false) => ring.HandleKey(new KeyEvent(key, false, false, shift, false), 0);

    [Fact]
    public void TabAndTheArrowsWalkTheButtonsInReadingOrderAndEnterPressesTheFocusedOne()
    {
        Assert.False(Press(GameKey.Enter), "without a focus Enter is left to the screen");

        var seen = new List<Button?>();
        // Tab and Right or Down step forward, Shift+Tab and Up step back, and both ends wrap:
        // after bottom comes top, and back from top comes bottom. The last Up goes from bottom to
        // right although left lies straight above it, so the arrows follow reading order, not
        // direction.
        foreach (var (key, shift) in new[] { (GameKey.Tab, false), (GameKey.Tab, false), (GameKey.Right, false), (GameKey.Down, false), (GameKey.Tab, false), (GameKey.Tab, true), (GameKey.Up, false) })
        {
            Assert.True(Press(key, shift));
            seen.Add(ring.Focused);
        }
        Assert.Equal([top, left, right, bottom, top, bottom, right], seen);

        Assert.True(Press(GameKey.Enter));
        Assert.Equal(["right"], taps);
    }

    [Fact]
    public void HiddenAndLockedButtonsAreSkippedAndAFocusOnOneIsLetGo()
    {
        left.Interactable = false;
        bottom.Visible = false;
        Assert.Equal([top, right], ring.Candidates());

        ring.Focus(right);
        right.Interactable = false;
        // The focus is gone as soon as the button is locked, with no Update in between, so Enter
        // finds nothing to press.
        Assert.False(ring.HasFocus);
        Assert.False(Press(GameKey.Enter));
        Assert.Empty(taps);
    }

    [Fact]
    public void TheMouseEnteringAButtonMovesTheFocusAndAKeyCanMoveItOnWhileTheMouseRests()
    {
        // The point lies inside bottom. The event goes to the button, and the ring picks it up in
        // its next Update.
        bottom.HandlePointer(new PointerEvent(PointerAction.Move, new SKPoint(200, 940), PointerButton.None, 0));
        ring.Update(0, 1 / 60.0);
        Assert.Same(bottom, ring.Focused);

        // Bottom is the last button, so Tab wraps to top. The Update after it must not pull the
        // focus back: entering a button moves the focus, resting on it does not.
        Press(GameKey.Tab);
        ring.Update(0.1, 1 / 60.0);
        Assert.Same(top, ring.Focused);
    }

    [Fact]
    public void AClosingDashboardPopupTakesNoKeyNotEvenOnItsFocus()
    {
        var clock = new VirtualClock();
        var popup = new DashboardPopup(clock.Scheduler, SKRect.Create(100, 100, 500, 600), "Test");
        var closes = 0;
        popup.Close.OnTap += () => closes++;
        popup.Show();
        popup.Focus.Focus(popup.Close);

        Assert.True(popup.HandleKey(new KeyEvent(GameKey.Enter, false, false, false, false), 0));
        Assert.True(popup.IsClosing);
        // The popup reports the key as handled although Close is not pressed again, so the key
        // cannot pass on to whatever lies behind.
        Assert.True(popup.HandleKey(new KeyEvent(GameKey.Enter, false, false, false, false), 0.1));

        Assert.Equal(1, closes);
        clock.Advance(0.6);
        Assert.False(popup.Visible);
    }
}
