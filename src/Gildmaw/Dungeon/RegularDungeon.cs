using Gildmaw.Dungeon.Treasure;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>
/// The dungeon of a regular run: a queue of door choices generated in full when the run is made,
/// each a battle and a quiet room, ending with two doors to the boss.
/// </summary>
public sealed class RegularDungeon : IDungeon
{
    public const int Rests = 3;
    public const int RestsOffset = 1;
    public const int MinMarketPosition = 9;
    public const int MaxMarketPosition = 12;

    /// <summary>The chance the path screen looks for a secret room with, out of 100.</summary>
    public const int SecretRoomChance = 15;

    private readonly Queue<Paths> queuedPaths;
    private readonly RoomFactory roomsFactory;
    private readonly IRandomSource random;
    private readonly ILog log;
    private bool canCheckForSecretRoom;

    /// <summary>
    /// Generates every door choice now, their battles made with their creatures. The lengths,
    /// depths and coins come from the engine; the choice within a pool from a generator of its own.
    /// </summary>
    public RegularDungeon(
        BattleFactory battles, Character player, Inventory inventory, GoldLoot goldLoot, Character boss,
        EnemyFactory enemies, IRandomSources sources, ILog? log = null)
    {
        ArgumentNullException.ThrowIfNull(sources);
        random = sources.Engine;
        this.log = log ?? NullLog.Instance;
        Boss = boss ?? throw new ArgumentNullException(nameof(boss));
        roomsFactory = new RoomFactory(battles, player, inventory, goldLoot, boss, enemies, sources.CreateGenerator(RoomFactory.PoolPurpose));
        var generator = new PathsGenerator(Rests, RestsOffset, MinMarketPosition, MaxMarketPosition, roomsFactory);
        queuedPaths = new Queue<Paths>(generator.CreatePaths(random));
        BossEncounter = queuedPaths.Count;
        ToggleSupport.Toggle(Toggles.DungeonLog, () => this.log.Debug(Layout()), () => { })();
    }

    public event Action<Room> OnRoom = _ => { };

    public int Rooms { get; private set; }

    /// <summary>The boss behind the last doors.</summary>
    public Character Boss { get; }

    /// <summary>The number of door choices, the boss's included.</summary>
    public int BossEncounter { get; }

    /// <summary>The kind of the last room entered through a door; a battle at first.</summary>
    public RoomType LastRoomType { get; private set; } = RoomType.Combat;

    /// <summary>The door choices still ahead, next first.</summary>
    public IReadOnlyCollection<Paths> QueuedPaths => queuedPaths;

    public RoomColor RoomColor =>
        Rooms <= DifficultyBands.OrangeRooms ? DifficultyBands.ChooseDifficulty(Rooms)
        : Rooms >= BossEncounter ? RoomColor.Black
        : RoomColor.Red;

    /// <summary>The first battle: white, at index 0, the first of the run.</summary>
    public void Start() => OnRoom(roomsFactory.Battle(Rooms));

    public Paths Paths()
    {
        Rooms++;
        log.Debug("Room: " + Rooms.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return queuedPaths.Peek();
    }

    public Room GoLeft() => Enter(queuedPaths.Dequeue().LeftPath);

    public Room GoRight() => Enter(queuedPaths.Dequeue().RightPath);

    /// <summary>A mimic battle for the current counter, for a treasure room's chest.</summary>
    public Battle CreateMimicBattle() => roomsFactory.CreateMimicBattle(Rooms);

    /// <summary>Switches on the secret-room checks; the rogue's passive does it.</summary>
    public void AllowCheckForSecretRoom() => canCheckForSecretRoom = true;

    /// <summary>One look for a secret room: it succeeds when <paramref name="chance"/> reaches a draw of 0 to 100.</summary>
    public bool CheckForSecretRoom(int chance) => canCheckForSecretRoom && chance >= random.Next(0, 101);

    public string Layout() => DungeonLayout.Describe(queuedPaths);

    // The run binds and shows the room before the dungeon notes its kind.
    private Room Enter(Room? room)
    {
        var entered = room ?? throw new InvalidOperationException("A generated door always leads to a room.");
        OnRoom(entered);
        LastRoomType = entered.Type;
        return entered;
    }
}
