using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;

namespace Gildmaw.Dungeon.Treasure;

/// <summary>The two items of a treasure room; at most one of the chests is a mimic.</summary>
public sealed class Treasures
{
    public const double MimicChance = Toggles.MimicTest ? 1 : 0.2;

    /// <summary>The items, and the mimic drawn now: the left chest up to half the chance, else the right up to all of it.</summary>
    public Treasures(Item first, Item second, IRandomSource random)
    {
        First = first ?? throw new ArgumentNullException(nameof(first));
        Second = second ?? throw new ArgumentNullException(nameof(second));
        ArgumentNullException.ThrowIfNull(random);
        var r = random.NextDouble();
        FirstIsMimic = r <= MimicChance * 0.5;
        SecondIsMimic = !FirstIsMimic && r <= MimicChance;
    }

    public Item First { get; }

    public Item Second { get; }

    public bool FirstIsMimic { get; }

    public bool SecondIsMimic { get; }

    public Item ItemIn(Chest chest) => chest == Chest.Left ? First : Second;

    public bool IsMimic(Chest chest) => chest == Chest.Left ? FirstIsMimic : SecondIsMimic;

    /// <summary>Calls <paramref name="isMimic"/> when the chest is a mimic, <paramref name="isNotMimic"/> (if any) otherwise.</summary>
    public void IsMimic(Chest chest, Action isMimic, Action? isNotMimic)
    {
        if (IsMimic(chest)) isMimic();
        else isNotMimic?.Invoke();
    }
}
