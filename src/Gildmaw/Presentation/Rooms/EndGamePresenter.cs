using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>
/// The victory and the defeat popups: they sum up the run, may double the gold shown after a
/// watched video, bank the run's gold (twice over, by the metagame) exactly once, and after an
/// interstitial return to the dashboard.
/// </summary>
public sealed class EndGamePresenter : IDisposable
{
    public const string GildmawVictory = "Congratulations! You made it.\nYou have finally defeated the mighty Gildmaw!";
    public const string NemesisVictoryFormat =
        "You have bested the {0}!\nNevertheless, the Gildmaw still lurks in another Dungeon.\nYou shall not rest until its reign of tyranny is over!";

    /// <summary>A won run with no boss of its own names none.</summary>
    public const string PlainVictory = "Congratulations! You made it.";

    public const string VictoryShareFormat = "I beat the {0} in the Gildmaw's lair as the {1}! Can you?";
    public const string DefeatShareFormat = "My {0} fell in the Gildmaw's lair with {1} coins. Can you go deeper?";

    private readonly GamePlatform platform;
    private readonly GildmawMetagame metagame;
    private readonly Character character;
    private readonly Navigator navigator;
    private readonly GoldLoot gold;
    private readonly View dashboard;
    private readonly Character? boss;
    private readonly ILogView log;
    private readonly Metrics metrics;
    private readonly CompositeDisposable subscriptions = new();
    private IEndOfRunPopup? open;
    private bool watching;
    private bool banked;

    public EndGamePresenter(
        GamePlatform platform, GildmawMetagame metagame, Character character, Navigator navigator, GoldLoot gold,
        View dashboard, IEndOfRunPopup victory, IEndOfRunPopup defeat, ILogView log, Character? boss)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.metagame = metagame ?? throw new ArgumentNullException(nameof(metagame));
        this.character = character ?? throw new ArgumentNullException(nameof(character));
        this.navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.gold = gold ?? throw new ArgumentNullException(nameof(gold));
        this.dashboard = dashboard ?? throw new ArgumentNullException(nameof(dashboard));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.boss = boss;
        metrics = new Metrics(platform.Analytics);
        Listen(victory, VictoryShare);
        Listen(defeat, DefeatShare);
        Victory = victory;
        Defeat = defeat;
        TrapDefeat = new TrapDeath(this);
    }

    public IEndOfRunPopup Victory { get; }

    public IEndOfRunPopup Defeat { get; }

    /// <summary>
    /// The defeat popup as the trap room opens it: through <see cref="ShowDefeat"/>, so a trap death
    /// banks the run's gold exactly as a lost battle does.
    /// </summary>
    public ITrapDefeatPopup TrapDefeat { get; }

    /// <summary>Raised once the run's gold has gone into the profile.</summary>
    public event Action OnBanked = () => { };

    /// <summary>How the run's gold goes into the profile; the metagame's purse unless the run's owner banks it.</summary>
    public Action<int>? BankGold { get; init; }

    /// <summary>True once the run's gold has gone into the profile.</summary>
    public bool Banked => banked;

    /// <summary>The text of the victory popup for the run's boss.</summary>
    public static string VictoryDescription(Character? boss) =>
        boss is null ? PlainVictory
        : boss.Name == Rules.Constants.Gildmaw ? GildmawVictory
        : string.Format(CultureInfo.InvariantCulture, NemesisVictoryFormat, boss.Name);

    /// <summary>Fills the victory popup now and opens it <paramref name="withTime"/> seconds later, after asking for a review.</summary>
    public void ShowVictory(double withTime)
    {
        Open(Victory, VictoryDescription(boss));
        log.Hide();
        platform.Clock.Scheduler.After(withTime, () =>
        {
            if (banked) return;
            platform.ReviewPrompt.Request();
            navigator.PresentOnTop(Victory);
        }).AddTo(subscriptions);
    }

    /// <summary>Fills and opens the defeat popup, after a lost battle or a trap death alike.</summary>
    public void ShowDefeat()
    {
        Open(Defeat, "");
        navigator.PresentOnTop(Defeat);
    }

    public void Dispose() => subscriptions.Dispose();

    private string ClassName => (character.CurrentClass?.ClassName ?? Creatures.ClassName.Farmer).ToString();

    private void Open(IEndOfRunPopup popup, string description)
    {
        open = popup;
        popup.Populate(new RunSummary(gold.Total, metagame.DiceFragments, ClassName, description));
        popup.ShowClaimDouble(true);
    }

    private void Listen(IEndOfRunPopup popup, Func<string> share)
    {
        popup.OnClaimDouble.Subscribe(_ => ClaimDouble(popup)).AddTo(subscriptions);
        popup.OnClaim.Subscribe(_ => Bank(popup)).AddTo(subscriptions);
        popup.OnMenu.Subscribe(_ => Bank(popup)).AddTo(subscriptions);
        popup.OnShare.Subscribe(_ => platform.ShareSheet.Share(share())).AddTo(subscriptions);
    }

    private void ClaimDouble(IEndOfRunPopup popup)
    {
        if (watching || banked || open != popup) return;
        watching = true;
        platform.Advertisements.Show(AdPlacements.RewardedVideo, result =>
        {
            watching = false;
            metrics.AdImpression(AdPlacements.RewardedVideo);
            if (result != AdResult.Finished || banked) return;
            metrics.VideoRewardWatched(VideoReward.DoubleCoins);
            popup.SetCoins(gold.Total * GildmawMetagame.RunGoldMultiplier);
            popup.ShowClaimDouble(false);
        });
    }

    // Either button, on either popup, pays once: a second click, or the other button, finds it banked.
    private void Bank(IEndOfRunPopup popup)
    {
        if (banked || open != popup) return;
        banked = true;
        popup.Hide();
        (BankGold ?? metagame.AddRunCoinsToTotal)(gold.Total);
        OnBanked();
        platform.Advertisements.Show(AdPlacements.Interstitial, _ =>
        {
            metrics.AdImpression(AdPlacements.Interstitial);
            navigator.Present(dashboard);
        });
    }

    // The defeat popup fills itself from the run, with the same gold, fragments and class the trap reports.
    private sealed class TrapDeath(EndGamePresenter owner) : ITrapDefeatPopup
    {
        public void Populate(int coins, int diceFragments, string className) { }

        public void Show() => owner.ShowDefeat();

        public void Hide() => owner.Defeat.Hide();
    }

    private string VictoryShare() =>
        string.Format(CultureInfo.InvariantCulture, VictoryShareFormat, boss?.Name ?? Rules.Constants.Gildmaw, ClassName);

    private string DefeatShare() => string.Format(CultureInfo.InvariantCulture, DefeatShareFormat, ClassName, gold.Total);
}
