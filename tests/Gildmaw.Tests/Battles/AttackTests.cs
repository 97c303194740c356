/*
 * Checks single attacks and spells, from the scripted rolls to the health, log lines, sounds and
 * views they leave behind. A test of an action sets up an arena, scripts the dice, plays the
 * action's routine on the virtual clock and compares the records; the tests of weapon sounds and
 * notifications call the feedback objects directly. Scripted values must stand in the order the
 * battle code draws them, with the roll to hit first. The helpers at the end supply a wizard in
 * study hours and a scroll with fixed numbers.
 */
using System.Collections;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Items;
using Gildmaw.Platform;
using Gildmaw.Rules;
using Gildmaw.Tests.Creatures;

namespace Gildmaw.Tests.Battles;

public class AttackTests
{
    [Theory]
    [InlineData(false, 3, "Critical hit! Goblin takes 3 damage!")]
    [InlineData(true, 1, "Critical hit! Goblin takes 1 damage!")]  // ignores criticals: one roll, still told as critical
    public void APlayersCriticalRollsTwiceUnlessTheTargetIgnoresCriticals(bool ignoresCriticals, int damage, string line)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature();
        if (ignoresCriticals) goblin.TrinketEffects.Set(TrinketSwitch.IgnoreCriticals);
        var battle = arena.Fight(hero, goblin);
        // Roll takes the die's faces and then the values it shows. The natural 20 is a critical,
        // so the d2 is rolled twice, 1 + 2 = 3; a target that ignores criticals takes the single
        // 1. The last 20 is the goblin's save against the stun.
        arena.Dice.Roll(20, 20).Roll(2, ignoresCriticals ? [1] : [1, 2]).Roll(20, 20);
        battle.PlayerTurn.PlayerAttack();

        arena.Play(new AttackActionRoutine(battle.Feedback.Battle, battle.Allies, battle.Enemies).Attack(hero));

