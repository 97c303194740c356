using Gildmaw.Platform;

namespace Gildmaw.Tests.Dungeon;

/// <summary>Seeded draws while a dungeon is generated, then scripted ones for the draws a test checks.</summary>
internal sealed class SwitchableSources(IRandomSources seeded) : IRandomSources, IRandomSource
{
    private ScriptedRandom? script;

    public IRandomSource Engine => this;

    public IRandomSource CreateGenerator(string purpose) => seeded.CreateGenerator(purpose);

    public ScriptedRandom SwitchToScript() => script = new ScriptedRandom();

    public int Next(int minInclusive, int maxExclusive) => Current.Next(minInclusive, maxExclusive);

    public double NextDouble() => Current.NextDouble();

    public float Range(float minInclusive, float maxInclusive) => Current.Range(minInclusive, maxInclusive);

    private IRandomSource Current => script ?? seeded.Engine;
}
