namespace Gildmaw.Metagame;

/// <summary>What the panels need of the metagame's records.</summary>
public interface IPlayerProgress
{
    bool HasSeenIntro { get; }

    bool HasSeenBattleTutorial { get; }

    void WatchBattleTutorial();
}

/// <summary>Progress kept only in memory, for scenes and tests.</summary>
public sealed class MemoryProgress(bool seenIntro = true, bool seenBattleTutorial = true) : IPlayerProgress
{
    public bool HasSeenIntro { get; set; } = seenIntro;

    public bool HasSeenBattleTutorial { get; private set; } = seenBattleTutorial;

    public void WatchBattleTutorial() => HasSeenBattleTutorial = true;
}
