using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>The player's action bar as the shrine blocks it: a veil over the panel that takes every click.</summary>
public sealed class ActionBlocker : Widget, Gildmaw.Presentation.Rooms.IActionView
{
    private static readonly SKPaint veil = new() { Color = new SKColor(0, 0, 0, 140) };

    public ActionBlocker()
    {
        Bounds = BattleScreen.ActionArea;
        Visible = false;
    }

    public bool Blocked => Visible;

    public void SetBlocked(bool blocked) => Visible = blocked;

    protected override bool OnPointer(PointerEvent pointer) => Bounds.Contains(pointer.Position);

    // The veil never changes while it is up.
    protected override void AddLook(ref HashCode look, double time) { }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time) =>
        canvas.DrawRoundRect(Bounds, 18, 18, veil);
}
