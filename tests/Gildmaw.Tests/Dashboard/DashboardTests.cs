/*
 * Drives the dashboard presenter through fake views and checks what it shows, stores, plays and
 * reports. The Dashboard helper joins the real metagame, an in-memory profile and recording
 * services; a test prepares the profile, taps controls, and then compares the view with the stored
 * state. The fakes pass on taps even when a control is disabled, so the tests also show that the
 * presenter itself refuses them. State written straight to the profile reaches the screen only
 * when the screen is shown again.
 */
using Gildmaw.Tests.Metagame;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;
using R3;
using static Gildmaw.Tests.Dashboard.FakeDashboardView;

namespace Gildmaw.Tests.Dashboard;

/// <summary>The dashboard over the real metagame on an in-memory profile, seen through fake views.</summary>
internal sealed class Dashboard : IDisposable
{
    public Dashboard(Action<Progression>? before = null, InMemoryPreferenceStore? store = null)
    {
        World = new Progression(store);
        // Runs before the presenter exists, because the presenter fills the view from the stored
        // state while it is constructed.
        before?.Invoke(World);
        // A fixed seed keeps the ability rolls the same from one test run to the next.
        var sources = RandomSources.Seeded(3);
        var services = new SheetServices(sources, SelectionGenerators.Create(sources), new NamedItems());
        // Only the outward services are swapped for recorders; one object serves as both the link
        // opener and the version source.
        Platform = GamePlatform.Headless(sources) with { Analytics = World.Analytics, Audio = Audio, Links = Services, Version = Services };
        Presenter = new DashboardPresenter(View, World.Metagame, World.Dice, new SettingsRepository(World.Profile),
            new Classes(new WeaponStats(services.Dice), services.Items), services.Dice, Platform);
        // Subscribed before any tap, so an empty list proves that no dungeon was entered.
        Presenter.OnEnterDungeon.Subscribe(Entries.Add);
    }

    public Progression World { get; }
    public FakeDashboardView View { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public RecordingServices Services { get; } = new() { Version = "1.2.3" };
    public GamePlatform Platform { get; }
    public DashboardPresenter Presenter { get; }
    public List<DungeonEntry> Entries { get; } = [];
    public GildmawMetagame Metagame => World.Metagame;

    /// <summary>
    /// Names in the order they were recorded; tests compare the whole list, so an extra event fails
    /// them too.
    /// </summary>
    public IEnumerable<string> Events => World.Analytics.Events.Select(e => e.Name);

    public void Dispose() => Presenter.Dispose();
}

public class DashboardTests
{
    [Fact]
    public void AFreshInstallationShowsNoScoresOneRollAClosedLairAndTheFarmerUnlocked()
    {
        using var dash = new Dashboard();
        var view = dash.View;

        // A dash means no score has been rolled yet, which differs from the 0 shown for an average
        // score.
        Assert.Equal(["-", "-", "-", "-", "-", "-"], view.AbilityTexts.Shown);
        Assert.Equal(("Rolls: 1", true, false), (view.RollsLeft, view.RollEnabled, view.EnterEnabled));
        // The card holds the class, its portrait, whether it is unlocked, the price of the next
        // unlock and whether that can be bought now.
        Assert.Equal(new ClassCard(ClassName.Farmer, "CharacterFaces/Farmer_Idle", true, "200", false), view.Picker.Card);
        Assert.True(dash.Metagame.HasUnlockedClass(ClassName.Farmer));
        Assert.Equal(("0", false, null), (view.Coins, view.DiceMarker, view.AbilityTexts.Highlighted));

        // The lair is closed without scores, and a tap on the disabled button must not get
        // through.
        Tap(view.Enter);
        Assert.Empty(dash.Entries);
    }

