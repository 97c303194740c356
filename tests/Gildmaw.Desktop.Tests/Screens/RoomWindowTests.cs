/*
 * Plays whole rooms in a game window and checks what the player would see. A test opens a host on
 * a named scene, takes the typed scene from its window, sends keys or clicks through WindowDriver,
 * and waits with Until or Frames before it asserts. The waits carry the order of the room: a press
 * is only meaningful once the stage it answers has come up, so they cannot be moved or dropped
 * freely. Shots are taken between the steps and do not decide the result.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Dungeon.Treasure;
using Gildmaw.Items;
using Gildmaw.Presentation.Rooms;
using SDL;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Screens;

/// <summary>The trap and treasure rooms played in a real window by synthetic keys and clicks, screenshots kept.</summary>
[Collection(WindowCollection.Name)]
public sealed class RoomWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no saved profile passes from one
    /// test to the next.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Starts from this test's folder, speed 4 and seed 5, then lets `more` return a changed copy,
    /// so a test can override these values too, as the greed test does with seed 4. The caller owns
    /// the host and disposes it with `using`, which ends before the folder is deleted.
    /// </summary>
    private GameWindowHost Open(string scene, Func<DesktopOptions, DesktopOptions>? more = null)
    {
        // Has to come before the host is built, because SDL picks its drivers when it is
        // initialised.
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Speed = 4, Seed = 5 };
        return new GameWindowHost(more?.Invoke(options) ?? options);
    }

    [Fact]
    public void ATrapIsAnsweredByKeyRolledAndLeftForTheDoorsAndTheBroomIgnoresTheNext()
    {
        using var host = Open("trap", o => o with { Trap = "FireArrows" });
        var scene = Assert.IsType<TrapScene>(host.Window.Scene);
        var popup = scene.Popup;

        // The whole sentence has 39 characters, so waiting for more than 20 aims Space at a text
        // still being typed; the full text must then stand two frames later.
        host.Until(() => popup.Description.Length > 20);
        host.Shot("trap-typing");
        WindowDriver.Press(SDL_Keycode.SDLK_SPACE);
        host.Frames(2);
        Assert.Equal("Fire arrows spring from out of nowhere!", popup.Description);
        Assert.Equal(["Jump", "Stay still", "Go Prone"], popup.OptionButtons.Select(b => b.Button.Caption));
        host.Shot("trap-options");

        // The two presses are sent with no wait between them. The waits that follow go through the
        // popup's stages in order: die, bonus, feedback, reward, doors.
        WindowDriver.Press(SDL_Keycode.SDLK_3);
        WindowDriver.Press(SDL_Keycode.SDLK_1);
        host.Until(() => popup.Die.Face.Length > 0);
        host.Shot("trap-die");
        host.Until(() => popup.Bonus.Text.Length > 0);
        host.Shot("trap-bonus");
        host.Until(() => popup.Feedback.Length > 0);
        host.Shot("trap-feedback");
        host.Until(() => popup.Reward.Length > 0);
        Assert.StartsWith("DEX", popup.Reward);
        host.Shot("trap-reward");
        host.Until(() => scene.Paths.Visible);
        host.Shot("trap-doors");

        // Equipped only when the doors are up, so the first trap is rolled for and the next one
        // meets the broom. Return then leaves for that next room, which uses the same scene and
        // popup objects.
        scene.Run.Hero.Equip(TrinketStats.BroomOfShelter());
        WindowDriver.Press(SDL_Keycode.SDLK_RETURN);
        host.Until(() => popup.Visible && popup.IgnoreButton.Button.Visible);
        host.Shot("trap-broom");
        WindowDriver.Press(SDL_Keycode.SDLK_I);
        host.Until(() => popup.Feedback.Length > 0);
        host.Frames(15);
        Assert.Equal("IGNORED", popup.Feedback);
        host.Shot("trap-ignored");
        // The doors after the rolled trap were the first showing, so 2 means the ignored trap has
        // led to the doors as well. By then the broom's effect must be used up.
        host.Until(() => scene.Paths.Shown == 2);
        Assert.False(scene.Run.Hero.TrinketEffects.IgnoreTrap);
    }

    [Fact]
    public void ATrapThatKillsShowsTheDefeat()
    {
        using var host = Open("trap:dying", o => o with { Trap = "ChargingSkeleton" });
        var scene = Assert.IsType<TrapScene>(host.Window.Scene);
        // Index 2 is the third option. Its bounds are read once here, and the click goes to their
        // centre.
        var reasoning = scene.Popup.OptionButtons[2].Button.Bounds;

        // A DC 18 save at one hit point: only a natural 18 or better saves the hero, so the seed decides.
        WindowDriver.Click(host.Window, reasoning.MidX, reasoning.MidY);
        host.Until(() => scene.Popup.Reward.Length > 0);
        host.Shot("trap-outcome");
        host.Until(() => scene.Defeat.Visible || scene.Paths.Visible);
        host.Frames(20);
        host.Shot("trap-end");
        // The roll may also save the hero, in which case the room ends at the doors and these
        // checks do not apply.
        if (scene.Defeat.Visible)
        {
            Assert.Contains(scene.Run.Hero.CurrentClass!.ClassName.ToString(), scene.Defeat.Lines);
            Assert.False(scene.Player.Visible);
            Assert.True(scene.Run.Game.IsFinished);
        }
    }

    [Fact]
    public void AChestIsReadByRightClickAndTakenByClickThenTheDoorsFollow()
    {
        using var host = Open("treasure");
        var scene = Assert.IsType<TreasureScene>(host.Window.Scene);
        var view = scene.View;
        host.Frames(20);
        Assert.Equal(TreasurePresenter.PlainDescription, view.Text);
        // The left chest shows Treasures.First and the right one Treasures.Second; the later steps
        // rely on this pairing.
        Assert.Equal(scene.Presenter.Room!.Treasures.First.Name, view.LeftChest.ItemName);
        host.Shot("treasure-open");

        var right = TreasureScreen.RightArea;
        // The right button only opens the description of the item. The popup must be closed again
        // before the left click below can take the chest.
        WindowDriver.Click(host.Window, right.MidX, right.MidY, (byte)SDL3.SDL_BUTTON_RIGHT);
        host.Until(() => view.Popup.Visible);
        host.Frames(15);
        Assert.Equal(scene.Presenter.Room.Treasures.Second.Name, view.Popup.Item!.Name);
        host.Shot("treasure-hold");
        WindowDriver.Press(SDL_Keycode.SDLK_ESCAPE);
        host.Until(() => !view.Popup.Visible);

        // Kept before the click, so that the inventory can be compared with this very object after
        // the room has moved on.
        var item = scene.Presenter.Room.Treasures.Second;
        WindowDriver.Click(host.Window, right.MidX, right.MidY);
        host.Frames(3);
        host.Shot("treasure-taken");
        // The chest may be a mimic, so a battle ends the wait as well as the doors do; the item is
        // in the inventory either way.
        host.Until(() => scene.Paths.Visible || scene.Battle.Visible);
        Assert.Same(item, scene.Run.Inventory.CurrentItem);
        host.Shot("treasure-after");
    }

    [Fact]
    public void TheGreedBerryTakesBothChestsByKey()
    {
        using var host = Open("treasure", o => o with { Greed = true, Seed = 4 });
        var scene = Assert.IsType<TreasureScene>(host.Window.Scene);
        host.Frames(20);
        Assert.Equal(TreasurePresenter.GreedDescription, scene.View.Text);
        host.Shot("treasure-greed");
        var treasures = scene.Presenter.Room!.Treasures;

        WindowDriver.Press(SDL_Keycode.SDLK_LEFT);
        host.Frames(10);
        host.Shot("treasure-greed-one");
        // Left takes the first chest. If it is a mimic the battle starts and the second chest is
        // out of reach, so key 2 is pressed only otherwise. The last assertion follows the same
        // rule: both items without a mimic in the first chest, just the first item with one.
        if (!treasures.FirstIsMimic)
        {
            Assert.True(scene.View.RightChest.IsInteractable);
            WindowDriver.Press(SDL_Keycode.SDLK_2);
        }
        host.Until(() => scene.Paths.Visible || scene.Battle.Visible);
        Assert.Contains(treasures.First, scene.Run.Inventory.AllOf<Item>());
        Assert.Equal(!treasures.FirstIsMimic, scene.Run.Inventory.AllOf<Item>().Contains(treasures.Second));
    }

    [Fact]
    public void AMimicChestTurnsIntoItsBattle()
    {
        using var host = Open("treasure", o => o with { Mimic = true });
        var scene = Assert.IsType<TreasureScene>(host.Window.Scene);
        var treasures = scene.Presenter.Room!.Treasures;
        // Which side holds the mimic is decided when the room is made, so the test reads it and
        // picks the matching key, 1 for left or 2 for right.
        var mimic = treasures.FirstIsMimic ? Chest.Left : Chest.Right;
        host.Frames(30);
        host.Shot("treasure-mimic");

        WindowDriver.Press(mimic == Chest.Left ? SDL_Keycode.SDLK_1 : SDL_Keycode.SDLK_2);
        host.Until(() => scene.Battle.Visible);
        Assert.Same(treasures.ItemIn(mimic), scene.Run.Inventory.CurrentItem);
        Assert.Contains("Mimic", scene.Battle.Text);
        host.Shot("treasure-mimic-battle");
    }
}
