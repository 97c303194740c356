/*
 * Pins how a treasure's rarity is rolled, how one random number decides which chest is a mimic,
 * and how the treasure service combines both with the loot tables. The first tests drive
 * TreasureRarityRoller and Treasures directly with scripted dice. The last one runs
 * InMemoryTreasureService over a scripted run and dungeon, with QueuedLoot fixing the item names
 * and recording the rarities requested.
 */
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Run;
using Gildmaw.Tests.Creatures;
using Gildmaw.Tests.Run;

namespace Gildmaw.Tests.Dungeon;

public class TreasureTests
{
    /// <summary>
    /// The die starts at 1 and the percent at 0, hence percent + 1 below. Neighbouring rows mark
    /// the limits: in room 0 Uncommon starts at 90 and Legendary at 100, while in room 3 Uncommon
    /// already starts at 75.
    /// </summary>
    [Theory]
    [InlineData(0, 89, Rarity.Common)]
    [InlineData(0, 90, Rarity.Uncommon)]
    [InlineData(0, 99, Rarity.Rare)]
    [InlineData(0, 100, Rarity.Legendary)]
    [InlineData(3, 74, Rarity.Common)]
    [InlineData(3, 75, Rarity.Uncommon)]
    [InlineData(3, 95, Rarity.Rare)]
    [InlineData(14, 0, Rarity.Common)]
    [InlineData(14, 35, Rarity.Uncommon)]
    [InlineData(14, 75, Rarity.Rare)]
    public void TheRarityFollowsTheRowOfTheRoomsColour(int room, int percent, Rarity rarity)
    {
        using var dice = new ScriptedRandom().Roll(TreasureRarityRoller.Faces, percent + 1);

        Assert.Equal(rarity, new TreasureRarityRoller(new Gildmaw.Rules.StatFactory(dice)).Roll(room));
    }

    [Fact]
    public void WithAdvantageTheHigherOfTwoRollsCounts()
    {
        // The same pair comes in both orders, so taking the first or the last roll instead of the
        // higher would fail one of the two calls.
        using var dice = new ScriptedRandom().Roll(TreasureRarityRoller.Faces, 21, 81, 81, 21);
        var roller = new TreasureRarityRoller(new Gildmaw.Rules.StatFactory(dice));

        Assert.Equal([Rarity.Rare, Rarity.Rare], [roller.RollWithAdvantage(10), roller.RollWithAdvantage(10)]);
    }

    /// <summary>
    /// One draw settles both chests, so they cannot both be mimics: 0.1 picks the left, 0.15 up to
    /// and including 0.2 the right, and 0.21 neither.
    /// </summary>
    [Theory]
    [InlineData(0.1, true, false)]
    [InlineData(0.15, false, true)]
    [InlineData(0.2, false, true)]
    [InlineData(0.21, false, false)]
    public void AtMostOneChestIsAMimic(double r, bool left, bool right)
    {
        using var dice = new ScriptedRandom().Double(r);
        var treasures = new Treasures(new PlainItem("Bomb"), new PlainItem("Shield"), dice);
        var told = new List<string>();

        treasures.IsMimic(Chest.Left, () => told.Add("left mimic"), () => told.Add("left chest"));
        // A null callback is accepted for the plain chest, which the row with 0.1 exercises.
        treasures.IsMimic(Chest.Right, () => told.Add("right mimic"), null);

        Assert.Equal((left, right), (treasures.FirstIsMimic, treasures.SecondIsMimic));
        Assert.Equal(left ? "left mimic" : "left chest", told[0]);
        Assert.Equal(right, told.Contains("right mimic"));
    }

    [Fact]
    public void TreasureIsRolledForTheCounterAndNeverATrinketTheHeroWears()
    {
        using var run = new ScriptedRun();
        run.Hero.Equip(TrinketStats.BroomOfShelter());
        // The worn broom comes first and must be turned down; the berry is a trinket too, but not
        // worn, so it may be found.
        var loot = new QueuedLoot(TrinketNames.BroomOfShelter, "Bomb", TrinketNames.GreedBerry);
        var dungeon = new ScriptedDungeon(run.Battle(), Gildmaw.Dungeon.Paths.WithRooms(new Mystery(), new Rest()));
        dungeon.Paths();
        dungeon.Paths();
        dungeon.Paths();
        var service = new InMemoryTreasureService(run.Hero, dungeon, loot);
        // Rolls of 1, 96 and 101 are percents 0, 95 and 100. Three are needed for two treasures
        // because the rejected broom costs a fresh rarity roll, not just another name. The 0.5
        // lies above the mimic range.
        run.Dice.Roll(TreasureRarityRoller.Faces, 1, 96, 101).Double(0.5);

        var treasures = service.FindTreasures();

        Assert.Equal(["Bomb", TrinketNames.GreedBerry], [treasures.First.Name, treasures.Second.Name]);
        Assert.Equal([Rarity.Common, Rarity.Rare, Rarity.Legendary], loot.Asked);
        Assert.False(treasures.FirstIsMimic || treasures.SecondIsMimic);
    }

    /// <summary>Loot tables that hand out the given names in order and remember the rarities asked for.</summary>
    private sealed class QueuedLoot(params string[] names) : ILootTables
    {
        private readonly Queue<string> queue = new(names);

        public List<Rarity> Asked { get; } = [];

        public IReadOnlyList<LootEntry> DropList(RoomColor colour) => [];

        public IReadOnlyList<LootEntry> StealList(RoomColor colour) => [];

        public string RandomItemName(Rarity rarity)
        {
            Asked.Add(rarity);
            // Dequeue throws once the names run out, so a request beyond the queued ones fails the
            // test.
            return queue.Dequeue();
        }
    }
}
