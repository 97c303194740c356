/*
 * Tests plain, advantage and disadvantage dice, made by a factory or built directly. Scripted
 * randomness fixes the faces, so sums, the kept die and the number of draws can be checked
 * exactly. One test uses a seeded generator instead, to check the range of faces it really yields.
 */
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class DiceTests
{
    [Fact]
    public void DiceSumTheirFacesFromTheEngineSource()
    {
        using var random = new ScriptedRandom().Roll(6, 2, 6).Roll(6, 1, 1);
        var twoD6 = new StatFactory(random.Engine).Dice(2, 6);

        Assert.Equal(8, twoD6.Roll());
        Assert.Equal(2, twoD6.Roll());
        Assert.Equal("2D6", twoD6.ShowFormula());
        Assert.Equal(new Roll("2D6"), twoD6.ShowRoll());
    }

    [Fact]
    public void AdvantageKeepsTheHighestAndDisadvantageTheLowest()
    {
        // Two dice showing 4 and 17 keep 17, three showing 4, 17 and 9 keep 4, and RollDie draws
        // just one die, the 11.
        using var random = new ScriptedRandom().Roll(20, 4, 17).Roll(20, 4, 17, 9).Roll(20, 11);
        var dice = new StatFactory(random);
        var advantage = dice.AdvantageDice(2, 20);

        Assert.Equal(17, advantage.Roll());
        Assert.Equal(4, dice.DisadvantageDice(3, 20).Roll());
        Assert.Equal(11, advantage.RollDie());
        Assert.Equal("2D20", advantage.ShowFormula());
    }

    [Fact]
    public void NoDiceRollWithoutDrawing()
    {
        // Nothing is scripted, because zero dice must not draw.
        using var random = new ScriptedRandom();
        var dice = new StatFactory(random);

        Assert.Equal(0, dice.Dice(0, 0).Roll());
        Assert.Equal(new DiceData(0, 0), dice.Dice(0, 0).DiceData);
        // The lowest of no dice is int.MaxValue, not 0, which callers must allow for.
        Assert.Equal(int.MaxValue, dice.DisadvantageDice(0, 20).Roll());
    }

    [Theory]
    [InlineData(3, 8, 3, 24)]
    [InlineData(1, 20, 1, 20)]
    [InlineData(2, 4, 2, 8)]
    public void DiceDataSpansTheLowestToTheHighestTotal(int count, int faces, int min, int max) =>
        Assert.Equal(new DiceData(min, max), new Dice(count, faces, new ScriptedRandom()).DiceData);

    /// <summary>
    /// Construction is wrapped in actions so that it throws inside the test and not while the data
    /// is gathered.
    /// </summary>
    public static TheoryData<Action> Misbuilt => new()
    {
        () => new AdvantageDice(0, 20, new ScriptedRandom()),
        () => new Dice(-1, 6, new ScriptedRandom()),
        () => new Dice(1, 0, new ScriptedRandom()),
        () => new DisadvantageDice(2, -4, new ScriptedRandom()),
    };

    [Theory]
    [MemberData(nameof(Misbuilt))]
    public void DiceThatCannotBeRolledAreRefusedWhenBuilt(Action build) =>
        Assert.Throws<ArgumentOutOfRangeException>(build);

    [Fact]
    public void EveryFaceCanComeUpFromTheShippedGenerator()
    {
        var d4 = new StatFactory(RandomSources.Seeded(7).Engine).Dice(1, 4);
        // The fixed seed makes the 200 rolls repeatable; the set must hold all four faces and no
        // others.
        var seen = Enumerable.Range(0, 200).Select(_ => d4.Roll()).ToHashSet();
        Assert.Equal([1, 2, 3, 4], seen.Order());
    }
}
