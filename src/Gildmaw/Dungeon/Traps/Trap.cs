using Gildmaw.Creatures;

namespace Gildmaw.Dungeon.Traps;

/// <summary>A trap of a mystery room: what the hero sees, and the two or three ways to deal with it.</summary>
public sealed record Trap(string Name, string Description, IReadOnlyList<SavingThrow> SavingThrows)
{
    public override string ToString() => Name;
}
