using Gildmaw.Dungeon.Treasure;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Tutorials;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>
/// The player's side of the battle screen: the lit action panel in the player's turn, the status
/// row, floating heals and blows, the equipment popup with the trinkets worn, the loot popup, the
/// tutorial popup and the rage notification. The tutorial popup, paged through its texts, is the
/// battle tutorial while the battle tutorial is unseen: its closing then marks it seen and starts
/// the waiting first fight. Opened from the help button it is only read, and starts nothing.
/// </summary>
public sealed class PlayerPresenter : IBattlePanel, IDisposable
{
    public const string OpenInventorySound = "OpenInventory";
    public const string TrophySound = "BarbarianTrophy";
    public const string CantRage = "Not enough Strength to Rage!";
    public const double NotificationSeconds = 2;
    public const double LootSeconds = 1;
    public const double ShakeSeconds = 0.15;

    private readonly IPlayerProgress progress;
    private readonly IPlayerView view;
    private readonly ILootPopup loot;
    private readonly IAudio audio;
    private readonly ITutorialPopup tutorial;
    private readonly RoutineScheduler scheduler;
    private readonly StatusRow statuses;
    private readonly TimedNotification notification;
    private readonly TutorialPages tutorialPages;
    private readonly CompositeDisposable subscriptions = new();
    private readonly List<IDisposable> timers = [];
    private CompositeDisposable battleBinding = new();
    private int equipped;
    private int? trophySlot;
    private bool startsFight;

    public PlayerPresenter(
        IPlayerProgress progress, Character character, GoldLoot gold, IPlayerView view, IEquipmentPopup equipment,
        ILootPopup loot, ITutorialPopup tutorial, INotificationView notificationView, IAudio audio,
        RoutineScheduler scheduler, Action startBattle, IReadOnlyList<TutorialPage>? tutorialTexts = null)
    {
        this.progress = progress;
        this.view = view;
        this.loot = loot;
        this.tutorial = tutorial;
        this.audio = audio;
        this.scheduler = scheduler;
        statuses = new StatusRow(view.Statuses, scheduler);
        notification = new TimedNotification(notificationView, scheduler, NotificationSeconds);
        subscriptions.Add(statuses);
        subscriptions.Add(notification);
        tutorialPages = new TutorialPages(tutorial, tutorialTexts ?? []);
        subscriptions.Add(tutorialPages);

        equipment.Clear();
        equipment.SetCoins(gold.Total);
        Action<int, int> goldChanged = (gained, total) =>
        {
            equipment.SetCoins(total);
            loot.SetCoins(gained.ToString(CultureInfo.InvariantCulture));
        };
        gold.OnChange += goldChanged;
        Disposable.Create(() => gold.OnChange -= goldChanged).AddTo(subscriptions);

        view.OnEquipment.Subscribe(_ =>
        {
            equipment.Show();
            audio.PlaySound(OpenInventorySound);
            view.ShowEquipmentMark(false);
        }).AddTo(subscriptions);
        view.OnHelp.Subscribe(_ =>
        {
            // Help during the introduction (or over the open battle tutorial) must not start a second fight.
            if (tutorialPages.IsOpen) return;
            startsFight = false;
            tutorialPages.Open();
        }).AddTo(subscriptions);
        tutorial.OnClosed.Subscribe(_ =>
        {
            if (!startsFight) return;
            startsFight = false;
            if (!progress.HasSeenBattleTutorial) progress.WatchBattleTutorial();
            startBattle();
        }).AddTo(subscriptions);

        Action<Trinket> wearing = trinket =>
        {
            view.ShowEquipmentMark(true);
            equipment.AddSlot(trinket.GetData());
            audio.PlaySound(trinket.AudioKey);
            if (trinket.HasCounter) trophySlot = equipped;
            equipped++;
        };
        character.OnEquipTrinket += wearing;
        Disposable.Create(() => character.OnEquipTrinket -= wearing).AddTo(subscriptions);
        Action<int> trophies = count =>
        {
            audio.PlaySound(TrophySound);
            if (trophySlot is { } slot) equipment.SetCounter(slot, count.ToString(CultureInfo.InvariantCulture));
        };
        character.OnTrophyObtained += trophies;
        Disposable.Create(() => character.OnTrophyObtained -= trophies).AddTo(subscriptions);
        Action cantRage = () => notification.Notify(CantRage);
        character.OnCantRage += cantRage;
        Disposable.Create(() => character.OnCantRage -= cantRage).AddTo(subscriptions);

        statuses.Bind(character);
        character.CurrentHP.OnHeal.Where(amount => amount > 0)
            .Subscribe(amount => view.Float(amount.ToString(CultureInfo.InvariantCulture), FloatingText.Heal)).AddTo(subscriptions);
        character.CurrentHP.OnDamage.Subscribe(amount =>
        {
            view.Float(amount > 0 ? amount.ToString(CultureInfo.InvariantCulture) : "", FloatingText.Damage);
            if (amount > 0) timers.Add(scheduler.After(ShakeSeconds, view.Shake));
        }).AddTo(subscriptions);
        subscriptions.Add(Disposable.Create(() => timers.ForEach(timer => timer.Dispose())));

        view.ShowEquipmentButton(progress.HasSeenIntro);
        view.ShowEquipmentMark(false);
        view.SetActionPanelLit(false);
    }

    /// <summary>
    /// The battle tutorial, its first page ready, for the composition to present over the first
    /// fight of the first regular run; closing it marks it seen and starts that fight.
    /// </summary>
    public ITutorialPopup BattleTutorial()
    {
        startsFight = true;
        tutorialPages.Prepare();
        return tutorial;
    }

    public void Bind(Gildmaw.Battles.Battle battle)
    {
        battleBinding.Dispose();
        battleBinding = new CompositeDisposable();
        var events = battle.BattleEvents;
        Action started = () => view.SetActionPanelLit(true);
        Action finished = () =>
        {
            view.SetActionPanelLit(false);
            statuses.DecreaseEffects();
        };
        Action<Item> looted = item =>
        {
            loot.SetItem(item.Path, item.Name);
            timers.Add(scheduler.After(LootSeconds, loot.Show));
        };
        events.OnPlayerTurnStarted += started;
        Disposable.Create(() => events.OnPlayerTurnStarted -= started).AddTo(battleBinding);
        events.OnPlayerTurnFinished += finished;
        Disposable.Create(() => events.OnPlayerTurnFinished -= finished).AddTo(battleBinding);
        events.OnGetItemLoot += looted;
        Disposable.Create(() => events.OnGetItemLoot -= looted).AddTo(battleBinding);
        view.ShowEquipmentButton(progress.HasSeenIntro);
        view.SetActionPanelLit(false);
    }

    public void Dispose()
    {
        battleBinding.Dispose();
        subscriptions.Dispose();
    }
}
