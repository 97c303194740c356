using Gildmaw.Run;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// Every screen and popup of the gameplay scene that a run's presenters are bound to. They live as
/// long as the scene; each run binds new presenters to the same screens.
/// </summary>
public sealed record GameScreens(
    BattleScreenParts Battle,
    PanelViews Panels,
    ILogView Log,
    View Dashboard,
    IPathsView Paths,
    IEndOfRunPopup Victory,
    IEndOfRunPopup Defeat,
    ICampfirePopup Campfire,
    IShrinePopup Shrine,
    IActionView Actions,
    IRoomPlaceholderPopup Placeholder);
