using System.Buffers;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// Something on screen, laid out in design units (720 × 1280). A hidden widget neither draws nor
/// takes input; its animator, offset and rotation move it around its centre without changing its
/// layout, so a pushed card still answers where it rests.
/// </summary>
public abstract class Widget
{
    private readonly List<Widget> children = new();

    public SKRect Bounds { get; set; }
    public bool Visible { get; set; } = true;
    public float Alpha { get; set; } = 1;

    /// <summary>Degrees clockwise around the centre.</summary>
    public float Rotation { get; set; }

    /// <summary>A displacement from the resting place, such as a spring's or a falling body's.</summary>
    public SKPoint Offset { get; set; }

    public Animator Animator { get; } = new();
    public IReadOnlyList<Widget> Children => children;

    public void Show() => SetVisible(true);
    public void Hide() => SetVisible(false);

    protected virtual void SetVisible(bool visible) => Visible = visible;

    public T Add<T>(T child) where T : Widget
    {
        children.Add(child);
        return child;
    }

    public T Insert<T>(int index, T child) where T : Widget
    {
        children.Insert(index, child);
        return child;
    }

    public void Remove(Widget child) => children.Remove(child);

    public void ClearChildren() => children.Clear();

    /// <summary>Advances animations and timers; <paramref name="frameSeconds"/> is the game frame time.</summary>
    public virtual void Update(double time, double frameSeconds)
    {
        var count = children.Count;
        if (count == 0) return;
        // A child may add or remove widgets as it updates, so the pass walks a copy (pooled: this runs every frame).
        var snapshot = ArrayPool<Widget>.Shared.Rent(count);
        children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i].Update(time, frameSeconds);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Widget>.Shared.Return(snapshot);
        }
    }

    /// <summary>How much of a spring's or a shake's push is left with reduced motion.</summary>
    public const float ReducedMotionFactor = 0.2f;

    public void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        if (!Visible) return;
        var pose = Animator.PoseAt(time);
        var alpha = Alpha * pose.Alpha;
        if (alpha <= 0.004f) return;
        DrawUnderlay(canvas, alpha);
        var centre = new SKPoint(Bounds.MidX, Bounds.MidY);
        canvas.Save();
        // Reduced motion damps what springs, shakes and falls push the widget by; the poses of popups stay.
        var damp = context.ReducedMotion ? ReducedMotionFactor : 1;
        canvas.Translate(centre.X + Offset.X * damp + pose.OffsetX, centre.Y + Offset.Y * damp + pose.OffsetY);
        if (Rotation * damp + pose.Rotation != 0) canvas.RotateDegrees(Rotation * damp + pose.Rotation);
        if (pose.Scale != 1) canvas.Scale(pose.Scale);
        canvas.Translate(-centre.X, -centre.Y);
        if (alpha < 0.999f)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            canvas.SaveLayer(layer);
        }
        DrawSelf(canvas, context, time);
        foreach (var child in children) child.Draw(canvas, context, time);
        canvas.Restore();
        if (alpha < 0.999f) canvas.Restore();
    }

    /// <summary>Drawn before the widget's own pose is applied, such as a popup's dimming of the screen.</summary>
    protected virtual void DrawUnderlay(SKCanvas canvas, float alpha) { }

    protected virtual void DrawSelf(SKCanvas canvas, DrawContext context, double time) { }

    // The widget that took the press being routed; only ever set while a root routes one event.
    [ThreadStatic] private static Widget? pressedNow;
    private Widget? captor;

    /// <summary>Offers the event to the children, topmost first, then to this widget.</summary>
    public virtual bool HandlePointer(PointerEvent pointer)
    {
        if (!Visible || !AcceptsInput) return false;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].HandlePointer(pointer)) return true;
        if (!OnPointer(pointer)) return false;
        if (pointer.Action == PointerAction.Down) pressedNow = this;
        return true;
    }

    /// <summary>
    /// Routes an event from the top of a screen. A press belongs to the widget that took it: its
    /// release goes to that widget alone, even when a popup opened over it meanwhile, so a hold
    /// ends where it began and the next click acts on the control clicked.
    /// </summary>
    public bool Dispatch(PointerEvent pointer)
    {
        if (pointer.Action is PointerAction.Up or PointerAction.Cancel && captor is { } owner)
        {
            captor = null;
            owner.OnPointer(pointer);
            HandlePointer(pointer with { Action = PointerAction.Cancel });
            return true;
        }
        if (pointer.Action == PointerAction.Down && captor is { } stale)
        {
            captor = null;
            stale.OnPointer(pointer with { Action = PointerAction.Cancel });
        }
        pressedNow = null;
        var handled = HandlePointer(pointer);
        if (pointer.Action == PointerAction.Down) captor = pressedNow;
        pressedNow = null;
        return handled;
    }

    public virtual bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible || !AcceptsInput) return false;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].HandleKey(key, time)) return true;
        return false;
    }

    protected virtual bool AcceptsInput => true;

    protected virtual bool OnPointer(PointerEvent pointer) => false;
}

/// <summary>A plain container: a screen, a panel, a group switched on and off together.</summary>
public class Panel : Widget
{
    public SKColor? Fill { get; set; }
    public float CornerRadius { get; set; } = 18;

    /// <summary>A panel that never changes can keep its painted plate (with its soft shadow) as a cached layer.</summary>
    public bool CachePlate { get; set; }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        if (Fill is not { } fill) return;
        if (!CachePlate)
        {
            UiPaint.Plate(canvas, Bounds, CornerRadius, fill);
            return;
        }
        UiPaint.CachedPlate(canvas, context.Layers, Bounds, CornerRadius, fill);
    }
}
