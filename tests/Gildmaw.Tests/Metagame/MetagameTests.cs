/*
 * Checks the progress kept between runs: ability rolls, gold, classes, dice fragments, victories,
 * tutorial flags and reminders. Each test builds a Progression, a world of repositories and a
 * GildmawMetagame over one in-memory store, prepares stored state, acts through the metagame and
 * then reads back state or signals. Finishing a run is the central step: it resets the rolls, adds
 * fragments and, for a win over a boss, records the victory.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;

namespace Gildmaw.Tests.Metagame;

public class MetagameTests
{
    [Fact]
    public void StartRaisesTheSignalsOfTheStoredStateAndReinstallsTheReminders()
    {
        var world = new Progression();
        // No two-day reminder is expected below, so Start has to clear what was scheduled before
        // it adds its own five.
        world.Notifications.Schedule("old", "stale reminder", TimeSpan.FromDays(2));
        world.Player.SetGold(40);
        world.Player.SaveStats(new StatRolls(12, 12, 12, 12, 12, 12));
        world.Player.WatchBattleTutorial();
        // Recording begins before Start, as the signals are raised during that call.
        var signals = Record(world.Metagame);

        world.Metagame.Start();

        // With scores stored and a roll still left, neither "no stats" nor "no more rolls" is
        // raised.
        Assert.Equal(["new rolls", "coins 40", "new stats 12"], signals);
        Assert.Equal((false, true, false), (world.Metagame.HasSeenIntro, world.Metagame.HasSeenBattleTutorial, world.Metagame.HasSeenStartTutorial));
        Assert.Equal([1, 3, 7, 15, 30], world.Notifications.Scheduled.Select(r => (int)r.After.TotalDays));
        Assert.All(world.Notifications.Scheduled, r => Assert.Equal("Gildmaw", r.Title));
        Assert.Equal("A new day, a new adventure, will you help Ol’Duncan? He’s just a farmer! 🧑🌾", world.Notifications.Scheduled[0].Text);
        // The third reminder may be any one of several texts, so membership is checked instead of
        // equality.
        Assert.Contains(world.Notifications.Scheduled[2].Text, ComebackReminders.NemesisTexts);
        Assert.Equal("Good Ol’Duncan misses you, how about a new adventure through the lair?", world.Notifications.Scheduled[4].Text);
    }

    [Fact]
    public void TheOneFreeRollIsSpentAndAFinishedRunGrantsThree()
    {
        var world = new Progression();
        world.Metagame.Start();
        // Subscribed after Start so that the signals of starting up stay out of the list.
        var signals = Record(world.Metagame);

        world.Metagame.Roll(new StatRolls(15, 10, 10, 10, 10, 10));
        Assert.Equal((0, true), (world.Metagame.RollsLeft, world.Metagame.HasStats));
        // Running out of rolls is signalled before the new scores are.
        Assert.Equal(["no more rolls", "new stats 15"], signals);

        // Finishing the run drops the scores in use and sets the rolls to three, even though none
        // were left.
        world.Metagame.FinishGame(new RunOutcome(false, ClassName.Farmer, 0));
        Assert.Equal((3, false), (world.Metagame.RollsLeft, world.Metagame.HasStats));
        foreach (var strength in new[] { 11, 12, 13 })
            world.Metagame.Roll(new StatRolls(strength, 10, 10, 10, 10, 10));

        Assert.Equal(0, world.Metagame.RollsLeft);
        // The last roll again raises two signals, so the exhausted one is second from the end.
        Assert.Equal("no more rolls", signals[^2]);
        // Each roll replaces the scores before it: after 11, 12 and 13, strength is 13.
        Assert.Equal(13, world.Metagame.Rolls.Strength.Base.Roll());
    }

    [Fact]
    public void ALostRunAddsItsFragmentsToTheClassDieAndRecordsNoVictory()
    {
        var world = new Progression();
        // A boss is met first, so that the missing victory below is due to the loss and not to the
        // absence of a boss.
        world.MeetBoss(ClassName.Rogue, "Pretender");
        world.Player.SaveStats(new StatRolls(12, 12, 12, 12, 12, 12));
        world.Player.SaveDiceProgress(3, 5);

        world.Metagame.FinishGame(new RunOutcome(false, ClassName.Rogue, 2));

        // The die's stored total is 5 + 2 = 7, while DiceFragments holds just the 2 from this run.
        Assert.Equal((7, 2, false, 3), (world.Player.GetDiceProgress(3), world.Metagame.DiceFragments, world.Metagame.HasStats, world.Metagame.RollsLeft));
        Assert.All(DungeonBoss.NemesisNames, n => Assert.Equal(0, world.Achievements.GetNemesisDefeats(n)));
        Assert.Equal(0, world.Metagame.TotalCoins);
    }

    [Fact]
    public void AWonRunCountsAVictoryOverItsBossAndCompletesItsAchievement()
    {
        var world = new Progression();

        world.WinAgainst(ClassName.Wizard, "Thinker", fragments: 3);

        Assert.Equal((1, 1, 3), (world.Achievements.GetNemesisDefeats("Thinker"), world.Metagame.GetAchievementProgress("Thinker"), world.Player.GetDiceProgress(5)));
        var thinker = Achievements.NemesesSlayer.Achievements.Single(a => a.Name == "Thinker");
        Assert.True(thinker.IsCompleteAt(world.Metagame.GetAchievementProgress(thinker.Name)));
        // Beating a nemesis counts under the nemesis's name; the progress of the class that beat
        // it stays at 0.
        Assert.Equal(0, world.Metagame.GetAchievementProgress("Wizard"));
    }

    [Fact]
    public void AWonRunWithoutABossRecordsNothingNorCreditsTheLastRunsBoss()
    {
        var world = new Progression();
        world.Metagame.FinishGame(new RunOutcome(true, ClassName.Farmer, 0));
        world.WinAgainst(ClassName.Farmer, "OBlighter");

        // The previous boss is still remembered here, so a second credit would raise the count to
        // 2.
        world.Metagame.FinishGame(new RunOutcome(true, ClassName.Farmer, 0));

        Assert.Equal("OBlighter", world.Metagame.Boss?.Name); // kept for the victory popup, credited once
        Assert.Equal(1, world.Achievements.GetNemesisDefeats("OBlighter"));
        // Counts both kinds of victory key in the store; the one found belongs to OBlighter.
        Assert.Equal(1, world.Store.Values.Keys.Count(k => k.Contains("nemesis") || k.Contains("Player.Gildmaw")));
    }

    [Fact]
    public void TheBossChoiceTakesInTheGildmawOnceEveryNemesisIsBeaten()
    {
        var world = new Progression();
        // The choice can differ from call to call, so it is drawn 200 times and the distinct names
        // are kept.
        var before = Enumerable.Range(0, 200).Select(_ => world.Metagame.GetDungeonBoss(ClassName.Cleric).Name).ToHashSet();

        world.BeatEveryNemesis();
        world.WinAgainst(ClassName.Cleric, "Gildmaw");

        Assert.DoesNotContain("Gildmaw", before);
        Assert.True(world.Bosses.HasDefeatedAllNemesis);
        // A victory over the Gildmaw counts for the class that won it: Cleric has 1 and Farmer
        // stays at 0.
        Assert.Equal((1, 1, 0), (world.Achievements.GetGildmawDefeats(ClassName.Cleric), world.Metagame.GetAchievementProgress("Cleric"),
            world.Metagame.GetAchievementProgress("Farmer")));
    }

    [Theory]
    [InlineData(150, false, 150)]
    [InlineData(200, true, 0)]
    [InlineData(450, true, 250)]
    public void BuyingTheSecondClassNeedsItsPrice(int gold, bool bought, int goldAfter)
    {
        var world = new Progression();
        // Unlocked without payment, so that the next class is the second one and costs 200.
        world.Metagame.UnlockClass(ClassName.Farmer);
        world.Metagame.TotalCoins = gold;

        // Read before buying, since a purchase changes both the price and the gold.
        Assert.Equal((200, gold >= 200), (world.Metagame.PriceForNextClass, world.Metagame.CanAffordNextClass));
        Assert.Equal(bought, world.Metagame.BuyClass(ClassName.Cleric));

        Assert.Equal((bought, goldAfter), (world.Metagame.HasUnlockedClass(ClassName.Cleric), world.Metagame.TotalCoins));
    }

    [Fact]
    public void ClassPricesRiseWithEveryClassOwnedAndAnOwnedClassIsNotSoldAgain()
    {
        var world = new Progression();
        world.Metagame.TotalCoins = 10_000;
        var prices = new List<int>();
        foreach (var c in InMemoryClassRepository.Order)
        {
            // The price depends on how many classes are owned, so it has to be noted before this
            // purchase raises it.
            prices.Add(world.Metagame.PriceForNextClass);
            Assert.True(world.Metagame.BuyClass(c));
        }

        Assert.Equal([0, 200, 600, 1200, 2000], prices);
        // The five prices add up to 4,000, leaving 6,000 of the 10,000. With nothing left to buy
        // the price is 0.
        Assert.Equal((0, 6000), (world.Metagame.PriceForNextClass, world.Metagame.TotalCoins));
        // The price is now 0, so the refusal comes from the class being owned and not from a lack
        // of gold.
        Assert.False(world.Metagame.BuyClass(ClassName.Rogue));
        Assert.Equal(6000, world.Metagame.TotalCoins);
    }

    [Fact]
    public void GoldIsSpentOnlyWhenThereIsEnoughAndARunsGoldIsBankedTwice()
    {
        var world = new Progression();
        var totals = new List<int>();
        world.Metagame.OnCoinsChange += totals.Add;

        // Banked twice: 37 becomes 74. Spending 75 is then refused, and 74 empties the purse
        // exactly.
        world.Metagame.AddRunCoinsToTotal(37);
        var overspent = world.Metagame.SpendCoins(75);
        var spent = world.Metagame.SpendCoins(74);
        world.Metagame.TotalCoins = int.MaxValue - 1;
        // Doubling and adding would overflow an int; the total stops at int.MaxValue.
        world.Metagame.AddRunCoinsToTotal(int.MaxValue);

        Assert.Equal((false, true), (overspent, spent));
        // Four totals for five operations: the refused spending raises no change.
        Assert.Equal([74, 0, int.MaxValue - 1, int.MaxValue], totals);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Metagame.SpendCoins(-5));
    }

    [Fact]
    public void TutorialFlagsAreStoredAndKept()
    {
        var world = new Progression();

        world.Metagame.WatchIntro();
        world.Metagame.WatchStartTut();
        // A second world over the same store stands for the next launch of the game.
        var next = new Progression(world.Store);
        next.Metagame.Start();

        Assert.Equal((true, true, false), (next.Metagame.HasSeenIntro, next.Metagame.HasSeenStartTutorial, next.Metagame.HasSeenBattleTutorial));
    }

    [Fact]
    public void TheClassPickerWrapsBothWaysAndShowsTheNextPrice()
    {
        var world = new Progression();
        world.Metagame.UnlockClass(ClassName.Farmer);
        var picker = new InMemoryClassRepository(world.Metagame);

        // Stepping back from the first class wraps to the last, and the next step wraps forward to
        // the farmer again.
        var wizard = picker.Previous();
        var farmer = picker.Next();

        Assert.Equal(new ClassData(ClassName.Wizard, "CharacterFaces/Wizard_Idle", false, 200), wizard);
        // The price is that of the next class to buy, so the owned farmer shows 200 as well.
        Assert.Equal(new ClassData(ClassName.Farmer, "CharacterFaces/Farmer_Idle", true, 200), farmer);
        Assert.Equal(ClassName.Barbarian, picker.Next().Name);
    }

    /// <summary>
    /// Merges all the signals into one list so that a test can compare their order across events.
    /// It sees just what is raised after this call, and shows new scores by their strength alone.
    /// </summary>
    private static List<string> Record(GildmawMetagame metagame)
    {
        var signals = new List<string>();
        metagame.OnNewRolls += () => signals.Add("new rolls");
        metagame.OnNoMoreRolls += () => signals.Add("no more rolls");
        metagame.OnNoStats += () => signals.Add("no stats");
        metagame.OnNewStats += stats => signals.Add("new stats " + stats.Strength.Base.Roll());
        metagame.OnCoinsChange += total => signals.Add("coins " + total);
        return signals;
    }
}
