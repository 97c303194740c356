/*
 * Tests the inventory's item list, selection and skill slot, along with the charge and cooldown
 * counters. xUnit builds a new instance of the class for each test, so the log and the inventory
 * that the constructor wires to it start fresh every time. The inventory's callback and events
 * write tagged lines to that one log, and tests compare it whole, so a missing, extra or reordered
 * event fails them. The two counter tests leave the inventory alone and record their callbacks in
 * locals.
 */
using Gildmaw.Items;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;
using R3;

namespace Gildmaw.Tests.Items;

public class InventoryTests
{
    private readonly List<string> log = [];
    private readonly Inventory inventory;

    public InventoryTests()
    {
        inventory = new Inventory(item => log.Add("metric " + item.Name));
        inventory.OnItemChanged += item => log.Add("changed " + item.Name);
        inventory.OnSkillUpdated += item => log.Add("skill " + item.Name);
        inventory.OnNoItems += () => log.Add("none");
        inventory.OnItemUsed += item => log.Add("used " + item.Name);
        inventory.OnItemUseFailed += item => log.Add("failed " + item.Name);
    }

    /// <summary>
    /// Clears the log after adding, so assertions see only what the test itself does. The first
    /// name ends up selected at index 0.
    /// </summary>
    private PlainItem[] Fill(params string[] names)
    {
        var items = names.Select(name => new PlainItem(name)).ToArray();
        foreach (var item in items) inventory.AddItem(item);
        log.Clear();
        return items;
    }

    [Fact]
    public void AClassSkillGoesToItsSlotUnlessAddedAndSelected()
    {
        Fill("A", "B");
        var rage = new PlainItem("Rage", isClassSkill: true);

        inventory.AddItem(rage);
        Assert.Same(rage, inventory.Skill);
        Assert.Equal((2, 0), (inventory.ItemCount, inventory.CurrentIndex));

        // The same kind of item that went to the slot above joins the list here: the count goes
        // from 2 to 3 and the selection moves to index 2.
        inventory.AddAndSelectItem(new PlainItem("Pickpocket", isClassSkill: true));
        Assert.Equal((3, 2, "Pickpocket"), (inventory.ItemCount, inventory.CurrentIndex, inventory.CurrentItem!.Name));
        Assert.Same(inventory, rage.Inventory);
        Assert.Equal(["changed A", "changed Pickpocket"], log);
    }

    [Fact]
    public void ConsumingTheSelectedLastEntrySelectsTheFirstAndTheLastOneLeavesNothing()
    {
        // The switch only turns the array into a tuple so that it can be deconstructed.
        var (a, b, c) = Fill("A", "B", "C") switch { var i => (i[0], i[1], i[2]) };
        // Wraps from A back to C, which puts the selection on the last entry before that entry is
        // consumed.
        inventory.Previous();

        inventory.Consume(c);
        inventory.RemoveItem(a);
        inventory.Consume(b);

        // Wrapping selects C, consuming C falls back to A, removing A leaves B selected, and
        // consuming B empties the list, which raises the no-items event instead of a change.
        Assert.Equal(["changed C", "changed A", "changed B", "none"], log);
        Assert.True(inventory.IsEmpty);
        Assert.Null(inventory.CurrentItem);
        // A consumed item still refers to its inventory, while a removed one has the reference
        // cleared.
        Assert.Same(inventory, c.Inventory);
        Assert.Null(a.Inventory);
    }

    [Fact]
    public void NextAndPreviousWrapAroundAndDoNothingOnAnEmptyList()
    {
        inventory.Next();
        inventory.Previous();
        Fill("A", "B", "C");

        inventory.Previous();
        inventory.Next();
        inventory.Next();

        Assert.Equal(["changed C", "changed A", "changed B"], log);
    }

    [Fact]
    public void UsingRunsTheItemsRoutineThenTellsAndRedraws()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var (a, _) = Fill("A", "B") switch { var i => (i[0], i[1]) };

        Routines.Consume(inventory.UseItem(hero, null, null));
        // An empty inventory must not reach its metric callback, and a skill use with no skill in
        // the slot must add nothing to the log.
        Routines.Consume(new Inventory(_ => log.Add("never")).UseItem(hero, null, null));
        Routines.Consume(inventory.UseSkill(hero, null, null));

        Assert.Equal(1, a.Uses);
        Assert.Equal(["used A", "changed A", "metric A"], log);
    }

    [Fact]
    public void TheSkillIsUsedAndRedrawnInItsOwnSlot()
    {
        using var sheets = new Sheets();
        var skill = new CoolingItem("Rage", isClassSkill: true);
        inventory.AddItem(skill);
        log.Clear();

        Routines.Consume(inventory.UseSkill(sheets.Hero(), null, null));

        Assert.True(skill.OnCooldown());
        Assert.Equal(["used Rage", "skill Rage", "metric Rage"], log);
    }

    [Fact]
    public void ResettingCooldownsRedrawsTheSkillAsAnItem()
    {
        using var sheets = new Sheets();
        var hero = sheets.Hero();
        var chime = new CoolingItem("Chime");
        var rage = new CoolingItem("Rage", isClassSkill: true);
        // The potion takes the selection, so the change event for the chime shows that a reset
        // redraws items that aren't selected.
        inventory.AddItem(new PlainItem("Potion"));
        inventory.AddItem(chime);
        inventory.AddItem(rage);
        chime.Use(hero);
        rage.Use(hero);
        log.Clear();

        inventory.ResetCooldownItems();

        Assert.Equal(["changed Chime", "changed Rage"], log);
        Assert.False(chime.OnCooldown() || rage.OnCooldown());
        // The skill was reset too, but it sits outside the list and so is absent from both
        // queries.
        Assert.Equal([chime], inventory.CooldownItemsInInventory);
        Assert.Equal([chime], inventory.AllOf<CoolingItem>());
    }

    [Fact]
    public void ChargesCallTheDepletionAtTheLastUseAndEveryUsePastIt()
    {
        var depleted = 0;
        var charges = new Charges(1, () => depleted++);

        charges.Consume();
        Assert.Equal((0, 1, true), (charges.Count, depleted, charges.AreDepleted));
        // With no charges left the count stays at 0 rather than going negative, yet the callback
        // runs again.
        charges.Consume();
        Assert.Equal((0, 2), (charges.Count, depleted));

        var four = new Charges(4);
        four.Consume();
        four.Consume();
        four.Consume();
        // One charge is left, and 1 + 5 is capped at the maximum of 4.
        four.Recharge(5);
        Assert.Equal(4, four.Count);
        four.Consume();
        four.RechargeAll();
        Assert.Equal((4, 4), (four.Count, four.Max));
    }

    [Fact]
    public void ACooldownCountsDownToItsEndAndAResetEndsItAtOnce()
    {
        var told = new List<string>();
        var cooldown = new Cooldown(3, () => told.Add("change"), () => told.Add("cooled"));

        cooldown.Start();
        cooldown.Lower();
        cooldown.Lower();
        Assert.True(cooldown.IsOnCooldown);
        cooldown.Lower();
        // Start and each of the three Lower calls report a change, and the last one also reports
        // the end.
        Assert.Equal(["change", "change", "change", "change", "cooled"], told);

        told.Clear();
        // Lowering a finished cooldown still reports both a change and an end, which accounts for
        // the first two entries below.
        cooldown.Lower();
        cooldown.Start();
        cooldown.Reset();
        Assert.Equal(["change", "cooled", "change", "change", "cooled"], told);
        Assert.Equal(0, cooldown.Current);
    }
}
