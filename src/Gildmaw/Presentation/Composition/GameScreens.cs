using Gildmaw.Run;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Markets;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Rooms;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// Every screen and popup of the gameplay scene that a run's presenters are bound to. They live as
/// long as the scene; each run binds new presenters to the same screens. The room dice are the
/// trap popup's and the black market's, over their own die views.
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
    ITreasureView Treasure,
    ITrapPopup Trap,
    RoomDie TrapDie,
    IMerchantPopup Merchant,
    IBlackMarketPopup BlackMarket,
    RoomDie MarketDie);
