using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Presentation.Composition;
using Gildmaw.Run.Journal;
using R3;

namespace Gildmaw.Tests.Run;

/// <summary>
/// A run played through the screens, cut at a random choice as a crash would cut it, and taken up
/// again by a new game over the same profile and journal.
/// </summary>
public sealed class RunReplayTests
{
    private sealed record Snapshot(int Hp, int MaxHp, int Gold, int Depth, int Level, string Items, string Screen, string NextDraws);

    private static Snapshot Take(GameFixture game)
    {
        var run = game.Run;
        var engine = game.Context.RunWorld!.Sources.Engine;
        return new Snapshot(run.Hero.CurrentHP.Value, run.Hero.MaxHP.Roll(), run.Gold.Total, run.Dungeon.Rooms, run.Hero.Level.Roll(),
            string.Join(",", run.Inventory.InventoryList.Select(item => item.Name)), game.Navigator.Views[0].GetType().Name,
            string.Join(",", Enumerable.Range(0, 5).Select(_ => engine.Next(0, 1_000_000))));
    }

    private static int Choices(GameFixture game) => (game.Journal.Read()?.Count ?? 2) - 2;

    // A player who taps whatever is offered, picking by its own dice; taps the game refuses are not choices.
    private static void Play(GameFixture game, int choices, Random pick)
    {
        game.Clock.RunUntil(() =>
        {
            if (game.Run.Game.IsFinished) return true;
            Choose(game, pick);
            // Stopped on the frame of the last choice, as the replay stops.
            return Choices(game) >= choices;
        }, 24 * 3600);
        game.Wait(RunReplay.SettleSeconds);
    }

    private static void Choose(GameFixture game, Random pick)
    {
        if (game.Paths.Visible && game.Presenters.Paths.Showing is not null)
        {
            if (game.Presenters.Paths.SecretRoomShown && pick.Next(2) == 0) game.Paths.Grabs.OnNext(Unit.Default);
            else if (pick.Next(2) == 0) game.Paths.TapLeft();
            else game.Paths.Rights.OnNext(Unit.Default);
        }
        else if (game.Campfire.Visible) game.Campfire.Rests.OnNext(Unit.Default);
        else if (game.Shrine.Visible) (pick.Next(2) == 0 ? game.Shrine.Takes : game.Shrine.MoveOns).OnNext(Unit.Default);
        else if (game.Placeholder.Visible) game.Placeholder.Continues.OnNext(Unit.Default);
        else if (game.Presenters.Battle.Battle is { PlayerTurn.WaitingForPlayer: true })
        {
            var roll = pick.Next(10);
            if (roll == 0) game.Inventory.Slot.Tap();
            else if (roll == 1) game.Skill.Tap();
            else game.Weapon.Tap();
        }
    }

    public static TheoryData<ClassName, int> ClassesAndCuts()
    {
        var data = new TheoryData<ClassName, int>();
        var cuts = new Random(25);
        foreach (var className in Enum.GetValues<ClassName>())
            for (var i = 0; i < 3; i++) data.Add(className, 1 + cuts.Next(80));
        return data;
    }

    [Theory]
    [MemberData(nameof(ClassesAndCuts))]
    public void A_continued_run_stands_exactly_where_the_player_left_it(ClassName className, int cut)
    {
        var profile = new InMemoryPreferenceStore();
        var journal = new InMemoryRunJournalStore();
        Snapshot left;
        using (var first = new GameFixture(seed: cut + 1000, preferences: profile, journal: journal, shrineItem: "Greatsword"))
        {
            first.Enter(className);
            Play(first, cut, new Random(cut));
            // A run that fell before its cut is the ended-run case, tested on its own.
            if (first.Run.Game.IsFinished) return;
            left = Take(first);
        }

        using var again = new GameFixture(seed: cut + 1000, preferences: profile, journal: journal);
        Assert.True(again.Offer.Visible);
        Assert.True(again.Offer.IsOffer);
        var line = again.Resumption.Continue();

        Assert.True(line!.StartsWith("continued run (seed ", StringComparison.Ordinal), line);
        Assert.Equal(left, Take(again));
        Assert.False(again.Offer.Visible);
    }
}
