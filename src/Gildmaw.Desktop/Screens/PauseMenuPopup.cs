/*
 * Holds the pause menu and the question asked before a final choice. Both only report: the menu's
 * buttons raise one observable each, and the question sends a single true or false through
 * OnAnswer. What follows, such as resuming or abandoning the run, is the subscribers' work. For a
 * question the caller runs Ask, which arms the popup for one answer but does not show it.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Pause;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The pause menu: the run's seed over five buttons; Escape resumes.</summary>
public sealed class PauseMenuPopup : DashboardPopup, IPauseMenuView
{
    private static readonly SKRect box = SKRect.Create(110, 250, 500, 780);

    private readonly Subject<Unit> resume = new();
    private readonly Subject<Unit> settings = new();
    private readonly Subject<Unit> keys = new();
    private readonly Subject<Unit> abandon = new();
    private readonly Subject<Unit> quit = new();
    private readonly Label seed;

    public PauseMenuPopup(RoutineScheduler scheduler) : base(scheduler, box, "Paused", leftAndRight: false)
    {
        // Escape is the Resume button's key here. With the popup's own closing switched off, the
        // press is reported through OnResume and the menu does not vanish unnoticed.
        ClosesOnEscape = false;
        Close.Visible = false;
        seed = Put(new Label(SKRect.Create(box.Left + 30, box.Top + 76, box.Width - 60, 40), "", ScreenText.Small with { Size = 24 }, TextAlign.Center)
            { Wrap = false });
        var left = box.Left + 50;
        var width = box.Width - 100;
        // The buttons are 96 high and start 116 apart, from 390 to 854. The last one ends at 950
        // and the box at 1030, so a sixth at this spacing would need a taller box.
        Resume = Put(Wired(new Button(SKRect.Create(left, 390, width, 96), "Resume", GameKey.Escape, "Esc"), () => resume.OnNext(Unit.Default)));
        Settings = Put(Wired(new Button(SKRect.Create(left, 506, width, 96), "Settings", GameKey.O, "O") { Look = ButtonLook.Secondary },
            () => settings.OnNext(Unit.Default)));
        Keys = Put(Wired(new Button(SKRect.Create(left, 622, width, 96), "Keys", GameKey.K, "K") { Look = ButtonLook.Secondary },
            () => keys.OnNext(Unit.Default)));
        Abandon = Put(Wired(new Button(SKRect.Create(left, 738, width, 96), "Abandon run", GameKey.A, "A") { Look = ButtonLook.Secondary },
            () => abandon.OnNext(Unit.Default)));
        Quit = Put(Wired(new Button(SKRect.Create(left, 854, width, 96), "Quit to desktop", GameKey.Q, "Q") { Look = ButtonLook.Secondary },
            () => quit.OnNext(Unit.Default)));
    }

    public Button Resume { get; }
    public Button Settings { get; }
    public Button Keys { get; }
    public Button Abandon { get; }
    public Button Quit { get; }

    public string Seed => seed.Text;

    public Observable<Unit> OnResume => resume;
    public Observable<Unit> OnSettings => settings;
    public Observable<Unit> OnKeys => keys;
    public Observable<Unit> OnAbandon => abandon;
    public Observable<Unit> OnQuit => quit;

    public void SetSeed(string text) => seed.Text = text;

    public void SetAbandonEnabled(bool enabled) => Abandon.Interactable = enabled;
}

/// <summary>A question before a choice that cannot be undone: its yes (Y or Enter) and "Cancel" (Esc).</summary>
public sealed class ConfirmPopup : DashboardPopup, IConfirmView
{
    private static readonly SKRect box = SKRect.Create(70, 470, 580, 340);

    private readonly Subject<bool> answer = new();
    /// <summary>
    /// True from Ask until the first answer; answers that come while it is false are dropped.
    /// </summary>
    private bool asking;

    public ConfirmPopup(RoutineScheduler scheduler) : base(scheduler, box, "Are you sure?")
    {
        Question = Put(new Label(SKRect.Create(box.Left + 40, box.Top + 84, box.Width - 80, 140), "", ScreenText.Body with { Size = 28 }, TextAlign.Center));
        Yes = Put(Wired(new Button(SKRect.Create(box.Left + 50, box.Bottom - 100, 230, 76), "Yes", GameKey.Y, "Y"), () => Answer(true)));
        Close.Caption = "Cancel";
        // Moves the popup's own close button beside Yes: Yes covers 120 to 350 and Cancel 370 to
        // 600, each 50 from its side of the box.
        Close.Bounds = SKRect.Create(box.Right - 280, box.Bottom - 100, 230, 76);
        Close.OnTap += () => Answer(false);
    }

    public Label Question { get; }

    public Button Yes { get; }

    public Observable<bool> OnAnswer => answer;

    public void Ask(string question, string yes)
    {
        asking = true;
        Question.Text = question;
        Yes.Caption = yes;
        // The safe answer has the focus, so a stray Enter changes nothing.
        Focus.Focus(Close);
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        // Handled here so that leaving with Escape also sends false; a caller waiting for OnAnswer
        // would otherwise hear nothing. During the closing animation the key goes to the base.
        if (Visible && !IsClosing && key.Key == GameKey.Escape && !key.Repeat)
        {
            Answer(false);
            Hide();
            return true;
        }
        return base.HandleKey(key, time);
    }

    // One answer per question, whichever way it comes (a button, a key, the close animation after it).
    private void Answer(bool yes)
    {
        if (!asking) return;
        // Cleared before the answer is sent, so a handler that calls Ask at once keeps its new
        // question armed.
        asking = false;
        answer.OnNext(yes);
    }
}
