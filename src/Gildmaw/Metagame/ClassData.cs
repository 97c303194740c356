using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>A class as the picker shows it, with the price of the next class bought.</summary>
public sealed record ClassData(ClassName Name, string AvatarPath, bool Unlocked, int Price)
{
    public const string AvatarFormat = "CharacterFaces/{0}_Idle";

    public static string AvatarOf(ClassName name) => string.Format(System.Globalization.CultureInfo.InvariantCulture, AvatarFormat, name);
}

/// <summary>
/// The class picker: the five classes in a fixed order, paged with wrap-around. The position is
/// not stored; the picker starts at the farmer after every start of the application.
/// </summary>
public sealed class InMemoryClassRepository(GildmawMetagame metagame)
{
    public static readonly IReadOnlyList<ClassName> Order =
        [ClassName.Farmer, ClassName.Barbarian, ClassName.Rogue, ClassName.Cleric, ClassName.Wizard];

    private int index;

    public ClassName CurrentClassName => Order[index];

    public ClassData Current => new(CurrentClassName, ClassData.AvatarOf(CurrentClassName),
        metagame.HasUnlockedClass(CurrentClassName), metagame.PriceForNextClass);

    public ClassData Next() => Move(1);

    public ClassData Previous() => Move(-1);

    private ClassData Move(int step)
    {
        index = (index + step + Order.Count) % Order.Count;
        return Current;
    }
}

/// <summary>The scores stored for the next run, as the dashboard reads them.</summary>
public sealed class StatsRepository(GildmawMetagame metagame)
{
    public bool HasStats => metagame.HasStats;

    public StatRolls Load() => metagame.Rolls;
}
