/*
 * Trades at the merchant and at the black market in a headless game, and checks that gold and
 * items move exactly once. Open starts a game on a named scene with chosen gold and seed; clicks
 * and key presses go in through WindowDriver, and frames must run before their effect can be read.
 * Shoot does double duty, since it advances the frames as well as capturing the picture. Expected
 * amounts are worked out from prices and balances read off the popup before the trade, then
 * compared with the popup, the run or the profile afterwards.
 */
using Gildmaw.Desktop.Hosting;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Desktop.Ui;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Metagame;
using SDL;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Screens;

[Collection(WindowCollection.Name)]
public sealed class MarketWindowTests : IDisposable
{
    /// <summary>
    /// The log and fonts are lent to the game and disposed here. Each test's using declaration
    /// closes its game first, as xUnit calls Dispose only after the test method has ended.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly FileLog log = new(null, TextWriter.Null);
    private readonly FontLibrary fonts = FontLibrary.Load(null);

    public void Dispose()
    {
        fonts.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Gold sets the purse the checks count from, and the seed fixes what is on offer and how the
    /// checks fall.
    /// </summary>
    private DesktopGame Open(string scene, int gold, int seed)
    {
        SdlTestDrivers.UseHeadless();
        var options = new DesktopOptions { ProfileDir = folder.Path, Scene = scene, Gold = gold, Speed = 4, Seed = seed };
        return new DesktopGame(options, DesktopPaths.Resolve(options, _ => null), log, fonts);
    }

    [Fact]
    public void BuyingAtTheMerchantPaysFromTheProfileAndContinueStartsTheFight()
    {
        using var game = Open("merchant", 75, 5);
        var window = game.Window;
        var scene = Assert.IsType<MerchantScene>(window.Scene);
        var popup = scene.Popup;
        Shoot(window, 10, "merchant-products");

        var product = popup.Products.First(p => p.Buy.Interactable);
        // Read before the click, because buying replaces the price text with the bought text,
        // which is not a number.
        var price = int.Parse(product.Price, System.Globalization.CultureInfo.InvariantCulture);
        WindowDriver.Click(window, product.Buy.Bounds.MidX, product.Buy.Bounds.MidY);
        // The second click on the same product must not pay again: at a price of 20 the purse has
        // to hold 55, not 35.
        WindowDriver.Click(window, product.Buy.Bounds.MidX, product.Buy.Bounds.MidY);
        Shoot(window, 10, "merchant-bought");

        Assert.Equal(Gildmaw.Presentation.Markets.MerchantProduct.BoughtText, product.Price);
        Assert.False(product.CoinShown || product.Buy.Interactable);
        Assert.Equal(75 - price, scene.Metagame.TotalCoins);
        Assert.Equal((75 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.Coins);
        // The spending is on disk at once: a window closed now loses nothing and spends nothing twice.
        // (Read as plain JSON: the running game holds the profile's lock.)
        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, "preferences.json")));
        // The third place the same amount is checked, after the metagame total and the text on the
        // popup.
        Assert.Equal(75 - price, stored.RootElement.GetProperty("values").GetProperty(ProfileKeys.Gold).GetInt32());

        // Each press gets a frame of its own so that it is handled separately. By the end the
        // count must read 0 with the button dark, and the rerolls must still have left three
        // products.
        for (var i = 0; i < 4; i++)
        {
            WindowDriver.Press(SDL_Keycode.SDLK_R);
            Assert.True(window.RunFrame());
        }
        Shoot(window, 5, "merchant-rerolls-used");
        Assert.Equal(("Roll (0)", false), (popup.Roll.Caption, popup.Roll.Interactable));
        Assert.Equal(3, popup.Products.Count);

        var held = popup.Products[0];
        Hold(window, held);
        Shoot(window, 5, "merchant-description");
        Assert.True(popup.Details.Visible);
        // With the description open, Escape belongs to it alone; the merchant behind it must stay.
        WindowDriver.Press(SDL_Keycode.SDLK_ESCAPE);
        Assert.True(WindowDriver.RunFramesUntil(window, () => !popup.Details.Visible));
        Assert.True(popup.Visible, "Escape must not leave the merchant");

