/*
 * Lays a merchant popup over a battle that is held back, and ties the two together with a
 * presenter. The constructor builds the battle first, because the presenter takes its hero, its
 * inventory and a callback that starts the fight. Updating and drawing go battle first, popup
 * second, so the popup lies on top. Input goes the other way: the popup is asked first, and the
 * battle gets what the popup does not handle.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Screens;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Markets;
using Gildmaw.Rules;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// The merchant as a run opens: over the first battle, which waits, with the gold saved in the
/// profile (--gold N sets it). Continue starts the fight.
/// </summary>
public sealed class MerchantScene : Scene
{
    private readonly RoutineScheduler scheduler;
    private readonly MerchantPresenter presenter;

    public MerchantScene(GamePlatform platform, IResources resources, string? heroClass, int? gold)
    {
        scheduler = platform.Clock.Scheduler;
        Battle = new BattleScene(platform, resources, heroClass, creature: null, firstFightWaits: true);
        Metagame = ProfileMetagame(platform, resources);
        // Without a gold value the profile's total stands; 0 counts as a value and sets the total
        // to 0. This comes before the presenter receives the metagame.
        if (gold is { } saved) Metagame.TotalCoins = saved;
        Popup = new MerchantPopup(scheduler, resources);
        // The callback looks up Battle.Presenter when it is called, not here, and does nothing if
        // that is null then. The hero and inventory are read at once, so the battle's constructor
        // must already have set them.
        presenter = new MerchantPresenter(Metagame, Battle.Hero!, Battle.Inventory!, () => Battle.Presenter?.StartBattle(), Popup,
            new MerchantStock(new ItemStats(platform.Random), platform.Random), platform.Audio, platform.Analytics);
        Popup.Show();
    }

    public BattleScene Battle { get; }

    public MerchantPopup Popup { get; }

    public GildmawMetagame Metagame { get; }

    /// <summary>The metagame over the player's own profile, as the game keeps it.</summary>
    public static GildmawMetagame ProfileMetagame(GamePlatform platform, IResources resources)
    {
        // One store serves both the achievements and the player service, so they work on the same
        // profile. The caller receives the metagame already started.
        var profile = new ProfileStore(platform.Preferences, platform.Log);
        var achievements = new AchievementsRepository(profile);
        var items = new ItemStats(platform.Random);
        var services = new SheetServices(platform.Random, SelectionGenerators.Create(platform.Random), items);
        var enemies = new EnemyFactory(services, new WeaponStats(services.Dice), new LootStats(items), resources);
        var metagame = new GildmawMetagame(new PreferencesPlayerService(profile), achievements,
            new DungeonBoss(enemies, achievements, platform.Random), platform.Notifications, platform.Random);
        metagame.Start();
        return metagame;
    }

    public override void Update(double time, double frameSeconds)
    {
        Battle.Update(time, frameSeconds);
        Popup.Update(time, frameSeconds);
    }

    public override void OnPointer(PointerEvent pointer)
    {
        if (!Popup.HandlePointer(pointer)) Battle.OnPointer(pointer);
    }

    public override void OnKey(KeyEvent key)
    {
        // A key arrives here without a time, so the popup is given the scheduler's current one.
        if (!Popup.HandleKey(key, scheduler.Time)) Battle.OnKey(key);
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        Battle.Draw(canvas, context, time);
        Popup.Draw(canvas, context, time);
    }

    public override void Dispose()
    {
        // The presenter goes first, while the battle whose hero and inventory it was given is
        // still undisposed.
        presenter.Dispose();
        Battle.Dispose();
        base.Dispose();
    }
}
