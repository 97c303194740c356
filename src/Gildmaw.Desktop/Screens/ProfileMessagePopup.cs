using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A message about the profile over the settings: a question answered with its confirm button (Y)
/// or "Keep mine" (Esc), or news closed with Esc.
/// </summary>
public sealed class ProfileMessagePopup : DashboardPopup, IProfileMessagePopup
{
    public const string CancelCaption = "Keep mine";
    public const string CloseCaption = "Close";

    private static readonly SKRect box = SKRect.Create(40, 330, 640, 620);

    private readonly Subject<Unit> confirm = new();
    private readonly SKRect closeCentred;

    public ProfileMessagePopup(RoutineScheduler scheduler) : base(scheduler, box, "")
    {
        Body = Put(new Label(SKRect.Create(box.Left + 40, box.Top + 84, box.Width - 80, box.Height - 200), "", ScreenText.Body with { Size = 25 }));
        Confirm = Put(Wired(new Button(SKRect.Create(box.Left + 60, box.Bottom - 90, 250, 70), "", GameKey.Y, "Y"), () =>
        {
            // One answer per question: the button is gone until the next one is asked.
            Confirm!.Visible = false;
            confirm.OnNext(Unit.Default);
        }));
        closeCentred = Close.Bounds;
        Tell("", []);
    }

    public Label Body { get; }

    public Button Confirm { get; }

    public bool IsQuestion => Confirm.Visible;

    public Observable<Unit> OnConfirm => confirm;

    public void Ask(string title, IReadOnlyList<string> lines, string confirmCaption)
    {
        Write(title, lines);
        Confirm.Caption = confirmCaption;
        Confirm.Visible = true;
        Close.Caption = CancelCaption;
        Close.Bounds = SKRect.Create(box.Right - 310, box.Bottom - 90, 250, 70);
    }

    public void Tell(string title, IReadOnlyList<string> lines)
    {
        Write(title, lines);
        Confirm.Visible = false;
        Close.Caption = CloseCaption;
        Close.Bounds = closeCentred;
    }

    private void Write(string title, IReadOnlyList<string> lines)
    {
        Title.Text = title;
        Body.Text = string.Join("\n", lines);
    }
}
