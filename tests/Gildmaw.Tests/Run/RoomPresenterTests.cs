/*
 * Drives a run's doors, campfire, shrine and end popups through fake views, checking what they
 * show and that repeated presses count once. Many tests begin with AtTheDoors, which wins the
 * opening fight and waits until the doors appear. From there a test pushes presses into a view's
 * streams and moves the clock with Wait, because several screens close or open after a delay. The
 * shrine's stored item lives in a store apart from the run's inventory, so both are checked.
 */
using Gildmaw.Presentation.Composition;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Tests.Run;

public class RoomPresenterTests
{
    /// <summary>
    /// Enters a run, wins its first fight and waits a tenth longer than the doors take to appear,
    /// so the first pair is on show when it returns. The caller owns the fixture and disposes of
    /// it. A shrineItem is put into the shrine's store before the game starts.
    /// </summary>
    internal static GameFixture AtTheDoors(ClassName className = ClassName.Farmer, int seed = 7, string shrineItem = "")
    {
        var game = new GameFixture(seed, shrineItem: shrineItem);
        game.Enter(className);
        game.Fight();
        game.Wait(GameManager.PathsDelay + 0.1);
        return game;
    }

    [Fact]
    public void TheDoorsShowTheirRoomsTheBattleGemAndTheDepthAndADoubleClickGoesThroughOnce()
    {
        using var game = AtTheDoors();
        var dungeon = game.Run.Dungeon;
        var data = game.Presenters.Paths.Showing!.Value;
        // The dice decide which side the fight is on, so the doors are told apart by the data.
        // With combat on the left, combat is the left door and other is the right one, with the
        // right type.
        var (combat, other, otherType) = data.LeftType == RoomType.Combat
            ? (game.Paths.LeftDoor, game.Paths.RightDoor, data.RightType)
            : (game.Paths.RightDoor, game.Paths.LeftDoor, data.LeftType);

        Assert.Equal(("Rooms/Combat", RoomColours.ColorByRoom[data.RoomColor]), (combat.Picture, combat.Gem));
        // The gem belongs to the fight's door; the other door has none.
        Assert.Equal(("Rooms/" + otherType, (Colour?)null), (other.Picture, other.Gem));
        Assert.Equal($"Depth 1 of {dungeon.BossEncounter}", game.Paths.Description);
        var queued = dungeon.QueuedPaths.Count;

        // Three presses on two doors, of which the first alone may take a pair off the queue.
        game.Paths.TapLeft();
        game.Paths.TapLeft();
        game.Paths.Rights.OnNext(Unit.Default);

        Assert.Equal(queued - 1, dungeon.QueuedPaths.Count);
        Assert.Equal(1, dungeon.Rooms);
    }

    [Fact]
    public void EveryShowingAdvancesTheCounterAndTheLastPairShowsTheBossOnBothDoors()
    {
        using var game = AtTheDoors();
        var dungeon = game.Run.Dungeon;
        // Uses up the pairs without playing their rooms: a tap takes one off the queue and Present
        // puts up the next. It stops with one pair left, the boss's.
        while (dungeon.QueuedPaths.Count > 1)
        {
            game.Paths.TapLeft();
            game.Navigator.Present(game.Paths);
        }
        var before = dungeon.Rooms;
        game.Navigator.Present(game.Paths);

        // Showing the doors moves the counter, not walking through them.
        Assert.Equal(before + 1, dungeon.Rooms);
        Assert.Equal(("Rooms/Boss", "Rooms/Boss"), (game.Paths.LeftDoor.Picture, game.Paths.RightDoor.Picture));
        Assert.Equal(RoomColours.BlackRoom, game.Paths.LeftDoor.Gem);
        Assert.Equal(RoomColours.BlackRoom, game.Paths.RightDoor.Gem);
    }

