using Gildmaw.Run;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Dungeon.Shrines;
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
    private readonly ShrineRepository shrine;
    private readonly CampfireMessages campfireMessages;
    private readonly BlackMarketMessages marketMessages;
    private readonly IMarketGoods goods;
    private readonly BattleMetrics battleMetrics;
    private readonly IRandomSource campfireRandom;
    private GildmawMetagame? metagame;

    public GameContext(
        GamePlatform platform, GameWorld world, GameScreens screens, Navigator navigator, BattleFactory battles,
        BattleDie die, ShrineRepository shrine, CampfireMessages? campfireMessages = null)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.screens = screens ?? throw new ArgumentNullException(nameof(screens));
        Navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        this.battles = battles ?? throw new ArgumentNullException(nameof(battles));
        this.die = die ?? throw new ArgumentNullException(nameof(die));
        this.shrine = shrine ?? throw new ArgumentNullException(nameof(shrine));
        this.campfireMessages = campfireMessages ?? CampfireMessages.Load(platform.Resources);
        marketMessages = BlackMarketMessages.Load(platform.Resources);
        goods = world.Items as IMarketGoods
            ?? throw new ArgumentException("The black market trades from the item catalogue, which this world's items are not.", nameof(world));
        battleMetrics = new BattleMetrics(platform.Analytics);
        campfireRandom = platform.Random.CreateGenerator(CampfirePresenter.MessagesPurpose);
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
        var run = seed is { } runSeed ? CreateSeededRun(progress, playerClass.ClassName, runSeed) : CreateRegularRun(progress, rolls, playerClass);
        DropCurrentRun();
        Run = run;
        IsIntroRun = false;
        BindGameModels(progress, run);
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
    private RegularRun CreateRegularRun(GildmawMetagame progress, StatRolls rolls, Class playerClass) =>
        world.CreateRun(progress, playerClass, rolls, battles, battleMetrics.ItemUsed);

    private RegularRun CreateSeededRun(GildmawMetagame progress, ClassName className, int seed)
    {
        var seeded = new GameWorld(RandomSources.Seeded(seed), analytics: platform.Analytics, resources: platform.Resources,
            profile: new ProfileStore(platform.Preferences, platform.Log));
        var rolls = StatRolls.Roll(seeded.Services.Dice);
        return seeded.CreateRun(progress, seeded.Classes.Of(className), rolls, battles, battleMetrics.ItemUsed,
            seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private RunPresenters BindGameModels(GildmawMetagame progress, RegularRun run)
    {
        run.Game.OnFinished += progress.FinishGame;

        var (hero, inventory, gold, dungeon, game) = (run.Hero, run.Inventory, run.Gold, run.Dungeon, run.Game);
        var scheduler = platform.Clock.Scheduler;
        var panels = new BattlePanels(progress, hero, inventory, gold, screens.Panels, screens.Battle, die, () => dungeon.Rooms, platform);
        var battle = panels.Battle;
        battle.OnRegularBattleWon += () => OnRegularBattleWon();
        battle.OnGildmawDefeated += () => OnBossDefeated();
        battle.OnLose += () => OnLose();
        var paths = new PathsPresenter(game, dungeon, screens.Paths, screens.Log, hero);
        var campfire = new CampfirePresenter(game, Navigator, screens.Paths, screens.Campfire, campfireMessages, campfireRandom, scheduler);
        var shrinePresenter = new ShrinePresenter(inventory, Navigator, screens.Paths, screens.Actions, screens.Shrine, shrine, scheduler);
        var endGame = new EndGamePresenter(platform, progress, hero, Navigator, gold, screens.Dashboard, screens.Victory, screens.Defeat,
            screens.Log, progress.Boss);
        var treasure = new TreasurePresenter(game, hero, Navigator, screens.Paths, battle.StartRegularBattle, screens.Treasure,
            platform.Audio, scheduler);
        var trap = new TrapPresenter(hero, gold, Navigator, progress, game.TrapService, screens.Paths, screens.Panels.Player,
            screens.Trap, endGame.TrapDefeat, screens.TrapDie, platform.Audio, scheduler) { InstantText = InstantText };
        var merchant = new MerchantPresenter(progress, hero, inventory, battle.StartBattle, screens.Merchant,
            new MerchantStock(world.Items, platform.Random), platform.Audio, platform.Analytics);
        var blackMarket = new BlackMarketPresenter(game, gold, inventory, Navigator, screens.Paths, screens.BlackMarket, goods,
            screens.MarketDie, marketMessages, platform.Audio, platform.Analytics, scheduler, platform.Random)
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
