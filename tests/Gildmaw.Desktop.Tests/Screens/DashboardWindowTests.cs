/*
 * Walks one player through the dashboard in a single long test: roll, page the classes, buy one,
 * use the keys, open and close popups, enter the lair. A preferences file written beforehand sets
 * the gold and the dice progress, and the options fix the seed. The steps build on each other, so
 * moving one changes what the later ones find: the class bought is the one that enters at the end.
 * Clicks and key presses are followed by frames before the screen's widgets are read.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using SDL;
using static Gildmaw.Desktop.Tests.Hosting.WindowDriver;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class DashboardWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ClicksRollPageBuyAClassOpenEveryPopupAndEnterTheLair()
    {
        SdlTestDrivers.UseHeadless();
        // A player with gold for one class and the fragments of the rogue's die.
        File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), """
            { "version": 1, "values": {
              "Com.Tarnwick.Gildmaw.Player.GoldPieces": 260,
              "Com.Tarnwick.Gildmaw.Player.Dice.Progress.3": 30,
              "Com.Tarnwick.Gildmaw.Player.Dice.Progress.2": 12,
              "com.tarnwick.gildmaw.nemesis.kills.Thinker": 1 } }
            """);
        // The profile is the folder that holds the preferences just written. The game must open
        // after they are in place, or the screen would not start with 260 gold.
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = "dashboard", Speed = 4, Seed = 5 };
        using var log = new Gildmaw.Desktop.Platform.FileLog(null, TextWriter.Null);
        using var fonts = FontLibrary.Load(null);
        using var game = new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
        var window = game.Window;
        var scene = Assert.IsType<DashboardScene>(window.Scene);
        var screen = scene.Screen;

        Keep(window, 10, "dashboard-start");
        Assert.Equal(("Rolls: 1", "260", true), (screen.RollsLeft, screen.Coins.Text, screen.DiceMarker));
        Assert.False(screen.EnterButton.Interactable);

        Click(window, screen.RollButton);
        Keep(window, 5, "dashboard-rolled");
        Assert.Equal("Rolls: 0", screen.RollsLeft);
        Assert.False(screen.RollButton.Interactable);
        Assert.True(screen.EnterButton.Interactable);
        // Whole texts are compared, so a negative bonus such as -1 passes and a lone dash fails:
        // after a roll each shown ability must have a value.
        Assert.DoesNotContain("-", DashboardPresenterTexts(screen));

        Click(window, screen.Picker.Next);
        Keep(window, 5, "dashboard-locked");
        Assert.Equal((ClassName.Barbarian, false), (screen.Picker.Card!.Name, screen.Picker.Card.Unlocked));
        // The roll alone does not open the lair: with a locked class showing, the enter button
        // goes dead again.
        Assert.False(screen.EnterButton.Interactable);
        Assert.Equal(Ability.Strength, screen.AbilityView.Highlighted);

        Click(window, screen.Picker.Unlock);
        Keep(window, 20, "dashboard-buy-asks");
        // Gold is spent only once the question is answered; a second click meets the question, not the button.
        Assert.Same(screen.ConfirmPopup, screen.OpenPopup);
        Assert.Equal("Buy the Barbarian for 200 gold?", screen.ConfirmPopup.Question.Text);
        Click(window, screen.Picker.Unlock);
        Assert.False(screen.Picker.Card!.Unlocked);
        Click(window, screen.ConfirmPopup.Yes);
        Keep(window, 40, "dashboard-bought");
        Assert.True(screen.Picker.Card!.Unlocked);
        // 260 less the price of 200 leaves 60, so the class was paid for once.
        Assert.Equal(("60", false), (screen.Coins.Text, screen.DiceMarker));
        Assert.True(screen.EnterButton.Interactable);

        // Tab puts a visible focus on a button and Enter presses it.
        WindowDriver.Key(SDL_Keycode.SDLK_TAB);
        Keep(window, 3, "dashboard-focus");
        Assert.True(screen.Focus.HasFocus);

        // The keys alone: ? opens the ability help, the arrows page the classes.
        WindowDriver.Key(SDL_Keycode.SDLK_QUESTION);
        RunFrames(window, 2);
        Assert.Same(screen.StatsHelpPopup, screen.OpenPopup);
        WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 40);
        // Left from the Barbarian is the Farmer and right leads back, so the bought class is
        // showing again for the steps below.
        WindowDriver.Key(SDL_Keycode.SDLK_LEFT);
        RunFrames(window, 2);
        Assert.Equal(ClassName.Farmer, screen.Picker.Card!.Name);
        WindowDriver.Key(SDL_Keycode.SDLK_RIGHT);
        RunFrames(window, 2);
        Assert.Equal(ClassName.Barbarian, screen.Picker.Card!.Name);

        // Each row pairs a button with the popup it must open. They run in turn on one screen, so
        // each popup has to be closed before the next button can be clicked.
        foreach (var (button, popup, name) in new (Button, DashboardPopup, string)[]
        {
            (screen.AbilityView.Help, screen.StatsHelpPopup, "stats"),
            (screen.Picker.Help, screen.ClassHelpPopup, "classes"),
            (screen.SettingsButton, screen.SettingsPopup, "settings"),
            (screen.AchievementsButton, screen.AchievementsPopup, "achievements"),
            (screen.DiceButton, screen.DicePopup, "dice"),
        })
        {
            Click(window, button);
            Keep(window, 20, "dashboard-" + name);
            Assert.True(popup.Visible, name + " did not open");
            Assert.Same(popup, screen.OpenPopup);
            // Keys go to the open popup only: T opens nothing behind it.
            WindowDriver.Key(SDL_Keycode.SDLK_T);
            RunFrames(window, 2);
            Assert.Same(popup, screen.OpenPopup);
            WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
            RunFrames(window, 40);
            Assert.False(popup.Visible, name + " did not close");
        }
        // The class help was opened while the Barbarian was showing, and its page matches that
        // class.
        Assert.Equal(ClassName.Barbarian, screen.ClassHelpPopup.Page);
        Assert.Equal("Nemeses Slayer", screen.AchievementsPopup.Section);
        Assert.Equal([0, 1, 2, 3, 4, 5], screen.DicePopup.Slots.Select(s => s.Id));

        // Esc lets go of the focus; Enter then enters the lair.
        WindowDriver.Key(SDL_Keycode.SDLK_ESCAPE);
        RunFrames(window, 2);
        Assert.False(screen.Focus.HasFocus);
        WindowDriver.Key(SDL_Keycode.SDLK_RETURN);
        Keep(window, 5, "dashboard-entered");
        // Single also fails on a second entry, so one press of Enter must enter once.
        var entry = Assert.Single(scene.Entries);
        Assert.Equal(ClassName.Barbarian, entry.Class.ClassName);
        Assert.Equal(DashboardScene.Describe(entry), screen.Banner);
    }

    private static IEnumerable<string> DashboardPresenterTexts(DashboardScreen screen) =>
        Gildmaw.Presentation.Dashboard.DashboardPresenter.ShownAbilities.Select(screen.AbilityView.BonusOf);

    /// <summary>
    /// Hides the Click imported from WindowDriver, so a bare Click takes a button and aims at the
    /// middle of its bounds. The two frames let the screen react before the caller reads it.
    /// </summary>
    private static void Click(GameWindow window, Button button)
    {
        WindowDriver.Click(window, button.Bounds.MidX, button.Bounds.MidY);
        RunFrames(window, 2);
    }
}
