/*
 * Checks how the battle log types queued sentences, holds them for a pause and keeps their
 * history, and how the introduction runs through the same view. A sentence is typed frame by frame
 * on the scheduler and then held; game speed, InstantText, Hurry and touches change how quickly it
 * passes. Tests queue sentences or push fake input, step the virtual clock and read the view's
 * text, so most timings here are frame counts.
 */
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

    /// <summary>
    /// Counts the steps until the text changes, including the step that changes it, which is why
    /// callers assert a range. It ends only on a change, so another sentence must be waiting.
    /// </summary>
    private int FramesHeld(string sentence)
    {
        var held = 0;
        while (view.Text == sentence)
        {
            clock.StepFrames(1);
            held++;
        }
        return held;
    }

    [Fact]
    public void WithInstantTextEachSentenceShowsWholeAtOnceAndEverySentenceIsToldForSpeech()
    {
        var instant = true;
        var told = new List<string>();
        log.InstantText = () => instant;
        log.OnSentence += told.Add;
        log.ShowLog("The goblin swings.");
        clock.StepFrames(1);
        Assert.Equal("The goblin swings.", view.Text);

        // The callback reads this local, so flipping it makes the next sentence type letter by
        // letter.
        instant = false;
        log.ShowLog("It misses.");
        // The first sentence is still being held, so the clock runs until the second one's first
        // letter appears.
        clock.RunUntil(() => view.Text.StartsWith('I'), 10);
        Assert.Equal("I", view.Text);
        Assert.Equal(["The goblin swings.", "It misses."], told);
    }

    [Fact]
    public void SentencesAreTypedACharacterAFrameAndHeldForTheirPauseShorterWhenAnotherWaits()
    {
        log.ShowLog("Hi!");
        log.ShowLog("");
        log.ShowLog("Next");
        Assert.Equal(2, log.Queued);

        clock.StepFrames(1);
        Assert.Equal("H", view.Text);
        clock.StepFrames(2);
        Assert.Equal("Hi!", view.Text);

        // "Next" waits, so "Hi!" makes way after the shorter pause.
        Assert.InRange(FramesHeld("Hi!"), 35, 38); // 0.6 s at 60 frames a second
        // "N" directly follows "Hi!", so the empty sentence queued between them takes neither a
        // turn on screen nor a pause of its own.
        Assert.Equal("N", view.Text);
        clock.StepFrames(3);
        Assert.Equal("Next", view.Text);
        // "Last" arrives after "Next" is fully typed, yet the shorter pause applies: a sentence
        // that turns up during the hold still shortens it.
        log.ShowLog("Last");
        Assert.InRange(FramesHeld("Next"), 35, 38);
        clock.StepFrames(3);
        Assert.Equal("Last", view.Text);
        // Alone, a sentence is held the whole pause before the log is idle.
        var alone = 0;
        while (log.IsTyping)
        {
            clock.StepFrames(1);
            alone++;
        }
        Assert.InRange(alone, 89, 92); // 1.5 s
        Assert.Equal("Last", view.Text);
        Assert.Equal(0, log.Queued);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void TheTypingKeepsPaceWithTheGameSpeed(double speed, int charactersAFrame)
    {
        clock.Scheduler.Speed = speed;
        log.ShowLog("You deal 5 damage to Goblin");
        clock.StepFrames(1);
        Assert.Equal(charactersAFrame, view.Text.Length);
        clock.StepFrames(2);
        // Three frames in all: at speed 4 that is 3 * 4 = 12 characters.
        Assert.Equal(3 * charactersAFrame, view.Text.Length);
    }

    [Fact]
    public void WhenTheBattleEndsTheWaitingSentencesAreShownWholeAndLaterOnesTypedAgain()
    {
        clock.Scheduler.Speed = 4;
        log.ShowLog("Critical hit! Goblin takes 12 damage!");
        log.ShowLog("Goblin: Ugh... you got lucky.");
        clock.StepFrames(2);
        Assert.Equal(8, view.Text.Length);

        log.Hurry();
        clock.StepFrames(1);
        Assert.Equal("Critical hit! Goblin takes 12 damage!", view.Text);
        // The condition stops at the first frame that shows the second sentence, so finding it
        // complete there proves it was not typed.
        clock.RunUntil(() => view.Text.StartsWith("Goblin", StringComparison.Ordinal));
        Assert.Equal("Goblin: Ugh... you got lucky.", view.Text);

        clock.RunUntil(() => !log.IsTyping);
        log.ShowLog("A new battle");
        clock.StepFrames(1);
        // Hurry ends once the log has run dry: the new sentence shows 4 characters after one frame
        // at speed 4.
        Assert.Equal("A ne", view.Text);
    }

    [Fact]
    public void TheHistoryKeepsTheLastFiftySentencesAndOpensWhenAsked()
    {
        for (var i = 1; i <= BattleLog.HistoryLength + 5; i++) log.ShowLog("Line " + i);
        view.HistoryAsks.OnNext(R3.Unit.Default);
        Assert.NotNull(view.HistoryShown);
        Assert.Equal(BattleLog.HistoryLength, view.HistoryShown!.Count);
        Assert.Equal("Line 6", view.HistoryShown[0]);
        Assert.Equal("Line 55", view.HistoryShown[^1]);

        log.ClearHistory();
        view.HistoryAsks.OnNext(R3.Unit.Default);
        Assert.Empty(view.HistoryShown);
    }

    [Fact]
    public void ATouchCompletesTheSentenceAndHoldingItCutsThePause()
    {
        log.ShowLog("The goblin wants to battle");
        log.ShowLog("You miss!");
        clock.StepFrames(3);
        Assert.Equal("The", view.Text);

        touch.Tap();
        // The finger is lifted at once, so the tap completes the sentence without cutting its
        // pause. The 31 frames that follow stay below the 36 of the shorter pause.
        touch.IsTouching = false;
        clock.StepFrames(1);
        Assert.Equal("The goblin wants to battle", view.Text);
        clock.StepFrames(30);
        Assert.Equal("The goblin wants to battle", view.Text);

        touch.IsTouching = true;
        // These two frames bring the hold to about 33, still short of 36, so only the held touch
        // explains why the next sentence is already being typed.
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

        // Long enough for every speech and pause, so the callback would have had time to run
        // twice.
        clock.Advance(120);
        Assert.Equal(BattleLog.IntroLines[^1], view.Text);
        Assert.Equal(1, finished);
        Assert.Equal(["Show", "Skip True", "Trigger", "Skip False"], cinematic.Calls);
        Assert.Equal(["Trigger", "Show"], player.Calls);
        Assert.Equal([BattleLog.IntroEvent], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void EachSpeechKeepsItsWholePauseThoughTheCreaturesEntranceWaitsBehindIt()
    {
        log.EntranceDialogue(sheets.Creature());
        log.StartIntroDialogue(() => { });
        clock.StepFrames(30);
        Assert.Equal(BattleLog.IntroLines[0], view.Text);

        // About 1.7 seconds have passed by now. With the shorter 0.6-second pause this speech
        // would already be gone; with the whole 1.5 seconds it still stands, and 0.5 seconds later
        // the next one is being typed.
        clock.Advance(1.2);
        Assert.Equal(BattleLog.IntroLines[0], view.Text);
        clock.Advance(0.5);
        Assert.StartsWith(BattleLog.IntroLines[1][..2], view.Text);
    }

    [Fact]
    public void SkippingTheIntroductionSaysSoAndStartsTheBattleAtOnce()
    {
        var finished = 0;
        log.StartIntroDialogue(() => finished++);
        clock.StepFrames(40);

        log.EntranceDialogue(sheets.Creature());
        cinematic.Skips.OnNext(R3.Unit.Default);
        // The clock has not moved since the skip, so the line and the callback must both come from
        // the skip handler itself.
        Assert.Equal(BattleLog.SkipLine, view.Text);
        Assert.Equal(1, finished);

        // The skip line stays for a sentence's pause before the creature's queued entrance is typed.
        clock.Advance(BattleLog.PauseSeconds - 0.1);
        Assert.Equal(BattleLog.SkipLine, view.Text);
        clock.Advance(0.3);
        Assert.StartsWith("Go", view.Text);

        clock.Advance(30);
        // A skip after the introduction is over must change nothing: no second callback and no
        // second skip event.
        cinematic.Skips.OnNext(R3.Unit.Default);
        Assert.Equal(1, finished);
        Assert.Equal([BattleLog.IntroEvent, BattleLog.SkipEvent], analytics.Events.Select(e => e.Name));
    }
}
