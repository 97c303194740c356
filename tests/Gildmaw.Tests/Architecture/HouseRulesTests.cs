/*
 * Reads C# sources as plain text and searches them with regular expressions, so no project is
 * loaded and a name in a comment counts like one in code. Sources lists the files of a folder,
 * Uses gathers the forbidden names found in them, and each test asserts that its list of offenders
 * is empty, so a failure shows the file and what it broke. Folder names are relative to Root. A
 * change of the rules belongs in the tables at the top, not in the tests.
 */
using System.Text.RegularExpressions;

namespace Gildmaw.Tests.Architecture;

/// <summary>
/// The house rules the compiler cannot see, read from the sources: which folder may use which,
/// the event idiom's one forbidden shape, and the one spelling of colour.
/// </summary>
public partial class HouseRulesTests
{
    /// <summary>
    /// Found once for the class; if the search throws, the tests that need it fail with a type
    /// initialisation error that wraps the message.
    /// </summary>
    private static readonly string Root = FindRoot();

    // Folders of the game and the folders of the game each may not use.
    public static TheoryData<string, string[]> CoreFolders => new()
    {
        { "src/Gildmaw/Platform", ["Rules", "Creatures", "Items", "Battles", "Dungeon", "Run", "Presentation", "Metagame"] },
        { "src/Gildmaw/Rules", ["Creatures", "Items", "Battles", "Dungeon", "Run", "Presentation", "Metagame"] },
        { "src/Gildmaw/Metagame", ["Presentation"] },
        { "src/Gildmaw/Creatures", ["Presentation"] },
        { "src/Gildmaw/Items", ["Presentation"] },
        { "src/Gildmaw/Battles", ["Presentation"] },
        { "src/Gildmaw/Dungeon", ["Presentation"] },
        { "src/Gildmaw/Run", ["Presentation"] },
    };

    // The desktop points one way, Hosting → Scenes → Screens → Ui → Rendering; art, input, audio and
    // the platform files sit beside the chain and use nothing of it but rendering.
    public static TheoryData<string, string[]> DesktopFolders => new()
    {
        { "Rendering", ["Hosting", "Scenes", "Screens", "Ui", "Art"] },
        { "Ui", ["Hosting", "Scenes", "Screens"] },
        { "Screens", ["Hosting", "Scenes"] },
        { "Scenes", ["Hosting"] },
        { "Art", ["Hosting", "Scenes", "Screens", "Ui"] },
        { "Input", ["Hosting", "Scenes", "Screens", "Ui", "Rendering", "Art"] },
        { "Audio", ["Hosting", "Scenes", "Screens", "Ui", "Rendering", "Art"] },
        { "Platform", ["Hosting", "Scenes", "Screens", "Ui", "Art"] },
    };

    // Names of the design and of the libraries that keep their American spelling.
    private static readonly HashSet<string> KeptAmericanNames = new(StringComparer.Ordinal)
    {
        "RoomColor", "DifficultyColor", "difficultyColor", "ColorByRarity", "ColorByRoom", "ColorsByClass", "ColorRanges",
        "Color", "ColorFilter", "ColorType", "FillColor",
    };

    /// <summary>
    /// The table names folders, and the prefix turns them into namespaces: Rules is sought as
    /// Gildmaw.Rules. The check therefore depends on namespaces that follow their folders.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoreFolders))]
    public void TheGameFoldersUseNothingAboveThem(string folder, string[] forbidden) =>
        Assert.Empty(Uses(folder, forbidden.Select(name => "Gildmaw." + name)));

    [Fact]
    public void TheGameReferencesNoDrawingLibrary() =>
        Assert.Empty(Uses("src/Gildmaw", ["SkiaSharp", "SDL", "Gildmaw.Desktop"]));

    [Theory]
    [MemberData(nameof(DesktopFolders))]
    public void TheDesktopFoldersPointOneWay(string folder, string[] forbidden) =>
        Assert.Empty(Uses("src/Gildmaw.Desktop/" + folder, forbidden.Select(name => "Gildmaw.Desktop." + name), forbidden));

    /// <summary>
    /// Whoever holds a Subject can push values into it, so a public one would let outside code
    /// raise the events of its owner.
    /// </summary>
    [Fact]
    public void NoClassOffersAWritableSubject()
    {
        var offenders = Sources("src").Where(file => PublicSubject().IsMatch(File.ReadAllText(file))).Select(Relative);
        Assert.Empty(offenders);
    }

    [Fact]
    public void IdentifiersSpellColourOneWay()
    {
        // Strings are emptied first, so text and resource names don't count. Words that start with
        // SK, such as SKColors, belong to SkiaSharp. The kept names are compared as whole words:
        // FillColor passes, while FillColors would be reported, once per file however often it
        // occurs.
        var offenders = Sources("src").Concat(Sources("tests")).Concat(Sources("bench"))
            .SelectMany(file => AmericanSpelling().Matches(StripStrings(File.ReadAllText(file)))
                .Select(match => match.Value)
                .Where(word => !word.StartsWith("SK", StringComparison.Ordinal) && !KeptAmericanNames.Contains(word))
                .Select(word => Relative(file) + ": " + word))
            .Distinct()
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Gives one entry for each file and forbidden name, however often the name occurs there. Short
    /// names are searched only when the caller passes them, and count only when no letter, digit,
    /// underscore or dot stands before them, so Other.Scenes.Thing is not taken for the folder
    /// Scenes.
    /// </summary>
    private static List<string> Uses(string folder, IEnumerable<string> namespaces, IEnumerable<string>? shortNames = null)
    {
        var found = new List<string>();
        foreach (var file in Sources(folder))
        {
            var text = File.ReadAllText(file);
            // Two forms count: a using line for the namespace or one beneath it, and a qualified
            // name such as Gildmaw.Run.Something. The name must be followed by a dot or a
            // semicolon, so Gildmaw.Runner is not mistaken for Gildmaw.Run.
            foreach (var name in namespaces)
                if (Regex.IsMatch(text, @"(^using\s+" + Regex.Escape(name) + @"(\.\w+)*;)|\b" + Regex.Escape(name) + @"\.[A-Z]", RegexOptions.Multiline))
                    found.Add(Relative(file) + " uses " + name);
            // Inside the desktop a sibling folder can be named without the prefix, as in "Scenes.DrawContext".
            foreach (var name in shortNames ?? [])
                if (Regex.IsMatch(text, @"(?<![\w.])" + Regex.Escape(name) + @"\.[A-Z]\w*"))
                    found.Add(Relative(file) + " names " + name);
        }
        return found;
    }

    /// <summary>
    /// Skips build output, where obj holds generated C# that follows no house rules. The separators
    /// on both sides make sure that just folders with exactly these names are left out.
    /// </summary>
    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string Relative(string file) => Path.GetRelativePath(Root, file);

    private static string StripStrings(string text) => StringLiteral().Replace(text, "\"\"");

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file, so the tests work from
    /// any build configuration's output folder inside the repository.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gildmaw.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The repository root (Gildmaw.slnx) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"public\s+(readonly\s+)?(R3\.)?Subject<[^>]+>\s+\w+")]
    private static partial Regex PublicSubject();

    /// <summary>
    /// Case matters: roomColor and RoomColors match, while a plain lowercase color does not.
    /// </summary>
    [GeneratedRegex(@"\b\w*Color\w*\b")]
    private static partial Regex AmericanSpelling();

    /// <summary>
    /// Takes a backslash together with the character after it, so an escaped quote doesn't end the
    /// string, and stops at a line break, so an unpaired quote can't swallow the following lines.
    /// </summary>
    [GeneratedRegex(@"""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();
}
