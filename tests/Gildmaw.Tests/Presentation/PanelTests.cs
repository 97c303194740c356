/*
 * Checks the presenters behind the battle panels: the inventory strip, the weapon button, the
 * player panel with its loot, the creature card and the navigator that stacks screens. Tests that
 * need a battle take an Arena, which supplies creatures, inventory, scripted dice, audio and a
 * virtual clock. The presenter is bound to the battle or creature, game objects or fake views are
 * then acted on, and the fakes show what reached the screen. Delayed effects appear only when the
 * clock is advanced.
 */
using Gildmaw.Battles.Headless;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Metagame;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using Gildmaw.Presentation.Dice;
using Gildmaw.Presentation.Panels;
using Gildmaw.Tests.Battles;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Presentation;

public class PanelTests
{
    private readonly FakeInventory inventoryView = new();
    private readonly FakePopup popup = new();
    private readonly FakeEffects effects = new();

    /// <summary>
    /// The same popup fills two of the presenter's roles, so one object tells what was described
    /// and whether it is visible.
    /// </summary>
    private InventoryPresenter Strip(Arena arena, Character hero) =>
        new(hero, arena.Inventory, inventoryView, popup, popup, new ItemFeedback(arena.Audio, effects, arena.Gold), arena.Audio, arena.Clock.Scheduler);

    [Fact]
    public void TheStripShowsChargesAndCooldownsBrowsesAndEmptiesOut()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        // One of the three charges is spent, hence the "2/3" expected below.
        var scroll = new Scroll("Fire Bolt", 3).Spend(1);
        var rage = new CoolingItem("Rage");
        // Used before it joins the inventory, so its cooldown is already running when the strip
        // first shows it.
        rage.Use(hero);
        arena.Inventory.AddItem(scroll);
        arena.Inventory.AddItem(rage);
        using var strip = Strip(arena, hero);

        // The item added first is the one on show.
        Assert.Equal(("Fire Bolt", "2/3"), (inventoryView.Slot.Shown, inventoryView.Slot.Quantity));
        Assert.False(inventoryView.Slot.Enabled); // a scroll is for battles only
        Assert.True(inventoryView.BrowseEnabled);

        inventoryView.Nexts.OnNext(R3.Unit.Default);
        Assert.Equal(("Rage", "3 turns left"), (inventoryView.Slot.Shown, inventoryView.Slot.Quantity));
        Assert.Equal([InventoryPresenter.BrowseSound], arena.Audio.Sounds);

        inventoryView.Slot.Holds.OnNext(R3.Unit.Default);
        Assert.Equal("Rage", popup.Described?.Name);
        Assert.True(popup.Visible);

