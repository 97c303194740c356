/*
 * Implements the tutorial view interfaces in memory, so tests can play the player and read back
 * what was shown. Input goes in through methods or subjects, and output is kept in properties and
 * in the notes of the Recorder base, which tests read as Calls.
 */
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Tutorials;
using R3;

namespace Gildmaw.Tests.Presentation.Tutorials;

internal sealed class FakeSpotlight : Recorder, ISpotlightView
{
    public bool Visible { get; private set; }
    public SpotlightStep? Step { get; private set; }
    /// <summary>
    /// Clears the step, so one left from an earlier showing cannot pass for a new one; Hide leaves
    /// it in place.
    /// </summary>
    public void Show() => (Visible, Step) = (true, null);
    public void Hide() => Visible = false;

    public void MoveTo(SpotlightStep step)
    {
        Step = step;
        Note(step.Target + (step.WaitsForPlayer ? " waits" : ""));
    }
}

internal sealed class FakeControl : ITutorialControl
{
    public bool TutorialDisabled { get; set; }
    public event Action OnUsed = () => { };

    /// <summary>The player taps it: only an enabled control reports a use.</summary>
    public void Use()
    {
        if (!TutorialDisabled) OnUsed();
    }
}

/// <summary>A tutorial popup that closes the moment it is hidden, or when told to with <see cref="ClosesLater"/>.</summary>
internal sealed class FakeTutorialPopup : Recorder, ITutorialPopup
{
    public Subject<Unit> Nexts { get; } = new();
    public Subject<Unit> Backs { get; } = new();
    public Subject<Unit> Closes { get; } = new();
    public bool Visible { get; private set; }
    public bool ClosesLater { get; set; }
    public int Hides { get; private set; }
    public string Page { get; private set; } = "";
    public Observable<Unit> OnNext => Nexts;
    public Observable<Unit> OnBack => Backs;
    public Observable<Unit> OnClosed => Closes;
    public void Show() => Visible = true;

    public void Hide()
    {
        Hides++;
        // With ClosesLater set, the popup stays visible until the test calls Closed, which opens a
        // gap for taps during closing.
        if (!ClosesLater) Closed();
    }

    public void Closed()
    {
        // Visible drops before the event, so a subscriber already sees the popup as closed.
        Visible = false;
        Closes.OnNext(Unit.Default);
    }

    public void ShowPage(TutorialPage page, int number, int count)
    {
        Page = $"{number}/{count} {page.Name}";
        Note(Page);
    }

    public void Next() => Nexts.OnNext(Unit.Default);
}
