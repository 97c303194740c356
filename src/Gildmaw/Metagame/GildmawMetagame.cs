using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Metagame;

/// <summary>
/// The player's progress from run to run: gold, the scores rolled for the next run and the rolls
/// left, the classes bought, dice fragments and skins, the victories over the bosses and the
/// one-time tutorials. Lives as long as the application; everything but the tutorial flags, the
/// run's boss and the last run's fragments is read from the profile when asked for.
/// </summary>
public sealed class GildmawMetagame : IPlayerProgress
{
    /// <summary>The rolls a fresh installation starts with.</summary>
    public const int MaxFreeRolls = 1;

    /// <summary>The rolls granted for the next run each time a run finishes.</summary>
    public const int RollsAfterRun = 3;

    /// <summary>A run's gold is banked twice over.</summary>
    public const int RunGoldMultiplier = 2;

    public const string RandomPurpose = "comeback-reminders";

    private readonly PlayerService player;
    private readonly AchievementsRepository achievements;
    private readonly DungeonBoss bosses;
    private readonly INotifications notifications;
    private readonly IRandomSource random;
    private readonly AddDiceFragments addDiceFragments;
    private readonly UnlockDie unlockDie;

    // The boss a finished run may still be credited with; a run is credited once, and a run
    // without a boss of its own never with the last one's.
    private Character? unfinishedBoss;

    /// <param name="history">Where finished runs are recorded; without one they are not.</param>
    public GildmawMetagame(
        PlayerService player, AchievementsRepository achievements, DungeonBoss bosses, INotifications notifications, IRandomSources random,
        RunHistory? history = null)
    {
        History = history;
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.achievements = achievements ?? throw new ArgumentNullException(nameof(achievements));
        this.bosses = bosses ?? throw new ArgumentNullException(nameof(bosses));
        this.notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
        ArgumentNullException.ThrowIfNull(random);
        this.random = random.CreateGenerator(RandomPurpose);
        addDiceFragments = new AddDiceFragments(player);
        unlockDie = new UnlockDie(player, () => TotalCoins);
        unlockDie.OnSpendGold += price => SpendCoins(price);
    }

    public event Action? OnNoMoreRolls;
    public event Action? OnNewRolls;
    public event Action? OnNoStats;
    public event Action<StatRolls>? OnNewStats;
    public event Action<int>? OnCoinsChange;

    public bool HasSeenIntro { get; private set; }
    public bool HasSeenStartTutorial { get; private set; }
    public bool HasSeenBattleTutorial { get; private set; }

    /// <summary>
    /// The boss of the latest regular run, kept after that run ends (its victory popup names it)
    /// until the next run asks for one; none before the first regular run.
    /// </summary>
    public Character? Boss { get; private set; }

    /// <summary>The record of finished runs, when the metagame keeps one.</summary>
    public RunHistory? History { get; }

    /// <summary>The dice fragments the last finished run earned, for the end-of-run screens.</summary>
    public int DiceFragments { get; private set; }

    /// <summary>Writing it stores the count and raises the roll signal.</summary>
    public int RollsLeft
    {
        get => player.RollsAvailable(MaxFreeRolls);
        set
        {
            player.SetRollsAvailable(Math.Max(0, value));
            CheckRolls();
        }
    }

    /// <summary>The saved gold. Writing it stores the total and raises <see cref="OnCoinsChange"/>.</summary>
    public int TotalCoins
    {
        get => player.Coins();
        set
        {
            player.SetGold(Math.Max(0, value));
            OnCoinsChange?.Invoke(TotalCoins);
        }
    }

    public bool HasStats => player.HasStats();

    public StatRolls Rolls => player.Stats();

    /// <summary>Called once, when the dashboard is built: loads the flags and raises every signal for the stored state.</summary>
    public void Start()
    {
        RaiseStoredState();
        ComebackReminders.Reinstall(notifications, random);
    }

    /// <summary>Reads the profile again after it was replaced (an import) and raises every signal for it.</summary>
    public void Reload()
    {
        RaiseStoredState();
        History?.Reload();
    }

    private void RaiseStoredState()
    {
        HasSeenIntro = player.HasSeenIntro();
        HasSeenStartTutorial = player.HasSeenStartTutorial();
        HasSeenBattleTutorial = player.HasSeenBattleTutorial();
        RollsLeft = RollsLeft;
        TotalCoins = TotalCoins;
        CheckStats();
    }

    public void WatchIntro()
    {
        player.WatchIntro();
        HasSeenIntro = true;
    }

    public void WatchStartTut()
    {
        player.WatchStartTutorial();
        HasSeenStartTutorial = true;
    }

    public void WatchBattleTutorial()
    {
        player.WatchBattleTutorial();
        HasSeenBattleTutorial = true;
    }

