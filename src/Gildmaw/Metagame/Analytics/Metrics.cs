/*
 * Each public method turns one moment of play into an event name from MetricsEvents and a property
 * set, built in place or taken from MetricsProperties, and hands both to Send. Send alone passes
 * events on to IAnalytics, and it checks the values first. Nothing is remembered between calls, so
 * the caller decides when and how often an event goes out; RegularGameMetrics and IntroGameMetrics
 * do so for the run events by subscribing to a run.
 */
using Gildmaw.Creatures;
using Gildmaw.Platform;
using E = Gildmaw.Metagame.Analytics.MetricsEvents;
using P = Gildmaw.Metagame.Analytics.MetricsPropertyNames;

namespace Gildmaw.Metagame.Analytics;

/// <summary>
/// Sends the game's analytics events. Property values are only texts, whole numbers, switches
/// and lists of texts; anything else (a secret such as the deployment key included) is refused
/// as a programming error before it could leave the game.
/// </summary>
public sealed class Metrics(IAnalytics analytics)
{
    /// <summary>The advertisement placements whose results are reported.</summary>
    public static readonly IReadOnlyList<string> AdPlacements = ["rewardedVideo", "interstitial", "banner"];

    public void RunStarted(PlayerProperties run) => Send(E.RunStarted, MetricsProperties.RunStarted(run));

    public void PlayerWon(PlayerProperties run) => Send(E.PlayerWon, MetricsProperties.PlayerWon(run));

    public void PlayerLost(PlayerProperties run) => Send(E.PlayerLost, MetricsProperties.PlayerLost(run));

    public void Resign(PlayerProperties run) => Send(E.Resign, MetricsProperties.Resign(run));

    public void BattleStarted(string? className, string enemy) =>
        Send(E.BattleStarted, new Dictionary<string, object?> { [P.ClassName] = className, [P.Enemy] = enemy });

    /// <summary>
    /// Missing loot goes out as an empty text, so the loot key holds a text after each victory;
    /// BattleStarted instead lets a null class name through under its key.
    /// </summary>
    public void BattleWon(string enemy, int coins, string? loot) =>
        Send(E.BattleWon, new Dictionary<string, object?> { [P.Enemy] = enemy, [P.Coins] = coins, [P.Loot] = loot ?? "" });

    public void RoomEntered(string roomType) => Send(E.RoomType, MetricsProperties.One(P.Room, roomType));

    public void ItemUsed(string name) => Send(E.ItemUsed, MetricsProperties.One(P.Name, name));

    public void MerchantPurchase(string item, int price) =>
        Send(E.MerchantPurchase, new Dictionary<string, object?> { [P.Item] = item, [P.Price] = price });

    /// <summary>
    /// The check goes as its lower-cased member name: a successful Haggle gives charisma_check
    /// "haggle" and charisma_check_outcome true. Invariant casing keeps the text independent of the
    /// system language.
    /// </summary>
    public void MarketChoice(MarketCheck check, bool succeeded) =>
        Send(E.MarketChoice, new Dictionary<string, object?>
        {
            [P.CharismaCheck] = check.ToString().ToLowerInvariant(),
            [P.CharismaCheckOutcome] = succeeded,
        });

    /// <summary>
    /// Send refuses an enum value, so the member name goes as text with its casing kept, such as
    /// "StatReroll".
    /// </summary>
    public void VideoRewardWatched(VideoReward placement) => Send(E.VideoReward, MetricsProperties.One(P.Placement, placement.ToString()));

    /// <summary>Only the known placements make an event name; another text is a programming error.</summary>
    public void AdImpression(string placement)
    {
        // The comparison is case-sensitive: "banner" gives mon_ad_impression_banner, while
        // "Banner" or null throws.
        if (!AdPlacements.Contains(placement))
            throw new ArgumentException($"Unknown advertisement placement '{placement}'.", nameof(placement));
        Send(E.AdImpressionPrefix + placement, MetricsProperties.None);
    }

    public void IntroStarted() => Send(E.IntroStarted, MetricsProperties.None);

    public void IntroDialogue() => Send(E.IntroDialogue, MetricsProperties.None);

    public void IntroBattle() => Send(E.IntroBattle, MetricsProperties.None);

    public void IntroSkipped() => Send(E.IntroSkipped, MetricsProperties.None);

    public void IntroFinished() => Send(E.IntroFinished, MetricsProperties.None);

    public void MainMenu() => Send(E.MainMenu, MetricsProperties.None);

    public void RollStats() => Send(E.RollStats, MetricsProperties.None);

    public void ClassUnlocked(ClassName className) => Send(E.UnlockClass, MetricsProperties.One(P.Name, className.ToString()));

    /// <summary>
    /// DiceCollection passes the skin's display name, so the reported text contains that name's
    /// line break.
    /// </summary>
    public void DiceSkinUnlocked(string skin) => Send(E.DiceSkinUnlock, MetricsProperties.One(P.Name, skin));

    public void DiceSkinEquipped(string skin) => Send(E.DiceSkinEquip, MetricsProperties.One(P.Name, skin));

    internal void Send(string name, IReadOnlyDictionary<string, object?> properties)
    {
        // Null passes, but a long, a double or an enum does not, so callers convert first. The
        // loop finishes before the event is handed on, so one bad value stops the whole event; the
        // exception names the property but not its value.
        foreach (var (property, value) in properties)
            if (value is not (null or string or int or bool or IReadOnlyList<string>))
                throw new ArgumentException($"The property '{property}' of '{name}' is not a text, number, switch or list of texts.");
        analytics.Send(name, properties);
    }
}
