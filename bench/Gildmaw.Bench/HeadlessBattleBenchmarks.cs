/*
 * Times a headless fight from the hero's creation to its result. Setup builds one seeded world per
 * colour, outside the measured time; each Battle call then makes its own clock, hero, inventory
 * and loot, while the world and the player carry over from one operation to the next.
 */
using Gildmaw.Dungeon.Treasure;
using BenchmarkDotNet.Attributes;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Bench;

/// <summary>
/// Whole battles, headless at full speed: a level-1 farmer attacking a creature of each colour
/// until one of them falls. One operation is one battle, so battles per second = 1 / mean.
/// </summary>
[MemoryDiagnoser]
public class HeadlessBattleBenchmarks
{
    /// <summary>
    /// Battle indexes this by Colour, so a colour added to Params needs an entry here or the lookup
    /// throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<RoomColor, string> creatureOf = new()
    {
        [RoomColor.White] = nameof(EnemyFactory.CreateGiantRat),
        [RoomColor.Green] = nameof(EnemyFactory.CreateGoblin),
        [RoomColor.Yellow] = nameof(EnemyFactory.CreateSkeleton),
        [RoomColor.Orange] = nameof(EnemyFactory.CreateGargoyle),
        [RoomColor.Red] = nameof(EnemyFactory.CreateDemon),
    };

    private readonly AttackingPlayer player = new();
    private GameWorld world = null!;

    [Params(RoomColor.White, RoomColor.Green, RoomColor.Yellow, RoomColor.Orange, RoomColor.Red)]
    public RoomColor Colour { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(RandomSources.Seeded(7), new InertItems(), new NoLoot(), NoAnalytics.Instance);
    }

    [Benchmark]
    public bool Battle()
    {
        var headless = new HeadlessBattles(new VirtualClock(), NoAnalytics.Instance);
        var hero = world.CreateHero(ClassName.Farmer, new StatRolls(12, 12, 12, 12, 12, 12));
        // The enemy goes in as a factory, so Create does not receive a finished creature; the
        // inventory's callback ignores what it is given.
        var battle = headless.Create(hero, () => world.Enemies.Create(creatureOf[Colour]), new Inventory(_ => { }), new GoldLoot(), Colour);
        return headless.Run(battle, player).Won;
    }

    private sealed class NoAnalytics : IAnalytics
    {
        /// <summary>
        /// Holds no state, so one instance serves both the world and every battle.
        /// </summary>
        public static readonly NoAnalytics Instance = new();

        public void Send(string eventName, IReadOnlyDictionary<string, object?> properties) { }
    }
}
