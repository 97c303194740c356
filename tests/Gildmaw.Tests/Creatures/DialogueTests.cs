/*
 * Checks where a creature's five spoken lines come from: a text resource under its name, read by
 * position as entrance, critical damage, fail, critical fail and win, with a default built from
 * the name for any gap. The first tests feed made-up text through a bestiary. The last reads the
 * real data files, so a creature added without its text breaks it.
 */
using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Tests.Creatures;

public class DialogueTests
{
    [Fact]
    public void ACreatureWithoutLinesSpeaksTheDefaultsBuiltFromItsName()
    {
        using var bestiary = new Bestiaries();
        var goblin = bestiary.Lowest(nameof(EnemyFactory.CreateGoblin));

        Assert.Equal(
            new Dialogues("Goblin wants to battle", "Goblin did critical damage", "Goblin fails", "Goblin fails miserably", "Goblin faints"),
            goblin.Dialogues);
    }

    /// <summary>
    /// Position decides the meaning, so blank lines must keep their place. In the second case lines
    /// two and three are blank and take defaults, while "Oops" stays fourth; dropping blanks would
    /// move it to second. Windows line ends must not remain in the text.
    /// </summary>
    [Theory]
    [InlineData("Come closer\nOuch for you\nMissed\nOops\nBye", "Come closer", "Ouch for you", "Missed", "Oops", "Bye")]
    [InlineData("Come closer\r\n\r\n   \r\nOops\r\nBye\r\n", "Come closer", "Wolf did critical damage", "Wolf fails", "Oops", "Bye")]
    [InlineData("Come closer", "Come closer", "Wolf did critical damage", "Wolf fails", "Wolf fails miserably", "Wolf faints")]
    [InlineData("", "Wolf wants to battle", "Wolf did critical damage", "Wolf fails", "Wolf fails miserably", "Wolf faints")]
    public void EveryMissingOrBlankLineFallsBackToItsDefault(
        string text, string entrance, string criticalDamage, string fail, string criticalFail, string win)
    {
        using var bestiary = new Bestiaries(new InMemoryResources().AddText("CreatureDialogues/Wolf", text));

        var wolf = bestiary.Lowest(nameof(EnemyFactory.CreateWolf));

        Assert.Equal(new Dialogues(entrance, criticalDamage, fail, criticalFail, win), wolf.Dialogues);
    }

    [Fact]
    public void EveryCreatureShipsFiveLinesOfItsOwn()
    {
        // Looks beside the test assembly, so the data has to be copied to the build output.
        var folder = Path.Combine(AppContext.BaseDirectory, "Data");
        var resources = new FolderResources(folder);

        Assert.All(EnemyFactory.CreatureNames, name =>
        {
            var text = resources.Text(Dialogues.ResourcePrefix + name);
            Assert.NotNull(text);
            // Removing empty entries keeps a final line break from counting as a sixth line.
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(Dialogues.LineCount, lines.Length);
            var loaded = Dialogues.GetDialogues(name, resources);
            var defaults = Dialogues.Defaults(name);
            // Comparing five flags instead of one shows which line still equals its default.
            Assert.Equal(
                [false, false, false, false, false],
                new[]
                {
                    loaded.Entrance == defaults.Entrance, loaded.CriticalDamage == defaults.CriticalDamage, loaded.Fail == defaults.Fail,
                    loaded.CriticalFail == defaults.CriticalFail, loaded.Win == defaults.Win,
                });
        });
        // Works in both directions: a creature without a file fails, and so does a file without a
        // creature. Ordinal sorting removes the file system's order from the comparison.
        Assert.Equal(
            EnemyFactory.CreatureNames.Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(folder, "CreatureDialogues"), "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
    }

    /// <summary>Text data read from a folder, as the desktop host reads it.</summary>
    private sealed class FolderResources(string folder) : IResources
    {
        /// <summary>
        /// Dialogue needs text alone, so no picture is offered.
        /// </summary>
        public IPicture? Picture(string key) => null;

        public string? Text(string key)
        {
            // A key such as CreatureDialogues/Wolf carries its subfolder, and the extension is
            // added here. A missing file gives null rather than an exception.
            var file = Path.Combine(folder, key + ".txt");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
    }
}
