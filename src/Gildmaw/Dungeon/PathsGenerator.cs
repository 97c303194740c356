using Gildmaw.Platform;

namespace Gildmaw.Dungeon;

/// <summary>
/// The shape of a generated dungeon: its length, the depth of its black market and of its
/// campfires, each drawn once; the rooms themselves come from a <see cref="RoomsGenerator"/>.
/// </summary>
public sealed class PathsGenerator(int rests, int restsOffset, int minMarketPosition, int maxMarketPosition, RoomFactory roomFactory)
{
    public const int MinBossEncounter = 18;
    public const int MaxBossEncounter = 21;

    /// <summary>The jitter added to an evenly spaced campfire: −1, 0 or +1.</summary>
    public const int RestJitter = 1;

    public IReadOnlyList<Paths> CreatePaths(IRandomSource random)
    {
        var size = random.Next(MinBossEncounter, MaxBossEncounter);
        var market = random.Next(minMarketPosition, maxMarketPosition);
        return new RoomsGenerator(size, market, RestPositions(size, random), roomFactory).Generate(random);
    }

    /// <summary>Evenly spaced campfires, each nudged by at most one, never on the boss depth.</summary>
    public IReadOnlyList<int> RestPositions(int size, IRandomSource random)
    {
        var positions = new int[rests];
        for (var i = 0; i < rests; i++)
        {
            var spaced = (i + 1) * size / (rests + 1) + restsOffset;
            positions[i] = Math.Min(spaced + random.Next(-RestJitter, RestJitter + 1), size - 1);
        }
        return positions;
    }
}