        // Browsing needs more than one item, so removing the scroll turns it off while Rage stays
        // on show.
        arena.Inventory.RemoveItem(scroll);
        Assert.False(inventoryView.BrowseEnabled);
        arena.Inventory.RemoveItem(rage);
        Assert.Equal((InventoryPresenter.EmptyText, ""), (inventoryView.Slot.Shown, inventoryView.Slot.Quantity));
        Assert.False(inventoryView.Slot.Enabled);
    }

    [Fact]
    public void TheWeaponAttacksOnlyInThePlayersTurnAndAWonBattleShowsItsLootASecondLater()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature(health: 2, loot: [new LootEntry("Bomb", 1)]);
        var battle = arena.Fight(hero, goblin, firstCombat: true);
        // Kept apart from the shared popup: the loot and equipment popups are separate instances
        // too, so each role's calls and coins can be checked alone.
        var weaponButton = new FakeButton();
        var die = new FakeDie();
        var battleDie = new BattleDie(die, new FakeBonus(), arena.Audio, arena.Clock.Scheduler, arena.Dice, new FixedDie());
        using var weapon = new WeaponPresenter(hero, weaponButton, popup, battleDie);
        var player = new FakePlayerView();
        var loot = new FakePopup();
        var equipment = new FakePopup();
        using var presenter = new PlayerPresenter(new MemoryProgress(), hero, arena.Gold, player, equipment, loot, new FakePopup(),
            popup, arena.Audio, arena.Clock.Scheduler, () => { });
        weapon.Bind(battle);
        presenter.Bind(battle);
        weaponButton.Tap();
        // The tap was dropped whole: not even a push was drawn.
        Assert.Empty(weaponButton.Calls); // not the player's turn yet
        // The rolls are queued before the run, so the battle takes the same course each time.
        arena.Dice.Roll(20, 1, 20).Roll(20, 15).Roll(2, 2).Roll(20, 20).Double(0.5);
        var litInTurn = false;

        var result = arena.Headless.Run(battle, new PolicyPlayer(_ =>
        {
            // Sampled inside the player's turn, because the panel is dark again by the time the
            // battle is over.
            litInTurn = player.Lit && weaponButton.Enabled;
            weaponButton.Tap();
        }));

        Assert.True(result.Won);
        Assert.True(litInTurn);
        // A single push, so the earlier tap was not saved up and played later.
        Assert.Equal(["Push"], weaponButton.Calls);
        Assert.Equal(["Shake 50000 -80000", "Roll"], die.Calls);
        Assert.False(player.Lit);
        Assert.Equal(["Loot Bomb"], loot.Calls);
        Assert.Equal(("4", "4"), (loot.Coins, equipment.Coins));
        // The loot is already filled in, but the popup stays hidden until a second has passed on
        // the virtual clock.
        Assert.False(loot.Visible);
        arena.Clock.Advance(1);
        Assert.True(loot.Visible);
    }

    [Fact]
    public void AStunShowsOnTheCardWithItsTurnsAndTellsItsDescriptionForTwoSeconds()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature(health: 12);
        var battle = arena.Fight(hero, goblin);
        var view = new FakeCard();
        using var card = new CreatureCard(view, arena.Clock.Scheduler);
        card.Bind(goblin, battle.BattleEvents);
        Assert.Equal(("12", "10"), (view.Health, view.Armour));
        Assert.Contains("Portrait Portraits/GoblinPortrait", view.Calls);

        // The effect lasts two turns, which is the number on the icon. The two seconds its
        // description stays up are a separate matter, timed by the clock.
        var stun = new Effect(StatusEffect.Stun, 2, 0, "Stunned for 2 turns");
        goblin.ApplyEffect(stun);
        Assert.Equal((2, "Stunned for 2 turns"), view.Row.Icons[StatusEffect.Stun]);
        view.Row.Taps.OnNext(StatusEffect.Stun);
        Assert.Equal("Stunned for 2 turns", view.Row.Description);
        arena.Clock.Advance(2.1);
        Assert.Null(view.Row.Description);

        hero.Damage(goblin, 5);
        card.Hit(5);
        card.Fail();
        Assert.Equal("7", view.Health);
        // Just the last three lines are compared, since binding the card already noted others,
        // such as the portrait.
        Assert.Equal(["Float 5 Damage", "Push 200000", "Float MISS! Miss"], view.Calls.TakeLast(3));

        goblin.RemoveEffect(stun);
        Assert.Empty(view.Row.Icons);
        goblin.ApplyEffect(new Effect(StatusEffect.Poison, 3, 0, "Poisoned"));
        // More damage than the 7 health left while the poison is still active, so the row must
        // empty without a RemoveEffect call.
        hero.Damage(goblin, 50);
        Assert.Empty(view.Row.Icons);

        // The card's end is timed in steps: after about one second the last line is the tilt of 35
        // degrees, and about two seconds later the card is hidden.
        card.Die();
        arena.Clock.Advance(1.01);
        Assert.Equal("Fall 35", view.Calls[^1]);
        arena.Clock.Advance(2);
        Assert.Equal("Hide", view.Calls[^1]);
    }

    /// <summary>
    /// CardHoldsPortrait expects a portrait key, so the creature's name goes through PortraitKey
    /// first.
    /// </summary>
    [Theory]
    [InlineData("Spider", true)]
    [InlineData("Goblin", false)]
    [InlineData("LivingArmor", true)]
    public void SomeCardsAlreadyHoldTheirPortrait(string name, bool inCard) =>
        Assert.Equal(inCard, CreatureCard.CardHoldsPortrait(CreatureCard.PortraitKey(name)));

    [Fact]
    public void TheNavigatorReplacesTheStackOrAddsOnTopAfterItsDelay()
    {
        var clock = new VirtualClock();
        var navigator = new Gildmaw.Presentation.Navigator(clock.Scheduler);
        var screen = new FakePopup();
        var popupOnTop = new FakePopup();
        var paths = new FakePopup();
        navigator.Present(screen);
        navigator.PresentOnTop(popupOnTop);
        Assert.True(screen.Visible && popupOnTop.Visible);

        // Presented with a delay of 3.2 seconds: still hidden at 3.1, shown at 3.3. Both earlier
        // views, the one on top included, must then be hidden and gone from the stack.
        navigator.Present(paths, 3.2);
        clock.Advance(3.1);
        Assert.False(paths.Visible);
        clock.Advance(0.2);
        Assert.True(paths.Visible);
        Assert.False(screen.Visible || popupOnTop.Visible);
        Assert.Equal([paths], navigator.Views);
    }
}
