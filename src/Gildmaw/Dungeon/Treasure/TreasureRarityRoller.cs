using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Dungeon.Treasure;

/// <summary>
/// The rarity of a treasure by the depth it lies at: a roll of 0 to 100 against the shares of
/// common, uncommon, rare and legendary items of the room's colour band.
/// </summary>
public sealed class TreasureRarityRoller(StatFactory dice)
{
    public const int Faces = 101;

    /// <summary>Per colour: common, uncommon, rare and legendary in percent.</summary>
    public static readonly IReadOnlyDictionary<RoomColor, int[]> ColorRanges = new Dictionary<RoomColor, int[]>
    {
        [RoomColor.White] = [55, 35, 9, 1],
        [RoomColor.Green] = [35, 40, 20, 5],
        [RoomColor.Yellow] = [15, 45, 30, 10],
        [RoomColor.Orange] = [0, 45, 35, 20],
        [RoomColor.Red] = [0, 35, 40, 25],
    };

    private readonly Dice percent = (dice ?? throw new ArgumentNullException(nameof(dice))).Dice(1, Faces);

    public Rarity Roll(int room) => RarityOf(room, RollPercent());

    /// <summary>Two rolls, the higher one counts.</summary>
    public Rarity RollWithAdvantage(int room) => RarityOf(room, Math.Max(RollPercent(), RollPercent()));

    /// <summary>
    /// Legendary from the sum of all four shares, rare from the first three, uncommon from the
    /// first two, common below: a white room gives uncommon only from 90.
    /// </summary>
    public static Rarity RarityOf(int room, int p)
    {
        var shares = ColorRanges[DifficultyBands.ChooseDifficulty(room)];
        if (p >= shares[0] + shares[1] + shares[2] + shares[3]) return Rarity.Legendary;
        if (p >= shares[0] + shares[1] + shares[2]) return Rarity.Rare;
        if (p >= shares[0] + shares[1]) return Rarity.Uncommon;
        return Rarity.Common;
    }

    private int RollPercent() => percent.Roll() - 1;
}
