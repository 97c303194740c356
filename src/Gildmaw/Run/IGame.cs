namespace Gildmaw.Run;

/// <summary>What a class passive sees of the run it starts with: its rests and the secret rooms.</summary>
public interface IGame
{
    /// <summary>Raised after each rest at a campfire.</summary>
    event Action OnRest;

    /// <summary>Lets the dungeon look for secret rooms on the way.</summary>
    void AllowCheckForSecretRoom();
}
