using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Treasure;

/// <summary>What follows a chest taken: the other chest, the way on, or the mimic's fight.</summary>
public enum TreasureNext
{
    OtherChest,
    Leave,
    FightMimic,
}

/// <summary>
/// A chest just taken: its item (already in the inventory), whether it was a mimic, and whether
/// the Greed Berry was spent on it.
/// </summary>
public sealed record ChestTaken(Chest Chest, Item Item, bool IsMimic, bool OtherStaysOpen, bool SpentGreed)
{
    public TreasureNext Next => IsMimic ? TreasureNext.FightMimic : OtherStaysOpen ? TreasureNext.OtherChest : TreasureNext.Leave;
}

/// <summary>
/// One visit to a treasure room, the one sequence the screen and the headless run both follow: the
/// chests are found on entry; a chest taken puts its item in the inventory; a worn Greed Berry is
/// spent on the first chest and keeps the other open, unless the first was a mimic, whose fight
/// loses the other chest.
/// </summary>
public sealed class TreasureRoom
{
    private readonly Game game;
    private readonly Character hero;
    private readonly bool[] open = [true, true];

    public TreasureRoom(Game game, Character hero)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        this.hero = hero ?? throw new ArgumentNullException(nameof(hero));
        Treasures = game.TreasureService.FindTreasures();
    }

    public Treasures Treasures { get; }

    /// <summary>Whether the Greed Berry would let the hero take both chests.</summary>
    public bool CanTakeBoth => hero.TrinketEffects.BothTreasures;

    public bool IsOpen(Chest chest) => open[(int)chest];

    public static Chest Other(Chest chest) => chest == Chest.Left ? Chest.Right : Chest.Left;

    /// <summary>Takes the chest's item; a closed chest cannot be taken.</summary>
    public ChestTaken Take(Chest chest)
    {
        if (!IsOpen(chest)) throw new InvalidOperationException($"The {chest} chest is not there to take.");
        var both = CanTakeBoth;
        var mimic = Treasures.IsMimic(chest);
        var other = Other(chest);
        open[(int)chest] = false;
        open[(int)other] = open[(int)other] && both && !mimic;
        var item = Treasures.ItemIn(chest);
        game.GrabItem(item);
        if (both) hero.UseTrinket(TrinketNames.GreedBerry, TrinketSwitch.BothTreasures);
        return new ChestTaken(chest, item, mimic, IsOpen(other), both);
    }

    /// <summary>The mimic's battle, bound to the run, for the chest that turned out to be one.</summary>
    public Battle FightMimic() => game.FightMimic();
}