    [Fact]
    public void TheOneRollOfAFreshInstallationShowsSignedBonusesAndOpensTheLair()
    {
        using var dash = new Dashboard();
        var view = dash.View;

        Tap(view.Roll);

        var rolls = dash.Metagame.Rolls;
        Assert.True(dash.Metagame.HasStats);
        // The texts follow the order strength, dexterity, constitution, wisdom, intelligence,
        // charisma, so the rolls are listed the same way.
        Assert.Equal(new[] { rolls.Strength, rolls.Dexterity, rolls.Constitution, rolls.Wisdom, rolls.Intelligence, rolls.Charisma }
            .Select(a => DashboardPresenter.Signed(a.Bonus.Roll())), view.AbilityTexts.Shown);
        Assert.Equal(("Rolls: 0", false, true), (view.RollsLeft, view.RollEnabled, view.EnterEnabled));
        Assert.Equal([MetricsEvents.RollStats], dash.Events);

        // A press that comes anyway (a key held down) rolls nothing.
        var stored = ScoresOf(dash.Metagame.Rolls);
        Tap(view.Roll);
        Assert.Equal(stored, ScoresOf(dash.Metagame.Rolls));
        Assert.Equal((0, 1), (dash.Metagame.RollsLeft, dash.Events.Count()));

        Tap(view.Enter);
        var entry = Assert.Single(dash.Entries);
        Assert.Equal(ClassName.Farmer, entry.Class.ClassName);
        // The run has to start with the scores that were shown, not with a fresh roll.
        Assert.Equal(rolls.Dexterity.Base.Roll(), entry.Stats.Dexterity.Base.Roll());
    }

    /// <summary>
    /// Uses the raw scores rather than the bonuses, since two different scores such as 10 and 11
    /// share the same bonus.
    /// </summary>
    private static int[] ScoresOf(StatRolls rolls) =>
        [.. new[] { rolls.Strength, rolls.Dexterity, rolls.Constitution, rolls.Wisdom, rolls.Intelligence, rolls.Charisma }.Select(a => a.Base.Roll())];

    /// <summary>
    /// Two points of score make one point of bonus around 10, so 12 gives +1 and 8 gives -1, while
    /// 11 rounds down to 0. Zero carries no sign.
    /// </summary>
    [Theory]
    [InlineData(12, "+1")]
    [InlineData(10, "0")]
    [InlineData(11, "0")]
    [InlineData(8, "-1")]
    public void ABonusIsShownWithItsSign(int score, string shown)
    {
        using var dash = new Dashboard(world => world.Player.SaveStats(new StatRolls(score, score, score, score, score, score)));

        Assert.Equal(Enumerable.Repeat(shown, 6), dash.View.AbilityTexts.Shown);
    }

    [Fact]
    public void AfterAFinishedRunTheCounterShowsThreeAndFollowsEveryRoll()
    {
        using var dash = new Dashboard();
        var view = dash.View;
        Tap(view.Roll);

        // Ending a run wipes the scores, closes the lair and grants three rolls; the open screen
        // follows without being shown again.
        dash.Metagame.FinishGame(new RunOutcome(false, ClassName.Farmer, 1));
        Assert.Equal(("Rolls: 3", true, false), (view.RollsLeft, view.RollEnabled, view.EnterEnabled));
        Assert.Equal(["-", "-", "-", "-", "-", "-"], view.AbilityTexts.Shown);

        var counts = new List<(string, bool, bool)>();
        for (var roll = 0; roll < 3; roll++)
        {
            Tap(view.Roll);
            counts.Add((view.RollsLeft, view.RollEnabled, view.EnterEnabled));
        }
        // The first roll already opens the lair and it stays open; the last one only disables
        // further rolling.
        Assert.Equal([("Rolls: 2", true, true), ("Rolls: 1", true, true), ("Rolls: 0", false, true)], counts);
    }

    [Fact]
    public void ShowingTheScreenReadsTheStoredStateAgain()
    {
        using var dash = new Dashboard();
        var view = dash.View;
        // Behind the screen's back, as a run ending without the dashboard listening would leave it.
        dash.World.Player.SetRollsAvailable(3);
        dash.World.Player.SaveStats(new StatRolls(14, 10, 10, 10, 10, 10));
        dash.World.Player.SetGold(450);

        // The writes above went past the metagame, so this tap is what makes the presenter read
        // them.
        Tap(view.Shown);

        Assert.Equal(("Rolls: 3", true, true, "450"), (view.RollsLeft, view.RollEnabled, view.EnterEnabled, view.Coins));
        Assert.Equal(["+2", "0", "0", "0", "0", "0"], view.AbilityTexts.Shown);
    }

