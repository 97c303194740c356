/*
 * Runs a StartTutorial against a virtual clock, a fake spotlight and two subjects that stand for
 * the player's roll and enter actions. Each test builds the tutorial through one helper, starts
 * it, and then moves time or pushes an event. A frame is stepped after a start or an event so the
 * tutorial can act on it before the spotlight is read. The spotlight's last step shows where the
 * tour is, and its recorded calls prove that no step was repeated or added.
 */
using Gildmaw.Platform;
using Gildmaw.Presentation.Tutorials;
using R3;

namespace Gildmaw.Tests.Presentation.Tutorials;

public class StartTutorialTests
{
    private readonly VirtualClock clock = new();
    private readonly FakeSpotlight spotlight = new();
    private readonly Subject<Unit> rolls = new();
    private readonly Subject<Unit> enters = new();
    private bool canRoll = true;

    private StartTutorial Tutorial() =>
        new(spotlight, rolls, enters, () => canRoll, TutorialTexts.Parse("[Roll]\nPress R.\n[Enter]\nPress Enter."), clock.Scheduler);

    [Fact]
    public void ItWaitsForTheFirstRollShowsTheScoresAndTheClassesThenWaitsForTheLairToBeEntered()
    {
        using var tutorial = Tutorial();
        var finished = 0;
        tutorial.OnFinished += () => finished++;
        // A roll made before the tutorial starts does not count.
        rolls.OnNext(Unit.Default);
        tutorial.Start();
        clock.StepFrames(1);
        Assert.Equal(new SpotlightStep(SpotlightTarget.Roll, "Press R.", true), spotlight.Step);

        // Twenty idle seconds show that the roll step has no timeout and ends only on a roll.
        clock.Advance(20);
        Assert.Equal(SpotlightTarget.Roll, spotlight.Step!.Target);
        rolls.OnNext(Unit.Default);
        clock.StepFrames(1);
        Assert.Equal(SpotlightTarget.Abilities, spotlight.Step!.Target);
        // Stops 0.05 seconds short of the limit, so the next 0.1 seconds crosses it.
        clock.Advance(StartTutorial.AbilitiesSeconds - 0.05);
        Assert.Equal(SpotlightTarget.Abilities, spotlight.Step!.Target);
        clock.Advance(0.1);
        Assert.Equal(SpotlightTarget.Classes, spotlight.Step!.Target);
        clock.Advance(StartTutorial.ClassesSeconds);
        Assert.Equal(new SpotlightStep(SpotlightTarget.Enter, "Press Enter.", true), spotlight.Step);

        clock.Advance(20);
        Assert.True(spotlight.Visible);
        enters.OnNext(Unit.Default);
        clock.StepFrames(1);

        Assert.False(spotlight.Visible);
        Assert.Equal(["Roll waits", "Abilities", "Classes", "Enter waits"], spotlight.Calls);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void WithNoRollLeftTheRollStepIsPassedOverAndAStopHidesTheSpotlight()
    {
        canRoll = false;
        using var tutorial = Tutorial();
        tutorial.Start();
        clock.StepFrames(1);
        Assert.Equal(SpotlightTarget.Abilities, spotlight.Step!.Target);

        tutorial.Stop();
        Assert.False(spotlight.Visible);
        Assert.False(tutorial.IsRunning);
        // Time running on after the stop must not bring up the Classes step.
        clock.Advance(10);
        Assert.Equal(["Abilities"], spotlight.Calls);
    }
}
