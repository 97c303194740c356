using Gildmaw.Platform;

namespace Gildmaw.Desktop.Ui;

/// <summary>Says the label and the description of the control the focus moves to, on the screen or popup shown on top.</summary>
public sealed class FocusNarrator(ISpeech speech)
{
    private Button? last;

    public void Update(IEnumerable<Widget> screens)
    {
        var focused = Focused(screens);
        if (focused == last) return;
        last = focused;
        if (focused is null) return;
        var caption = focused.Caption.Replace('\n', ' ');
        speech.Say(focused.Description is { Length: > 0 } description ? caption + ". " + description : caption);
    }

    // The last ring drawn is the one on top.
    private static Button? Focused(IEnumerable<Widget> screens)
    {
        Button? found = null;
        foreach (var screen in screens) Find(screen, ref found);
        return found;
    }

    private static void Find(Widget widget, ref Button? found)
    {
        if (!widget.Visible) return;
        if (widget is FocusRing { Focused: { Visible: true, Interactable: true } button }) found = button;
        foreach (var child in widget.Children) Find(child, ref found);
    }
}
