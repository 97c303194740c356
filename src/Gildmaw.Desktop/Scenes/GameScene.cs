using System.Globalization;
using Gildmaw.Presentation.Composition;
using Gildmaw.Desktop.Screens.Rooms;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Shrines;
using Gildmaw.Metagame;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Rooms;
using Gildmaw.Presentation.Tutorials;
using R3;
using Gildmaw.Run;
using Gildmaw.Run.Headless;
using Gildmaw.Run.Journal;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// The gameplay scene: every screen and popup of a run, presented through the navigator by the
/// game's own composition. It plays whole runs from the dashboard and back; for review it can open
/// one state of a real run at a chosen depth (the doors, a campfire, a shrine, the victory or the defeat).
/// </summary>
public sealed class GameScene : Scene
{
    private readonly RoutineScheduler scheduler;
    private readonly Widget[] layers;
    private readonly int firstPopup;
    private readonly BattleScreenWiring wiring;
    private readonly RunMenus menus;
    private bool disposed;


    /// <param name="profileFiles">Where the settings export the profile to and import it from; none tells the player so.</param>
    /// <param name="journal">Where the run in progress is journaled; none keeps it in memory.</param>
    /// <param name="continueRun">Continues a run left unfinished at once, without offering it.</param>
    public GameScene(
        GamePlatform platform, IResources resources, string? heroClass = null, IProfileFiles? profileFiles = null,
        LiveSettings? settings = null, IRunJournalStore? journal = null, bool continueRun = false)
    {
        ArgumentNullException.ThrowIfNull(platform);
        scheduler = platform.Clock.Scheduler;
        var audio = platform.Audio;
        var profile = new ProfileStore(platform.Preferences, platform.Log);
        World = new GameWorld(platform.Random, analytics: platform.Analytics, resources: resources, profile: profile);
        var player = new PreferencesPlayerService(profile);
        var skins = new DiceCollectionRepository(profile, player);
        History = new RunHistory(profile, platform.WallClock, platform.Log);
        Metagame = new GildmawMetagame(player, World.Achievements, World.Bosses, platform.Notifications, platform.Random, History);

        Battle = new BattleScreen(scheduler, resources) { Visible = false };
        wiring = BattleScreenWiring.Create(Battle, platform, skins);

        // The dashboard's presenter starts the metagame, so it hears the stored state from the first.
        Dashboard = new DashboardScreen(scheduler, resources) { Visible = false };
        DashboardPresenter = new DashboardPresenter(Dashboard, Metagame, new DiceCollection(Metagame, skins, new Metrics(platform.Analytics)),
            new SettingsRepository(profile), World.Classes, World.Services.Dice, platform);
        StartTutorial = StartTutorial.ForDashboard(Dashboard.Spotlight, Metagame, DashboardPresenter.OnEnterDungeon.Select(_ => Unit.Default),
            resources, platform.Log, scheduler);
        PickClass(BattleScene.ParseClass(heroClass));

        Paths = new PathsScreen(scheduler, resources);
        Victory = new EndOfRunPopup(scheduler, victory: true);
        Defeat = new EndOfRunPopup(scheduler, victory: false);
        Campfire = new CampfirePopup(scheduler);
        Shrine = new ShrinePopup(scheduler, resources);
        Treasure = new TreasureScreen(scheduler, resources);
        Trap = new TrapPopupView(scheduler, resources);
        Merchant = new MerchantPopup(scheduler, resources);
        BlackMarket = new BlackMarketPopup(scheduler, resources);
        Actions = new ActionBlocker();
        Offer = new RunOfferPopup(scheduler);
        var trapDie = new RoomDie(Trap.Die, Trap.Bonus, audio, scheduler, platform.Random, skins);
        var marketDie = new RoomDie(BlackMarket.DieView, BlackMarket.Bonus, audio, scheduler, platform.Random, skins);
        var screens = new GameScreens(wiring.Parts, wiring.Panels, Battle.Log, Dashboard, Paths, Victory, Defeat, Campfire, Shrine,
            Actions, Treasure, Trap, trapDie, Merchant, BlackMarket, marketDie);
        Navigator = new Navigator(scheduler);
        ShrineStore = new PreferencesShrineRepository(platform.Preferences, World.Items, platform.Log);
        Journal = journal ?? new InMemoryRunJournalStore();
        Context = new GameContext(platform, World, screens, Navigator, wiring.Factory, wiring.Die, ShrineStore, journalStore: Journal);
        Manager = new GameManager(Context, Metagame, Dashboard, DashboardPresenter.OnEnterDungeon, audio, platform.Analytics, StartTutorial);
        layers = [Dashboard, Battle, Actions, Paths, Treasure, Campfire, Shrine, Trap, BlackMarket, Merchant, Victory, Defeat, Offer];
        firstPopup = Array.IndexOf(layers, Campfire);
        Manager.Start();
        var live = settings ?? new LiveSettings(profile);
        var keys = new KeyBindings(profile);
        menus = new RunMenus(scheduler, Context, live, () => QuitToDesktop?.Invoke(), () => layers.Where(Accepts), keys);
        // The dashboard's more settings, keys, seeded runs and purchase questions, over the same settings.
        Extras = new DashboardExtras(Dashboard, DashboardPresenter, platform, live, keys, History, profileFiles);
        Context.InstantText = () => live.Value.InstantText;
        Context.MarketConfirmations = menus.Confirmations;
        Resumption = new RunResumption(Context, Journal, platform, Dashboard, Offer);
        var notice = Resumption.Start();
        if (continueRun) ContinuedLine = Resumption.Offered is null ? notice ?? NothingToContinue : Resumption.Continue();
    }

