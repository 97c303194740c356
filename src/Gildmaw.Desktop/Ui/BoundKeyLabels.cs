using Gildmaw.Desktop.Input;

namespace Gildmaw.Desktop.Ui;

/// <summary>Writes the player's own keys on the buttons they press, wherever the buttons are.</summary>
public static class BoundKeyLabels
{
    // Walked every frame once a key is rebound, so by index: no enumerator is made.
    public static void Apply(Widget widget, KeyBindings keys)
    {
        if (keys.Relabelled) Walk(widget, keys);
    }

    private static void Walk(Widget widget, KeyBindings keys)
    {
        if (widget is Button { Hotkey: { } key } button) button.ShowBoundKey(keys.RenamedKey(key));
        var children = widget.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], keys);
    }
}
