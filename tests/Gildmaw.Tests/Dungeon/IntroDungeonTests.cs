/*
 * Checks the introductory dungeon: a single black battle with a fixed turn order, and no doors
 * after it. The fixture wires a prepared hero, an inventory and the dungeon to headless battles
 * that run on a virtual clock, so a fight advances only when a test steps its frames. One test
 * starts a whole Game and follows the room it raises; the other calls the dungeon directly.
 */
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;
using Gildmaw.Tests.Run;

namespace Gildmaw.Tests.Dungeon;

public class IntroDungeonTests
{
    private readonly Sheets sheets = new(_ => new KitCatalogue());
    private readonly VirtualClock clock = new();
    private readonly RecordingAnalytics analytics = new();
    private readonly HeadlessBattles battles;
    private readonly Character hero;
    private readonly Inventory inventory;
    private readonly IntroDungeon dungeon;

    public IntroDungeonTests()
    {
        // Must come before the inventory, which reports used items to the metrics of these
        // battles.
        battles = new HeadlessBattles(clock, analytics);
        hero = sheets.Builder.CreateIntroCharacter();
        inventory = new Inventory(battles.Metrics.ItemUsed);
        dungeon = new IntroDungeon(battles.Factory, hero, inventory, new GoldLoot(), () => sheets.Creature(health: 400));
    }

    [Fact]
    public void TheRunStartsWithThePotionAndOneBlackBattleInWhichTheHeroActsFirstWithoutInitiative()
    {
        var game = new Game(hero, inventory, dungeon, new LabelledLoot(), new RoomMetrics(analytics));
        var rooms = new List<Room>();
        // Subscribed before StartGame, which raises the first room during the call.
        game.OnRoom += rooms.Add;

        game.StartGame();

        var battle = Assert.IsType<Battle>(Assert.Single(rooms));
        Assert.Equal((RoomColor.Black, RoomColor.Black), (battle.DifficultyColor, dungeon.RoomColor));
        Assert.Same(hero, battle.Player);
        Assert.Equal(["Great Health Potion"], inventory.ItemList());
        Assert.Equal((0, RoomType.Combat, "Goblin"), (game.Room(), game.RoomType(), game.LastEnemy));
        Assert.Equal(["Combat"], analytics.Events.Where(e => e.Name == MetricsEvents.RoomType)
            .Select(e => (string)e.Properties[MetricsPropertyNames.Room]!));

        // A fixed order rolls no initiative: the scripted dice hold nothing, and the hero's turn comes first.
        var started = 0;
        battle.BattleEvents.OnPlayerTurnStarted += () => started++;
        clock.Scheduler.Start(battle.Fight());
        // Fight is stepped by the scheduler, so the turn starts while frames pass and then waits
        // for the player.
        clock.StepFrames(3);
        Assert.Equal(1, started);
        Assert.True(battle.PlayerTurn.WaitingForPlayer);
    }

    [Fact]
    public void AskingForDoorsCountsButOffersNoneAndGoingThroughEitherIsRefused()
    {
        Assert.Equal(0, dungeon.Rooms);

        // The same empty choice comes back each time, yet each request still raises the room
        // counter, to 2 after both.
        Assert.Same(Paths.None, dungeon.Paths());
        Assert.Same(Paths.None, dungeon.Paths());

        Assert.Equal(2, dungeon.Rooms);
        // Leaving is refused with an exception and not ignored, so callers must not offer doors
        // here.
        Assert.Equal(IntroDungeon.NoDoors, Assert.Throws<NotImplementedException>(dungeon.GoLeft).Message);
        Assert.Equal(IntroDungeon.NoDoors, Assert.Throws<NotImplementedException>(dungeon.GoRight).Message);
    }
}
