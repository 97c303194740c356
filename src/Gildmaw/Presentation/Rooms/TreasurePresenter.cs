/*
 * Runs one visit to a two-chest room, from showing the view to leaving for the paths screen or a
 * fight. Each showing builds a fresh room and fills both chest views from it. A tap doesn't take a
 * chest directly: it goes through the run choices, which call back into this presenter, so a
 * replayed choice follows the same path as a tap. A successful take updates view and room, then
 * either keeps the room up for the second chest or schedules the exit. Room and the pending exit
 * are the state shared between these steps.
 */
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The treasure room: finds the two chests when the view opens, lets the player take one (both
/// with the Greed Berry), and then returns to the doors, or starts the mimic's fight.
/// </summary>
public sealed class TreasurePresenter : IDisposable
{
    public const string ChestOpenSound = "ChestOpen";
    public const string LootSpellSound = "LootSpell";
    public const string LootItemSound = "LootItem";
    public const double LeaveSeconds = 0.3;

    public const string GreedDescription =
        "You are able to see what is inside the chests.\nThe Greed Berry you are carrying fills you with desire and you feel like you could pick both chests!";

    public const string PlainDescription =
        "Upon entering this chamber, you are able to see what is inside the chests, but there is only time to pick one!";

    private readonly Game game;
    private readonly Character character;
    private readonly Navigator navigator;
    private readonly View paths;
    private readonly Func<Gildmaw.Battles.Battle, View> startMimicBattle;
    private readonly ITreasureView view;
    private readonly IAudio audio;
    private readonly RoutineScheduler scheduler;
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// Handle of the exit Take schedules; cleared when that exit runs or the room is entered again.
    /// </summary>
    private IDisposable? leaving;

    /// <param name="startMimicBattle">Binds and starts a battle on the battle screen and returns that screen.</param>
    public TreasurePresenter(
        Game game, Character character, Navigator navigator, View paths, Func<Gildmaw.Battles.Battle, View> startMimicBattle,
        ITreasureView view, IAudio audio, RoutineScheduler scheduler, RunChoices? choices = null)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.paths = paths ?? throw new ArgumentNullException(nameof(paths));
        this.startMimicBattle = startMimicBattle ?? throw new ArgumentNullException(nameof(startMimicBattle));
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.audio = audio ?? throw new ArgumentNullException(nameof(audio));
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

        view.OnShow.Subscribe(_ => Enter()).AddTo(subscriptions);
        // Without shared choices a private instance is used, whose journal is off, so taps still
        // work but nothing is recorded.
        choices ??= new RunChoices();
        view.Left.OnTap.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Chest, RunChoice.Left))).AddTo(subscriptions);
        view.Right.OnTap.Subscribe(_ => choices.Make(new RunChoice(ChoiceKind.Chest, RunChoice.Right))).AddTo(subscriptions);
        // A false result, from an unknown side or a refused take, makes Make return false and
        // leaves the journal untouched.
        choices.Handle(ChoiceKind.Chest, side => side switch
        {
            RunChoice.Left => Take(Chest.Left),
            RunChoice.Right => Take(Chest.Right),
            _ => false,
        }).AddTo(subscriptions);
        view.Left.OnHold.Subscribe(_ => Describe(Chest.Left)).AddTo(subscriptions);
        view.Right.OnHold.Subscribe(_ => Describe(Chest.Right)).AddTo(subscriptions);
        // Reads the field at disposal, so it cancels whichever exit is pending then, not the null
        // held now.
        subscriptions.Add(Disposable.Create(() => leaving?.Dispose()));
    }

    /// <summary>The room on screen; none before the first treasure.</summary>
    public TreasureRoom? Room { get; private set; }

    public void Dispose() => subscriptions.Dispose();

    private IChestView ViewOf(Chest chest) => chest == Chest.Left ? view.Left : view.Right;

    private void Enter()
    {
        // An exit left over from the previous visit would otherwise navigate away from the new
        // room.
        leaving?.Dispose();
        leaving = null;
        var room = new TreasureRoom(game, character);
        Room = room;
        foreach (var chest in new[] { Chest.Left, Chest.Right })
        {
            var item = room.Treasures.ItemIn(chest);
            // Populate also makes the chest interactable again, undoing what Take did to it in an
            // earlier room.
            ViewOf(chest).Populate(ItemData.Of(item), item.Rarity);
            if (room.Treasures.IsMimic(chest)) ViewOf(chest).PresentMimic();
        }
        view.SetDescription(room.CanTakeBoth ? GreedDescription : PlainDescription);
        audio.PlaySound(ChestOpenSound);
    }

    private void Describe(Chest chest)
    {
        // Before the first showing there is no room, so a hold does nothing.
        if (Room is { } room) view.Description.ShowItem(room.Treasures.ItemIn(chest));
    }

    private bool Take(Chest chest)
    {
        // Both model and view must allow the take; replayed choices arrive here without a tap, so
        // the view's state is checked too.
        if (Room is not { } room || !room.IsOpen(chest) || !ViewOf(chest).IsInteractable) return false;
        var other = TreasureRoom.Other(chest);
        // Set before room.Take, so CanTakeBoth is read as it stood before this take. Without it,
        // taking Left locks Right at once.
        ViewOf(other).SetInteractable(room.CanTakeBoth && room.IsOpen(other));
        ViewOf(chest).Disable();
        var taken = room.Take(chest);
        audio.PlaySound(taken.Item is Spell ? LootSpellSound : LootItemSound);
        // The take that spends the greed schedules no exit: the view isn't hidden here, and a
        // mimic's fight starts immediately.
        if (taken.SpentGreed)
        {
            if (taken.IsMimic) Fight(room);
            return true;
        }
        view.Hide();
        // For example, a plain Left take leaves both chests non-interactable, so 0.3 seconds later
        // the paths appear, or the fight if Left was the mimic.
        leaving = scheduler.After(LeaveSeconds, () =>
        {
            leaving = null;
            if (taken.IsMimic) Fight(room);
            else if (!view.Left.IsInteractable && !view.Right.IsInteractable) navigator.Present(paths);
        });
        return true;
    }

    /// <summary>
    /// The battle is created and bound to its screen before the navigator presents that screen.
    /// </summary>
    private void Fight(TreasureRoom room) => navigator.Present(startMimicBattle(room.FightMimic()));
}
