using Gildmaw.Dungeon.Treasure;
using BenchmarkDotNet.Attributes;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Bench;

/// <summary>
/// Whole battles, headless at full speed: a level-1 farmer attacking a creature of each colour
/// until one of them falls. One operation is one battle, so battles per second = 1 / mean.
/// </summary>
[MemoryDiagnoser]
public class HeadlessBattleBenchmarks
{
    private static readonly Dictionary<RoomColor, string> creatureOf = new()
    {
        [RoomColor.White] = nameof(EnemyFactory.CreateGiantRat),
        [RoomColor.Green] = nameof(EnemyFactory.CreateGoblin),
        [RoomColor.Yellow] = nameof(EnemyFactory.CreateSkeleton),
        [RoomColor.Orange] = nameof(EnemyFactory.CreateGargoyle),
        [RoomColor.Red] = nameof(EnemyFactory.CreateDemon),
    };

    private readonly AttackingPlayer player = new();
    private SheetServices services = null!;
    private CharacterBuilder builder = null!;
    private Classes classes = null!;
    private EnemyFactory enemies = null!;

    [Params(RoomColor.White, RoomColor.Green, RoomColor.Yellow, RoomColor.Orange, RoomColor.Red)]
    public RoomColor Colour { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var sources = RandomSources.Seeded(7);
        services = new SheetServices(sources, SelectionGenerators.Create(sources), new InertItems());
        var weapons = new WeaponStats(services.Dice);
        classes = new Classes(weapons, services.Items);
        builder = new CharacterBuilder(services, classes);
        enemies = new EnemyFactory(services, weapons, new NoLoot(), new InMemoryResources());
    }

    [Benchmark]
    public bool Battle()
    {
        var headless = new HeadlessBattles(new VirtualClock(), NoAnalytics.Instance);
        var hero = builder.CreateCharacter(new StatRolls(12, 12, 12, 12, 12, 12), classes.Of(ClassName.Farmer));
        var battle = headless.Create(hero, () => enemies.Create(creatureOf[Colour]), new Inventory(_ => { }), new GoldLoot(), Colour);
        return headless.Run(battle, player).Won;
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public static readonly NoAnalytics Instance = new();

        public void Send(string eventName, IReadOnlyDictionary<string, object?> properties) { }
    }
}
