/*
 * Plays the introduction, the two tutorials and the message box scene in a headless desktop game,
 * sending real clicks and keys and checking what the screens show. Open builds each game over a
 * temporary profile folder held by the test class, so two games opened in turn within one test
 * share what the first left on disk. The statically imported steps advance the frames: a test
 * sends input, lets frames pass or waits for a condition, and only then asserts. The order of the
 * waits is the order of the story, so moving one changes what later input lands on.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Tutorials;
using SDL;
using static Gildmaw.Desktop.Tests.Hosting.WindowSteps;

namespace Gildmaw.Desktop.Tests.Screens;

/// <summary>
/// Joins the shared window collection; xUnit does not run the tests of one collection in parallel
/// with each other. It also builds a new instance for each test case, so a case starts with a fresh
/// profile folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IntroWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A null scene gives the ordinary start, where the profile decides what opens; a name jumps
    /// straight to that scene. The fixed seed keeps the dice repeatable, and the lookup passed to
    /// Resolve answers null throughout, so no value from it can steer the paths.
    /// </summary>
    private DesktopGame Open(string? scene)
    {
        // Has to run before the game is constructed, because the window is created against the
        // drivers chosen here.
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Speed = 2, Seed = 3 };
        var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        return new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, FontLibrary.Load(null));
    }

    /// <summary>
    /// Needs two games over one folder: the first must leave enough in the profile for the second
    /// to open on the title instead of the introduction.
    /// </summary>
    [Fact]
    public void AFreshInstallationPlaysTheIntroductionThenWalksThroughTheDashboardIntoTheFirstRunsBattleTutorial()
    {
        // The block disposes the first game before the second opens, since a running game holds
        // the lock on the profile.
        using (var game = Open(scene: null))
            PlayTheFirstStart(game);

        // The next start opens on the title, and its door leads to the dashboard.
        using var again = Open(scene: null);
        var title = Assert.IsType<TitleScene>(again.Window.Scene);
        Click(again.Window, title.EnterButton, 5);
        var scene = Assert.IsType<GameScene>(again.Window.Scene);
        Assert.True(scene.Dashboard.Visible);
        Assert.False(scene.Context.IsIntroRun);
        Keep(again.Window, "second-start-dashboard", 10);
    }

    /// <summary>
    /// Walks the whole first start in one go, because each stage is reached only by finishing the
    /// one before. The same scene and battle screen objects serve the introduction and the first
    /// regular run, so the references taken at the top stay in use to the end.
    /// </summary>
    private static void PlayTheFirstStart(DesktopGame game)
    {
        var window = game.Window;
        var scene = Assert.IsType<GameScene>(window.Scene);
        var screen = scene.Battle;
        Assert.True(scene.Context.IsIntroRun);

        // Every speech in order, each kept on screen once typed in full; the dashboard never shows.
        for (var line = 0; line < BattleLog.IntroLines.Count; line++)
        {
            var text = BattleLog.IntroLines[line];
            // Putting the dashboard check inside the awaited condition means a visible dashboard
            // keeps it false, and the wait fails with the line's number.
            Until(window, () => screen.Log.Text == text && !scene.Dashboard.Visible, "line " + line + " was never shown in full");
            Assert.True(screen.Cinematic.SkipEnabled);
            Keep(window, $"intro-line-{line + 1:00}");
        }
        var spotlight = screen.Spotlight;
        // A step is set while the hole is still travelling, so the wait also asks for it to stand
        // still; the geometry checks below would otherwise measure a halfway position.
        Until(window, () => spotlight.Step is not null && !spotlight.IsMoving, "the spotlight never came");
        Assert.False(screen.Cinematic.SkipEnabled);

        // The weapon step waits: clicks and keys elsewhere do nothing, the weapon's own click attacks.
        Assert.Equal(SpotlightTarget.Weapon, spotlight.Step!.Target);
        Assert.True(spotlight.Hole.Contains(screen.Weapon.Bounds));
        Assert.False(spotlight.CaptionArea.IntersectsWith(spotlight.Hole));
        Keep(window, "intro-spotlight-weapon");
        // Help and C would open the tutorial and the stats; the frames give either popup time to
        // appear before the check that neither did.
        Click(window, screen.Help);
        WindowDriver.Key(SDL_Keycode.SDLK_C);
        Frames(window, 3);
        Assert.False(screen.Tutorial.Visible || screen.Stats.Visible);

        // A resize keeps the hole on the weapon.
        window.Resize(900, 1000);
        Frames(window, 5);
        Assert.True(spotlight.Hole.Contains(screen.Weapon.Bounds));
        Keep(window, "intro-spotlight-resized");
        window.Resize(720, 1280);
        Frames(window, 5);

        // The spotlight can rest on the weapon before its button accepts input, so the click waits
        // for the button itself.
        Until(window, () => screen.Weapon.Button.Interactable, "the weapon never lit");
        Click(window, screen.Weapon);
        // No click or key is sent in this loop: after the attack the spotlight moves through these
        // four targets by itself, and the waits must follow its order.
        foreach (var target in new[] { SpotlightTarget.Die, SpotlightTarget.Enemy, SpotlightTarget.Stats, SpotlightTarget.Inventory })
        {
            Until(window, () => spotlight.Step?.Target == target && !spotlight.IsMoving, "the spotlight never went to " + target);
            Assert.False(spotlight.CaptionArea.IntersectsWith(spotlight.Hole), target + ": the caption covers its target");
            Keep(window, "intro-spotlight-" + target.ToString().ToLowerInvariant(), 3);
        }
        // This step needs the player again. W uses the slot only once its button is lit, and that
        // use sends the spotlight on to its last target.
        Until(window, () => screen.Inventory.Slot.Button.Interactable, "the potion never came back");
        WindowDriver.Key(SDL_Keycode.SDLK_W);
        Until(window, () => spotlight.Step?.Target == SpotlightTarget.Home && !spotlight.IsMoving, "the spotlight never went home");
        Keep(window, "intro-spotlight-home");
        Until(window, () => !spotlight.Visible, "the spotlight never left");
        Keep(window, "intro-fight");

        // The hopeless fight: attack until the Gildmaw wins, and the dashboard's walk begins; no defeat popup.
        Until(window, () =>
        {
            if (screen.Weapon.Button.Interactable) WindowDriver.Key(SDL_Keycode.SDLK_A);
            return scene.Dashboard.Visible;
        }, "the introduction was never lost", limit: 20000);
        Assert.False(scene.Defeat.Visible);
        var walk = scene.Dashboard.Spotlight;
        Until(window, () => walk.Step?.Target == SpotlightTarget.Roll && !walk.IsMoving, "the start tutorial never began");
        // The flag is already set while the first step is showing, so it records that the tutorial
        // began, not that it was finished.
        Assert.True(scene.Metagame.HasSeenStartTutorial);
        Keep(window, "start-tutorial-roll");
        // Enter must not start a run while the spotlight asks for the roll. R is the key this step
        // accepts, and the walk then visits the next three targets without more input.
        WindowDriver.Key(SDL_Keycode.SDLK_RETURN);
        Frames(window, 3);
        Assert.True(scene.Dashboard.Visible, "Enter went past the spotlight before the roll");
        WindowDriver.Key(SDL_Keycode.SDLK_R);
        foreach (var target in new[] { SpotlightTarget.Abilities, SpotlightTarget.Classes, SpotlightTarget.Enter })
        {
            Until(window, () => walk.Step?.Target == target && !walk.IsMoving, "the walk never went to " + target);
            Assert.False(walk.CaptionArea.IntersectsWith(walk.Hole), target + ": the caption covers its target");
            Keep(window, "start-tutorial-" + target.ToString().ToLowerInvariant(), 3);
        }

        // Into the first regular run: its first fight waits under the battle tutorial's pages.
        Click(window, scene.Dashboard.EnterButton);
        Until(window, () => screen.Visible && screen.Tutorial.Visible, "the first run did not open on the battle tutorial");
        // The dashboard's spotlight fades out as the run opens.
        Until(window, () => !walk.Visible, "the start tutorial's spotlight stayed over the run");
        Assert.False(scene.Context.IsIntroRun);
        var popup = screen.Tutorial;
        var pages = new List<string>();
        // Each round records the title showing and turns the page. The bound of 12 ends the loop
        // after at most eleven rounds if the popup never closes, and the title list below then
        // reports the difference.
        for (var page = 1; popup.Visible && !popup.IsClosing && page < 12; page++)
        {
            // The fight must not exist while the pages are up; it is checked again after closing,
            // when it must.
            Assert.Null(scene.Context.Presenters!.Battle.Fight);
            pages.Add(popup.Title.Text);
            Keep(window, $"battle-tutorial-page-{page}", 10);
            // Page 2 is turned with Space and the others with Enter, so both keys are covered in
            // one pass.
            WindowDriver.Key(page == 2 ? SDL_Keycode.SDLK_SPACE : SDL_Keycode.SDLK_RETURN);
            Frames(window, 3);
            // Only the first round tries the arrows: Enter has moved to page 2, Left returns to
            // the title stored in pages[0], and Right moves to page 2 again, so the next round
            // records the second title and nothing twice.
            if (page != 1) continue;
            // Back from the second page, then on again.
            WindowDriver.Key(SDL_Keycode.SDLK_LEFT);
            Frames(window, 2);
            Assert.Equal(pages[0], popup.Title.Text);
            WindowDriver.Key(SDL_Keycode.SDLK_RIGHT);
            Frames(window, 2);
        }
        Until(window, () => !popup.Visible, "the battle tutorial did not close");
        // Comparing the full list in order catches a page that is missing, repeated or out of
        // place.
        Assert.Equal(["Your turn", "The die", "The card", "Items", "Your skill", "Read up", "Doors"], pages);
        Assert.NotNull(scene.Context.Presenters!.Battle.Fight);
        Assert.True(scene.Metagame.HasSeenBattleTutorial);
        Keep(window, "first-run-fight", 20);
    }

    [Fact]
    public void EscSkipsTheSpeechesAndTheGuidedFightStartsAtOnce()
    {
        using var game = Open("intro");
        var window = game.Window;
        var screen = Assert.IsType<GameScene>(window.Scene).Battle;
        // Waits for the second speech so that Escape interrupts a sequence already under way, with
        // speeches left to skip.
        Until(window, () => screen.Log.Text == BattleLog.IntroLines[1], "the second line never came");

        WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
        Frames(window, 2);

        Assert.Equal(BattleLog.SkipLine, screen.Log.Text);
        Assert.False(screen.Cinematic.SkipEnabled);
        Keep(window, "intro-skipped", 20);
        // Checked again after further frames, because a speech still scheduled when Escape came
        // would overwrite the skip line only later.
        Assert.Equal(BattleLog.SkipLine, screen.Log.Text);
        Until(window, () => screen.Spotlight.Step?.Target == SpotlightTarget.Weapon, "the guided fight did not start");
    }

    /// <summary>
    /// One body serves three scene names, telling them apart by the scene type that opened. An
    /// unexpected type fails with both names in the message.
    /// </summary>
    [Theory]
    [InlineData("tutorial:start")]
    [InlineData("tutorial:battle")]
    [InlineData("battle:intro")]
    public void EachTutorialSceneOpensOnItsFirstStep(string name)
    {
        using var game = Open(name);
        var window = game.Window;
        Frames(window, 30);
        switch (window.Scene)
        {
            case DashboardScene dashboard:
                Assert.Equal(SpotlightTarget.Roll, dashboard.Screen.Spotlight.Step?.Target);
                Assert.True(dashboard.Tutorial.IsRunning);
                break;
            // Two names can lead to a BattleScene, so the guard picks the paged tutorial. It has
            // to stand before the unguarded case, which would cover it.
            case BattleScene battle when name == "tutorial:battle":
                Assert.True(battle.Screen.Tutorial.Visible);
                Assert.Equal("1 / 7", battle.Screen.Tutorial.Counter);
                Assert.Null(battle.Presenter!.Fight);
                break;
            case BattleScene battle:
                Assert.Equal(BattleLog.IntroLines[0], battle.Screen.Log.Text);
                Assert.True(battle.Screen.Cinematic.SkipEnabled);
                break;
            default:
                Assert.Fail(name + " opened " + window.Scene?.GetType().Name);
                break;
        }
        // A colon is not allowed in Windows file names, so "tutorial:start" becomes
        // "scene-tutorial-start".
        Keep(window, "scene-" + name.Replace(':', '-'));
    }

    [Fact]
    public void TheMessageBoxTypesTurnsAndHandsOverToTheReply()
    {
        using var game = Open("messagebox");
        var window = game.Window;
        var scene = Assert.IsType<MessageBoxScene>(window.Scene);
        Frames(window, 30);
        Keep(window, "messagebox-typing");
        // Only the beginning is compared, as the line is still being typed. Space then completes
        // it instead of moving on, which the comparison with the full first line shows.
        Assert.StartsWith("Forty", scene.Duncan.Text);
        WindowDriver.Key(SDL_Keycode.SDLK_SPACE);
        Frames(window, 2);
        Assert.Equal(MessageBoxScene.DuncanLines[0], scene.Duncan.Text);
        Keep(window, "messagebox-complete");
        // Clicks on the box both complete and turn lines; five are enough to get past the rest of
        // this speaker's text and hide his box.
        for (var i = 0; i < 5; i++)
        {
            WindowDriver.Click(window, scene.Duncan.Bounds.MidX, scene.Duncan.Bounds.MidY);
            Frames(window, 2);
        }
        Assert.False(scene.Duncan.Visible);
        WindowDriver.Key(SDL_Keycode.SDLK_SPACE);
        Frames(window, 2);
        Assert.Equal(MessageBoxScene.GildmawLines[0], scene.Gildmaw.Text);
        // The first Space completed the reply and this one moves past it, which reveals the start
        // button. Clicking that button brings the first speaker back, so the scene can be
        // replayed.
        WindowDriver.Key(SDL_Keycode.SDLK_SPACE);
        Frames(window, 2);
        Assert.True(scene.Gildmaw.Start.Visible);
        Keep(window, "messagebox-end");
        Click(window, scene.Gildmaw.Start);
        Assert.True(scene.Duncan.Visible);
    }
}