        Assert.Equal(20 - damage, goblin.CurrentHP.Value);
        Assert.Equal([line], arena.Log);
        Assert.Equal(["CriticalHit"], arena.Audio.Sounds);
        // The views get the critical reaction in both rows, as the ignored critical changes the
        // damage and not the way it is told.
        Assert.Equal(["Weapon Bludgeoning", "CreatureCriticallyHit"], arena.Headless.Views.Shown);
    }

    [Fact]
    public void ACreaturesCriticalSpeaksItsLineAndBleedsThePlayer()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature();
        var battle = arena.Fight(hero, goblin);
        // The goblin picks its club, rolls a natural 20 and then two d6, 2 + 3 = 5, which takes
        // the hero from 10 to 5.
        arena.Dice.Int(0, 1, 0).Roll(20, 20).Roll(6, 2, 3);

        arena.Play(battle.TurnAction(goblin));

        Assert.Equal(10 - 5, hero.CurrentHP.Value);
        Assert.Equal(["Goblin did critical damage"], arena.Log);
        Assert.Equal(["ReceiveDamage"], arena.Audio.Sounds);
        Assert.Equal(["PlayerCriticallyHit", "ShowBlood"], arena.Headless.Views.Shown);
        Assert.Empty(arena.Headless.Die.Shown);  // a creature's roll is never shown
    }

    [Theory]
    [InlineData(1, "Well... it could have been worse", "RollAOne", "CreatureCriticallyFails")]
    [InlineData(5, "You miss!", "Miss", "CreatureDodges")]
    public void APlayersMissIsToldByItsKind(int die, string line, string sound, string reaction)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var battle = arena.Fight(hero, arena.Sheets.Creature());
        // No damage is scripted, because a miss draws none. The 1 is told as a blunder of its own,
        // while the 5 merely falls short of the goblin's armor.
        arena.Dice.Roll(20, die);

        arena.Play(new AttackActionRoutine(battle.Feedback.Battle, battle.Allies, battle.Enemies).Attack(hero));

        Assert.Equal([line], arena.Log);
        Assert.Equal([sound], arena.Audio.Sounds);
        Assert.Equal([reaction], arena.Headless.Views.Shown);
    }

    [Theory]
    [InlineData("Dagger", "WeaponHit", "WeaponMiss")]
    [InlineData("Mace", "Hit", "Miss")]
    public void WeaponSoundsFollowTheWeaponType(string weapon, string hitSound, string missSound)
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        hero.EquipWeapon(arena.Sheets.Weapons.Create(weapon));
        arena.Fight(hero, arena.Sheets.Creature());
        var feedback = arena.Headless.PlayerFeedback;

        // Called without a battle turn, so no dice are needed. Only the sounds differ between the
        // rows: the mace shares the general pair, the dagger has its own, and the log lines stay
        // the same.
        feedback.Hit(2);
        feedback.FailToHit();

        Assert.Equal([hitSound, missSound], arena.Audio.Sounds);
        Assert.Equal(["You deal 2 damage to Goblin", "You miss!"], arena.Log);
    }

    [Theory]
    [InlineData(true, 5, 1, true)]    // a wizard's own school: a miss keeps the charge
    [InlineData(false, 5, 0, false)]  // anyone else: the charge goes, and the empty scroll with it
    [InlineData(true, 15, 0, true)]   // a wizard's hit spends it, but the scroll stays
    public void CastingSpendsChargesByTheWizardRule(bool wizard, int die, int chargesLeft, bool kept)
    {
        using var arena = new Arena();
        var hero = Hero(arena, wizard);
        // Guards the setup, since the rows prove nothing if the helper builds the wrong kind of
        // hero.
        Assert.Equal(wizard, hero.IsWizard);
        // With a single charge, one cast that spends it also empties the scroll, which brings the
        // rule about keeping it into play.
        var spell = TestBolt(arena, charges: 1);
        arena.Inventory.AddItem(spell);
        var goblin = arena.Sheets.Creature();
        var battle = arena.Fight(hero, goblin);
        var action = new SpellAction(battle.Enemies, battle.Feedback.Battle);
        // A 5 misses and ends the cast there; a 15 hits and makes the goblin save, which takes a
        // second d20.
        arena.Dice.Roll(20, die);
        if (die >= 10) arena.Dice.Roll(20, 1); // the goblin's save against the burn fails

        arena.Play(action.Cast(hero, spell));

        Assert.Equal(chargesLeft, spell.ChargesLeft);
        Assert.Equal(kept, arena.Inventory.InventoryList.Contains(spell));
        Assert.Equal(die >= 10 ? ["You deal 4 damage to Goblin"] : ["You miss!"], arena.Log);
        // On a hit the burn is heard before the spell itself, because the status is applied ahead
        // of the damage.
        Assert.Equal(die >= 10 ? ["Burning", spell.Name] : ["Miss"], arena.Audio.Sounds);
    }

    [Fact]
    public void ASpellAppliesItsStatusBeforeItsDamage()
    {
        using var arena = new Arena();
        var hero = arena.Sheets.Hero();
        var goblin = arena.Sheets.Creature();
        var spell = TestBolt(arena, charges: 2);
        var battle = arena.Fight(hero, goblin);
        // No health reading here can be -1, so the test also fails if the status event is never
        // raised.
        var healthWhenBurnt = -1;
        goblin.OnStatusEffect += _ => healthWhenBurnt = goblin.CurrentHP.Value;
        arena.Dice.Roll(20, 15).Roll(20, 1);

        arena.Play(new SpellAction(battle.Enemies, battle.Feedback.Battle).Cast(hero, spell));

        // The goblin starts with 20, so a full reading shows that the damage had not landed yet
        // when the burn did.
        Assert.Equal(20, healthWhenBurnt);
        // The scroll's 4 damage is raised by the hero's intelligence bonus; its own extra dice are
        // none.
        Assert.Equal(20 - 4 - hero.Intelligence.Bonus.Roll(), goblin.CurrentHP.Value);
        Assert.Equal(["Burning", spell.Name], arena.Audio.Sounds);
        Assert.Equal(["Spell Fire", "CreatureHit"], arena.Headless.Views.Shown);
    }

    [Fact]
    public void ANotificationShowsForTwoSecondsAndANewerOneGetsItsOwnTwo()
    {
        using var arena = new Arena();
        var feedback = arena.Headless.GameFeedback;
        var views = arena.Headless.Views;

        feedback.Notify("First");
        arena.Clock.Advance(1.5);
        feedback.Notify("Second");
        // The second notice appears at 1.5 seconds. At 2.5 it must still show, although the first
        // one's time ran out at 2.0, and at 3.5 its own two seconds are over. A timer left running
        // by the first notice would clear it too early.
        arena.Clock.Advance(1);
        Assert.Equal("Second", views.Notification);
        arena.Clock.Advance(1);
        Assert.Null(views.Notification);

        feedback.PlaySound("Coins");
        Assert.Equal(["Coins"], arena.Audio.Sounds);
    }

    /// <summary>
    /// The wizard is built by hand to swap the passive: the with expression copies the class, so
    /// the arena's own Wizard stays as it was.
    /// </summary>
    private static Character Hero(Arena arena, bool wizard) => !wizard
        ? arena.Sheets.Hero()
        : new Character("Hero", new StatRolls(10, 10, 10, 10, 10, 10), arena.Sheets.Classes.Wizard with { Passive = new Studying() },
            arena.Sheets.Services.Dice.Dice(1, D20Roll.Faces), arena.Sheets.Services);

    /// <summary>
    /// Study hours are always on and starting does nothing, so the wizard's rule applies without a
    /// running game or its clock.
    /// </summary>
    private sealed class Studying : Passive
    {
        public override bool IsStudyHour => true;

        public override void OnStart(Character character, Gildmaw.Run.IGame game, Inventory inventory) { }
    }

    /// <summary>A fire scroll of fixed numbers: 4 damage (8 on a critical) and a burn on a failed save.</summary>
    private static Spell TestBolt(Arena arena, int charges) =>
        new("Test Bolt", charges, 4, arena.Sheets.Services.Dice.Dice(0, 0), Rarity.Common, MagicType.Fire,
            "Items/Spells/Test Bolt", StatusFactory.DotEffect(StatusEffect.Burning, 8, 2));
}
