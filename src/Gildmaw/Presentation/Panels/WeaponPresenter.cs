using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>The weapon button: shows the weapon in hand, describes it when held, and attacks when tapped in the player's turn.</summary>
public sealed class WeaponPresenter : IBattlePanel, ITutorialControl, IDisposable
{
    private readonly Character character;
    private readonly IWeaponView view;
    private readonly BattleDie die;
    private readonly TurnWindow turn = new();
    private readonly CompositeDisposable subscriptions = new();
    private Gildmaw.Battles.Battle? battle;

    public WeaponPresenter(Character character, IWeaponView view, IDescriptionPopup description, BattleDie die, RunChoices? choices = null)
    {
        this.character = character;
        this.view = view;
        this.die = die;
        Action<Weapon?> equipped = ShowWeapon;
        character.OnWeaponEquiped += equipped;
        Disposable.Create(() => character.OnWeaponEquiped -= equipped).AddTo(subscriptions);
        view.OnHold.Subscribe(_ => description.ShowItem(character.Weapon)).AddTo(subscriptions);
        choices ??= new RunChoices();
        view.OnTap.Subscribe(_ => choices.Make(RunChoice.Attack())).AddTo(subscriptions);
        choices.Handle(ChoiceKind.Attack, _ => Attack()).AddTo(subscriptions);
        turn.OnChange += Redraw;
        subscriptions.Add(turn);
        ShowWeapon(character.Weapon);
        Redraw();
    }

    /// <summary>The tutorial may take the button away for a while.</summary>
    public bool TutorialDisabled
    {
        get => turn.TutorialDisabled;
        set => turn.TutorialDisabled = value;
    }

    /// <summary>An attack was chosen.</summary>
    public event Action OnUsed = () => { };

    public bool Enabled => turn.InBattle && turn.HasTurn && !turn.TutorialDisabled;

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        this.battle = battle;
        turn.Bind(battle);
    }

    public void Dispose() => subscriptions.Dispose();

    private bool Attack()
    {
        // Once the turn's action is chosen, a second tap before the turn closes is no choice.
        if (!Enabled || battle is null || !battle.PlayerTurn.WaitingForPlayer) return false;
        die.WeaponAttackFeedback();
        battle.PlayerTurn.PlayerAttack();
        view.Push();
        OnUsed();
        return true;
    }

    private void ShowWeapon(Weapon? weapon)
    {
        if (weapon is null)
            view.SetNothing("");
        else
            view.SetItem(weapon.Path, weapon.Name);
    }

    private void Redraw() => view.SetEnabled(Enabled);
}
