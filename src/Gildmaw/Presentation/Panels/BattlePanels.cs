/*
 * Builds and owns the presenters one hero needs on the battle screen, handing them the same hero
 * and platform services. The battle presenter takes the weapon, player, inventory and skill
 * presenters as its panels, so they must exist before it, while the player presenter starts
 * battles through a callback to it. The stats presenter is not among those panels, as it listens
 * to the hero rather than to a battle. Dispose ends them all together.
 */
using Gildmaw.Metagame;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Tutorials;

namespace Gildmaw.Presentation.Panels;

/// <summary>The views the player's panels show on the battle screen.</summary>
public sealed record PanelViews(
    IWeaponView Weapon,
    IInventoryView Inventory,
    IItemButtonView Skill,
    IPlayerView Player,
    ICharacterStatsView CharacterStats,
    IDescriptionPopup Description,
    INotificationView Notification,
    IEquipmentPopup Equipment,
    ILootPopup Loot,
    ITutorialPopup Tutorial,
    IStatsPopup Stats,
    IVisualEffectsView Effects,
    ISpotlightView Spotlight);

/// <summary>
/// One hero's presenters of the battle screen: the inventory, skill and weapon panels, the player's
/// block and stats, and the battle presenter they follow from battle to battle.
/// </summary>
public sealed class BattlePanels : IDisposable
{
    public BattlePanels(
        IPlayerProgress progress, Character hero, Inventory inventory, GoldLoot gold, PanelViews views, BattleScreenParts screen,
        BattleDie die, Func<int> roomCounter, GamePlatform platform, RunChoices? choices = null)
    {
        ArgumentNullException.ThrowIfNull(views);
        ArgumentNullException.ThrowIfNull(platform);
        var audio = platform.Audio;
        var scheduler = platform.Clock.Scheduler;
        // The same RunChoices goes to the inventory, skill and weapon presenters, so their choices
        // meet in one place; given null, the inventory presenter makes a private one.
        Inventory = new InventoryPresenter(hero, inventory, views.Inventory, views.Notification, views.Description,
            new ItemFeedback(audio, views.Effects, gold), audio, scheduler, choices);
        Skill = new SkillPresenter(hero, inventory, views.Skill, views.Description, scheduler, choices);
        Weapon = new WeaponPresenter(hero, views.Weapon, views.Description, die, choices);
        // Battle is assigned only further down, so the lambda reads the property when it is
        // called. Passing its value here would pass null, and a call that came too early does
        // nothing because of the ?. operator.
        Player = new PlayerPresenter(progress, hero, gold, views.Player, views.Equipment, views.Loot, views.Tutorial,
            views.Notification, audio, scheduler, () => Battle?.StartBattle(),
            TutorialTexts.Load(platform.Resources, TutorialTexts.Battle, platform.Log).Pages);
        Stats = new DungeonStatsPresenter(hero, views.CharacterStats, views.Stats, audio, platform.Resources);
        Battle = new BattlePresenter(hero, roomCounter, screen, [Weapon, Player, Inventory, Skill], audio, platform.Analytics, scheduler);
        // Takes the finished weapon and inventory presenters, so it has to be built after them.
        IntroTutorial = new IntroTutorial(views.Spotlight, Weapon, Inventory,
            TutorialTexts.Load(platform.Resources, TutorialTexts.Introduction, platform.Log), scheduler);
    }

    public InventoryPresenter Inventory { get; }
    public SkillPresenter Skill { get; }
    public WeaponPresenter Weapon { get; }
    public PlayerPresenter Player { get; }
    public DungeonStatsPresenter Stats { get; }
    public BattlePresenter Battle { get; }

    /// <summary>The guided first fight of the introduction.</summary>
    public IntroTutorial IntroTutorial { get; }

    /// <summary>The introduction's battle: the speeches, then the guided fight beside the fight itself.</summary>
    public View StartIntroBattle(Gildmaw.Battles.Battle battle) =>
        Battle.StartIntroBattle(battle, introTutorial: () => IntroTutorial.Start(battle));

    public void Dispose()
    {
        // The tutorial goes first, before the weapon and inventory presenters it was given, and
        // the battle presenter goes last, after its panels.
        IDisposable[] all = [IntroTutorial, Inventory, Skill, Weapon, Player, Stats, Battle];
        foreach (var presenter in all) presenter.Dispose();
    }
}