    public const string NothingToContinue = "no run to continue";

    /// <summary>The dashboard's settings beyond the switches, its key list, seeded runs and purchase questions.</summary>
    public DashboardExtras Extras { get; }

    /// <summary>The pause menu with the settings, the key list and the confirmations over it.</summary>
    public RunMenus Menus => menus;

    /// <summary>What the pause menu's quit does: the window closes (the run is quit as the application quits).</summary>
    public Action? QuitToDesktop { get; init; }

    public GameWorld World { get; }
    public IRunJournalStore Journal { get; }
    public RunResumption Resumption { get; }
    public RunOfferPopup Offer { get; }

    /// <summary>What continuing the run without asking came to, for the command line.</summary>
    public string? ContinuedLine { get; }
    public GildmawMetagame Metagame { get; }

    /// <summary>The finished runs the dashboard's history shows.</summary>
    public RunHistory History { get; }
    public Navigator Navigator { get; }
    public GameContext Context { get; }
    public GameManager Manager { get; }
    public PreferencesShrineRepository ShrineStore { get; }
    public DashboardScreen Dashboard { get; }
    public DashboardPresenter DashboardPresenter { get; }

    /// <summary>The walk through the dashboard that follows the lost introduction.</summary>
    public StartTutorial StartTutorial { get; }
    public BattleScreen Battle { get; }
    public PathsScreen Paths { get; }
    public EndOfRunPopup Victory { get; }
    public EndOfRunPopup Defeat { get; }
    public CampfirePopup Campfire { get; }
    public ShrinePopup Shrine { get; }
    public TreasureScreen Treasure { get; }
    public TrapPopupView Trap { get; }
    public MerchantPopup Merchant { get; }
    public BlackMarketPopup BlackMarket { get; }
    public ActionBlocker Actions { get; }

    /// <summary>
    /// A scene that opens <paramref name="state"/> of a real run at <paramref name="depth"/> over a
    /// profile kept in memory, so a review changes nothing the player owns. "shrine:list" opens the
    /// shrine's list, "shrine:empty" an empty shrine, "paths:secret" and "paths:found" the secret room,
    /// "room:trap" (or "room"), "room:treasure" and "room:market" those rooms, "room:mimic" a treasure room with a mimic, "room:merchant" the merchant opening the run.
    /// </summary>
    public static GameScene Review(GamePlatform platform, IResources resources, string? heroClass, string state, string? argument, int depth)
    {
        var quiet = SceneCatalog.Quiet(platform);
        var className = BattleScene.ParseClass(heroClass);
        quiet.Preferences.SetInt(ProfileKeys.ClassAvailable(className), 1);
        quiet.Preferences.SetInt(ProfileKeys.HasSeenIntro, 1);
        var scene = new GameScene(quiet, resources, heroClass);
        scene.Metagame.WatchBattleTutorial();
        scene.EnterLair();
        scene.Open(state, argument, depth);
        return scene;
    }

    /// <summary>Rolls the scores if none are stored and enters the lair, as the dashboard's buttons do.</summary>
    public void EnterLair()
    {
        if (!Metagame.HasStats) Dashboard.RollButton.Press(scheduler.Time);
        Dashboard.EnterButton.Press(scheduler.Time);
    }

