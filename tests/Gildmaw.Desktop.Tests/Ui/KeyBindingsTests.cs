/*
 * Checks the player's own key bindings from storage to the labels on the buttons. Keys builds new
 * bindings over the same store, so calling it again plays a restart in which only stored values
 * survive. Bind takes the button's own key first and the key to press second; Translate goes from
 * the pressed key to the button's, and PressedFor goes back.
 */
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Ui;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Ui;

public sealed class KeyBindingsTests
{
    private readonly InMemoryPreferenceStore store = new();

    private KeyBindings Keys() => new(new ProfileStore(store, new RecordingLog()));

    [Fact]
    public void ABoundKeyPressesItsButtonFromNowOnAndAfterARestartUntilPutBack()
    {
        var keys = Keys();
        Assert.True(keys.Bind(GameKey.M, GameKey.K));
        // With K bound to M, pressing K arrives as M, M itself still works, and the unbound Q
        // stays Q.
        Assert.Equal((GameKey.M, GameKey.M, GameKey.Q), (keys.Translate(GameKey.K), keys.Translate(GameKey.M), keys.Translate(GameKey.Q)));
        Assert.Equal(GameKey.K, Keys().PressedFor(GameKey.M));

        // A key stands for one button only: K now presses S's buttons, and M's go back to M.
        keys.Bind(GameKey.S, GameKey.K);
        Assert.Equal((GameKey.S, GameKey.M), (keys.Translate(GameKey.K), keys.PressedFor(GameKey.M)));

        // While a key is being captured, Translate gives back the key as pressed, so K is K
        // although it is bound to S.
        keys.Capturing = true;
        Assert.Equal(GameKey.K, keys.Translate(GameKey.K));
        keys.Capturing = false;
        keys.Reset(GameKey.S);
        Assert.Equal(GameKey.K, keys.Translate(GameKey.K));
    }

    /// <summary>
    /// Escape cannot be given another key, and Enter and F12 cannot be taken for a button. A
    /// refused binding must leave the store untouched.
    /// </summary>
    [Theory]
    [InlineData(GameKey.Escape, GameKey.K)]
    [InlineData(GameKey.M, GameKey.Enter)]
    [InlineData(GameKey.M, GameKey.F12)]
    public void TheKeysThatKeepTheirJobEverywhereCannotBeBoundOrBoundTo(GameKey own, GameKey pressed)
    {
        var keys = Keys();
        Assert.False(keys.Bind(own, pressed));
        Assert.Empty(store.Values);
    }

    [Fact]
    public void AStoredBindingTravelsWithAnExportAndAGarbledOneIsIgnored()
    {
        Keys().Bind(GameKey.Digit1, GameKey.Left);
        var stored = Assert.Single(store.Values);
        Assert.True(ProfileSchema.Find(stored.Key)?.Accepts(stored.Value));
        // Covers each bindable key, so a key added to GameKey needs a schema entry as well.
        Assert.All(Enum.GetValues<GameKey>().Where(KeyBindings.Bindable), key => Assert.NotNull(ProfileSchema.Find(KeyBindings.KeyOf(key))));

        store.SetString(KeyBindings.KeyOf(GameKey.M), "Escape; rm -rf");
        Assert.Equal(GameKey.M, Keys().PressedFor(GameKey.M));
    }

    [Fact]
    public void TheKeyListNamesTheShownButtonsKeysAsBoundAndTheScreensOwnKeys()
    {
        var screen = new Panel { Bounds = SKRect.Create(0, 0, 720, 1280) };
        screen.Add(new Button(SKRect.Create(0, 0, 100, 50), "Music", GameKey.M, "M"));
        screen.Add(new Button(SKRect.Create(0, 60, 100, 50), "Hidden", GameKey.H, "H") { Visible = false });
        screen.Add(new Button(SKRect.Create(0, 120, 100, 50), "Close", GameKey.Escape, "Esc"));
        var keys = Keys();
        keys.Bind(GameKey.M, GameKey.U);

        // Three buttons are on the screen and one line is expected: the hidden button and the one
        // on Escape are left out, and Music is listed under U, the key bound to it.
        var lines = Gildmaw.Desktop.Scenes.KeyLines.Of([screen], keys);

        Assert.Equal([new KeyLine("U", "Music", GameKey.M)], lines);
    }

    [Fact]
    public void AButtonShowsThePlayersOwnKeyKeepingWhatItsLineSaysBesideTheKeyUntilPutBack()
    {
        var screen = new Panel { Bounds = SKRect.Create(0, 0, 720, 1280) };
        var save = screen.Add(new Button(SKRect.Create(0, 0, 100, 50), "Dodge", GameKey.Q, "Q  \u00b7  DEX DC 12"));
        // Sits in a panel inside the screen, so Apply has to go down the tree to reach it.
        var pick = screen.Add(new Panel { Bounds = screen.Bounds }).Add(new Button(SKRect.Create(0, 60, 100, 50), "Left", GameKey.Digit1, "1"));
        var keys = Keys();
        keys.Bind(GameKey.Q, GameKey.Z);
        keys.Bind(GameKey.Digit1, GameKey.Left);

        BoundKeyLabels.Apply(screen, keys);
        // Only the key in front of the dot is replaced, and the rest of the line stays. The Left
        // key is shown as an arrow sign.
        Assert.Equal(("Z  \u00b7  DEX DC 12", "\u2190"), (save.ShownHotkeyLabel, pick.ShownHotkeyLabel));

        keys.Reset(GameKey.Q);
        BoundKeyLabels.Apply(screen, keys);
        Assert.Equal("Q  \u00b7  DEX DC 12", save.ShownHotkeyLabel);
    }
}
