namespace Gildmaw.Platform;

/// <summary>An <see cref="IRandomSource"/> over <see cref="Random"/>.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly int seed;
    private Random? random;

    public SystemRandomSource(Random random) => this.random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>
    /// A generator seeded with <paramref name="seed"/>. Seeding a <see cref="Random"/> costs more than
    /// many draws, and many generators (a sheet's attack choice, say) are never drawn from, so it is
    /// made at the first draw.
    /// </summary>
    public SystemRandomSource(int seed) => this.seed = seed;

    private Random Random => random ??= new Random(seed);

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Empty range [{minInclusive}, {maxExclusive}).");
        return Random.Next(minInclusive, maxExclusive);
    }

    public double NextDouble() => Random.NextDouble();

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)Random.NextDouble() * (maxInclusive - minInclusive);
}
