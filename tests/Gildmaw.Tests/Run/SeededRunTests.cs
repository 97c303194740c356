/*
 * Checks that a seed fixes a run's course, that it is recorded with the run, and that the daily
 * run is started from it. The first tests set a pending seed on the game manager, enter a run and
 * compare its rooms, hero and boss with another game or with a headless run of the same seed.
 * Rooms and Describe turn the queued doors into text for that. The last tests drive
 * SeededRunPresenter through a fake view and a clock the test can move.
 */
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Run;
using Gildmaw.Tests.Metagame;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dashboard;
using R3;

namespace Gildmaw.Tests.Run;

public sealed class SeededRunTests
{
    private static string Rooms(GameFixture game, int count) => Rooms(game.Run.Dungeon, count);

    /// <summary>
    /// Reads the doors already queued without walking through them, so the run is not moved on. If
    /// fewer than count are queued, the text is simply shorter.
    /// </summary>
    private static string Rooms(RegularDungeon dungeon, int count)
    {
        return string.Join(" | ", dungeon.QueuedPaths.Take(count).Select(p => $"{Describe(p.LeftPath)} / {Describe(p.RightPath)}"));
    }

    /// <summary>
    /// A battle is told by its enemy and colour, so two runs with the same kinds of room but other
    /// enemies give different texts. Other rooms show only their type.
    /// </summary>
    private static string Describe(Room? room) => room switch
    {
        null => "-",
        Gildmaw.Battles.Battle battle => "battle " + battle.RequireEnemy().Name + " " + battle.DifficultyColor,
        _ => room.GetType().Name,
    };

    /// <summary>
    /// The seed has to be set before entering, since entering a run uses it up; a later run without
    /// a new one has an empty seed.
    /// </summary>
    private static void EnterSeeded(GameFixture game, int seed)
    {
        game.Manager.PendingSeed = seed;
        game.Enter(ClassName.Farmer);
    }

    [Fact]
    public void TheSameSeedGivesTheSameHeroBossAndFirstFiveRoomsWhateverElseWasDrawnBefore()
    {
        // The fixtures' own seeds, 7 and 99, differ while the pending seed is the same. Further
        // down it is the other way round: two games on 7 with different pending seeds must part
        // ways.
        using var first = new GameFixture(seed: 7);
        using var second = new GameFixture(seed: 99);
        EnterSeeded(first, 424242);
        EnterSeeded(second, 424242);

        Assert.Equal(Rooms(first, 5), Rooms(second, 5));
        Assert.Equal(first.Run.Hero.MaxHP.Roll(), second.Run.Hero.MaxHP.Roll());
        Assert.Equal(first.Run.Dungeon.Boss.Name, second.Run.Dungeon.Boss.Name);
        Assert.Equal("424242", first.Run.Game.Seed);

        using var other = new GameFixture(seed: 7);
        EnterSeeded(other, 424243);
        Assert.NotEqual(Rooms(first, 5), Rooms(other, 5));
        // The seed counts for one run: the next one is free again.
        first.Run.Game.Abandon();
        first.Enter();
        Assert.Equal("", first.Run.Game.Seed);
    }

