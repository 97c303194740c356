using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The campfire: one of its lines at random, and one rest. The rest heals and recharges; 1.5 s
/// later the popup closes and 0.3 s after that the doors are shown. It cannot be left without resting.
/// </summary>
public sealed class CampfirePresenter : IDisposable
{
    public const double HideSeconds = 1.5;
    public const double PathsSeconds = 0.3;
    public const string MessagesPurpose = "campfire-messages";
    public const string RestButton = "rest";

    private readonly CompositeDisposable subscriptions = new();
    // Until the popup opens there is nothing to rest at.
    private bool rested = true;

    public CampfirePresenter(
        Run.Game game, Navigator navigator, IPathsView paths, ICampfirePopup popup, CampfireMessages messages,
        IRandomSource random, RoutineScheduler scheduler, RunChoices? choices = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(navigator);
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(messages);
        popup.OnShow.Subscribe(_ =>
        {
            rested = false;
            popup.SetRestEnabled(true);
            popup.SetDescription(ListSupport.PickOne(messages.Messages, random));
        }).AddTo(subscriptions);
        choices ??= new RunChoices();
        popup.OnRest.Subscribe(_ => choices.Make(RunChoice.Popup(RestButton))).AddTo(subscriptions);
        choices.Handle(ChoiceKind.PopupButton, button =>
        {
            if (rested || button != RestButton) return false;
            rested = true;
            popup.SetRestEnabled(false);
            game.Rest();
            scheduler.After(HideSeconds, () =>
            {
                popup.Hide();
                scheduler.After(PathsSeconds, () => navigator.Present(paths)).AddTo(subscriptions);
            }).AddTo(subscriptions);
            return true;
        }).AddTo(subscriptions);
    }

    public void Dispose() => subscriptions.Dispose();
}

/// <summary>
/// What the campfire says while the hero rests, one line picked each time. The lines come from the
/// text data "Texts/CampfireMessages", one a line; a missing or empty file keeps the built-in lines.
/// </summary>
public sealed record CampfireMessages(IReadOnlyList<string> Messages)
{
    public const string ResourceKey = "Texts/CampfireMessages";

    public static readonly CampfireMessages Default = new([
        "The fire crackles. For a moment the lair is quiet.",
        "You warm your hands and bind your wounds.",
        "Old bones make good kindling. You sleep, lightly.",
        "Somewhere below, something howls. The embers glow on.",
        "You count your coins twice and your scars once.",
    ]);

    public static CampfireMessages Load(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return FromText(resources.Text(ResourceKey));
    }

    public static CampfireMessages FromText(string? text)
    {
        var lines = (text ?? "").Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0).ToArray();
        return lines.Length == 0 ? Default : new CampfireMessages(lines);
    }
}
