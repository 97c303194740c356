using System.Globalization;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation;
using Gildmaw.Presentation.Rooms;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>
/// Where a room scene's room hands over: a plate that says what would come next (the doors, a
/// battle), and Enter to open the room again.
/// </summary>
public sealed class StandInView : Panel, View
{
    public const string Hint = "Enter: another room";

    private readonly Label text;
    private readonly string message;

    public StandInView(string title, string message)
    {
        Bounds = SKRect.Create(80, 360, 560, 300);
        Fill = new SKColor(30, 22, 24, 235);
        CornerRadius = 26;
        Visible = false;
        this.message = message;
        Add(new Label(SKRect.Create(100, 390, 520, 50), title, ScreenText.Title, TextAlign.Center));
        text = Add(new Label(SKRect.Create(110, 460, 500, 140), message, ScreenText.Body, TextAlign.Center));
        Add(new Label(SKRect.Create(110, 610, 500, 30), Hint, ScreenText.Key with { Size = 22 }, TextAlign.Center));
    }

    /// <summary>Shown this many times so far.</summary>
    public int Shown { get; private set; }

    public string Text => text.Text;

    /// <summary>A line under the message, such as the mimic's name.</summary>
    public void SetDetail(string detail) => text.Text = message + "\n\n" + detail;

    public event Action? OnShown;

    protected override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (!visible) return;
        Shown++;
        OnShown?.Invoke();
    }

    public event Action? OnEnter;

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (!Visible || key.Repeat || key.Key != GameKey.Enter) return false;
        OnEnter?.Invoke();
        return true;
    }
}

/// <summary>The end of a run that a trap ended: its gold, the dice fragments and the class.</summary>
public sealed class DefeatStandIn : ScreenPopup, ITrapDefeatPopup
{
    private readonly Label lines;

    public DefeatStandIn(RoutineScheduler scheduler) : base(scheduler, SKRect.Create(110, 300, 500, 460), "Defeated...")
    {
        lines = Add(new Label(SKRect.Create(140, 390, 440, 220), "", ScreenText.Body with { Size = 30 }, TextAlign.Center));
    }

    public string Lines => lines.Text;

    public void Populate(int coins, int diceFragments, string className) =>
        lines.Text = className + "\n\n" + coins.ToString(CultureInfo.InvariantCulture) + " coins\n"
            + diceFragments.ToString(CultureInfo.InvariantCulture) + " dice fragments";
}
