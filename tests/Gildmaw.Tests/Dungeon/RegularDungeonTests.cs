/*
 * Tests the generated dungeon of a normal run: where battles, campfires, the market and the boss
 * are placed, and how the dungeon behaves as rooms are asked for and entered. Dungeons come from
 * seeded worlds, so a seed gives a repeatable layout, and rules with random parts are checked over
 * many seeds. Two steps are kept apart throughout: Paths raises the room counter, which sets the
 * colour band, while going through a door takes a choice off the queue. Where exact rolls matter,
 * scripted dice replace the seeded ones.
 */
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Run.Headless;

namespace Gildmaw.Tests.Dungeon;

public class RegularDungeonTests
{
    private static readonly StatRolls average = new(12, 12, 12, 12, 12, 12);

    /// <summary>
    /// Hands out the world as well, because a test may need the enemy registry the dungeon was
    /// built from.
    /// </summary>
    private static RegularDungeon Generate(int seed, out RunWorld world)
    {
        world = RunWorld.Seeded(seed);
        return world.CreateRun(ClassName.Farmer, average).Dungeon;
    }

    [Fact]
    public void EveryDungeonHasItsLengthOneBattlePerChoiceOneMarketTheCampfiresAndTwoBossDoors()
    {
        // These sets gather what turned up over all seeds, so the final checks prove both the
        // limits and that each value within them occurs.
        var lengths = new HashSet<int>();
        var markets = new HashSet<int>();
        var jitters = new HashSet<int>();
        var coincided = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var dungeon = Generate(seed, out _);
            var paths = dungeon.QueuedPaths.ToList();
            var size = paths.Count;
            lengths.Add(size);
            Assert.Equal(size, dungeon.BossEncounter);

            var boss = paths[^1];
            var (left, right) = ((Battle)boss.LeftPath!, (Battle)boss.RightPath!);
            Assert.Equal((RoomColor.Black, RoomColor.Black), (left.DifficultyColor, right.DifficultyColor));
            Assert.NotSame(left, right);
            // Both boss doors lead to separate battles against the same creature object, so the
            // choice of door does not change the boss.
            Assert.Same(left.Enemy, right.Enemy);

            // The door that is not a battle, for each choice before the boss.
            var quiet = new List<(int Depth, RoomType Type)>();
            for (var depth = 0; depth < size - 1; depth++)
            {
                Room[] doors = [paths[depth].LeftPath!, paths[depth].RightPath!];
                var battle = Assert.Single(doors.OfType<Battle>());
                Assert.Equal(RoomFactory.ChooseDifficulty(depth), battle.DifficultyColor);
                Assert.Equal(battle.DifficultyColor, paths[depth].DifficultyColor);
                quiet.Add((depth, doors.Single(door => door is not Battle).Type));
            }

            var market = Assert.Single(quiet, room => room.Type == RoomType.Market).Depth;
            markets.Add(market);
            var rests = quiet.Where(room => room.Type == RoomType.Rest).Select(room => room.Depth).ToList();
            // Whole-number division: for 18 choices the bases are 18/4+1 = 5, 36/4+1 = 10 and
            // 54/4+1 = 14. The market lies at 9 to 11, so it can meet the jittered middle
            // campfire.
            var bases = Enumerable.Range(1, 3).Select(i => i * size / 4 + 1).ToList();
            Assert.InRange(rests.Count, 2, 3);
            if (rests.Count == 2)
            {
                // The market took the place of the campfire of one base.
                coincided++;
                // Some base must have the market within one step and no campfire within one step.
                Assert.Contains(bases, b => Math.Abs(b - market) <= 1 && !rests.Any(r => Math.Abs(r - b) <= 1));
            }
            foreach (var rest in rests)
            {
                // The bases are at least four apart, so a campfire can lie within one step of no
                // more than one of them.
                var jitter = bases.Select(b => rest - b).Where(d => Math.Abs(d) <= 1).ToList();
                Assert.NotEmpty(jitter);
                jitters.UnionWith(jitter);
                Assert.True(rest < size - 1);
            }
        }
        Assert.Equal([18, 19, 20], lengths.Order());
        Assert.Equal([9, 10, 11], markets.Order());
        Assert.Equal([-1, 0, 1], jitters.Order());
        // Demands that the clash occurs for some seeds and not for others; otherwise one branch
        // above would go untested.
        Assert.InRange(coincided, 1, 199);
    }

    [Theory]
    [InlineData(0, nameof(RoomColor.White))]
    [InlineData(3, nameof(RoomColor.Green))]
    [InlineData(6, nameof(RoomColor.Yellow))]
    [InlineData(10, nameof(RoomColor.Orange))]
    [InlineData(14, nameof(RoomColor.Red))]
    public void ABattleDrawsItsCreatureFromThePoolOfItsBand(int depth, string band)
    {
        var colour = Enum.Parse<RoomColor>(band);
        var names = new HashSet<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            var dungeon = Generate(seed, out var world);
            // Built from the same world as the dungeon, so the names compared come from one
            // registry.
            var poolNames = EnemyPools.ByColour[colour].Select(f => world.World.Enemies.Create(f).Name).ToHashSet();
            var choice = dungeon.QueuedPaths.ElementAt(depth);
            // The battle may be behind either door.
            var battle = (Battle)(choice.LeftPath as Battle ?? choice.RightPath!);
            Assert.Contains(battle.RequireEnemy().Name, poolNames);
            names.Add(battle.RequireEnemy().Name);
        }
        // Over 60 seeds each creature of the pool has to appear, which also requires their names
        // to differ.
        Assert.Equal(EnemyPools.ByColour[colour].Count, names.Count);
    }

    /// <summary>
    /// The rows sit on the edges of the bands: white to 2, green 3 to 5, yellow 6 to 9, orange 10
    /// to 13, and red from 14 until the boss.
    /// </summary>
    [Theory]
    [InlineData(0, RoomColor.White)]
    [InlineData(2, RoomColor.White)]
    [InlineData(3, RoomColor.Green)]
    [InlineData(5, RoomColor.Green)]
    [InlineData(6, RoomColor.Yellow)]
    [InlineData(9, RoomColor.Yellow)]
    [InlineData(10, RoomColor.Orange)]
    [InlineData(13, RoomColor.Orange)]
    [InlineData(14, RoomColor.Red)]
    public void TheColourBandFollowsTheCounterAndTurnsBlackAtTheBoss(int counter, RoomColor colour)
    {
        var dungeon = Generate(1, out _);
        // Asking for a choice is enough to raise the counter; no door is entered.
        for (var i = 0; i < counter; i++)
            dungeon.Paths();

        Assert.Equal(colour, dungeon.RoomColor);

        while (dungeon.Rooms < dungeon.BossEncounter - 1) dungeon.Paths();
        // One request short of the boss the colour is still red, and the next request turns it
        // black.
        Assert.Equal(RoomColor.Red, dungeon.RoomColor);
        dungeon.Paths();
        Assert.Equal(RoomColor.Black, dungeon.RoomColor);
    }

    [Fact]
    public void AskingForTheNextChoiceTwiceCountsTwiceButOffersTheSameDoors()
    {
        var dungeon = Generate(2, out _);

        var first = dungeon.Paths();
        var again = dungeon.Paths();

        // The queue moves on when a door is taken, so a repeated request sees the same choice
        // although the counter has gone up.
        Assert.Same(first, again);
        Assert.Equal(2, dungeon.Rooms);
    }

    [Fact]
    public void TheFirstBattleIsWhiteAndADoorRaisesItsRoomBeforeTheDungeonNotesItsKind()
    {
        var dungeon = Generate(3, out _);
        var raised = new List<(Room Room, RoomType Noted)>();
        // The handler reads LastRoomType while the event is being raised, which catches the value
        // before the new room is noted.
        dungeon.OnRoom += room => raised.Add((room, dungeon.LastRoomType));

        dungeon.Start();
        var paths = dungeon.Paths();
        var entered = dungeon.GoLeft();

        var first = Assert.IsType<Battle>(raised[0].Room);
        Assert.Equal(RoomColor.White, first.DifficultyColor);
        // The opening battle is made apart from the queued choices and does not use one up.
        Assert.DoesNotContain(first, dungeon.QueuedPaths.SelectMany(p => new[] { p.LeftPath, p.RightPath }));
        Assert.Same(paths.LeftPath, entered);
        Assert.Equal([RoomType.Combat, RoomType.Combat], raised.Select(r => r.Noted));
        Assert.Same(entered, raised[1].Room);
        Assert.Equal(entered.Type, dungeon.LastRoomType);
        // Start and Paths left the queue alone; GoLeft took one choice off it.
        Assert.Equal(dungeon.BossEncounter - 1, dungeon.QueuedPaths.Count);
    }

    [Fact]
    public void SecretRoomsAreLookedForOnlyOnceAllowed()
    {
        // The dungeon is generated from seeded randomness first; after the switch the script
        // decides the rolls.
        var sources = new SwitchableSources(RandomSources.Seeded(9));
        var dungeon = new RunWorld(sources).CreateRun(ClassName.Farmer, average).Dungeon;
        using var dice = sources.SwitchToScript();

        // Even a chance of 100 finds nothing before the search is allowed, and no roll has been
        // scripted for it.
        Assert.False(dungeon.CheckForSecretRoom(100));
        dungeon.AllowCheckForSecretRoom();
        // A roll equal to the chance still finds the room: 15 against 15 succeeds, 16 against 15
        // fails, and 100 against 100 succeeds.
        dice.Int(0, 101, 15).Int(0, 101, 16).Int(0, 101, 100);

        Assert.Equal([true, false, true], [dungeon.CheckForSecretRoom(15), dungeon.CheckForSecretRoom(15), dungeon.CheckForSecretRoom(100)]);
    }

    /// <summary>
    /// The battle keeps the colour of the current band while the mimic takes the next one up. Red
    /// has no higher band for it, so at 17 both are red.
    /// </summary>
    [Theory]
    [InlineData(0, RoomColor.White, RoomColor.Green)]
    [InlineData(3, RoomColor.Green, RoomColor.Yellow)]
    [InlineData(9, RoomColor.Yellow, RoomColor.Orange)]
    [InlineData(10, RoomColor.Orange, RoomColor.Red)]
    [InlineData(17, RoomColor.Red, RoomColor.Red)]
    public void AMimicFightsAtTheRoomsColourAsTheMimicOneBandUp(int counter, RoomColor battle, RoomColor mimic)
    {
        var dungeon = Generate(7, out _);
        for (var i = 0; i < counter; i++)
            dungeon.Paths();

        var fight = dungeon.CreateMimicBattle();

        Assert.Equal(battle, fight.DifficultyColor);
        Assert.Equal(mimic, DifficultyBands.MimicColour(counter));
        Assert.Equal("Mimic", fight.Enemy?.Name);
    }

    [Fact]
    public void TheLayoutListsEveryChoiceWithTheCreaturesByName()
    {
        var dungeon = Generate(10, out _);

        var lines = dungeon.Layout().Split('\n');

        Assert.Equal("@ DUNGEON @", lines[0]);
        var entries = lines.Where(line => line.StartsWith("Paths: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(dungeon.BossEncounter, entries.Count);
        // Each side is a battle with a name free of spaces or one of three quiet rooms; the boss
        // choice is listed in the same form.
        Assert.All(entries, entry => Assert.Matches(@"^Paths: Left -> (Battle: \S+|Rest|Mystery|Market) Right -> (Battle: \S+|Rest|Mystery|Market)$", entry));
        Assert.Equal(1, entries.Count(entry => entry.Contains("Market", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(18, 5, 10, 14)]
    [InlineData(19, 5, 10, 15)]
    [InlineData(20, 6, 11, 16)]
    public void CampfiresAreEvenlySpacedBeforeTheirJitter(int size, int first, int second, int third)
    {
        // The two zeros leave the first campfires on their bases, and the 1 moves the last a step
        // later: for 18 choices, 5, 10 and 14 + 1 = 15.
        using var dice = new ScriptedRandom().Int(-1, 2, 0).Int(-1, 2, 0).Int(-1, 2, 1);
        // The last argument can be null here because working out positions creates no rooms.
        var generator = new PathsGenerator(3, 1, 9, 12, null!);

        Assert.Equal([first, second, third + 1], generator.RestPositions(size, dice));
    }
}
