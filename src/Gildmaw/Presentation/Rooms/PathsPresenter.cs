/*
 * Turns each showing of the two-door view into at most one step through the dungeon. The show
 * event leads to ShowChoice, which fills the screen and opens the choice. Clicks are not acted on
 * directly: they go out as door choices through RunChoices, and the handler registered there calls
 * Go or GrabSecretRoom. Two flags carry the state from showing to click, choosing for the doors
 * and SecretRoomShown for the secret room.
 */
using System.Globalization;
using Gildmaw.Dungeon;
using Gildmaw.Presentation.Battle;
using Gildmaw.Run;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The path choice: every showing asks the dungeon for the next pair of rooms (which advances its
/// counter), dresses both doors, and looks once for a secret room. A door is gone through once per
/// showing, so a double click cannot skip a depth.
/// </summary>
public sealed class PathsPresenter : IDisposable
{
    public const string Found = " found!";
    public const string DepthFormat = "Depth {0} of {1}";

    private readonly Game game;
    private readonly RegularDungeon dungeon;
    private readonly IPathsView view;
    private readonly Creatures.Character? hero;
    private readonly CompositeDisposable subscriptions = new();
    private bool choosing;

    public PathsPresenter(
        Game game, RegularDungeon dungeon, IPathsView view, ILogView log, Creatures.Character? hero = null, RunChoices? choices = null)
    {
        this.hero = hero;
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        this.dungeon = dungeon ?? throw new ArgumentNullException(nameof(dungeon));
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(log);
        view.OnShow.Subscribe(_ => ShowChoice(log)).AddTo(subscriptions);
        choices ??= new RunChoices();
        view.OnLeft.Subscribe(_ => choices.Make(RunChoice.Door(RunChoice.Left))).AddTo(subscriptions);
        view.OnRight.Subscribe(_ => choices.Make(RunChoice.Door(RunChoice.Right))).AddTo(subscriptions);
        view.OnGrabSecretRoom.Subscribe(_ => choices.Make(RunChoice.Door(RunChoice.Secret))).AddTo(subscriptions);
        // The result tells whether the choice was carried out: a door after one is taken, a secret
        // room not on offer and an unknown side each give false.
        choices.Handle(ChoiceKind.Door, side => side switch
        {
            RunChoice.Left => Go(dungeon.GoLeft),
            RunChoice.Right => Go(dungeon.GoRight),
            RunChoice.Secret => GrabSecretRoom(),
            _ => false,
        }).AddTo(subscriptions);
    }

    /// <summary>The choice on the doors now, if one is being made.</summary>
    public PathsData? Showing { get; private set; }

    public bool SecretRoomShown { get; private set; }

    public void Dispose() => subscriptions.Dispose();

    private void ShowChoice(ILogView log)
    {
        // Must come before the depth text below, which reads dungeon.Rooms after this call has
        // moved the dungeon on.
        var data = PathsData.Of(dungeon.Paths());
        Showing = data;
        choosing = true;
        Dress(view.Left, data.RoomColor, data.LeftType);
        Dress(view.Right, data.RoomColor, data.RightType);
        view.SetDescription(string.Format(CultureInfo.InvariantCulture, DepthFormat, dungeon.Rooms, dungeon.BossEncounter));
        if (hero is not null)
        {
            // Rolled once, so the text and the bar share one maximum. The floor of 1 avoids a
            // division by zero; 12 of 20 gives "12/20" and 0.6, and the clamp keeps the bar within
            // its ends.
            var max = Math.Max(1, hero.MaxHP.Roll());
            view.SetHealth(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hero.CurrentHP.Value, max), Math.Clamp(hero.CurrentHP.Value / (float)max, 0, 1));
        }
        log.Hide();
        SecretRoomShown = dungeon.CheckForSecretRoom(RegularDungeon.SecretRoomChance);
        if (SecretRoomShown) view.ShowSecretRoom();
        else view.HideSecretRoom();
    }

    private static void Dress(IPathView door, RoomColor colour, RoomType type)
    {
        door.SetPicture(PathsData.PictureOf(colour, type));
        // The same door views serve each showing, so a door without combat has to hide a gem left
        // from an earlier one.
        if (type == RoomType.Combat) door.ShowGem(Run.RoomColours.ColorByRoom[colour]);
        else door.HideGem();
    }

    private bool Go(Func<Room> through)
    {
        if (!choosing) return false;
        // Cleared before the dungeon moves, so a choice arriving during the move is refused.
        choosing = false;
        Showing = null;
        through();
        return true;
    }

    /// <summary>
    /// Clearing the flag first limits each secret room to one treasure. It leaves choosing alone,
    /// so the doors can still be taken afterwards.
    /// </summary>
    private bool GrabSecretRoom()
    {
        if (!SecretRoomShown) return false;
        SecretRoomShown = false;
        view.HideSecretRoom();
        var item = game.TreasureService.FindTreasure();
        view.ShowSecretNotification(item.Name + Found);
        game.GrabItem(item);
        return true;
    }
}
