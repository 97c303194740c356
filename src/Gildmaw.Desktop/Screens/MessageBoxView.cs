/*
 * Shows a speaker's name, line and instruction, and reports taps without acting on them. The
 * caller sets each text and, on OnTap, decides whether to finish the line or move on. Space and a
 * press inside the box both lead to OnTap, while the Start button has its own tap event for the
 * caller to use.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Messages;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A speaker's box: the name on a plate, the lines typed below it, the tap-to-continue label and,
/// at the end, perhaps a start button. A click on the box or Space counts as a tap.
/// </summary>
public sealed class MessageBoxView : Panel, IMessageBoxView
{
    private readonly Label name;
    private readonly Label text;
    private readonly Label instruction;
    private readonly Subject<Unit> taps = new();

    public MessageBoxView(SKRect bounds)
    {
        Bounds = bounds;
        Fill = new SKColor(30, 22, 24, 235);
        CornerRadius = 20;
        // The plate stands 30 above the box and reaches 26 into it; a press on the part that
        // stands out is outside Bounds and is no tap.
        var plate = Add(new Panel { Bounds = SKRect.Create(bounds.Left + 24, bounds.Top - 30, 260, 56), Fill = UiPaint.DeepGold, CornerRadius = 16 });
        name = plate.Add(new Label(SKRect.Inflate(plate.Bounds, -16, -6), "", ScreenText.Title with { Size = 30, Color = UiPaint.Parchment })
            { CentreVertically = true, Wrap = false });
        text = Add(new Label(SKRect.Create(bounds.Left + 30, bounds.Top + 42, bounds.Width - 60, bounds.Height - 110), "", ScreenText.Log with { Size = 30 }));
        instruction = Add(new Label(SKRect.Create(bounds.Left + 30, bounds.Bottom - 44, bounds.Width - 60, 28), "", ScreenText.Key with { Size = 20 }, TextAlign.Right));
        // Placed 30 below the box, so pressing Start does not count as a tap on the box as well.
        // It stays hidden until ShowStartButton.
        Start = Add(new Button(SKRect.Create(bounds.MidX - 130, bounds.Bottom + 30, 260, 90), "Start", GameKey.Enter, "Enter") { Visible = false });
    }

    public Button Start { get; }

    public string Name => name.Text;

    public string Text => text.Text;

    public string Instruction => instruction.Text;

    public Observable<Unit> OnTap => taps;

    public void SetName(string speaker) => name.Text = speaker;

    /// <summary>
    /// Replaces the whole text, so a line that is being typed has to be passed in full each time.
    /// </summary>
    public void SetText(string line) => text.Text = line;

    public void SetInstruction(string line) => instruction.Text = line;

    public void ShowStartButton(bool shown)
    {
        Start.Visible = shown;
        Start.Interactable = shown;
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        // A held Space taps once; its repeats go to the base like other keys, so one long press
        // cannot run through several lines.
        if (key.Key == GameKey.Space && !key.Repeat)
        {
            taps.OnNext(Unit.Default);
            return true;
        }
        return base.HandleKey(key, time);
    }

    protected override bool OnPointer(PointerEvent pointer)
    {
        if (pointer.Action != PointerAction.Down || !Bounds.Contains(pointer.Position)) return false;
        taps.OnNext(Unit.Default);
        return true;
    }
}
