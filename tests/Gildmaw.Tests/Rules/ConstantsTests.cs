/*
 * Pins down fixed game data and the feature switches. Prices are checked by example, colour tables
 * by comparing their keys with the enums they serve, and switches by reflection over the Toggles
 * fields. The remaining tests cover the ToggleSupport forms that choose between values, factories
 * or actions by such a switch.
 */
using Gildmaw.Dungeon.Markets;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Run;

namespace Gildmaw.Tests.Rules;

public class ConstantsTests
{
    /// <summary>
    /// A Common item costs 15 at a factor of 1, so 0.75 gives 11.25, which rounds up to 12.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Rare, 1.5f, 68)]
    [InlineData(Rarity.Common, 0.75f, 12)]
    [InlineData(Rarity.Common, 1f, 15)]
    [InlineData(Rarity.Uncommon, 1f, 30)]
    [InlineData(Rarity.Legendary, 1.1f, 66)]
    [InlineData(Rarity.Legendary, 0f, 0)]
    public void BlackMarketPricesScaleTheMarketPriceAndRoundUp(Rarity rarity, float percentage, int price) =>
        Assert.Equal(price, MarketPrices.BlackMarketPrice(rarity, percentage));

    [Fact]
    public void AnUnknownRarityHasNoPrice() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MarketPrices.BlackMarketPrice((Rarity)9, 1f));

    [Fact]
    public void EveryRarityRoomAndClassHasItsColour()
    {
        // Both sides are sorted because key order is not fixed. A new enum value without a colour
        // fails here.
        Assert.Equal(Enum.GetValues<Rarity>().Order(), RarityColours.ColorByRarity.Keys.Order());
        Assert.Equal(Enum.GetValues<RoomColor>().Order(), RoomColours.ColorByRoom.Keys.Order());
        Assert.Equal(Enum.GetValues<ClassName>().Order(), ClassColours.ColorsByClass.Keys.Order());
        Assert.Equal(RarityColours.RareColour, RarityColours.ColorByRarity[Rarity.Rare]);
        Assert.Equal(new Colour(0, 0, 0, 1), RoomColours.ColorByRoom[RoomColor.Black]);
        Assert.Equal(new Colour32(148, 185, 197, 255), ClassColours.ColorsByClass[ClassName.Wizard]);
        Assert.Equal(new Colour(1, 0, 0, 1), (Colour)new Colour32(255, 0, 0, 255));
    }

    [Fact]
    public void TheProductNamesFormTheBundleId() =>
        Assert.Equal("com.tarnwick.gildmaw", Constants.BundleId);

    [Fact]
    public void OnlyTheElseSwitchIsOn()
    {
        // Reads the public fields; passing null works because they belong to the type, not to an
        // instance.
        var on = typeof(Toggles).GetFields()
            .Where(field => field.FieldType == typeof(bool) && (bool)field.GetValue(null)!)
            .Select(field => field.Name);
        Assert.Equal(["Else"], on);
        // Counts fields of every type, so adding or removing a public field means changing this
        // number.
        Assert.Equal(15, typeof(Toggles).GetFields().Length);
    }

    [Fact]
    public void TheToggleFormsPickTheSwitchedOnSide()
    {
        var ran = new List<string>();
        // The action form returns the chosen action without running it, hence the trailing call.
        ToggleSupport.Toggle(Toggles.Else, () => ran.Add("on"), () => ran.Add("off"))();
        // MimicTest is off, so the first factory must not run and "made" must stay out of the
        // list.
        var chance = ToggleSupport.Toggle(Toggles.MimicTest, () => { ran.Add("made"); return 1f; }, () => 0.2f);

        Assert.Equal(0.2f, chance);
        Assert.Equal(["on"], ran);
        Assert.Equal("b", ToggleSupport.Toggle(true, "b", "c"));
        Assert.Equal("c", ToggleSupport.ToggleOnValues(Toggles.Rich, "b", "c"));
    }

    [Fact]
    public void TheFeatureListTakesTheFirstSwitchedOnValue()
    {
        // The later true entry is ignored, and a list with nothing switched on throws.
        Assert.Equal("c", ToggleSupport.Toggle([(false, "a"), (false, "b"), (true, "c"), (true, "d")]));
        Assert.Throws<InvalidOperationException>(() => ToggleSupport.Toggle([(false, "a")]));
    }
}
