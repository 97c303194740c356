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
        var sorted = new List<Character>(allies.All.Count + enemies.All.Count);
        sorted.AddRange(allies.All);
        sorted.AddRange(enemies.All);
        // Each key once, in member order (a first roll draws), then a stable ascending sort,
        // reversed: among equal keys the later character acts first.
        Span<int> keys = stackalloc int[sorted.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = Key(sorted[i]);
        for (var i = 1; i < keys.Length; i++)
        {
            var (key, character, j) = (keys[i], sorted[i], i);
            for (; j > 0 && keys[j - 1] > key; j--)
                (keys[j], sorted[j]) = (keys[j - 1], sorted[j - 1]);
            (keys[j], sorted[j]) = (key, character);
        }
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
