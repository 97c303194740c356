using System.Globalization;

namespace Gildmaw.Platform;

/// <summary>Raised when a scripted draw does not go as the test said it would.</summary>
public sealed class ScriptedRandomException(string message) : Exception(message);

/// <summary>
/// A random source for tests: every draw must be scripted, in order, with the range it asks for.
/// A draw of another range, a draw past the end of the script, or values left over fail loudly.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IRandomSources, IDisposable
{
    private readonly Queue<Draw> script = new();
    private readonly Dictionary<string, ScriptedRandom> byPurpose = new(StringComparer.Ordinal);
    private int drawn;

    public IRandomSource Engine => this;

    public int Remaining => script.Count;

    /// <summary>Scripts a die of <paramref name="faces"/> faces landing on <paramref name="value"/>.</summary>
    public ScriptedRandom Roll(int faces, params int[] values)
    {
        foreach (var value in values)
            Int(1, faces + 1, value);
        return this;
    }

    /// <summary>Scripts an integer draw in [min, maxExclusive) giving <paramref name="value"/>.</summary>
    public ScriptedRandom Int(int minInclusive, int maxExclusive, int value)
    {
        if (value < minInclusive || value >= maxExclusive)
            throw new ArgumentOutOfRangeException(nameof(value), $"{value} is outside [{minInclusive}, {maxExclusive}).");
        script.Enqueue(new Draw(DrawKind.Int, minInclusive, maxExclusive, value));
        return this;
    }

    /// <summary>Scripts a draw of a double in [0, 1).</summary>
    public ScriptedRandom Double(double value)
    {
        if (value < 0 || value >= 1)
            throw new ArgumentOutOfRangeException(nameof(value), $"{value} is outside [0, 1).");
        script.Enqueue(new Draw(DrawKind.Double, 0, 1, value));
        return this;
    }

    /// <summary>Scripts a float draw in [min, max] giving <paramref name="value"/>.</summary>
    public ScriptedRandom Float(float minInclusive, float maxInclusive, float value)
    {
        if (value < minInclusive || value > maxInclusive)
            throw new ArgumentOutOfRangeException(nameof(value), $"{value} is outside [{minInclusive}, {maxInclusive}].");
        script.Enqueue(new Draw(DrawKind.Float, minInclusive, maxInclusive, value));
        return this;
    }

    /// <summary>Gives generators created for <paramref name="purpose"/> a script of their own.</summary>
    public ScriptedRandom For(string purpose, ScriptedRandom generator)
    {
        byPurpose[purpose] = generator;
        return this;
    }

    /// <summary>Generators without a script of their own draw from this script.</summary>
    public IRandomSource CreateGenerator(string purpose) =>
        byPurpose.TryGetValue(purpose, out var own) ? own : this;

    public int Next(int minInclusive, int maxExclusive) =>
        (int)Take(DrawKind.Int, minInclusive, maxExclusive).Value;

    public double NextDouble() => Take(DrawKind.Double, 0, 1).Value;

    public float Range(float minInclusive, float maxInclusive) =>
        (float)Take(DrawKind.Float, minInclusive, maxInclusive).Value;

    /// <summary>Fails when scripted values were never drawn.</summary>
    public void VerifyAllUsed()
    {
        if (script.Count > 0)
            throw new ScriptedRandomException(
                $"{script.Count} scripted value(s) were never drawn, next: {script.Peek()}.");
        foreach (var own in byPurpose.Values)
            own.VerifyAllUsed();
    }

    public void Dispose() => VerifyAllUsed();

    private Draw Take(DrawKind kind, double min, double max)
    {
        var asked = new Draw(kind, min, max, double.NaN);
        if (!script.TryDequeue(out var next))
            throw new ScriptedRandomException($"The script ran dry after {drawn} draw(s); asked for {asked.Describe()}.");
        if (next.Kind != kind || next.Min != min || next.Max != max)
            throw new ScriptedRandomException(
                $"Draw {drawn + 1} asked for {asked.Describe()}, but the script has {next}.");
        drawn++;
        return next;
    }

    private enum DrawKind { Int, Double, Float }

    private readonly record struct Draw(DrawKind Kind, double Min, double Max, double Value)
    {
        public string Describe() => Kind switch
        {
            DrawKind.Int => string.Create(CultureInfo.InvariantCulture, $"an integer in [{Min}, {Max})"),
            DrawKind.Double => "a double in [0, 1)",
            _ => string.Create(CultureInfo.InvariantCulture, $"a float in [{Min}, {Max}]"),
        };

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Value} as {Describe()}");
    }
}
