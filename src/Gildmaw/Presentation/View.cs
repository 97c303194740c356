namespace Gildmaw.Presentation;

/// <summary>
/// A screen or a popup. A popup's <see cref="Hide"/> plays its closing animation and deactivates it
/// half a second later; a full screen deactivates at once.
/// </summary>
public interface View
{
    void Show();

    void Hide();
}
