using Gildmaw.Creatures;

namespace Gildmaw.Metagame;

/// <summary>The persistent profile: everything of the player that outlives a run and a restart.</summary>
public interface PlayerService
{
    bool HasSeenIntro();
    void WatchIntro();
    bool HasSeenBattleTutorial();
    void WatchBattleTutorial();
    bool HasSeenStartTutorial();
    void WatchStartTutorial();

    /// <summary>The ability rolls still allowed before the next run; <paramref name="defaultValue"/> when none are stored.</summary>
    int RollsAvailable(int defaultValue);
    void SetRollsAvailable(int value);

    /// <summary>Whether a set of ability scores is stored for the next run.</summary>
    bool HasStats();

    /// <summary>The stored scores; still readable after <see cref="ResetStats"/>, though no longer in use.</summary>
    StatRolls Stats();
    void SaveStats(StatRolls stats);
    void ResetStats();

    int Coins();
    void SetGold(int value);
    bool HasEnoughGold(int value);
    int RunGold();
    void SetRunGold(int value);

    bool HasUnlockedClass(ClassName name);
    void UnlockClass(ClassName name);

    /// <summary>Adds <paramref name="progress"/> fragments to those collected for die <paramref name="id"/>.</summary>
    void SaveDiceProgress(int id, int progress);
    int GetDiceProgress(int id);
    void UnlockDie(int id);
    bool IsDieUnlocked(int id);
}
