/*
 * Checks the treasure room's presenter against rooms rolled by real seeded runs: what is shown,
 * who gets which item and which screen follows. TreasureStage builds the run, the presenter and
 * the fakes, and its Find method searches seeds until the chests suit the test. Tests then tap
 * chests, advance the virtual clock and compare inventory and screen list. The room exists once
 * the view has been presented, which Find does and the constructor leaves to the caller.
 */
using Gildmaw.Run;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Headless;
using R3;

namespace Gildmaw.Tests.Presentation;

/// <summary>A treasure room of a real seeded run, its view and the doors as fakes, the mimic's fight recorded.</summary>
internal sealed class TreasureStage : IDisposable
{
    public TreasureStage(int seed, bool greed = false)
    {
        World = RunWorld.Seeded(seed);
        Run = World.CreateRun(ClassName.Farmer);
        Run.Game.StartGame();
        // The berry is worn before the room opens, since the room's opening text already depends
        // on it.
        if (greed) Run.Hero.Equip(TrinketStats.GreedBerry());
        View = new FakeTreasureView(Screens);
        Navigator = new Navigator(Clock.Scheduler);
        // The callback replaces the battle screen: it keeps the fight it is given and returns a
        // named screen, so a test sees both the enemy and the moment the screen appears.
        Presenter = new TreasurePresenter(Run.Game, Run.Hero, Navigator, new FakeNamedScreen("paths", Screens), battle =>
        {
            Mimics.Add(battle);
            return new FakeNamedScreen("battle", Screens);
        }, View, Audio, Clock.Scheduler);
    }

    public RunWorld World { get; }
    public RegularRun Run { get; }
    public VirtualClock Clock { get; } = new();
    public Navigator Navigator { get; }
    public FakeTreasureView View { get; }
    public RecordingAudio Audio { get; } = new();
    public List<string> Screens { get; } = [];
    public List<Battle> Mimics { get; } = [];
    public TreasurePresenter Presenter { get; }
    /// <summary>
    /// Needs the view to have been presented, as the presenter has no room before that.
    /// </summary>
    public Treasures Treasures => Presenter.Room!.Treasures;

    public FakeChest ChestView(Chest chest) => chest == Chest.Left ? View.LeftChest : View.RightChest;

    /// <summary>The first seed from 1 whose treasure room fits <paramref name="wanted"/>, with the room open.</summary>
    public static TreasureStage Find(Func<Treasures, bool> wanted, bool greed = false)
    {
        // Tries seeds 1 to 499 and disposes of each stage that doesn't fit. The one returned is
        // open and belongs to the caller, who must dispose of it.
        for (var seed = 1; seed < 500; seed++)
        {
            var stage = new TreasureStage(seed, greed);
            stage.Navigator.Present(stage.View);
            if (wanted(stage.Treasures)) return stage;
            stage.Dispose();
        }
        throw new InvalidOperationException("No seed gave the wanted chests.");
    }

    public void Dispose() => Presenter.Dispose();
}

public class TreasurePresenterTests
{
    /// <summary>
    /// Excludes mimics in both chests, so the tests using it end at the doors and not in a fight.
    /// </summary>
    private static bool NoMimic(Treasures t) => !t.FirstIsMimic && !t.SecondIsMimic;

    [Fact]
    public void OpeningTheRoomShowsBothChestsTheTextAndTheSound()
    {
        using var stage = TreasureStage.Find(NoMimic);

        Assert.Equal(stage.Treasures.First.Name, stage.View.LeftChest.Item!.Name);
        Assert.Equal(stage.Treasures.Second.Name, stage.View.RightChest.Item!.Name);
        Assert.True(stage.View.LeftChest.IsInteractable && stage.View.RightChest.IsInteractable);
        Assert.Equal(TreasurePresenter.PlainDescription, stage.View.Text);
        Assert.Equal([TreasurePresenter.ChestOpenSound], stage.Audio.Sounds);

        stage.View.RightChest.Holds.OnNext(Unit.Default);
        Assert.Equal(stage.Treasures.Second.Name, stage.View.Popup.Described!.Name);
        Assert.True(stage.View.Popup.Visible);
    }

