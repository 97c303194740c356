namespace Gildmaw.Platform;

/// <summary>An <see cref="IRandomSource"/> over <see cref="Random"/>.</summary>
public sealed class SystemRandomSource(Random random) : IRandomSource
{
    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Empty range [{minInclusive}, {maxExclusive}).");
        return random.Next(minInclusive, maxExclusive);
    }

    public double NextDouble() => random.NextDouble();

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
}
