using Gildmaw.Run;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Presentation.Pause;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Run.Headless;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// The black market of a run: a hero of the chosen class carrying its kit and a few finds, with
/// the run's gold (--gold N). After the deal the doors stand in for a moment, then the market opens anew.
/// </summary>
public sealed class MarketScene : Scene
{
    public const int DefaultGold = 40;
    public const double ReopenSeconds = 1.5;

    /// <summary>What the hero has found on the way, so there is something to sell.</summary>
    public static readonly IReadOnlyList<string> Finds = ["Bomb", "Wooden Shield", "Handaxe", "Lucky Die", "Antidote"];

    private readonly RoutineScheduler scheduler;
    private readonly Navigator navigator;
    private readonly BlackMarketPresenter presenter;
    private readonly Doors doors;

    /// <param name="laden">A hero carrying every find four times over, to see a full counter.</param>
    public MarketScene(GamePlatform platform, IResources resources, string? heroClass, int? gold, bool laden = false)
    {
        scheduler = platform.Clock.Scheduler;
        var world = new RunWorld(platform.Random, analytics: platform.Analytics, resources: resources);
        Run = world.CreateRun(BattleScene.ParseClass(heroClass));
        Run.Game.StartGame();
        foreach (var find in Enumerable.Repeat(Finds, laden ? 4 : 1).SelectMany(finds => finds))
            Run.Inventory.AddItem(world.World.Items.Create(find));
        Run.Gold.Gain(gold ?? DefaultGold);

        Popup = new BlackMarketPopup(scheduler, resources);
        navigator = new Navigator(scheduler);
        doors = new Doors(() => navigator.Present(Popup, ReopenSeconds));
        var die = new RoomDie(Popup.DieView, Popup.Bonus, platform.Audio, scheduler, platform.Random, BattleScene.EquippedDie(platform));
        presenter = new BlackMarketPresenter(Run.Game, Run.Gold, Run.Inventory, navigator, doors, Popup, (IMarketGoods)world.World.Items, die,
            BlackMarketMessages.Load(resources), platform.Audio, platform.Analytics, scheduler, platform.Random);
        Confirm = new ConfirmPopup(scheduler);
        var settings = new GameSettingsRepository(new ProfileStore(platform.Preferences, platform.Log));
        confirmations = new Confirmations(Confirm, () => settings.Load().Confirmations);
        presenter.Confirmations = confirmations;
        navigator.Present(Popup);
    }

    /// <summary>The question before a deal that costs gold.</summary>
    public ConfirmPopup Confirm { get; }

    private readonly Confirmations confirmations;

    public RegularRun Run { get; }

    public BlackMarketPopup Popup { get; }

    /// <summary>How many times the doors have come back after a deal.</summary>
    public int Deals => doors.Shown;

    public override void Update(double time, double frameSeconds)
    {
        Popup.Update(time, frameSeconds);
        Confirm.Update(time, frameSeconds);
    }

    public override void OnPointer(PointerEvent pointer)
    {
        if (!Confirm.HandlePointer(pointer)) Popup.HandlePointer(pointer);
    }

    public override void OnKey(KeyEvent key)
    {
        if (!Confirm.HandleKey(key, scheduler.Time)) Popup.HandleKey(key, scheduler.Time);
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "battle.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), BattleArt.PaintBackdrop);
        if (doors.Visible)
            context.Text.Draw(canvas, "The doors wait...", Viewport.DesignWidth / 2f, Viewport.DesignHeight / 2f, ScreenText.Title, TextAlign.Center);
        Popup.Draw(canvas, context, time);
        Confirm.Draw(canvas, context, time);
    }

    public override void Dispose()
    {
        confirmations.Dispose();
        presenter.Dispose();
        base.Dispose();
    }

    /// <summary>Stands in for the doors of the next room: shown after the deal, it brings the market back.</summary>
    private sealed class Doors(Action reopen) : View
    {
        public bool Visible { get; private set; }

        public int Shown { get; private set; }

        public void Show()
        {
            Visible = true;
            Shown++;
            reopen();
        }

        public void Hide() => Visible = false;
    }
}
