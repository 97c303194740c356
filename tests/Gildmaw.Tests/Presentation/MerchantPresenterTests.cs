/*
 * Checks the merchant that sells three products before the first fight: what can be bought, how a
 * purchase is paid, recorded and replayed, how rerolls run out, and how leaving starts the fight.
 * Each test builds its presenter through Merchant, which sets the saved gold first, then acts
 * through the fake popup's products and Subjects. Results are read from the popup, the saved gold,
 * the inventory, the sounds and the analytics events. The test framework makes a new instance for
 * each test, so none of this state carries over.
 */
using Gildmaw.Creatures;
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;
using Gildmaw.Platform;
using Gildmaw.Presentation.Markets;
using Gildmaw.Tests.Creatures;
using Gildmaw.Tests.Dungeon;
using Gildmaw.Tests.Metagame;

namespace Gildmaw.Tests.Presentation;

public sealed class MerchantPresenterTests : IDisposable
{
    private readonly Sheets sheets = new();
    private readonly Progression progression = new();
    private readonly Inventory inventory = new(_ => { });
    private readonly FakeMerchantPopup popup = new();
    private readonly RecordingAudio audio = new();
    private readonly Character hero;
    /// <summary>
    /// Raised by the callback given to the presenter, so it counts how often the merchant started a
    /// fight.
    /// </summary>
    private int fights;

    public MerchantPresenterTests() => hero = sheets.Hero();

    public void Dispose() => sheets.Dispose();

    // The products come as a 20 potion or bomb, a 20 weapon, and a trinket made rare: 60.
    private MerchantPresenter Merchant(int coins, Gildmaw.Presentation.RunChoices? choices = null)
    {
        // Has to come before the presenter is built, since the tests read which slots are buyable
        // straight after construction.
        progression.Metagame.TotalCoins = coins;
        // The fixed seed makes the stock the same on each run, which the expected prices of 20, 20
        // and 60 rely on.
        return new MerchantPresenter(progression.Metagame, hero, inventory, () => fights++, popup,
            new MerchantStock(new KnownGoods(sheets.Weapons), RandomSources.Seeded(4)), audio, progression.Analytics, choices);
    }

    /// <summary>
    /// The first presenter takes 70 down to 50 and writes one entry. The second starts from those
    /// 50, as a resumed run would, and replaying the entry must add the item without taking another
    /// 20.
    /// </summary>
    [Fact]
    public void APurchaseIsJournaledAndReplayedWithoutPayingTwice()
    {
        var choices = new Gildmaw.Presentation.RunChoices();
        var written = new List<Gildmaw.Run.Journal.JournalEntry>();
        choices.Journal(new Recorder(written), () => "state");
        // Disposed right after the purchase, so just the second presenter is live when the entry
        // is replayed.
        using (Merchant(70, choices)) popup.Products[0].Buy();
        var entry = Assert.Single(written);
        Assert.Equal(Gildmaw.Run.Journal.ChoiceKind.Purchase, entry.Choice.Kind);
        Assert.Equal(50, progression.Metagame.TotalCoins);

        var again = new Gildmaw.Presentation.RunChoices();
        again.Journal(new Recorder([]), () => "state");
        using var replayed = Merchant(50, again);
        Assert.True(again.Replay(entry));

        Assert.Equal(50, progression.Metagame.TotalCoins);
        // Both presenters share one inventory, so the two items are one from the purchase and one
        // from the replay.
        Assert.Equal(2, inventory.ItemCount);
    }

    /// <summary>
    /// Within this class the name hides the Recorder that the fake views inherit from. This one
    /// adds entries to a list the test keeps hold of.
    /// </summary>
    private sealed class Recorder(List<Gildmaw.Run.Journal.JournalEntry> into) : Gildmaw.Run.Journal.IRunJournal
    {
        public void Record(Gildmaw.Run.Journal.JournalEntry entry) => into.Add(entry);
    }

    /// <summary>
    /// Each row gives the starting gold, the index of the product tapped or null for none, the
    /// expected buyable flag of each slot, and the gold left.
    /// </summary>
    public static TheoryData<int, int?, bool[], int> Buyability => new()
    {
        { 59, null, [true, true, false], 59 },
        { 60, null, [true, true, true], 60 },
        { 19, null, [false, false, false], 19 },
        // 70 less a 20 purchase leaves 50: the 60 trinket can no longer be bought, the bought slot neither.
        { 70, 0, [false, true, false], 50 },
        { 70, 2, [false, false, false], 10 },
        // A slot that cannot be afforded buys nothing, whatever the view reports.
        { 59, 2, [true, true, false], 59 },
    };

