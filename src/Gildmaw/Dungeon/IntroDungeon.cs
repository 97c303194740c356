using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>
/// The dungeon of the introduction: a single boss battle against the Gildmaw, fought in a fixed
/// order (the hero first), and no doors at all.
/// </summary>
public sealed class IntroDungeon : IDungeon
{
    public const string NoDoors = "The introduction has no doors to go through.";

    private readonly BattleFactory battles;
    private readonly Character player;
    private readonly Inventory inventory;
    private readonly GoldLoot goldLoot;
    private readonly Func<Character> createBoss;

    /// <param name="createBoss">Makes the introduction's Gildmaw, such as the bestiary's <c>CreateIntroGildmaw</c>.</param>
    public IntroDungeon(BattleFactory battles, Character player, Inventory inventory, GoldLoot goldLoot, Func<Character> createBoss)
    {
        this.battles = battles ?? throw new ArgumentNullException(nameof(battles));
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        this.goldLoot = goldLoot ?? throw new ArgumentNullException(nameof(goldLoot));
        this.createBoss = createBoss ?? throw new ArgumentNullException(nameof(createBoss));
    }

    public event Action<Room> OnRoom = _ => { };

    public int Rooms { get; private set; }

    public RoomColor RoomColor => RoomColor.Black;

    /// <summary>Raises the one battle: the Gildmaw, black, the hero acting first in every cycle.</summary>
    public void Start() =>
        OnRoom(battles.CreateBattle(player, createBoss, inventory, goldLoot, RoomColor.Black,
            BattleFactory.TurnOrder.PrefixedTurns, firstCombat: true));

    /// <summary>Counts the ask like any dungeon, but there is nothing behind either door.</summary>
    public Paths Paths()
    {
        Rooms++;
        return Dungeon.Paths.None;
    }

    public Room GoLeft() => throw new NotImplementedException(NoDoors);

    public Room GoRight() => throw new NotImplementedException(NoDoors);
}
