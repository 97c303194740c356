using System.Globalization;
using Gildmaw.Run;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Run.Headless;
using Gildmaw.Run.Journal;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// The composition of runs: it builds a run's models, binds one presenter per screen to them
/// (dropping the previous run's), and presents the screen of every room the run enters. It lives
/// as long as the gameplay scene, and tells the run events when the application quits.
/// </summary>
public sealed class GameContext : IQuitService, IDisposable
{
    private readonly GamePlatform platform;
    private readonly GameWorld world;
    private readonly GameScreens screens;
    private readonly BattleFactory battles;
    private readonly BattleDie die;
    private readonly ReplayableShrine shrine;
    private readonly CampfireMessages campfireMessages;
    private readonly BlackMarketMessages marketMessages;
    private readonly BattleMetrics battleMetrics;
    private readonly IRandomSource campfireRandom;
    private readonly IRandomSource runSeeds;
    private readonly IRunJournalStore journalStore;
    private GildmawMetagame? metagame;
    private RunJournal? journal;

    public GameContext(
        GamePlatform platform, GameWorld world, GameScreens screens, Navigator navigator, BattleFactory battles,
        BattleDie die, ShrineRepository shrine, CampfireMessages? campfireMessages = null, IRunJournalStore? journalStore = null)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.screens = screens ?? throw new ArgumentNullException(nameof(screens));
        Navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.battles = battles ?? throw new ArgumentNullException(nameof(battles));
        this.die = die ?? throw new ArgumentNullException(nameof(die));
        this.shrine = new ReplayableShrine(shrine ?? throw new ArgumentNullException(nameof(shrine)));
        this.journalStore = journalStore ?? new InMemoryRunJournalStore();
        this.campfireMessages = campfireMessages ?? CampfireMessages.Load(platform.Resources);
        marketMessages = BlackMarketMessages.Load(platform.Resources);
        if (world.Items is not IMarketGoods)
            throw new ArgumentException("The black market trades from the item catalogue, which this world's items are not.", nameof(world));
        battleMetrics = new BattleMetrics(platform.Analytics);
        campfireRandom = platform.Random.CreateGenerator(CampfirePresenter.MessagesPurpose);
        runSeeds = platform.Random.CreateGenerator(RunJournal.Purpose);
    }

    /// <summary>Whether the rooms' texts show whole at once, as the player's setting asks.</summary>
    public Func<bool> InstantText { get; set; } = () => false;

    /// <summary>The question a black market deal that costs gold asks first, when the player wants one.</summary>
    public Pause.Confirmations? MarketConfirmations { get; set; }

    /// <summary>Raised when the application quits, during a run or not.</summary>
    public event Action OnQuit = () => { };

    /// <summary>A battle other than the boss's was won.</summary>
    public event Action OnRegularBattleWon = () => { };

    /// <summary>The boss of the run fell.</summary>
    public event Action OnBossDefeated = () => { };

    /// <summary>A battle was lost.</summary>
    public event Action OnLose = () => { };

    public Navigator Navigator { get; }

    public GameScreens Screens => screens;

    /// <summary>The models of the run in progress (or of the last one); none before the first.</summary>
    public RegularRun? Run { get; private set; }

    /// <summary>The world of the current run, over the run's own draws.</summary>
    public GameWorld? RunWorld { get; private set; }

    /// <summary>The presenters of the current run; the next run disposes them.</summary>
    public RunPresenters? Presenters { get; private set; }

    /// <summary>The introduction's models while it is the current run.</summary>
    public IntroRun? Intro { get; private set; }

    /// <summary>The introduction's battle-screen presenters while it is the current run.</summary>
    public BattlePanels? IntroPanels { get; private set; }

    /// <summary>The end-of-run presenter of the current run.</summary>
    public EndGamePresenter? EndGame => Presenters?.EndGame;

    /// <summary>True while the current run is the introduction (which only the introduction's start makes).</summary>
    public bool IsIntroRun { get; private set; }

    /// <summary>Every choice of the current run passes here, to be journaled.</summary>
    public RunChoices? Choices { get; private set; }

    /// <summary>The start of the current run as its journal holds it.</summary>
    public RunJournalHeader? Journaled { get; private set; }

    /// <summary>The room-to-screen table of the current run.</summary>
    public RoomScreens? Rooms { get; private set; }

    public void Configure(GildmawMetagame progress) => metagame = progress ?? throw new ArgumentNullException(nameof(progress));

    /// <summary>
    /// Builds and starts a regular run from the rolled scores and the chosen class. A seeded run
    /// draws everything from its seed, the hero's scores and the boss among it, so the same seed
    /// and the same choices play the same run on any machine.
    /// </summary>
    public void StartGame(StatRolls rolls, Class playerClass, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        ArgumentNullException.ThrowIfNull(playerClass);
        var progress = Metagame;
        var runSeed = seed ?? runSeeds.Next(0, int.MaxValue);
        var own = world.ForRun(runSeed);
        // A seeded run's scores are its seed's first draws.
        if (seed is not null) rolls = StatRolls.Roll(own.Services.Dice);
        var run = CreateRegularRun(progress, own, playerClass.ClassName, rolls, seed is null ? null : SeedLabel(runSeed));
        var header = new RunJournalHeader(runSeed, playerClass.ClassName, RunJournalHeader.ScoresOf(rolls), progress.Boss?.Name ?? "")
        {
            Id = NewJournalId(runSeed),
            Seeded = seed is not null,
        };
        var written = new RunJournal(journalStore, platform.Log);
        written.Begin(platform.Version.Version, header);
        Launch(progress, run, header, written);
    }

    /// <summary>
    /// Builds the journaled run again and replays its choices on a virtual clock over the frame
    /// loop's scheduler, at full speed and within this call, so no screen of the replay is ever drawn.
    /// A replay that does not reach the journaled state at every choice is refused: the reason is
    /// returned and the run is left for <see cref="AbandonLeftRun"/>.
    /// </summary>
    public string? ContinueGame(JournalReading reading)
    {
        ArgumentNullException.ThrowIfNull(reading);
        var header = reading.Header ?? throw new ArgumentException("The journal has no start.", nameof(reading));
        var progress = Metagame;
        var run = CreatePlayedRun(progress, header);
        if (progress.Boss?.Name != header.Boss)
        {
            Launch(progress, run, header, null);
            return "the run's boss came out differently";
        }
        var replaying = new ReplayableShrine.Replay(shrine, world.Items);
        Launch(progress, run, header, null);
        var refusal = RunReplay.Play(Choices!, reading.Entries, new VirtualClock(platform.Clock.Scheduler), replaying.Stage);
        replaying.Dispose();
        if (refusal is null) Journal(new RunJournal(journalStore, platform.Log));
        return refusal;
    }

    /// <summary>
    /// Builds the journaled run again to be watched: its choices are made by the returned playback,
    /// one at a time at the game's own pace, and nothing of it is journaled. None, with the reason,
    /// when this profile would not meet the journal's boss.
    /// </summary>
    public (JournalPlayback? Playback, string? Refusal) WatchGame(JournalReading reading)
    {
        ArgumentNullException.ThrowIfNull(reading);
        var header = reading.Header ?? throw new ArgumentException("The journal has no start.", nameof(reading));
        var progress = Metagame;
        var run = CreatePlayedRun(progress, header);
        if (progress.Boss?.Name != header.Boss) return (null, "the run's boss came out differently");
        var replaying = new ReplayableShrine.Replay(shrine, world.Items);
        Launch(progress, run, header, null);
        return (new JournalPlayback(Choices!, reading.Entries, replaying.Stage, replaying), null);
    }

    /// <summary>
    /// Ends the current run as a defeat, as the defeat popup would: the metagame counts it and its
    /// gold is banked; then nothing of it is left to continue. Returns the gold that went to the purse.
    /// </summary>
    public int AbandonLeftRun(RunOutcome? outcome = null, int? gold = null, RunJournalHeader? journaled = null)
    {
        var progress = Metagame;
        var run = Run;
        if (Presenters is { } presenters) platform.Clock.Scheduler.Stop(presenters.Battle.Fight);
        Presenters?.Dispose();
        Presenters = null;
        Choices = null;
        var hero = run?.Hero;
        progress.FinishGame(outcome ?? new RunOutcome(false, hero?.CurrentClass?.ClassName ?? ClassName.Farmer, run?.Game.DiceFragmentsEarned() ?? 0));
        return BankGold(gold ?? run?.Gold.Total ?? 0, journaled);
    }

    /// <summary>
    /// Banks a run's gold into the profile once and drops its journal; the gold that went to the purse.
    /// The gold and the mark of the banked journal reach the disk in one write, before the journal
    /// goes, so a crash in between never banks the run twice at the next start.
    /// </summary>
    public int BankGold(int gold, RunJournalHeader? banked = null)
    {
        var before = Metagame.GetTotalCoins();
        using (platform.Preferences.WriteTogether())
        {
            Metagame.AddRunCoinsToTotal(Math.Max(0, gold));
            if ((banked ?? Journaled)?.Id is { Length: > 0 } id) platform.Preferences.SetString(ProfileKeys.LastBankedRun, id);
        }
        new RunJournal(journalStore, platform.Log).Banked();
        journal = null;
        return Metagame.GetTotalCoins() - before;
    }

    /// <summary>True when the journal's run is the one last banked: its gold is in the profile already.</summary>
    public bool WasBanked(RunJournalHeader header) =>
        header is { Id.Length: > 0 } && platform.Preferences.GetString(ProfileKeys.LastBankedRun) == header.Id;

    private void Launch(GildmawMetagame progress, RegularRun run, RunJournalHeader header, RunJournal? written)
    {
        DropCurrentRun();
        Run = run;
        IsIntroRun = false;
        Journaled = header;
        journal = null;
        Choices = new RunChoices();
        Choices.Journal(RunJournal.Off, () => RunState.Of(run, Place()));
        var presenters = BindGameModels(progress, run, Choices);
        if (written is not null) Journal(written);
        run.Game.OnFinished += result => journal?.End(new JournalEnding(RunOutcome.Of(result).Won, run.Gold.Total));
        run.Game.OnRoom += room =>
        {
            // A dropped run's late rooms show nothing.
            if (ReferenceEquals(Run, run)) Navigator.Present(ShowRoom(room));
        };
        RegularGameMetrics.Bind(run.Game, progress, new Metrics(platform.Analytics), this);
        run.Game.StartGame();
        platform.Audio.PlayMusic(MusicTheme.Combat);
        // The merchant opens every run but the very first, which pages through the battle tutorial
        // instead; either one starts the waiting fight when it is left.
        Navigator.PresentOnTop(progress.HasSeenBattleTutorial ? screens.Merchant : (View)Presenters!.Panels.Player.BattleTutorial());
    }

    /// <summary>
    /// Builds and starts the introduction, then marks it seen at once, so a game closed during it
    /// starts at the dashboard next time. It reports only its start and its end.
    /// </summary>
    public void StartIntroGame()
    {
        var progress = Metagame;
        var run = world.CreateIntroRun(battles, battleMetrics.ItemUsed);
        DropCurrentRun();
        Run = null;
        Intro = run;
        IsIntroRun = true;
        run.Game.OnFinished += progress.FinishGame;
        var panels = new BattlePanels(progress, run.Hero, run.Inventory, run.Gold, screens.Panels, screens.Battle, die,
            () => run.Dungeon.Rooms, platform);
        IntroPanels = panels;
        panels.Battle.OnGildmawDefeated += () => OnBossDefeated();
        panels.Battle.OnLose += () => OnLose();
        run.Game.OnRoom += room =>
        {
            if (ReferenceEquals(Intro, run)) Navigator.Present(ShowIntroRoom(room));
        };
        IntroGameMetrics.Bind(new MeteredGame(run.Game), new Metrics(platform.Analytics));
        run.Game.StartGame();
        progress.WatchIntro();
    }

    /// <summary>The introduction's only room, its battle, on the battle screen with the speeches first.</summary>
    public View ShowIntroRoom(Room room)
    {
        var panels = IntroPanels ?? throw new InvalidOperationException("The introduction is not in progress.");
        return RoomMatcher.Match<View>(room, panels.StartIntroBattle);
    }

    /// <summary>The screen of a room of the current regular run.</summary>
    public View ShowRoom(Room room)
    {
        var run = Run ?? throw new InvalidOperationException("No run is in progress.");
        return (Rooms ?? throw new InvalidOperationException("No run is in progress.")).Show(room, run.Mysteries);
    }

    /// <summary>A regular run is in progress that the player may give up.</summary>
    public bool CanAbandon => Run is { Game.IsFinished: false } && !IsIntroRun && EndGame is not null;

    /// <summary>
    /// The player gives the run up: the fight stops, the run ends as a defeat, and the defeat popup
    /// sums it up and banks its gold exactly as after a lost battle.
    /// </summary>
    public bool AbandonRun()
    {
        if (!CanAbandon) return false;
        platform.Clock.Scheduler.Stop(Presenters?.Battle.Fight);
        Run!.Game.Abandon();
        screens.Panels.Player.Hide();
        EndGame!.ShowDefeat();
        return true;
    }

    /// <summary>The application quits.</summary>
    public void Quit() => OnQuit();

    public void Dispose() => DropCurrentRun();

    // The previous run's presenters (a regular run's or the introduction's) let go of their screens.
    private void DropCurrentRun()
    {
        Presenters?.Dispose();
        Presenters = null;
        IntroPanels?.Dispose();
        IntroPanels = null;
        Intro = null;
    }

    private GildmawMetagame Metagame => metagame ?? throw new InvalidOperationException("The context needs the metagame first (Configure).");

    // The one place a regular run's models are made; the boss is the metagame's choice, which it remembers.
    // Over draws of the run's own, from its seed, so the journal's choices play it again exactly.
    private RegularRun CreateRegularRun(GildmawMetagame progress, GameWorld own, ClassName className, StatRolls rolls, string? seedLabel)
    {
        RunWorld = own;
        shrine.RunItems = own.Items;
        return own.CreateOwnRun(progress, own.Classes.Of(className), rolls, battles, battleMetrics.ItemUsed, seedLabel);
    }

    // The journaled run built again. A seeded run drew its scores from its seed first: when the
    // seed's first draws are the journal's scores, they are drawn again, so every later draw follows.
    private RegularRun CreatePlayedRun(GildmawMetagame progress, RunJournalHeader header)
    {
        var own = world.ForRun(header.Seed);
        // Journals that do not say whether the run was seeded tell by its scores.
        var drawn = RunJournalHeader.ScoresOf(StatRolls.Roll(own.Services.Dice));
        var seeded = header.Seeded ?? drawn.SequenceEqual(header.Scores);
        if (!seeded) own = world.ForRun(header.Seed);
        return CreateRegularRun(progress, own, header.Class, header.Rolls, seeded ? SeedLabel(header.Seed) : null);
    }

    // Unique among this player's runs: the start's time, the seed and a count of this session's runs.
    private string NewJournalId(int runSeed) => string.Create(CultureInfo.InvariantCulture,
        $"{platform.WallClock.GetUtcNow().UtcTicks:x}-{runSeed:x}-{++runsStarted}");

    private int runsStarted;

    private static string SeedLabel(int seed) => seed.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Journal(RunJournal written)
    {
        journal = written;
        var run = Run!;
        Choices!.Journal(written, () => RunState.Of(run, Place()));
    }

    // The screen under any popups: a choice belongs to the room it was made in.
    private string Place() => Navigator.Views.Count > 0 ? Navigator.Views[0].GetType().Name : "";

    // The merchant's wares are made over draws of their own, taken from the run's seed: a bomb rolls
    // its damage as it is made, and what the merchant lays out (or every reroll) must leave the
    // run's own draws, and so its dungeon and its battles, as the seed has them.
    private static MerchantStock MerchantWares(GameWorld own)
    {
        if (own.Items is not ItemStats) return new MerchantStock(own.Items, own.Sources);
        var wares = RandomSources.Seeded(own.Sources.CreateGenerator(MerchantStock.WaresPurpose).Next(0, int.MaxValue));
        return new MerchantStock(new ItemStats(wares), wares);
    }

    private RunPresenters BindGameModels(GildmawMetagame progress, RegularRun run, RunChoices choices)
    {
        run.Game.OnFinished += progress.FinishGame;

        var (hero, inventory, gold, dungeon, game) = (run.Hero, run.Inventory, run.Gold, run.Dungeon, run.Game);
        var scheduler = platform.Clock.Scheduler;
        var panels = new BattlePanels(progress, hero, inventory, gold, screens.Panels, screens.Battle, die, () => dungeon.Rooms, platform, choices);
        var battle = panels.Battle;
        battle.OnRegularBattleWon += () => OnRegularBattleWon();
        battle.OnGildmawDefeated += () => OnBossDefeated();
        battle.OnLose += () => OnLose();
        var paths = new PathsPresenter(game, dungeon, screens.Paths, screens.Log, hero, choices);
        var campfire = new CampfirePresenter(game, Navigator, screens.Paths, screens.Campfire, campfireMessages, campfireRandom, scheduler, choices);
        var shrinePresenter = new ShrinePresenter(inventory, Navigator, screens.Paths, screens.Actions, screens.Shrine, shrine, scheduler, choices);
        var endGame = new EndGamePresenter(platform, progress, hero, Navigator, gold, screens.Dashboard, screens.Victory, screens.Defeat,
            screens.Log, progress.Boss) { BankGold = gold => BankGold(gold) };
        var treasure = new TreasurePresenter(game, hero, Navigator, screens.Paths, battle.StartRegularBattle, screens.Treasure,
            platform.Audio, scheduler, choices);
        var trap = new TrapPresenter(hero, gold, Navigator, progress, game.TrapService, screens.Paths, screens.Panels.Player,
            screens.Trap, endGame.TrapDefeat, screens.TrapDie, platform.Audio, scheduler, choices) { InstantText = InstantText };
        // The stock and the goods draw from the run's own world, so a replay of these rooms meets the same wares.
        var own = RunWorld ?? world;
        var merchant = new MerchantPresenter(progress, hero, inventory, battle.StartBattle, screens.Merchant,
            MerchantWares(own), platform.Audio, platform.Analytics, choices);
        var blackMarket = new BlackMarketPresenter(game, gold, inventory, Navigator, screens.Paths, screens.BlackMarket,
            (IMarketGoods)own.Items, screens.MarketDie, marketMessages, platform.Audio, platform.Analytics, scheduler, own.Sources, choices)
        {
            Confirmations = MarketConfirmations,
        };

        var presenters = new RunPresenters(panels, paths, treasure, trap, merchant, campfire, shrinePresenter, blackMarket, endGame);
        Presenters = presenters;
        Rooms = new RoomScreens(
            Battle: battle.StartRegularBattle,
            Rest: () => screens.Campfire,
            Treasure: () => screens.Treasure,
            Trap: () => screens.Trap,
            Shrine: () => screens.Shrine,
            Market: () => screens.BlackMarket);
        return presenters;
    }
}
