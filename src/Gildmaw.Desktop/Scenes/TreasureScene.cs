using Gildmaw.Creatures;
using Gildmaw.Desktop.Screens;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Headless;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// A treasure room of a real run: the two chests and their presenter over the run's treasure
/// service. --greed gives the hero the Greed Berry; --mimic plays the first run from the seed on
/// whose first treasure room a chest is a mimic, and its fight hands over to a stand-in.
/// </summary>
public sealed class TreasureScene : RoomScene
{
    /// <summary>How many seeds on from the given one a mimic is looked for.</summary>
    public const int MimicSearch = 400;

    private TreasureScene(GamePlatform platform, IResources resources, ClassName className, bool greed, IRandomSources? sources)
        : base(platform, resources, className, sources)
    {
        View = new TreasureScreen(Scheduler, resources);
        AddLayer(View);
        Battle = new StandInView("A Mimic!", "The chest bares its teeth and the battle screen takes over.");
        Battle.OnEnter += () => Navigator.Present(View);
        AddLayer(Battle);
        if (greed) Run.Hero.Equip(TrinketStats.GreedBerry());
        Presenter = new TreasurePresenter(Run.Game, Run.Hero, Navigator, Paths, battle =>
        {
            Battle.SetDetail(battle.RequireEnemy().Name + " of the " + battle.DifficultyColor + " depths");
            return Battle;
        }, View, platform.Audio, Scheduler);
        Keep(Presenter);
        Navigator.Present(View);
    }

    public TreasureScreen View { get; }

    public StandInView Battle { get; }

    public TreasurePresenter Presenter { get; }

    protected override View Room => View;

    public static TreasureScene Create(GamePlatform platform, IResources resources, string? heroClass, bool greed, bool mimic, int? seed)
    {
        var className = ParseClass(heroClass);
        return new TreasureScene(platform, resources, className, greed, mimic ? MimicSeed(className, greed, seed ?? 0) : null);
    }

    // The same steps as the scene's run, so the seed found gives the same chests.
    private static IRandomSources MimicSeed(ClassName className, bool greed, int from)
    {
        for (var seed = from; seed < from + MimicSearch; seed++)
        {
            var run = new RunWorld(RandomSources.Seeded(seed)).CreateRun(className);
            run.Game.StartGame();
            if (greed) run.Hero.Equip(TrinketStats.GreedBerry());
            var treasures = new TreasureRoom(run.Game, run.Hero).Treasures;
            if (treasures.FirstIsMimic || treasures.SecondIsMimic) return RandomSources.Seeded(seed);
        }
        throw new InvalidOperationException($"No mimic in the {MimicSearch} runs from seed {from}.");
    }
}
