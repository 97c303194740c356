/*
 * Combines two stats through a delegate that computes the number and a format string that writes
 * the text, so the two must describe the same operation. The constructor follows both operands and
 * keeps their places, which Listen passes to Join once.
 */
using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>Two stats joined by an integer operation; the left is always evaluated first.</summary>
public sealed class Operation : Stat
{
    private readonly Stat left;
    private readonly Stat right;
    private readonly Func<int, int, int> operation;
    private readonly string operationFormat;
    private readonly int leftPlace;
    private readonly int rightPlace;
    private bool joined;

    public Operation(Stat left, Stat right, Func<int, int, int> operation, string operationFormat)
    {
        this.left = left;
        this.right = right;
        this.operation = operation;
        this.operationFormat = operationFormat;
        // Taken once at construction; one changeable operand is enough.
        CanChange = left.CanChange || right.CanChange;
        leftPlace = Follow(left);
        rightPlace = Follow(right);
    }

    public override bool CanChange { get; }

    protected override void Listen()
    {
        if (joined) return;
        joined = true;
        Join(left, leftPlace);
        Join(right, rightPlace);
    }

    public override int Roll()
    {
        // Dice draw from a random source as they roll, so swapping the order would change which
        // operand gets which draw.
        var leftValue = left.Roll();
        return operation(leftValue, right.Roll());
    }

    /// <summary>
    /// The format takes the left text as {0} and the right as {1}; any parentheses must come from
    /// it.
    /// </summary>
    public override string ShowFormula() =>
        string.Format(CultureInfo.InvariantCulture, operationFormat, left.ShowFormula(), right.ShowFormula());

    public override Roll ShowRoll()
    {
        var leftRoll = left.ShowRoll();
        var rightRoll = right.ShowRoll();
        // Two plain numbers fold into one, so 3 and 4 under addition show as 7; if either side has
        // no Bonus, both are written out as text instead.
        return leftRoll.Bonus is { } a && rightRoll.Bonus is { } b
            ? new Roll(operation(a, b))
            : new Roll(string.Format(CultureInfo.InvariantCulture, operationFormat, leftRoll.Show(), rightRoll.Show()));
    }
}
