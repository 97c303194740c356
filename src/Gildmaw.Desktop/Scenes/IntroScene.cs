using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// The whole introduction over a profile kept in memory: the speeches, the guided fight against
/// the Gildmaw, and on its loss the dashboard with the start tutorial.
/// </summary>
public sealed class IntroScene : Scene
{
    private readonly GamePlatform platform;
    private readonly IResources resources;
    private Scene current;

    public IntroScene(GamePlatform platform, IResources resources)
    {
        this.platform = SceneCatalog.Quiet(platform);
        this.resources = resources;
        Battle = new BattleScene(this.platform, resources, heroClass: null, creature: null, intro: true);
        // A frame later, so the lost fight has finished raising its events before its screen goes.
        Battle.Presenter!.OnLose += () => this.platform.Clock.Scheduler.After(0, Lost);
        current = Battle;
    }

    public BattleScene Battle { get; }

    /// <summary>The dashboard shown once the introduction is lost.</summary>
    public DashboardScene? Dashboard { get; private set; }

    public IAnalytics Analytics => platform.Analytics;

    private void Lost()
    {
        Dashboard = new DashboardScene(platform, resources, startTutorial: true);
        Dashboard.Metagame.WatchStartTut();
        new Metrics(platform.Analytics).MainMenu();
        current = Dashboard;
        Battle.Dispose();
    }

    public override void Update(double time, double frameSeconds) => current.Update(time, frameSeconds);

    public override void OnPointer(PointerEvent pointer) => current.OnPointer(pointer);

    public override void OnKey(KeyEvent key) => current.OnKey(key);

    public override void OnKeyUp(KeyEvent key) => current.OnKeyUp(key);

    public override void Draw(SKCanvas canvas, DrawContext context, double time) => current.Draw(canvas, context, time);

    public override void Dispose()
    {
        current.Dispose();
        base.Dispose();
    }
}
