using Gildmaw.Run;
using Gildmaw.Battles;
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Metagame;

namespace Gildmaw.Run.Headless;

/// <summary>
/// Plays a regular run to its end without a screen, as the room screens would drive the model:
/// battles on the virtual clock, then a door choice after every room, with the rogue's secret
/// rooms, the chests, the traps, the campfires, the shrine and the black market.
/// </summary>
public sealed class HeadlessRun
{
    public const string TrapDeath = RunFacts.TrapPrefix;

    /// <summary>Game seconds one battle may take before the run is called stuck.</summary>
    public const double BattleLimitSeconds = 6 * 3600;

    private readonly RunWorld world;
    private readonly RegularRun run;
    private readonly IRunPolicy policy;
    private readonly IPlayerPolicy battlePolicy;
    private readonly double startedAt;
    private Room? entered;
    private GameResult? result;
    private int battles;
    private string? causeOfDeath;
    private BlackMarket? market;

    public HeadlessRun(RunWorld world, RegularRun run, IRunPolicy policy)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.run = run ?? throw new ArgumentNullException(nameof(run));
        this.policy = policy ?? throw new ArgumentNullException(nameof(policy));
        battlePolicy = policy.BattleFor(run.Inventory);
        startedAt = world.Battles.Clock.Scheduler.Time;
        run.Game.OnRoom += room => entered = room;
        run.Game.OnFinished += finished => result = finished;
    }

    /// <summary>
    /// One complete run of the class with rolled scores and the real catalogue, every draw
    /// following from <paramref name="seed"/>; the plain policy plays unless another is given.
    /// </summary>
    public static RunReport Simulate(int seed, ClassName className, IRunPolicy? policy = null)
    {
        var world = RunWorld.Seeded(seed);
        return new HeadlessRun(world, world.CreateRun(className), policy ?? new SimpleRunPolicy()).Play();
    }

    /// <summary>Starts the run and plays it to its end.</summary>
    public RunReport Play()
    {
        run.Game.StartGame();
        while (result is null)
        {
            var room = entered ?? throw new InvalidOperationException("The run is waiting for a room.");
            entered = null;
            Enter(room);
            if (result is null)
                ChooseDoor();
        }
        market?.Dispose();
        var hero = run.Hero;
        return new RunReport(
            hero.CurrentClass!.ClassName, RunOutcome.Of(result.Value).Won, run.Dungeon.Rooms, hero.Level.Roll(), battles, causeOfDeath,
            result.Value, world.Battles.Clock.Scheduler.Time - startedAt, run.Gold.Total);
    }

    private void Enter(Room room) => RoomMatcher.Match<bool>(
        room,
        battle => Fight(battle),
        _ => { run.Game.Rest(); return true; },
        _ => run.Mysteries.EnterMysteryRoom<Func<bool>>(OpenChests, SpringTrap, VisitShrine)(),
        _ => VisitMarket());

    private bool Fight(Battle battle)
    {
        battles++;
        var outcome = world.Battles.Run(battle, battlePolicy, BattleLimitSeconds);
        if (!outcome.Won)
            causeOfDeath = run.Game.LastEnemy;
        return outcome.Won;
    }

    private void ChooseDoor()
    {
        var dungeon = run.Dungeon;
        var paths = dungeon.Paths();
        if (dungeon.CheckForSecretRoom(RegularDungeon.SecretRoomChance))
            run.Game.GrabItem(run.Game.TreasureService.FindTreasure());
        if (policy.ChooseLeft(paths, run.Hero)) dungeon.GoLeft();
        else dungeon.GoRight();
    }

    // With the Greed Berry both chests may be opened; a mimic attacks once its item is taken.
    private bool OpenChests()
    {
        var room = new TreasureRoom(run.Game, run.Hero);
        var taken = room.Take(policy.ChooseChest(room.Treasures, run.Hero));
        if (taken.Next == TreasureNext.OtherChest)
            taken = room.Take(TreasureRoom.Other(taken.Chest));
        return taken.Next != TreasureNext.FightMimic || Fight(room.FightMimic());
    }

    private bool SpringTrap()
    {
        var room = new TrapRoom(run.Game.TrapService, run.Hero);
        room.Resolve(policy.ChooseSave(room.Trap, run.Hero));
        if (room.Leave()) return true;
        causeOfDeath = TrapDeath + room.Trap.Name;
        return false;
    }

    // The screen's own model, one for the run as the screen keeps it, so every visit's offers come
    // from the same draws; a catalogue without market goods (a test's fakes) has no market to visit.
    private bool VisitMarket()
    {
        if (world.World.Items is not IMarketGoods goods) return true;
        market ??= new BlackMarket(run.Game, run.Gold, run.Inventory, goods, world.World.Sources);
        market.Open();
        policy.Trade(market, run.Hero);
        if (market.Deal() is null)
        {
            market.Reset();
            market.Deal();
        }
        return true;
    }

    private bool VisitShrine()
    {
        if (world.Shrine.Load().HasItem && policy.TakeFromShrine(run.Hero))
            world.Shrine.TakeItem(run.Inventory);
        return true;
    }
}
