using Gildmaw.Creatures;

namespace Gildmaw.Metagame.Analytics;

/// <summary>What the run events read of a run in progress.</summary>
public interface IMeteredRun
{
    event Action<ClassName> OnStarted;
    event Action<RunOutcome> OnFinished;

    /// <summary>The hero's current class; none when it cannot be read.</summary>
    ClassName? ClassName { get; }

    /// <summary>The dungeon's counter of path choices.</summary>
    int Room();

    /// <summary>The name of the kind of the last room entered through a door.</summary>
    string RoomTypeName();

    string LastEnemy { get; }

    string CurrentWeapon();

    /// <summary>The names of the carried items, in inventory order.</summary>
    IReadOnlyList<string> Items();
}

/// <summary>Tells when the application quits.</summary>
public interface IQuitService
{
    event Action OnQuit;
}
