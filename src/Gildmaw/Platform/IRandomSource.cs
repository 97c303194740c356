namespace Gildmaw.Platform;

/// <summary>A uniform random generator. Every random draw of the game goes through one.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();

    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>].</summary>
    float Range(float minInclusive, float maxInclusive);
}

/// <summary>
/// The seam every random draw passes through: the engine's shared generator (dice and ranges)
/// and the separate generators some catalogues and sheets hold.
/// </summary>
public interface IRandomSources
{
    IRandomSource Engine { get; }

    /// <summary>A new generator of its own, for one catalogue, sheet or helper.</summary>
    IRandomSource CreateGenerator(string purpose);
}
