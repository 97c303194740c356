using System.Globalization;
using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>
/// What every kind of dice shares: a count, a number of faces and the engine's random source,
/// which every face is drawn from (1 to the number of faces).
/// </summary>
public abstract class DiceStat : Stat
{
    private readonly IRandomSource random;
    private string? formula;

    protected DiceStat(int count, int faces, IRandomSource random, int fewestDice)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (count < fewestDice)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"Needs at least {fewestDice} dice.");
        if (count > 0 && faces is < 1 or int.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(faces), faces, "A die needs at least one face.");
        Count = count;
        Faces = faces;
        this.random = random;
    }

    public override bool CanChange => false;

    public int Count { get; }

    public int Faces { get; }

    /// <summary>Rolls one die of this kind.</summary>
    public int RollDie() => random.Next(1, Faces + 1);

    /// <summary>The dice as text, such as "2D6".</summary>
    public override string ShowFormula() => Formula;

    public override Roll ShowRoll() => new(Formula);

    // Made when first shown: most dice are only rolled.
    private string Formula => formula ??= string.Create(CultureInfo.InvariantCulture, $"{Count}D{Faces}");
}
