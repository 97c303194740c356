/*
 * Pins down how RandomElementByWeight and the two PickOne forms turn random draws into a choice.
 * Each test lines up its draws in a ScriptedRandom and checks the element that comes back. The
 * weighted pick spends one double, the sequence pick one integer key per element and the list pick
 * a single index, so the scripts differ in shape and must keep the order of the calls.
 */
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class RandomSelectionTests
{
    /// <summary>
    /// The weights total 4: rare holds the running sum up to 1, common the rest.
    /// </summary>
    private static readonly (string Name, float Weight)[] oneToThree = [("rare", 1f), ("common", 3f)];

    /// <summary>
    /// The draw is scaled by the total weight: 0.25 x 4 = 1 just reaches the sum of rare, while
    /// 0.2500001 passes it and falls to common.
    /// </summary>
    [Theory]
    [InlineData(0.0, "rare")]
    [InlineData(0.25, "rare")]
    [InlineData(0.2500001, "common")]
    [InlineData(0.9999, "common")]
    public void WeightedPickReturnsTheFirstElementWhoseRunningSumReachesTheDraw(double draw, string picked)
    {
        using var random = new ScriptedRandom().Double(draw);
        Assert.Equal(picked, oneToThree.RandomElementByWeight(e => e.Weight, random).Name);
    }

    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.5, "a")]
    public void ZeroWeightsGoToTheFirstElement(double draw, string picked)
    {
        using var random = new ScriptedRandom().Double(draw);
        Assert.Equal(picked, new[] { "a", "b" }.RandomElementByWeight(_ => 0f, random));
    }

    /// <summary>
    /// The target is 0 and the running sum after "skip" is 0 too; reaching it is enough, so a
    /// weight of zero does not exclude an element.
    /// </summary>
    [Fact]
    public void AZeroDrawTakesTheFirstElementEvenAtWeightZero()
    {
        using var random = new ScriptedRandom().Double(0);
        Assert.Equal("skip", new[] { ("skip", 0f), ("take", 5f) }.RandomElementByWeight(e => e.Item2, random).Item1);
    }

    [Fact]
    public void AnEmptySequenceGivesNothingWithoutDrawing()
    {
        using var random = new ScriptedRandom();
        Assert.Null(Array.Empty<string>().RandomElementByWeight(_ => 1f, random));
    }

    [Fact]
    public void ThePlainPickTakesTheLowestRandomKeyAndTheEarlierOnATie()
    {
        // Rat, toad and snake get keys 50, 7 and 9, so toad wins; wolf and owl then tie on 4.
        using var random = new ScriptedRandom()
            .Int(0, int.MaxValue, 50).Int(0, int.MaxValue, 7).Int(0, int.MaxValue, 9)
            .Int(0, int.MaxValue, 4).Int(0, int.MaxValue, 4);
        string[] creatures = ["rat", "toad", "snake"];

        Assert.Equal("toad", creatures.PickOne(random));
        Assert.Equal("wolf", new[] { "wolf", "owl" }.PickOne(random));
    }

    [Fact]
    public void TheListPickDrawsOneIndex()
    {
        using var random = new ScriptedRandom().Int(0, 3, 2);
        Assert.Equal("snake", ListSupport.PickOne(["rat", "toad", "snake"], random));
    }

    [Fact]
    public void PickingFromNothingIsAnError()
    {
        using var random = new ScriptedRandom();
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().PickOne(random));
        Assert.Throws<InvalidOperationException>(() => ListSupport.PickOne(Array.Empty<int>(), random));
    }

    [Fact]
    public void ThePicksShareOneGeneratorAndTheListPickHasItsOwn()
    {
        // 0.9 x 4 = 3.6 lands in common; the key 1 then serves the one-element pick.
        var shared = new ScriptedRandom().Double(0.9).Int(0, int.MaxValue, 1);
        var lists = new ScriptedRandom().Int(0, 2, 0);
        using var sources = new ScriptedRandom()
            .For(SelectionGenerators.SharedPurpose, shared)
            .For(SelectionGenerators.ListsPurpose, lists);
        var generators = SelectionGenerators.Create(sources);

        Assert.Equal("common", oneToThree.RandomElementByWeight(e => e.Weight, generators.Shared).Name);
        Assert.Equal("only", new[] { "only" }.PickOne(generators.Shared));
        Assert.Equal("left", ListSupport.PickOne(["left", "right"], generators.Lists));
    }
}
