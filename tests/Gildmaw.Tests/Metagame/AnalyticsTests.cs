/*
 * Checks which analytics events are sent, with which properties and in which order, for runs, the
 * introduction, quitting, market checks, advertisements and battles. Run tests go through Session,
 * which wires a fake run and a fake quit service to a real metagame and RegularGameMetrics;
 * raising the fakes' events makes the metrics read the run and send to a recording sink. The other
 * tests call Metrics directly or bind it to the introduction. Property order is part of what
 * several tests compare.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;

namespace Gildmaw.Tests.Metagame;

public class AnalyticsTests
{
    [Fact]
    public void ARunLostInItsFirstBattleReportsRoomZeroAfterTheMetagameRecordedIt()
    {
        var session = new Session();
        // Set before the run starts, because both events report the balance held at the moment
        // they are sent.
        session.World.Metagame.TotalCoins = 90;

        session.Run.Start(ClassName.Rogue);
        session.Run.Finish(new RunOutcome(false, ClassName.Rogue, 0));

        Assert.Equal([MetricsEvents.RunStarted, MetricsEvents.PlayerLost], session.Names);
        Assert.Equal([("class_name", "Rogue"), ("gp_balance", 90)], session.Properties(0));
        // Room 0 comes from the fake's Rooms, which nothing here raises; it is still reported
        // rather than left out.
        Assert.Equal([("class_name", "Rogue"), ("room_number", 0), ("room_type", "Combat"), ("enemy", "Goblin"),
            ("gp_balance", 90), ("weapon", "Dagger"), ("player_items", (object)new[] { "Pickpocket", "Bomb" })], session.Properties(1));
        // Three rolls show that the metagame handled the same finish that the analytics reported.
        Assert.Equal(3, session.World.Metagame.RollsLeft);
    }

    [Fact]
    public void AWonRunReportsItsWeaponAndItems()
    {
        var session = new Session();

        // No Start is needed for the result to be reported. A win carries neither the room nor the
        // enemy that a loss does.
        session.Run.Finish(new RunOutcome(true, ClassName.Rogue, 0));

        Assert.Equal([("class_name", "Rogue"), ("gp_balance", 0), ("weapon", "Dagger"), ("player_items", (object)new[] { "Pickpocket", "Bomb" })],
            session.Properties(0));
    }

    [Fact]
    public void QuittingDuringARunResignsAndQuittingAfterItEndsSendsNothing()
    {
        var session = new Session();
        session.Run.Rooms = 4;
        // A run without a class must still be able to resign; the expected properties below hold
        // no class name.
        session.Run.ClassName = null;

        session.Quit.Quit();
        session.Run.Finish(new RunOutcome(false, ClassName.Rogue, 0));
        // The run has finished by now, so this second quit adds no event to the two expected.
        session.Quit.Quit();

        Assert.Equal([MetricsEvents.Resign, MetricsEvents.PlayerLost], session.Names);
        Assert.Equal([("room_number", 4), ("enemy", "Goblin"), ("gp_balance", 0), ("player_items", (object)new[] { "Pickpocket", "Bomb" })],
            session.Properties(0));
    }

    [Fact]
    public void TheIntroductionReportsOnlyItsStartAndFinish()
    {
        var analytics = new RecordingAnalytics();
        var intro = new FakeRun();
        IntroGameMetrics.Bind(intro, new Metrics(analytics));

        intro.Start(ClassName.Farmer);
        intro.Finish(new RunOutcome(false, ClassName.Farmer, 0));

        // Comparing the names first matters, since the check on empty properties below would also
        // pass on an empty list.
        Assert.Equal([MetricsEvents.IntroStarted, MetricsEvents.IntroFinished], analytics.Events.Select(e => e.Name));
        Assert.All(analytics.Events, e => Assert.Empty(e.Properties));
    }

    [Theory]
    [InlineData(MarketCheck.Haggle, false, "haggle")]
    [InlineData(MarketCheck.Barter, true, "barter")]
    public void ABlackMarketCheckReportsItsKindAndOutcome(MarketCheck check, bool succeeded, string kind)
    {
        var analytics = new RecordingAnalytics();

        new Metrics(analytics).MarketChoice(check, succeeded);

        var sent = Assert.Single(analytics.Events);
        Assert.Equal("dungeon_market_choice", sent.Name);
        // The cast makes the first tuple hold an object, so that text and bool values share one
        // element type.
        Assert.Equal([("charisma_check", (object)kind), ("charisma_check_outcome", succeeded)], sent.Properties.Select(p => (p.Key, p.Value!)));
    }

    [Fact]
    public void AdvertisementEventsAreNamedOnlyAfterKnownPlacements()
    {
        var analytics = new RecordingAnalytics();
        var metrics = new Metrics(analytics);

        metrics.AdImpression("interstitial");
        metrics.VideoRewardWatched(VideoReward.DoubleCoins);

        // The placement becomes the end of the event name, so one outside the known set is
        // refused. The list compared next still holds two events, which shows that the refused
        // call sent nothing.
        Assert.Throws<ArgumentException>(() => metrics.AdImpression("interstitial\nforged_event"));
        Assert.Equal([("mon_ad_impression_interstitial", 0), ("mon_ad_impression_videoReward", 1)],
            analytics.Events.Select(e => (e.Name, e.Properties.Count)));
        Assert.Equal("DoubleCoins", analytics.Events[1].Properties["placement"]);
    }

    [Fact]
    public void ASecretOrAnyValueOfAnotherKindIsNeverSent()
    {
        var analytics = new RecordingAnalytics();
        Assert.True(AnalyticsKey.TryParse("0123456789abcdef0123456789abcdef", out var key));

        // The value's type is what gets refused: the event name is an ordinary one, and the
        // exception comes before anything reaches the sink.
        Assert.Throws<ArgumentException>(() => new Metrics(analytics).Send("gmp_run_started", new Dictionary<string, object?> { ["key"] = key }));

        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void BattlesReportThroughTheSameCatalogue()
    {
        var analytics = new RecordingAnalytics();
        var metrics = new Metrics(analytics);

        metrics.BattleStarted("Cleric", "Mimic");
        metrics.BattleWon("Mimic", 12, null);
        metrics.ClassUnlocked(ClassName.Wizard);

        // Compares the last property of each event, so it relies on the order in which they were
        // added. The null loot of the won battle arrives as empty text.
        Assert.Equal([("gmp_battle_started", "enemy", "Mimic"), ("battle_won", "loot", ""), ("nav_unlock_class", "name", "Wizard")],
            analytics.Events.Select(e => (e.Name, e.Properties.Keys.Last(), e.Properties.Values.Last())));
    }

    /// <summary>A regular run bound the way a run is composed: the metagame's result handling first, then the analytics.</summary>
    private sealed class Session
    {
        /// <summary>
        /// Handlers run in the order they subscribe, so FinishGame has to be attached before Bind
        /// for the analytics to see the state after the metagame has recorded the result. The
        /// property initializers below have already run when this body starts.
        /// </summary>
        public Session()
        {
            Run.OnFinished += World.Metagame.FinishGame;
            new RegularGameMetrics(Run, World.Metagame, new Metrics(World.Analytics)).Bind(Quit);
        }

        public Progression World { get; } = new();
        public FakeRun Run { get; } = new();
        public FakeQuit Quit { get; } = new();

        public IEnumerable<string> Names => World.Analytics.Events.Select(e => e.Name);

        /// <summary>
        /// Item lists are copied into string arrays to match the arrays in the expected values;
        /// other values pass through unchanged.
        /// </summary>
        public IEnumerable<(string, object)> Properties(int index) =>
            World.Analytics.Events[index].Properties.Select(p => (p.Key, p.Value is IReadOnlyList<string> list ? list.ToArray() : p.Value!));
    }
}

/// <summary>A rogue's run standing in its first battle against a goblin.</summary>
internal sealed class FakeRun : IMeteredRun
{
    /// <summary>
    /// The empty handlers let Start and Finish raise the events without a null check.
    /// </summary>
    public event Action<ClassName> OnStarted = _ => { };
    public event Action<RunOutcome> OnFinished = _ => { };

    /// <summary>
    /// The full name is needed because inside this class the plain ClassName in an expression means
    /// this nullable property, not the enum.
    /// </summary>
    public ClassName? ClassName { get; set; } = Gildmaw.Creatures.ClassName.Rogue;
    public int Rooms { get; set; }
    public string LastEnemy { get; set; } = "Goblin";

    public int Room() => Rooms;
    public string RoomTypeName() => "Combat";
    public string CurrentWeapon() => "Dagger";
    public IReadOnlyList<string> Items() => ["Pickpocket", "Bomb"];

    public void Start(ClassName className) => OnStarted(className);
    public void Finish(RunOutcome outcome) => OnFinished(outcome);
}

/// <summary>
/// Raises OnQuit synchronously and may be called repeatedly, which lets a test quit both during and
/// after a run.
/// </summary>
internal sealed class FakeQuit : IQuitService
{
    public event Action OnQuit = () => { };
    public void Quit() => OnQuit();
}
