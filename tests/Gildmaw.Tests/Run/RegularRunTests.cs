/*
 * Builds runs from seeded dice with RunWorld and checks their rules, some by playing them to the
 * end through HeadlessRun and others by calling the game and dungeon directly. Several tests play
 * the same seed twice under different conditions and demand equal reports, so a change that takes
 * one more or one fewer roll along the way can show up here. Observers are attached before the
 * step they are to watch, since events already raised are not repeated.
 */
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Run;

/// <summary>Runs over a generated dungeon with seeded dice, played to the end as a player would.</summary>
public class RegularRunTests
{
    /// <summary>
    /// Twelve for all six scores. The tests that compare two plays of their own make new scores for
    /// each play instead of sharing these.
    /// </summary>
    private static readonly StatRolls average = new(12, 12, 12, 12, 12, 12);

    [Theory]
    [InlineData(ClassName.Farmer, 11)]
    [InlineData(ClassName.Barbarian, 12)]
    [InlineData(ClassName.Rogue, 13)]
    [InlineData(ClassName.Cleric, 14)]
    [InlineData(ClassName.Wizard, 15)]
    public void ACompleteRunFinishesOnceAndReportsEveryRoomItEntered(ClassName className, int seed)
    {
        var world = new RunWorld(RandomSources.Seeded(seed), new KitCatalogue());
        var run = world.CreateRun(className, average);
        var results = new List<GameResult>();
        var entered = 0;
        // Attached before Play, so that the opening room and the finish are both counted.
        run.Game.OnFinished += results.Add;
        run.Game.OnRoom += _ => entered++;

        var report = new HeadlessRun(world, run, new SimpleRunPolicy()).Play();

        var result = Assert.Single(results);
        // The expected result is rebuilt from the report's outcome and from the hero's level as
        // the run left it, so it can only be made after Play.
        Assert.Equal(report.Won ? GameResult.Won(className, run.Hero.Level.Roll() / 3) : GameResult.Lost(className, run.Hero.Level.Roll() / 3), result);
        var reported = ((RecordingAnalytics)world.World.Analytics).Events.Count(e => e.Name == MetricsEvents.RoomType);
        // One room event for each room raised by the game, the opening room included.
        Assert.Equal(entered, reported);
        Assert.InRange(report.Depth, 0, run.Dungeon.BossEncounter);
        // A cause of death is present exactly when the run was lost.
        Assert.Equal(report.Won, report.CauseOfDeath is null);
        Assert.True(report.Battles >= 1);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        // Each call simulates the run anew from seed 21, so equal reports mean that nothing
        // outside the seed and the class had a say.
        RunReport Play() => HeadlessRun.Simulate(21, ClassName.Rogue);

        Assert.Equal(Play(), Play());
    }

    [Theory]
    [InlineData(ClassName.Barbarian, 41)]
    [InlineData(ClassName.Cleric, 42)]
    public void ARunWhoseEventsAndFeedbackNobodyKeepsIsTheSameRun(ClassName className, int seed)
    {
        (RunReport Report, int Gold) Play(bool kept)
        {
            // The flag switches the analytics and the battle memory together, with the seed and
            // the scores kept the same.
            var world = new RunWorld(
                RandomSources.Seeded(seed), analytics: kept ? new RecordingAnalytics() : new DroppedAnalytics(), rememberBattles: kept);
            var run = world.CreateRun(className, new StatRolls(12, 12, 12, 12, 12, 12));
            var report = new HeadlessRun(world, run, new SimpleRunPolicy()).Play();
            // Guards the comparison itself: if the log were filled in both plays, or empty in
            // both, equal results would prove nothing.
            Assert.Equal(kept, world.Battles.Log.Lines.Count > 0);
            return (report, run.Gold.Total);
        }

        Assert.Equal(Play(kept: true), Play(kept: false));
    }

    private sealed class DroppedAnalytics : IAnalytics
    {
        /// <summary>
        /// Senders are expected to ask this before they make an event. Send throws, so one that
        /// does not ask breaks the run and the test with it.
        /// </summary>
        public bool Keeps => false;

        public void Send(string eventName, IReadOnlyDictionary<string, object?> properties) =>
            throw new InvalidOperationException("An event was made for a receiver that keeps none.");
    }

