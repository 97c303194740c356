/*
 * Drives the skill button from the inventory's skill and the state of the player's turn. A tap
 * becomes a recorded choice, whose handler runs Use, while a hold opens the description. Skill
 * updates and turn changes both lead to Redraw, which refreshes picture, quantity and enabled
 * state together. Bind must be called for each new battle so that the turn events come from the
 * right one.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>The class skill's button: used in the player's turn, or outside a battle when the skill allows it.</summary>
public sealed class SkillPresenter : IBattlePanel, IDisposable
{
    private readonly Character character;
    private readonly Inventory inventory;
    private readonly IItemButtonView view;
    private readonly RoutineScheduler scheduler;
    private readonly TurnWindow turn = new();
    private readonly CompositeDisposable subscriptions = new();
    private Gildmaw.Battles.Battle? battle;

    public SkillPresenter(Character character, Inventory inventory, IItemButtonView view, IDescriptionPopup description, RoutineScheduler scheduler,
        RunChoices? choices = null)
    {
        this.character = character;
        this.inventory = inventory;
        this.view = view;
        this.scheduler = scheduler;
        Action<Item> updated = _ => Redraw();
        inventory.OnSkillUpdated += updated;
        Disposable.Create(() => inventory.OnSkillUpdated -= updated).AddTo(subscriptions);
        choices ??= new RunChoices();
        view.OnTap.Subscribe(_ => choices.Make(RunChoice.Skill())).AddTo(subscriptions);
        choices.Handle(ChoiceKind.Skill, _ => Use()).AddTo(subscriptions);
        view.OnHold.Subscribe(_ => description.ShowItem(inventory.Skill)).AddTo(subscriptions);
        turn.OnChange += Redraw;
        subscriptions.Add(turn);
        Redraw();
    }

    /// <summary>
    /// In battle the turn and the skill's IsEnabled decide; outside, only AllowOutOfBattle does. A
    /// skill allowed outside battle is therefore still disabled during the creatures' turn.
    /// </summary>
    public bool Enabled => inventory.Skill is { } skill && (turn.InBattle ? turn.HasTurn && skill.IsEnabled : skill.AllowOutOfBattle);

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        this.battle = battle;
        // Binding raises OnChange, so the button is redrawn at once, disabled until the player's
        // turn starts.
        turn.Bind(battle);
    }

    public void Dispose() => subscriptions.Dispose();

    /// <summary>
    /// Returns false when the choice is refused and nothing was used.
    /// </summary>
    private bool Use()
    {
        if (!Enabled) return false;
        if (turn.InBattle && battle is not null)
        {
            // The turn window can still be open after an action is chosen, so this stops a second
            // tap from acting twice.
            if (!battle.PlayerTurn.WaitingForPlayer) return false;
            battle.PlayerTurn.PlayerUseSkill(battle);
        }
        else
            scheduler.Start(inventory.UseSkill(character, null, null));
        return true;
    }

    private void Redraw()
    {
        if (inventory.Skill is { } skill)
        {
            view.SetItem(skill.Path, skill.Name);
            view.SetQuantity(Quantities.Of(skill));
        }
        else
        {
            view.SetNothing("");
            view.SetQuantity("");
        }
        view.SetEnabled(Enabled);
    }
}
