using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Screens.Rooms;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Automation;

public enum ControlKind { Button, Door }

/// <summary>Something a player can press, as the screen shows it.</summary>
public sealed record Control(Widget Widget, ControlKind Kind, string Caption, string? Hotkey, string? Description, SKRect Bounds, bool Enabled)
{
    /// <summary>The caption, else the description a picture-only button carries.</summary>
    public string Name => Caption.Trim().Length > 0 ? Caption.Trim() : Description ?? "";
}

/// <summary>A text on screen; <paramref name="Owner"/> is the kind of widget that holds it, such as "CreatureCardView".</summary>
public sealed record TextShown(string Text, SKRect Bounds, string Owner);

/// <summary>A bar on screen with its caption, such as a health bar's "12/20".</summary>
public sealed record BarShown(string Caption, float Value, SKRect Bounds, string Owner);

/// <summary>
/// What is on screen in one frame, read from the scene's widget tree as a player would see it:
/// the screen under the popups, the popup on top, and the controls and texts that input reaches.
/// </summary>
public sealed class ScreenSnapshot
{
    public required string Screen { get; init; }

    /// <summary>Every full-screen layer shown (a sound frame has exactly one).</summary>
    public required IReadOnlyList<string> Screens { get; init; }

    /// <summary>Every popup shown, bottom first.</summary>
    public required IReadOnlyList<string> Popups { get; init; }

    /// <summary>The popup input goes to, if one is open.</summary>
    public Popup? Top { get; init; }

    public string? TopName { get; init; }

    /// <summary>The title of the popup on top, when it has one.</summary>
    public string? TopTitle { get; init; }

    /// <summary>A popup is closing or a button is held down: what is shown is about to change.</summary>
    public bool Busy { get; init; }

    public required IReadOnlyList<Control> Controls { get; init; }
    public required IReadOnlyList<TextShown> Texts { get; init; }
    public required IReadOnlyList<BarShown> Bars { get; init; }

    /// <summary>
    /// The hero's ability bonuses ("DEX" to 2) as the hero's block shows them, in battle and under a
    /// room alike, whatever popup is open over it; none while the block is out of sight.
    /// </summary>
    public IReadOnlyDictionary<string, int> HeroBonuses { get; init; } = new Dictionary<string, int>();

    public Control? Button(string caption) => Controls.FirstOrDefault(c =>
        c.Kind == ControlKind.Button && string.Equals(c.Name, caption, StringComparison.OrdinalIgnoreCase));

    public Control? ButtonStarting(string caption) => Controls.FirstOrDefault(c =>
        c.Kind == ControlKind.Button && c.Name.StartsWith(caption, StringComparison.OrdinalIgnoreCase));

    /// <summary>The button whose key label starts with <paramref name="hotkey"/>, as "A  Attack" does with A.</summary>
    public Control? ButtonWithKey(string hotkey) => Controls.FirstOrDefault(c =>
        c.Kind == ControlKind.Button && c.Hotkey is { } label
        && string.Equals(label.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), hotkey, StringComparison.OrdinalIgnoreCase));

    public IEnumerable<Control> Doors => Controls.Where(c => c.Kind == ControlKind.Door).OrderBy(c => c.Bounds.Left);

    public bool Shows(string text) => Texts.Any(t => string.Equals(t.Text.Trim(), text, StringComparison.OrdinalIgnoreCase));

    public string? TextOf(string owner) => Texts.FirstOrDefault(t => t.Owner == owner && t.Text.Trim().Length > 0)?.Text.Trim();

    public string Describe() =>
        Screen + (Popups.Count > 0 ? " + " + string.Join(", ", Popups) : "");
}

