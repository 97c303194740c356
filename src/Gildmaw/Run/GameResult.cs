using Gildmaw.Creatures;

namespace Gildmaw.Run;

/// <summary>How a run ended: won or lost, the dice fragments it earned, and the class played.</summary>
public readonly record struct GameResult
{
    private readonly bool won;
    private readonly RunFacts? facts;

    private GameResult(bool won, ClassName playerClass, int diceFragments)
    {
        this.won = won;
        Class = playerClass;
        DiceFragmentsEarned = diceFragments;
    }

    public int DiceFragmentsEarned { get; }

    public ClassName Class { get; }

    /// <summary>How the run went; descriptive only, so it takes no part in comparing two results.</summary>
    public RunFacts Facts
    {
        get => facts ?? RunFacts.None;
        init => facts = value;
    }

    public static GameResult Won(ClassName playerClass, int diceFragments) => new(true, playerClass, diceFragments);

    public static GameResult Lost(ClassName playerClass, int diceFragments) => new(false, playerClass, diceFragments);

    /// <summary>Calls <paramref name="onWin"/> for a victory, <paramref name="onLose"/> for a defeat; an absent handler does nothing.</summary>
    public void Match(Action? onWin, Action? onLose)
    {
        if (won) onWin?.Invoke();
        else onLose?.Invoke();
    }

    public bool Equals(GameResult other) =>
        won == other.won && Class == other.Class && DiceFragmentsEarned == other.DiceFragmentsEarned;

    public override int GetHashCode() => HashCode.Combine(won, Class, DiceFragmentsEarned);

    public override string ToString() =>
        (won ? "Won" : "Lost") + " as " + Class + ", " + DiceFragmentsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fragment(s)";
}
