using Gildmaw.Battles;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>
/// A dungeon of one battle and no doors, for trying a hero against one creature: the run starts
/// and binds the battle as any room, so the class's kit and passive are the run's own.
/// </summary>
public sealed class ArenaDungeon(Func<Battle> createBattle, RoomColor color = RoomColor.White) : IDungeon
{
    public const string NoDoors = "The arena has no doors.";

    public event Action<Room> OnRoom = _ => { };

    /// <summary>1, so the battle starts on binding like any after the first room.</summary>
    public int Rooms => 1;

    public RoomColor RoomColor => color;

    public void Start() => OnRoom(createBattle());

    public Paths Paths() => throw new InvalidOperationException(NoDoors);

    public Room GoRight() => throw new InvalidOperationException(NoDoors);

    public Room GoLeft() => throw new InvalidOperationException(NoDoors);
}
