/*
 * Shows the selected inventory item and turns taps into browsing or use. A use tap becomes a
 * choice naming the item; its handler selects that item and then uses it, through the player's
 * turn in battle or as a scheduled routine outside it. Browsing moves the selection directly,
 * without a choice. Events of the hero, the inventory and the turn window lead to Redraw, which
 * sets the item and both enabled states again from CanUse and CanBrowse.
 */
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>
/// The inventory strip: shows the selected item, browses with the previous and next buttons, uses
/// the item on a tap (a scroll is cast in battle) and describes it when held.
/// </summary>
public sealed class InventoryPresenter : IBattlePanel, ITutorialControl, IDisposable
{
    public const string EmptyText = "Inventory is empty";
    public const string BrowseSound = "Inventory-Button";
    public const string FailedToEquip = "Failed to equip ";
    public const double NotificationSeconds = 1.5;

    private readonly Character character;
    private readonly Inventory inventory;
    private readonly IInventoryView view;
    private readonly RoutineScheduler scheduler;
    private readonly TurnWindow turn = new();
    private readonly TimedNotification notification;
    private readonly CompositeDisposable subscriptions = new();
    private Gildmaw.Battles.Battle? battle;
    /// <summary>
    /// Set on death and not cleared, so use and browsing stay off for the rest of this presenter's
    /// life.
    /// </summary>
    private bool dead;

    public InventoryPresenter(
        Character character, Inventory inventory, IInventoryView view, INotificationView notificationView,
        IDescriptionPopup description, ItemFeedback feedback, IAudio audio, RoutineScheduler scheduler,
        RunChoices? choices = null)
    {
        this.character = character;
        this.inventory = inventory;
        this.view = view;
        this.scheduler = scheduler;
        notification = new TimedNotification(notificationView, scheduler, NotificationSeconds);
        subscriptions.Add(notification);

        Action died = () =>
        {
            dead = true;
            Redraw();
        };
        character.OnDead += died;
        Disposable.Create(() => character.OnDead -= died).AddTo(subscriptions);
        Action<Item> changed = item =>
        {
            // Only the selected item is on show, so changes to the others need no redraw.
            if (ReferenceEquals(item, inventory.CurrentItem)) Redraw();
        };
        inventory.OnItemChanged += changed;
        Disposable.Create(() => inventory.OnItemChanged -= changed).AddTo(subscriptions);
        inventory.OnNoItems += Redraw;
        // No local copy is needed here: delegates to the same method of the same object are equal,
        // so this removes the handler added above.
        Disposable.Create(() => inventory.OnNoItems -= Redraw).AddTo(subscriptions);
        Action<Item> used = feedback.Play;
        inventory.OnItemUsed += used;
        Disposable.Create(() => inventory.OnItemUsed -= used).AddTo(subscriptions);
        Action<Item> refused = item => notification.Notify(FailedToEquip + item.Name + "!");
        inventory.OnItemUseFailed += refused;
        Disposable.Create(() => inventory.OnItemUseFailed -= refused).AddTo(subscriptions);
        view.Item.OnHold.Subscribe(_ => description.ShowItem(inventory.CurrentItem)).AddTo(subscriptions);
        choices ??= new RunChoices();
        view.Item.OnTap.Subscribe(_ =>
        {
            if (inventory.CurrentItem is { } current) choices.Make(RunChoice.UseItem(current.Name));
        }).AddTo(subscriptions);
        // Select runs first so that Use acts on the named item; right after a tap that item is
        // already current and nothing moves.
        choices.Handle(ChoiceKind.ItemUse, name => Select(name) && Use()).AddTo(subscriptions);
        view.OnNext.Subscribe(_ => Browse(audio, inventory.Next)).AddTo(subscriptions);
        view.OnPrevious.Subscribe(_ => Browse(audio, inventory.Previous)).AddTo(subscriptions);
        turn.OnChange += Redraw;
        subscriptions.Add(turn);
        // Draws the starting state, which the handlers above would show only after a change.
        Redraw();
    }

    public bool TutorialDisabled
    {
        get => turn.TutorialDisabled;
        set => turn.TutorialDisabled = value;
    }

    /// <summary>An item was chosen to be used.</summary>
    public event Action OnUsed = () => { };

    /// <summary>
    /// With one item there is nothing to move to. The tutorial lock is not asked here: it stops
    /// use, not browsing.
    /// </summary>
    public bool CanBrowse => !dead && inventory.ItemCount > 1 && (!turn.InBattle || turn.HasTurn);

    /// <summary>
    /// In battle an item needs the player's turn and its own IsEnabled; outside battle only
    /// AllowOutOfBattle counts.
    /// </summary>
    public bool CanUse => !dead && !turn.TutorialDisabled && inventory.CurrentItem is { } item &&
        (turn.InBattle ? turn.HasTurn && item.IsEnabled : item.AllowOutOfBattle);

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        this.battle = battle;
        turn.Bind(battle);
    }

    public void Dispose() => subscriptions.Dispose();

    private void Browse(IAudio audio, Action move)
    {
        if (!CanBrowse) return;
        audio.PlaySound(BrowseSound);
        move();
    }

    // A replayed choice names its item; the browsing that led to it is not journaled.
    private bool Select(string name)
    {
        // The step limit ends the search when no item has the name. An empty inventory takes no
        // step and gives false, as its current item is null.
        for (var i = 0; i < inventory.ItemCount && inventory.CurrentItem?.Name != name; i++) inventory.Next();
        return inventory.CurrentItem?.Name == name;
    }

    private bool Use()
    {
        // In battle, having the turn is not enough: it must also be waiting for the player at this
        // moment.
        if (!CanUse || (turn.InBattle && battle is { PlayerTurn.WaitingForPlayer: false })) return false;
        // The battle field keeps the last battle bound, so InBattle, not the field alone, decides
        // which way the item is used.
        if (!turn.InBattle || battle is null)
            scheduler.Start(inventory.UseItem(character, null, null));
        else if (inventory.CurrentItem is Spell spell)
            battle.PlayerTurn.PlayerAttackSpell(spell);
        else
            battle.PlayerTurn.PlayerUseItem(battle);
        // Raised once the use has been handed on, not when it has succeeded; a refusal is reported
        // separately through OnItemUseFailed. The same holds for the true returned.
        OnUsed();
        return true;
    }

    private void Redraw()
    {
        if (inventory.CurrentItem is { } item)
        {
            view.Item.SetItem(item.Path, item.Name);
            view.Item.SetQuantity(Quantities.Of(item));
        }
        else
        {
            view.Item.SetNothing(EmptyText);
            view.Item.SetQuantity("");
        }
        view.Item.SetEnabled(CanUse);
        view.SetBrowseEnabled(CanBrowse);
    }
}
