using Gildmaw.Creatures;
using Gildmaw.Run;

namespace Gildmaw.Metagame;

/// <summary>
/// What the metagame keeps of a finished run: won or lost, the class played, the fragments
/// earned and, for the history, how it went.
/// </summary>
public readonly record struct RunOutcome(bool Won, ClassName Class, int DiceFragmentsEarned, RunFacts? Facts = null)
{
    public static RunOutcome Of(GameResult result)
    {
        var won = false;
        result.Match(() => won = true, null);
        return new RunOutcome(won, result.Class, result.DiceFragmentsEarned, result.Facts);
    }
}