    [Fact]
    public void PagingToALockedClassClosesTheLairAndPagingBackOpensIt()
    {
        using var dash = new Dashboard(world => world.Player.SaveStats(new StatRolls(12, 12, 12, 12, 12, 12)));
        var view = dash.View;
        Assert.True(view.EnterEnabled);

        // The barbarian is not owned, so the lair closes although scores exist; both conditions
        // have to hold.
        Tap(view.Picker.Next);
        Assert.Equal(new ClassCard(ClassName.Barbarian, "CharacterFaces/Barbarian_Idle", false, "200", false), view.Picker.Card);
        Assert.Equal((false, Ability.Strength), (view.EnterEnabled, view.AbilityTexts.Highlighted));
        // Must be ignored, as the empty list of entries at the end confirms.
        Tap(view.Enter);

        Tap(view.Picker.Previous);
        // The farmer has no ability to highlight, so the marker is cleared instead of staying on
        // strength.
        Assert.Equal((ClassName.Farmer, true, null), (view.Picker.Card!.Name, view.EnterEnabled, view.AbilityTexts.Highlighted));
        // Going back from the first class wraps round to the last.
        Tap(view.Picker.Previous);
        Assert.Equal((ClassName.Wizard, Ability.Intelligence), (view.Picker.Card!.Name, view.AbilityTexts.Highlighted));

        // Each page turn plays one sound named after the class it lands on, and the refused tap on
        // the lair adds none.
        Assert.Equal(["Barbarian", "Farmer", "Wizard"], dash.Audio.Sounds);
        Assert.Empty(dash.Entries);
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(200, true)]
    public void BuyingAClassSpendsItsPriceOnceOrNothingAtAll(int gold, bool bought)
    {
        using var dash = new Dashboard(world =>
        {
            world.Player.SetGold(gold);
            world.Player.SaveStats(new StatRolls(12, 12, 12, 12, 12, 12));
        });
        var view = dash.View;
        Tap(view.Picker.Next);
        Tap(view.Picker.Next);
        // With 150 gold the card shows the same price of 200 but no way to buy; with 200 it can be
        // bought.
        Assert.Equal(new ClassCard(ClassName.Rogue, "CharacterFaces/Rogue_Idle", false, "200", bought), view.Picker.Card);

        Tap(view.Picker.Unlock);
        // The second tap must neither charge again nor play the sound or report the unlock a
        // second time.
        Tap(view.Picker.Unlock);

        // A purchase takes exactly 200 and leaves 0; a refused one leaves the 150 untouched.
        Assert.Equal((bought, bought ? 0 : gold), (dash.Metagame.HasUnlockedClass(ClassName.Rogue), dash.Metagame.TotalCoins));
        Assert.Equal((bought, bought ? "0" : gold.ToString(System.Globalization.CultureInfo.InvariantCulture)), (view.EnterEnabled, view.Coins));
        Assert.Equal(bought, view.Picker.Card!.Unlocked);
        Assert.Equal(bought ? 1 : 0, dash.Audio.Sounds.Count(s => s == DashboardPresenter.PurchaseSound));
        Assert.Equal(bought ? [(MetricsEvents.UnlockClass, "Rogue")] : [],
            dash.World.Analytics.Events.Select(e => (e.Name, (string)e.Properties["name"]!)));

        Tap(view.Enter);
        Assert.Equal(bought ? [ClassName.Rogue] : [], dash.Entries.Select(e => e.Class.ClassName));
        // The next class is dearer once one is bought.
        Tap(view.Picker.Next);
        Assert.Equal(bought ? "600" : "200", view.Picker.Card!.Price);
    }

