/*
 * Drives the trap room's presenter from opening the popup to the doors or the defeat popup, with
 * scripted dice and a virtual clock. TrapStage wires a scripted run, the presenter and the fakes
 * together; a test opens a trap by index, picks an option with a chosen die, then steps the clock
 * and reads what the fakes recorded. Dice must be queued before the action that draws them, so
 * Open queues the trap and Choose the roll before touching the popup. The tests cover typing of
 * the description, saving and failing, ignoring with the broom, and death.
 */
using Gildmaw.Metagame;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run;
using Gildmaw.Tests.Metagame;
using Gildmaw.Tests.Run;
using R3;

namespace Gildmaw.Tests.Presentation;

/// <summary>A trap room over a scripted run: the popup, the die, the doors and the defeat popup as fakes.</summary>
internal sealed class TrapStage : IDisposable
{
    /// <summary>
    /// The property initialisers have already run here, so the run, fakes and screen list exist.
    /// Game and Navigator are set in the body because they depend on those, and both must precede
    /// the presenter that takes them.
    /// </summary>
    public TrapStage()
    {
        Game = Run.Game(new ScriptedDungeon(Run.Battle()));
        Game.OnFinished += Progression.Metagame.FinishGame;
        Navigator = new Navigator(Scheduler);
        var die = new RoomDie(Die, Bonus, Audio, Scheduler, RandomSources.Seeded(3), new FixedDie());
        Presenter = new TrapPresenter(Run.Hero, Run.Gold, Navigator, Progression.Metagame, Game.TrapService,
            new FakeNamedScreen("paths", Screens), Player, Popup, Defeat, die, Audio, Scheduler);
    }

    public ScriptedRun Run { get; } = new();
    public Progression Progression { get; } = new();
    public Game Game { get; }
    public Navigator Navigator { get; }
    public RoutineScheduler Scheduler => Run.Clock.Scheduler;
    public FakeTrapPopup Popup { get; } = new();
    public FakeTrapPopup Defeat { get; } = new();
    public FakePlayerView Player { get; } = new();
    public FakeDie Die { get; } = new();
    public FakeBonus Bonus { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public List<string> Screens { get; } = [];
    public TrapPresenter Presenter { get; }
    public Character Hero => Run.Hero;

    /// <summary>The popup opens on the trap at <paramref name="index"/>, the first of the run.</summary>
    public Trap Open(int index)
    {
        // Presenting the popup raises its show event, on which the presenter enters the room and
        // draws the trap, so the scripted number has to be waiting by then.
        Run.Dice.Int(0, TrapFactory.Count, index);
        Navigator.Present(Popup);
        return TrapFactory.ChooseTrap(index);
    }

    public void Choose(int option, int die)
    {
        // Queued ahead of the click because selecting an option leads to the d20 roll.
        Run.Dice.Roll(20, die);
        Popup.Buttons[option].Click();
    }

    /// <summary>
    /// Stops at whichever ending comes first, so one helper serves surviving and dying. The caller
    /// has to assert which of the two it was.
    /// </summary>
    public void RunUntilDone() => Run.Clock.RunUntil(() => Screens.Contains("Show paths") || Defeat.Calls.Count > 0, 60);

    public int Score(string ability) => Hero.AttributeOf(Abilities.FromLabel(ability)!.Value).Base.Roll();

    public void Dispose()
    {
        // The presenter goes first, while the run and the clock it is scheduled on still exist.
        Presenter.Dispose();
        Run.Dispose();
    }
}

public class TrapPresenterTests
{
    /// <summary>
    /// Indices run from 0 to Count - 1, so a trap added to the factory is tested without touching
    /// this list.
    /// </summary>
    public static TheoryData<int> EveryTrap => [.. Enumerable.Range(0, TrapFactory.Count)];