    [Theory]
    [InlineData(ClassName.Farmer, 0, 0)]
    [InlineData(ClassName.Rogue, 70, 150)]
    public void OnlyARogueFindsSecretRoomsAtAboutOneShowingInSix(ClassName className, int least, int most)
    {
        using var game = AtTheDoors(className);
        var found = 0;
        // At one in six, 600 showings should find about 100 secret rooms, so 70 to 150 leaves room
        // for chance. The Farmer's range is 0 to 0, as none may ever appear. Show is repeated on
        // the same pair and no door is taken.
        for (var showing = 0; showing < 600; showing++)
        {
            game.Paths.Show();
            if (game.Paths.SecretShown) found++;
        }
        Assert.InRange(found, least, most);
    }

    [Fact]
    public void GrabbingTheSecretRoomAddsItsItemOnceNamesItAndLeavesTheDoorsOpen()
    {
        using var game = AtTheDoors(ClassName.Rogue);
        while (!game.Paths.SecretShown) game.Paths.Show();
        // Counted once the secret room is on show, so the grab is the one thing left that can
        // change it.
        var items = game.Run.Inventory.ItemCount;

        game.Paths.Grabs.OnNext(Unit.Default);
        // A second grab finds the secret room already emptied and must add nothing.
        game.Paths.Grabs.OnNext(Unit.Default);

        Assert.Equal(items + 1, game.Run.Inventory.ItemCount);
        var item = game.Run.Inventory.CurrentItem!;
        Assert.Equal(item.Name + " found!", game.Paths.Notification);
        Assert.False(game.Paths.SecretShown);
        game.Paths.TapLeft();
        // Grabbing has not used up the choice: a door can still be tapped, and it leads away from
        // this screen.
        Assert.NotEqual([game.Paths], game.Navigator.Views);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" \n\n", false)]
    [InlineData("The embers glow.\r\n\n  Rest a while. \n", true)]
    public void TheCampfireReadsItsLinesFromTheTextDataAndKeepsItsOwnWhenThereAreNone(string? text, bool read)
    {
        var messages = CampfireMessages.FromText(text);

        // Lines are split, trimmed and dropped when blank, so the last text gives two messages.
        // Null, empty and blank texts give none, and the default messages stand in.
        Assert.Equal(read ? ["The embers glow.", "Rest a while."] : CampfireMessages.Default.Messages, messages.Messages);
    }

    [Fact]
    public void TheCampfireRestsOnceThenClosesAndShowsTheDoors()
    {
        using var game = AtTheDoors();
        game.WalkTo(RoomType.Rest);
        var hero = game.Run.Hero;
        var rests = 0;
        game.Run.Game.OnRest += () => rests++;
        Assert.Equal([game.Campfire], game.Navigator.Views);
        Assert.Contains(game.Campfire.Description, CampfireMessages.Default.Messages);
        Assert.True(game.Campfire.RestEnabled);
        hero.DirectDamage(3);
        // Read before resting; the doors shown at the end add one to it.
        var rooms = game.Run.Dungeon.Rooms;

        game.Campfire.Rests.OnNext(Unit.Default);
        game.Campfire.Rests.OnNext(Unit.Default);

        Assert.Equal(1, rests);
        Assert.False(game.Campfire.RestEnabled);
        // Stops 0.05 short of the closing time, then goes 0.05 past it, which pins the moment from
        // both sides.
        game.Wait(CampfirePresenter.HideSeconds - 0.05);
        Assert.True(game.Campfire.Visible);
        game.Wait(0.1);
        Assert.False(game.Campfire.Visible);
        // The doors come later than the closing, after a second delay of PathsSeconds, so for a
        // while neither screen is up.
        Assert.False(game.Paths.Visible);
        game.Wait(CampfirePresenter.PathsSeconds);
        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.Equal(rooms + 1, game.Run.Dungeon.Rooms);
    }

    [Fact]
    public void AnEmptyShrineOffersToPlaceTheCarriedPlaceableItemsAndKeepsTheChosenOne()
    {
        using var game = AtTheDoors(ClassName.Rogue);
        var inventory = game.Run.Inventory;
        inventory.AddItem(game.World.Items.Create("Bomb"));
        inventory.AddItem(game.World.Items.Create("Stunner"));
        // What the Rogue carries at the start is included, so the list is worked out here and not
        // written down.
        var placeable = inventory.InventoryList.Where(i => i.PlaceableOnShrine).Select(i => i.Name).ToList();
        Assert.DoesNotContain("Stunner", placeable);

        // Presents the shrine directly, without a door that leads to it.
        game.Navigator.Present(game.Context.Rooms!.Shrine());

        Assert.Equal((null, false, true, ShrinePresenter.Place), (game.Shrine.Stored, game.Shrine.TakeShown, game.Shrine.PlaceShown, game.Shrine.PlaceLabel));
        Assert.Equal(placeable, game.Shrine.Slots.Select(s => s.Name));
        Assert.True(game.Actions.Blocked);
        game.Shrine.Places.OnNext(Unit.Default);
        Assert.True(game.Shrine.ListOpen);
        game.Shrine.Chosen.OnNext("Bomb");
        // The second choice and the press to move on come after the visit is settled, so they may
        // not place another bomb.
        game.Shrine.Chosen.OnNext("Bomb");
        game.Shrine.MoveOns.OnNext(Unit.Default);

        Assert.False(game.Shrine.ListOpen);
        Assert.False(game.Shrine.Visible);
        // Exactly one bomb leaves, however many were carried: with two before, one stays.
        Assert.Equal(placeable.Count(n => n == "Bomb") - 1, inventory.InventoryList.Count(i => i.Name == "Bomb"));
        Assert.Equal("Bomb", game.ShrineStore.Load().Item?.Name);
        game.Wait(ShrinePresenter.PathsSeconds + 0.05);
        Assert.Equal([game.Paths], game.Navigator.Views);
        Assert.False(game.Actions.Blocked);
    }

    [Fact]
    public void AnEmptyShrineWithNothingToPlaceOnlyMovesOnAndMovesOnOnce()
    {
        using var game = AtTheDoors();
        var inventory = game.Run.Inventory;
        // ToList takes a copy first, because the loop removes items from the inventory it is
        // choosing from.
        foreach (var item in inventory.InventoryList.Where(i => i.PlaceableOnShrine).ToList()) inventory.RemoveItem(item);
        var carried = inventory.ItemList();
        var rooms = game.Run.Dungeon.Rooms;
        game.Navigator.Present(game.Screens.Shrine);

        Assert.Equal((null, false, false), (game.Shrine.Stored, game.Shrine.TakeShown, game.Shrine.PlaceShown));
        Assert.Empty(game.Shrine.Slots);
        game.Shrine.MoveOns.OnNext(Unit.Default);
        game.Shrine.MoveOns.OnNext(Unit.Default);
        // Taking from an empty shrine that has already been left must give nothing, as the
        // unchanged list of items shows.
        game.Shrine.Takes.OnNext(Unit.Default);
        game.Wait(ShrinePresenter.PathsSeconds + 0.05);

        Assert.Equal([game.Paths], game.Navigator.Views);
        // Two presses to move on bring the doors up once, so the counter rises by one and not by
        // two.
        Assert.Equal(rooms + 1, game.Run.Dungeon.Rooms);
        Assert.Equal(carried, inventory.ItemList());
        Assert.False(game.ShrineStore.Load().HasItem);
    }

    [Fact]
    public void AFullShrineOffersTheSwapAndATakenItemArrivesOnceTheDoorsAreShown()
    {
        using var game = AtTheDoors(shrineItem: "Greatsword");
        var inventory = game.Run.Inventory;
        // Counted before the shrine, to show that two presses to take lead to one showing of the
        // doors.
        var shows = game.Paths.Shows;
        game.Navigator.Present(game.Screens.Shrine);
        Assert.Equal(("Greatsword", true, ShrinePresenter.Swap), (game.Shrine.Stored?.Name, game.Shrine.TakeShown, game.Shrine.PlaceLabel));

        game.Shrine.Takes.OnNext(Unit.Default);
        game.Shrine.Takes.OnNext(Unit.Default);
        // The taken item is held back at first. It reaches the inventory together with the doors,
        // so a check made too early finds nothing.
        Assert.DoesNotContain(inventory.InventoryList, i => i.Name == "Greatsword");
        game.Wait(ShrinePresenter.PathsSeconds + 0.05);

        Assert.Equal(shows + 1, game.Paths.Shows);
        Assert.Single(inventory.InventoryList, i => i.Name == "Greatsword");
        Assert.False(game.ShrineStore.Load().HasItem);
    }

    [Fact]
    public void SwappingBringsTheStoredItemBackAndStoresTheChosenOne()
    {
        using var game = AtTheDoors(shrineItem: "Spike Bomb");
        var inventory = game.Run.Inventory;
        inventory.AddItem(game.World.Items.Create("Bomb"));
        // Counts anew at each call, so the same function serves before and after the swap.
        int Count(string name) => inventory.InventoryList.Count(i => i.Name == name);
        var (bombs, spikes) = (Count("Bomb"), Count("Spike Bomb"));
        game.Navigator.Present(game.Screens.Shrine);

        game.Shrine.Places.OnNext(Unit.Default);
        game.Shrine.Chosen.OnNext("Bomb");

        // A swap changes the inventory at once, with no wait, unlike a plain take, whose item
        // comes with the doors.
        Assert.Equal((bombs - 1, spikes + 1), (Count("Bomb"), Count("Spike Bomb")));
        Assert.Equal("Bomb", game.ShrineStore.Load().Item?.Name);
    }

    [Theory]
    [InlineData("Rage")]
    [InlineData("Stunner")]
    [InlineData("No Such Thing")]
    public void AStoredNameTheShrineNeverHoldsReadsAsAnEmptyShrineWithAWarning(string stored)
    {
        // The name is in the store but is not one the shrine may hold: Stunner, for one, exists
        // but cannot be placed.
        using var game = AtTheDoors(shrineItem: stored);
        game.Navigator.Present(game.Screens.Shrine);

        Assert.Equal((null, false, ShrinePresenter.Place), (game.Shrine.Stored, game.Shrine.TakeShown, game.Shrine.PlaceLabel));
        game.Shrine.Takes.OnNext(Unit.Default);
        game.Wait(1);
        Assert.DoesNotContain(game.Run.Inventory.InventoryList, i => i.Name == stored);
        // The warning has to contain the stored name, so that the log tells which entry was passed
        // over.
        Assert.Contains(((RecordingLog)game.Platform.Log).Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void TheDefeatPopupSumsUpTheRunAndBanksTwiceItsGoldOnceAfterTheInterstitial()
    {
        using var game = new GameFixture();
        var run = game.Enter(ClassName.Barbarian);
        run.Gold.Gain(37);
        var before = game.Metagame.TotalCoins;
        Assert.False(game.Metagame.HasSeenStartTutorial); // as after an introduction quit early: the defeat still shows
        game.Fight(win: false);

        Assert.True(game.Defeat.Visible);
        // The summary shows the plain 37, although twice that is banked below.
        Assert.Equal(new RunSummary(37, game.Metagame.DiceFragments, "Barbarian"), game.Defeat.Summary);
        Assert.True(game.Defeat.ClaimDoubleShown);
        Assert.Contains("Hide", game.Player.Calls);

        game.Defeat.Menus.OnNext(Unit.Default);
        game.Defeat.Menus.OnNext(Unit.Default);
        // Three presses over two buttons settle the run once: one request for an ad and one
        // banking.
        game.Defeat.Claims.OnNext(Unit.Default);

        // 37 gold become 74 coins, already there before the ad has answered. It is the dashboard
        // that waits for the answer, and a failed ad opens it too.
        Assert.Equal(before + 74, game.Metagame.TotalCoins);
        Assert.Equal([AdPlacements.Interstitial], game.Ads.Requests);
        Assert.False(game.Dashboard.Visible);
        game.Ads.Answer(AdResult.Failed);
        Assert.Equal([game.Dashboard], game.Navigator.Views);
    }

    [Fact]
    public void ClaimDoubleShowsTwiceTheGoldOnlyAfterAWatchedVideoAndTheClaimStillBanksOnce()
    {
        using var game = new GameFixture();
        var run = game.Enter();
        run.Gold.Gain(20);
        var before = game.Metagame.TotalCoins;
        game.Fight(win: false);

        game.Defeat.ClaimDoubles.OnNext(Unit.Default);
        game.Defeat.ClaimDoubles.OnNext(Unit.Default);
        Assert.Equal(1, game.Ads.Pending);
        // A skipped video changes nothing: the amount stays at 20 and the offer stays open for
        // another try.
        game.Ads.Answer(AdResult.Skipped);
        Assert.Equal((20, true), (game.Defeat.Coins, game.Defeat.ClaimDoubleShown));

        game.Defeat.ClaimDoubles.OnNext(Unit.Default);
        game.Ads.Answer(AdResult.Finished);
        Assert.Equal((40, false), (game.Defeat.Coins, game.Defeat.ClaimDoubleShown));
        Assert.Contains(game.Analytics.Events, e => e.Name == "mon_ad_impression_videoReward" && (string?)e.Properties["placement"] == "DoubleCoins");

        game.Defeat.Claims.OnNext(Unit.Default);
        // The video has doubled the amount shown, from 20 to 40, and 40 is what is banked, not 80.
        Assert.Equal(before + 40, game.Metagame.TotalCoins);
    }

    [Fact]
    public void TheBossesFallShowsTheVictoryNamingItAfter3Point2SecondsAndNeverTheDoors()
    {
        using var game = AtTheDoors(seed: 3);
        var dungeon = game.Run.Dungeon;
        // Plays on to the boss: takes the left door if it holds a fight and the right one
        // otherwise, until no pair is left. Showing must have a value at each turn, hence the wait
        // for the doors at the end of the loop.
        while (dungeon.QueuedPaths.Count > 0)
        {
            var data = game.Presenters.Paths.Showing!.Value;
            if (data.LeftType == RoomType.Combat) game.Paths.TapLeft();
            else game.Paths.Rights.OnNext(Unit.Default);
            // Heals the hero before each fight, so that wounds do not add up and end the run
            // before the boss.
            game.Run.Hero.Cure(10_000);
            game.Fight();
            // No wait after the last fight, so that the time to the victory popup is measured from
            // the boss's fall.
            if (dungeon.QueuedPaths.Count > 0) game.Wait(GameManager.PathsDelay + 0.1);
        }
        var boss = game.Metagame.Boss!;
        var shows = game.Paths.Shows;

        // Looks 0.1 before the popup is due and again 0.1 after, so one that came early would fail
        // as well as one that came late.
        game.Wait(GameManager.VictoryDelay - 0.1);
        Assert.False(game.Victory.Visible);
        game.Wait(0.2);

        Assert.True(game.Victory.Visible);
        // The count from before the wait still holds: no doors came up behind the victory.
        Assert.Equal(shows, game.Paths.Shows);
        Assert.Equal(EndGamePresenter.VictoryDescription(boss), game.Victory.Summary!.Description);
        // The opening words depend on which boss fell: the Gildmaw's own text starts with
        // congratulations, while another boss is named as bested.
        Assert.StartsWith(boss.Name == "Gildmaw" ? "Congratulations!" : "You have bested the " + boss.Name + "!", game.Victory.Summary.Description);
        Assert.Equal(1, ((RecordingServices)game.Platform.ReviewPrompt).ReviewRequests);
        game.Victory.Shares.OnNext(Unit.Default);
        Assert.Contains(boss.Name, ((RecordingServices)game.Platform.ShareSheet).Shared.Single());
    }

    /// <summary>
    /// With null for the boss, the plain text is used instead of a sentence with a gap where the
    /// name belongs.
    /// </summary>
    [Fact]
    public void AVictoryWithoutABossNamesNone() =>
        Assert.Equal(EndGamePresenter.PlainVictory, EndGamePresenter.VictoryDescription(null));
}
