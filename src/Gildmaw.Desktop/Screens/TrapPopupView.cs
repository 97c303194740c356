/*
 * Lays out a modal popup that puts a trap to the player and reports the answer, judging nothing
 * itself. Showing it clears the old texts and then raises OnShow; subscribers and other callers
 * fill it through the setters and each button's Populate. Choices come back through each
 * SaveButton's OnSelect, and OnHurry fires on Space or a press on the description. Update moves
 * the popup with its spring and works out afresh each frame whether the prompt shows.
 */
using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Traps;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The trap popup: the trap's text typed out, the room die with its bonus, the feedback and reward
/// lines, three option buttons (1, 2, 3) and the broom's ignore button (I). Space hurries the typing.
/// It has no way out but an answer, so Escape does nothing.
/// </summary>
public sealed class TrapPopupView : Popup, ITrapPopup
{
    public static readonly SKRect Area = SKRect.Create(30, 24, 660, 770);
    public static readonly SKRect DieArea = SKRect.Create(285, 236, 150, 150);
    public const float BumpForce = 15000;
    public const string Prompt = "How do you deal with it?";
    public const string IgnoreCaption = "Ignore the trap";

    private static readonly SKColor failed = new(255, 110, 90);
    private static readonly SKColor saved = new(140, 220, 120);

    private readonly Label description;
    private readonly Label feedback;
    private readonly Label reward;
    private readonly Label prompt;

    private readonly Spring bump = new(MotionScale.MountStiffness, MotionScale.MountViscosity);
    private readonly Subject<Unit> shown = new();
    private readonly Subject<Unit> hurry = new();
    private readonly SaveButton[] options;

