/*
 * Pauses a run in a GameFixture and checks what stops, what resumes and how abandoning ends it.
 * The nested Paused joins a PausePresenter to a fake menu, a fake confirmation view and the
 * fixture's clock and context. The tests push presses into the fakes' streams and read the effect
 * on the run, the popup and the coins. A run must have been entered before Open succeeds, and it
 * is refused again once that run is finished.
 */
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Pause;
using Gildmaw.Run;
using Gildmaw.Tests.Presentation;
using R3;

namespace Gildmaw.Tests.Run;

public sealed class PauseTests
{
    private sealed class Paused : IDisposable
    {
        /// <summary>
        /// The property initialisers have run before this body, so the fakes and the game exist
        /// when the presenter is wired to them. The three callbacks merely count.
        /// </summary>
        public Paused(bool confirmations = true)
        {
            Confirm = new Confirmations(ConfirmView, () => confirmations);
            Presenter = new PausePresenter(Menu, Confirm, Game.Clock.Scheduler, Game.Context, () => SettingsOpened++, () => KeysOpened++, () => Quits++);
        }

        public GameFixture Game { get; } = new();
        public FakePauseMenu Menu { get; } = new();
        public FakeConfirm ConfirmView { get; } = new();
        public Confirmations Confirm { get; }
        public PausePresenter Presenter { get; }
        public int SettingsOpened { get; private set; }
        public int KeysOpened { get; private set; }
        public int Quits { get; private set; }

        /// <summary>
        /// The presenter goes first because it uses the other two; the game, whose clock and
        /// context it was given, goes last.
        /// </summary>
        public void Dispose()
        {
            Presenter.Dispose();
            Confirm.Dispose();
            Game.Dispose();
        }
    }

    [Fact]
    public void ThePauseStopsTheGameClockAndEveryTimerUntilResumed()
    {
        using var pause = new Paused();
        Assert.False(pause.Presenter.Open()); // no run yet: nothing to pause
        pause.Game.Enter();
        var fired = 0;
        // Due one second ahead, so the 30 seconds waited under the pause would fire it many times
        // over if the scheduler still ran.
        pause.Game.Clock.Scheduler.After(1, () => fired++);
        var before = pause.Game.Clock.Scheduler.Time;

        Assert.True(pause.Presenter.Open());
        pause.Game.Wait(30);

        Assert.True(pause.Menu.Visible);
        Assert.Equal(before, pause.Game.Clock.Scheduler.Time);
        Assert.Equal(0, fired);

        pause.Menu.Resumes.OnNext(Unit.Default);
        // The timer still needs its full second after the resume, as none of the paused time
        // counted; 1.5 covers it.
        pause.Game.Wait(1.5);
        Assert.False(pause.Menu.Visible);
        Assert.Equal(1, fired);
        Assert.True(pause.Game.Clock.Scheduler.Time > before + 1);
    }

    [Fact]
    public void AbandonAsksOnceThenEndsTheRunAsADefeatThatBanksItsGoldOnce()
    {
        using var pause = new Paused();
        var run = pause.Game.Enter(ClassName.Barbarian);
        run.Gold.Gain(20);
        var before = pause.Game.Metagame.TotalCoins;
        var results = new List<GameResult>();
        run.Game.OnFinished += results.Add;
        pause.Presenter.Open();
        Assert.True(pause.Menu.AbandonEnabled);

        pause.Menu.Abandons.OnNext(Unit.Default);
        Assert.True(pause.ConfirmView.Visible);
        Assert.Equal(PausePresenter.AbandonQuestion, pause.ConfirmView.Question);
        Assert.False(run.Game.IsFinished);
        // A refusal goes back to the open menu and leaves the run as it was, so the question can
        // be asked again below.
        pause.ConfirmView.Answers.OnNext(false);
        Assert.False(run.Game.IsFinished);
        Assert.True(pause.Menu.Visible);

        pause.Menu.Abandons.OnNext(Unit.Default);
        pause.ConfirmView.Answers.OnNext(true);
        Assert.True(run.Game.IsFinished);
        Assert.False(pause.Menu.Visible);
        // Abandoning must also release the clock, or the defeat that follows would sit in a
        // stopped game.
        Assert.False(pause.Game.Clock.Scheduler.Paused);
        Assert.True(pause.Game.Defeat.Visible);
        Assert.False(pause.Presenter.Open()); // the run is over

        // Both ways out of the popup are pressed, and the gold may still be banked just once.
        pause.Game.Defeat.Claims.OnNext(Unit.Default);
        pause.Game.Defeat.Menus.OnNext(Unit.Default);
        pause.Game.Wait(60); // no fight goes on behind the popup to lose the run a second time
        // The 20 gold gained are banked as 40; a second banking would make it 80.
        Assert.Equal(before + 40, pause.Game.Metagame.TotalCoins);
        Assert.Equal(1, pause.Game.Defeat.Shows);
        var result = Assert.Single(results);
        Assert.Equal(RunFacts.Abandoned, result.Facts!.CauseOfDeath);
        Assert.False(RunOutcome.Of(result).Won);
    }

    [Fact]
    public void WithConfirmationsOffAbandonGoesAheadAtOnceAndTheOtherItemsReachTheirScreens()
    {
        using var pause = new Paused(confirmations: false);
        var run = pause.Game.Enter();
        pause.Presenter.Open();
        Assert.Equal(PausePresenter.NoSeed, pause.Menu.Seed);
        pause.Menu.Settings.OnNext(Unit.Default);
        pause.Menu.Keys.OnNext(Unit.Default);
        pause.Menu.Quits.OnNext(Unit.Default);
        // These three items do no more to the run than call their callbacks, so it can still be
        // abandoned afterwards.
        Assert.Equal((1, 1, 1), (pause.SettingsOpened, pause.KeysOpened, pause.Quits));

        pause.Menu.Abandons.OnNext(Unit.Default);
        // With confirmations answering false the question is skipped, and the same press ends the
        // run.
        Assert.False(pause.ConfirmView.Visible);
        Assert.True(run.Game.IsFinished);
        Assert.True(pause.Game.Defeat.Visible);
    }
}