    [Theory]
    [InlineData(ClassName.Farmer, 31)]
    [InlineData(ClassName.Rogue, 32)]
    [InlineData(ClassName.Wizard, 33)]
    public void ACreatureMadeOnlyWhenItsRoomIsEnteredIsTheOneMadeWithTheDungeon(ClassName className, int seed)
    {
        (RunReport Report, List<string> Creatures, RegularRun Run) Play(bool makeEveryCreatureFirst)
        {
            var world = RunWorld.Seeded(seed);
            // Fresh scores: a hero's level-ups raise the scores it was made from.
            var run = world.CreateRun(className, new StatRolls(12, 12, 12, 12, 12, 12));
            // OfType drops missing doors and rooms without a fight. When the flag is false, Where
            // lets no battle through to RequireEnemy, so no creature is made and the list stays
            // empty. ToList does the work now, before the run is played.
            var creatures = run.Dungeon.QueuedPaths
                .SelectMany(p => new[] { p.LeftPath, p.RightPath }).OfType<Battle>()
                .Where(_ => makeEveryCreatureFirst).Select(b => b.RequireEnemy().Name).ToList();
            return (new HeadlessRun(world, run, new SimpleRunPolicy()).Play(), creatures, run);
        }

        var eager = Play(makeEveryCreatureFirst: true);
        var late = Play(makeEveryCreatureFirst: false);

        // Making the creatures early must not shift the rolls of the rest of the run, or the two
        // reports would differ.
        Assert.Equal(eager.Report, late.Report);
        // Shows that the eager play really did make creatures beforehand.
        Assert.NotEmpty(eager.Creatures);
        // The doors not taken keep their creatures unmade.
        Assert.Contains(late.Run.Dungeon.QueuedPaths.SelectMany(p => new[] { p.LeftPath, p.RightPath }).OfType<Battle>(), b => !b.IsBuilt);
    }

    [Fact]
    public void TheKindOfTheRoomEnteredIsKnownOnlyOnceItsObserversHaveSeenIt()
    {
        var world = RunWorld.Seeded(4);
        var run = world.CreateRun(ClassName.Farmer, average);
        var during = new List<RoomType>();
        // The game starts before the observer is attached, so the opening fight is not in the
        // list.
        run.Game.StartGame();
        run.Game.OnRoom += _ => during.Add(run.Game.RoomType());

        var paths = run.Dungeon.Paths();
        // Takes the door without a fight, so that the new room's kind differs from that of the
        // opening room. With combat on the left, the right door is taken.
        var quietOnLeft = paths.LeftPath!.Type != RoomType.Combat;
        var quiet = quietOnLeft ? run.Dungeon.GoLeft() : run.Dungeon.GoRight();

        // While the observers run, RoomType still answers with the room being left, here the
        // opening fight; once the move returns, it gives the new one.
        Assert.Equal([RoomType.Combat], during);
        Assert.Equal(quiet.Type, run.Game.RoomType());
        Assert.Equal(1, run.Game.Room());
    }

    [Fact]
    public void OnlyTheRoguesRunLooksForSecretRoomsAndItsSecretItemIsTaken()
    {
        // The Cleric is the contrast: same seed, same scores and the same call, but neither a
        // secret room nor the crossbow.
        foreach (var className in new[] { ClassName.Rogue, ClassName.Cleric })
        {
            var world = RunWorld.Seeded(8, new KitCatalogue());
            var run = world.CreateRun(className, average);
            run.Game.StartGame();

            Assert.Equal(className == ClassName.Rogue, run.Dungeon.CheckForSecretRoom(100));
            Assert.Equal(className == ClassName.Rogue, run.Hero.TrinketsList.Any(t => t.Name == "Crossbow"));
        }
    }

    [Fact]
    public void TheWizardsSphereIsOnFromTheStartAndItsSpellsComeBackAtACampfire()
    {
        var world = RunWorld.Seeded(5, new KitCatalogue());
        var run = world.CreateRun(ClassName.Wizard, average);
        run.Game.StartGame();
        var sphere = (Scroll)run.Inventory.Skill!;
        var bolt = run.Inventory.AllOf<SpellScroll>().First();
        var missile = run.Inventory.AllOf<MissileScroll>().Single();
        // Charges are spent first, so the counts checked below show what the rest gave back.
        bolt.Spend(3);
        missile.Spend(4);

        run.Game.Rest();

        // Nothing here casts the sphere, so its one use comes from the start of the run, and the
        // rest neither ends it nor adds another.
        Assert.Equal(1, sphere.Uses);
        Assert.Equal((1, 2), (bolt.ChargesLeft, missile.ChargesLeft));
    }

    [Fact]
    public void TheBarbarianWearsAFreshBagEveryRunAndARagingWinAddsATrophy()
    {
        var world = RunWorld.Seeded(6, new KitCatalogue());
        var rolls = new StatRolls(16, 12, 12, 12, 12, 12);
        var first = world.CreateRun(ClassName.Barbarian, rolls);
        // Taken from the first hero but used for the second run too, because the tests rely on the
        // class passive being the same object for both.
        var rage = (BarbarianRage)first.Hero.CurrentClass!.Passive!;
        first.Game.StartGame();
        rage.AddTrophy();

        var second = world.CreateRun(ClassName.Barbarian, rolls);
        Battle? opening = null;
        // Attached before StartGame, the one moment at which the opening room is handed out.
        second.Game.OnRoom += room => opening = (Battle)room;
        second.Game.StartGame();
        rage.ApplyRage();
        var won = world.Battles.Run(opening!, new AttackingPlayer()).Won;

        Assert.True(won);
        // The first run's trophy is gone and the raging win adds one: 1, then 0, then 1. Had the
        // bag been carried over, this would read 2.
        Assert.Equal(1, rage.TrophyAmount);
        Assert.Single(second.Hero.TrinketsList, t => t.Name == "Trophy Bag");
    }
}
