using System.Runtime.CompilerServices;

namespace Gildmaw.Platform;

/// <summary>
/// The numbers of <c>new Random(seed)</c>, drawn without one: the same subtractive generator with
/// its state held inline, so seeding makes one object instead of three and an array. A run seeds
/// a generator for every creature, market and catalogue, and draws from most only a few times,
/// so the seeding is what costs.
/// </summary>
internal sealed class SeededGenerator
{
    private const int Size = 56;
    private const int Seed0 = 161803398;

    private State state;
    private int next;
    private int nextPlus = 21;

    public SeededGenerator(int seed)
    {
        // The runtime's seeding step for step; the wrap below zero is added without a branch, as
        // half the steps take it at random.
        ref var a = ref Unsafe.As<State, int>(ref state);
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Seed0 - subtraction;
        Unsafe.Add(ref a, Size - 1) = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < Size - 1; i++)
        {
            if ((ii += 21) >= Size - 1) ii -= Size - 1;
            Unsafe.Add(ref a, ii) = mk;
            mk = Wrap(mj - mk);
            mj = Unsafe.Add(ref a, ii);
        }
        for (var k = 1; k < 5; k++)
        {
            // Slot i takes slot 1 + (i + 30) mod 55: i + 31 up to 24, i - 24 from 25.
            for (var i = 1; i < 25; i++)
                Unsafe.Add(ref a, i) = Wrap(Unsafe.Add(ref a, i) - Unsafe.Add(ref a, i + 31));
            for (var i = 25; i < Size; i++)
                Unsafe.Add(ref a, i) = Wrap(Unsafe.Add(ref a, i) - Unsafe.Add(ref a, i - 24));
        }
    }

    private static int Wrap(int value) => value + ((value >> 31) & int.MaxValue);

    /// <summary>As <see cref="Random.Next(int, int)"/>.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        var range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(NextDouble() * range) + minInclusive
            : (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    /// <summary>As <see cref="Random.NextDouble"/>.</summary>
    public double NextDouble() => Sample() * (1.0 / int.MaxValue);

    private int Sample()
    {
        Span<int> a = state;
        var i = next + 1;
        if (i >= Size) i = 1;
        var j = nextPlus + 1;
        if (j >= Size) j = 1;
        var value = a[i] - a[j];
        if (value == int.MaxValue) value--;
        value = Wrap(value);
        a[i] = value;
        next = i;
        nextPlus = j;
        return value;
    }

    private double LargeRangeSample()
    {
        var result = Sample();
        if (Sample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }

    [InlineArray(Size)]
    private struct State
    {
        private int first;
    }
}
