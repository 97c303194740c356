namespace Gildmaw.Platform;

public enum AdResult { Finished, Skipped, Failed }

public static class AdPlacements
{
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewardedVideo";
}

/// <summary>Interstitials and rewarded videos, each reporting one result.</summary>
public interface IAdvertisements
{
    bool IsReady(string placement);
    void Show(string placement, Action<AdResult> onResult);
}

/// <summary>
/// The stand-in shipped where no advertisement network exists: every placement is ready and
/// reports <see cref="AdResult.Finished"/> after a short wait, so no flow can hang on it.
/// </summary>
public sealed class LocalAdvertisements(RoutineScheduler scheduler, ILog log, double waitSeconds = 0.5) : IAdvertisements
{
    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<AdResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        log.Debug($"Advertisement '{placement}' skipped: no advertisement network on this platform.");
        scheduler.After(waitSeconds, () => onResult(AdResult.Finished));
    }
}
