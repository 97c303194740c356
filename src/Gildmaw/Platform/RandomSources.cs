using System.Runtime.InteropServices;

namespace Gildmaw.Platform;

/// <summary>
/// The shipped random seam. Unseeded by default; with a run seed every generator it hands out
/// is derived from that seed and its purpose, so a whole run can be played again.
/// </summary>
public sealed class RandomSources : IRandomSources
{
    private readonly int? seed;
    // Per purpose: how many generators it was given, and the seed's hash over the run seed and the
    // purpose so far, so a purpose's text is hashed once per run.
    private readonly Dictionary<string, (int Count, uint Hash)> generatorsByPurpose = new(StringComparer.Ordinal);

    private RandomSources(int? seed)
    {
        this.seed = seed;
        Engine = seed is { } s ? new SystemRandomSource(s) : new SystemRandomSource(new Random());
    }

    public static RandomSources Unseeded() => new(null);

    public static RandomSources Seeded(int seed) => new(seed);

    public int? Seed => seed;

    public IRandomSource Engine { get; }

    public IRandomSource CreateGenerator(string purpose)
    {
        if (seed is not { } runSeed)
            return new SystemRandomSource(new Random());
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(generatorsByPurpose, purpose, out var known);
        if (!known) entry.Hash = PurposeHash(runSeed, purpose);
        var index = entry.Count++;
        return new SystemRandomSource(DeriveSeed(entry.Hash, index));
    }

    // FNV-1a over the run seed, the purpose's characters and the index: stable across processes,
    // unlike string.GetHashCode.
    private static uint PurposeHash(int runSeed, string purpose)
    {
        var hash = Mix(2166136261u, (uint)runSeed);
        foreach (var c in purpose) hash = Mix(hash, c);
        return hash;
    }

    private static int DeriveSeed(uint purposeHash, int index) => (int)(Mix(purposeHash, (uint)index) & 0x7FFFFFFF);

    private static uint Mix(uint hash, uint value)
    {
        unchecked
        {
            for (var i = 0; i < 4; i++)
            {
                hash ^= (byte)(value >> (8 * i));
                hash *= 16777619u;
            }
            return hash;
        }
    }
}