    [Theory]
    [InlineData(Chest.Left)]
    [InlineData(Chest.Right)]
    public void OneChestIsTakenTheOtherIsLostAndTheDoorsFollowAfterTheWait(Chest chest)
    {
        using var stage = TreasureStage.Find(NoMimic);
        var item = stage.Treasures.ItemIn(chest);
        var other = stage.ChestView(TreasureRoom.Other(chest));

        // Three taps in a row: the choice, the other chest, and the choice again. The last two
        // reach the presenter despite the disabled views and must neither add an item nor start a
        // second departure.
        stage.ChestView(chest).Tap();
        other.Tap();
        stage.ChestView(chest).Tap();

        Assert.Same(item, stage.Run.Inventory.CurrentItem);
        // Counts by reference, so another item of the same name in the starting gear can't be
        // mistaken for the loot.
        Assert.Equal(1, stage.Run.Inventory.AllOf<Item>().Count(i => ReferenceEquals(i, item)));
        Assert.DoesNotContain(stage.Treasures.ItemIn(TreasureRoom.Other(chest)), stage.Run.Inventory.AllOf<Item>());
        Assert.False(other.IsInteractable);
        Assert.Equal(item is Spell ? TreasurePresenter.LootSpellSound : TreasurePresenter.LootItemSound, stage.Audio.Sounds[^1]);
        // The room hides at once, but the doors wait for LeaveSeconds. The two advances stop 0.05
        // before that moment and 0.05 after it.
        Assert.Equal(["Show treasure", "Hide treasure"], stage.Screens);
        stage.Clock.Advance(TreasurePresenter.LeaveSeconds - 0.05);
        Assert.DoesNotContain("Show paths", stage.Screens);
        stage.Clock.Advance(0.1);
        Assert.Equal("Show paths", stage.Screens[^1]);
        Assert.Single(stage.Screens, "Show paths");
    }

    [Fact]
    public void TheGreedBerryTakesBothChestsAndIsSpent()
    {
        using var stage = TreasureStage.Find(NoMimic, greed: true);
        Assert.Equal(TreasurePresenter.GreedDescription, stage.View.Text);

        stage.View.LeftChest.Tap();
        // The first tap spends the berry yet leaves the second chest open, so the right to take it
        // no longer rests on the trinket's flag.
        Assert.True(stage.View.RightChest.IsInteractable);
        Assert.False(stage.Run.Hero.TrinketEffects.BothTreasures);
        stage.Clock.Advance(1);
        // One second is longer than the leaving wait, so the unchanged list shows that the room
        // stays until the second chest is taken.
        Assert.Equal(["Show treasure"], stage.Screens);

        stage.View.RightChest.Tap();
        stage.Clock.Advance(1);

        // Looks at the last two items because the run's starting gear comes before them; the order
        // is the order of the taps.
        Assert.Equal([stage.Treasures.First, stage.Treasures.Second], stage.Run.Inventory.AllOf<Item>().TakeLast(2));
        // The room is hidden once as leaving begins and again as the doors are presented.
        Assert.Equal(["Show treasure", "Hide treasure", "Hide treasure", "Show paths"], stage.Screens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMimicChestGivesItsItemThenStartsItsFightAndTheOtherChestIsLost(bool greed)
    {
        using var stage = TreasureStage.Find(t => t.FirstIsMimic, greed);
        Assert.True(stage.View.LeftChest.Mimic);
        Assert.False(stage.View.RightChest.Mimic);

        stage.View.LeftChest.Tap();
        // Without greed the fight waits out LeaveSeconds, and the other chest is tapped after it
        // has begun. With greed the tap follows with no time between, and the berry must still not
        // yield the second item.
        if (!greed)
        {
            Assert.Empty(stage.Mimics);
            stage.Clock.Advance(TreasurePresenter.LeaveSeconds + 0.05);
        }
        stage.View.RightChest.Tap();
        stage.Clock.Advance(1);

        var battle = Assert.Single(stage.Mimics);
        Assert.Equal(Gildmaw.Rules.Constants.Mimic, battle.RequireEnemy().Name);
        Assert.Same(stage.Treasures.First, stage.Run.Inventory.CurrentItem);
        Assert.DoesNotContain(stage.Treasures.Second, stage.Run.Inventory.AllOf<Item>());
        Assert.Equal("Show battle", stage.Screens[^1]);
        Assert.DoesNotContain("Show paths", stage.Screens);
    }

    [Fact]
    public void AChestTakenIntoACrowdedInventoryIsAddedAndSelected()
    {
        using var stage = TreasureStage.Find(NoMimic);
        // Forty potions are added first, so the chest's item has to be selected from far down a
        // long inventory.
        for (var i = 0; i < 40; i++) stage.Run.Inventory.AddItem(stage.World.World.Items.Create(ConsumableStats.HealthPotion));

        stage.View.RightChest.Tap();

        Assert.Same(stage.Treasures.Second, stage.Run.Inventory.CurrentItem);
    }
}
