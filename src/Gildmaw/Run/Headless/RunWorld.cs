using Gildmaw.Run;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;

namespace Gildmaw.Run.Headless;

/// <summary>
/// The game world without a screen: headless battles on a virtual clock and a shrine that saves
/// nothing, over the one <see cref="GameWorld"/>.
/// </summary>
public sealed class RunWorld
{
    public RunWorld(
        IRandomSources sources, IItemCatalogue? items = null, ILootTables? loot = null,
        IAnalytics? analytics = null, IResources? resources = null, IPreferenceStore? profile = null)
    {
        World = new GameWorld(sources, items, loot, analytics, resources, profile is null ? null : new ProfileStore(profile, NullLog.Instance));
        Battles = new HeadlessBattles(new VirtualClock(), World.Analytics);
        Shrine = new InMemoryShrineRepository(World.Items);
    }

    public GameWorld World { get; }
    public HeadlessBattles Battles { get; }
    public ShrineRepository Shrine { get; }

    /// <summary>A world whose every draw follows from <paramref name="seed"/>.</summary>
    public static RunWorld Seeded(int seed, IItemCatalogue? items = null, ILootTables? loot = null) =>
        new(RandomSources.Seeded(seed), items, loot);

    /// <summary>A new regular run, its dungeon generated in full; the boss is the class's draw unless given.</summary>
    public RegularRun CreateRun(ClassName className, StatRolls rolls, Character? boss = null) =>
        World.CreateRun(Battles.Factory, Battles.Metrics, className, rolls, boss);

    /// <summary>A run with freshly rolled scores.</summary>
    public RegularRun CreateRun(ClassName className) => CreateRun(className, StatRolls.Roll(World.Services.Dice));
}
