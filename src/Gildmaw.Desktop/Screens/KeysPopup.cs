/*
 * Lists key bindings in a popup and catches the single key press that rebinds a line. ShowLines
 * rebuilds the rows and gives a button to each line that has a key of its own; tapping it leads to
 * StartRebinding, which only remembers the line and its button. HandleKey then takes the next
 * press ahead of the base popup and raises OnRebind or OnReset. No binding is stored here: keeping
 * the new key is up to the subscribers.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// Every key of the screen under it, a line each, with the keys that work everywhere at the end.
/// A line with a key of its own can be rebound: its button, then the new key.
/// </summary>
public sealed class KeysPopup : DashboardPopup
{
    public const int MaxLines = 13;
    public const string Waiting = "press a key";

    public static readonly IReadOnlyList<KeyLine> KeysEverywhere =
    [
        new("Tab, arrows", "move the focus"),
        new("Enter", "press the focused button"),
        new("Esc", "close a popup, pause a run"),
        new("F11, Alt+Enter", "fullscreen"),
        new("F12", "save a screenshot"),
    ];

    private const float Top = 232;
    private const float LineHeight = 62;
    private static readonly SKRect box = SKRect.Create(40, 130, 640, 1040);

    private readonly Widget rows;
    private readonly List<Button> keyButtons = [];
    /// <summary>
    /// While this is set, the next key press belongs to its line. rebindingButton is set together
    /// with it and is read only after this has been checked.
    /// </summary>
    private KeyLine? rebinding;
    private Button? rebindingButton;

    public KeysPopup(RoutineScheduler scheduler) : base(scheduler, box, "Keys", leftAndRight: false)
    {
        rows = Put(new Panel { Bounds = SKRect.Create(box.Left, Top, box.Width, MaxLines * LineHeight) });
        Hint = Put(new Label(SKRect.Create(box.Left + 30, box.Bottom - 150, box.Width - 60, 52),
            "Choose a key to bind it anew; Backspace puts it back.", ScreenText.Small with { Size = 22 }, TextAlign.Center));
    }

    public Label Hint { get; }

    public IReadOnlyList<KeyLine> Lines { get; private set; } = [];

    /// <summary>Asked for the new key of a line: the line's own key and the pressed one.</summary>
    public event Action<GameKey, GameKey>? OnRebind;

    /// <summary>A line's key back to its own.</summary>
    public event Action<GameKey>? OnReset;

    public bool IsWaitingForKey => rebinding is not null;

    public void ShowLines(IReadOnlyList<KeyLine> screenKeys)
    {
        // The keys that work everywhere keep their five places, so 13 - 5 = 8 are left for the
        // screen: of ten screen keys the last two are not listed.
        Lines = [.. screenKeys.Take(MaxLines - KeysEverywhere.Count), .. KeysEverywhere];
        // A wait left from the earlier list ends here, because its button is about to leave the
        // rows.
        rebinding = null;
        rebindingButton = null;
        rows.ClearChildren();
        keyButtons.Clear();
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            var y = Top + i * LineHeight;
            if (line.Key is { } own)
            {
                var button = rows.Add(new Button(SKRect.Create(box.Left + 36, y + 4, 200, 54), line.Keys)
                    { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 24 } });
                // Both variables are declared inside the loop, so each handler keeps its own line
                // and button.
                button.OnTap += () => StartRebinding(line, button);
                keyButtons.Add(button);
            }
            else
            {
                rows.Add(new Label(SKRect.Create(box.Left + 36, y, 200, 62), line.Keys, ScreenText.SmallBold with { Size = 24, Color = UiPaint.Gold },
                    TextAlign.Center) { CentreVertically = true, Wrap = false });
            }
            rows.Add(new Label(SKRect.Create(box.Left + 260, y, box.Width - 290, 62), line.Action, ScreenText.Body with { Size = 25 })
                { CentreVertically = true, Wrap = false });
        }
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (Visible && !IsClosing && rebinding is { Key: { } own } && rebindingButton is { } button)
        {
            // Repeats are swallowed without ending the wait; otherwise the Enter still held down
            // from choosing the button would become the new key.
            if (key.Repeat) return true;
            // The wait ends before the events run, so a handler already sees IsWaitingForKey as
            // false and can call ShowLines.
            rebinding = null;
            if (key.Key == GameKey.Backspace) OnReset?.Invoke(own);
            else if (key.Key != GameKey.Escape) OnRebind?.Invoke(own, key.Key);
            button.Caption = KeyNames.Of(key.Key is GameKey.Escape or GameKey.Backspace ? own : key.Key);
            return true;
        }
        return base.HandleKey(key, time);
    }

    private void StartRebinding(KeyLine line, Button button)
    {
        rebinding = line;
        rebindingButton = button;
        button.Caption = Waiting;
    }
}
