/*
 * Keeps one counter per ability, starting at 0, which the named properties read through the
 * indexer.
 */
namespace Gildmaw.Creatures;

/// <summary>Level-ups since each ability last rose.</summary>
public sealed class LevelCounters
{
    /// <summary>
    /// Indexed by the enum's number, so abilities must be numbered from 0 without gaps.
    /// </summary>
    private readonly int[] counts = new int[Abilities.All.Count];

    public int StrUp => this[Ability.Strength];
    public int DexUp => this[Ability.Dexterity];
    public int ConUp => this[Ability.Constitution];
    public int IntUp => this[Ability.Intelligence];
    public int WisUp => this[Ability.Wisdom];
    public int ChaUp => this[Ability.Charisma];

    public int this[Ability ability]
    {
        get => counts[(int)ability];
        internal set => counts[(int)ability] = value;
    }
}
