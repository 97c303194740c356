namespace Gildmaw.Platform;

/// <summary>
/// The shipped random seam. Unseeded by default; with a run seed every generator it hands out
/// is derived from that seed and its purpose, so a whole run can be played again.
/// </summary>
public sealed class RandomSources : IRandomSources
{
    private readonly int? seed;
    private readonly Dictionary<string, int> generatorsByPurpose = new(StringComparer.Ordinal);

    private RandomSources(int? seed)
    {
        this.seed = seed;
        Engine = new SystemRandomSource(seed is { } s ? new Random(s) : new Random());
    }

    public static RandomSources Unseeded() => new(null);

    public static RandomSources Seeded(int seed) => new(seed);

    public int? Seed => seed;

    public IRandomSource Engine { get; }

    public IRandomSource CreateGenerator(string purpose)
    {
        if (seed is not { } runSeed)
            return new SystemRandomSource(new Random());
        generatorsByPurpose.TryGetValue(purpose, out var count);
        generatorsByPurpose[purpose] = count + 1;
        return new SystemRandomSource(DeriveSeed(runSeed, purpose, count));
    }

    // FNV-1a: stable across processes, unlike string.GetHashCode.
    private static int DeriveSeed(int runSeed, string purpose, int index)
    {
        unchecked
        {
            var hash = 2166136261u;
            void Mix(uint value)
            {
                for (var i = 0; i < 4; i++)
                {
                    hash ^= (byte)(value >> (8 * i));
                    hash *= 16777619u;
                }
            }
            Mix((uint)runSeed);
            foreach (var c in purpose) Mix(c);
            Mix((uint)index);
            return (int)(hash & 0x7FFFFFFF);
        }
    }
}
