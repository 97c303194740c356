using Gildmaw.Platform;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// Stands in for a room whose own screen is still to come: it names the room, and its Continue
/// button closes it once and shows the doors again.
/// </summary>
public sealed class RoomPlaceholderPresenter : IDisposable
{
    public const double PathsSeconds = 0.35;
    public const string ContinueButton = "continue";

    private readonly IRoomPlaceholderPopup popup;
    private readonly CompositeDisposable subscriptions = new();
    // Until the popup opens there is nothing to leave.
    private bool leaving = true;

    public RoomPlaceholderPresenter(Navigator navigator, IPathsView paths, IRoomPlaceholderPopup popup, RoutineScheduler scheduler,
        RunChoices? choices = null)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        ArgumentNullException.ThrowIfNull(paths);
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        choices ??= new RunChoices();
        popup.OnContinue.Subscribe(_ => choices.Make(RunChoice.Popup(ContinueButton))).AddTo(subscriptions);
        choices.Handle(ChoiceKind.PopupButton, button =>
        {
            if (leaving || button != ContinueButton) return false;
            leaving = true;
            popup.Hide();
            scheduler.After(PathsSeconds, () => navigator.Present(paths)).AddTo(subscriptions);
            return true;
        }).AddTo(subscriptions);
    }

    /// <summary>The popup, named for <paramref name="room"/>, ready to be presented.</summary>
    public View Open(string room)
    {
        leaving = false;
        popup.SetRoom(room);
        return popup;
    }

    public void Dispose() => subscriptions.Dispose();
}
