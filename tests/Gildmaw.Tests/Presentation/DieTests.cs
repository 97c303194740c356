/*
 * Checks the battle die and the room die, which drive the same kind of view, bonus text and audio.
 * A test builds a die, plays a roll on the virtual scheduler and compares the calls the fakes
 * recorded, so both content and order count. The roll's result is passed in, and randomness
 * supplies the faces that flicker by before it. The battle die takes those from a script of its
 * own, the room die from a seeded source.
 */
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dice;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Tests.Presentation;

public class DieTests
{
    private readonly VirtualClock clock = new();
    private readonly FakeDie view = new();
    private readonly FakeBonus bonus = new();
    private readonly RecordingAudio audio = new();
    private readonly ScriptedRandom random = new();
    private readonly ScriptedRandom flicker = new();

    /// <summary>
    /// The flicker script is registered before the die is built; the main script holds no values
    /// and would throw if flicker faces were drawn from it. Tests that roll must queue eight faces
    /// first. FlickerPurpose needs the full type name because this method hides the short one.
    /// </summary>
    private BattleDie BattleDie()
    {
        random.For(Gildmaw.Presentation.Dice.BattleDie.FlickerPurpose, flicker);
        return new BattleDie(view, bonus, audio, clock.Scheduler, random, new FixedDie());
    }

    /// <summary>
    /// Runs a routine to its end and returns the game seconds it took. Anything the routine leaves
    /// running, such as the bonus fading out, is not included.
    /// </summary>
    private double Play(System.Collections.IEnumerator routine)
    {
        var start = clock.Scheduler.Time;
        var running = clock.Scheduler.Start(routine);
        clock.RunUntil(() => !running.IsRunning, 60);
        return clock.Scheduler.Time - start;
    }

    [Fact]
    public void AnAttackRollFlickersLandsAndAddsOnlyItsNonZeroBonuses()
    {
        var die = BattleDie();
        // The two 9s in a row check that a repeated face is still shown and not skipped.
        foreach (var face in new[] { 3, 17, 9, 9, 1, 20, 5, 11 }) flicker.Int(1, 21, face);
        // The zero Attack bonus gets no text, and the last face is 12 + 3 = 15.
        var roll = new D20Roll(12).WithBonuses(new BaseStat(0, "Attack"), new BaseStat(3, "STR"));

        var seconds = Play(die.ShowAttackRoll(roll));

        Assert.Equal(
            ["Show Dice/Regular", "Shine True", "Roll", "Opacity 1",
             "Face 3", "Face 17", "Face 9", "Face 9", "Face 1", "Face 20", "Face 5", "Face 11", "Face 12",
             "Face 15", "Opacity 0", "Shine False"],
            view.Calls);
        Assert.Equal(["+3 STR"], bonus.Calls);
        // The bonus fades out on its own after its bounce.
        clock.Advance(1);
        Assert.Equal(0, bonus.Opacity);
        // Eight flickers of 0.1 seconds and the three holds after them: 0.8 + 0.8 + 0.8 + 0.5 =
        // 2.9.
        Assert.Equal(8 * 0.1 + 0.8 + 0.8 + 0.5, seconds, 2);
        Assert.Equal([DieTexts.DieSound], audio.Sounds);
        flicker.VerifyAllUsed();
    }

    [Theory]
    [InlineData(12, 15, true, "vs 15 · HIT")]
    [InlineData(12, 16, true, "vs 16 · MISS")]
    [InlineData(9, 12, false, "vs 12 · SUCCESS")]
    [InlineData(9, 13, false, "vs 13 · FAIL")]
    public void CountedUpTheDieShowsWhatItsTotalWasAgainstUntilItIsHidden(int natural, int difficulty, bool attack, string outcome)
    {
        var die = BattleDie();
        for (var i = 0; i < 8; i++) flicker.Int(1, 21, 4);
        // With the +3 bonus, 12 becomes 15: a hit against 15, a miss against 16. Meeting the
        // difficulty is enough, for checks as for attacks.
        var roll = new D20Roll(natural).WithBonuses(new BaseStat(3, "STR")).DifficultyCheck(difficulty);
        var outcomes = new List<string>();
        var running = clock.Scheduler.Start(attack ? die.ShowAttackRoll(roll) : die.ShowD20Roll(roll));
        // The condition doubles as a probe that samples the outcome as the clock runs, so Distinct
        // would reveal any text shown between the empty one and the result.
        clock.RunUntil(() =>
        {
            outcomes.Add(view.Outcome);
            return !running.IsRunning;
        }, 60);

        Assert.Equal(["", outcome], outcomes.Distinct());
        Assert.Equal(outcome, view.Outcome);
        die.Hide();
        Assert.Equal("", view.Outcome);
    }

