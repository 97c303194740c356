/*
 * Checks how a message box types out its lines, answers taps and behaves once read to the end. Box
 * builds the real MessageBox around a FakeBox and a virtual clock, so letters appear only as a
 * test advances the time. A tap on a line still being typed completes it, and a tap on a complete
 * line turns to the next.
 */
using Gildmaw.Platform;
using Gildmaw.Presentation.Messages;
using R3;

namespace Gildmaw.Tests.Presentation;

public class MessageBoxTests
{
    private readonly VirtualClock clock = new();
    private readonly RecordingAudio audio = new();

    /// <summary>
    /// Keeps just the latest value of each setting. It notes nothing in the inherited Calls, so
    /// order cannot be checked here.
    /// </summary>
    private sealed class FakeBox : Recorder, IMessageBoxView
    {
        public Subject<Unit> Taps { get; } = new();
        public string Name { get; private set; } = "";
        public string Text { get; private set; } = "";
        public string Instruction { get; private set; } = "";
        public bool Start { get; private set; }
        public bool Visible { get; private set; }
        public Observable<Unit> OnTap => Taps;
        public void SetName(string name) => Name = name;
        public void SetText(string text) => Text = text;
        public void SetInstruction(string text) => Instruction = text;
        public void ShowStartButton(bool shown) => Start = shown;
        public void Show() => Visible = true;
        public void Hide() => Visible = false;
        public void Tap() => Taps.OnNext(Unit.Default);
    }

    private (MessageBox Box, FakeBox View) Box(MessageBoxSettings settings)
    {
        var view = new FakeBox();
        return (new MessageBox(view, settings, clock.Scheduler, audio), view);
    }

    [Fact]
    public void LettersAppearAtTheScrollSpeedWithAVoiceForAllButBlanksAndPunctuationAndATapCompletesThenTurns()
    {
        var (box, view) = Box(new MessageBoxSettings("Ol'Duncan", ["Hi, you.", "Bye"]) { VoiceSound = "Voice" });
        box.Activate();
        Assert.Equal(("Ol'Duncan", ""), (view.Name, view.Text));

        // Five letters a second: "Hi, y" after a second, each voiced but the comma and the blank.
        clock.Advance(1.01);
        Assert.Equal("Hi, y", view.Text);
        Assert.Equal(3, audio.Sounds.Count(s => s == "Voice"));

        view.Tap();
        Assert.Equal("Hi, you.", view.Text);
        // Waiting does not turn the page: a completed line stays until it is tapped again.
        clock.Advance(5);
        Assert.Equal(("Hi, you.", 0), (view.Text, box.Line));
        Assert.DoesNotContain(MessageBox.PageTurnSound, audio.Sounds);

        view.Tap();
        Assert.Equal((1, ""), (box.Line, view.Text));
        Assert.Contains(MessageBox.PageTurnSound, audio.Sounds);
        // The second line starts typing from nothing, and at one letter per 0.2 seconds this is
        // just enough for the first.
        clock.Advance(0.21);
        Assert.Equal("B", view.Text);
    }

    [Theory]
    [InlineData(false, false, false, true, 2, "Bye")]
    [InlineData(true, false, false, false, 2, "Bye")]
    [InlineData(false, true, false, true, 0, "")]
    [InlineData(false, false, true, true, 2, "Bye")]
    public void ReadToTheEndItSaysSoAndEnablesStartHidesOrStartsOverAsSetUp(
        bool hide, bool reset, bool canStart, bool visible, int line, string text)
    {
        var (box, view) = Box(new MessageBoxSettings("Ol'Duncan", ["Hi", "Bye"])
            { EndInstruction = "Press Start", HideWhenFinished = hide, ResetWhenFinished = reset, CanEnableStart = canStart });
        var finished = 0;
        box.OnFinished += () => finished++;
        box.Activate();
        // Two lines at two taps each: one tap completes a line and the next moves on, so the
        // fourth tap finishes the box.
        for (var i = 0; i < 4; i++) view.Tap();

        Assert.Equal(1, finished);
        Assert.Equal((visible, line, text, canStart), (view.Visible, box.Line, view.Text, view.Start));
        Assert.Equal(reset ? "Click or press Space" : "Press Start", view.Instruction);
        // After a reset, this tap and a second of typing bring back "Hi". Without a reset the last
        // text must stay as it was.
        view.Tap();
        clock.Advance(1);
        Assert.Equal(reset ? "Hi" : text, view.Text);
    }

    [Fact]
    public void AFinishedBoxHandsOverToTheNextFromItsFirstLine()
    {
        var (second, secondView) = Box(new MessageBoxSettings("Gildmaw", ["Mine!"]));
        var view = new FakeBox();
        var first = new MessageBox(view, new MessageBoxSettings("Ol'Duncan", ["Give it back"]), clock.Scheduler, audio) { Next = second };
        first.Activate();
        // The first tap completes the only line, and the second finishes the box and activates the
        // next one.
        view.Tap();
        view.Tap();

        Assert.Equal((false, 0), (first.IsActive, first.Line));
        Assert.True(second.IsActive);
        // "Mine!" needs one second for its five letters, so it types out in full without a tap.
        clock.Advance(2);
        Assert.Equal(("Gildmaw", "Mine!"), (secondView.Name, secondView.Text));
    }
}
