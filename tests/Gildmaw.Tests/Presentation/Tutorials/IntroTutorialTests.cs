/*
 * Walks the intro tutorial through a scripted battle and checks the spotlight, its captions and
 * which controls are locked at each step. Two steps wait for the player, the first attack and the
 * first item, while the others pass on the virtual clock. The second test loses the battle midway
 * and expects the tutorial to stop and unlock both controls without reporting that it finished.
 */
using Gildmaw.Platform;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Tests.Run;

namespace Gildmaw.Tests.Presentation.Tutorials;

public class IntroTutorialTests
{
    /// <summary>
    /// Each bracketed heading names the step whose caption follows, so the Weapon step shows "Press
    /// A.".
    /// </summary>
    private static readonly TutorialTexts texts = TutorialTexts.Parse("[Weapon]\nPress A.\n[Inventory]\nPress W.");

    /// <summary>
    /// xUnit creates a new instance of the class per test, so these fakes start fresh each time.
    /// </summary>
    private readonly FakeSpotlight spotlight = new();
    private readonly FakeControl weapon = new();
    private readonly FakeControl inventory = new();

    [Fact]
    public void TheStepsWaitForTheFirstAttackThenTourOnTheClockThenWaitForTheFirstItem()
    {
        using var run = new ScriptedRun();
        var clock = run.Clock;
        using var tutorial = new IntroTutorial(spotlight, weapon, inventory, texts, clock.Scheduler);
        var finished = 0;
        tutorial.OnFinished += () => finished++;

        tutorial.Start(run.Battle());
        clock.StepFrames(1);
        Assert.True(spotlight.Visible);
        Assert.Equal(new SpotlightStep(SpotlightTarget.Weapon, "Press A.", true), spotlight.Step);
        // The pairs read weapon first, then inventory: here attacking is allowed and the bag is
        // locked.
        Assert.Equal((false, true), (weapon.TutorialDisabled, inventory.TutorialDisabled));

        // However long the player waits, nothing moves before the first attack; the bag stays shut.
        inventory.Use();
        clock.Advance(30);
        Assert.Equal(SpotlightTarget.Weapon, spotlight.Step!.Target);

        weapon.Use();
        clock.StepFrames(1);
        Assert.Equal(SpotlightTarget.Die, spotlight.Step!.Target);
        Assert.True(weapon.TutorialDisabled);
        // The tour's waits: 1.75 s at the die, 1.05 s at the creature, 2 s at the hero's numbers.
        Assert.Equal(SpotlightTarget.Die, StepAfter(clock, IntroTutorial.DieSeconds - 0.05));
        Assert.Equal(SpotlightTarget.Enemy, StepAfter(clock, 0.1));
        // The step is already about 0.05 s old, so adding 0.95 s reaches 1.00 of its 1.05 s and
        // the next 0.1 s crosses over. The same sum gives 1.95 and 2.05 against the 2 s of Stats.
        Assert.Equal(SpotlightTarget.Enemy, StepAfter(clock, IntroTutorial.EnemySeconds - 0.1));
        Assert.Equal(SpotlightTarget.Stats, StepAfter(clock, 0.1));
        Assert.Equal(SpotlightTarget.Stats, StepAfter(clock, IntroTutorial.StatsSeconds - 0.1));
        Assert.Equal(SpotlightTarget.Inventory, StepAfter(clock, 0.1));
        Assert.Equal((true, false), (weapon.TutorialDisabled, inventory.TutorialDisabled));
        Assert.Equal("Press W.", spotlight.Step!.Caption);

        // Twenty seconds is far beyond the timed steps, which shows that this one ends by using
        // the bag and not by the clock.
        clock.Advance(20);
        Assert.Equal(SpotlightTarget.Inventory, spotlight.Step!.Target);
        inventory.Use();
        // A single frame at 60 per second is enough for the use to be noticed.
        Assert.Equal(SpotlightTarget.Home, StepAfter(clock, 1.0 / 60));
        Assert.True(weapon.TutorialDisabled);
        clock.Advance(IntroTutorial.HomeSeconds + 0.1);

        Assert.False(spotlight.Visible);
        Assert.Equal((false, false), (weapon.TutorialDisabled, inventory.TutorialDisabled));
        // The full list proves that no step was skipped, repeated or shown out of order.
        Assert.Equal(["Weapon waits", "Die", "Enemy", "Stats", "Inventory waits", "Home"], spotlight.Calls);
        Assert.Equal(1, finished);
        Assert.False(tutorial.IsRunning);
    }

    [Fact]
    public void TheHerosDeathEndsTheTutorialWhereItIsAndGivesEveryControlBack()
    {
        using var run = new ScriptedRun();
        using var tutorial = new IntroTutorial(spotlight, weapon, inventory, texts, run.Clock.Scheduler);
        var finished = 0;
        tutorial.OnFinished += () => finished++;
        var battle = run.Battle();
        tutorial.Start(battle);
        run.Clock.StepFrames(1);
        Assert.True(inventory.TutorialDisabled);

        // Plays the battle to a loss while the tutorial is still at its first step. No clock time
        // is added afterwards, so the clean-up has to happen with the battle's end.
        Assert.False(run.LoseNextBattle().Play(battle).Won);

        Assert.False(tutorial.IsRunning);
        Assert.False(spotlight.Visible);
        Assert.Equal((false, false), (weapon.TutorialDisabled, inventory.TutorialDisabled));
        // Dying doesn't count as completing the tutorial, so OnFinished must stay silent.
        Assert.Equal(0, finished);
    }

    private SpotlightTarget StepAfter(VirtualClock clock, double seconds)
    {
        // Advances before reading, so the result is the target after the wait. A step must already
        // have been shown, or there is no target to read.
        clock.Advance(seconds);
        return spotlight.Step!.Target;
    }
}
