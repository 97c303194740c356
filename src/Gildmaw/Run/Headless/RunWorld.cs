using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;

namespace Gildmaw.Run.Headless;

/// <summary>
/// The game's world without a screen: headless battles on a virtual clock, a shrine that saves
/// nothing, and the progress every run finishes into, over the one <see cref="GameWorld"/>.
/// </summary>
public sealed class RunWorld
{
    /// <param name="rememberBattles">False when nothing will read what the battles showed (the rolls, the log, the reactions).</param>
    public RunWorld(
        IRandomSources sources, IItemCatalogue? items = null, ILootTables? loot = null,
        IAnalytics? analytics = null, IResources? resources = null, IPreferenceStore? profile = null,
        GildmawMetagame? metagame = null, bool rememberBattles = true)
    {
        var store = new ProfileStore(profile ?? new InMemoryPreferenceStore(), NullLog.Instance);
        World = new GameWorld(sources, items, loot, analytics, resources, store);
        Metagame = metagame ?? new GildmawMetagame(
            new PreferencesPlayerService(store), World.Achievements, World.Bosses, new LocalNotifications(NullLog.Instance), sources);
        Battles = new HeadlessBattles(new VirtualClock(), World.Analytics, remember: rememberBattles);
        Shrine = new InMemoryShrineRepository(World.Items);
    }

    public GameWorld World { get; }

    /// <summary>The progress runs finish into; it chooses every run's boss, so a won run is credited with it.</summary>
    public GildmawMetagame Metagame { get; }

    public HeadlessBattles Battles { get; }
    public ShrineRepository Shrine { get; }

    /// <summary>A world whose every draw follows from <paramref name="seed"/>.</summary>
    public static RunWorld Seeded(int seed, IItemCatalogue? items = null, ILootTables? loot = null) =>
        new(RandomSources.Seeded(seed), items, loot);

    /// <summary>A new headless regular run, its dungeon generated in full, finishing into <see cref="Metagame"/>.</summary>
    public RegularRun CreateRun(ClassName className, StatRolls rolls)
    {
        var run = World.CreateRun(Metagame, World.Classes.Of(className), rolls, Battles.Factory, Battles.Metrics.ItemUsed);
        run.Game.OnFinished += Metagame.FinishGame;
        return run;
    }

    /// <summary>
    /// A run whose boss is drawn by this world (remembered by <see cref="Metagame"/>), so the run
    /// follows from this world's seed alone and its journal plays it again exactly.
    /// </summary>
    public RegularRun CreateOwnRun(ClassName className, StatRolls rolls)
    {
        var run = World.CreateOwnRun(Metagame, World.Classes.Of(className), rolls, Battles.Factory, Battles.Metrics.ItemUsed);
        run.Game.OnFinished += Metagame.FinishGame;
        return run;
    }

    /// <summary>A run with freshly rolled scores.</summary>
    public RegularRun CreateRun(ClassName className) => CreateRun(className, StatRolls.Roll(World.Services.Dice));
}
