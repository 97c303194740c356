using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;

namespace Gildmaw.Tests.Presentation;

public class BattleLogTests
{
    private readonly VirtualClock clock = new();
    private readonly Creatures.Sheets sheets = new();
    private readonly FakeLog view = new();
    private readonly FakeTouch touch = new();
    private readonly FakeCinematic cinematic = new();
    private readonly FakePlayerView player = new();
    private readonly RecordingAnalytics analytics = new();
    private readonly BattleLog log;

    public BattleLogTests() => log = new BattleLog(view, touch, cinematic, player, clock.Scheduler, analytics);

    [Fact]
    public void SentencesAreTypedACharacterAFrameAndHeldForTheirPauseBeforeTheNext()
    {
        log.ShowLog("Hi!");
        log.ShowLog("");
        log.ShowLog("Next");
        Assert.Equal(2, log.Queued);

        clock.StepFrames(1);
        Assert.Equal("H", view.Text);
        clock.StepFrames(2);
        Assert.Equal("Hi!", view.Text);

        var held = 0;
        while (view.Text == "Hi!")
        {
            clock.StepFrames(1);
            held++;
        }
        Assert.Equal("N", view.Text);
        Assert.InRange(held, 89, 92); // 1.5 s at 60 frames a second
        clock.StepFrames(200);
        Assert.Equal("Next", view.Text);
        Assert.False(log.IsTyping);
        Assert.Equal(0, log.Queued);
    }

    [Fact]
    public void ATouchCompletesTheSentenceAndHoldingItCutsThePause()
    {
        log.ShowLog("The goblin wants to battle");
        log.ShowLog("You miss!");
        clock.StepFrames(3);
        Assert.Equal("The", view.Text);

        touch.Tap();
        touch.IsTouching = false;
        clock.StepFrames(1);
        Assert.Equal("The goblin wants to battle", view.Text);
        clock.StepFrames(60);
        Assert.Equal("The goblin wants to battle", view.Text);

        touch.IsTouching = true;
        clock.StepFrames(2);
        Assert.StartsWith("Yo", view.Text);
        Assert.True(log.IsTyping);
    }

    [Fact]
    public void TheIntroductionTypesItsSpeechesInOrderAndEndsOnce()
    {
        var finished = 0;
        log.StartIntroDialogue(() => finished++);
        clock.StepFrames(30);
        Assert.Equal(BattleLog.IntroLines[0], view.Text);

        clock.Advance(120);
        Assert.Equal(BattleLog.IntroLines[^1], view.Text);
        Assert.Equal(1, finished);
        Assert.Equal(["Show", "Skip True", "Trigger", "Skip False"], cinematic.Calls);
        Assert.Equal(["Trigger", "Show"], player.Calls);
        Assert.Equal([BattleLog.IntroEvent], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void SkippingTheIntroductionSaysSoAndStartsTheBattleAtOnce()
    {
        var finished = 0;
        log.StartIntroDialogue(() => finished++);
        clock.StepFrames(40);

        log.EntranceDialogue(sheets.Creature());
        cinematic.Skips.OnNext(R3.Unit.Default);
        Assert.Equal(BattleLog.SkipLine, view.Text);
        Assert.Equal(1, finished);

        // The skip line stays for a sentence's pause before the creature's queued entrance is typed.
        clock.Advance(BattleLog.PauseSeconds - 0.1);
        Assert.Equal(BattleLog.SkipLine, view.Text);
        clock.Advance(0.3);
        Assert.StartsWith("Go", view.Text);

        clock.Advance(30);
        cinematic.Skips.OnNext(R3.Unit.Default);
        Assert.Equal(1, finished);
        Assert.Equal([BattleLog.IntroEvent, BattleLog.SkipEvent], analytics.Events.Select(e => e.Name));
    }
}
