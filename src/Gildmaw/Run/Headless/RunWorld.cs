using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Run.Headless;

/// <summary>
/// Everything regular runs are built from, without a screen: sheets, classes, the bestiary, the
/// boss choice, headless battles on a virtual clock, and a shrine that saves nothing. The real
/// item catalogue and loot tables serve unless others are given.
/// </summary>
public sealed class RunWorld
{
    public RunWorld(
        IRandomSources sources, IItemCatalogue? items = null, ILootTables? loot = null,
        IAnalytics? analytics = null, IResources? resources = null, IPreferenceStore? profile = null)
    {
        Sources = sources ?? throw new ArgumentNullException(nameof(sources));
        var catalogue = items ?? new ItemStats(sources);
        Items = catalogue;
        Loot = loot ?? (catalogue is ItemStats real ? new LootStats(real) : new NoLoot());
        Analytics = analytics ?? new RecordingAnalytics();
        Services = new SheetServices(sources, SelectionGenerators.Create(sources), Items);
        Weapons = new WeaponStats(Services.Dice);
        Classes = new Classes(Weapons, Items);
        Builder = new CharacterBuilder(Services, Classes);
        Enemies = new EnemyFactory(Services, Weapons, Loot, resources ?? new InMemoryResources());
        Achievements = new AchievementsRepository(profile ?? new InMemoryPreferenceStore());
        Bosses = new DungeonBoss(Enemies, Achievements, sources);
        Battles = new HeadlessBattles(new VirtualClock(), Analytics);
        Shrine = new InMemoryShrineRepository(Items);
        RoomMetrics = new RoomMetrics(Analytics);
    }

    public IRandomSources Sources { get; }
    public IItemCatalogue Items { get; }
    public ILootTables Loot { get; }
    public IAnalytics Analytics { get; }
    public SheetServices Services { get; }
    public WeaponStats Weapons { get; }
    public Classes Classes { get; }
    public CharacterBuilder Builder { get; }
    public EnemyFactory Enemies { get; }
    public AchievementsRepository Achievements { get; }
    public DungeonBoss Bosses { get; }
    public HeadlessBattles Battles { get; }
    public ShrineRepository Shrine { get; }
    public RoomMetrics RoomMetrics { get; }

    /// <summary>A world whose every draw follows from <paramref name="seed"/>.</summary>
    public static RunWorld Seeded(int seed, IItemCatalogue? items = null, ILootTables? loot = null) =>
        new(RandomSources.Seeded(seed), items, loot);

    /// <summary>A new regular run, its dungeon generated in full; the boss is the class's draw unless given.</summary>
    public RegularRun CreateRun(ClassName className, StatRolls rolls, Character? boss = null)
    {
        var hero = Builder.CreateCharacter(rolls, Classes.Of(className));
        var inventory = new Inventory(Battles.Metrics.ItemUsed);
        var gold = new GoldLoot();
        var dungeon = new RegularDungeon(
            Battles.Factory, hero, inventory, gold, boss ?? Bosses.GetDungeonBoss(className), Enemies, Sources);
        var game = new Game(hero, inventory, dungeon, Loot, RoomMetrics, gold);
        return new RegularRun(hero, inventory, gold, dungeon, game, new MysteryService(Sources.Engine));
    }

    /// <summary>A run with freshly rolled scores.</summary>
    public RegularRun CreateRun(ClassName className) => CreateRun(className, StatRolls.Roll(Services.Dice));
}

/// <summary>The models of one regular run, made together.</summary>
public sealed record RegularRun(
    Character Hero, Inventory Inventory, GoldLoot Gold, RegularDungeon Dungeon, Game Game, MysteryService Mysteries);
