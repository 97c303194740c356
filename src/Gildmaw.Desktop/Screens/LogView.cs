/*
 * Holds two separate views, the battle log's panel and the frame around the introduction. LogView
 * gathers its text through Populate and Add, and reports a click or L through OnHistoryAsked; it
 * has no sentences of its own, so the subscriber answers by passing them to ShowHistory.
 * CinematicView is shown by Show, faded by Trigger and hidden by its own Update once the fade is
 * nearly done.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Battle;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The battle log's panel at the top of the screen: one wrapped text that can be typed into. A click
/// on it, or L, asks for its history.
/// </summary>
public sealed class LogView : Panel, ILogView
{
    private readonly Label text;
    private readonly LogHistoryPopup history;
    private readonly Subject<Unit> historyAsked = new();

    public LogView(SKRect bounds, LogHistoryPopup history)
    {
        Bounds = bounds;
        this.history = history;
        Fill = new SKColor(30, 22, 24, 225);
        CornerRadius = 16;
        CachePlate = true;
        text = Add(new Label(SKRect.Create(bounds.Left + 22, bounds.Top + 10, bounds.Width - 44, bounds.Height - 34), "", ScreenText.Log) { CentreVertically = true });
        Add(new Label(SKRect.Create(bounds.Right - 320, bounds.Bottom - 24, 308, 20), "Space hurry  ·  L log", ScreenText.Key, Rendering.TextAlign.Right));
    }

    public string Text => text.Text;

    public Observable<Unit> OnHistoryAsked => historyAsked;

    public void ShowHistory(IReadOnlyList<string> sentences) => history.Open(sentences);

    public override bool HandleKey(KeyEvent key, double time)
    {
        // Ignoring repeats makes a held L ask only once.
        if (!Visible || key.Key != GameKey.L || key.Repeat) return false;
        historyAsked.OnNext(Unit.Default);
        return true;
    }

    protected override bool OnPointer(Input.PointerEvent pointer)
    {
        if (pointer.Action != Input.PointerAction.Down || pointer.Button == Input.PointerButton.Secondary || !Bounds.Contains(pointer.Position)) return false;
        historyAsked.OnNext(Unit.Default);
        return true;
    }

    /// <summary>
    /// This hides the base method instead of overriding it: a call through a variable of a base
    /// class type hides the panel but leaves its text.
    /// </summary>
    public new void Hide()
    {
        base.Hide();
        text.Clear();
    }

    public void Clear() => text.Clear();

    public void Populate(string sentence) => text.Text = sentence;

    public void Add(char character) => text.Append(character);
}

/// <summary>The introduction's frame: black bars over the screen and the skip button.</summary>
public sealed class CinematicView : Widget, ICinematicView
{
    private readonly Button skip;
    private readonly Subject<Unit> skipped = new();
    /// <summary>
    /// The time of the latest Update, kept because Trigger is given no time and the fade needs a
    /// start.
    /// </summary>
    private double now;

    public CinematicView(SKRect screen)
    {
        Bounds = screen;
        skip = Add(new Button(SKRect.Create(screen.Left + 20, screen.Top + 150, 170, 64), "Skip", GameKey.K, "K / Esc") { Look = ButtonLook.Secondary });
        skip.OnTap += () => skipped.OnNext(Unit.Default);
        Visible = false;
        // Alpha runs from 1 down to 0 over the clip. Its end is held so that the frame does not
        // flash back before Update hides it; Show resets the animator for the next use.
        Animator.Add(new AnimationClip(Animator.Trigger, 0.6, t => new Pose(Alpha: 1 - Ease.In(t)), HoldsEnd: true));
    }

    public Observable<Unit> OnSkip => skipped;

    public bool SkipEnabled => skip.Visible;

    public new void Show()
    {
        Animator.Reset();
        Visible = true;
    }

    public void Trigger() => Animator.Fire(Animator.Trigger, now);

    public void EnableSkip(bool enabled)
    {
        // Both are set together, so a hidden Skip cannot be pressed and SkipEnabled can read
        // Visible alone.
        skip.Visible = enabled;
        skip.Interactable = enabled;
    }

    /// <summary>Esc skips as well as K.</summary>
    public override bool HandleKey(KeyEvent key, double time)
    {
        // Escape goes through the button's own Press, so it counts only when the button accepts
        // it; otherwise the key goes on to the base.
        if (Visible && key.Key == GameKey.Escape && !key.Repeat && skip.Press(time)) return true;
        return base.HandleKey(key, time);
    }

    public override void Update(double time, double frameSeconds)
    {
        now = time;
        // The limit is 0.01 rather than 0, so hiding does not depend on the alpha reaching exact
        // zero.
        if (Animator.Playing == Animator.Trigger && Animator.PoseAt(time).Alpha <= 0.01f) Visible = false;
        base.Update(time, frameSeconds);
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        // The bars are 130 high, which leaves the Skip button, 150 below the top, 20 clear of the
        // upper one.
        using var bar = new SKPaint { Color = SKColors.Black };
        canvas.DrawRect(SKRect.Create(Bounds.Left, Bounds.Top, Bounds.Width, 130), bar);
        canvas.DrawRect(SKRect.Create(Bounds.Left, Bounds.Bottom - 130, Bounds.Width, 130), bar);
    }
}
