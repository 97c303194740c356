/*
 * Checks the local advertisement service, which reports through a callback run by the virtual
 * clock, and the lookup of link addresses.
 */
using Gildmaw.Platform;

namespace Gildmaw.Tests.Platform;

public class LocalServicesTests
{
    [Theory]
    [InlineData(AdPlacements.Interstitial)]
    [InlineData(AdPlacements.RewardedVideo)]
    public void TheAdvertisementStandInAlwaysReportsOnceAfterAShortWait(string placement)
    {
        var clock = new VirtualClock();
        var ads = new LocalAdvertisements(clock.Scheduler, new RecordingLog(), waitSeconds: 0.5);
        var results = new List<(AdResult, double)>();

        Assert.True(ads.IsReady(placement));
        ads.Show(placement, result => results.Add((result, clock.Elapsed)));
        clock.RunUntilIdle();

        // Comparing the whole list proves two things at once: the callback ran a single time, and
        // it ran after the scheduled wait.
        Assert.Equal([(AdResult.Finished, 0.5)], results);
    }

    [Fact]
    public void OnlyTheGamesOwnLinksHaveAnAddress()
    {
        foreach (var link in Enum.GetValues<GameLink>())
            Assert.StartsWith("https://", GameLinks.AddressOf(link));
        // 99 is cast past the loop's defined values, so the lookup has to throw for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLinks.AddressOf((GameLink)99));
    }
}
