using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>The best of a number of dice (advantage); at least one die.</summary>
public sealed class AdvantageDice(int count, int faces, IRandomSource random)
    : DiceStat(count, faces, random, fewestDice: 1)
{
    public override int Roll()
    {
        var best = RollDie();
        for (var i = 1; i < Count; i++)
            best = Math.Max(best, RollDie());
        return best;
    }
}
