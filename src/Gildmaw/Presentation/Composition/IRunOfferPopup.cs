using R3;

namespace Gildmaw.Presentation.Composition;

/// <summary>
/// The popup over the dashboard at start: the offer to continue an unfinished run or abandon it,
/// or a notice (a run banked late, a run that could not be continued) with one button.
/// </summary>
public interface IRunOfferPopup : View
{
    void ShowOffer(string title, string text);

    void ShowNotice(string title, string text);

    Observable<Unit> OnContinue { get; }

    Observable<Unit> OnAbandon { get; }

    /// <summary>The notice's button.</summary>
    Observable<Unit> OnOk { get; }
}
