using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A damped spring around a rest point, in design units: a = −k·x − viscosity·v + F, where a force
/// pushed with <see cref="AddForce"/> lasts one step. Steps never exceed <see cref="MaxStep"/>, so a
/// slow frame cannot fling the box away.
/// </summary>
public sealed class Spring(float stiffness = 2, float viscosity = 1)
{
    public const double MaxStep = 1.0 / 60;

    private SKPoint force;

    public float Stiffness { get; set; } = stiffness;
    public float Viscosity { get; set; } = viscosity;
    public SKPoint Position { get; set; }
    public SKPoint Velocity { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>A force for the next step only.</summary>
    public void AddForce(SKPoint push) => force += push;

    public void Reset()
    {
        Position = SKPoint.Empty;
        Velocity = SKPoint.Empty;
        force = SKPoint.Empty;
        Enabled = true;
    }

    public void Step(double frameSeconds)
    {
        if (!Enabled) return;
        var dt = (float)Math.Min(Math.Max(0, frameSeconds), MaxStep);
        var acceleration = new SKPoint(
            -Stiffness * Position.X - Viscosity * Velocity.X + force.X,
            -Stiffness * Position.Y - Viscosity * Velocity.Y + force.Y);
        force = SKPoint.Empty;
        Velocity += new SKPoint(acceleration.X * dt, acceleration.Y * dt);
        Position += new SKPoint(Velocity.X * dt, Velocity.Y * dt);
    }
}
