namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The game's forces and velocities are in the engine's own units; the screen's springs are stiff
/// and in design units, so each is scaled to a push that reads well at 720 × 1280.
/// </summary>
internal static class MotionScale
{
    public const float MountStiffness = 900, MountViscosity = 20;
    public const float CardForce = 0.5f;
    public const float PanelVelocity = 0.01f;
    public const float BonusForce = 12;
    public const float FallGravity = 2400;
    public const float FallBumpX = 160, FallBumpY = -650;
}
