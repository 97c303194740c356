using Gildmaw.Platform;

namespace Gildmaw.Run;

/// <summary>Rolls what a mystery room holds, anew at every entry: a ten-sided die.</summary>
public sealed class MysteryService(IRandomSource random)
{
    public const int DieFaces = 10;

    /// <summary>A 1 gives the shrine, 2 to 6 the treasure, 7 to 10 the trap.</summary>
    public T EnterMysteryRoom<T>(T treasure, T trap, T shrine)
    {
        var roll = random.Next(1, DieFaces + 1);
        return roll switch
        {
            1 => shrine,
            <= 6 => treasure,
            _ => trap,
        };
    }
}
