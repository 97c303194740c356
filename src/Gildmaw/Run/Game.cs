using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon;
using Gildmaw.Dungeon.Campfire;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;

namespace Gildmaw.Run;

/// <summary>
/// One run of one hero through one dungeon. It binds every battle the dungeon raises to the end
/// of the run and tells its observers when the run starts, enters a room, rests and finishes.
/// The character, inventory and dungeon are handed in; the three room services belong to the run.
/// </summary>
public sealed class Game : IGame, Gildmaw.Dungeon.Markets.IMarketCharisma
{
    private readonly Character character;
    private readonly Class playerClass;
    private readonly Inventory inventory;
    private readonly IDungeon dungeon;
    private readonly RestService restService;
    private readonly RoomMetrics metrics;
    private readonly GoldLoot? gold;
    private bool finished;
    private int battlesWon;
    private string causeOfDeath = "";

    /// <param name="gold">The run's purse, for the facts of the finished run; none counts as no gold.</param>
    public Game(Character character, Inventory inventory, IDungeon dungeon, ILootTables loot, RoomMetrics metrics, GoldLoot? gold = null)
    {
        this.gold = gold;
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.dungeon = dungeon ?? throw new ArgumentNullException(nameof(dungeon));
        this.metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
        playerClass = character.CurrentClass ?? throw new ArgumentException("The hero of a run needs a class.", nameof(character));
        restService = new InMemoryRestService(character);
        var traps = new InMemoryTrapService(character);
        TrapService = traps;
        TreasureService = new InMemoryTreasureService(character, dungeon, loot);
        traps.OnLoseGame += () =>
        {
            if (traps.LastTrapIndex is { } index) causeOfDeath = RunFacts.TrapPrefix + TrapFactory.ChooseTrap(index).Name;
            LoseGame();
        };
    }

    /// <summary>The seed the run was played from, when it has one; it goes into the run's facts.</summary>
    public string Seed { get; init; } = "";

    public event Action<ClassName> OnStarted = _ => { };

    /// <summary>Raised for every room entered, after the run has bound itself to it.</summary>
    public event Action<Room> OnRoom = _ => { };

    /// <summary>Raised once, when the boss falls, a battle is lost or a trap kills the hero.</summary>
    public event Action<GameResult> OnFinished = _ => { };

    public event Action OnRest = () => { };

    public TrapService TrapService { get; }

    public TreasureService TreasureService { get; }

    /// <summary>The creature of the latest battle bound to the run; empty before the first.</summary>
    public string LastEnemy { get; private set; } = "";

    public Inventory Inventory => inventory;

    public Class? CurrentClass => character.CurrentClass;

    public bool IsFinished => finished;

    public string CurrentWeapon() => character.Weapon?.Name ?? "";

    /// <summary>The dungeon's counter of path choices.</summary>
    public int Room() => dungeon.Rooms;

    /// <summary>The kind of the last room entered through a door; a battle before the first.</summary>
    public RoomType RoomType() => dungeon is RegularDungeon regular ? regular.LastRoomType : default;

    /// <summary>Starts the run: the kit, the passive, <see cref="OnStarted"/>, then the first battle.</summary>
    public void StartGame()
    {
        foreach (var createItem in playerClass.StartingItems)
            inventory.AddItem(createItem());
        dungeon.OnRoom += BindToRoom;
        playerClass.Passive?.OnStart(character, this, inventory);
        OnStarted(playerClass.ClassName);
        dungeon.OnRoom += room => OnRoom(room);
        dungeon.Start();
    }

    public void Rest()
    {
        restService.Do();
        OnRest();
    }

    public void GrabItem(Item item) => inventory.AddAndSelectItem(item);

    /// <summary>A new check of the hero's Charisma bonus; the caller rolls it.</summary>
    public DifficultyCheck MarketCharismaCheck(int difficulty) =>
        new(difficulty, character.Charisma.Bonus, character.Services.Dice);

    /// <summary>The mimic of a treasure room in the current room, bound like any battle.</summary>
    public Battle FightMimic()
    {
        var battle = Generated().CreateMimicBattle();
        BindToBattle(battle);
        return battle;
    }

    public void AllowCheckForSecretRoom()
    {
        if (dungeon is RegularDungeon regular)
            regular.AllowCheckForSecretRoom();
    }

    /// <summary>The player gives the run up: it ends as a defeat, once, like any other.</summary>
    public void Abandon()
    {
        if (finished) return;
        causeOfDeath = RunFacts.Abandoned;
        character.ClearStatus();
        LoseGame();
    }

    /// <summary>The level divided by three: level 3 earns one fragment, level 10 three.</summary>
    public int DiceFragmentsEarned() => character.Level.Roll() / 3;

    private RunFacts Facts() => new(
        dungeon.Rooms, character.Level.Roll(), battlesWon, gold?.Total ?? 0,
        dungeon is RegularDungeon regular ? regular.Boss.Name : "", causeOfDeath, Seed);

    private RegularDungeon Generated() =>
        dungeon as RegularDungeon ?? throw new InvalidOperationException("Only a generated dungeon holds mimics.");

    private void BindToRoom(Room room) =>
        RoomMatcher.Match(room, BindToBattle, _ => { }, _ => { }, _ => { }, metrics);

    private void BindToBattle(Battle battle)
    {
        LastEnemy = battle.RequireEnemy().Name;
        var events = battle.BattleEvents;
        // One handler for the run's whole share of a win: a battle is bound every room.
        events.OnWin += () =>
        {
            character.RemoveTemporaryBuffs();
            inventory.ResetCooldownItems();
            battlesWon++;
            if (battle.DifficultyColor != RoomColor.Black) return;
            character.ClearStatus();
            WinGame();
        };
        events.OnLose += () =>
        {
            causeOfDeath = battle.Enemy?.Name ?? LastEnemy;
            inventory.ResetCooldownItems();
            character.ClearStatus();
            LoseGame();
        };
    }

    private void WinGame()
    {
        causeOfDeath = "";
        Finish(GameResult.Won(playerClass.ClassName, DiceFragmentsEarned()));
    }

    private void LoseGame() =>
        Finish(GameResult.Lost(character.CurrentClass?.ClassName ?? playerClass.ClassName, DiceFragmentsEarned()));

    // A run ends once: a trap death after a lost battle, say, must not finish it again.
    private void Finish(GameResult result)
    {
        if (finished) return;
        finished = true;
        OnFinished(result with { Facts = Facts() });
    }
}