    [Theory]
    [MemberData(nameof(Buyability))]
    public void ASlotIsBuyableWhileTheSavedGoldCoversItsPrice(int coins, int? bought, bool[] buyable, int left)
    {
        using var merchant = Merchant(coins);

        if (bought is { } index) popup.Products[index].Buy();

        Assert.Equal([20, 20, 60], popup.Products.Select(p => p.Product!.Price));
        Assert.Equal(buyable, popup.Products.Select(p => p.Buyable));
        Assert.Equal((left, left), (popup.Coins, progression.Metagame.TotalCoins));
        // Equal gold before and after means nothing was sold, so the inventory must be empty.
        // Otherwise it holds the one item.
        Assert.Equal(coins == left ? 0 : 1, inventory.ItemCount);
    }

    /// <summary>
    /// The second tap falls on a slot already sold. Gold of 80 instead of 60, and a single item,
    /// event and sound, show that it did nothing.
    /// </summary>
    [Fact]
    public void BuyingPaysOnceShowsBoughtAndRecordsThePurchase()
    {
        using var merchant = Merchant(100);
        var product = popup.Products[0];

        product.Buy();
        product.Buy();

        Assert.Equal(MerchantProduct.BoughtText, product.BoughtText);
        Assert.Equal(80, progression.Metagame.TotalCoins);
        Assert.Same(product.Product!.Item, Assert.Single(inventory.InventoryList));
        var purchase = Assert.Single(progression.Analytics.Events, e => e.Name == MetricsEvents.MerchantPurchase);
        Assert.Equal(product.Product.Item.Name, purchase.Properties[MetricsPropertyNames.Item]);
        Assert.Equal(20, purchase.Properties[MetricsPropertyNames.Price]);
        Assert.Equal([MerchantPresenter.PurchaseSound], audio.Sounds);
    }

    [Fact]
    public void AWeaponBoughtIsEquippedAtOnce()
    {
        using var merchant = Merchant(100);
        // Read before the purchase, because buying replaces hero.Weapon. The old weapon must then
        // turn up as the only thing in the inventory.
        var fist = hero.Weapon;

        popup.Products[1].Buy();

        Assert.Same(popup.Products[1].Product!.Item, hero.Weapon);
        Assert.IsAssignableFrom<Weapon>(hero.Weapon);
        Assert.Equal([fist!.Name], inventory.ItemList());
    }

    [Fact]
    public void ThreeRerollsGiveNewProductsThenTheButtonStaysDisabled()
    {
        using var merchant = Merchant(100);
        // Starts with the state before any roll, so four presses give five readings.
        var labels = new List<(string, bool)> { popup.Roll };
        var items = new List<Item> { popup.Products[2].Product!.Item };

        for (var i = 0; i < 4; i++)
        {
            popup.Rolls.OnNext(R3.Unit.Default);
            labels.Add(popup.Roll);
            items.Add(popup.Products[2].Product!.Item);
        }

        Assert.Equal([("Roll (3)", true), ("Roll (2)", true), ("Roll (1)", true), ("Roll (0)", false), ("Roll (0)", false)], labels);
        // The starting trinket and three rerolls make four different items. The fourth press
        // changes nothing, so the last two readings are the same object.
        Assert.Equal(4, items.Distinct().Count());
        Assert.Same(items[^2], items[^1]);
        Assert.Equal(3, popup.Products.Count);
    }

    /// <summary>
    /// A second press of continue must not start another fight, and a tap on a product after
    /// leaving must neither cost gold nor play the purchase sound.
    /// </summary>
    [Fact]
    public void ContinueClosesTheMerchantAndStartsTheFirstFightOnce()
    {
        progression.Metagame.WatchBattleTutorial();
        using var merchant = Merchant(100);
        popup.Show();

        popup.Continues.OnNext(R3.Unit.Default);
        popup.Continues.OnNext(R3.Unit.Default);
        popup.Products[0].Buy();

        Assert.Equal(1, fights);
        Assert.False(popup.Visible);
        Assert.Equal(100, progression.Metagame.TotalCoins);
        Assert.Equal([MerchantPresenter.VoiceSound], audio.Sounds);
    }
}