public static class ScreenReader
{
    /// <summary>The screen of <paramref name="scene"/> as its widgets show it now.</summary>
    public static ScreenSnapshot Read(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var walk = new Walk();
        var screens = new List<string>();
        foreach (var root in scene.Widgets)
        {
            if (!root.Visible) continue;
            if (root is not Popup && root.Bounds.Width >= Viewport.DesignWidth && root.Bounds.Height >= Viewport.DesignHeight)
                screens.Add(root.GetType() == typeof(Panel) ? scene.GetType().Name : root.GetType().Name);
            walk.Visit(root, [], root.GetType().Name);
        }
        var top = walk.Popups.LastOrDefault(p => p.Modal);
        bool Reached(IReadOnlyList<Popup> owners) => top is null ? owners.All(p => !p.Modal) : owners.Contains(top);
        return new ScreenSnapshot
        {
            Screen = screens.LastOrDefault() ?? scene.GetType().Name,
            Screens = screens,
            Popups = [.. walk.Popups.Select(p => p.GetType().Name)],
            Top = top,
            TopName = top?.GetType().Name,
            TopTitle = top is ScreenPopup { Title.Text: { Length: > 0 } title } ? title : null,
            Busy = walk.Busy,
            Controls = [.. walk.Controls.Where(c => Reached(c.Owners)).Select(c => c.Control)],
            Texts = [.. walk.Texts.Where(t => Reached(t.Owners)).Select(t => t.Text)],
            Bars = [.. walk.Bars.Where(b => Reached(b.Owners)).Select(b => b.Bar)],
            HeroBonuses = scene is GameScene game ? BonusesOf(game) : new Dictionary<string, int>(),
        };
    }

    private static readonly HashSet<string> abilityLabels = new(Abilities.All.Select(a => a.Label()), StringComparer.Ordinal);

    // Each ability's cell holds its label over its signed bonus. The block is drawn under the rooms
    // too, from the same widgets, while the battle screen is hidden.
    private static Dictionary<string, int> BonusesOf(GameScene game)
    {
        var block = game.Battle.Player;
        var bonuses = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!block.Visible || game.Dashboard.Visible) return bonuses;
        var labels = block.Children.OfType<Label>().ToList();
        foreach (var label in labels.Where(l => abilityLabels.Contains(l.Text)))
        {
            var value = labels.FirstOrDefault(l => l != label && Math.Abs(l.Bounds.Left - label.Bounds.Left) < 1 && l.Bounds.Top > label.Bounds.Top);
            if (value is not null && int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bonus))
                bonuses[label.Text] = bonus;
        }
        return bonuses;
    }

    private sealed class Walk
    {
        public List<Popup> Popups { get; } = [];
        public List<(Control Control, IReadOnlyList<Popup> Owners)> Controls { get; } = [];
        public List<(TextShown Text, IReadOnlyList<Popup> Owners)> Texts { get; } = [];
        public List<(BarShown Bar, IReadOnlyList<Popup> Owners)> Bars { get; } = [];
        public bool Busy { get; private set; }

        public void Visit(Widget widget, IReadOnlyList<Popup> owners, string holder)
        {
            if (!widget.Visible || widget.Alpha <= 0.01f) return;
            if (widget is Popup popup)
            {
                if (popup.IsClosing) Busy = true;
                Popups.Add(popup);
                owners = [.. owners, popup];
            }
            switch (widget)
            {
                case Button button:
                    if (button.IsPressed) Busy = true;
                    Controls.Add((new Control(button, ControlKind.Button, button.Caption, button.HotkeyLabel, button.Description, button.Bounds, button.Interactable), owners));
                    break;
                case DoorView door when door.RoomName.Length > 0:
                    Controls.Add((new Control(door, ControlKind.Door, door.RoomName, null, null, door.Bounds, true), owners));
                    break;
                case Label label:
                    Texts.Add((new TextShown(label.Text, label.Bounds, holder), owners));
                    break;
                case ProgressBar bar:
                    Bars.Add((new BarShown(bar.Caption ?? "", bar.Value, bar.Bounds, holder), owners));
                    break;
            }
            var name = widget is Panel || widget is Label ? holder : widget.GetType().Name;
            foreach (var child in widget.Children) Visit(child, owners, name);
        }
    }
}
