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
        this.resources = resources;
        this.profile = profile;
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

    private readonly IResources? resources;
    private readonly ProfileStore? profile;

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

    /// <summary>
    /// The same world over draws of its own that follow from <paramref name="seed"/>: a run built on
    /// it is played again draw for draw from its seed and its choices, whatever was drawn before it.
    /// A catalogue handed in (a test's) is shared, the real one made anew over the run's draws.
    /// </summary>
    public GameWorld ForRun(int seed, IAnalytics? analytics = null) =>
        new(RandomSources.Seeded(seed), Items is ItemStats ? null : Items, Loot is LootStats ? null : Loot, analytics ?? Analytics, resources, profile);

    /// <summary>
    /// A regular run whose boss is drawn by this world and remembered by the metagame, so a run of
    /// <see cref="ForRun"/> is the same run again from its seed.
    /// </summary>
    /// <param name="seed">The seed the player chose for the run, which goes into the run's facts; none for a run of the game's own choosing.</param>
    public RegularRun CreateOwnRun(
        GildmawMetagame metagame, Class playerClass, StatRolls rolls, BattleFactory battles, Action<Item> itemUsed, string? seed = null)
    {
        ArgumentNullException.ThrowIfNull(metagame);
        ArgumentNullException.ThrowIfNull(playerClass);
        var party = CreateParty(playerClass, rolls, itemUsed);
        var boss = metagame.GetDungeonBoss(playerClass.ClassName, Bosses);
        return CreateRun(party, boss, battles, seed);
    }

    /// <summary>A hero of the class with the given scores.</summary>
    public Character CreateHero(ClassName className, StatRolls rolls) => Builder.CreateCharacter(rolls, Classes.Of(className));

    /// <summary>
    /// The one way a regular run's models are made, headless or on screen: the hero from the
    /// scores, the boss the metagame chooses (and remembers), the dungeon with its battles from
    /// <paramref name="battles"/>, and the run over them.
    /// </summary>
    /// <param name="seed">
    /// The run's seed, when this world's draws all follow from it: the boss is then this world's
    /// draw too, and the seed goes into the run's facts.
    /// </param>
    public RegularRun CreateRun(
        GildmawMetagame metagame, Class playerClass, StatRolls rolls, BattleFactory battles, Action<Item> itemUsed, string? seed = null)
    {
        ArgumentNullException.ThrowIfNull(metagame);
        ArgumentNullException.ThrowIfNull(playerClass);
        ArgumentNullException.ThrowIfNull(battles);
        var party = CreateParty(playerClass, rolls, itemUsed);
        return CreateRun(party, metagame.GetDungeonBoss(playerClass.ClassName, seed is null ? null : Bosses), battles, seed);
    }

    private RegularRun CreateRun(RunParty party, Character boss, BattleFactory battles, string? seed)
    {
        ArgumentNullException.ThrowIfNull(battles);
        var dungeon = new RegularDungeon(battles, party.Hero, party.Inventory, party.Gold, boss, Enemies, Sources);
        var game = CreateGame(party, dungeon, seed ?? "");
        return new RegularRun(party.Hero, party.Inventory, party.Gold, dungeon, game, new MysteryService(Sources.Engine));
    }

    /// <summary>The hero of the class with an empty pack and purse; the run's start hands out the kit and the passive.</summary>
    public RunParty CreateParty(Class playerClass, StatRolls rolls, Action<Item> itemUsed) =>
        new(Builder.CreateCharacter(rolls, playerClass), new Inventory(itemUsed), new GoldLoot());

    /// <summary>The introduction's hero, as hopeless as the introduction wants it.</summary>
    public RunParty CreateIntroParty(Action<Item> itemUsed) =>
        new(Builder.CreateIntroCharacter(), new Inventory(itemUsed), new GoldLoot());

    /// <summary>A run of the party through <paramref name="dungeon"/>; <see cref="Game.StartGame"/> starts it.</summary>
    public Game CreateGame(RunParty party, IDungeon dungeon, string seed = "")
    {
        ArgumentNullException.ThrowIfNull(party);
        return new Game(party.Hero, party.Inventory, dungeon, Loot, RoomMetrics, party.Gold) { Seed = seed };
    }

    /// <summary>The introduction's models: the introduction's hero, and one battle against its Gildmaw; no boss is chosen.</summary>
    public IntroRun CreateIntroRun(BattleFactory battles, Action<Item> itemUsed)
    {
        ArgumentNullException.ThrowIfNull(battles);
        var party = CreateIntroParty(itemUsed);
        var dungeon = new IntroDungeon(battles, party.Hero, party.Inventory, party.Gold, Enemies.CreateIntroGildmaw);
        return new IntroRun(party.Hero, party.Inventory, party.Gold, dungeon, CreateGame(party, dungeon));
    }
}

/// <summary>The models of the introduction, made together: Ol'Duncan against the Gildmaw.</summary>
public sealed record IntroRun(Character Hero, Inventory Inventory, GoldLoot Gold, IntroDungeon Dungeon, Game Game);
/// <summary>What a run starts with: its hero, the pack and the purse.</summary>
public sealed record RunParty(Character Hero, Inventory Inventory, GoldLoot Gold);

/// <summary>The models of one regular run, made together.</summary>
public sealed record RegularRun(
    Character Hero, Inventory Inventory, GoldLoot Gold, RegularDungeon Dungeon, Game Game, MysteryService Mysteries);
