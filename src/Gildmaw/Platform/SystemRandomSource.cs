namespace Gildmaw.Platform;

/// <summary>An <see cref="IRandomSource"/> over <see cref="Random"/>, or over the same numbers of a seed.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly int seed;
    private readonly Random? random;
    private SeededGenerator? seeded;

    public SystemRandomSource(Random random) => this.random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>
    /// A generator seeded with <paramref name="seed"/>, drawing what <c>new Random(seed)</c> would.
    /// Seeding costs more than many draws, and many generators (a sheet's attack choice, say) are
    /// never drawn from, so it is seeded at the first draw.
    /// </summary>
    public SystemRandomSource(int seed) => this.seed = seed;

    private SeededGenerator Seeded => seeded ??= new SeededGenerator(seed);

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Empty range [{minInclusive}, {maxExclusive}).");
        return random is { } given ? given.Next(minInclusive, maxExclusive) : Seeded.Next(minInclusive, maxExclusive);
    }

    public double NextDouble() => random is { } given ? given.NextDouble() : Seeded.NextDouble();

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)NextDouble() * (maxInclusive - minInclusive);
}
