using Gildmaw.Presentation.Panels;
using R3;

namespace Gildmaw.Presentation.Tutorials;

/// <summary>
/// Pages a tutorial popup through its texts: Next turns to the next page and closes the popup on
/// the last, Back turns back. Once closing has begun, input waits for the next opening.
/// </summary>
public sealed class TutorialPages : IDisposable
{
    /// <summary>The one page shown when the tutorial's texts are missing.</summary>
    public static readonly IReadOnlyList<TutorialPage> Fallback =
        [new("How to fight", "Click your weapon, or press A, to attack when your panel lights up.")];

    private readonly ITutorialPopup view;
    private readonly IReadOnlyList<TutorialPage> pages;
    private readonly CompositeDisposable subscriptions = new();
    private int page;
    private bool closing;

    public TutorialPages(ITutorialPopup view, IReadOnlyList<TutorialPage> pages)
    {
        this.view = view ?? throw new ArgumentNullException(nameof(view));
        this.pages = pages is { Count: > 0 } ? pages : Fallback;
        view.OnNext.Subscribe(_ => Next()).AddTo(subscriptions);
        view.OnBack.Subscribe(_ => Back()).AddTo(subscriptions);
        view.OnClosed.Subscribe(_ => IsOpen = false).AddTo(subscriptions);
    }

    /// <summary>From the opening to the end of the popup's closing.</summary>
    public bool IsOpen { get; private set; }

    public int Page => page;

    public int Count => pages.Count;

    /// <summary>Puts the first page into the popup, for whoever shows it now.</summary>
    public void Prepare()
    {
        page = 0;
        closing = false;
        IsOpen = true;
        ShowPage();
    }

    /// <summary>Shows the popup from its first page.</summary>
    public void Open()
    {
        Prepare();
        view.Show();
    }

    public void Dispose() => subscriptions.Dispose();

    private void Next()
    {
        if (closing || !IsOpen) return;
        if (page + 1 < pages.Count)
        {
            page++;
            ShowPage();
            return;
        }
        closing = true;
        view.Hide();
    }

    private void Back()
    {
        if (closing || !IsOpen || page == 0) return;
        page--;
        ShowPage();
    }

    private void ShowPage() => view.ShowPage(pages[page], page + 1, pages.Count);
}
