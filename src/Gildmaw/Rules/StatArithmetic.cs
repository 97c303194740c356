namespace Gildmaw.Rules;

/// <summary>
/// The integer arithmetic of stats: 32-bit wrap-around, and a division that never throws
/// (a zero divisor gives 0, the smallest integer divided by -1 wraps to itself).
/// </summary>
public static class StatArithmetic
{
    public static readonly Func<int, int, int> Add = static (a, b) => unchecked(a + b);
    public static readonly Func<int, int, int> Subtract = static (a, b) => unchecked(a - b);
    public static readonly Func<int, int, int> Multiply = static (a, b) => unchecked(a * b);
    public static readonly Func<int, int, int> Divide = static (a, b) => b switch
    {
        0 => 0,
        -1 => unchecked(-a),
        _ => a / b,
    };

    /// <summary>
    /// floor(value × multiplier) with the product in single precision. Products beyond the
    /// integer range saturate and NaN gives 0 (the runtime's float-to-int conversion).
    /// </summary>
    public static int FloorMultiply(int value, float multiplier) => (int)MathF.Floor(value * multiplier);

    /// <summary>ceiling(value × multiplier) with the product in single precision.</summary>
    public static int CeilingMultiply(int value, float multiplier) => (int)MathF.Ceiling(value * multiplier);

    /// <summary>A wide intermediate brought back into the integer range.</summary>
    internal static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