    /// <summary>Chooses the boss of a new run and remembers it; the run's clock starts here.</summary>
    /// <param name="from">Another boss choice, such as a seeded run's own; the metagame's otherwise.</param>
    public Character GetDungeonBoss(ClassName className, DungeonBoss? from = null)
    {
        History?.BeginRun();
        return Boss = unfinishedBoss = (from ?? bosses).GetDungeonBoss(className);
    }

    /// <summary>Stores a freshly rolled set of scores, spending one roll.</summary>
    public void Roll(StatRolls rolls)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        player.SaveStats(rolls);
        RollsLeft -= 1;
        OnNewStats?.Invoke(rolls);
    }

    public void CheckRolls()
    {
        if (RollsLeft <= 0) OnNoMoreRolls?.Invoke();
        else OnNewRolls?.Invoke();
    }

    /// <summary>Clears the stored scores and grants the rolls for the next run.</summary>
    public void ResetStats()
    {
        player.ResetStats();
        RollsLeft = RollsAfterRun;
        CheckStats();
    }

    public int GetTotalCoins() => TotalCoins;

    /// <summary>Spends gold when there is enough; otherwise changes nothing and says so.</summary>
    public bool SpendCoins(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        if (TotalCoins < value) return false;
        TotalCoins -= value;
        return true;
    }

    /// <summary>Banks a finished run's gold, twice over.</summary>
    public void AddRunCoinsToTotal(int runCoins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(runCoins);
        TotalCoins = PreferencesPlayerService.SaturatingAdd(TotalCoins, (int)Math.Min(int.MaxValue, (long)runCoins * RunGoldMultiplier));
    }

    public bool HasUnlockedClass(ClassName className) => player.HasUnlockedClass(className);

    public void UnlockClass(ClassName className) => player.UnlockClass(className);

    public int UnlockedClasses => Enum.GetValues<ClassName>().Count(HasUnlockedClass);

    /// <summary>The price of the next class bought, whichever it is; 0 once every class is unlocked.</summary>
    public int PriceForNextClass
    {
        get
        {
            var unlocked = UnlockedClasses;
            return unlocked < Classes.Prices.Count ? Classes.Prices[unlocked] : 0;
        }
    }

    public bool CanAffordNextClass => TotalCoins >= PriceForNextClass;

    /// <summary>Buys a locked class at <see cref="PriceForNextClass"/>; a class already owned costs nothing and is not bought again.</summary>
    public bool BuyClass(ClassName className)
    {
        if (HasUnlockedClass(className) || !SpendCoins(PriceForNextClass)) return false;
        UnlockClass(className);
        return true;
    }

    public int GetDiceProgress(int id) => player.GetDiceProgress(id);

    public bool IsDieUnlocked(int id) => id == DiceCatalogue.RegularId || player.IsDieUnlocked(id);

    /// <summary>Buys a die skin when the gold suffices; the screen offers it only once its fragments are in.</summary>
    public bool UnlockDie(int id, int price) => unlockDie.Execute(id, price);

    /// <summary>Adds fragments to the die of the class that earned them.</summary>
    public void AddDiceFragments(int value, ClassName playingClass) => addDiceFragments.Execute(DiceCatalogue.IdOf(playingClass), value);

    /// <summary>Subscribed to the end of every run, the introduction's included.</summary>
    public void FinishGame(GameResult result) => FinishGame(RunOutcome.Of(result));

    /// <summary>
    /// Turns a finished run into progress: its fragments, fresh rolls for the next run and, for a
    /// won run, the victory over its boss. A run won without a boss records no victory.
    /// A run with a boss (every run but the introduction) goes into the history.
    /// Gold is banked separately, by the end-of-run screen.
    /// </summary>
    public void FinishGame(RunOutcome result)
    {
        DiceFragments = Math.Max(0, result.DiceFragmentsEarned);
        AddDiceFragments(DiceFragments, result.Class);
        ResetStats();
        var boss = unfinishedBoss;
        unfinishedBoss = null;
        if (boss is not null) History?.Record(result.Class, result.Won, boss.Name, result.Facts ?? RunFacts.None);
        if (!result.Won || boss is null) return;
        if (boss.Name == Constants.Gildmaw) achievements.DefeatGildmaw(result.Class);
        else achievements.DefeatNemesis(boss.Name);
    }

    /// <summary>For a class name the Gildmaw victories with that class, otherwise the victories over the nemesis of that name.</summary>
    public int GetAchievementProgress(string name) => achievements.Progress(name);

    private void CheckStats()
    {
        if (!HasStats) OnNoStats?.Invoke();
        else OnNewStats?.Invoke(Rolls);
    }
}
