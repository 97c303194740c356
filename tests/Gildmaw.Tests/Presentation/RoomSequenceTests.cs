/*
 * Plays the same seeded run twice, once through the plain room object as a headless run would and
 * once through the presenter with fake views, and requires both heroes to end alike. The trap test
 * compares the trap and the final sheet; the treasure test also compares the mimic fought and the
 * last screen shown. Each side builds its own run from the seed, so neither play can disturb the
 * other. The choice of save or chest comes from the shared policy, which keeps the decisions
 * equal.
 */
using Gildmaw.Metagame;
using Gildmaw.Run;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Headless;
using Gildmaw.Tests.Metagame;

namespace Gildmaw.Tests.Presentation;

/// <summary>The screen and the headless run go through one sequence per room, so the same seed ends the same.</summary>
public class RoomSequenceTests
{
    private static readonly SimpleRunPolicy policy = new();

    /// <summary>
    /// Flattens ability scores, health, item names in order and two trinket flags into one string,
    /// so a single comparison covers them and a failure prints both states.
    /// </summary>
    private static string Sheet(RegularRun run) =>
        string.Join(" ", Abilities.All.Select(a => run.Hero.AttributeOf(a).Base.Roll())) + $" hp {run.Hero.CurrentHP.Value}"
        + " | " + string.Join(", ", run.Inventory.AllOf<Item>().Select(i => i.Name))
        + $" | broom {run.Hero.TrinketEffects.IgnoreTrap} greed {run.Hero.TrinketEffects.BothTreasures}";

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void ATrapEndsAlikeOnScreenAndWithout(int seed, bool broom)
    {
        // Called once per side, as resolving a trap changes the hero and the run.
        RegularRun Start()
        {
            var run = RunWorld.Seeded(seed).CreateRun(ClassName.Rogue);
            run.Game.StartGame();
            if (broom) run.Hero.Equip(TrinketStats.BroomOfShelter());
            return run;
        }

        var headless = Start();
        var room = new TrapRoom(headless.Game.TrapService, headless.Hero);
        room.Resolve(policy.ChooseSave(room.Trap, headless.Hero));

        var shown = Start();
        var clock = new VirtualClock();
        var popup = new FakeTrapPopup();
        var screens = new List<string>();
        var die = new RoomDie(new FakeDie(), new FakeBonus(), new RecordingAudio(), clock.Scheduler, RandomSources.Seeded(9), new FixedDie());
        using var presenter = new TrapPresenter(shown.Hero, shown.Gold, new Navigator(clock.Scheduler), new Progression().Metagame,
            shown.Game.TrapService, new FakeNamedScreen("paths", screens), new FakePlayerView(), popup, new FakeTrapPopup(), die,
            new RecordingAudio(), clock.Scheduler);
        popup.Show();
        var save = policy.ChooseSave(presenter.Room!.Trap, shown.Hero);
        // A null save is the policy's choice to ignore the trap. Otherwise the save's position in
        // SavingThrows is also its button's index.
        if (save is null) popup.IgnoreButton.Click();
        else popup.Buttons[presenter.Room.Trap.SavingThrows.ToList().IndexOf(save)].Click();
        clock.RunUntil(() => screens.Count > 0, 60);

        Assert.Equal(room.Trap, presenter.Room.Trap);
        Assert.Equal(Sheet(headless), Sheet(shown));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(8, false)]
    [InlineData(13, true)]
    public void ATreasureRoomEndsAlikeOnScreenAndWithout(int seed, bool greed)
    {
        using var headless = new TreasureStage(seed, greed);
        var room = new TreasureRoom(headless.Run.Game, headless.Run.Hero);
        var chest = policy.ChooseChest(room.Treasures, headless.Run.Hero);
        var taken = room.Take(chest);
        // Greed lets a second chest be taken, and the mimic check below must look at that last
        // result.
        if (taken.Next == TreasureNext.OtherChest) taken = room.Take(TreasureRoom.Other(chest));
        var mimic = taken.Next == TreasureNext.FightMimic ? room.FightMimic().RequireEnemy().Name : null;

        using var shown = new TreasureStage(seed, greed);
        shown.Navigator.Present(shown.View);
        shown.ChestView(chest).Tap();
        // Sent without greed too, where the tap has to change nothing for the sheets to match.
        shown.ChestView(TreasureRoom.Other(chest)).Tap();
        shown.Clock.Advance(1);

        Assert.Equal(Sheet(headless.Run), Sheet(shown.Run));
        Assert.Equal(mimic, shown.Mimics.SingleOrDefault()?.RequireEnemy().Name);
        Assert.Equal(mimic is null ? "Show paths" : "Show battle", shown.Screens[^1]);
    }
}