    /// <summary>
    /// The skin needs 30 fragments and 200 gold. With 25 fragments, 500 gold does not help and
    /// progress is shown; with 30 the unlock button appears, but only 200 gold makes it usable and
    /// lights the marker.
    /// </summary>
    [Theory]
    [InlineData(25, 500, true, false, false, false)]
    [InlineData(30, 150, false, true, false, false)]
    [InlineData(30, 200, false, true, true, true)]
    public void ADieSkinShowsItsProgressOrItsUnlockButton(int fragments, int gold, bool progress, bool unlock, bool canUnlock, bool marker)
    {
        using var dash = new Dashboard(world =>
        {
            world.Player.SaveDiceProgress(3, fragments);
            world.Player.SetGold(gold);
        });
        var view = dash.View;
        Assert.Equal(marker, view.DiceMarker);

        Tap(view.DiceButton);

        Assert.True(view.DicePopup.Open);
        // Opening the popup clears the marker, even while the skin is still waiting to be bought.
        Assert.False(view.DiceMarker);
        Assert.Equal([0, 1, 2, 3, 4, 5], view.DicePopup.Slots.Select(s => s.Id));
        var cutthroat = view.DicePopup.Slots[3];
        Assert.Equal((progress, unlock, canUnlock, "200", false), (cutthroat.ShowProgress, cutthroat.ShowUnlock, cutthroat.CanUnlock, cutthroat.Price, cutthroat.Owned));
        Assert.Equal($"{fragments} / 30", cutthroat.Progress);

        // Sent in all three cases, so the presenter has to check fragments and gold itself and not
        // rely on the button.
        view.DicePopup.Unlock.OnNext(3);
        Assert.Equal((canUnlock, canUnlock ? gold - 200 : gold), (dash.Metagame.IsDieUnlocked(3), dash.Metagame.TotalCoins));
        Assert.Equal(canUnlock, view.DicePopup.Slots[3].ShowEquip);
    }

    [Fact]
    public void EquippingASkinMovesTheEquippedMarker()
    {
        using var dash = new Dashboard(world =>
        {
            // Twenty fragments are enough for this skin, and 200 gold pays for it and nothing
            // else.
            world.Player.SaveDiceProgress(1, 20);
            world.Player.SetGold(200);
        });
        var view = dash.View;
        Tap(view.DiceButton);
        var regular = view.DicePopup.Slots[0];
        // The regular die is owned and equipped from the start, so it offers neither an equip nor
        // an unlock button and its bar is full.
        Assert.Equal((true, false, false, false, 1f), (regular.Equipped, regular.ShowEquip, regular.ShowProgress, regular.ShowUnlock, regular.Bar));

        view.DicePopup.Unlock.OnNext(1);
        view.DicePopup.Equip.OnNext(1);

        Assert.Equal([false, true, false, false, false, false], view.DicePopup.Slots.Select(s => s.Equipped));
        // Only the regular die can be equipped now: skin 1 is already in use and the others are
        // not owned.
        Assert.Equal([true, false, false, false, false, false], view.DicePopup.Slots.Select(s => s.ShowEquip));
        Assert.Equal("Dice/Farmer", dash.World.Dice.EquippedDiePath);
        Assert.Equal([MetricsEvents.DiceSkinUnlock, MetricsEvents.DiceSkinEquip], dash.Events);
        // The slots are filled once on opening, once after the unlock and once after the equip.
        Assert.Equal(3, view.DicePopup.Fills);
    }

