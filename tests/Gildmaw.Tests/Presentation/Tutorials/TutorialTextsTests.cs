/*
 * Checks the parser that turns bracketed headers and the lines below them into tutorial pages,
 * first on a small inline text and then on the text files found under the test output directory.
 * Lookup by name and loading of a missing resource are covered too. The file tests tie step names,
 * text lengths and key hints to the texts, so editing a text can fail them.
 */
using Gildmaw.Platform;
using Gildmaw.Presentation.Tutorials;

namespace Gildmaw.Tests.Presentation.Tutorials;

public class TutorialTextsTests
{
    [Fact]
    public void BlocksAreNamedByTheirHeadersNotesAreSkippedAndTextsWithoutAHeaderAreDropped()
    {
        // The carriage return and the trailing blank line go, the spaces inside "[ Last ]" are
        // trimmed, and a header with no text yields no page.
        var texts = TutorialTexts.Parse("stray line\n# a note\n[First page]\nOne line\r\nand two\n\n[Empty]\n[ Last ]\nEnd.");

        Assert.Equal([new TutorialPage("First page", "One line\nand two"), new TutorialPage("Last", "End.")], texts.Pages);
        // Lookup ignores case, and a name without a page gives an empty string.
        Assert.Equal(("End.", ""), (texts.Of("last"), texts.Of("Empty")));
    }

    [Fact]
    public void AMissingTextIsLoggedAndShowsNothing()
    {
        var log = new RecordingLog();

        var texts = TutorialTexts.Load(new InMemoryResources(), TutorialTexts.Battle, log);

        Assert.Empty(texts.Pages);
        Assert.True(log.Contains("Texts/BattleTutorial"));
    }

    /// <summary>
    /// Each row holds the tutorial name, its step names in file order, and "step: phrase" pairs
    /// that the test splits at the colon.
    /// </summary>
    public static TheoryData<string, string[], string[]> Shipped => new()
    {
        { TutorialTexts.Introduction, ["Weapon", "Die", "Enemy", "Stats", "Inventory", "Home"], ["Weapon: press A", "Inventory: press W"] },
        { TutorialTexts.Start, ["Roll", "Abilities", "Classes", "Enter"], ["Roll: press R", "Enter: press Enter"] },
    };

    // The texts the game ships: every step of each tour has words, short ones, and a step that waits names its key.
    [Theory]
    [MemberData(nameof(Shipped))]
    public void TheShippedToursHaveACaptionForEveryStep(string tutorial, string[] steps, string[] keys)
    {
        var texts = TutorialTexts.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Texts", tutorial + "Tutorial.txt")));

        Assert.Equal(steps, texts.Pages.Select(p => p.Name));
        Assert.All(texts.Pages, p => Assert.InRange(p.Text.Length, 10, 70));
        // The steps that wait for the player name the key as well as the click.
        foreach (var (step, key) in keys.Select(k => (k.Split(": ")[0], k.Split(": ")[1])))
            Assert.Contains(key, texts.Of(step));
    }

    [Fact]
    public void TheShippedBattleTutorialPagesAreShortAndNameTheirKeys()
    {
        var texts = TutorialTexts.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Texts", "BattleTutorial.txt")));

        Assert.InRange(texts.Pages.Count, 3, 8);
        Assert.All(texts.Pages, p => Assert.InRange(p.Text.Length, 20, 140));
        // The pattern is case-sensitive and wants a single capital after "press": "press A"
        // matches, "press Enter" does not.
        Assert.All(["Your turn", "Items", "Your skill"], page => Assert.Matches("press [A-Z]\\b", texts.Of(page)));
    }
}
