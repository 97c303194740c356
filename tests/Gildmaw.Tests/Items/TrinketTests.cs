/*
 * Tests what trinkets do to the character who equips them, how their effects are spent and
 * recharged, and what the trinket catalogue holds. The Effects helper reads the character sheet
 * and turns every effect it finds into one comma-separated string, so a test that expects a single
 * effect also fails if another appears. Trinkets reach the hero either through the inventory,
 * where using one equips it, or by a direct call to Equip. Spending goes through the hero by
 * trinket name and effect, and rests recharge through the hero as well.
 */
using R3;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Items;

public class TrinketTests
{
    // What each trinket switches on, read back from the sheet.
    private static string Effects(Character c)
    {
        var e = c.TrinketEffects;
        // Switches come first, in enum order, followed by the counters, dice and scores in the
        // order of the checks below. The expected strings depend on this order, not on the order
        // of equipping.
        var on = Enum.GetValues<TrinketSwitch>().Where(s => e[s]).Select(s => s.ToString()).ToList();
        if (e.CertainHit != 0) on.Add($"CertainHit {e.CertainHit}");
        if (e.EvadeAttacks != 0) on.Add($"EvadeAttacks {e.EvadeAttacks}");
        if (e.AmountToHealOnFinishedBattle != 0) on.Add($"Heal {e.AmountToHealOnFinishedBattle}");
        if (e.DamageToDealBack != 0) on.Add($"DealBack {e.DamageToDealBack}");
        if (e.ExtraDamageDie is { } die) on.Add("Extra " + die.ShowFormula());
        // A list with a single face is the normal case and is left out; more than one means a
        // trinket has widened the critical range.
        if (c.CriticalRolls.Count > 1) on.Add("Critical " + string.Join("/", c.CriticalRolls));
        if (c.HasFavor) on.Add("Favor");
        // Advantage isn't stored as a flag, so it is recognised by the two dice in the initiative
        // formula.
        if (c.InitiativeRoll.ShowFormula().Contains("2D20")) on.Add("AdvantageInitiative");
        // Reports each score whose base differs from 10. The string is therefore empty only for a
        // hero created with 10 in all of them, and a test that raises a score would see it listed.
        var scores = Abilities.All.Where(a => c.AttributeOf(a).Base.Roll() != 10).Select(a => $"{a.Label()} {c.AttributeOf(a).Base.Roll()}");
        return string.Join(", ", on.Concat(scores));
    }

    [Theory]
    [InlineData("Radish Salad", "Heal 3")]
    [InlineData("Lobster Meal", "Heal 10")]
    [InlineData("Thorn Fruit", "DealBack 1")]
    [InlineData("Egg of Spikes", "DealBack 3")]
    [InlineData("Magic Beans", "CertainHit 1")]
    [InlineData("Crossbow", "Extra 1D4")]
    [InlineData("Lucky Die", "CriticalHit")]
    [InlineData("Magic Ink", "SpellDoubleDamage")]
    [InlineData("Greed Berry", "BothTreasures")]
    [InlineData("Broom of Shelter", "IgnoreTrap")]
    [InlineData("Sapling", "WeakenEnemy")]
    [InlineData("Grace Feathers", "EvadeAttacks 2")]
    [InlineData("Root of Initiative", "AdvantageInitiative")]
    [InlineData("Ace of Spades", "AdvantageTreasureRolls")]
    [InlineData("Anticritical Bug", "IgnoreCriticals")]
    [InlineData("Boot of Preference", "StrikeFirst")]
    [InlineData("Rekindle Flame", "Favor")]
    [InlineData("Lucky Horseshoe", "AdvantageSavingThrows")]
    [InlineData("Critical Figure", "Critical 20/18/19")]
    [InlineData("Horn of Power", "STR 11")]
    [InlineData("Tied Fur", "DEX 12")]
    [InlineData("Icon of Vigor", "CON 13")]
    [InlineData("Tiara of Intellect", "INT 13")]
    [InlineData("Lantern of Insight", "WIS 12")]
    [InlineData("Crown of Charm", "CHA 13")]
    [InlineData("Holy Symbol", "WIS 11")]
    [InlineData("Trophy Bag", "")]
    public void EachTrinketSwitchesOnItsEffectOnlyOnceEquipped(string name, string effects)
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var inventory = new Inventory(_ => { });
        var trinket = TrinketStats.Create(name);
        inventory.AddItem(trinket);
        var announced = new List<Trinket>();
        hero.OnEquipTrinket += announced.Add;
        // Carrying the trinket must change nothing, which also confirms that a plain hero starts
        // with no effects to report.
        Assert.Equal("", Effects(hero));

        // Using the selected trinket equips it: it leaves the inventory, joins the hero's list and
        // is announced once.
        Routines.Consume(inventory.UseItem(hero, null, null));

