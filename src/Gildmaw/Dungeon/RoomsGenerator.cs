using Gildmaw.Platform;
using Gildmaw.Run;

namespace Gildmaw.Dungeon;

/// <summary>
/// Which room stands behind which door at each depth: a battle on a random side and a quiet room
/// on the other (the market, a campfire or a mystery room), and the boss behind both last doors.
/// </summary>
public sealed class RoomsGenerator(int dungeonSize, int marketPosition, IReadOnlyList<int> restPositions, RoomFactory factory)
{
    public IReadOnlyList<Paths> Generate(IRandomSource random)
    {
        var paths = new Paths[dungeonSize];
        for (var depth = 0; depth < dungeonSize; depth++)
            paths[depth] = depth == dungeonSize - 1 ? BossDoors(depth) : Choice(depth, random);
        return paths;
    }

    private Paths BossDoors(int depth) => Paths.WithRooms(factory.BossBattle(depth), factory.BossBattle(depth));

    // The coin falls before either room is made; a battle on the left is made first.
    private Paths Choice(int depth, IRandomSource random)
    {
        var battleOnLeft = random.Next(0, 2) == 0;
        if (battleOnLeft)
        {
            var battle = factory.Battle(depth);
            return Paths.WithRooms(battle, QuietRoom(depth));
        }
        var quiet = QuietRoom(depth);
        return Paths.WithRooms(quiet, factory.Battle(depth));
    }

    private Room QuietRoom(int depth) =>
        depth == marketPosition ? factory.Market()
        : restPositions.Contains(depth) ? factory.Rest()
        : factory.Mystery();
}
