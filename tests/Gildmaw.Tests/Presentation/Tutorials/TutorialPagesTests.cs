/*
 * Covers paging through a tutorial popup, and what closing that popup means to the player
 * presenter. The first class drives TutorialPages directly and compares the pages the fake popup
 * recorded. The second builds a whole PlayerPresenter around the same kind of fake and counts
 * fights through the delegate it passes in. There the popup can be opened by the help button or as
 * the battle tutorial, and only the latter may start a fight and mark the tutorial as seen.
 */
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Presentation.Tutorials;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Presentation.Tutorials;

public class TutorialPagesTests
{
    private static readonly IReadOnlyList<TutorialPage> pages =
        [new("Your turn", "Press A."), new("Items", "Press W."), new("Doors", "Left or right.")];

    private readonly FakeTutorialPopup popup = new();

    [Fact]
    public void NextAndBackPageThroughAndNextOnTheLastPageClosesOnceWhateverIsTappedWhileItCloses()
    {
        using var tutorial = new TutorialPages(popup, pages);
        popup.ClosesLater = true;

        tutorial.Open();
        // Back on the first page does nothing, which is why the expected calls hold a single 1/3
        // entry.
        popup.Backs.OnNext(default);
        popup.Next();
        popup.Next();
        popup.Backs.OnNext(default);
        popup.Next();
        Assert.Equal(["1/3 Your turn", "2/3 Items", "3/3 Doors", "2/3 Items", "3/3 Doors"], popup.Calls);
        Assert.True(popup.Visible);

        // The first Next on page three hides the popup, which is still closing because of
        // ClosesLater. The second Next and the Back arrive in that gap and must neither hide it
        // again nor show a page.
        popup.Next();
        popup.Next();
        popup.Backs.OnNext(default);
        Assert.Equal(1, popup.Hides);
        Assert.True(tutorial.IsOpen);
        popup.Closed();
        Assert.False(tutorial.IsOpen);
        Assert.Equal(5, popup.Calls.Count);

        // Opened again it starts from the first page.
        tutorial.Open();
        Assert.Equal("1/3 Your turn", popup.Page);
    }

    [Fact]
    public void WithoutTextsTheTutorialShowsItsOnePage()
    {
        using var tutorial = new TutorialPages(popup, []);
        tutorial.Open();
        Assert.Equal("1/1 " + TutorialPages.Fallback[0].Name, popup.Page);
    }
}

/// <summary>The tutorial popup on the player's side: the battle tutorial starts the first fight, the help button never does.</summary>
public class BattleTutorialTests : IDisposable
{
    private readonly Sheets sheets = new();
    private readonly FakePopup popups = new();
    private readonly FakeTutorialPopup tutorial = new();
    private readonly FakePlayerView view = new();
    private readonly MemoryProgress progress = new(seenIntro: true, seenBattleTutorial: false);
    private readonly PlayerPresenter presenter;
    private int fights;

    public BattleTutorialTests()
    {
        var clock = new VirtualClock();
        // One FakePopup fills three of the presenter's popup roles, while the tutorial has a fake
        // of its own.
        presenter = new PlayerPresenter(progress, sheets.Hero(), new GoldLoot(), view, popups, popups, tutorial, popups,
            new RecordingAudio(), clock.Scheduler, () => fights++, Pages);
    }

    private static IReadOnlyList<TutorialPage> Pages => [new("Your turn", "Press A."), new("Doors", "Left or right.")];

    public void Dispose()
    {
        presenter.Dispose();
        sheets.Dispose();
    }

    [Fact]
    public void HelpOpensThePagesButClosingThemStartsNoFightAndLeavesTheBattleTutorialUnseen()
    {
        view.HelpPresses.OnNext(default);
        Assert.True(tutorial.Visible);
        Assert.Equal("1/2 Your turn", tutorial.Page);
        tutorial.Next();
        tutorial.Next();

        Assert.False(tutorial.Visible);
        Assert.Equal(0, fights);
        Assert.False(progress.HasSeenBattleTutorial);
    }

    [Fact]
    public void TheBattleTutorialStartsTheFirstFightOnceWhenClosedFromAnyPageAndHelpCannotReopenItMeanwhile()
    {
        // The presenter hands back its own popup, and the caller shows it.
        var shown = presenter.BattleTutorial();
        Assert.Same(tutorial, shown);
        shown.Show();
        Assert.Equal("1/2 Your turn", tutorial.Page);
        // H over the open tutorial neither restarts it nor takes the first fight away.
        view.HelpPresses.OnNext(default);
        Assert.Equal(["1/2 Your turn"], tutorial.Calls);

        // Closes from page one; the fake reports the close at once, so the fight starts and the
        // progress is marked inside this call.
        tutorial.Hide();
        Assert.Equal((1, true), (fights, progress.HasSeenBattleTutorial));

        // Opened by help after the fight has started, the two pages are left by two Nexts, and the
        // count stays at one.
        view.HelpPresses.OnNext(default);
        tutorial.Next();
        tutorial.Next();
        Assert.Equal(1, fights);
    }
}
