using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>The layout of a generated dungeon as debug text, one door choice per entry.</summary>
public static class DungeonLayout
{
    public const string Header = "@ DUNGEON @\n";

    public static string Describe(IEnumerable<Paths> paths) =>
        Header + string.Join("\n", paths.Select(p => "Paths: Left -> " + Describe(p.LeftPath) + " Right -> " + Describe(p.RightPath) + "\n"));

    public static string Describe(Room? room) => RoomMatcher.Match(
        room,
        battle => "Battle: " + battle.Enemy?.Name,
        _ => "Rest",
        _ => "Mystery",
        _ => "Market");
}