    [Fact]
    public void TheSwitchesStoreTheirStateSwitchTheAudioAndShowTheOtherToggle()
    {
        using var dash = new Dashboard();
        var view = dash.View;
        var popup = view.SettingsPopup;

        Tap(view.SettingsButton);
        Assert.Equal((true, true, true, "Version 1.2.3"), (popup.Open, popup.Music, popup.Sound, popup.Version));

        Tap(popup.MusicTaps);
        Assert.Equal((false, true), (popup.Music, popup.Sound));
        // A new repository over the same profile proves that the value was stored, not just kept
        // by the presenter. The first number is music, the second sound.
        Assert.Equal(new SettingsData(0, 1), new SettingsRepository(dash.World.Profile).LoadSettings());
        Assert.Equal((false, true), (dash.Audio.MusicEnabled, dash.Audio.SoundEnabled));

        Tap(popup.SoundTaps);
        Tap(popup.MusicTaps);
        Assert.Equal(new SettingsData(1, 0), new SettingsRepository(dash.World.Profile).LoadSettings());
        // Sound went off and music came back on, so each switch changes its own setting and leaves
        // the other as it was.
        Assert.Equal((true, false, true, false), (popup.Music, popup.Sound, dash.Audio.MusicEnabled, dash.Audio.SoundEnabled));

        Tap(popup.Chat);
        Tap(popup.Credit);
        Tap(view.Chat);
        // The chat buttons in the popup and on the main screen lead to the same link.
        Assert.Equal([GameLink.ChatInvite, GameLink.SoundCredit, GameLink.ChatInvite], dash.Services.Opened);
    }

    [Fact]
    public void TheAchievementsPageThroughTwoSectionsWithWrapAround()
    {
        using var dash = new Dashboard(world =>
        {
            // Defeated twice to show that the slot counts victories, while its bar stops at full.
            world.Achievements.DefeatNemesis(Constants.Thinker);
            world.Achievements.DefeatNemesis(Constants.Thinker);
            world.Achievements.DefeatGildmaw(ClassName.Rogue);
        });
        var popup = dash.View.AchievementsPopup;

        Tap(dash.View.AchievementsButton);
        Assert.True(popup.Open);
        Assert.Equal("Nemeses Slayer", popup.Title);
        // The slot holds picture, title, description, count, bar fill and whether it is complete;
        // one victory is enough to complete it.
        Assert.Equal(new AchievementSlot("Achievements/Thinker", "Thinker", "Defeat the Thinker", "2", 1f, true), popup.Slots[4]);
        Assert.Equal(new AchievementSlot("Achievements/OBlighter", "OBlighter", "Defeat the O'Blighter", "0", 0f, false), popup.Slots[0]);

        Tap(popup.Next);
        Assert.Equal("Gildmaw Slayer", popup.Title);
        // This order is not that of the class picker, where the barbarian comes before the rogue.
        Assert.Equal(["Farmer", "Rogue", "Barbarian", "Cleric", "Wizard"], popup.Slots.Select(s => s.Title));
        Assert.Equal([false, true, false, false, false], popup.Slots.Select(s => s.Complete));
        // With two sections, Next from the second returns to the first, and Previous from the
        // first goes to the second.
        Tap(popup.Next);
        Assert.Equal("Nemeses Slayer", popup.Title);
        Tap(popup.Previous);
        Assert.Equal("Gildmaw Slayer", popup.Title);

        // The section shown is kept for the next opening.
        popup.Hide();
        Tap(dash.View.AchievementsButton);
        Assert.Equal("Gildmaw Slayer", popup.Title);
    }

    [Fact]
    public void TheHelpPagesShowTheClassInThePicker()
    {
        using var dash = new Dashboard();
        var view = dash.View;

        Tap(view.AbilityTexts.Help);
        // Moves from the farmer to the wizard, so the page opened next cannot be right by starting
        // at the first class.
        Tap(view.Picker.Previous);
        Tap(view.Picker.Help);

        Assert.Equal((true, true, ClassName.Wizard), (view.Help.Open, view.ClassPages.Open, view.ClassPages.Page));
    }

    /// <summary>
    /// Progress over goal is held between 0 and 1: 25 of 30 fills about 0.833, 45 of 30 stops at 1
    /// and -3 at 0. A goal of 0 counts as reached, which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(25, 30, 25f / 30)]
    [InlineData(45, 30, 1f)]
    [InlineData(-3, 30, 0f)]
    public void ABarIsNeverPastFullAndFullForAGoalOfNothing(int progress, int goal, float fill) =>
        Assert.Equal(fill, DashboardSlots.Fill(progress, goal), 5);
}
