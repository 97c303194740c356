/*
 * Exercises the black market's trades, charisma checks and final deal, and then the message texts
 * shipped for the market and the campfire. The market tests work on a Counter, which opens a
 * market over a purse and wares of known rarity, so prices can be written down as numbers. Trades
 * first move between the sellable and buyable sides and change a pending balance; purse and
 * inventory follow when Deal is called. The table of moves writes its steps as short phrases,
 * which Do turns into calls on the market.
 */
using Gildmaw.Dungeon.Markets;
using Gildmaw.Items;
using Gildmaw.Metagame.Analytics;

namespace Gildmaw.Tests.Dungeon;

/// <summary>
/// A positive balance is gold owed to the player and a negative one is gold to pay. With offers at
/// 15 and 30, the player's own common, uncommon and rare wares sell for 5, 10 and 15.
/// </summary>
public class BlackMarketTests
{
    /// <summary>
    /// Columns: gold in the purse, rarities carried, steps, expected balance, and whether the deal
    /// is open. For example, buying at 30 and selling a common ware gives -30 + 5 = -25, which a
    /// purse of 20 cannot pay; a second common ware gives -20, which it just can.
    /// </summary>
    public static TheoryData<int, Rarity[], string[], int, bool> Moves => new()
    {
        // An uncommon item of the player's sells for a third of 30, and comes back for as much.
        { 50, [Rarity.Uncommon], ["sell mine Uncommon"], 10, true },
        { 50, [Rarity.Uncommon], ["sell mine Uncommon", "buy mine Uncommon"], 0, true },
        // A 30 offer with 20 in the purse: closed until the balance is down to what the purse holds.
        { 20, [], ["buy offer Uncommon"], -30, false },
        { 20, [Rarity.Common], ["buy offer Uncommon", "sell mine Common"], -25, false },
        { 20, [Rarity.Common, Rarity.Common], ["buy offer Uncommon", "sell mine Common", "sell mine Common"], -20, true },
        { 20, [], ["buy offer Uncommon", "sell offer Uncommon"], 0, true },
        { 20, [Rarity.Rare], ["buy offer Uncommon", "sell mine Rare", "reset"], 0, true },
        // A slot already moved is not there to move again: a double click moves it once.
        { 50, [Rarity.Rare], ["sell mine Rare", "again"], 15, true },
        { 50, [], ["buy offer Common", "again"], -15, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void EveryMoveChangesTheBalanceByItsPriceAndTheDealOpensOnlyWhenThePurseCoversIt(
        int gold, Rarity[] carried, string[] steps, int balance, bool canDeal)
    {
        using var counter = new Counter(gold, carried);

        // Carries the trade of the last move forward for "again", which therefore needs a buy or
        // sell somewhere before it.
        var last = default(TradeData);
        foreach (var step in steps) last = Do(counter, step, last);

        Assert.Equal((balance, canDeal), (counter.Market.Balance.CurrentValue, counter.Market.CanDeal.CurrentValue));
        // Moves shift trades between the two sides and neither create nor lose any, so the sum
        // stays at the carried wares plus the three offers.
        Assert.Equal(counter.Market.Sellable.Count + counter.Market.Buyable.Count, carried.Length + 3);
    }

    /// <summary>
    /// Columns: check, face of the die, expected success, and the prices of the offers other than
    /// the potion. Three quarters of 15 is 11.25 and of 30 is 22.5, and both round up, to 12 and
    /// 23.
    /// </summary>
    public static TheoryData<MarketCheck, int, bool, int[]> Checks => new()
    {
        // 12 + 2 beats 10: every offer at three quarters, the pending moves taken back.
        { MarketCheck.Haggle, 12, true, [12, 23] },
        { MarketCheck.Haggle, 1, false, [15, 30] },
        // 13 + 2 reaches 15: a rare weapon at 45 goes first, the moves stay.
        { MarketCheck.Barter, 13, true, [45, 15, 30] },
        { MarketCheck.Barter, 12, false, [15, 30] },
        { MarketCheck.Barter, 20, true, [45, 15, 30] },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void OneCharismaCheckAVisitChangesTheOffersOnlyOnSuccess(MarketCheck check, int die, bool success, int[] prices)
    {
        using var counter = new Counter(100, Rarity.Uncommon);
        // Leaves a pending balance of 10, without which moves taken back could not be told from
        // moves kept.
        counter.Market.Sell(counter.Mine(Rarity.Uncommon));
        counter.Charisma.Die.Roll(20, die);

        var attempt = counter.Market.TryCheck(check)!;
        // Read between the two calls to show that the attempt by itself changes nothing; its
        // outcome takes effect in Settle.
        var before = counter.Market.Balance.CurrentValue;
        var special = counter.Market.Settle(attempt);

        Assert.Equal(success, attempt.Success);
        Assert.Equal(check == MarketCheck.Haggle ? BlackMarket.HaggleDC : BlackMarket.BarterDC, Assert.Single(counter.Charisma.Difficulties));
        Assert.Equal((2, "CHA"), (attempt.Bonus, attempt.Formula));
        Assert.Equal(10, before);
        var haggled = check == MarketCheck.Haggle && success;
        Assert.Equal(haggled ? 0 : 10, counter.Market.Balance.CurrentValue);
        // The potion is left out because either of two kinds may be offered, at different prices;
        // both names contain "Health Potion".
        Assert.Equal(prices, counter.Market.Repository.Offers.Where(o => !o.Item.Name.Contains("Health Potion", StringComparison.Ordinal)).Select(o => o.Price));
        Assert.Equal(check == MarketCheck.Barter && success, special is not null);
        if (special is { } weapon)
        {
            Assert.Equal(weapon, counter.Market.Buyable[0]);
            Assert.Contains(weapon.Item.Name, BlackMarket.HouseSpecials);
        }
        // Tried once, whatever came of it: neither check can be tried again this visit.
        Assert.False(counter.Market.CanCheck.CurrentValue);
        // The script held a single roll, so these calls must be turned down without rolling again.
        Assert.Null(counter.Market.TryCheck(MarketCheck.Haggle));
        Assert.Null(counter.Market.TryCheck(MarketCheck.Barter));
        // An attempt settles once; a second settlement yields nothing, even for a successful
        // barter.
        Assert.Null(counter.Market.Settle(attempt));
        counter.Charisma.Die.VerifyAllUsed();
    }

    [Fact]
    public void TheDealPaysTheBalanceAndMovesTheItemsOnceAndThenTheMarketIsClosed()
    {
        // The sum to follow: -30 for the uncommon offer, +5 for the common ware, and +15 - 15 for
        // the rare one sold and bought back, which makes -25 and leaves 5 of the 30 gold.
        using var counter = new Counter(30, Rarity.Common, Rarity.Rare);
        var offer = counter.Offer(Rarity.Uncommon);
        var mine = counter.Mine(Rarity.Common);
        counter.Market.Buy(offer);
        counter.Market.Sell(mine);
        counter.Market.Sell(counter.Mine(Rarity.Rare));
        // Once sold, the player's ware waits on the buyable side but keeps its Inventory origin,
        // which tells it from the market's own offers.
        counter.Market.Buy(counter.Market.Buyable.Single(t => t.Origin == Origin.Inventory && t.Item.Rarity == Rarity.Rare));

        var deal = counter.Market.Deal();
        var again = counter.Market.Deal();

        Assert.Equal(-25, deal!.Gold);
        Assert.Null(again);
        Assert.Equal(5, counter.Gold.Total);
        Assert.Equal([offer.Item], deal.Bought);
        Assert.Equal([mine.Item], deal.Sold);
        // The rare ware ended where it began, so it counts as neither bought nor sold, and the
        // purchase is added after it.
        Assert.Equal(["My Rare", offer.Item.Name], counter.Inventory.ItemList());
        Assert.Null(mine.Item.Inventory);
        // The common offer is still listed after the deal, as the lookup would throw otherwise,
        // yet it can no longer be bought.
        Assert.False(counter.Market.Buy(counter.Offer(Rarity.Common)));
        Assert.Equal((0, false), (counter.Market.Balance.CurrentValue, counter.Market.CanDeal.CurrentValue));
    }

    [Fact]
    public void ADealAtMinusTwentyThreeTakesTwentyThree()
    {
        using var counter = new Counter(30);
        counter.Charisma.Die.Roll(20, 15);
        counter.Market.Settle(counter.Market.TryCheck(MarketCheck.Haggle)!);
        // Must be looked up after Settle, since the trade carries its price: 15 + 2 beats the
        // haggling difficulty and 30 becomes 23.
        var offer = counter.Offer(Rarity.Uncommon);
        counter.Market.Buy(offer);

        var deal = counter.Market.Deal();

        Assert.Equal(-23, deal!.Gold);
        Assert.Equal(7, counter.Gold.Total);
        Assert.Same(offer.Item, Assert.Single(counter.Inventory.InventoryList));
    }

    [Fact]
    public void EveryVisitOffersAPotionACommonAndAnUncommonItemAtFullPrice()
    {
        using var counter = new Counter(0, Rarity.Rare, Rarity.Legendary);
        var offers = counter.Market.Repository.Offers;

        Assert.Contains(offers[0].Item.Name, new[] { "Health Potion", "Great Health Potion" });
        Assert.Equal([Origin.Market, Origin.Market, Origin.Market], offers.Select(o => o.Origin));
        // The potion's price is computed from its rarity because the draw decides which of the two
        // potions is on offer.
        Assert.Equal([MarketPrices.Buying(offers[0].Item.Rarity), 15, 30], offers.Select(o => o.Price));
        Assert.Equal([15, 20], counter.Market.Sellable.Select(t => t.Price));
        Assert.Equal("Common ware from Market", offers[1].ToString());
    }

    /// <summary>
    /// Carries out one step, written as action, owner and rarity, or as the single word "reset" or
    /// "again". Returns the trade it moved, or the previous one unchanged, so that a later "again"
    /// can repeat it.
    /// </summary>
    private static TradeData Do(Counter counter, string step, TradeData last)
    {
        var market = counter.Market;
        var words = step.Split(' ');
        switch (words[0])
        {
            case "reset":
                market.Reset();
                return last;
            case "again":
                // The origin tells which way the trade went: the player's wares were sold and the
                // market's were bought. This fits a trade that has left its starting side, not one
                // that has been moved back.
                Assert.False(last.Origin == Origin.Inventory ? market.Sell(last) : market.Buy(last));
                return last;
        }
        var rarity = Enum.Parse<Rarity>(words[2]);
        var origin = words[1] == "mine" ? Origin.Inventory : Origin.Market;
        var side = words[0] == "sell" ? market.Sellable : market.Buyable;
        // Throws when no trade matches, so a step that names a ware on the wrong side fails the
        // test instead of being skipped.
        var trade = side.Last(t => t.Origin == origin && t.Item.Rarity == rarity);
        Assert.True(words[0] == "sell" ? market.Sell(trade) : market.Buy(trade));
        return trade;
    }
}

public class MarketTextTests
{
    /// <summary>
    /// Reads a text from the Data folder beside the test binaries. A missing file gives null, for
    /// which FromText returns the defaults, so the comparison with the defaults below would then
    /// fail.
    /// </summary>
    private static string? Shipped(string key)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Data", key + ".txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    [Fact]
    public void TheKeeperSpeaksFiveLinesOfItsOwnAndFallsBackLineByLine()
    {
        var shipped = BlackMarketMessages.FromText(Shipped(BlackMarketMessages.ResourceKey));
        var defaults = BlackMarketMessages.Defaults;

        // Compared one by one so that a failure shows which message still equals its default.
        Assert.Equal(
            [false, false, false, false, false],
            new[]
            {
                shipped.InitialMessage == defaults.InitialMessage, shipped.HouseSpecialSuccess == defaults.HouseSpecialSuccess,
                shipped.HouseSpecialFail == defaults.HouseSpecialFail, shipped.HaggleSuccess == defaults.HaggleSuccess,
                shipped.HaggleFail == defaults.HaggleFail,
            });
        Assert.Equal(defaults, BlackMarketMessages.FromText(null));
        // Position decides the message: "Hi" is line one and "Deal" line four. The blank lines two
        // and three and the absent line five keep their defaults, and the carriage return is
        // dropped.
        Assert.Equal(defaults with { InitialMessage = "Hi", HaggleSuccess = "Deal" }, BlackMarketMessages.FromText("Hi\r\n\n  \nDeal"));
        Assert.Equal(defaults, BlackMarketMessages.Load(new Gildmaw.Platform.InMemoryResources()));
    }

    [Fact]
    public void TheCampfireShipsMessagesOfItsOwn()
    {
        var lines = Shipped("Texts/CampfireMessages")!.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        Assert.True(lines.Length >= 3);
        // Holds only if no message is repeated.
        Assert.Equal(lines.Length, lines.Distinct().Count());
    }
}
