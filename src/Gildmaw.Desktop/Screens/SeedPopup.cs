/*
 * Collects a seed digit by digit and emits it as a number, and also offers the daily run. Keys and
 * pad buttons both end in Type or TakeBack, which change the typed string and call ShowTyped to
 * bring the field and the Start button into line. Start runs Submit, which emits OnSeed; the typed
 * digits stay afterwards.
 */
using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Dashboard;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// A run from a seed: the digits typed (keys or the pad), Backspace to take one back, Start; and
/// today's daily run.
/// </summary>
public sealed class SeedPopup : DashboardPopup, ISeededRunView
{
    /// <summary>
    /// Nine digits reach at most 999,999,999, which fits an int, so parsing in Submit cannot
    /// overflow.
    /// </summary>
    public const int MaxDigits = 9;
    public const string Prompt = "type a seed";

    private static readonly SKRect box = SKRect.Create(60, 170, 600, 980);
    /// <summary>
    /// The position in this array is the digit itself, so the order must stay 0 to 9.
    /// </summary>
    private static readonly GameKey[] digitKeys =
        [GameKey.Digit0, GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6, GameKey.Digit7, GameKey.Digit8, GameKey.Digit9];

    private readonly Subject<int> seed = new();
    private readonly Subject<Unit> daily = new();
    private readonly Label field;
    private readonly Label message;
    private string typed = "";

    public SeedPopup(RoutineScheduler scheduler) : base(scheduler, box, "Seeded run")
    {
        Daily = Put(Wired(new Button(SKRect.Create(box.Left + 50, 256, box.Width - 100, 90), "", GameKey.Y, "Y"), () => daily.OnNext(Unit.Default)));
        field = Put(new Label(SKRect.Create(box.Left + 50, 372, box.Width - 100, 70), Prompt, ScreenText.Title with { Size = 44, Color = UiPaint.Parchment },
            TextAlign.Center) { CentreVertically = true, Wrap = false });
        for (var d = 0; d < 10; d++)
        {
            // A copy for each pass. The lambda would otherwise capture the loop variable, and each
            // button would type its final value, 10.
            var digit = d;
            // 1 to 9 fill three rows of three: 5 gives column 1, row 1. Zero goes to the middle of
            // the fourth row, between Backspace and Start.
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            Put(Wired(new Button(SKRect.Create(box.Left + 90 + col * 145, 462 + row * 96, 130, 84), digit.ToString(CultureInfo.InvariantCulture))
                { Look = ButtonLook.Secondary }, () => Type(digit)));
        }
        Put(Wired(new Button(SKRect.Create(box.Left + 90, 462 + 3 * 96, 130, 84), "\u232b", GameKey.Backspace, "Bksp") { Look = ButtonLook.Secondary }, TakeBack));
        Start = Put(Wired(new Button(SKRect.Create(box.Left + 380, 462 + 3 * 96, 130, 84), "Start", GameKey.S, "S"), Submit));
        message = Put(new Label(SKRect.Create(box.Left + 40, 858, box.Width - 80, 180), "", ScreenText.Small with { Size = 22 }, TextAlign.Center));
        // Nothing is typed yet; ShowTyped enables it with the first digit.
        Start.Interactable = false;
    }

    public Button Daily { get; }

    public Button Start { get; }

    public string Typed => typed;

    public string Message => message.Text;

    public Observable<int> OnSeed => seed;

    public Observable<Unit> OnDaily => daily;

    public void SetDaily(string caption, bool enabled)
    {
        Daily.Caption = caption;
        Daily.Interactable = enabled;
    }

    public void SetMessage(string text) => message.Text = text;

    public override bool HandleKey(KeyEvent key, double time)
    {
        // IndexOf gives -1 for keys that are not digits, which then go to the base. The pad's
        // digit buttons have no keys of their own, so the digits are handled here.
        if (Visible && !IsClosing && !key.Repeat && Array.IndexOf(digitKeys, key.Key) is var digit and >= 0)
        {
            Type(digit);
            return true;
        }
        return base.HandleKey(key, time);
    }

    private void Type(int digit)
    {
        // A tenth digit or a leading zero is dropped silently, so each number has just one
        // spelling: 0 then 7 leaves "7".
        if (typed.Length >= MaxDigits || (typed.Length == 0 && digit == 0)) return;
        typed += digit.ToString(CultureInfo.InvariantCulture);
        ShowTyped();
    }

    private void TakeBack()
    {
        // On an empty string nothing is cut, as the range would throw.
        if (typed.Length > 0) typed = typed[..^1];
        ShowTyped();
    }

    private void ShowTyped()
    {
        field.Text = typed.Length == 0 ? Prompt : typed;
        Start.Interactable = typed.Length > 0;
    }

    private void Submit()
    {
        // An empty string fails to parse and emits nothing, even if Start's state were bypassed.
        if (int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) seed.OnNext(value);
    }
}
