using Gildmaw.Run;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run.Headless;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// A room of a real run, alone: the run's models (a hero of the chosen class with rolled scores,
/// the generated dungeon, the purse), the metagame over a profile kept in memory, the player's
/// block at the bottom, and stand-ins for the doors and the defeat that the room hands over to.
/// </summary>
public abstract class RoomScene : Scene
{
    public static readonly SKRect BlockArea = SKRect.Create(16, 1046, 688, 218);

    private readonly CompositeDisposable subscriptions = new();
    private readonly List<Widget> layers = [];
    private readonly FloatingTexts floaters = new();

    /// <param name="sources">The run's draws: the platform's, or a seed a scene looked for.</param>
    protected RoomScene(GamePlatform platform, IResources resources, ClassName className, IRandomSources? sources = null)
    {
        Platform = platform;
        Resources = resources;
        Scheduler = platform.Clock.Scheduler;
        World = new RunWorld(sources ?? platform.Random, resources: resources);
        Run = World.CreateRun(className);
        Run.Game.StartGame();
        var profile = new ProfileStore(new InMemoryPreferenceStore(), platform.Log);
        Metagame = new GildmawMetagame(new PreferencesPlayerService(profile), World.World.Achievements, World.World.Bosses, new LocalNotifications(platform.Log), platform.Random);
        Run.Game.OnFinished += Metagame.FinishGame;
        Navigator = new Navigator(Scheduler);

        Player = new PlayerBlockView(BlockArea, BlockArea, resources, floaters) { ActionPanelShown = false };
        Player.ShowEquipmentButton(false);
        var stats = new StatsPopup(Scheduler);
        subscriptions.Add(new DungeonStatsPresenter(Run.Hero, Player, stats, platform.Audio, resources));
        Run.Hero.CurrentHP.OnDamage.Where(amount => amount > 0)
            .Subscribe(amount => Player.Float(amount.ToString(CultureInfo.InvariantCulture), FloatingText.Damage)).AddTo(subscriptions);
        Paths = new StandInView("The doors", "The room is behind you; two doors wait ahead.");
        Paths.OnEnter += () => Navigator.Present(Room);
        Defeat = new DefeatStandIn(Scheduler);
        layers.AddRange([Player, Paths]);
        Popups.Add(stats);
        Popups.Add(Defeat);
    }

    public GamePlatform Platform { get; }
    public IResources Resources { get; }
    public RoutineScheduler Scheduler { get; }
    public RunWorld World { get; }
    public RegularRun Run { get; }
    public GildmawMetagame Metagame { get; }
    public Navigator Navigator { get; }
    public PlayerBlockView Player { get; }
    public StandInView Paths { get; }
    public DefeatStandIn Defeat { get; }

    /// <summary>The room's own screen or popup, which Enter opens again from the doors.</summary>
    protected abstract View Room { get; }

    /// <summary>Drawn over the room: its description popup, the defeat popup.</summary>
    protected List<Widget> Popups { get; } = [];

    /// <summary>The room's widgets, drawn over the player's block and under the popups.</summary>
    protected void AddLayer(Widget widget) => layers.Add(widget);

    protected void Keep(IDisposable disposable) => subscriptions.Add(disposable);

    protected static ClassName ParseClass(string? name) => BattleScene.ParseClass(name);

    private IEnumerable<Widget> All => layers.Concat(Popups).Append(floaters);

    public override void Update(double time, double frameSeconds)
    {
        foreach (var widget in All) widget.Update(time, frameSeconds);
        Player.Offset = Player.ShakeOffset;
    }

    public override void OnPointer(PointerEvent pointer)
    {
        foreach (var widget in All.Reverse())
            if (widget.HandlePointer(pointer)) return;
    }

    public override void OnKey(KeyEvent key)
    {
        foreach (var widget in All.Reverse())
            if (widget.HandleKey(key, Scheduler.Time)) return;
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "battle.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), BattleArt.PaintBackdrop);
        foreach (var widget in layers) widget.Draw(canvas, context, time);
        Player.DrawOverlays(canvas, context, time);
        foreach (var widget in Popups) widget.Draw(canvas, context, time);
        floaters.Draw(canvas, context, time);
    }

    public override void Dispose()
    {
        subscriptions.Dispose();
        base.Dispose();
    }
}
