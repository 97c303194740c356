/*
 * Keeps the eleven presenters of one run together so that they end together. They arrive
 * ready-made through the constructor, are handed out by the properties, and are disposed one after
 * another in Dispose, after which IsDisposed stays true.
 */
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;

namespace Gildmaw.Run;

/// <summary>One run's presenters, one per screen; disposing them drops every subscription they hold.</summary>
public sealed class RunPresenters(
    InventoryPresenter inventory, SkillPresenter skill, WeaponPresenter weapon, PlayerPresenter player,
    DungeonStatsPresenter stats, BattlePresenter battle, PathsPresenter paths, CampfirePresenter campfire,
    ShrinePresenter shrine, RoomPlaceholderPresenter placeholder, EndGamePresenter endGame) : IDisposable
{
    public InventoryPresenter Inventory { get; } = inventory;
    public SkillPresenter Skill { get; } = skill;
    public WeaponPresenter Weapon { get; } = weapon;
    public PlayerPresenter Player { get; } = player;
    public DungeonStatsPresenter Stats { get; } = stats;
    public BattlePresenter Battle { get; } = battle;
    public PathsPresenter Paths { get; } = paths;
    public CampfirePresenter Campfire { get; } = campfire;
    public ShrinePresenter Shrine { get; } = shrine;
    public RoomPlaceholderPresenter Placeholder { get; } = placeholder;
    public EndGamePresenter EndGame { get; } = endGame;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        // Set before the loop, so a call that comes back here while a presenter is being disposed
        // returns at once.
        IsDisposed = true;
        // A presenter added to the constructor must be added here as well, since nothing else in
        // this class disposes it.
        IDisposable[] all = [Inventory, Skill, Weapon, Player, Stats, Battle, Paths, Campfire, Shrine, Placeholder, EndGame];
        foreach (var presenter in all) presenter.Dispose();
    }
}
