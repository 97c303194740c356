namespace Gildmaw.Rules;

/// <summary>
/// A natural d20 result judged against a difficulty. Its critical success is decided by the top
/// <see cref="CriticalRange"/> faces and comes before everything else; a natural 1 fails
/// critically whatever the total.
/// </summary>
public readonly struct D20Roll
{
    public const int Faces = 20;

    private readonly Stat[]? bonuses;
    // Stored as the range above 1, so that default(D20Roll) keeps the default range of 1.
    private readonly int criticalRangeAboveOne;

    public D20Roll(int dieRoll) : this(dieRoll, 0, null, 1) { }

    private D20Roll(int dieRoll, int difficulty, Stat[]? bonuses, int criticalRange)
    {
        DieRoll = dieRoll;
        Difficulty = difficulty;
        this.bonuses = bonuses;
        criticalRangeAboveOne = criticalRange - 1;
    }

    public int DieRoll { get; }

    public int Difficulty { get; }

    public IReadOnlyList<Stat> Bonuses => bonuses ?? [];

    public int CriticalRange => criticalRangeAboveOne + 1;

    /// <summary>Every bonus evaluated afresh; bonuses are meant to be free of dice.</summary>
    public int TotalBonus
    {
        get
        {
            var total = 0;
            foreach (var bonus in bonuses ?? [])
                total = unchecked(total + bonus.Roll());
            return total;
        }
    }

    public int TotalRoll => unchecked(DieRoll + TotalBonus);

    public bool Succeeded => TotalRoll >= Difficulty;

    public bool CriticallyFailed => DieRoll == 1;

    public bool CriticallySucceeded => DieRoll > Faces - CriticalRange;

    /// <summary>Rolls <paramref name="die"/> (a creature's own d20) once.</summary>
    public static D20Roll RollD20(Stat die) => new(die.Roll());

    /// <summary>Rolls a new 1D20.</summary>
    public static D20Roll RollD20(StatFactory dice) => RollD20(dice.Dice(1, Faces));

    public static D20Roll RollACritical() => new(Faces);

    public static D20Roll RollACriticalFailure() => new(1);

    public D20Roll DifficultyCheck(int difficulty) => new(DieRoll, difficulty, bonuses, CriticalRange);

    public D20Roll WithBonuses(IEnumerable<Stat> bonuses) => new(DieRoll, Difficulty, [.. bonuses], CriticalRange);

    public D20Roll WithBonuses(params ReadOnlySpan<Stat> bonuses) => new(DieRoll, Difficulty, [.. bonuses], CriticalRange);

    public D20Roll WithCriticalRange(int range) => new(DieRoll, Difficulty, bonuses, range);

    public T Match<T>(T criticalSuccess, T success, T failure, T criticalFailure) => Judge() switch
    {
        Outcome.CriticalSuccess => criticalSuccess,
        Outcome.CriticalFailure => criticalFailure,
        Outcome.Success => success,
        _ => failure,
    };

    public T Match<T>(T success, T failure) => Match(success, success, failure, failure);

    /// <summary>Only the chosen factory is called.</summary>
    public T Match<T>(Func<T> criticalSuccess, Func<T> success, Func<T> failure, Func<T> criticalFailure) =>
        Match<Func<T>>(criticalSuccess, success, failure, criticalFailure)();

    /// <summary>Only the chosen factory is called.</summary>
    public T Match<T>(Func<T> success, Func<T> failure) => Match<Func<T>>(success, failure)();

    /// <summary>Only the chosen action runs.</summary>
    public void MatchDo(Action criticalSuccess, Action success, Action failure, Action criticalFailure) =>
        Match(criticalSuccess, success, failure, criticalFailure)();

    /// <summary>Only the chosen action runs.</summary>
    public void MatchDo(Action success, Action failure) => Match(success, failure)();

    /// <summary>Runs <paramref name="action"/> when from ≤ total &lt; to; chain calls for adjacent bands.</summary>
    public D20Roll MatchRange(int from, int to, Action action)
    {
        if (InRange(TotalRoll, from, to))
            action();
        return this;
    }

    public D20Roll MatchSuccess(Action action)
    {
        if (Succeeded)
            action();
        return this;
    }

    public D20Roll MatchCriticalFail(Action action)
    {
        if (CriticallyFailed)
            action();
        return this;
    }

    public static bool InRange(int value, int from, int to) => from <= value && value < to;

    public override string ToString() =>
        $"d20 {DieRoll} + {TotalBonus} vs {Difficulty} (critical range {CriticalRange})";

    private enum Outcome { CriticalSuccess, Success, Failure, CriticalFailure }

    // The critical range is looked at first, then the natural 1, then the total.
    private Outcome Judge() =>
        CriticallySucceeded ? Outcome.CriticalSuccess
        : CriticallyFailed ? Outcome.CriticalFailure
        : Succeeded ? Outcome.Success
        : Outcome.Failure;
}
