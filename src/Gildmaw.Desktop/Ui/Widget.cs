using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// Something on screen, laid out in design units (720 × 1280). A hidden widget neither draws nor
/// takes input; its animator, offset and rotation move it around its centre without changing its
/// layout, so a pushed card still answers where it rests.
/// </summary>
// Kept when compiled ahead of time: which of a widget's classes draws it is looked up by reflection.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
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
        childrenVersion++;
        return child;
    }

    public T Insert<T>(int index, T child) where T : Widget
    {
        children.Insert(index, child);
        childrenVersion++;
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child)) childrenVersion++;
    }

    public void ClearChildren()
    {
        children.Clear();
        childrenVersion++;
    }

    private int childrenVersion;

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

    public void Draw(SKCanvas canvas, DrawContext context, double time) => Draw(canvas, context, time, 1);

    // A fading widget fades as one through a layer, bounded to what it covers; a widget with nothing of
    // its own and at most one child, or a leaf that fades its own paint, passes the fade on instead,
    // which looks the same and costs no layer.
    private void Draw(SKCanvas canvas, DrawContext context, double time, float inherited)
    {
        if (!Visible) return;
        var pose = Animator.PoseAt(time);
        var alpha = Alpha * pose.Alpha * inherited;
        if (alpha <= 0.004f) return;
        DrawUnderlay(canvas, alpha);
        var centre = new SKPoint(Bounds.MidX, Bounds.MidY);
        canvas.Save();
        // Reduced motion damps what springs, shakes and falls push the widget by; the poses of popups stay.
        var damp = context.ReducedMotion ? ReducedMotionFactor : 1;
        var offset = Settled(Offset);
        canvas.Translate(centre.X + offset.X * damp + pose.OffsetX, centre.Y + offset.Y * damp + pose.OffsetY);
        if (Rotation * damp + pose.Rotation != 0) canvas.RotateDegrees(Rotation * damp + pose.Rotation);
        if (pose.Scale != 1) canvas.Scale(pose.Scale);
        canvas.Translate(-centre.X, -centre.Y);
        if (Rotation == 0) DropTurnedPicture();
        else if (KeepsTurnedPicture && DrawTurnedPicture(canvas, context, time, alpha, damp))
        {
            canvas.Restore();
            return;
        }
        var moved = offset.X * damp + pose.OffsetX != 0 || offset.Y * damp + pose.OffsetY != 0;
        if (!KeepsPosedPicture || Rotation != 0 || pose.Rotation != 0 || pose.Scale == 1 && alpha >= 0.999f && !moved) DropPosedPicture();
        else if (DrawPosedPicture(canvas, context, time, alpha, damp, pose.Scale))
        {
            canvas.Restore();
            return;
        }
        DrawPlaced(canvas, context, time, alpha, damp);
        canvas.Restore();
    }

    // The widget and its children, on a canvas already moved, turned and scaled to the widget's place.
    private void DrawPlaced(SKCanvas canvas, DrawContext context, double time, float alpha, float damp)
    {
        var faded = alpha < 0.999f;
        var passesOn = faded && PassesFadeOn();
        if (faded && !passesOn)
        {
            layerPaint ??= new SKPaint();
            layerPaint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
            canvas.SaveLayer(LayerBounds(time, damp), layerPaint);
        }
        DrawAlpha = passesOn ? alpha : 1;
        // Outside what is being drawn again, a widget that says where it paints is passed over.
        if (!OutsideClip(canvas) && !(KeepsOwnPicture && DrawOwnPicture(canvas, context, time))) DrawSelf(canvas, context, time);
        foreach (var child in children) child.Draw(canvas, context, time, passesOn ? alpha : 1);
        if (faded && !passesOn) canvas.Restore();
    }

    /// <summary>
    /// True for a widget whose own painting (paths, gradients, a caption) is worth keeping as a picture:
    /// it is painted once for each look and copied on later frames. It must say what it shows.
    /// </summary>
    protected virtual bool KeepsOwnPicture => false;

    private PlacedPicture? ownPicture;
    private (int Look, float ScaleX, float ScaleY) ownFor;

    // Painted once and copied to the nearest whole pixel, as cached plates and texts are, so a widget
    // on a spring is not painted again for every fraction of a pixel it moves.
    private bool DrawOwnPicture(SKCanvas canvas, DrawContext context, double time)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0) return false;
        if (PaintArea is not { } area) return false;
        var look = new HashCode();
        AddLook(ref look, time);
        AddEdgeLook(ref look, time);
        look.Add(DrawAlpha);
        look.Add(area);
        var key = (look.ToHashCode(), matrix.ScaleX, matrix.ScaleY);
        if (ownPicture is null || ownFor != key)
        {
            ownPicture?.Image.Dispose();
            ownPicture = PlacedPicture.Paint(matrix, SKRect.Inflate(area, 2, 2), (Widget: this, Context: context, Time: time),
                static (c, s) => s.Widget.DrawSelf(c, s.Context, s.Time));
            if (ownPicture is null) return false;
            ownFor = key;
        }
        ownPicture.Value.Draw(canvas, matrix);
        return true;
    }

    /// <summary>
    /// For a widget knocked over and left turned, such as a fallen card: its tree is turned and smoothed
    /// once into a kept picture, which is then moved on whole pixels until its turn or its look changes.
    /// </summary>
    public bool KeepsTurnedPicture { get; set; }

    private PlacedPicture? turnedPicture;
    private (float ScaleX, float SkewX, float SkewY, float ScaleY, int Look, float Alpha) turnedFor;

    private bool DrawTurnedPicture(SKCanvas canvas, DrawContext context, double time, float alpha, float damp)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1) return false;
        var look = new HashCode();
        look.Add(damp);
        AddTreeLook(ref look, time);
        var key = (matrix.ScaleX, matrix.SkewX, matrix.SkewY, matrix.ScaleY, look.ToHashCode(), alpha);
        if (turnedPicture is null || turnedFor != key)
        {
            DropTurnedPicture();
            // Turned about the widget's own origin; where that origin lands is rounded to a whole pixel.
            turnedPicture = PlacedPicture.Paint(matrix, LayerBounds(time, damp), Placed(context, time, alpha, damp), drawPlaced);
            if (turnedPicture is null) return false;
            turnedFor = key;
        }
        turnedPicture.Value.Draw(canvas, matrix);
        return true;
    }

    // What painting the tree into a kept picture needs, handed over without a closure.
    private (Widget Widget, DrawContext Context, double Time, float Alpha, float Damp) Placed(DrawContext context, double time, float alpha, float damp) =>
        (this, context, time, alpha, damp);

    private static readonly Action<SKCanvas, (Widget Widget, DrawContext Context, double Time, float Alpha, float Damp)> drawPlaced =
        static (c, s) => s.Widget.DrawPlaced(c, s.Context, s.Time, s.Alpha, s.Damp);

    /// <summary>
    /// For a widget that moves, grows, shrinks or fades as one, such as a popup coming or going or a
    /// panel on a spring: its tree is painted once as it rests and that picture is moved (on whole
    /// pixels), scaled and faded, instead of the tree being painted again on every frame it moves.
    /// </summary>
    public bool KeepsPosedPicture { get; set; }

    private PlacedPicture? posedPicture;
    private (float ScaleX, float ScaleY, int Look) posedFor;
    private SKPaint? posedPaint;
    private static readonly SKSamplingOptions smoothed = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions wholePixels = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private bool DrawPosedPicture(SKCanvas canvas, DrawContext context, double time, float alpha, float damp, float scale)
    {
        var matrix = canvas.TotalMatrix;
        var rest = matrix.PreConcat(SKMatrix.CreateScale(1 / scale, 1 / scale, Bounds.MidX, Bounds.MidY));
        if (rest.SkewX != 0 || rest.SkewY != 0 || rest.Persp0 != 0 || rest.Persp1 != 0 || rest.ScaleX <= 0 || rest.ScaleY <= 0) return false;
        var look = new HashCode();
        look.Add(damp);
        AddTreeLook(ref look, time);
        var key = (rest.ScaleX, rest.ScaleY, look.ToHashCode());
        if (posedPicture is null || posedFor != key)
        {
            DropPosedPicture();
            posedPicture = PlacedPicture.Paint(rest, LayerBounds(time, damp), Placed(context, time, 1, damp), drawPlaced);
            if (posedPicture is null) return false;
            posedFor = key;
        }
        // The picture is moved to whole pixels; the pose grows or shrinks it about the widget's centre.
        var (picture, corner) = posedPicture.Value;
        var x = MathF.Round(rest.TransX) + corner.X;
        var y = MathF.Round(rest.TransY) + corner.Y;
        if (!rest.TryInvert(out var fromRest)) return false;
        posedPaint ??= new SKPaint();
        posedPaint.Color = SKColors.White.WithAlpha((byte)Math.Round(alpha * 255));
        canvas.Save();
        canvas.SetMatrix(matrix.PreConcat(fromRest));
        canvas.DrawImage(picture, x, y, scale == 1 ? wholePixels : smoothed, posedPaint);
        canvas.Restore();
        return true;
    }

    private void DropPosedPicture()
    {
        if (posedPicture is null) return;
        posedPicture.Value.Image.Dispose();
        posedPicture = null;
    }

    private void DropTurnedPicture()
    {
        if (turnedPicture is null) return;
        turnedPicture.Value.Image.Dispose();
        turnedPicture = null;
    }

    // Everything the tree's drawing depends on, below the widget's own place: each widget's look and
    // the place, turn and pose of every child.
    private void AddTreeLook(ref HashCode look, double time)
    {
        if (ReportsLook)
        {
            AddLook(ref look, time);
            AddEdgeLook(ref look, time);
        }
        else look.Add(time);
        look.Add(Bounds);
        look.Add(childrenVersion);
        foreach (var child in children)
        {
            look.Add(child.Visible);
            if (!child.Visible) continue;
            look.Add(child.Animator.PoseAt(time));
            look.Add(child.Alpha);
            look.Add(Settled(child.Offset));
            look.Add(child.Rotation);
            child.AddTreeLook(ref look, time);
        }
    }

    private SKPaint? layerPaint;

    private bool OutsideClip(SKCanvas canvas) => ReportsLook && PaintArea is { } area && canvas.QuickReject(area);

    private Type? drawnBy;
    private bool? reportsLook;

    /// <summary>The class whose drawing the widget uses, worked out once per widget.</summary>
    private protected Type DrawnBy => drawnBy ??= WidgetOverrides.DrawnBy(GetType());

    // True when the class that draws the widget also reports its look.
    private bool ReportsLook => reportsLook ??= DrawnBy == WidgetOverrides.LookedBy(GetType());

    /// <summary>The opacity a widget that <see cref="FadesItself"/> puts on its own paint this frame.</summary>
    protected float DrawAlpha { get; private set; } = 1;

    /// <summary>True for a leaf that applies <see cref="DrawAlpha"/> to everything it paints.</summary>
    protected virtual bool FadesItself => false;

    /// <summary>False for a widget that paints nothing itself, such as a group of children.</summary>
    protected virtual bool PaintsItself => DrawnBy != typeof(Widget);


    private bool PassesFadeOn()
    {
        if (children.Count == 0) return FadesItself;
        if (PaintsItself) return false;
        var shown = 0;
        foreach (var child in children) if (child.Visible) shown++;
        return shown <= 1;
    }

    // What the widget and its children cover, with room for rims, shadows and glows.
    private SKRect LayerBounds(double time, float damp)
    {
        var area = LocalCovered(time, damp);
        area.Inflate(LayerMargin, LayerMargin);
        return area;
    }

    private const float LayerMargin = 32;

    // A little more for what changes: a turned plate's shadow reaches past its corners.
    private const float DamageMargin = 44;

    // In the widget's own frame, before its offset, turn and scale move it.
    private SKRect LocalCovered(double time, float damp)
    {
        var area = Bounds;
        if (PaintArea is { } paint) Grow(ref area, paint);
        foreach (var child in children) if (child.Visible) Grow(ref area, child.Covered(time, damp));
        return area;
    }

    // In the parent's frame: what the widget covers, moved, turned and scaled as it is drawn.
    private SKRect Covered(double time, float damp) => Placement(Animator.PoseAt(time), damp).MapRect(LocalCovered(time, damp));

    /// <summary>The widget's move, turn and scale about its centre, as <see cref="Draw(SKCanvas, DrawContext, double)"/> applies them.</summary>
    private SKMatrix Placement(Pose pose, float damp)
    {
        var centre = new SKPoint(Bounds.MidX, Bounds.MidY);
        var offset = Settled(Offset);
        var placement = SKMatrix.CreateTranslation(centre.X + offset.X * damp + pose.OffsetX, centre.Y + offset.Y * damp + pose.OffsetY);
        var turn = Rotation * damp + pose.Rotation;
        if (turn != 0) placement = placement.PreConcat(SKMatrix.CreateRotationDegrees(turn));
        if (pose.Scale != 1) placement = placement.PreConcat(SKMatrix.CreateScale(pose.Scale, pose.Scale));
        return placement.PreConcat(SKMatrix.CreateTranslation(-centre.X, -centre.Y));
    }

    // Retained drawing: what the widget showed on the last frame drawn, to find what changed since.
    private bool stamped;
    private int shownFrame, shownLook, shownEdge;
    private SKRect shownSubtree, shownOwn;
    private float shownUnderlay;

    /// <summary>Where a widget whose look is not known may paint: anywhere.</summary>
    public static readonly SKRect Everywhere = SKRect.Create(-1e5f, -1e5f, 2e5f, 2e5f);

    /// <summary>
    /// Adds to <paramref name="look"/> everything the widget's own painting depends on (its children
    /// and its place are followed apart). A widget that paints and does not say what it shows is
    /// taken to change every frame.
    /// </summary>
    protected virtual void AddLook(ref HashCode look, double time) { }

    /// <summary>Where a change of the widget's look shows, in its own frame; null when it may paint anywhere.</summary>
    protected virtual SKRect? LookArea => Bounds;

    /// <summary>Where the widget's own painting falls, in its own frame, when more than <see cref="LookArea"/>.</summary>
    protected virtual SKRect? PaintArea => LookArea;

    /// <summary>
    /// Adds to <paramref name="damage"/> the areas where this tree looks different from the last time it
    /// was asked, and remembers the tree as it is now.
    /// </summary>
    public void CollectDamage(Damage damage, double time) => CollectDamage(damage, time, SKMatrix.Identity);

    /// <summary>True for a widget whose underlay covers the whole screen, such as a modal popup's dimming.</summary>
    protected virtual bool DrawsUnderlay => false;

    // Areas are followed through every move, turn and scale above the widget (its parent's frame is
    // mapped by <paramref name="parent"/>), so a turning die damages only the box it turns in.
    private void CollectDamage(Damage damage, double time, SKMatrix parent)
    {
        var pose = Visible ? Animator.PoseAt(time) : default;
        var visible = Visible && Alpha * pose.Alpha > 0.004f;
        var frame = new HashCode();
        var look = new HashCode();
        var edge = new HashCode();
        frame.Add(visible);
        SKRect subtree = SKRect.Empty, own = SKRect.Empty;
        var inner = parent;
        if (visible)
        {
            frame.Add(pose);
            frame.Add(Alpha);
            frame.Add(Bounds);
            frame.Add(Settled(Offset));
            frame.Add(Rotation);
            frame.Add(childrenVersion);
            var known = ReportsLook;
            if (known) AddLook(ref look, time);
            if (known) AddEdgeLook(ref edge, time);
            else look.Add(time);
            var damp = damage.ReducedMotion ? ReducedMotionFactor : 1;
            inner = parent.PreConcat(Placement(pose, damp));
            subtree = Mapped(parent, Covered(time, damp), DamageMargin);
            own = !known || LookArea is not { } area ? Everywhere : Mapped(inner, area, 2);
        }
        var frameStamp = frame.ToHashCode();
        var lookStamp = look.ToHashCode();
        var edgeStamp = edge.ToHashCode();
        // The underlay covers the screen: it changes only as the widget comes, goes or fades.
        var underlay = visible && DrawsUnderlay ? Alpha * pose.Alpha : 0;
        if (underlay != shownUnderlay) damage.AddEverything();
        shownUnderlay = underlay;
        if (!stamped || frameStamp != shownFrame)
        {
            damage.Add(shownSubtree);
            damage.Add(subtree);
        }
        else if (lookStamp != shownLook)
        {
            damage.Add(shownOwn);
            damage.Add(own);
        }
        else if (edgeStamp != shownEdge && EdgeArea is { } rimmed) AddEdge(damage, inner, rimmed);
        (stamped, shownFrame, shownLook, shownEdge, shownSubtree, shownOwn) = (true, frameStamp, lookStamp, edgeStamp, subtree, own);
        if (!visible) return;
        foreach (var child in children) child.CollectDamage(damage, time, inner);
    }

    /// <summary>
    /// Adds what changes only along the edge of <see cref="LookArea"/>, <see cref="LookEdge"/> deep, such
    /// as a pulsing rim: such a change redraws that band alone, not what the rim goes round.
    /// </summary>
    protected virtual void AddEdgeLook(ref HashCode look, double time) { }

    /// <summary>How deep the band along <see cref="LookArea"/>'s edge is that <see cref="AddEdgeLook"/> covers.</summary>
    protected virtual float LookEdge => 0;

    /// <summary>The area whose edge <see cref="LookEdge"/> runs along: <see cref="LookArea"/>, unless the rim lies closer in.</summary>
    protected virtual SKRect? EdgeArea => LookArea;

    // Four bands that meet without overlapping, so they stay four areas.
    private void AddEdge(Damage damage, SKMatrix placement, SKRect area)
    {
        var depth = Math.Min(LookEdge, Math.Min(area.Width, area.Height) / 2);
        if (depth <= 0) return;
        damage.Add(placement.MapRect(new SKRect(area.Left, area.Top, area.Right, area.Top + depth)));
        damage.Add(placement.MapRect(new SKRect(area.Left, area.Bottom - depth, area.Right, area.Bottom)));
        damage.Add(placement.MapRect(new SKRect(area.Left, area.Top + depth, area.Left + depth, area.Bottom - depth)));
        damage.Add(placement.MapRect(new SKRect(area.Right - depth, area.Top + depth, area.Right, area.Bottom - depth)));
    }

    // A spring comes to rest only in the limit: the widget is drawn, and compared, on a fine grid, so
    // movements too small to see are neither drawn nor taken for changes.
    private static SKPoint Settled(SKPoint offset) => new(MathF.Round(offset.X * 20) / 20, MathF.Round(offset.Y * 20) / 20);

    private static SKRect Mapped(SKMatrix by, SKRect area, float margin)
    {
        area.Inflate(margin, margin);
        return by.MapRect(area);
    }


    private static void Grow(ref SKRect area, SKRect more)
    {
        if (more.Width <= 0 || more.Height <= 0) return;
        area = area.Width <= 0 || area.Height <= 0 ? more : SKRect.Union(area, more);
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

    protected override bool PaintsItself => Fill is not null || DrawnBy != typeof(Panel);

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(Fill);
        look.Add(CornerRadius);
    }

    // The plate's soft shadow falls below it and blurs outwards.
    protected override SKRect? LookArea => new SKRect(Bounds.Left - 28, Bounds.Top - 28, Bounds.Right + 28, Bounds.Bottom + 36);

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
