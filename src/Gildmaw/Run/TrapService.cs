using Gildmaw.Creatures;
using Gildmaw.Dungeon.Traps;

namespace Gildmaw.Run;

/// <summary>What the trap room changes in the run: the trap sprung, the damage, the reward, a death.</summary>
public interface TrapService
{
    /// <summary>Raised when a trap has killed the hero.</summary>
    event Action OnLoseGame;

    void Damage(int damage);

    /// <summary>The next trap of the run.</summary>
    Trap Spring();

    /// <summary>Whether the hero is alive; a dead hero raises <see cref="OnLoseGame"/> first.</summary>
    bool Survived();

    /// <summary>The tested ability grows for good, more on a natural 20.</summary>
    void Reward(SavingThrow save, int roll);
}
