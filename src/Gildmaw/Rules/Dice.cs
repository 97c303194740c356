using Gildmaw.Platform;

namespace Gildmaw.Rules;

/// <summary>The sum of a number of dice; no dice roll 0.</summary>
public sealed class Dice : DiceStat
{
    public Dice(int count, int faces, IRandomSource random) : base(count, faces, random, fewestDice: 0) =>
        DiceData = new DiceData(count, unchecked(count * faces));

    public DiceData DiceData { get; }

    public override int Roll()
    {
        var total = 0;
        for (var i = 0; i < Count; i++)
            total = unchecked(total + RollDie());
        return total;
    }
}
