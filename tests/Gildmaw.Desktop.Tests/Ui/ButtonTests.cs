/*
 * Feeds one button pointer, key and update calls and counts the taps and holds it raises. Time
 * comes in as an argument in seconds, so nothing waits on a real clock, but the times within a
 * test must rise. The counters start at zero for each test because xUnit builds the class anew.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public class ButtonTests
{
    private static readonly SKPoint inside = new(50, 50);
    private readonly Button button = new(SKRect.Create(0, 0, 100, 100), "Slot", GameKey.Space);
    private int taps, holds;

    public ButtonTests()
    {
        button.OnTap += () => taps++;
        button.OnHold += () => holds++;
    }

    /// <summary>
    /// Without `where` the event falls on the centre of the button; `at` is the time the button
    /// measures the press by.
    /// </summary>
    private void Pointer(PointerAction action, double at, PointerButton which = PointerButton.Primary, SKPoint? where = null) =>
        button.HandlePointer(new PointerEvent(action, where ?? inside, which, at));

    /// <summary>
    /// The limit itself belongs to the hold: 0.45 s is a tap, 0.5 s a hold. A press counts as one
    /// or the other, so the release after a hold adds no tap.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1, 0)]
    [InlineData(0.45, 1, 0)]
    [InlineData(0.5, 0, 1)]
    [InlineData(2.0, 0, 1)]
    public void APressShorterThanHalfASecondTapsAndALongerOneHolds(double pressSeconds, int expectedTaps, int expectedHolds)
    {
        Pointer(PointerAction.Down, 10);
        // Frames run at 60 a second while the button is down. Starting at 10 shows that the length
        // is measured from the press, not from time zero.
        for (var t = 10.0; t < 10 + pressSeconds; t += 1.0 / 60) button.Update(t, 1.0 / 60);
        Pointer(PointerAction.Up, 10 + pressSeconds);
        Assert.Equal((expectedTaps, expectedHolds), (taps, holds));
    }

    [Fact]
    public void AHoldFiresWhileStillPressedOnceTheThresholdPasses()
    {
        Pointer(PointerAction.Down, 0);
        button.Update(0.49, 0.016);
        Assert.Equal(0, holds);
        button.Update(0.51, 0.016);
        // A further update with the button still down must not raise a second hold.
        button.Update(0.8, 0.016);
        Assert.Equal(1, holds);
        Pointer(PointerAction.Up, 0.9);
        Assert.Equal((0, 1), (taps, holds));
    }

    [Fact]
    public void ARightClickIsAHoldAndReleasingOutsideIsNoTap()
    {
        // The secondary button raises the hold on the press itself, without an update or a
        // release.
        Pointer(PointerAction.Down, 0, PointerButton.Secondary);
        Assert.Equal(1, holds);
        Pointer(PointerAction.Down, 1);
        Pointer(PointerAction.Up, 1.1, where: new SKPoint(300, 300));
        Assert.Equal(0, taps);
    }

    [Fact]
    public void ALockedButtonIgnoresTapsAndItsKeyButStillDescribesItself()
    {
        // Locking stops the tap and the key, which is reported as not handled, but the secondary
        // press still raises its hold.
        button.Interactable = false;
        Pointer(PointerAction.Down, 0);
        Pointer(PointerAction.Up, 0.1);
        Assert.False(button.HandleKey(new KeyEvent(GameKey.Space, false, false, false, false), 0.2));
        Pointer(PointerAction.Down, 1, PointerButton.Secondary);
        Assert.Equal((0, 1), (taps, holds));

        button.Interactable = true;
        Assert.True(button.HandleKey(new KeyEvent(GameKey.Space, false, false, false, false), 2));
        Assert.False(button.HandleKey(new KeyEvent(GameKey.Space, true, false, false, false), 2.1), "a key repeat is no second press");
        // A hidden button takes no click, so the one tap counted below comes from the key press at
        // time 2.
        button.Hide();
        Pointer(PointerAction.Down, 3);
        Pointer(PointerAction.Up, 3.1);
        Assert.Equal(1, taps);
    }
}
