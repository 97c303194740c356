using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>The worst of a number of dice (disadvantage); no dice give <see cref="int.MaxValue"/>.</summary>
public sealed class DisadvantageDice(int count, int faces, IRandomSource random)
    : DiceStat(count, faces, random, fewestDice: 0)
{
    public override int Roll()
    {
        var worst = int.MaxValue;
        for (var i = 0; i < Count; i++)
            worst = Math.Min(worst, RollDie());
        return worst;
    }
}