        WindowDriver.Press(SDL_Keycode.SDLK_RETURN);
        // Waits for both halves of leaving: the popup is gone and the battle has a fight.
        Assert.True(WindowDriver.RunFramesUntil(window, () => !popup.Visible && scene.Battle.Presenter?.Fight is not null));
        Shoot(window, 20, "merchant-continued");
    }

    /// <summary>
    /// The haggle can succeed or fail depending on the seed, so the body reads which one happened
    /// and checks the matching result instead of expecting one.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void TradingAtTheBlackMarketMovesItemsAndGoldOnceAndTheDealLeaves(int seed)
    {
        using var game = Open("market", 20, seed);
        // Keeps the pictures of the two seeds apart: seed 3 turns "market-open" into
        // "market-open-3.png".
        suffix = "-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var window = game.Window;
        var scene = Assert.IsType<MarketScene>(window.Scene);
        var popup = scene.Popup;
        var gold = scene.Run.Gold;
        Shoot(window, 10, "market-open");

        // The price of 30 is above the 20 gold carried, so taking this item with nothing in return
        // gives a balance of -30 and a dark deal button.
        var dear = popup.MarketSlots.First(s => s.Trade.Price == 30);
        WindowDriver.Click(window, dear.Move.Bounds.MidX, dear.Move.Bounds.MidY);
        Shoot(window, 3, "market-negative");
        Assert.Equal("-30", popup.Balance.Text);
        Assert.Equal(BlackMarketPopup.Negative, popup.Balance.Color);
        Assert.False(popup.Deal.Interactable);

        // Picks by origin because the own side now also shows the item just taken. A trade keeps
        // its origin when it crosses the counter, so the same trade can be looked up on the other
        // side afterwards.
        var sold = popup.OwnSlots.First(s => s.Trade.Origin == Origin.Inventory).Trade;
        WindowDriver.Press(SDL_Keycode.SDLK_1, shift: true);
        Shoot(window, 3, "market-both-sides");
        Assert.Contains(popup.MarketSlots, s => s.Trade == sold);
        Assert.Contains(popup.OwnSlots, s => s.Trade.Item == dear.Trade.Item);

        WindowDriver.Press(SDL_Keycode.SDLK_Z);
        Assert.True(window.RunFrame());
        // A frame between the presses lets the counter settle, so the second Shift+1 acts on
        // whatever is then the first slot.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            WindowDriver.Press(SDL_Keycode.SDLK_1, shift: true);
            Assert.True(window.RunFrame());
        }
        Shoot(window, 3, "market-positive");
        Assert.StartsWith("+", popup.Balance.Text, StringComparison.Ordinal);
        Assert.Equal(BlackMarketPopup.Positive, popup.Balance.Color);
        Assert.True(popup.Deal.Interactable);
        // Integer parsing accepts a leading sign, so "+12" gives 12.
        var balance = int.Parse(popup.Balance.Text, System.Globalization.CultureInfo.InvariantCulture);

        WindowDriver.Press(SDL_Keycode.SDLK_H);
        Assert.True(window.RunFrame());
        // Haggle and house special share one attempt: using either darkens both at once, before
        // the outcome is shown.
        Assert.False(popup.Haggle.Interactable || popup.HouseSpecial.Interactable);
        Assert.True(WindowDriver.RunFramesUntil(window, () => popup.Floating > 0));
        var messages = BlackMarketMessages.Load(game.Resources);
        // The message tells the outcome. After a success the balance must read "0"; after a
        // failure it keeps the earlier amount, such as "+12".
        var haggled = popup.Text == messages.HaggleSuccess;
        Assert.Equal(haggled ? "0" : "+" + balance.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.Balance.Text);
        Shoot(window, 8, "market-haggle-" + (haggled ? "success" : "fail"));

        // Whatever the haggle did, one more item goes over the counter before the deal.
        WindowDriver.Press(SDL_Keycode.SDLK_1, shift: true);
        Assert.True(window.RunFrame());
        // Read again, since the haggle and the extra item have both changed it. The extra item
        // also lifts a balance of 0 above zero, which the later check requires.
        balance = int.Parse(popup.Balance.Text, System.Globalization.CultureInfo.InvariantCulture);
        var carried = scene.Run.Inventory.ItemCount;
        // Net change in items: those taken from the market minus those given away. With none taken
        // and three given it is -3, so a hero carrying 10 must end with 7.
        var moved = popup.OwnSlots.Count(s => s.Trade.Origin == Origin.Market) - popup.MarketSlots.Count(s => s.Trade.Origin == Origin.Inventory);
        WindowDriver.Press(SDL_Keycode.SDLK_D);
        // The second press must not close a second deal, which would pay the balance twice.
        WindowDriver.Press(SDL_Keycode.SDLK_D);
        Shoot(window, 1, "market-deal");
        Assert.True(WindowDriver.RunFramesUntil(window, () => scene.Deals == 1));
        Shoot(window, 1, "market-after-deal");
        Assert.True(balance > 0);
        Assert.Equal(20 + balance, gold.Total);
        Assert.Equal(carried + moved, scene.Run.Inventory.ItemCount);

        // The market opens again in the scene: the other check this time.
        Assert.True(WindowDriver.RunFramesUntil(window, () => popup.Visible && !popup.IsClosing && popup.HouseSpecial.Interactable));
        WindowDriver.Press(SDL_Keycode.SDLK_B);
        Assert.True(WindowDriver.RunFramesUntil(window, () => popup.Floating > 0));
        Shoot(window, 8, "market-special-" + (popup.Text == messages.HouseSpecialSuccess ? "success" : "fail"));
        // This is membership in the array, not a substring search: the text must equal one of the
        // two messages. Either outcome leaves the gold untouched, as no deal is made.
        Assert.Contains(popup.Text, new[] { messages.HouseSpecialSuccess, messages.HouseSpecialFail });
        Assert.Equal(20 + balance, gold.Total);
    }

    /// <summary>
    /// A right click on the product, 80 below its top edge, opens its description.
    /// </summary>
    private static void Hold(GameWindow window, MerchantProductView product)
    {
        WindowDriver.Click(window, product.Bounds.MidX, product.Bounds.Top + 80, (byte)SDL3.SDL_BUTTON_RIGHT);
        Assert.True(window.RunFrame());
    }

    /// <summary>
    /// Appended to picture names by Shoot; stays empty unless a test sets it.
    /// </summary>
    private string suffix = "";

    [Fact]
    public void ALadenCounterKeepsEverySlotOnItsSide()
    {
        using var game = Open("market:laden", 20, 7);
        var popup = Assert.IsType<MarketScene>(game.Window.Scene).Popup;
        Shoot(game.Window, 5, "market-laden");

        // Guards the test itself: with fewer items the layout checks below would pass without a
        // crowded counter.
        Assert.True(popup.OwnSlots.Count > 18, "the laden hero carries more than eighteen items");
        Assert.All(popup.OwnSlots, slot => Assert.True(BlackMarketPopup.OwnArea.Contains(slot.Bounds), slot.Trade.ToString()));
        Assert.All(popup.MarketSlots, slot => Assert.True(BlackMarketPopup.MarketArea.Contains(slot.Bounds), slot.Trade.ToString()));
    }

    /// <summary>
    /// The frames run and are captured even when no picture is wanted, and the tests rely on that
    /// to let input take effect. A PNG is written only if the environment variable names a folder.
    /// </summary>
    private void Shoot(GameWindow window, int frames, string name)
    {
        using var frame = WindowDriver.RunFramesAndCapture(window, frames);
        if (Environment.GetEnvironmentVariable("GILDMAW_TEST_SCREENSHOTS") is { Length: > 0 } dir)
            SceneRenderer.SavePng(frame, Path.Combine(dir, name + suffix + ".png"));
    }
}