    [Theory]
    [InlineData(20, "attack", "CRITICAL HIT!")]
    [InlineData(1, "attack", "CRITICAL MISS!")]
    [InlineData(20, "check", null)]
    [InlineData(1, "check", "CRITICAL FAIL!")]
    [InlineData(20, "critical check", "CRITICAL SUCCESS!")]
    [InlineData(1, "critical check", "CRITICAL FAIL!")]
    public void ANaturalTwentyOrOneShowsTheRoutinesMessageAndNoBonuses(int natural, string routine, string? message)
    {
        var die = BattleDie();
        for (var i = 0; i < 8; i++) flicker.Int(1, 21, 7);
        var roll = new D20Roll(natural).WithBonuses(new BaseStat(2, "STR"));

        Play(routine switch
        {
            "attack" => die.ShowAttackRoll(roll),
            "check" => die.ShowD20Roll(roll),
            _ => die.ShowD20RollWithCriticalSuccess(roll),
        });

        // A null message marks the case with no critical: a 20 on a plain check shows its bonus
        // and counts up to 22.
        Assert.Equal(message is null ? ["+2 STR"] : [message], bonus.Calls);
        // The third call from the end is the last face, before the closing opacity and shine
        // calls. A critical stays on the natural number.
        Assert.Equal(message is null ? "Face " + (natural + 2) : "Face " + natural, view.Calls[^3]);
    }

    [Theory]
    [InlineData(3, "STR", "+3 STR")]
    [InlineData(0, "DEX", "+0 DEX")]
    [InlineData(-1, "DEX", "-1 DEX")]
    [InlineData(4, "Sphere", "+4 Sphere")]
    public void ABonusHasAPlusOnlyFromZeroUp(int value, string name, string text) =>
        Assert.Equal(text, DieTexts.Bonus(value, name));

    [Fact]
    public void HidingClearsTheBonusAndTheWeaponTapJoltsThePanel()
    {
        var die = BattleDie();
        die.WeaponAttackFeedback();
        die.Hide();

        Assert.Equal(["Shake 50000 -80000", "Roll", "Hide"], view.Calls);
        Assert.Equal([""], bonus.Calls);
        Assert.Equal([DieTexts.DieSound], audio.Sounds);
    }

    [Theory]
    [InlineData(20, "CRITICAL SUCCESS!", 20)]
    [InlineData(1, "CRITICAL FAIL!", 1)]
    [InlineData(12, "+2 DEX", 14)]
    public void TheRoomDieShowsACriticalOrTheBonusThenTheTotal(int roll, string text, int lastFace)
    {
        var die = new RoomDie(view, bonus, audio, clock.Scheduler, RandomSources.Seeded(3), new FixedDie());
        var completed = 0;
        var start = clock.Scheduler.Time;
        // The stream's completion, not its values, marks the end of the roll.
        die.RollSave(roll, 2, "DEX").Subscribe(_ => { }, _ => completed++);
        clock.RunUntil(() => completed > 0, 10);

        var faces = view.Calls.Where(c => c.StartsWith("Face", StringComparison.Ordinal)).ToList();
        // Unlike the battle die, this one shows ten different faces while it flickers.
        Assert.Equal(10, faces.Take(10).Distinct().Count());
        // 12 counts up to 12 + 2 = 14, while the criticals keep 20 and 1.
        Assert.Equal("Face " + lastFace, faces[^1]);
        Assert.Equal(["Shown", text, "", "Hidden"], bonus.Calls);
        // Ten flickers take 0.75 seconds, so the roll lasts 0.75 + 0.75 + 0.5 = 2 seconds.
        Assert.Equal(10 * 0.075 + 0.75 + 0.5, clock.Scheduler.Time - start, 1);
        Assert.Equal(1, completed);
    }
}
