/*
 * Builds a whole playable game for tests and offers helpers to drive it. The constructor wires
 * platform, world, metagame, screens, context, manager and resumption together, in that order,
 * since each takes earlier ones. Tests then call Enter to begin a run, and Fight, Wait and WalkTo
 * to carry it on, while the public fakes show what the screens were told. Game time passes on the
 * virtual clock, which Wait and Fight move. Dispose takes the started parts down again.
 */
using Gildmaw.Presentation.Composition;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Gildmaw.Tests.Presentation;
using Gildmaw.Tests.Presentation.Tutorials;
using Gildmaw.Presentation.Tutorials;
using R3;

namespace Gildmaw.Tests.Run;

/// <summary>
/// The gameplay scene without a window: the real context, manager, metagame and presenters over
/// fake screens, a virtual clock, advertisements the test answers, and one seed for every draw.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    /// <summary>
    /// Stands in for the dashboard's way into the lair. The manager and the start tutorial are both
    /// given it, so one OnNext from Enter serves both.
    /// </summary>
    private readonly Subject<DungeonEntry> enter = new();

    /// <param name="seenIntro">False plays a first start: the introduction, then the dashboard with the start tutorial.</param>
    /// <param name="preferences">The profile a previous start left behind; a fresh one when none.</param>
    /// <param name="journal">The run journal a previous start left behind; an empty one when none.</param>
    public GameFixture(
        int seed = 7, bool seenBattleTutorial = true, string shrineItem = "", bool seenIntro = true,
        IPreferenceStore? preferences = null, IRunJournalStore? journal = null)
    {
        // Clock and Ads come from property initializers, which run before this body, so they can
        // be used already. The preferences are set here because the profile stores and the shrine
        // store below are all built on them; passing in the store of an earlier fixture is how a
        // test plays a second start.
        Platform = GamePlatform.Headless(RandomSources.Seeded(seed), new GameClock(Clock.Scheduler)) with { Advertisements = Ads, Preferences = preferences ?? new InMemoryPreferenceStore() };
        var scheduler = Clock.Scheduler;
        World = new GameWorld(Platform.Random, analytics: Platform.Analytics, profile: new ProfileStore(Platform.Preferences, Platform.Log));
        var profile = new ProfileStore(Platform.Preferences, Platform.Log);
        // Shares the achievements and bosses of the world, so what a run records there and what
        // the metagame sees are the same objects.
        Metagame = new GildmawMetagame(new PreferencesPlayerService(profile), World.Achievements, World.Bosses, Platform.Notifications, Platform.Random);
        Metagame.UnlockClass(ClassName.Farmer);
        Metagame.Start();
        // False only leaves the call out: it does not clear a mark that a profile passed in may
        // already carry.
        if (seenBattleTutorial) Metagame.WatchBattleTutorial();
        if (seenIntro) Metagame.WatchIntro();

        var audio = Platform.Audio;
        var cards = new CreatureCards(new FakeCards(new FakeCard()), scheduler);
        var blood = new Bloodstains(new FakeBlood(), scheduler, Platform.Random);
        var feedbackViews = new BattleFeedbackViews(cards, new FakeEffects(), Player, blood);
        var log = new BattleLog(Log, new FakeTouch(), new FakeCinematic(), Player, scheduler, Platform.Analytics);
        // The one battle die goes both to the player's feedback and to the context further down.
        // Trap and market get dice of their own, each over its own view, so a test can tell which
        // was shown.
        var die = new BattleDie(new FakeDie(), new FakeBonus(), audio, scheduler, Platform.Random, new FixedDie());
        var playerFeedback = new PlayerBattleFeedback(die, feedbackViews, log, audio);
        var enemyFeedback = new EnemyBattleFeedback(feedbackViews, log, audio);
        var battles = new BattleFactory(new GameFeedback(Notification, audio, scheduler), playerFeedback, enemyFeedback, log,
            new BattleMetrics(Platform.Analytics));
        // Takes the same cards, log and feedback objects as the battle factory above; with
        // separate ones the screen and the battles would be working on different views.
        var parts = new BattleScreenParts(BattleScreen, cards, log, new BattleOutcome(log, Loot, audio, scheduler), playerFeedback,
            enemyFeedback, feedbackViews);
        var panels = new PanelViews(Weapon, Inventory, Skill, Player, new FakeStatsView(), Description, Notification,
            new FakePopup(), Loot, Tutorial, new FakePopup(), new FakeEffects(), Spotlight);
        // Made here and not in an initializer, because it needs the Shown list and an initializer
        // cannot refer to another instance member.
        Treasure = new FakeTreasureView(Shown);
        var trapDie = new RoomDie(TrapDie, new FakeBonus(), audio, scheduler, Platform.Random, new FixedDie());
        var marketDie = new RoomDie(BlackMarket.DieView, BlackMarket.Bonus, audio, scheduler, Platform.Random, new FixedDie());
        Screens = new GameScreens(parts, panels, Log, Dashboard, Paths, Victory, Defeat, Campfire, Shrine, Actions, Treasure, Trap, trapDie,
            Merchant, BlackMarket, marketDie);
        Navigator = new Navigator(scheduler);
        ShrineStore = new PreferencesShrineRepository(Platform.Preferences, World.Items, Platform.Log);
        // The item has to be in the store before the context is built over it, as if an earlier
        // hero had left it; an empty string saves nothing.
        if (shrineItem.Length > 0) ShrineStore.Save(shrineItem);
        // One journal is given both to the context and to the resumption, so a fixture handed the
        // journal of an earlier one can take up its run.
        Journal = journal ?? new InMemoryRunJournalStore();
        Context = new GameContext(Platform, World, Screens, Navigator, battles, die, ShrineStore, journalStore: Journal);
        // Built before the manager, which takes it as an argument. Only the fact of entering
        // matters to it, so the entry is reduced to a Unit.
        StartTutorial = StartTutorial.ForDashboard(DashboardSpotlight, Metagame, enter.Select(_ => Unit.Default), Platform.Resources, Platform.Log, scheduler);
        Manager = new GameManager(Context, Metagame, Dashboard, enter, audio, Platform.Analytics, StartTutorial);
        Manager.Start();
        // Comes last, since it works on the finished context and is started after the manager.
        Resumption = new RunResumption(Context, Journal, Platform, Dashboard, Offer);
        Resumption.Start();
    }

    public IRunJournalStore Journal { get; }
    public RunResumption Resumption { get; }
    public FakeOfferPopup Offer { get; } = new();

    public VirtualClock Clock { get; } = new();
    public FakeAds Ads { get; } = new();
    public GamePlatform Platform { get; }
    public GameWorld World { get; }
    public GildmawMetagame Metagame { get; }
    public PreferencesShrineRepository ShrineStore { get; }
    public Navigator Navigator { get; }
    public GameContext Context { get; }
    public GameManager Manager { get; }
    public GameScreens Screens { get; }

    public FakeScreen Dashboard { get; } = new();
    public FakeBattleScreen BattleScreen { get; } = new();
    public FakePathsView Paths { get; } = new();
    public FakeEndPopup Victory { get; } = new();
    public FakeEndPopup Defeat { get; } = new();
    public FakeCampfire Campfire { get; } = new();
    public FakeShrine Shrine { get; } = new();
    public FakeActions Actions { get; } = new();
    public FakeTreasureView Treasure { get; }
    public FakeTrapPopup Trap { get; } = new();
    public FakeDie TrapDie { get; } = new();
    public FakeMerchantPopup Merchant { get; } = new();
    public FakeBlackMarketPopup BlackMarket { get; } = new();

    /// <summary>What the treasure view recorded of its showing and hiding.</summary>
    public List<string> Shown { get; } = [];
    public FakePlayerView Player { get; } = new();
    public FakeLog Log { get; } = new();
    public FakeButton Weapon { get; } = new();
    public FakeButton Skill { get; } = new();
    public FakeInventory Inventory { get; } = new();
    public FakePopup Description { get; } = new();
    public FakePopup Notification { get; } = new();
    public FakePopup Loot { get; } = new();
    public FakePopup Tutorial { get; } = new();
    public FakeSpotlight Spotlight { get; } = new();
    public FakeSpotlight DashboardSpotlight { get; } = new();
    public StartTutorial StartTutorial { get; }

    /// <summary>
    /// The context has no run until Enter has been called; the exception says so more clearly than
    /// a null would further on. Presenters follows the same rule.
    /// </summary>
    public RegularRun Run => Context.Run ?? throw new InvalidOperationException("No run yet.");
    public RunPresenters Presenters => Context.Presenters ?? throw new InvalidOperationException("No run yet.");
    /// <summary>
    /// Relies on the headless platform supplying a RecordingAnalytics; another implementation would
    /// make the cast throw.
    /// </summary>
    public RecordingAnalytics Analytics => (RecordingAnalytics)Platform.Analytics;

    /// <summary>
    /// Enters the lair as the dashboard would, rolling scores first when none are stored, and leaves
    /// the merchant who opens the run unless told to stay.
    /// </summary>
    public RegularRun Enter(ClassName className = ClassName.Farmer, bool leaveMerchant = true)
    {
        // Scores are rolled only when none are stored, so entering again, or with an old profile,
        // keeps the earlier rolls and spends no dice.
        if (!Metagame.HasStats) Metagame.Roll(StatRolls.Roll(World.Services.Dice));
        Metagame.UnlockClass(className);
        // A Subject calls its subscribers before OnNext returns, so the run and the merchant can
        // be looked at on the next lines.
        enter.OnNext(new DungeonEntry(Metagame.Rolls, World.Classes.Of(className)));
        if (leaveMerchant && Merchant.Visible) Merchant.Continues.OnNext(Unit.Default);
        return Run;
    }

    /// <summary>Plays the battle on screen to its end: the creature (or the hero) falls at the player's turn.</summary>
    public void Fight(bool win = true)
    {
        // Both must exist already: the helper finishes a battle on screen and does not start one.
        var battle = Presenters.Battle.Battle ?? throw new InvalidOperationException("No battle on screen.");
        var fight = Presenters.Battle.Fight ?? throw new InvalidOperationException("The fight has not started.");
        // A fight already waiting for the player (one started a moment ago) counts its turn too.
        var turns = battle.PlayerTurn.WaitingForPlayer ? 1 : 0;
        // Counts the turns already played, so that each started turn is answered once however
        // often the clock evaluates the condition below.
        var answered = 0;
        battle.BattleEvents.OnPlayerTurnStarted += () => turns++;
        Clock.RunUntil(() =>
        {
            // A turn may be announced before the battle waits for input, so both are checked. With
            // one turn started and none answered, 0 < 1 lets the answer through; afterwards 1 < 1
            // holds it back until the next turn.
            if (answered < turns && battle.PlayerTurn.WaitingForPlayer)
            {
                answered++;
                (win ? battle.RequireEnemy() : battle.Player).DirectDamage(1_000_000);
                // The damage alone does not finish the player's turn; the attack gives the waiting
                // battle the choice it needs to go on.
                PlayerChoices.Attack(battle);
            }
            return !fight.IsRunning;
        }, 3600);
    }

    /// <summary>Lets game time pass.</summary>
    public void Wait(double seconds) => Clock.Advance(seconds);

    /// <summary>Goes on from the doors until a room of the wanted kind is behind one, fighting the battles on the way.</summary>
    public void WalkTo(RoomType wanted)
    {
        // The limit keeps a kind of room that does not turn up from looping for ever; after 40
        // pairs of doors the walk ends in an exception.
        for (var depth = 0; depth < 40; depth++)
        {
            Assert.True(Paths.Visible, "the doors are not shown");
            var data = Presenters.Paths.Showing!.Value;
            // The left door is looked at first, so it wins when both lead to the wanted kind.
            if (data.LeftType == wanted) { Paths.TapLeft(); return; }
            if (data.RightType == wanted) { Paths.Rights.OnNext(Unit.Default); return; }
            // With neither door wanted, the walk takes the left one if it is a battle and
            // otherwise the right, and then fights. It therefore counts on one of the two being a
            // battle.
            if (data.LeftType == RoomType.Combat) Paths.TapLeft();
            else Paths.Rights.OnNext(Unit.Default);
            Fight();
            // The doors come back after PathsDelay; the extra tenth of a second gets past that
            // moment before the next pair is read.
            Wait(GameManager.PathsDelay + 0.1);
        }
        throw new InvalidOperationException($"No {wanted} room came up.");
    }

    public void Dispose()
    {
        // Runs in the reverse order of construction, so the context goes only after those that
        // were given it.
        Resumption.Dispose();
        Manager.Dispose();
        StartTutorial.Dispose();
        Context.Dispose();
    }
}
