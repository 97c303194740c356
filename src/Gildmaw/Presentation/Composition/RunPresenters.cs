/*
 * Keeps one run's presenters together so they can be handed out and released as a unit. They
 * arrive ready-made through the constructor, screens reach them through the properties, and
 * Dispose ends them all in one pass. The battle presenter is read through the panels, not stored
 * separately.
 */
using Gildmaw.Run;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;

namespace Gildmaw.Presentation.Composition;

/// <summary>One run's presenters, one per screen; disposing them drops every subscription they hold.</summary>
public sealed class RunPresenters(
    BattlePanels panels, PathsPresenter paths, TreasurePresenter treasure, TrapPresenter trap, MerchantPresenter merchant,
    CampfirePresenter campfire, ShrinePresenter shrine, BlackMarketPresenter blackMarket, EndGamePresenter endGame) : IDisposable
{
    public BattlePanels Panels { get; } = panels;
    public BattlePresenter Battle => Panels.Battle;
    public PathsPresenter Paths { get; } = paths;
    public TreasurePresenter Treasure { get; } = treasure;
    public TrapPresenter Trap { get; } = trap;
    public MerchantPresenter Merchant { get; } = merchant;
    public CampfirePresenter Campfire { get; } = campfire;
    public ShrinePresenter Shrine { get; } = shrine;
    public BlackMarketPresenter BlackMarket { get; } = blackMarket;
    public EndGamePresenter EndGame { get; } = endGame;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        // Set before the loop, so a Dispose call coming back from one of the presenters returns at
        // once.
        IsDisposed = true;
        // Battle has no entry of its own because it comes out of Panels. A presenter added to this
        // class must be added here too.
        IDisposable[] all = [Panels, Paths, Treasure, Trap, Merchant, Campfire, Shrine, BlackMarket, EndGame];
        foreach (var presenter in all) presenter.Dispose();
    }
}