    // The dashboard opens on the class asked for, once it is owned.
    private void PickClass(ClassName className)
    {
        if (!Metagame.HasUnlockedClass(className)) return;
        for (var page = 0; page < Enum.GetValues<ClassName>().Length && DashboardPresenter.CurrentClass != className; page++)
            Dashboard.Picker.Next.Press(scheduler.Time);
    }

    private void Open(string state, string? argument, int depth)
    {
        var run = Context.Run!;
        var target = Math.Clamp(depth, 1, run.Dungeon.BossEncounter);
        if (state == "room" && argument == "merchant") return;
        WalkTo(state == "paths" ? target - 1 : target);
        var gold = run.Gold;
        switch (state)
        {
            case "paths":
                Navigator.Present(Paths);
                // The secret room's own look, whatever the check said: its button, or the notice of what it held.
                if (argument == "secret") Paths.ShowSecretRoom();
                if (argument == "found") Paths.ShowSecretNotification(run.Game.TreasureService.FindTreasure().Name + PathsPresenter.Found);
                break;
            case "room" when argument == "mimic":
                OpenMimicRoom();
                break;
            case "room":
                gold.Gain(17 * target);
                Navigator.Present(argument switch
                {
                    null or "trap" => Context.Rooms!.Trap(),
                    "treasure" => Context.Rooms!.Treasure(),
                    "market" => Context.Rooms!.Market(),
                    _ => throw new ArgumentException($"There is no room named '{argument}'; try trap, treasure, market or merchant.", nameof(argument)),
                });
                break;
            case "pause":
            case "settings":
            case "keys":
                Navigator.Present(Paths);
                // Once the doors are in, so the pause holds them on screen.
                scheduler.After(0.5, () =>
                {
                    menus.Pause.Open();
                    if (state == "settings") menus.OpenSettings();
                    if (state == "keys") menus.OpenKeys();
                });
                break;
            case "campfire":
                run.Hero.DirectDamage(run.Hero.MaxHP.Roll() / 3);
                Navigator.Present(Campfire);
                break;
            case "shrine":
                if (argument != "empty") ShrineStore.Save("Greatsword");
                run.Inventory.AddItem(World.Items.Create("Bomb"));
                Navigator.Present(Shrine);
                if (argument == "list") Shrine.OpenList();
                break;
            case "victory":
            case "defeat":
                gold.Gain(17 * target);
                var won = state == "victory";
                Metagame.FinishGame(new RunOutcome(won, run.Hero.CurrentClass!.ClassName, target / 3));
                Navigator.Present(Battle);
                Battle.Player.Hide();
                if (won) Context.EndGame!.ShowVictory(0);
                else Context.EndGame!.ShowDefeat();
                break;
            default:
                throw new ArgumentException($"There is no state of a run named '{state}'.", nameof(state));
        }
    }

    /// <summary>How many treasure rooms "room:mimic" opens at the most, looking for a mimic.</summary>
    public const int MimicSearch = 400;

    // Each showing of the treasure room finds new chests: look until one of them is a mimic.
    private void OpenMimicRoom()
    {
        for (var room = 0; room < MimicSearch; room++)
        {
            Navigator.Present(Context.Rooms!.Treasure());
            if (Context.Presenters!.Treasure.Room is { Treasures: { FirstIsMimic: true } or { SecondIsMimic: true } }) return;
        }
        throw new InvalidOperationException($"No mimic in {MimicSearch} treasure rooms.");
    }

    // Goes through the quiet door of every choice (both are the boss's only at the end), so no
    // fight is left running behind the review.
    private void WalkTo(int depth)
    {
        var run = Context.Run!;
        scheduler.Stop(Context.Presenters!.Battle.Fight);
        while (run.Dungeon.Rooms < depth && run.Dungeon.QueuedPaths.Count > 1)
        {
            var paths = run.Dungeon.Paths();
            if (paths.LeftPath is Gildmaw.Battles.Battle) run.Dungeon.GoRight();
            else run.Dungeon.GoLeft();
        }
        Actions.SetBlocked(false);
    }

    /// <summary>From now on the scene plays itself, drawing its doors from <paramref name="pick"/>.</summary>
    public ScriptedPlayer PlayBy(IRandomSource pick) => Player = new ScriptedPlayer(this, pick);

    public ScriptedPlayer? Player { get; private set; }

    public const string ReplayedTitle = "Replay finished";
    public const string ReplayedFormat = "All {0} choices of the journal were made again.\nPlay on if you like: nothing of this run is kept.";
    public const string DivergedTitle = "The replay went another way";
    public const string DivergedFormat = "Choice {0} of {1} could not be made again: the run did not come to where its journal made it.";

