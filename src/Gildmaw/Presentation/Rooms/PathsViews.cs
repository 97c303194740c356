using Gildmaw.Rules;
using R3;

namespace Gildmaw.Presentation.Rooms;

/// <summary>One door of the path choice: its picture and the gem over it.</summary>
public interface IPathView
{
    void SetPicture(string path);

    void ShowGem(Colour colour);

    void HideGem();
}

/// <summary>The two doors between rooms, the depth, and a Rogue's secret room with its notice.</summary>
public interface IPathsView : View
{
    IPathView Left { get; }

    IPathView Right { get; }

    void SetDescription(string text);

    /// <summary>The hero's hit points as "12/20" and as a share, so the doors are chosen knowing them.</summary>
    void SetHealth(string text, float fraction) { }

    void ShowSecretRoom();

    void HideSecretRoom();

    /// <summary>Opens the notice of what the secret room held; its own exit closes it.</summary>
    void ShowSecretNotification(string text);

    /// <summary>Reported each time the view is shown, after it is active.</summary>
    Observable<Unit> OnShow { get; }

    Observable<Unit> OnLeft { get; }

    Observable<Unit> OnRight { get; }

    Observable<Unit> OnGrabSecretRoom { get; }
}
