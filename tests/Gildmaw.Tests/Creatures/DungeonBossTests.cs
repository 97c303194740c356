/*
 * Measures the odds of meeting a dungeon boss exactly instead of by sampling. The boss comes from
 * a pool of ten entries ordered by random shuffle keys, and the entry with the lowest key wins.
 * The helper scripts those keys so that each entry wins once, and counting the names then gives
 * every boss's share of the ten. Defeated nemeses are stored in the achievements, which the boss
 * code reads anew at each draw.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Tests.Creatures;

public class DungeonBossTests
{
    /// <summary>
    /// Must match the number of entries the boss code shuffles, as one key is scripted for each.
    /// </summary>
    private const int PoolSize = 10;

    /// <summary>
    /// The nemesis that takes the larger share of the pool for each class.
    /// </summary>
    public static TheoryData<ClassName, string> Nemeses => new()
    {
        { ClassName.Farmer, "OBlighter" },
        { ClassName.Barbarian, "Enrager" },
        { ClassName.Rogue, "Pretender" },
        { ClassName.Cleric, "Decayer" },
        { ClassName.Wizard, "Thinker" },
    };

    [Theory]
    [MemberData(nameof(Nemeses))]
    public void UntilEveryNemesisFallsTheClassMeetsItsOwnSixTimesInTen(ClassName className, string nemesis)
    {
        var bosses = new Bosses();
        // Four of the five have fallen, which must not be enough to bring in Gildmaw. Having
        // beaten one's own nemesis does not lower its share either.
        foreach (var name in DungeonBoss.NemesisNames.Where(n => n != "Thinker"))
            bosses.Achievements.DefeatNemesis(name);

        var drawn = bosses.EveryDraw(className);

        Assert.False(bosses.Boss.HasDefeatedAllNemesis);
        Assert.Equal(6, drawn[nemesis]);
        Assert.False(drawn.ContainsKey("Gildmaw"));
        // The other four appear once each, so 6 + 4 fills the pool of ten.
        Assert.All(DungeonBoss.NemesisNames.Where(n => n != nemesis), other => Assert.Equal(1, drawn[other]));
    }

    [Theory]
    [MemberData(nameof(Nemeses))]
    public void OnceEveryNemesisFellGildmawTakesThreeInTen(ClassName className, string nemesis)
    {
        var bosses = new Bosses();
        foreach (var name in DungeonBoss.NemesisNames)
            bosses.Achievements.DefeatNemesis(name);

        var drawn = bosses.EveryDraw(className);

        Assert.True(bosses.Boss.HasDefeatedAllNemesis);
        // Gildmaw takes three of the own nemesis's six places: 3 + 3 + 4 = 10.
        Assert.Equal((3, 3), (drawn[nemesis], drawn["Gildmaw"]));
        Assert.All(DungeonBoss.NemesisNames.Where(n => n != nemesis), other => Assert.Equal(1, drawn[other]));
    }

    [Fact]
    public void TheVictoriesAreReadAgainForEveryBoss()
    {
        var bosses = new Bosses();
        // Leaves the first nemesis standing, so one more victory completes the set.
        foreach (var name in DungeonBoss.NemesisNames.Skip(1))
            bosses.Achievements.DefeatNemesis(name);
        // The last entry is one that changes hands: the farmer's own nemesis before the final
        // victory, Gildmaw after it.
        var last = PoolSize - 1;

        Assert.Equal("OBlighter", bosses.Draw(ClassName.Farmer, winner: last).Name);
        // Recorded on the same world between two draws, so a result remembered from the first
        // would fail the next line.
        bosses.Achievements.DefeatNemesis(DungeonBoss.NemesisNames[0]);
        Assert.Equal("Gildmaw", bosses.Draw(ClassName.Farmer, winner: last).Name);
    }

    [Fact]
    public void TheBossIsAFreshCreatureWithTheBossLoot()
    {
        var bosses = new Bosses();

        var first = bosses.Draw(ClassName.Rogue, winner: 0);
        var second = bosses.Draw(ClassName.Rogue, winner: 0);

        Assert.Equal("OBlighter", first.Name);
        // Drawing the same entry twice must build two creatures, or wounds from one fight would
        // carry into the next.
        Assert.NotSame(first, second);
        Assert.Empty(first.LootList);
        Assert.Equal(Constants.BlackGoldDrop, first.Coins);
    }

    /// <summary>Bosses over a store of victories; the shuffle keys are scripted, everything else is seeded.</summary>
    private sealed class Bosses
    {
        /// <summary>
        /// Shared by all draws of this instance; each draw adds its keys and uses them up.
        /// </summary>
        private readonly ScriptedRandom keys = new();

        public Bosses()
        {
            var sources = new SplitSources(RandomSources.Seeded(11), DungeonBoss.RandomPurpose, keys);
            var world = new GameWorld(sources, new NamedItems(), new LabelledLoot());
            Achievements = world.Achievements;
            Boss = world.Bosses;
        }

        public AchievementsRepository Achievements { get; }

        public DungeonBoss Boss { get; }

        /// <summary>The boss when the entry at <paramref name="winner"/> gets the lowest shuffle key.</summary>
        public Character Draw(ClassName className, int winner)
        {
            // The winner gets 1 and the others 1000 and up, all different, so no tie can change
            // the order. With winner 0 the keys are 1, 1001, 1002 and so on.
            for (var entry = 0; entry < PoolSize; entry++)
                keys.Int(0, int.MaxValue, entry == winner ? 1 : 1000 + entry);
            var boss = Boss.GetDungeonBoss(className);
            // A pool smaller than ten would leave keys over and fail here, before the counts could
            // mislead.
            keys.VerifyAllUsed();
            return boss;
        }

        /// <summary>The bosses met when each entry of the pool in turn wins the shuffle, counted by name.</summary>
        public Dictionary<string, int> EveryDraw(ClassName className) =>
            Enumerable.Range(0, PoolSize)
                .Select(winner => Draw(className, winner).Name)
                .CountBy(name => name)
                .ToDictionary();
    }

    /// <summary>A seeded random seam, but with a script of its own for one purpose.</summary>
    private sealed class SplitSources(IRandomSources seeded, string purpose, IRandomSource scripted) : IRandomSources
    {
        public IRandomSource Engine => seeded.Engine;

        /// <summary>
        /// Hands back the same scripted source whenever the purpose matches, so keys added after
        /// the world is built still reach the shuffle.
        /// </summary>
        public IRandomSource CreateGenerator(string asked) => asked == purpose ? scripted : seeded.CreateGenerator(asked);
    }
}
