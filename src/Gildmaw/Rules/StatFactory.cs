using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>
/// Builds stats and dice. It carries the engine's random source, so every die it makes draws
/// from the one shared generator and a test can script each face.
/// </summary>
public sealed class StatFactory(IRandomSource engine)
{
    public IRandomSource Engine { get; } = engine ?? throw new ArgumentNullException(nameof(engine));

    public BaseStat BaseStat(int value, string? name = null) => new(value, name);

    public Dice Dice(int count, int faces) => new(count, faces, Engine);

    public AdvantageDice AdvantageDice(int count, int faces) => new(count, faces, Engine);

    public DisadvantageDice DisadvantageDice(int count, int faces) => new(count, faces, Engine);
}
