/*
 * Presents the result of a finished run and turns its buttons into streams for a subscriber to act
 * on. The constructor settles victory or defeat for the popup's whole life, then Populate fills
 * the labels from a RunSummary. SetCoins can be called again later to replace the total alone, and
 * ShowClaimDouble picks which of the two claim buttons is on show. The tap handlers only report:
 * neither the coins nor the buttons change until a caller says so.
 */
using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Rooms;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>
/// The victory or the defeat popup: the run's gold, fragments and class (and, for a victory, who
/// fell), with claim ×2 (D), claim (C), menu (M) and share (H). It has no other way out.
/// </summary>
public sealed class EndOfRunPopup : ScreenPopup, IEndOfRunPopup
{
    public const string VictoryTitle = "Victory!";
    public const string DefeatTitle = "You have fallen";

    private readonly Label description;
    private readonly Label coins;
    private readonly Label fragments;
    private readonly Label className;
    private readonly Subject<Unit> claimDouble = new();
    private readonly Subject<Unit> claim = new();
    private readonly Subject<Unit> menu = new();
    private readonly Subject<Unit> share = new();

    public EndOfRunPopup(RoutineScheduler scheduler, bool victory)
        : base(scheduler, SKRect.Create(60, 250, 600, 710), victory ? VictoryTitle : DefeatTitle)
    {
        IsVictory = victory;
        // With Escape and the close button both off, a tap leaves the popup standing until a
        // subscriber takes it down.
        ClosesOnEscape = false;
        Close.Visible = false;
        Title.Style = ScreenText.Title with { Size = 52 };
        Title.Bounds = SKRect.Create(80, 280, 560, 64);
        className = Add(new Label(SKRect.Create(90, 356, 540, 40), "", ScreenText.Body with { Size = 30 }, TextAlign.Center));
        description = Add(new Label(SKRect.Create(90, 410, 540, 190), "", ScreenText.Body, TextAlign.Center) { CentreVertically = true });
        coins = Add(new Label(SKRect.Create(90, 610, 540, 50), "", ScreenText.Title with { Size = 40 }, TextAlign.Center));
        fragments = Add(new Label(SKRect.Create(90, 668, 540, 40), "", ScreenText.Body, TextAlign.Center));
        ClaimDouble = Add(new Button(SKRect.Create(110, 730, 500, 92), "Claim ×2 (watch a video)", GameKey.D, "D") { CaptionStyle = ButtonCaption(30) });
        // Shares its rectangle with ClaimDouble, so it starts hidden and the two must not be
        // visible together.
        Claim = Add(new Button(SKRect.Create(110, 730, 500, 92), "Claim", GameKey.C, "C") { Visible = false });
        Menu = Add(new Button(SKRect.Create(110, 842, 240, 80), "Menu", GameKey.M, "M") { Look = ButtonLook.Secondary });
        Share = Add(new Button(SKRect.Create(370, 842, 240, 80), "Share", GameKey.H, "H") { Look = ButtonLook.Secondary });
        ClaimDouble.OnTap += () => claimDouble.OnNext(Unit.Default);
        Claim.OnTap += () => claim.OnNext(Unit.Default);
        Menu.OnTap += () => menu.OnNext(Unit.Default);
        Share.OnTap += () => share.OnNext(Unit.Default);
    }

    public bool IsVictory { get; }

    public Button ClaimDouble { get; }

    public Button Claim { get; }

    public Button Menu { get; }

    public Button Share { get; }

    public string CoinsText => coins.Text;

    public string DescriptionText => description.Text;

    public Observable<Unit> OnClaimDouble => claimDouble;

    public Observable<Unit> OnClaim => claim;

    public Observable<Unit> OnMenu => menu;

    public Observable<Unit> OnShare => share;

    public void Populate(RunSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        className.Text = "The " + summary.ClassName;
        // A defeat shows this fixed line and ignores the summary's own description.
        description.Text = IsVictory ? summary.Description : "The lair keeps your bones, but your gold comes home.";
        SetCoins(summary.Coins);
        // Only exactly 1 takes the singular: 1 gives "1 dice fragment", while 0 gives "0 dice
        // fragments".
        fragments.Text = summary.Fragments.ToString(CultureInfo.InvariantCulture) + (summary.Fragments == 1 ? " dice fragment" : " dice fragments");
    }

    /// <summary>
    /// Replaces the shown amount and adds nothing to it, so the caller passes the full total. 12500
    /// reads "12500 coins" on every system, because the invariant culture puts in no group
    /// separators.
    /// </summary>
    public void SetCoins(int total) => coins.Text = total.ToString(CultureInfo.InvariantCulture) + " coins";

    public void ShowClaimDouble(bool shown)
    {
        // The two flags are set as opposites, which keeps one claim button in the shared place.
        ClaimDouble.Visible = shown;
        Claim.Visible = !shown;
    }

    private static TextStyle ButtonCaption(float size) =>
        new(size, UiPaint.Parchment, Bold: true, new SKColor(40, 18, 6, 200), 2);
}
