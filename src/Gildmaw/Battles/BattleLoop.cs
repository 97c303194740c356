using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>Hands out turns round after round until the creatures or the player have fallen.</summary>
public sealed class BattleLoop(TurnSorter sorter, Team allies, Team enemies)
{
    /// <summary>The characters whose turn it is, lazily; a round's order is fixed when it begins.</summary>
    public IEnumerable<Character> Run()
    {
        while (true)
        {
            var round = sorter.SortForRound().ToList();
            var anyActed = false;
            foreach (var character in round)
            {
                if (!character.IsAlive) continue;
                if (IsDecided) yield break;
                anyActed = true;
                yield return character;
            }
            // Nobody standing to take a turn: the battle is over whatever the finish test says.
            if (!anyActed || IsDecided) yield break;
        }
    }

    /// <summary>No creature is alive, or the player is not.</summary>
    public bool IsDecided => !enemies.AnyAlive || allies.Player is not { IsAlive: true };
}