        // The Trophy Bag expects an empty string, as it changes nothing that the helper reads,
        // though it is still equipped and announced.
        Assert.Equal(effects, Effects(hero));
        Assert.Equal([trinket], announced);
        Assert.Equal([trinket], hero.TrinketsList);
        Assert.True(inventory.IsEmpty);
    }

    [Fact]
    public void TheCatalogueHoldsFortyTwoTrinketsWithTheirTextsAndPictures()
    {
        var all = TrinketStats.Names.Select(TrinketStats.Create).ToList();

        Assert.Equal(42, all.Count);
        // Four trinkets can be created by name without being in the table.
        Assert.Equal(38, TrinketStats.TableNames.Count);
        Assert.Equal(
            ["Magic Beans", "Lucky Die", "Magic Ink", "Broom of Shelter", "Sapling"],
            all.Where(t => t.RechargeOnRest).Select(t => t.Name));
        Assert.Equal(20, all.Count(t => !t.NaNBuff));
        Assert.All(all, t => Assert.Equal("Items/Trinkets/" + t.Name, t.Path));
        Assert.Equal("Greatly increases Charisma", TrinketStats.CrownOfCharm().Description);
        Assert.Equal("Slightly increases Wisdom", TrinketStats.HolySymbol().Description);
        // The expected data is a new object, so this comparison goes by value.
        Assert.Equal(
            new TrinketData("Trophy Bag", "Items/Trinkets/Trophy Bag", "Buffs Rage", "EquipTrinket", Rarity.Legendary, true),
            TrinketStats.TrophyBag().GetData());
        Assert.Equal("Magic Brew", TrinketStats.MagicBrew().AudioKey);
    }

    [Fact]
    public void HealsAndCounterDamageStackWhileCountersAreSetAndExtraDiceGrow()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();

        foreach (var name in new[] { "Radish Salad", "Radish Salad", "Thorn Fruit", "Spikey Horn", "Crossbow", "Crossbow", "Grace Feathers", "Grace Feathers" })
            hero.Equip(TrinketStats.Create(name));

        // Heals add up to 3 + 3 = 6, the thorn's 1 and the horn's 2 make 3 damage dealt back, and
        // two 1D4 become 2D4. The second pair of feathers sets the evade counter to 2 again
        // instead of raising it to 4.
        Assert.Equal("EvadeAttacks 2, Heal 6, DealBack 3, Extra 2D4", Effects(hero));
    }

    [Fact]
    public void ARestRechargesOnlyTheTrinketsThatRechargeAndRestoresTheirText()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        foreach (var name in new[] { "Magic Beans", "Lucky Die", "Greed Berry" })
            hero.Equip(TrinketStats.Create(name));
        hero.UseTrinket(TrinketNames.MagicBeans, TrinketCounter.CertainHit);
        hero.UseTrinket(TrinketNames.LuckyDie, TrinketSwitch.CriticalHit);
        hero.UseTrinket(TrinketNames.GreedBerry, TrinketSwitch.BothTreasures);
        // All three effects have to be gone before the rest, or the check after it would prove
        // nothing.
        Assert.Equal("", Effects(hero));

        hero.RechargeTrinkets();

        // The beans and the die come back, while the berry stays spent and keeps its used text.
        // The switch is listed before the counter although the beans were equipped first.
        Assert.Equal("CriticalHit, CertainHit 1", Effects(hero));
        Assert.Equal(
            ["The next attack that misses an enemy will instead hit", "Grants a critical hit on your next attack roll", "Used to help you with treasures. It's useless now"],
            hero.TrinketsList.Select(t => t.Description));
    }

    [Fact]
    public void AdvantageOnInitiativeKeepsTheHigherOfTwoD20s()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero(dex: 14);
        hero.Equip(TrinketStats.RootOfInitiative());
        sheets.Random.Roll(20, 4, 17);

        // The higher die, 17, is kept, and dexterity 14 adds 2. The lower die would give 6.
        Assert.Equal(19, hero.InitiativeRoll.Roll());
    }

    [Fact]
    public void SpendingACounterDisablesItsTrinketOnlyAtTheLastUse()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        hero.Equip(TrinketStats.GraceFeathers());

        hero.UseTrinket(TrinketNames.GraceFeathers, TrinketCounter.EvadeAttacks);
        Assert.True(hero.CanEvadeWithTrinket);
        // The text isn't counted down: it still promises two attacks with one use left and only
        // changes once the counter reaches 0.
        Assert.Equal("Evades the next 2 attacks you receive", hero.TrinketsList[0].Description);
        hero.UseTrinket(TrinketNames.GraceFeathers, TrinketCounter.EvadeAttacks);
        Assert.False(hero.CanEvadeWithTrinket);
        Assert.Equal("Used to help you evade attacks. It's useless now", hero.TrinketsList[0].Description);
    }
}
