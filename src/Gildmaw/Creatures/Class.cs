using Gildmaw.Items;

namespace Gildmaw.Creatures;

/// <summary>
/// A class: its passive, the weapon and items a new hero starts with (made fresh for every run),
/// and the main stat that rises at every level ("Str", "Dex", "Int", "Wis", "Cha"; empty for none).
/// </summary>
public sealed record Class(
    ClassName ClassName,
    Passive? Passive,
    Func<Weapon> StartingWeapon,
    IReadOnlyList<Func<Item>> StartingItems,
    string MainStat)
{
    public override string ToString() => ClassName.ToString();
}
