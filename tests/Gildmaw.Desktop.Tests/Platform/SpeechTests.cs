/*
 * Checks the spoken side of the game: the dispatcher that hands text to a speech program, and the
 * narrator that feeds it the focused control's words. The dispatcher gets a function that returns
 * the program's path, or null when there is none, and it lists what it was asked to say in Said,
 * even without a program. The tests read that list, or let a small script record the arguments it
 * really received.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Platform;

public sealed class SpeechTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SpeechIsOffUntilSwitchedOnAndSilentWithoutTheService()
    {
        var log = new RecordingLog();
        var speech = new SpeechDispatcher(log, () => null);
        speech.Say("The goblin attacks.");
        Assert.Empty(speech.Said);

        speech.Enabled = true;
        speech.Say("The goblin attacks.");
        speech.Say("It misses.");
        Assert.Equal(["The goblin attacks.", "It misses."], speech.Said);
        // Two texts were said, but the missing service is reported once.
        Assert.Single(log.Lines, l => l.Message.Contains("not installed", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTextReachesTheServiceAsOneArgumentAfterTheOptionsNeverThroughAShell()
    {
        // The tool below is a shell script that needs Unix file modes, so on Windows the test ends
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var record = Path.Combine(folder.Path, "said.txt");
        var tool = Path.Combine(folder.Path, "spd-say");
        // Writes each argument on a line of its own, which shows where one ends and the next
        // begins.
        File.WriteAllText(tool, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var speech = new SpeechDispatcher(new RecordingLog(), () => tool) { Enabled = true };

        // Starts with a dash and holds backticks, a semicolon and a line break. It must arrive
        // after "--" as one argument, with the line break turned into a space.
        speech.Say("-r 100 `touch hacked`;\nrm x");

        // The script may still be running when Say returns. The wait is at most 100 times 30 ms
        // for the file to appear, then a little longer, because the first argument already creates
        // it.
        for (var i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(30);
        Thread.Sleep(100);
        Assert.Equal(["-N", "Gildmaw", "--", "-r 100 `touch hacked`; rm x"], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(folder.Path, "hacked")));
    }

    [Fact]
    public void TheNarratorSaysTheFocusedControlsLabelAndDescriptionOnceAsTheFocusMoves()
    {
        var speech = new SpeechDispatcher(new RecordingLog(), () => null) { Enabled = true };
        var narrator = new FocusNarrator(speech);
        var screen = new Panel { Bounds = SKRect.Create(0, 0, 720, 1280) };
        screen.Add(new Button(SKRect.Create(0, 0, 200, 80), "Roll") { Description = "Rolls your scores." });
        screen.Add(new Button(SKRect.Create(0, 100, 200, 80), "Enter\nthe lair"));
        var ring = screen.Add(new FocusRing(screen));

        narrator.Update([screen]);
        ring.HandleKey(new KeyEvent(GameKey.Down, false, false, false, false), 0);
        narrator.Update([screen]);
        // The focus has not moved since the last update, so this must add nothing.
        narrator.Update([screen]);
        ring.HandleKey(new KeyEvent(GameKey.Down, false, false, false, false), 0);
        narrator.Update([screen]);

        // Label and description are joined with a full stop, a label without a description stands
        // alone, and a line break in a label is read as a space.
        Assert.Equal(["Roll. Rolls your scores.", "Enter the lair"], speech.Said);
    }
}
