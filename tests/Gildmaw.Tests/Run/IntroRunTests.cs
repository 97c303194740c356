/*
 * Plays the scripted introduction through a GameFixture and checks what a first start shows,
 * records and leaves behind for later. ThroughTheSpeeches moves the game clock until the guided
 * fight exists, and EndTheIntroduction must come after it because it reads that fight. The tests
 * then look at the navigator's views, the metagame's flags and the recorded events. The last test
 * gives two fixtures one preference store, to see what an introduction quit early means for the
 * next start.
 */
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Composition;
using Gildmaw.Presentation.Tutorials;
using R3;

namespace Gildmaw.Tests.Run;

public class IntroRunTests
{
    /// <summary>
    /// The query is lazy, so what it yields is whatever has been recorded by the time it is read,
    /// in the order of sending.
    /// </summary>
    private static IEnumerable<string> Events(GameFixture game) => game.Analytics.Events.Select(e => e.Name);

    /// <summary>Lets the speeches run out and the guided fight begin.</summary>
    private static void ThroughTheSpeeches(GameFixture game) =>
        game.Clock.RunUntil(() => game.Context.IntroPanels!.Battle.Fight is not null, 120);

    /// <summary>The hero (or, against all odds, the Gildmaw) falls at the hero's next turn, and the fight has played its last second.</summary>
    private static void EndTheIntroduction(GameFixture game, bool won = false)
    {
        // Both values are taken as present, so the speeches must have run out first; until then
        // Fight is null.
        var battle = game.Context.IntroPanels!.Battle.Battle!;
        var fight = game.Context.IntroPanels.Battle.Fight!;
        var turns = 0;
        // Counts the turns begun from here on, so the blow waits for a turn that starts after this
        // call rather than falling in one already open.
        battle.BattleEvents.OnPlayerTurnStarted += () => turns++;
        // The condition also does the work: each time the clock asks whether the fight is over, it
        // may act for the player first. RunUntil is given 600 as its limit.
        game.Clock.RunUntil(() =>
        {
            // The checks that both are alive keep the blow from being dealt again while the fight
            // plays out after a death.
            if (turns > 0 && battle.PlayerTurn.WaitingForPlayer && battle.Player.IsAlive && battle.Enemy is { IsAlive: true } gildmaw)
            {
                (won ? gildmaw : battle.Player).DirectDamage(1_000_000);
                // The turn was waiting for a choice, so an attack answers it after the damage and
                // lets the fight go on to its end.
                PlayerChoices.Attack(battle);
            }
            return !fight.IsRunning;
        }, 600);
        // The tenth on top carries the clock past the delay, so whatever follows the fight has had
        // time to appear, or to prove absent.
        game.Wait(GameManager.VictoryDelay + 0.1);
    }

    [Fact]
    public void TheFirstStartPlaysTheIntroductionWithoutEverShowingTheDashboardAndMarksItSeenAtOnce()
    {
        // The fixture starts the game itself: the introduction is already under way when the
        // constructor returns, with no call to Enter.
        using var game = new GameFixture(seenIntro: false, seenBattleTutorial: false);

        // Shows is a count, so a dashboard that appeared and was hidden again would fail here,
        // where the list of views could not tell.
        Assert.Equal(0, game.Dashboard.Shows);
        Assert.Equal([game.BattleScreen], game.Navigator.Views);
        Assert.True(game.Context.IsIntroRun);
        // The mark is set before a single speech has ended, which is why an introduction quit
        // early does not play again.
        Assert.True(game.Metagame.HasSeenIntro);
        Assert.Null(game.Context.Run);
        var intro = game.Context.Intro!;
        Assert.Equal(("Ol'Duncan", "Gildmaw"), (intro.Hero.Name, game.Context.IntroPanels!.Battle.Battle!.RequireEnemy().Name));
        Assert.Equal(["Great Health Potion"], intro.Inventory.ItemList());
        // The whole list is compared, so an extra event or another order fails as much as a
        // missing one.
        Assert.Equal([MetricsEvents.IntroStarted, MetricsEvents.RoomType, BattleLog.IntroEvent, MetricsEvents.IntroBattle], Events(game));

        // Help during the speeches shows its pages; closing them starts no fight and leaves the battle tutorial unseen.
        game.Player.HelpPresses.OnNext(Unit.Default);
        Assert.True(game.Tutorial.Visible);
        game.Tutorial.Closes.OnNext(Unit.Default);
        Assert.Null(game.Context.IntroPanels.Battle.Fight);
        Assert.False(game.Metagame.HasSeenBattleTutorial);

        ThroughTheSpeeches(game);
        Assert.Equal(SpotlightTarget.Weapon, game.Spotlight.Step!.Target);
        Assert.Equal(0, game.Dashboard.Shows);
    }