    /// <summary>The journal being played again, while one is.</summary>
    public JournalPlayback? Playback { get; private set; }

    // While a journal plays, the run is its choices only: the player's taps wait for its end.
    private bool Watching => Playback is { Finished: false };

    /// <summary>
    /// A journal's run played again to be watched, at the game's speed, over a profile in memory
    /// (the player's own is never touched): with no nemesis beaten, or every one when that is what
    /// brings the journal's boss. Null, with the reason, when neither does.
    /// </summary>
    public static (GameScene? Scene, string? Refusal) Watch(GamePlatform platform, IResources resources, JournalReading reading, Action? quit = null)
    {
        ArgumentNullException.ThrowIfNull(reading);
        string? refusal = null;
        foreach (var beaten in new[] { false, true })
        {
            var quiet = SceneCatalog.Quiet(platform);
            quiet.Preferences.SetInt(ProfileKeys.HasSeenIntro, 1);
            quiet.Preferences.SetInt(ProfileKeys.HasSeenStartTutorial, 1);
            quiet.Preferences.SetInt(ProfileKeys.ClassAvailable(reading.Header!.Class), 1);
            if (beaten)
            {
                var achievements = new AchievementsRepository(quiet.Preferences);
                foreach (var nemesis in DungeonBoss.NemesisNames) achievements.DefeatNemesis(nemesis);
            }
            var scene = new GameScene(quiet, resources, reading.Header.Class.ToString()) { QuitToDesktop = quit };
            scene.Metagame.WatchBattleTutorial();
            (var playback, refusal) = scene.Context.WatchGame(reading);
            if (playback is null)
            {
                scene.Dispose();
                continue;
            }
            scene.Playback = playback;
            playback.OnFinished += () => scene.ShowPlaybackEnd(playback, quiet.Log);
            return (scene, null);
        }
        return (null, refusal);
    }

    private void ShowPlaybackEnd(JournalPlayback playback, ILog log)
    {
        var diverged = playback.Refusal is not null;
        if (diverged) log.Warning("The replayed journal went another way: " + playback.Refusal);
        Offer.ShowNotice(diverged ? DivergedTitle : ReplayedTitle, diverged
            ? string.Format(CultureInfo.InvariantCulture, DivergedFormat, playback.Made + 1, playback.Count)
            : string.Format(CultureInfo.InvariantCulture, ReplayedFormat, playback.Count));
        Navigator.PresentOnTop(Offer);
    }

    /// <summary>
    /// The offer of an unfinished run (or, with "refused", the notice of a journal from another
    /// version): a run of this class played by itself for <paramref name="choices"/> choices over a
    /// profile in memory, then the game started again over what it left.
    /// </summary>
    public static GameScene Resume(GamePlatform platform, IResources resources, string? heroClass, string? argument, int choices)
    {
        var quiet = platform with { Preferences = new InMemoryPreferenceStore(), Analytics = new RecordingAnalytics() };
        quiet.Preferences.SetInt(ProfileKeys.ClassAvailable(BattleScene.ParseClass(heroClass)), 1);
        // It plays no introduction: the profile starts past it and the dashboard's tour.
        quiet.Preferences.SetInt(ProfileKeys.HasSeenIntro, 1);
        quiet.Preferences.SetInt(ProfileKeys.HasSeenStartTutorial, 1);
        var journal = new InMemoryRunJournalStore();
        using (var first = new GameScene(quiet, resources, heroClass, journal: journal))
        {
            first.Metagame.WatchBattleTutorial();
            var player = first.PlayBy(quiet.Random.CreateGenerator("resume-scene"));
            new VirtualClock(quiet.Clock.Scheduler).RunUntil(() =>
            {
                player.Step(quiet.Clock.Scheduler.Time);
                return player.Made >= choices || first.Context.Run?.Game.IsFinished == true;
            }, 24 * 3600);
        }
        // The first game's fight and timers end with it.
        quiet.Clock.Scheduler.StopAll();
        if (argument == "refused" && journal.Read() is { Count: > 0 } lines)
            journal.Begin([RunJournalFormat.FirstLine("0.0.1"), .. lines.Skip(1)]);
        return new GameScene(quiet, resources, heroClass, journal: journal);
    }

    public override IEnumerable<Widget> Widgets => [.. layers.Where(Accepts), .. menus.Widgets.Where(w => w.Visible)];

