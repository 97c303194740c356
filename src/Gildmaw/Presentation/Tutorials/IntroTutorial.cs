using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Platform;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>
/// The guided first fight of the introduction: the spotlight shows the weapon and waits for the
/// first attack, tours the die, the creature and the hero's numbers with the weapon taken away,
/// then shows the inventory and waits for the first item, and hands the battle back. It ends
/// early, with every control given back, when the fight ends.
/// </summary>
public sealed class IntroTutorial : SpotlightTour
{
    public const double DieSeconds = 1.75;
    public const double EnemySeconds = 1.05;
    public const double StatsSeconds = 2;
    public const double HomeSeconds = 2;

    private readonly ITutorialControl weapon;
    private readonly ITutorialControl inventory;
    private BattleEvents? events;
    private bool attacked;
    private bool itemUsed;

    public IntroTutorial(ISpotlightView spotlight, ITutorialControl weapon, ITutorialControl inventory, TutorialTexts texts, RoutineScheduler scheduler)
        : base(spotlight, texts, scheduler)
    {
        this.weapon = weapon ?? throw new ArgumentNullException(nameof(weapon));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        weapon.OnUsed += Attacked;
        inventory.OnUsed += ItemUsed;
    }

    /// <summary>Runs beside <paramref name="battle"/>'s fight, and stops when the hero falls or the fight is over.</summary>
    public void Start(Gildmaw.Battles.Battle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        Unhook();
        events = battle.BattleEvents;
        events.OnDeath += Stop;
        events.OnWin += Stop;
        events.OnLose += Stop;
        Start();
    }

    public override void Dispose()
    {
        base.Dispose();
        Unhook();
        weapon.OnUsed -= Attacked;
        inventory.OnUsed -= ItemUsed;
    }

    protected override IEnumerator Steps()
    {
        attacked = false;
        itemUsed = false;
        Spotlight.Show();
        MoveTo(SpotlightTarget.Weapon, waits: true);
        inventory.TutorialDisabled = true;
        yield return Until(() => attacked);
        weapon.TutorialDisabled = true;
        MoveTo(SpotlightTarget.Die, waits: false);
        yield return Yield.Wait(DieSeconds);
        MoveTo(SpotlightTarget.Enemy, waits: false);
        yield return Yield.Wait(EnemySeconds);
        MoveTo(SpotlightTarget.Stats, waits: false);
        yield return Yield.Wait(StatsSeconds);
        MoveTo(SpotlightTarget.Inventory, waits: true);
        inventory.TutorialDisabled = false;
        itemUsed = false;
        yield return Until(() => itemUsed);
        MoveTo(SpotlightTarget.Home, waits: false);
        yield return Yield.Wait(HomeSeconds);
        weapon.TutorialDisabled = false;
    }

    protected override void Restore()
    {
        weapon.TutorialDisabled = false;
        inventory.TutorialDisabled = false;
        Unhook();
    }

    private void Attacked() => attacked = true;

    private void ItemUsed() => itemUsed = true;

    private void Unhook()
    {
        if (events is null) return;
        events.OnDeath -= Stop;
        events.OnWin -= Stop;
        events.OnLose -= Stop;
        events = null;
    }
}
