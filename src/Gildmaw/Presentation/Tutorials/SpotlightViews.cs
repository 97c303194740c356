namespace Gildmaw.Presentation.Tutorials;

/// <summary>What a spotlight can point at: the battle screen's controls, then the dashboard's.</summary>
public enum SpotlightTarget
{
    /// <summary>Where the battle tutorial's spotlight starts and ends: the player's action panel.</summary>
    Home,
    Weapon,
    Die,
    Enemy,
    Stats,
    Inventory,
    Roll,
    Abilities,
    Classes,
    Enter,
}

/// <summary>
/// One stop of the spotlight: its target, the caption beside it, and whether the step waits for
/// the player there (then only the target takes clicks) or only shows it for a while.
/// </summary>
public sealed record SpotlightStep(SpotlightTarget Target, string Caption, bool WaitsForPlayer);

/// <summary>
/// A spotlight over a screen: everything but its target dimmed, moving with an eased transition
/// from stop to stop, with a pulse on the target.
/// </summary>
public interface ISpotlightView
{
    void Show();

    void Hide();

    void MoveTo(SpotlightStep step);
}

/// <summary>A control of the battle screen the tutorial can take away and watch.</summary>
public interface ITutorialControl
{
    /// <summary>Set while the tutorial takes the control away.</summary>
    bool TutorialDisabled { get; set; }

    /// <summary>The player used the control: an attack or an item was chosen.</summary>
    event Action OnUsed;
}
