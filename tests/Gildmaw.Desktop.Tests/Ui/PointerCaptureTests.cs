/*
 * Checks which control a press, its hold and its release belong to when a popup opens in the
 * middle of them. Send passes events through the whole screen, stamped with the virtual clock's
 * time, and Wait moves that clock and updates the screen frame by frame. The callbacks write to
 * one list, so the tests compare both what happened and in which order.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

/// <summary>A screen of two slots whose hold opens a modal description, as the battle screen's do.</summary>
public class PointerCaptureTests
{
    /// <summary>
    /// The third point lies inside the popup's bounds and outside both buttons.
    /// </summary>
    private static readonly SKPoint onFirst = new(50, 50), onSecond = new(250, 50), onPopup = new(400, 600);
    private readonly VirtualClock clock = new();
    private readonly Panel screen = new() { Bounds = SKRect.Create(0, 0, 720, 1280) };
    private readonly Button first, second;
    private readonly Popup description;
    private readonly List<string> heard = [];

    public PointerCaptureTests()
    {
        first = screen.Add(new Button(SKRect.Create(0, 0, 100, 100), "First"));
        second = screen.Add(new Button(SKRect.Create(200, 0, 100, 100), "Second"));
        description = screen.Add(new Popup(clock.Scheduler) { Bounds = SKRect.Create(100, 400, 520, 400) });
        foreach (var (button, name) in new[] { (first, "first"), (second, "second") })
        {
            button.OnTap += () => heard.Add("use " + name);
            button.OnHold += () =>
            {
                heard.Add("describe " + name);
                description.Show();
            };
        }
    }

    private void Send(PointerAction action, SKPoint at, PointerButton which = PointerButton.Primary) =>
        screen.Dispatch(new PointerEvent(action, at, which, clock.Scheduler.Time));

    /// <summary>
    /// Both calls are needed: the clock runs scheduled work such as the end of a popup's closing,
    /// and Update lets a pressed button reach its hold.
    /// </summary>
    private void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            clock.Advance(1.0 / 60);
            screen.Update(clock.Scheduler.Time, 1.0 / 60);
        }
    }

    /// <summary>
    /// Clicks on the popup before hiding it, then waits past its closing time. A popup that is
    /// still closing swallows input, so the next click would not reach the buttons.
    /// </summary>
    private void CloseDescription()
    {
        Send(PointerAction.Down, onPopup);
        Send(PointerAction.Up, onPopup);
        description.Hide();
        Wait(Popup.CloseSeconds + 0.1);
        Assert.False(description.Visible);
    }

    /// <summary>
    /// The press of 0.1 s is short enough for a tap. The second of waiting afterwards gives a press
    /// that was never let go the time to show up as a hold in the list.
    /// </summary>
    private void ClickSecond()
    {
        Send(PointerAction.Down, onSecond);
        Wait(0.1);
        Send(PointerAction.Up, onSecond);
        Wait(1);
    }

    [Fact]
    public void TheReleaseOfALongPressEndsItsHoldEvenOverThePopupItOpened()
    {
        Send(PointerAction.Down, onFirst);
        // The hold fires while the button is down, so the popup is already open when the release
        // arrives. That release must still reach the first button.
        Wait(Button.HoldSeconds + 0.1);
        Assert.True(description.Visible);
        Send(PointerAction.Up, onFirst);
        Assert.False(first.IsPressed, "the hold outlived its release");
        CloseDescription();

        ClickSecond();
        Assert.Equal(["describe first", "use second"], heard);
    }

    [Fact]
    public void ARightClickDescribesOnceAndTheNextClickUsesTheControlClicked()
    {
        Send(PointerAction.Down, onFirst, PointerButton.Secondary);
        // This release comes after the popup has opened, and it must neither describe again nor
        // leave the first button holding the next click.
        Send(PointerAction.Up, onFirst, PointerButton.Secondary);
        CloseDescription();

        ClickSecond();
        Assert.Equal(["describe first", "use second"], heard);
    }

    [Fact]
    public void APressBelongsToTheControlItStartedOn()
    {
        Send(PointerAction.Down, onFirst);
        Wait(0.1);
        // The release lands on the other button, so neither is used: the first was left and the
        // second was never pressed.
        Send(PointerAction.Up, onSecond);
        Wait(1);
        Assert.Empty(heard);
        Assert.False(first.IsPressed);
        Assert.False(second.IsPressed);
    }
}