    // The merchant's bombs roll their damage as they are made: none of it may come out of the run's draws.
    [Fact]
    public void ASeededRunDrawsAsTheHeadlessRunOfItsSeedHoweverTheMerchantsOfferIsRolled()
    {
        using var game = new GameFixture(seed: 7);
        game.Manager.PendingSeed = 31;
        game.Enter(ClassName.Barbarian, leaveMerchant: false);
        Assert.True(game.Merchant.Visible);
        // Rolls the offer as often as the merchant allows, so that any draw taken from the run's
        // engine would show up in the comparisons below.
        for (var roll = 0; roll < Gildmaw.Presentation.Markets.MerchantPresenter.MaxRolls; roll++) game.Merchant.Rolls.OnNext(Unit.Default);

        var headless = Gildmaw.Run.Headless.RunWorld.Seeded(31);
        var run = headless.CreateRun(ClassName.Barbarian);
        run.Game.StartGame();

        Assert.Equal(Rooms(run.Dungeon, 25), Rooms(game, 25));
        Assert.Equal(run.Hero.MaxHP.Roll(), game.Run.Hero.MaxHP.Roll());
        // The engines are compared last because each draw moves them on. Five equal draws show
        // that both runs have used the same number of random values so far.
        var engine = game.Context.RunWorld!.Sources.Engine;
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => headless.World.Sources.Engine.Next(0, 1_000_000)), Enumerable.Range(0, 5).Select(_ => engine.Next(0, 1_000_000)));
    }

    [Fact]
    public void ASeededRunIsRecordedWithItsSeed()
    {
        var world = new Progression();
        var runs = new Gildmaw.Run.Headless.RunWorld(RandomSources.Seeded(3), profile: world.Store, metagame: world.Metagame);
        var run = runs.World.CreateRun(world.Metagame, runs.World.Classes.Of(ClassName.Farmer), new StatRolls(12, 12, 12, 12, 12, 12),
            runs.Battles.Factory, _ => { }, "20261224");
        // The metagame must be listening before the run ends, as abandoning it is what sends the
        // result into the history.
        run.Game.OnFinished += world.Metagame.FinishGame;
        run.Game.StartGame();
        run.Game.Abandon();
        Assert.Equal("20261224", Assert.Single(world.History.Current.CurrentValue.Runs).Seed);
    }

    /// <summary>
    /// The subjects play the player's input, and the properties keep the last caption and message
    /// the presenter set.
    /// </summary>
    private sealed class FakeSeedView : Presentation.FakeScreen, ISeededRunView
    {
        public (string Caption, bool Enabled) Daily { get; private set; }
        public string Message { get; private set; } = "";
        public Subject<int> Seeds { get; } = new();
        public Subject<Unit> Dailies { get; } = new();
        public Observable<int> OnSeed => Seeds;
        public Observable<Unit> OnDaily => Dailies;
        public void SetDaily(string caption, bool enabled) => Daily = (caption, enabled);
        public void SetMessage(string text) => Message = text;
    }

    /// <summary>
    /// The digits are year, month and day: 2027 * 10000 + 1 * 100 + 2 = 20270102. The second row
    /// shows that single digits keep their leading zero.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 24, 20261224)]
    [InlineData(2027, 1, 2, 20270102)]
    public void TheDailySeedIsTheDate(int year, int month, int day, int seed) =>
        Assert.Equal(seed, DailyRuns.SeedOf(new DateOnly(year, month, day)));

    [Fact]
    public void TheDailyRunStartsFromTheUtcDateOnceADayAndATypedSeedAsOftenAsWished()
    {
        // 23:30 on the 24th at five hours behind UTC is 04:30 UTC on the 25th, so a seed taken
        // from the local date would fail here.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 23, 30, 0, TimeSpan.FromHours(-5)));
        var world = new Progression();
        var daily = new DailyRuns(world.Profile, clock);
        var view = new FakeSeedView();
        var open = new Subject<Unit>();
        var started = new List<int?>();
        var canEnter = false;
        // The callback reports whether the run could start. While canEnter is false the presenter
        // shows its message and counts no attempt; the flag is captured, so setting it later
        // changes the answer.
        using var presenter = new SeededRunPresenter(view, daily, seed =>
        {
            if (canEnter) started.Add(seed);
            return canEnter;
        }, open);

        open.OnNext(Unit.Default);
        Assert.Equal(("Daily run 2026-12-25", true), view.Daily);
        view.Dailies.OnNext(Unit.Default);
        Assert.Equal(SeededRunPresenter.CannotEnter, view.Message);
        Assert.False(daily.PlayedToday); // a run that could not start counts no attempt

        canEnter = true;
        view.Dailies.OnNext(Unit.Default);
        // The second press must start nothing: one seed in the list and one attempt show that the
        // day's run is spent.
        view.Dailies.OnNext(Unit.Default);
        Assert.Equal([20261225], started);
        Assert.False(view.Visible);
        Assert.Equal((SeededRunPresenter.DailyPlayed, false), view.Daily);
        Assert.Equal(1, daily.Attempts);

        view.Seeds.OnNext(77);
        view.Seeds.OnNext(77);
        Assert.Equal([20261225, 77, 77], started);

        // The caption is set when the view opens, so the new day shows only after open fires
        // again.
        clock.Advance(TimeSpan.FromDays(1));
        open.OnNext(Unit.Default);
        Assert.Equal(("Daily run 2026-12-26", true), view.Daily);
    }
}
