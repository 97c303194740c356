using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>Chooses who acts, and in which order, in the coming round.</summary>
public interface TurnSorter
{
    IEnumerable<Character> SortForRound();
}

/// <summary>The player's side front first, then its other members, then the creatures.</summary>
public sealed class FixedTurnSorter(Team allies, Team enemies) : TurnSorter
{
    public IEnumerable<Character> SortForRound() => [allies.Frontline, .. allies.NonPlayers, .. enemies.All];
}

/// <summary>
/// Highest initiative first. Each character rolls once per battle and keeps the roll; the
/// strike-first trinket and the run's first battle lift a character above any roll.
/// </summary>
public sealed class TurnSorterByInitiative(Team allies, Team enemies, bool firstCombat) : TurnSorter
{
    public const int HugeBonus = 100;
    public const int HumongousBonus = 10000;

    private readonly Dictionary<Character, int> rolls = [];

    public IEnumerable<Character> SortForRound()
    {
        Character[] order = [.. allies.All, .. enemies.All];
        // Stable ascending, then reversed: among equal keys the later character acts first.
        var sorted = order.OrderBy(Key).ToList();
        sorted.Reverse();
        return sorted;
    }

    /// <summary>The initiative a character rolled in this battle, if it has rolled.</summary>
    public int? RollOf(Character character) => rolls.TryGetValue(character, out var roll) ? roll : null;

    private int Key(Character character)
    {
        if (!rolls.TryGetValue(character, out var roll))
            rolls[character] = roll = character.InitiativeRoll.Roll();
        var key = roll;
        if (character.TrinketEffects.StrikeFirst) key += HugeBonus;
        if (firstCombat && ReferenceEquals(character, allies.Player)) key += HumongousBonus;
        return key;
    }
}
