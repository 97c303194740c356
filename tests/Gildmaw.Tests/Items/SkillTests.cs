/*
 * Tests the two class skills, rage and pickpocketing, and the run's gold that stolen coins are
 * added to. Skills are run as routines to their end against a fake battle, which records sounds,
 * notifications, rolls and reports and lets a test start player turns by hand. Carrying a skill
 * puts it in the inventory's skill slot, so the item list stays empty until something is stolen.
 * Dice and draws have to be scripted before the routine runs.
 */
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Tests.Creatures;
using R3;
using static Gildmaw.Tests.Items.ItemWorld;

namespace Gildmaw.Tests.Items;

public class SkillTests
{
    [Fact]
    public void TheRageRunsForThreePlayerTurnStartsAndEndsWithTheBattle()
    {
        using var sheets = Create();
        var passive = new RagePassive();
        var barbarian = sheets.HeroWith(passive);
        var rage = sheets.Make<Rage>(Rage.RageName);
        var inventory = Carry(rage);
        var redrawn = new List<int>();
        inventory.OnSkillUpdated += item => redrawn.Add(((Rage)item).CurrentCooldown);
        var battle = new FakeBattle();

        RunThrough(inventory.UseSkill(barbarian, null, battle));
        Assert.False(rage.IsEnabled);
        battle.StartPlayerTurn();
        battle.StartPlayerTurn();
        Assert.Equal(["apply"], passive.Calls);
        battle.StartPlayerTurn();
        Assert.Equal(["apply", "remove"], passive.Calls);
        // A fourth turn start must do nothing: the rage already ended on the third and no longer
        // follows the turns.
        battle.StartPlayerTurn();

        RunThrough(inventory.UseSkill(barbarian, null, battle));
        inventory.ResetCooldownItems();
        // The second reset finishes a cooldown that is already over. It redraws once more but must
        // not remove the rage twice.
        inventory.ResetCooldownItems();

        Assert.Equal(["apply", "remove", "apply", "remove"], passive.Calls);
        // Each use redraws twice at 3, the three counted turns give 2, 1 and 0, the fourth turn
        // gives nothing, and each reset gives one 0.
        Assert.Equal([3, 3, 2, 1, 0, 3, 3, 0, 0], redrawn);
        Assert.True(rage.IsEnabled);
    }

    [Fact]
    public void OnlyARagingClassCanRage()
    {
        using var sheets = Create();
        var rage = sheets.Make<Rage>(Rage.RageName);

        // The routine is run inside the lambda so that an exception raised while it is being
        // enumerated is caught too.
        Assert.Throws<InvalidOperationException>(() => RunThrough(rage.UseInBattle(sheets.Hero(), null, new FakeBattle())));
    }

    /// <summary>
    /// Dexterity 14 adds 2 to the steal roll. Carrying the skill also links it to the inventory
    /// that receives what it steals. The sheets are handed back as they came, and the calling test
    /// disposes of them.
    /// </summary>
    private static (Sheets Sheets, Character Rogue, Inventory Inventory, Pickpocket Pickpocket, FakeBattle Battle) Rogue(Sheets sheets)
    {
        var pickpocket = sheets.Make<Pickpocket>(Pickpocket.PickpocketName);
        return (sheets, sheets.Hero(dex: 14), Carry(pickpocket), pickpocket, new FakeBattle());
    }

    [Theory]
    [InlineData(GoldBagFactory.TinyGoldBag, "1 coin stolen!", 1)]
    [InlineData(GoldBagFactory.SmallGoldBag, "5 coins stolen!", 5)]
    public void StolenCoinsGoStraightToTheRunsGold(string bag, string message, int gold)
    {
        using var sheets = Create();
        var (_, rogue, inventory, pickpocket, battle) = Rogue(sheets);
        var creature = sheets.Creature(armor: 12, steal: [new(bag, 1f), new(ConsumableStats.Bomb, 1f)]);
        // 10 + 2 equals the armor of 12, and meeting it is enough. The draw of 0.2 falls within
        // the first of two equal weights, so the bag is taken and the bomb stays behind.
        sheets.Random.Roll(20, 10).Double(0.2);

        RunThrough(pickpocket.UseInBattle(rogue, creature, battle));

        Assert.Equal(gold, battle.GoldLoot.Total);
        Assert.Equal([message], battle.Recorded.Notifications);
        Assert.Equal(["Steal"], battle.Recorded.Sounds);
        Assert.Equal(["RollD20WithCriticalSuccess"], battle.Recorded.Reports);
        Assert.Equal(12, battle.Recorded.Rolls[0].TotalRoll);
        // The bag is turned into gold at once and never becomes an item in the list.
        Assert.True(inventory.IsEmpty);
        Assert.Equal([ConsumableStats.Bomb], creature.RogueLootList.Select(e => e.Name));
    }

    [Fact]
    public void AStolenItemIsAddedAndSelected()
    {
        using var sheets = Create();
        var (_, rogue, inventory, pickpocket, battle) = Rogue(sheets);
        inventory.AddItem(sheets.Catalogue.Create(ConsumableStats.Bandage));
        var creature = sheets.Creature(armor: 30, steal: [new(TrinketNames.Crossbow, 1f)]);
        // The total of 22 is short of armor 30, so it is the natural 20 that makes the theft
        // succeed.
        sheets.Random.Roll(20, 20).Double(0.5);

        RunThrough(pickpocket.UseInBattle(rogue, creature, battle));

        Assert.Equal(TrinketNames.Crossbow, inventory.CurrentItem?.Name);
        Assert.Equal(["Crossbow stolen!"], battle.Recorded.Notifications);
        Assert.Empty(creature.RogueLootList);
    }

    /// <summary>
    /// Three ways to get nothing: a natural 20 against an empty list, 11 + 2 = 13 against armor 14,
    /// and a natural 1. The integer draws are scripted so that all of them show the same line.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(11, false)]
    [InlineData(1, false)]
    public void NothingTakenShowsARandomFailureLine(int die, bool emptyList)
    {
        using var sheets = Create();
        var (_, rogue, inventory, pickpocket, battle) = Rogue(sheets);
        var creature = sheets.Creature(armor: 14, steal: emptyList ? [] : [new(ConsumableStats.Bomb, 1f)]);
        sheets.Random.Roll(20, die).Int(0, 10, 9).Int(0, 18, 16).Int(0, 4, 2);

        RunThrough(pickpocket.UseInBattle(rogue, creature, battle));

        Assert.Equal(["You snag a rusted spoon. Worthless."], battle.Recorded.Notifications);
        Assert.Empty(battle.Recorded.Sounds);
        Assert.Equal(0, battle.GoldLoot.Total);
        Assert.True(inventory.IsEmpty);
    }

    [Fact]
    public void TheRunsGoldTellsEachGainAndTheNewTotal()
    {
        var gold = new Gildmaw.Dungeon.Treasure.GoldLoot();
        var changes = new List<(int, int)>();
        gold.OnChange += (amount, total) => changes.Add((amount, total));

        gold.Gain(30);
        gold.Gain(-12);
        gold.Gain(int.MaxValue);

        // 18 plus the largest int would overflow, so the total stops at the maximum, while the
        // amount reported is the one passed in.
        Assert.Equal([(30, 30), (-12, 18), (int.MaxValue, int.MaxValue)], changes);
    }
}
