namespace Gildmaw.Run;

/// <summary>
/// How a run went, for the history and the simulator: the door choices it reached, the hero's
/// level, the battles won, the gold in the purse, the boss it led to, what killed the hero (empty
/// for a victory) and the seed it was played from (empty when it had none).
/// </summary>
public sealed record RunFacts(int Depth, int Level, int BattlesWon, int Gold, string Boss, string CauseOfDeath, string Seed)
{
    /// <summary>Starts the cause of a death by trap, followed by the trap's name.</summary>
    public const string TrapPrefix = "Trap: ";

    /// <summary>The cause of a run the player gave up.</summary>
    public const string Abandoned = "Abandoned";

    public static readonly RunFacts None = new(0, 0, 0, 0, "", "", "");

    public bool DiedToTrap => CauseOfDeath.StartsWith(TrapPrefix, StringComparison.Ordinal);
}