    public override void Update(double time, double frameSeconds)
    {
        Player?.Step(time);
        Playback?.Step(time);
        foreach (var layer in layers)
        {
            if (layer.Visible) BoundKeyLabels.Apply(layer, menus.Keys);
            layer.Update(time, frameSeconds);
        }
        menus.Update();
    }

    public override void OnPointer(PointerEvent pointer)
    {
        if (menus.HandlePointer(pointer) || Watching) return;
        for (var i = layers.Length - 1; i >= 0; i--)
            if (Accepts(layers[i]) && layers[i].HandlePointer(pointer)) return;
    }

    public override void OnKey(KeyEvent key)
    {
        menus.Keys.Capturing = menus.KeysView.Visible && menus.KeysView.IsWaitingForKey;
        key = key with { Key = menus.Keys.Translate(key.Key) };
        if (menus.HandleKey(key)) return;
        if (Watching)
        {
            if (key.Key == GameKey.Escape && !key.Repeat) menus.Pause.Open();
            return;
        }
        for (var i = layers.Length - 1; i >= 0; i--)
            if (Accepts(layers[i]) && layers[i].HandleKey(key, scheduler.Time)) return;
        // Escape that no popup took pauses the run.
        if (key.Key == GameKey.Escape && !key.Repeat && !Dashboard.Visible) menus.Pause.Open();
    }

    public override void OnKeyUp(KeyEvent key) => Battle.HandleKeyUp(key);

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "battle.wall", SKRect.Create(Rendering.Viewport.DesignWidth, Rendering.Viewport.DesignHeight), BattleArt.PaintBackdrop);
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (i == firstPopup) DrawPlayerUnderRoom(canvas, context, time);
            if (!Accepts(layer)) continue;
            if (layer == Battle) Battle.DrawScreen(canvas, context, time);
            else if (layer == Dashboard) Dashboard.DrawScreen(canvas, context, time);
            else layer.Draw(canvas, context, time);
        }
        menus.Draw(canvas, context);
    }

    // Between battles the hero's block stays in sight under the rooms, which leave the bottom free for
    // it: its portrait, hit points and scores, without the actions that only a battle has.
    private void DrawPlayerUnderRoom(SKCanvas canvas, DrawContext context, double time)
    {
        var player = Battle.Player;
        if (!PlayerUnderRoom) return;
        var area = RoomScene.BlockArea;
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(area, 24), antialias: true);
        canvas.Translate(0, area.Top - BattleScreen.PlayerArea.Top);
        var actions = player.ActionPanelShown;
        player.ActionPanelShown = false;
        player.Draw(canvas, context, time);
        player.ActionPanelShown = actions;
        canvas.Restore();
    }

    private bool PlayerUnderRoom => !Battle.Visible && !Dashboard.Visible && Battle.Player.Visible && Context.Run is not null;

    private readonly Ui.Damage playerDamage = new();
    private int shownLayers;

    // Each layer tells where it changed; a layer coming or going redraws the whole frame.
    public override void CollectDamage(Ui.Damage damage, double time)
    {
        var shown = new HashCode();
        foreach (var layer in layers)
        {
            shown.Add(Accepts(layer));
            if (layer == Battle) Battle.CollectScreenDamage(damage, time);
            else if (layer == Dashboard) Dashboard.CollectScreenDamage(damage, time);
            else layer.CollectDamage(damage, time);
        }
        // The hero's block drawn under a room tells its own changes, in the room's block area.
        shown.Add(PlayerUnderRoom);
        if (PlayerUnderRoom)
        {
            playerDamage.Reset();
            Battle.Player.CollectDamage(playerDamage, time);
            if (!playerDamage.IsEmpty) damage.Add(RoomScene.BlockArea);
        }
        // The pause menu and what opens over it lie above every layer.
        foreach (var menu in menus.Widgets)
        {
            shown.Add(menu.Visible);
            menu.CollectDamage(damage, time);
        }
        var stamp = shown.ToHashCode();
        if (stamp != shownLayers) damage.AddEverything();
        shownLayers = stamp;
    }

    /// <summary>The application quits: a run in progress is resigned; the profile is already saved.</summary>
    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Context.Quit();
        Resumption.Dispose();
        menus.Dispose();
        Extras.Dispose();
        Manager.Dispose();
        StartTutorial.Dispose();
        Context.Dispose();
        DashboardPresenter.Dispose();
        History.Dispose();
        wiring.Dispose();
        base.Dispose();
    }

    // The action bar's veil belongs to the battle screen and shows only with it.
    private bool Accepts(Widget layer) => layer.Visible && (layer != Actions || Battle.Visible);
}
