using Gildmaw.Platform;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Journal;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// Plays the game scene by itself through the same road as the player's taps, making a choice as
/// soon as one can be made: a door drawn by its own dice, the weapon in battle, the campfire's rest,
/// the left chest, the trap ignored (else its first save), the merchant's and the black market's leaving, Move on; the
/// first run's lesson paged through; on the dashboard a roll and the lair; at a run's end Menu
/// banks it. For crash tests and review scenes, until a real bot plays. It plays no introduction.
/// </summary>
public sealed class ScriptedPlayer(GameScene scene, IRandomSource pick)
{
    private static readonly RunChoice[] AfterDoors =
    [
        RunChoice.Attack(), RunChoice.Popup(CampfirePresenter.RestButton), RunChoice.Popup(MerchantPresenter.SetOffButton),
        new(ChoiceKind.Chest, RunChoice.Left), new(ChoiceKind.TrapOption, TrapPresenter.IgnoreOption),
        new(ChoiceKind.TrapOption, "0"),
        new(ChoiceKind.Trade, BlackMarketPresenter.DealAction), RunChoice.Shrine(ShrinePresenter.MoveOnAction),
    ];

    /// <summary>Choices made so far.</summary>
    public int Made { get; private set; }

    public void Step(double time)
    {
        if (scene.Offer.Visible) return;
        if (scene.Navigator.Views.Count == 1 && scene.Navigator.Views[0] == scene.Dashboard)
        {
            if (!scene.Dashboard.EnterButton.Interactable) scene.Dashboard.RollButton.Press(time);
            scene.Dashboard.EnterButton.Press(time);
            return;
        }
        // The first run's lesson is paged through; the fight starts when it closes.
        if (scene.Battle.Tutorial.Visible) scene.Battle.Tutorial.Next.Press(time);
        if (scene.Victory.Visible) scene.Victory.Menu.Press(time);
        if (scene.Defeat.Visible) scene.Defeat.Menu.Press(time);
        if (scene.Context.Choices is not { } choices) return;
        var door = RunChoice.Door(pick.Next(0, 2) == 0 ? RunChoice.Left : RunChoice.Right);
        if (choices.Make(door) || AfterDoors.Any(choices.Make)) Made++;
    }
}
