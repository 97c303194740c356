/*
 * Covers the sequence helpers: showing elements as text, repeating a source without end, and
 * building small lists. Repeat is lazy, so the tests bound it with Take or First and then look at
 * what the passes produced.
 */
using Gildmaw.Rules;

namespace Gildmaw.Tests.Rules;

public class SequencesTests
{
    public static TheoryData<IEnumerable<object?>, string> Shown => new()
    {
        { [], "{  }" },
        { [1], "{ 1 }" },
        { ["a", 2, 0.5, null], "{ a, 2, 0.5,  }" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void ShowJoinsTheElementsInBraces(IEnumerable<object?> elements, string text) =>
        Assert.Equal(text, elements.Show());

    [Fact]
    public void RepeatRunsThroughTheSourceAgainAndAgain() =>
        Assert.Equal([1, 2, 3, 1, 2, 3, 1], new[] { 1, 2, 3 }.Repeat().Take(7));

    [Fact]
    public void TheFactoryFormAsksForAFreshSequenceEachPass()
    {
        var pass = 0;
        // The counter makes each pass visible: 10 and 11 come from the first, 20 and 21 from the
        // second, 30 from the third.
        var repeated = Sequences.Repeat(() => { pass++; return new[] { pass * 10, pass * 10 + 1 }; });
        Assert.Equal([10, 11, 20, 21, 30], repeated.Take(5));
    }

    [Fact]
    public void RepeatingNothingFailsInsteadOfSpinningForEver()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().Repeat().First());
        var pass = 0;
        // The first pass gives 7 and the second is empty, so the failure comes when Take(2) asks
        // for its second element; ToList forces that far.
        var dryingUp = Sequences.Repeat(() => ++pass == 1 ? [7] : Array.Empty<int>());
        Assert.Throws<InvalidOperationException>(() => dryingUp.Take(2).ToList());
    }

    [Fact]
    public void ListOfKeepsTheGivenOrderAndListSupportMakesNewLists()
    {
        Assert.Equal(["b", "a"], Sequences.ListOf("b", "a"));
        var list = ListSupport.ListOf(3, 1, 2);
        list.Add(4);
        Assert.Equal([3, 1, 2, 4], list);
        Assert.NotSame(ListSupport.EmptyList<int>(), ListSupport.EmptyList<int>());
        Assert.Empty(ListSupport.EmptyList<string>());
    }
}
