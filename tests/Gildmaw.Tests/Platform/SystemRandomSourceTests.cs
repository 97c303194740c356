/*
 * Compares the project's seeded source with System.Random draw by draw. Both advance in step for
 * 400 rounds of integers, doubles and floats, so one extra or missing draw on either side shifts
 * what follows and fails the test.
 */
using Gildmaw.Platform;

namespace Gildmaw.Tests.Platform;

public class SystemRandomSourceTests
{
    // Every seed's draws must stay those of the runtime's seeded generator, or no seed plays its old run.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-123456789)]
    public void ASeedDrawsWhatTheRuntimesGeneratorOfThatSeedDraws(int seed)
    {
        var ours = new SystemRandomSource(seed);
        var theirs = new Random(seed);
        (int Min, int Max)[] ranges = [(0, 2), (1, 21), (-5, 5), (0, int.MaxValue), (int.MinValue, int.MaxValue), (-1, int.MaxValue), (3, 4)];

        for (var i = 0; i < 400; i++)
        {
            // Cycling the ranges mixes narrow spans with ones wider than int.MaxValue, such as -1
            // to int.MaxValue.
            var (min, max) = ranges[i % ranges.Length];
            Assert.Equal(theirs.Next(min, max), ours.Next(min, max));
            Assert.Equal(theirs.NextDouble(), ours.NextDouble());
            float low = min, high = max;
            Assert.Equal(low + (float)theirs.NextDouble() * (high - low), ours.Range(low, high));
        }
    }
}
