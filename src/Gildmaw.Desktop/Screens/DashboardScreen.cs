/*
 * Puts the whole dashboard together and is the one surface its presenters talk to: they subscribe
 * to its observables, push state in through its setters and reach the parts through interface
 * properties. Children are added from back to front, which puts the focus ring over the buttons,
 * the popups over the ring and the spotlight over them all. Keys are offered in a matching order,
 * from the spotlight through the open popup and the focus ring to the screen's own keys. A frame
 * goes through CollectScreenDamage and DrawScreen, which add the banner to the usual damage and
 * drawing of the widgets.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Tutorials;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The dashboard's widgets at 720 × 1280: the gold and the top buttons, the class picker, the
/// ability scores with the roll, the enter-the-lair button and the five popups. The open popup
/// takes every key; otherwise Tab and the arrows move the focus, Enter presses it (or enters the
/// lair when nothing has the focus), and each button answers its own key.
/// </summary>
public sealed class DashboardScreen : Widget, IDashboardView, IKeyHelp
{
    public static readonly SKColor EnterEnabledText = new(255, 255, 255, 255);
    public static readonly SKColor EnterDisabledText = new(255, 255, 255, 159);

    private static readonly TextStyle topCaption = ScreenText.SmallBold with { Size = 22 };

    /// <summary>
    /// Subjects don't replay, so a presenter has to subscribe before the screen is made visible or
    /// it misses that signal.
    /// </summary>
    private readonly Subject<Unit> shown = new();
    private readonly Subject<Unit> roll = new();
    private readonly Subject<Unit> enter = new();
    private readonly Subject<Unit> achievements = new();
    private readonly Subject<Unit> dice = new();
    private readonly Subject<Unit> settings = new();
    private readonly Subject<Unit> chat = new();
    private readonly Subject<Unit> history = new();
    private readonly Subject<Unit> seeded = new();
    private readonly Label rollsLeft;
    private readonly MarkerDot marker;
    /// <summary>
    /// Kept in the order the popups are added as children, since OpenPopup takes the last visible
    /// one as the topmost. A new popup has to go into both places, or keys will pass by it.
    /// </summary>
    private readonly DashboardPopup[] popups;

    public DashboardScreen(RoutineScheduler scheduler, IResources resources)
    {
        Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        Coins = Add(new CoinsView(SKRect.Create(20, 24, 262, 84)));
        AchievementsButton = Add(Wired(new Button(SKRect.Create(302, 24, 126, 84), "Feats", GameKey.T, "T") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, achievements));
        DiceButton = Add(Wired(new Button(SKRect.Create(438, 24, 126, 84), "Dice", GameKey.D, "D") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, dice));
        SettingsButton = Add(Wired(new Button(SKRect.Create(574, 24, 126, 84), "Settings", GameKey.G, "G") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, settings));
        // A child of the screen, not of the dice button, and added after it so that it lies over
        // the button's upper right corner. Hidden until SetDiceMarker shows it.
        marker = Add(new MarkerDot(new SKPoint(DiceButton.Bounds.Right - 8, DiceButton.Bounds.Top + 8)) { Visible = false });

        Picker = Add(new ClassPickerView(SKRect.Create(20, 128, 680, 510), resources));
        AbilityView = Add(new AbilityScoresView(SKRect.Create(20, 658, 680, 340)));
        // Belongs to the ability panel but is placed in screen coordinates, as all widgets here
        // are: the panel spans 658 to 998, its cells end at 860 and this button starts at 888.
        RollButton = AbilityView.Add(Wired(new Button(SKRect.Create(44, 888, 300, 90), "Roll", GameKey.R, "R"), roll));
        rollsLeft = AbilityView.Add(new Label(SKRect.Create(364, 900, 320, 66), "", ScreenText.Title with { Size = 36, Color = UiPaint.Parchment })
            { CentreVertically = true, Wrap = false });

        // Enter is this button's own hotkey, yet HandleKey asks the focus ring first, so with a
        // button focused Enter goes to that one.
        EnterButton = Add(Wired(new Button(SKRect.Create(90, 1024, 540, 124), "Enter the lair", GameKey.Enter, "Enter")
            { CaptionStyle = ScreenText.Title with { Size = 44, Color = EnterEnabledText } }, enter));
        ChatButton = Add(Wired(new Button(SKRect.Create(20, 1184, 200, 76), "Chat", GameKey.J, "J") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, chat));
        HistoryButton = Add(Wired(new Button(SKRect.Create(500, 1184, 200, 76), "History", GameKey.H, "H") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, history));
        SeededButton = Add(Wired(new Button(SKRect.Create(240, 1184, 240, 76), "Seeded run", GameKey.N, "N") { Look = ButtonLook.Secondary, CaptionStyle = topCaption }, seeded));

        // Left and right are kept from the ring because HandleKey uses them to page through the
        // classes. Added before the popups, so an open one covers it.
        Focus = Add(new FocusRing(this) { LeftAndRight = false });

        StatsHelpPopup = Add(new StatsHelpPopup(scheduler));
        ClassHelpPopup = Add(new ClassHelpPopup(scheduler, resources));
        SettingsPopup = Add(new SettingsPopup(scheduler));
        AchievementsPopup = Add(new AchievementsPopup(scheduler, resources));
        DicePopup = Add(new DiceCollectionPopup(scheduler, resources));
        HistoryPopup = Add(new HistoryScreen(scheduler));
        // Over the settings, whose export and import it answers.
        MessagePopup = Add(new ProfileMessagePopup(scheduler));
        SeedPopup = Add(new SeedPopup(scheduler));
        // Over the settings popup they are opened from.
        OptionsPopup = Add(new GameSettingsPopup(scheduler));
        KeysPopup = Add(new KeysPopup(scheduler));
        ConfirmPopup = Add(new ConfirmPopup(scheduler));
        popups = [StatsHelpPopup, ClassHelpPopup, SettingsPopup, AchievementsPopup, DicePopup, HistoryPopup, MessagePopup, SeedPopup, OptionsPopup,
            KeysPopup, ConfirmPopup];
        // Each place is a function, so the bounds are read when they are asked for, not fixed
        // here. The abilities spot is 214 high, which takes in the cells ending 202 below the
        // panel's top and stops short of the roll button at 230.
        Spotlight = Add(new SpotlightOverlay(new Dictionary<SpotlightTarget, SpotlightSpot>
        {
            [SpotlightTarget.Roll] = new(() => RollButton.Bounds, GameKey.R),
            [SpotlightTarget.Abilities] = new(() => SKRect.Create(AbilityView.Bounds.Left, AbilityView.Bounds.Top, AbilityView.Bounds.Width, 214)),
            [SpotlightTarget.Classes] = new(() => Picker.Bounds, GameKey.Left, GameKey.Right, GameKey.Q, GameKey.E),
            [SpotlightTarget.Enter] = new(() => EnterButton.Bounds, GameKey.Enter, GameKey.Left, GameKey.Right, GameKey.Q, GameKey.E),
        }));
    }

    /// <summary>The start tutorial's spotlight, over everything.</summary>
    public SpotlightOverlay Spotlight { get; }

    public CoinsView Coins { get; }
    public Button AchievementsButton { get; }
    public Button DiceButton { get; }
    public Button SettingsButton { get; }
    public ClassPickerView Picker { get; }
    public AbilityScoresView AbilityView { get; }
    public Button RollButton { get; }
    public Button EnterButton { get; }
    public Button ChatButton { get; }
    public Button HistoryButton { get; }
    public FocusRing Focus { get; }
    public StatsHelpPopup StatsHelpPopup { get; }
    public ClassHelpPopup ClassHelpPopup { get; }
    public SettingsPopup SettingsPopup { get; }
    public AchievementsPopup AchievementsPopup { get; }
    public DiceCollectionPopup DicePopup { get; }
    public HistoryScreen HistoryPopup { get; }
    public ProfileMessagePopup MessagePopup { get; }
    public Button SeededButton { get; }
    public SeedPopup SeedPopup { get; }
    public GameSettingsPopup OptionsPopup { get; }
    public KeysPopup KeysPopup { get; }
    public ConfirmPopup ConfirmPopup { get; }

    /// <summary>The seeded-run button; the seeded runs' presenter opens its popup.</summary>
    public Observable<Unit> OnSeeded => seeded;

    public string RollsLeft => rollsLeft.Text;
    public bool DiceMarker => marker.Visible;

    /// <summary>The popup on top, if one is open.</summary>
    public DashboardPopup? OpenPopup => popups.LastOrDefault(p => p.Visible);

    /// <summary>A line over the screen, such as the run asked for; none when empty.</summary>
    public string? Banner { get; set; }

    public IAbilityScoresView Abilities => AbilityView;
    public IClassPickerView Classes => Picker;
    public View StatsHelp => StatsHelpPopup;
    public IClassHelpPopup ClassHelp => ClassHelpPopup;
    public ISettingsPopup Settings => SettingsPopup;
    public IAchievementsPopup Achievements => AchievementsPopup;
    public IDiceCollectionPopup Dice => DicePopup;

    public Observable<Unit> OnShown => shown;
    public Observable<Unit> OnRoll => roll;
    public Observable<Unit> OnEnter => enter;
    public Observable<Unit> OnAchievements => achievements;
    public Observable<Unit> OnDice => dice;
    public Observable<Unit> OnSettings => settings;
    public Observable<Unit> OnChat => chat;

    /// <summary>The history button; the history screen's presenter opens it.</summary>
    public Observable<Unit> OnHistory => history;

    public IEnumerable<KeyLine> KeyHelp => [new("\u2190  \u2192", "the class before or after"), new("?", "how the abilities work")];

    public void SetRollsLeft(string text) => rollsLeft.Text = text;

    public void SetRollEnabled(bool enabled) => RollButton.Interactable = enabled;

    /// <summary>
    /// Changes the caption as well as the button, because the caption has a colour of its own in
    /// its style. The with expression keeps the size and replaces the colour, which drops from
    /// alpha 255 to 159.
    /// </summary>
    public void SetEnterEnabled(bool enabled)
    {
        EnterButton.Interactable = enabled;
        EnterButton.CaptionStyle = EnterButton.CaptionStyle with { Color = enabled ? EnterEnabledText : EnterDisabledText };
    }

    public void SetCoins(string text) => Coins.Text = text;

    public void SetDiceMarker(bool shown) => marker.Visible = shown;

    /// <summary>
    /// The signal comes after the base call, so a listener already finds the screen visible. Hiding
    /// the screen sends nothing.
    /// </summary>
    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) shown.OnNext(Unit.Default);
    }

    /// <summary>
    /// The first taker wins, so the order matters: a key meant for the spotlight or a popup mustn't
    /// reach the buttons underneath. Returns whether the key was used.
    /// </summary>
    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible) return false;
        // Asked before the popups, since the spotlight lies over them; a key it doesn't take goes
        // on down.
        if (Spotlight.HandleKey(key, time)) return true;
        // An open popup is modal for the keys as it is for the mouse.
        if (OpenPopup is { } popup)
        {
            // The popup's answer is dropped and the key counts as used either way, so an unknown
            // key can't set off a dashboard button behind it.
            popup.HandleKey(key, time);
            return true;
        }
        if (Focus.HandleKey(key, time)) return true;
        // A held key doesn't repeat these, so holding an arrow moves one class and not a whole row
        // of them.
        if (!key.Repeat)
        {
            // Extra keys for buttons that have another hotkey or none; the remaining buttons get
            // their keys through the base call at the end.
            var button = key.Key switch
            {
                GameKey.Left => Picker.Previous,
                GameKey.Right => Picker.Next,
                GameKey.Slash or GameKey.Question => AbilityView.Help,
                _ => null,
            };
            // Only while something has the focus; otherwise Escape goes on to the base like other
            // keys.
            if (key.Key == GameKey.Escape && Focus.HasFocus)
            {
                // Esc lets go of the focus, so Enter enters the lair again.
                Focus.Clear();
                return true;
            }
            // Ends here whatever Press answers, so a press that was refused isn't offered to the
            // base as well.
            if (button is not null) return button.Press(time);
        }
        return base.HandleKey(key, time);
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time) =>
        context.Layers.Draw(canvas, "dashboard.wall", Bounds, TitleArt.PaintWall);

    // The wall never changes.
    protected override void AddLook(ref HashCode look, double time) { }

    /// <summary>
    /// Shared by the damage and the drawing, so that the area redrawn fits the area painted.
    /// </summary>
    private static readonly SKRect bannerBox = SKRect.Create(50, 520, 620, 200);
    /// <summary>
    /// The banner at the last damage collection, not necessarily the one set now.
    /// </summary>
    private string? shownBanner;

    /// <summary>Adds where the screen changed since the last frame drawn, the banner over it among it.</summary>
    public void CollectScreenDamage(Damage damage, double time)
    {
        // Runs before the early return, so the widgets' own changes are collected even when the
        // banner stays the same.
        CollectDamage(damage, time);
        if (Banner == shownBanner) return;
        // Remembered here and not in DrawScreen, so each change is reported once. As the box has a
        // fixed place, the same area serves for a banner that appears, changes or goes away.
        shownBanner = Banner;
        // With the plate's shadow.
        damage.Add(new SKRect(bannerBox.Left - 24, bannerBox.Top - 24, bannerBox.Right + 24, bannerBox.Bottom + 32));
    }

    /// <summary>Draws the screen and the banner over it.</summary>
    public void DrawScreen(SKCanvas canvas, DrawContext context, double time)
    {
        // The widgets go first, popups and spotlight included, so the banner covers them too.
        Draw(canvas, context, time);
        if (Banner is not { Length: > 0 } banner) return;
        var box = bannerBox;
        UiPaint.Plate(canvas, box, 24, new SKColor(30, 20, 18, 240));
        var style = ScreenText.Body with { Size = 28 };
        // Wraps at 620 - 48 = 572, which leaves 24 free on each side. Measured with the same style
        // it is drawn in, or the lines could come out wider than the box allows.
        var lines = TextWrap.Lines(banner, box.Width - 48, s => context.Text.Measure(s, style));
        // Centres the block of lines, 36 apart, around the middle of the box at 620. Two lines are
        // drawn at 620 - 36 + 26 = 610 and at 646; a single one at 628.
        var top = box.MidY - lines.Count * 36 / 2f + 26;
        for (var i = 0; i < lines.Count; i++)
            context.Text.Draw(canvas, lines[i], box.MidX, top + i * 36, style, TextAlign.Center);
    }

    /// <summary>
    /// Turns each tap into a signal without a value and hands the button back, so it can go
    /// straight into Add.
    /// </summary>
    private static Button Wired(Button button, Subject<Unit> signal)
    {
        button.OnTap += () => signal.OnNext(Unit.Default);
        return button;
    }
}
