/*
 * Lays out one name and one value button for each presenter name, and turns clicks and arrow keys
 * into (line, step) events. It changes no setting itself: a step goes out through OnStep, and the
 * captions stay as they are until ShowLines is called with the new values. The line number in an
 * event is the index in the presenter's names, which ShowLines relies on too.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Settings;
using R3;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The settings, a line each: the name, and a button with the value that steps it on (Right or
/// a click) or back (Left) while it has the focus.
/// </summary>
public sealed class GameSettingsPopup : DashboardPopup, IGameSettingsView
{
    private const float Top = 236;
    private const float LineHeight = 78;
    private static readonly SKRect box = SKRect.Create(50, 140, 620, 1020);

    private readonly Subject<(int, int)> step = new();
    private readonly List<(Label Name, Button Value)> lines = [];

    public GameSettingsPopup(RoutineScheduler scheduler) : base(scheduler, box, "Settings", leftAndRight: false)
    {
        for (var i = 0; i < GameSettingsPresenter.Names.Count; i++)
        {
            // The for loop has one i for all its passes, so the click handler needs this copy;
            // with i itself, each button would report the final count as its line.
            var line = i;
            var y = Top + i * LineHeight;
            var name = Put(new Label(SKRect.Create(box.Left + 40, y, 300, 66), GameSettingsPresenter.Names[i], ScreenText.Body with { Size = 28 })
                { CentreVertically = true, Wrap = false });
            var value = Put(Wired(new Button(SKRect.Create(box.Left + 350, y + 4, 230, 62), "", null, null)
                { Look = ButtonLook.Secondary, CaptionStyle = ScreenText.SmallBold with { Size = 26 } }, () => step.OnNext((line, 1))));
            lines.Add((name, value));
        }
    }

    public IReadOnlyList<Button> Values => [.. lines.Select(l => l.Value)];

    public IReadOnlyList<SettingLine> Shown { get; private set; } = [];

    public Observable<(int Line, int Step)> OnStep => step;

    public void ShowLines(IReadOnlyList<SettingLine> shown)
    {
        Shown = shown;
        // Stops at the shorter of the two lists, so surplus settings are not shown and surplus
        // lines keep their old text.
        for (var i = 0; i < lines.Count && i < shown.Count; i++)
        {
            lines[i].Name.Text = shown[i].Name;
            lines[i].Value.Caption = shown[i].Value;
        }
    }

    public override bool HandleKey(KeyEvent key, double time)
    {
        if (Visible && !IsClosing && key.Key is GameKey.Left or GameKey.Right && Focus.Focused is { } focused)
        {
            // Gives -1 when the focus is on something other than a value button, and the key then
            // goes on to the base popup.
            var at = lines.FindIndex(l => l.Value == focused);
            if (at >= 0)
            {
                step.OnNext((at, key.Key == GameKey.Right ? 1 : -1));
                return true;
            }
        }
        return base.HandleKey(key, time);
    }
}
