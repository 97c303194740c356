/*
 * Moves a point under gravity: Bump sets its velocity and starts it, Step advances it by a frame,
 * and Reset returns it to the origin, at rest.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>A falling body, still until it is bumped; gravity pulls down (positive y) in design units.</summary>
public sealed class Fall(float gravity = 9.8f)
{
    public float Gravity { get; set; } = gravity;
    public SKPoint Position { get; set; }
    public SKPoint Velocity { get; set; }
    public bool Enabled { get; private set; }

    public void Bump(SKPoint velocity)
    {
        Velocity = velocity;
        Enabled = true;
    }

    public void Reset()
    {
        Position = SKPoint.Empty;
        Velocity = SKPoint.Empty;
        Enabled = false;
    }

    public void Step(double frameSeconds)
    {
        if (!Enabled) return;
        // A negative frame time counts as zero, and a long one as Spring.MaxStep, so a stall
        // causes no jump.
        var dt = (float)Math.Min(Math.Max(0, frameSeconds), Spring.MaxStep);
        Velocity += new SKPoint(0, Gravity * dt);
        Position += new SKPoint(Velocity.X * dt, Velocity.Y * dt);
    }
}
