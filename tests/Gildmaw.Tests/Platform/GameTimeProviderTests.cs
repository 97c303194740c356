/*
 * Checks that R3 timers, delays, intervals and frame streams follow the game's scheduler instead
 * of real time. The constructor gives the game clock's scheduler to a virtual clock, so moving the
 * virtual clock drives the time and frame providers that the streams subscribe to.
 */
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Tests.Platform;

public class GameTimeProviderTests
{
    private readonly VirtualClock clock;
    private readonly GameClock game;

    public GameTimeProviderTests()
    {
        game = new GameClock();
        clock = new VirtualClock(game.Scheduler);
    }

    [Fact]
    public void TimersAndDelaysFollowTheGameClockAndItsSpeed()
    {
        game.Scheduler.Speed = 2;
        var seen = new List<(string, double)>();
        using var bag = new CompositeDisposable
        {
            Observable.Timer(TimeSpan.FromSeconds(3), game.Time).Subscribe(_ => seen.Add(("timer", clock.Elapsed))),
            Observable.Return(1).Delay(TimeSpan.FromSeconds(1), game.Time).Subscribe(_ => seen.Add(("delay", clock.Elapsed))),
        };

        // At speed 2 the 3-second timer comes due after 3 / 2 = 1.5 elapsed seconds and the
        // 1-second delay after 0.5, so the delay reports first although it was subscribed second.
        clock.RunUntilIdle();

        Assert.Equal([("delay", 0.5), ("timer", 1.5)], seen.Select(s => (s.Item1, Math.Round(s.Item2, 6))));
    }

    [Fact]
    public void IntervalsRepeatAndStopWhenTheSubscriptionIsDisposed()
    {
        var ticks = 0;
        var subscription = Observable.Interval(TimeSpan.FromSeconds(1), game.Time).Subscribe(_ => ticks++);

        clock.Advance(3.5);
        subscription.Dispose();
        clock.Advance(10);

        Assert.Equal(3, ticks);
    }

    [Fact]
    public void FrameStreamsCountTheLoopsFrames()
    {
        var frames = new List<long>();
        Observable.EveryUpdate(game.Frames).Take(3).Subscribe(f => frames.Add(game.Scheduler.FrameCount));

        // Take(3) ends the stream, so frames 4 and 5 add nothing and no further frame is wanted.
        clock.StepFrames(5);

        Assert.Equal([1, 2, 3], frames);
        Assert.False(game.Scheduler.WantsNextFrame);
    }
}
