using Gildmaw.Dungeon.Treasure;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>
/// The player's side of the battle screen: the lit action panel in the player's turn, the status
/// row, floating heals and blows, the equipment popup with the trinkets worn, the loot popup, the
/// tutorial popup and the rage notification.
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
    private readonly RoutineScheduler scheduler;
    private readonly StatusRow statuses;
    private readonly TimedNotification notification;
    private readonly CompositeDisposable subscriptions = new();
    private readonly List<IDisposable> timers = [];
    private CompositeDisposable battleBinding = new();
    private int equipped;
    private int? trophySlot;

    public PlayerPresenter(
        IPlayerProgress progress, Character character, GoldLoot gold, IPlayerView view, IEquipmentPopup equipment,
        ILootPopup loot, ITutorialPopup tutorial, INotificationView notificationView, IAudio audio,
        RoutineScheduler scheduler, Action startBattle)
    {
        this.progress = progress;
        this.view = view;
        this.loot = loot;
        this.audio = audio;
        this.scheduler = scheduler;
        statuses = new StatusRow(view.Statuses, scheduler);
        notification = new TimedNotification(notificationView, scheduler, NotificationSeconds);
        subscriptions.Add(statuses);
        subscriptions.Add(notification);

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
        view.OnHelp.Subscribe(_ => tutorial.Show()).AddTo(subscriptions);
        tutorial.OnClosed.Subscribe(_ =>
        {
            if (progress.HasSeenBattleTutorial) return;
            progress.WatchBattleTutorial();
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
