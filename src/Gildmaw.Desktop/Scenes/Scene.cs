using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>One screen of the desktop game: it draws in design units and takes input events.</summary>
public abstract class Scene : IDisposable
{
    /// <summary>Draws the scene; the canvas is already in design units (720 × 1280).</summary>
    public abstract void Draw(SKCanvas canvas, DrawContext context, double time);

    /// <summary>Once per frame before drawing, with the game time and the frame's game seconds.</summary>
    public virtual void Update(double time, double frameSeconds) { }

    public virtual void OnPointer(PointerEvent pointer) { }

    public virtual void OnKey(KeyEvent key) { }

    /// <summary>A key let go of, for what is held (such as Space hurrying the log).</summary>
    public virtual void OnKeyUp(KeyEvent key) { }

    /// <summary>The widget trees the scene draws, walked by checks such as every text fitting its box.</summary>
    public virtual IEnumerable<Ui.Widget> Widgets => [];

    /// <summary>
    /// Adds where the scene looks different from the last frame drawn, in design units. A scene that
    /// cannot tell is drawn whole every frame.
    /// </summary>
    public virtual void CollectDamage(Ui.Damage damage, double time) => damage.AddEverything();

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
