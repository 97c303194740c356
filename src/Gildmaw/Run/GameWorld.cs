using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Run;

/// <summary>
/// The one place the game is built from: sheets, weapons, classes, the character builder, the
/// bestiary, loot, the boss choice and the room metrics, over one set of random sources. The
/// desktop, the headless run and battle, the simulator, the benchmarks and the tests all start
/// here; what shows a run (battles with their feedback) is handed to <see cref="CreateRun"/>.
/// The real item catalogue and loot tables serve unless others are given.
/// </summary>
public sealed class GameWorld
{
    public GameWorld(
        IRandomSources sources, IItemCatalogue? items = null, ILootTables? loot = null,
        IAnalytics? analytics = null, IResources? resources = null, ProfileStore? profile = null)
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
        Achievements = new AchievementsRepository(profile ?? new ProfileStore(new InMemoryPreferenceStore(), NullLog.Instance));
        Bosses = new DungeonBoss(Enemies, Achievements, sources);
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
    public RoomMetrics RoomMetrics { get; }

    /// <summary>A hero of the class with the given scores.</summary>
    public Character CreateHero(ClassName className, StatRolls rolls) => Builder.CreateCharacter(rolls, Classes.Of(className));

    /// <summary>
    /// The one way a regular run's models are made, headless or on screen: the hero from the
    /// scores, the boss the metagame chooses (and remembers), the dungeon with its battles from
    /// <paramref name="battles"/>, and the run over them.
    /// </summary>
    public RegularRun CreateRun(GildmawMetagame metagame, Class playerClass, StatRolls rolls, BattleFactory battles, Action<Item> itemUsed)
    {
        ArgumentNullException.ThrowIfNull(metagame);
        ArgumentNullException.ThrowIfNull(playerClass);
        ArgumentNullException.ThrowIfNull(battles);
        var hero = Builder.CreateCharacter(rolls, playerClass);
        var boss = metagame.GetDungeonBoss(playerClass.ClassName);
        var inventory = new Inventory(itemUsed);
        var gold = new GoldLoot();
        var dungeon = new RegularDungeon(battles, hero, inventory, gold, boss, Enemies, Sources);
        var game = new Game(hero, inventory, dungeon, Loot, RoomMetrics);
        return new RegularRun(hero, inventory, gold, dungeon, game, new MysteryService(Sources.Engine));
    }

    /// <summary>The introduction's models: the introduction's hero, and one battle against its Gildmaw; no boss is chosen.</summary>
    public IntroRun CreateIntroRun(BattleFactory battles, Action<Item> itemUsed)
    {
        ArgumentNullException.ThrowIfNull(battles);
        var hero = Builder.CreateIntroCharacter();
        var inventory = new Inventory(itemUsed);
        var gold = new GoldLoot();
        var dungeon = new IntroDungeon(battles, hero, inventory, gold, Enemies.CreateIntroGildmaw);
        return new IntroRun(hero, inventory, gold, dungeon, new Game(hero, inventory, dungeon, Loot, RoomMetrics));
    }
}

/// <summary>The models of the introduction, made together: Ol'Duncan against the Gildmaw.</summary>
public sealed record IntroRun(Character Hero, Inventory Inventory, GoldLoot Gold, IntroDungeon Dungeon, Game Game);

/// <summary>The models of one regular run, made together.</summary>
public sealed record RegularRun(
    Character Hero, Inventory Inventory, GoldLoot Gold, RegularDungeon Dungeon, Game Game, MysteryService Mysteries);