    public TrapPopupView(RoutineScheduler scheduler, IResources resources) : base(scheduler)
    {
        Bounds = Area;
        Add(new Label(SKRect.Create(Area.Left + 20, Area.Top + 16, Area.Width - 40, 48), "A trap!", ScreenText.Title, TextAlign.Center));
        description = Add(new Label(SKRect.Create(Area.Left + 40, Area.Top + 74, Area.Width - 80, 132), "", ScreenText.Body with { Size = 27 }, TextAlign.Center));
        // The bonus and the feedback take almost the same strip under the die, with tops at 390
        // and 392, so long texts in both at once would overlap.
        Bonus = Add(new BonusTextView(SKRect.Create(Area.Left + 20, DieArea.Bottom + 4, Area.Width - 40, 56)));
        Die = Add(new DieView(DieArea, resources, null));
        feedback = Add(new Label(SKRect.Create(Area.Left + 20, DieArea.Bottom + 6, Area.Width - 40, 56), "", ScreenText.Title with { Size = 46 }, TextAlign.Center));
        reward = Add(new Label(SKRect.Create(Area.Left + 20, DieArea.Bottom + 60, Area.Width - 40, 36), "", ScreenText.SmallBold with { Color = UiPaint.Gold, Size = 26 }, TextAlign.Center));
        prompt = Add(new Label(SKRect.Create(Area.Left + 20, Area.Top + 440, Area.Width - 40, 34), Prompt, ScreenText.Small with { Size = 22 }, TextAlign.Center));
        GameKey[] keys = [GameKey.Digit1, GameKey.Digit2, GameKey.Digit3];
        options = new SaveButton[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Tops fall at 508, 578 and 648. Each button is 62 high, which leaves gaps of 8 and
            // ends the last at 710, just above the ignore button at 720.
            var top = Area.Top + 484 + i * 70;
            options[i] = new SaveButton(Add(new Button(SKRect.Create(Area.Left + 50, top, Area.Width - 100, 62), "", keys[i], "")
            {
                CaptionStyle = ScreenText.SmallBold with { Size = 26 },
            }), (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        IgnoreButton = new SaveButton(Add(new Button(SKRect.Create(Area.Left + 130, Area.Top + 696, Area.Width - 260, 56), IgnoreCaption, GameKey.I, "I  ·  Broom of Shelter")
        {
            Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 24 },
        }), "I");
        Ring = Add(new FocusRing(this) { LeftAndRight = false });
    }

    /// <summary>Up, Down, Tab and Enter reach every answer to the trap.</summary>
    public FocusRing Ring { get; }

    public IReadOnlyList<ISaveTrapView> Options => options;

    public IIgnoreTrapView Ignore => IgnoreButton;

    /// <summary>The option buttons, for tests and scenes that click them.</summary>
    public IReadOnlyList<SaveButton> OptionButtons => options;

    public SaveButton IgnoreButton { get; }

    public DieView Die { get; }

    public BonusTextView Bonus { get; }

    public string Description => description.Text;

    public string Feedback => feedback.Text;

    public string Reward => reward.Text;

    public Observable<Unit> OnShow => shown;

    public Observable<Unit> OnHurry => hurry;

    protected override void SetVisible(bool visible)
    {
        if (visible)
        {
            // The texts are cleared before OnShow is raised, because subscribers run inside OnNext
            // and may write the new description there. Clearing afterwards would wipe it, and so
            // would calling SetDescription before the popup is shown.
            description.Text = feedback.Text = reward.Text = "";
            base.SetVisible(true);
            bump.AddForce(new SKPoint(0, -BumpForce * MotionScale.CardForce));
            shown.OnNext(Unit.Default);
            return;
        }
        base.SetVisible(false);
    }

    public void SetDescription(string text) => description.Text = text;

    public void SetFeedback(string text)
    {
        feedback.Text = text;
        // The colour is chosen by comparing the whole text with TrapOutcome's strings, so a
        // reworded or decorated outcome falls through to gold. Only the colour changes; the size
        // of 46 stays.
        feedback.Style = feedback.Style with { Color = text == TrapOutcome.Failed ? failed : text == TrapOutcome.Saved ? saved : UiPaint.Gold };
    }

    public void SetReward(string text) => reward.Text = text;

    public override void Update(double time, double frameSeconds)
    {
        bump.Step(frameSeconds);
        Offset = bump.Position;
        // The prompt (464 to 498) overlaps the reward line (446 to 482), so it gives way once
        // there is feedback. It also needs an option that is both visible and interactable; the
        // ignore button is not in options, so it alone does not keep the prompt up.
        prompt.Visible = feedback.Text.Length == 0 && options.Any(o => o.Button.Visible && o.Button.Interactable);
        base.Update(time, frameSeconds);
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        // While closing, keys are swallowed without effect, so none can choose an answer or reach
        // what lies beneath.
        if (IsClosing) return true;
        // Holding Space hurries once: its repeats skip this branch, go to the base handler and
        // still stop here.
        if (key.Key == GameKey.Space && !key.Repeat)
        {
            hurry.OnNext(Unit.Default);
            return true;
        }
        // Modal, and without an exit: every key stops here.
        if (key.Key != GameKey.Escape) base.HandleKey(key, time);
        return true;
    }

    public override bool HandlePointer(PointerEvent pointer)
    {
        // Hurrying does not consume the press; the base handler still receives it and decides the
        // result.
        if (Visible && !IsClosing && pointer.Action == PointerAction.Down && description.Bounds.Contains(pointer.Position))
            hurry.OnNext(Unit.Default);
        return base.HandlePointer(pointer);
    }

    /// <summary>One option (or the ignore) as a button: shown with its key, its ability and its difficulty.</summary>
    public sealed class SaveButton : ISaveTrapView, IIgnoreTrapView
    {
        private readonly Button button;
        private readonly string key;
        private readonly Subject<Unit> selected = new();

        public SaveButton(Button button, string key)
        {
            this.button = button;
            this.key = key;
            // Button raises OnTap for a pointer tap, its hotkey and Press, each only while
            // interactable, so OnSelect covers them all and a disabled option selects nothing.
            button.OnTap += () => selected.OnNext(Unit.Default);
        }

        public Button Button => button;

        public Observable<Unit> OnSelect => selected;

        public void Show() => button.Show();

        public void Hide() => button.Hide();

        public void Populate(string label, string ability, int difficulty)
        {
            button.Caption = label;
            // The key must come first with a space after it, because Button swaps a rebound key's
            // name only at the head of the line. Key 1 with STR and 12 gives "1  ·  STR DC 12".
            button.HotkeyLabel = key + "  ·  " + ability + " DC " + difficulty.ToString(CultureInfo.InvariantCulture);
        }

        public void SetInteractable(bool interactable) => button.Interactable = interactable;
    }
}
