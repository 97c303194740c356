/*
 * Measures the text boxes of live scenes and reports text that overflows its box or is shortened
 * to fit. A test opens a scene through Open, then Misfits walks the widget tree, asks each widget
 * that implements ITextBoxes for its boxes and turns the bad ones into messages. The messages are
 * gathered over the whole run and asserted once at the end, so one failure lists them together.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Battle;

namespace Gildmaw.Desktop.Tests.Scenes;

/// <summary>Every text of every scene of the scene browser fits its box at 720 × 1280, whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextFitTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Gildmaw.Desktop.Platform.FileLog log = new(null, TextWriter.Null);
    private readonly FontLibrary fonts = FontLibrary.Load(null);

    public void Dispose()
    {
        fonts.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    // Every scene of the browser, with the arguments it takes: a scene added later joins by itself.
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SceneCatalog.Names) data.Add(name);
        // The catalogue gives the scene names; these variants with an argument after the colon are
        // listed by hand, so a further gallery page needs an entry here.
        foreach (var extra in new[] { "widgets:popup", "battle:intro", "gallery:2", "gallery:3", "gallery:4", "gallery:5", "gallery:6" }) data.Add(extra);
        return data;
    }

    /// <summary>
    /// Parent first, then each child's subtree in order. Visibility is not looked at here, so
    /// hidden widgets are walked too.
    /// </summary>
    private static IEnumerable<Widget> Walk(Widget widget) => widget.Children.SelectMany(Walk).Prepend(widget);

    private static List<string> Misfits(Scene scene, TextCache measure, string where) =>
        [.. scene.Widgets.SelectMany(Walk).OfType<ITextBoxes>().SelectMany(w => w.TextBoxes(measure))
            .Where(box => box.Overflows || box.Ellipsised)
            .Select(box => $"{where}: \"{box.Text}\" {(box.Ellipsised ? "is cut short" : "spills out")} of {box.Box} (drawn {box.Drawn})")];

    private DesktopGame Open(string scene)
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Seed = 1 };
        return new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTextOfTheSceneFitsItsBox(string name)
    {
        using var measure = new TextCache(fonts);
        using var game = Open(name);
        var scene = game.Window.Scene!;
        var misfits = new List<string>();
        for (var frame = 1; frame <= 240; frame++)
        {
            Assert.True(game.Window.RunFrame());
            // Checked at frames 60, 120, 180 and 240. The frame is part of the message, so
            // Distinct below merges repeats within one check but not across them.
            if (frame % 60 == 0) misfits.AddRange(Misfits(scene, measure, $"{name} at frame {frame}"));
        }
        Assert.True(misfits.Count == 0, string.Join(Environment.NewLine, misfits.Distinct()));
    }

    [Fact]
    public void EveryCreaturesNameAndHealthFitTheCard()
    {
        using var measure = new TextCache(fonts);
        using var game = Open("battle");
        var scene = Assert.IsType<BattleScene>(game.Window.Scene);
        var card = scene.Screen.Card;
        var misfits = new List<string>();
        foreach (var function in EnemyFactory.Functions)
        {
            // Drops the first six letters, so CreateGoblin gives Goblin; the range takes it for
            // granted that the function name starts with Create. The card is measured right after
            // it is filled, with no frame run between.
            var name = CreatureCard.DisplayName(function["Create".Length..]);
            card.SetName(name);
            card.SetHealth("188");
            card.SetArmour("22");
            card.SetHealthBar(188, 240);
            misfits.AddRange(Misfits(scene, measure, name));
        }
        Assert.True(misfits.Count == 0, string.Join(Environment.NewLine, misfits));
    }
}
