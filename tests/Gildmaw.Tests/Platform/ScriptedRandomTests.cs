/*
 * Checks the scripted random source, where values are queued together with their range and a draw
 * that does not fit the script throws. The engine, the source itself and the generators made from
 * it share one queue, unless For gives a purpose its own script. The last test covers the seeded
 * sources instead.
 */
using Gildmaw.Platform;

namespace Gildmaw.Tests.Platform;

public class ScriptedRandomTests
{
    [Fact]
    public void HandsOutTheScriptedValuesInOrder()
    {
        // Roll(20, ...) scripts draws from 1 to 20, which callers request as [1, 21) because the
        // upper bound is exclusive.
        using var random = new ScriptedRandom().Roll(20, 17, 3).Int(0, 4, 2).Double(0.25).Float(1f, 2f, 1.5f);

        Assert.Equal(17, random.Engine.Next(1, 21));
        Assert.Equal(3, random.Next(1, 21));
        Assert.Equal(2, random.CreateGenerator("shuffle").Next(0, 4));
        Assert.Equal(0.25, random.NextDouble());
        Assert.Equal(1.5f, random.Range(1f, 2f));
    }

    /// <summary>
    /// Each case meets a script holding one d20 value. A wrong range or type is refused, a second
    /// draw finds the queue empty, and drawing nothing leaves one value over.
    /// </summary>
    public static TheoryData<Action<ScriptedRandom>, string> Failures => new()
    {
        { r => r.Next(1, 7), "asked for an integer in [1, 7)" },
        { r => r.NextDouble(), "asked for a double" },
        { r => { r.Next(1, 21); r.Next(1, 21); }, "ran dry after 1 draw" },
        { r => r.VerifyAllUsed(), "1 scripted value(s) were never drawn" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailsLoudlyWhenTheDrawsDoNotGoAsScripted(Action<ScriptedRandom> misuse, string message)
    {
        var random = new ScriptedRandom().Roll(20, 5);
        var error = Assert.Throws<ScriptedRandomException>(() => misuse(random));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AValueOutsideItsRangeIsRefusedWhenScripted() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom().Roll(6, 7));

    [Fact]
    public void GeneratorsCanHaveScriptsOfTheirOwn()
    {
        var own = new ScriptedRandom().Int(0, 10, 9);
        var random = new ScriptedRandom().Roll(4, 1).For("weapon-choice", own);

        Assert.Equal(9, random.CreateGenerator("weapon-choice").Next(0, 10));
        Assert.Equal(1, random.Engine.Next(1, 5));
        random.VerifyAllUsed();
    }

    [Fact]
    public void ARunSeedReproducesEveryGenerator()
    {
        // Purpose "a" is requested twice, so a generator made again for the same purpose must be
        // reproducible too.
        static int[] Draws(RandomSources sources) =>
        [
            sources.Engine.Next(0, 1000), sources.CreateGenerator("a").Next(0, 1000),
            sources.CreateGenerator("a").Next(0, 1000), sources.CreateGenerator("b").Next(0, 1000),
        ];

        Assert.Equal(Draws(RandomSources.Seeded(42)), Draws(RandomSources.Seeded(42)));
        Assert.NotEqual(Draws(RandomSources.Seeded(42)), Draws(RandomSources.Seeded(43)));
    }
}
