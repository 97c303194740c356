using System.Collections;
using Gildmaw.Creatures;

namespace Gildmaw.Battles;

/// <summary>Plays one character's turn as a routine.</summary>
public interface Turn
{
    event Action OnTurnStarted;

    event Action OnTurnFinished;

    IEnumerator PlayTurn(Character character);
}

/// <summary>What a creature's turn settles on; it strikes with a weapon whenever it holds one.</summary>
public enum ActionType
{
    Item = 0,
    Weapon = 1,
}