    [Theory]
    [MemberData(nameof(EveryTrap))]
    public void EveryTrapOpensWithItsOptionsAndTypesItsDescription(int index)
    {
        using var stage = new TrapStage();

        var trap = stage.Open(index);

        var saves = trap.SavingThrows;
        // The expected list is padded to the popup's three buttons: a trap with two saves gives
        // two texts and one "hidden", which also proves that the spare button is not shown.
        Assert.Equal(
            [.. saves.Select(s => $"{s.Description} {s.Stat} {s.Difficulty}"), .. Enumerable.Repeat("hidden", 3 - saves.Count)],
            stage.Popup.Buttons.Select(b => b.Visible ? b.Text : "hidden"));
        Assert.All(stage.Popup.Buttons.Take(saves.Count), b => Assert.True(b.Interactable));
        Assert.False(stage.Popup.IgnoreButton.Visible);
        // One character is out as soon as the popup opens. Typing then adds at least one per frame
        // on average, so as many frames as characters are enough to finish.
        Assert.Equal(trap.Description[..1], stage.Popup.Description);
        stage.Run.Clock.StepFrames(trap.Description.Length);
        Assert.Equal(trap.Description, stage.Popup.Description);
    }

    [Fact]
    public void HurryingFinishesTheDescriptionAtOnce()
    {
        using var stage = new TrapStage();
        var trap = stage.Open(13);

        // Two frames leave most of the text untyped, so the whole description one frame after the
        // hurry can't come from normal typing.
        stage.Run.Clock.StepFrames(2);
        stage.Popup.Hurries.OnNext(Unit.Default);
        stage.Run.Clock.StepFrames(1);

        Assert.Equal(trap.Description, stage.Popup.Description);
    }

    [Fact]
    public void WithInstantTextTheDescriptionIsWholeFromTheFirstFrame()
    {
        using var stage = new TrapStage();
        // Set before the trap opens, so the setting is already in force when the description
        // starts.
        stage.Presenter.InstantText = () => true;
        var trap = stage.Open(13);
        stage.Run.Clock.StepFrames(1);

        Assert.Equal(trap.Description, stage.Popup.Description);
    }

