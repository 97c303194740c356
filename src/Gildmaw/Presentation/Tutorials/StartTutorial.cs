using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>
/// The walk through the dashboard after the lost introduction: the spotlight waits for the first
/// roll of the abilities, shows the scores and the class picker, then waits for the player to
/// enter the lair. With no roll left to spend, the roll step is passed over.
/// </summary>
public sealed class StartTutorial : SpotlightTour
{
    public const double AbilitiesSeconds = 1;
    public const double ClassesSeconds = 2.5;

    private readonly Func<bool> canRoll;
    private readonly CompositeDisposable subscriptions = new();
    private bool rolled;
    private bool entered;

    /// <param name="rolls">A new set of scores was rolled.</param>
    /// <param name="enters">The lair was entered.</param>
    /// <param name="canRoll">Whether a roll is left to spend.</param>
    public StartTutorial(ISpotlightView spotlight, Observable<Unit> rolls, Observable<Unit> enters, Func<bool> canRoll,
        TutorialTexts texts, RoutineScheduler scheduler)
        : base(spotlight, texts, scheduler)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        ArgumentNullException.ThrowIfNull(enters);
        this.canRoll = canRoll ?? throw new ArgumentNullException(nameof(canRoll));
        rolls.Subscribe(_ => rolled = true).AddTo(subscriptions);
        enters.Subscribe(_ => entered = true).AddTo(subscriptions);
    }

    /// <summary>The walk over the dashboard of <paramref name="metagame"/>: its rolls, its rolls left, and the lair entered, in the game's own words.</summary>
    public static StartTutorial ForDashboard(ISpotlightView spotlight, GildmawMetagame metagame, Observable<Unit> enters,
        IResources resources, ILog log, RoutineScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(metagame);
        var rolls = Observable.FromEvent<StatRolls>(h => metagame.OnNewStats += h, h => metagame.OnNewStats -= h).Select(_ => Unit.Default);
        return new StartTutorial(spotlight, rolls, enters, () => metagame.RollsLeft > 0, TutorialTexts.Load(resources, TutorialTexts.Start, log), scheduler);
    }

    public override void Dispose()
    {
        base.Dispose();
        subscriptions.Dispose();
    }

    protected override IEnumerator Steps()
    {
        rolled = false;
        entered = false;
        Spotlight.Show();
        if (canRoll())
        {
            MoveTo(SpotlightTarget.Roll, waits: true);
            yield return Until(() => rolled);
        }
        MoveTo(SpotlightTarget.Abilities, waits: false);
        yield return Yield.Wait(AbilitiesSeconds);
        MoveTo(SpotlightTarget.Classes, waits: false);
        yield return Yield.Wait(ClassesSeconds);
        MoveTo(SpotlightTarget.Enter, waits: true);
        yield return Until(() => entered);
    }
}
