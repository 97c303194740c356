using Gildmaw.Run;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;

namespace Gildmaw.Presentation.Composition;

/// <summary>One run's presenters, one per screen; disposing them drops every subscription they hold.</summary>
public sealed class RunPresenters(
    BattlePanels panels, PathsPresenter paths, CampfirePresenter campfire, ShrinePresenter shrine,
    RoomPlaceholderPresenter placeholder, EndGamePresenter endGame) : IDisposable
{
    public BattlePanels Panels { get; } = panels;
    public BattlePresenter Battle => Panels.Battle;
    public PathsPresenter Paths { get; } = paths;
    public CampfirePresenter Campfire { get; } = campfire;
    public ShrinePresenter Shrine { get; } = shrine;
    public RoomPlaceholderPresenter Placeholder { get; } = placeholder;
    public EndGamePresenter EndGame { get; } = endGame;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        IDisposable[] all = [Panels, Paths, Campfire, Shrine, Placeholder, EndGame];
        foreach (var presenter in all) presenter.Dispose();
    }
}
