/*
 * Shows a room's name with one fixed line of text and reports Continue through OnContinue instead
 * of closing itself. SetRoom sets the title, and whoever subscribes to OnContinue must hide the
 * popup.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>A room whose own screen is still to come: its name, a line, and Continue (Enter or Esc) back to the doors.</summary>
public sealed class PlaceholderPopup : ScreenPopup, IRoomPlaceholderPopup
{
    public const string Line = "Nobody keeps this room yet. You pass through it unharmed.";

    private readonly Subject<Unit> continued = new();

    public PlaceholderPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(110, 420, 500, 400), "")
    {
        Add(new Label(SKRect.Create(140, 500, 440, 150), Line, ScreenText.Body with { Size = 28 }, TextAlign.Center) { CentreVertically = true });
        Close.Caption = "Continue";
        Close.Bounds = SKRect.Create(230, 730, 260, 72);
        // The base constructor wired Hide to this button, so without this removal a tap would also
        // close the popup.
        Close.OnTap -= Hide;
        Close.OnTap += () => continued.OnNext(Unit.Default);
    }

    public string Room => Title.Text;

    public Observable<Unit> OnContinue => continued;

    public void SetRoom(string name) => Title.Text = name;

    /// <summary>
    /// Enter is passed on as Escape, the key the base gave the Close button, with the event's other
    /// values kept.
    /// </summary>
    public override bool HandleKey(KeyEvent key, double time) =>
        base.HandleKey(key.Key == GameKey.Enter ? key with { Key = GameKey.Escape } : key, time);
}
