/*
 * One popup with two faces: an offer with Continue and Abandon, or a notice with OK. ShowOffer and
 * ShowNotice both go through Dress, which sets the texts and switches the buttons, but neither
 * makes the popup visible. The three buttons only emit, so a subscriber has to hide it.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Composition;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// Over the dashboard at start: the run left unfinished, with "Continue your run" (Enter) and
/// "Abandon" (A); or a notice about the last run with OK (Enter or Esc).
/// </summary>
public sealed class RunOfferPopup : ScreenPopup, IRunOfferPopup
{
    private readonly Subject<Unit> continued = new();
    private readonly Subject<Unit> abandoned = new();
    private readonly Subject<Unit> closed = new();
    private readonly Label text;
    private readonly Button continueRun;
    private readonly Button abandon;

    public RunOfferPopup(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(70, 400, 580, 500), "")
    {
        text = Add(new Label(SKRect.Create(100, 480, 520, 210), "", ScreenText.Body with { Size = 26 }, TextAlign.Center) { CentreVertically = true });
        continueRun = Add(new Button(SKRect.Create(110, 720, 500, 72), RunResumption.ContinueButton, GameKey.Enter, "Enter"));
        abandon = Add(new Button(SKRect.Create(210, 806, 300, 64), RunResumption.AbandonButton, GameKey.A, "A") { Look = ButtonLook.Secondary });
        continueRun.OnTap += () => continued.OnNext(Unit.Default);
        abandon.OnTap += () => abandoned.OnNext(Unit.Default);
        Close.Caption = "OK";
        // These bounds overlap both offer buttons, so OK must not be visible together with them;
        // Dress sees to that.
        Close.Bounds = SKRect.Create(250, 770, 220, 72);
        Close.OnTap -= Hide;
        Close.OnTap += () => closed.OnNext(Unit.Default);
    }

    public string Text => text.Text;

    /// <summary>
    /// Read from the button's visibility, so it is meaningful only after ShowOffer or ShowNotice
    /// has been called.
    /// </summary>
    public bool IsOffer => continueRun.Visible;

    public Observable<Unit> OnContinue => continued;

    public Observable<Unit> OnAbandon => abandoned;

    public Observable<Unit> OnOk => closed;

    public void ShowOffer(string title, string body) => Dress(title, body, offer: true);

    public void ShowNotice(string title, string body) => Dress(title, body, offer: false);

    /// <summary>
    /// In a notice Enter is passed on as Escape, the key of OK. In an offer it stays Enter, which
    /// belongs to Continue.
    /// </summary>
    public override bool HandleKey(KeyEvent key, double time) =>
        base.HandleKey(!IsOffer && key.Key == GameKey.Enter ? key with { Key = GameKey.Escape } : key, time);

    /// <summary>
    /// Sets each button's visibility on every call, so the same popup can go from offer to notice
    /// and back with nothing left over.
    /// </summary>
    private void Dress(string title, string body, bool offer)
    {
        Title.Text = title;
        text.Text = body;
        continueRun.Visible = offer;
        abandon.Visible = offer;
        Close.Visible = !offer;
    }
}