    /// <summary>
    /// Rows 1 and 2 are a plain save and a plain failure. A rolled 1 costs 3 health where the plain
    /// failure costs 2, and a rolled 20 gives the greater reward.
    /// </summary>
    public static TheoryData<int, int, int, string, int, string, string> Throws => new()
    {
        // trap, option, die, feedback, damage (of 10 health), reward, what the die's bonus view said
        { 0, 1, 12, "SAVED!", 0, "DEX  increased!", "+0 DEX" },
        { 0, 0, 10, "FAILED", 2, "WIS  increased!", "+0 WIS" },
        { 0, 1, 1, "FAILED", 3, "DEX  increased!", "CRITICAL FAIL!" },
        { 21, 2, 20, "SAVED!", 0, "INT greatly increased!", "CRITICAL SUCCESS!" },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void AChosenSaveRollsOnTheDieThenHurtsThenRewardsThenLeavesForTheDoors(
        int index, int option, int die, string feedback, int damage, string reward, string bonusText)
    {
        using var stage = new TrapStage();
        var trap = stage.Open(index);
        var save = trap.SavingThrows[option];
        var ability = stage.Score(save.Stat);
        var health = stage.Hero.CurrentHP.Value;

        stage.Choose(option, die);
        // Raises the event directly, past the guard in Click, so the presenter itself has to
        // ignore a second choice. A repeat would show up as extra entries in the popup's calls.
        stage.Popup.Buttons[option].Selects.OnNext(Unit.Default);

        Assert.All(stage.Popup.Buttons, b => Assert.False(b.Interactable));
        stage.Run.Clock.RunUntil(() => stage.Popup.Feedback.Length > 0, 10);
        Assert.Equal(feedback, stage.Popup.Feedback);
        Assert.Contains(bonusText, stage.Bonus.Calls);
        // Feedback comes before harm: health is untouched while the verdict is first shown and
        // drops once FeedbackSeconds have passed. The extra 0.05 steps just over that boundary.
        Assert.Equal(health, stage.Hero.CurrentHP.Value);
        stage.Run.Clock.Advance(TrapPresenter.FeedbackSeconds + 0.05);
        Assert.Equal(health - damage, stage.Hero.CurrentHP.Value);
        Assert.Equal(damage > 0, stage.Player.Calls.Contains("Hit"));
        Assert.Equal(damage > 0, stage.Audio.Sounds.Contains(TrapPresenter.DamageSound));
        Assert.Equal(die == 1, stage.Audio.Sounds.Contains(TrapPresenter.RollAOneSound));

        stage.RunUntilDone();
        // Damage can stand for failure here because both failing rows cost health and both saving
        // rows cost none.
        Assert.Equal(damage > 0 ? save.BadOutcome : save.GoodOutcome, stage.Popup.Description);
        // The second hide is the navigator's, as it presents the doors.
        Assert.Equal(["Show", feedback, reward, "Hide", "Hide"], stage.Popup.Calls);
        // The ability used grows even on a failed save: by 1 normally, by 2 on a rolled 20. A
        // score of 10 would become 11 or 12.
        Assert.Equal(ability + (die == 20 ? 2 : 1), stage.Score(save.Stat));
        Assert.Equal("Show " + FixedDie.RegularPath, stage.Die.Calls[0]);
        Assert.Equal(["Clear", "Hide"], stage.Die.Calls.Where(c => c is "Hide" or "Clear"));
        Assert.Equal(["Show paths"], stage.Screens);
        Assert.Empty(stage.Run.Results);
    }

    [Fact]
    public void TheBroomIgnoresOneTrapAndTheNextTrapOffersNoIgnoring()
    {
        using var stage = new TrapStage();
        stage.Hero.Equip(TrinketStats.BroomOfShelter());
        var trap = stage.Open(4);
        var scores = Abilities.All.Select(a => stage.Hero.AttributeOf(a).Base.Roll()).ToList();
        Assert.True(stage.Popup.IgnoreButton.Visible);

        stage.Popup.IgnoreButton.Click();
        // A second selection straight after the first must not record "IGNORED" twice or leave
        // twice.
        stage.Popup.IgnoreButton.Selects.OnNext(Unit.Default);
        stage.RunUntilDone();

        Assert.Equal(["Show", "IGNORED", "Hide", "Hide"], stage.Popup.Calls);
        Assert.Equal(TrapOutcome.IgnoredOutcome, stage.Popup.Description);
        Assert.Equal(["Show " + FixedDie.RegularPath, "Clear", "Shine False", "Hide"], stage.Die.Calls);
        // Ignoring skips the save altogether, so no ability is rewarded, and the broom's effect is
        // used up.
        Assert.Equal(scores, Abilities.All.Select(a => stage.Hero.AttributeOf(a).Base.Roll()));
        Assert.False(stage.Hero.TrinketEffects.IgnoreTrap);

        // The first trap has left the pool, so the next draw ranges over one fewer. Index 0 of
        // what remains can't be the trap at index 4 met before.
        stage.Run.Dice.Int(0, TrapFactory.Count - 1, 0);
        stage.Navigator.Present(stage.Popup);
        Assert.False(stage.Popup.IgnoreButton.Visible);
        Assert.NotEqual(trap, stage.Presenter.Room!.Trap);
    }

    [Fact]
    public void ATrapThatKillsEndsTheRunOnceAndShowsTheDefeatPopupNotTheDoors()
    {
        using var stage = new TrapStage();
        stage.Hero.SetLevel(7);
        stage.Run.Gold.Gain(17);
        // Leaves exactly 1 health whatever the level gives, so the damage of a failed save is
        // enough to kill.
        stage.Hero.CurrentHP.Damage(stage.Hero.CurrentHP.Value - 1, favor: false);
        var trap = stage.Open(6);
        var ability = stage.Score(trap.SavingThrows[0].Stat);

        stage.Choose(0, 2);
        stage.RunUntilDone();

        Assert.Equal([GameResult.Lost(ClassName.Farmer, 2)], stage.Run.Results);
        // The reward for the attempt is still given when the trap kills, so the score is 1 higher
        // after death.
        Assert.Equal(ability + 1, stage.Score(trap.SavingThrows[0].Stat));
        // The 17 is the gold gained above and the 2 the dice fragments, the same number as in the
        // recorded result.
        Assert.Equal(["Defeat 17 2 Farmer", "Show"], stage.Defeat.Calls);
        Assert.Equal(MusicTheme.Menu, stage.Audio.Music);
        Assert.Contains("Hide", stage.Player.Calls);
        Assert.False(stage.Popup.Open);
        Assert.DoesNotContain("Show paths", stage.Screens);
    }
}