    [Fact]
    public void LosingTheIntroductionShowsTheDashboardWithTheStartTutorialNeverTheDefeatPopup()
    {
        using var game = new GameFixture(seenIntro: false, seenBattleTutorial: false);
        ThroughTheSpeeches(game);

        EndTheIntroduction(game);

        // This is checked after the end-of-fight delay, so a defeat popup due by then would
        // already be among the views.
        Assert.Equal([game.Dashboard], game.Navigator.Views);
        Assert.False(game.Defeat.Visible);
        Assert.False(game.Spotlight.Visible);
        Assert.True(game.DashboardSpotlight.Visible);
        Assert.Equal(SpotlightTarget.Roll, game.DashboardSpotlight.Step!.Target);
        Assert.True(game.Metagame.HasSeenStartTutorial);
        Assert.Contains(MetricsEvents.IntroFinished, Events(game));
        Assert.Equal(MetricsEvents.MainMenu, Events(game).Last());
        Assert.DoesNotContain(Events(game), e => e.StartsWith("gmp_", StringComparison.Ordinal));
        // The metagame took the lost introduction as a run: fresh rolls for the first regular one.
        Assert.Equal(3, game.Metagame.RollsLeft);

        // The walk through the dashboard ends with the first run, whose first fight waits under the battle tutorial.
        game.Metagame.Roll(StatRolls.Roll(game.World.Services.Dice));
        // The abilities and classes steps pass by time alone after the roll; the extra tenth
        // crosses the last boundary, to the step that points at Enter.
        game.Wait(StartTutorial.AbilitiesSeconds + StartTutorial.ClassesSeconds + 0.1);
        Assert.Equal(SpotlightTarget.Enter, game.DashboardSpotlight.Step!.Target);
        game.Enter();
        game.Wait(0.1);
        Assert.False(game.DashboardSpotlight.Visible);
        Assert.False(game.Context.IsIntroRun);
        // The order matters: the tutorial lies on top of the battle screen, since this profile has
        // not seen it yet.
        Assert.Equal([game.BattleScreen, game.Tutorial], game.Navigator.Views);
    }

    [Fact]
    public void AWonIntroductionHasNoBossToTellOfAndEndsAsItsLossDoes()
    {
        using var game = new GameFixture(seenIntro: false);
        ThroughTheSpeeches(game);

        EndTheIntroduction(game, won: true);

        Assert.Equal([game.Dashboard], game.Navigator.Views);
        // EndTheIntroduction has already waited longer than VictoryDelay, so a victory popup would
        // be up by now.
        Assert.False(game.Victory.Visible);
        Assert.True(game.DashboardSpotlight.Visible);
        Assert.True(game.Metagame.HasSeenStartTutorial);
    }

    [Fact]
    public void QuittingDuringTheIntroductionStartsAtTheDashboardNextTimeAndTheFirstRegularLossShowsTheDefeatPopupAndBanks()
    {
        // The store outlives the first fixture, so the second one starts from what the first had
        // saved.
        var profile = new InMemoryPreferenceStore();
        using (var first = new GameFixture(seenIntro: false, seenBattleTutorial: false, preferences: profile))
        {
            first.Clock.Advance(5);
            first.Context.Quit();
            Assert.DoesNotContain(Events(first), e => e.StartsWith("gmp_", StringComparison.Ordinal));
        }

        // seenIntro is false here too, yet the dashboard opens: the mark saved by the first start
        // still counts.
        using var game = new GameFixture(seenIntro: false, seenBattleTutorial: false, preferences: profile);
        Assert.Equal([game.Dashboard], game.Navigator.Views);
        Assert.False(game.Context.IsIntroRun);
        Assert.False(game.Metagame.HasSeenStartTutorial);
        Assert.Contains(MusicTheme.Menu, ((RecordingAudio)game.Platform.Audio).Music);

        game.Enter();
        game.Tutorial.Closes.OnNext(Unit.Default);
        Assert.True(game.Metagame.HasSeenBattleTutorial);
        var gold = game.Run.Gold;
        gold.Gain(12);
        game.Fight(win: false);
        game.Wait(2);

        Assert.True(game.Defeat.Visible);
        Assert.False(game.DashboardSpotlight.Visible);
        Assert.False(game.Metagame.HasSeenStartTutorial);
        Assert.Contains(MetricsEvents.PlayerLost, Events(game));
        // Read once the popup is up and before the menu press, so the whole sum has to arrive from
        // that press on.
        var before = game.Metagame.TotalCoins;
        game.Defeat.Menus.OnNext(Unit.Default);
        game.Ads.Answer(AdResult.Finished);
        // Twice the run's total is expected. It is taken from gold.Total and not from the 12
        // gained, so other gold of the run counts as well.
        Assert.Equal(before + 2 * gold.Total, game.Metagame.TotalCoins);
        Assert.Equal([game.Dashboard], game.Navigator.Views);
    }
}
