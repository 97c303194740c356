/*
 * Holds the screen between runs and the veil laid over the action bar. StandInDashboard rereads
 * the metagame's coins and scores each time it is made visible, and EnterLair makes sure there are
 * scores before it emits OnEnterDungeon with them and the class. ActionBlocker is separate: its
 * visibility is its whole state, switched by SetBlocked.
 */
using Gildmaw.Presentation.Composition;
using Gildmaw.Desktop.Art;
using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Metagame;
using Gildmaw.Presentation;
using Gildmaw.Rules;
using Gildmaw.Run;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens.Rooms;

/// <summary>
/// STAND-IN for the dashboard, which replaces it: the stored gold and scores, the class to play,
/// and "Enter the Lair" (Enter). Scores are rolled on entering when none are stored.
/// </summary>
public sealed class StandInDashboard : Widget, View
{
    private readonly GildmawMetagame metagame;
    private readonly StatFactory dice;
    private readonly Class playerClass;
    private readonly Subject<EnterDungeon> entered = new();
    private readonly Label gold;
    private readonly Label scores;

    public StandInDashboard(GildmawMetagame metagame, StatFactory dice, Class playerClass)
    {
        this.metagame = metagame;
        this.dice = dice;
        this.playerClass = playerClass;
        Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight);
        // Starts hidden, as Refresh writes to the gold and scores labels, which are only created
        // further down.
        Visible = false;
        Add(new Label(SKRect.Create(40, 200, 640, 70), "Between runs", ScreenText.Title with { Size = 56 }, TextAlign.Center));
        Add(new Label(SKRect.Create(40, 276, 640, 36), "(a stand-in until the dashboard arrives)", ScreenText.Small, TextAlign.Center));
        gold = Add(new Label(SKRect.Create(40, 380, 640, 50), "", ScreenText.Title with { Size = 40 }, TextAlign.Center));
        Add(new Label(SKRect.Create(40, 460, 640, 44), "The " + playerClass.ClassName, ScreenText.Body with { Size = 34 }, TextAlign.Center));
        scores = Add(new Label(SKRect.Create(100, 540, 520, 230), "", ScreenText.Body with { Size = 30 }, TextAlign.Center));
        Enter = Add(new Button(SKRect.Create(170, 900, 380, 104), "Enter the Lair", GameKey.Enter, "Enter"));
        Enter.OnTap += EnterLair;
    }

    public Button Enter { get; }

    public string Scores => scores.Text;

    /// <summary>The rolled scores and the class, when the player enters the lair.</summary>
    public Observable<EnterDungeon> OnEnterDungeon => entered;

    /// <summary>
    /// Refreshing on each showing picks up coins and scores that changed while the screen was
    /// hidden. Changes made while it is visible do not appear by themselves.
    /// </summary>
    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (visible) Refresh();
    }

    /// <summary>
    /// Space is passed on as Enter, the key of the Enter button, so both start the run.
    /// </summary>
    public override bool HandleKey(KeyEvent key, double time) =>
        base.HandleKey(key.Key == GameKey.Space ? key with { Key = GameKey.Enter } : key, time);

    private void Refresh()
    {
        gold.Text = metagame.TotalCoins.ToString(CultureInfo.InvariantCulture) + " coins";
        // The coins are written before this check, so they show even when there are no scores to
        // list.
        if (!metagame.HasStats)
        {
            scores.Text = "No scores rolled yet:\nthey are rolled as you enter.";
            return;
        }
        var rolls = metagame.Rolls;
        // Qualified because System has an Attribute type too. The order here is the order on
        // screen.
        Creatures.Attribute[] all = [rolls.Strength, rolls.Dexterity, rolls.Constitution, rolls.Wisdom, rolls.Intelligence, rolls.Charisma];
        // Six attributes in chunks of two give three rows: Strength with Dexterity, Constitution
        // with Wisdom, Intelligence with Charisma.
        scores.Text = string.Join("\n", all.Chunk(2).Select(pair =>
            string.Join("      ", pair.Select(a => a.Name + " " + a.Base.Roll().ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>What the "Enter the Lair" button does.</summary>
    public void EnterLair()
    {
        // Existing scores are kept. New ones are handed to the metagame first and then read back
        // from it, so the event carries the same scores the metagame holds.
        if (!metagame.HasStats) metagame.Roll(StatRolls.Roll(dice));
        entered.OnNext(new EnterDungeon(metagame.Rolls, playerClass));
    }

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "title.wall", Bounds, Art.TitleArt.PaintWall);
        // Painted after the wall, so it darkens it behind the coins, class and scores. It ends at
        // 800, above the button at 900.
        UiPaint.Plate(canvas, SKRect.Create(80, 360, 560, 440), 26, new SKColor(30, 22, 24, 200));
    }
}

/// <summary>The player's action bar as the shrine blocks it: a veil over the panel that takes every click.</summary>
public sealed class ActionBlocker : Widget, Gildmaw.Presentation.Rooms.IActionView
{
    private static readonly SKPaint veil = new() { Color = new SKColor(0, 0, 0, 140) };

    public ActionBlocker()
    {
        Bounds = BattleScreen.ActionArea;
        Visible = false;
    }

    /// <summary>
    /// There is no separate flag: hiding or showing the widget by other means changes this as well.
    /// </summary>
    public bool Blocked => Visible;

    public void SetBlocked(bool blocked) => Visible = blocked;

    /// <summary>
    /// Reports a pointer event inside the bounds as handled, and leaves one outside them to other
    /// widgets.
    /// </summary>
    protected override bool OnPointer(PointerEvent pointer) => Bounds.Contains(pointer.Position);

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time) =>
        canvas.DrawRoundRect(Bounds, 18, 18, veil);
}
