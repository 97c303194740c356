/*
 * Shows three centred texts and one button on a panel, and leaves what the button does to the
 * callback given at construction. Pointer events go straight to the button. Keys need a time as
 * well, which Update keeps from the latest frame; Space and Escape are passed on as Enter, the
 * button's own key.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// A plain message over the title wall with one way out: what went wrong, whether the player's
/// things are safe, and where the details are.
/// </summary>
public sealed class NoticeScene : Scene
{
    public static readonly SKRect PanelArea = SKRect.Create(50, 300, 620, 640);

    private static readonly TextStyle headingStyle = new(44, UiPaint.Gold, Bold: true, new SKColor(30, 10, 0, 230), 3);
    private static readonly TextStyle bodyStyle = new(28, UiPaint.Parchment, Shadow: new SKColor(0, 0, 0, 200), ShadowOffset: 2);
    private static readonly TextStyle detailStyle = new(21, new SKColor(214, 190, 160));

    private readonly Label heading;
    private readonly Label body;
    private readonly Label detail;
    /// <summary>
    /// The time of the latest Update, and 0 before the first one.
    /// </summary>
    private double now;

    public NoticeScene(string heading, string body, string detail, string action, Action onAction)
    {
        // Adding a null handler to an event raises no error, so without this check the notice
        // would open with a button that does nothing.
        ArgumentNullException.ThrowIfNull(onAction);
        // Lends its left edge, top and width to the labels (90, 340 and 540); its height of 0 is
        // not used.
        var inner = SKRect.Create(PanelArea.Left + 40, PanelArea.Top + 40, PanelArea.Width - 80, 0);
        // Heights are offsets from the inner top of 340: the heading takes 340 to 460 and the body
        // 470 to 710.
        this.heading = new Label(SKRect.Create(inner.Left, inner.Top, inner.Width, 120), heading, headingStyle, TextAlign.Center);
        this.body = new Label(SKRect.Create(inner.Left, inner.Top + 130, inner.Width, 240), body, bodyStyle, TextAlign.Center);
        this.detail = new Label(SKRect.Create(inner.Left, inner.Top + 380, inner.Width, 110), detail, detailStyle, TextAlign.Center);
        ActionButton = new Button(SKRect.Create(170, PanelArea.Bottom - 130, 380, 100), action, GameKey.Enter, "Enter");
        ActionButton.OnTap += onAction;
    }

    public string Heading => heading.Text;

    public string Body => body.Text;

    public string Detail => detail.Text;

    public Button ActionButton { get; }

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        ActionButton.Update(time, frameSeconds);
    }

    public override void OnPointer(PointerEvent pointer) => ActionButton.HandlePointer(pointer);

    public override void OnKey(KeyEvent key)
    {
        // The button sees the key unchanged first. If it declines, a first press of Space or
        // Escape is offered again as Enter, while repeats from a held key are dropped. The "or"
        // belongs to the pattern, so the repeat check covers both keys.
        if (!ActionButton.HandleKey(key, now) && key.Key is GameKey.Space or GameKey.Escape && !key.Repeat)
            ActionButton.HandleKey(key with { Key = GameKey.Enter }, now);
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        var screen = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        context.Layers.Draw(canvas, "title.wall", screen, TitleArt.PaintWall);
        UiPaint.Plate(canvas, PanelArea, 24, UiPaint.PlateColour);
        heading.Draw(canvas, context, time);
        body.Draw(canvas, context, time);
        detail.Draw(canvas, context, time);
        ActionButton.Draw(canvas, context, time);
    }
}
