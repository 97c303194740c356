using Gildmaw.Dungeon;

namespace Gildmaw.Run;

/// <summary>
/// What a run needs of its dungeon, the generated one or the introduction's: the rooms it
/// raises, the counter of path choices and the colour band, and the doors.
/// </summary>
public interface IDungeon
{
    /// <summary>Raised when the run enters a room.</summary>
    event Action<Room> OnRoom;

    /// <summary>0 before the first path choice, one more each time the next choice is asked for.</summary>
    int Rooms { get; }

    /// <summary>The colour band of the current counter.</summary>
    RoomColor RoomColor { get; }

    /// <summary>Advances the counter and returns the next choice without taking it.</summary>
    Paths Paths();

    /// <summary>Raises the first room.</summary>
    void Start();

    /// <summary>Takes the pending choice's right door and enters its room.</summary>
    Room GoRight();

    /// <summary>Takes the pending choice's left door and enters its room.</summary>
    Room GoLeft();
}
